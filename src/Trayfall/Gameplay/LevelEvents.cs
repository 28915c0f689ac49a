namespace Trayfall.Gameplay;

using Trayfall.Engine.Core;

/// <summary>
/// The moments of one level, announced by its controller to whatever attaches to the level (tutorials, the
/// banner, notices, the end-of-level screens, analytics). Each moment is a small record; a listener names the
/// record it wants. A failing listener is logged and dropped, so the match never sees its errors.
/// </summary>
public sealed class LevelEvents
{
    private readonly Dictionary<Type, List<Delegate>> _listeners = new();

    public void On<T>(Action<T> listener)
        where T : ILevelMoment
    {
        if (!_listeners.TryGetValue(typeof(T), out var list))
        {
            _listeners[typeof(T)] = list = new List<Delegate>();
        }

        list.Add(listener);
    }

    public void Off<T>(Action<T> listener)
        where T : ILevelMoment => _listeners.GetValueOrDefault(typeof(T))?.Remove(listener);

    internal void Raise<T>(T moment)
        where T : ILevelMoment
    {
        if (!_listeners.TryGetValue(typeof(T), out var list))
        {
            return;
        }

        foreach (var listener in list.ToArray())
        {
            try
            {
                ((Action<T>)listener)(moment);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"a listener of {typeof(T).Name}");
                list.Remove(listener);
            }
        }
    }
}

/// <summary>A moment of a level, announced through <see cref="LevelEvents"/>.</summary>
public interface ILevelMoment
{
}

/// <summary>Play has begun: the pile has landed (and any Lightning struck), or a saved level was brought back.</summary>
public readonly record struct PlayStarted(int Level, bool Resumed) : ILevelMoment;

/// <summary>The player took a tile into the tray (a tap or a help; not a restored or pre-filled tray).</summary>
public readonly record struct TilePicked(Tile Tile) : ILevelMoment;

/// <summary>Three of a kind left the tray, paying <see cref="Stars"/> at the combo they formed at.</summary>
public readonly record struct TripleMerged(int Kind, int Stars, int Combo) : ILevelMoment;

/// <summary>A help acted and one unit of it was used.</summary>
public readonly record struct HelpUsed(TypeHelp Help) : ILevelMoment;

/// <summary>The board is empty: the level is won with the stars of the whole level, time bonus included.</summary>
public readonly record struct LevelWon(int Level, int Stars) : ILevelMoment;

/// <summary>The tray filled without a triple, or the clock ran out.</summary>
public readonly record struct LevelLost(int Level, bool OutOfTime) : ILevelMoment;

/// <summary>A lost level goes on: 60 s more after a time-out, the tray thrown back after a full tray.</summary>
public readonly record struct LevelRevived(int Level, bool OutOfTime) : ILevelMoment;

/// <summary>The level's scene is going away (a scene change or the end of the program), whether or not it ended.</summary>
public readonly record struct LevelLeft(int Level, bool Ended) : ILevelMoment;
