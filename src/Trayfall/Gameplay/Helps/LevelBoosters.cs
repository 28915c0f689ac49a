namespace Trayfall.Gameplay.Helps;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Util;

/// <summary>
/// The boosters chosen before a level, acting when its pile has landed: Lightning strikes three triples off the
/// board, Time adds 60 s to the clock. Each uses one unit, and only when it is chosen and in stock.
/// </summary>
public sealed class LevelBoosters : Component
{
    private const int StruckTriples = 3;
    private const float StrikeRayLength = 100f;
    private static readonly Vector3 StrikeEuler = new(-45f, 0f, 0f);

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The boosters act on a level");

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The boosters are the player's");

    /// <summary>Starts the strike when Lightning is chosen and in stock; <paramref name="done"/> runs when it is over. False when there is none.</summary>
    public bool StartLightning(Action done)
    {
        if (!IsChosen(TypeBooster.Lightning))
        {
            return false;
        }

        StartRoutine(CheckUseThunder(done));
        return true;
    }

    /// <summary>Uses one unit, picks three triples of the board, strikes them one by one, then hands over.</summary>
    public IEnumerator CheckUseThunder(Action done)
    {
        Record.UseBooster(TypeBooster.Lightning);
        var struck = PickStruckTiles(Level.ListTileNotChoosed);
        yield return new WaitSeconds(1f);
        foreach (var tile in struck)
        {
            Strike(tile);
            yield return new WaitSeconds(RandomUlts.Range(0.05f, 0.25f));
        }

        done();
    }

    /// <summary>When Time is chosen and in stock, one unit goes and its clock flies to the timer, adding 60 s as it lands.</summary>
    public void UseTimeBooster()
    {
        if (!IsChosen(TypeBooster.Time))
        {
            return;
        }

        Record.UseBooster(TypeBooster.Time);
        GamePlayMenu.Instance!.AnimAddTimeBooster();
    }

    /// <summary>
    /// Three rounds of a random kind with three tiles still unpicked on the board, three of its tiles each. (Counting
    /// tiles already picked, as a kind of four or five would allow, leaves a round without its third tile.)
    /// </summary>
    private static List<Tile> PickStruckTiles(IReadOnlyList<Tile> board)
    {
        var picked = new List<Tile>();
        for (var round = 0; round < StruckTriples; round++)
        {
            var unpicked = board.Where(tile => !picked.Contains(tile)).ToList();
            var firsts = unpicked.Where(tile => unpicked.Count(other => other.ID == tile.ID) >= 3).ToList();
            if (firsts.Count == 0)
            {
                break;
            }

            var first = Utility.GetRandom(firsts)!;
            picked.Add(first);
            for (var more = 0; more < 2; more++)
            {
                var sameKind = board.Where(tile => tile.ID == first.ID && !picked.Contains(tile)).ToList();
                picked.Add(Utility.GetRandom(sameKind)!);
            }
        }

        return picked;
    }

    private static bool IsChosen(TypeBooster booster) =>
        Record.DictBoosterInGame.TryGetValue(booster, out var stock) && stock.Used && stock.Amount >= 1;

    private static void Strike(Tile tile)
    {
        var level = Level;
        var effect = PoolingManager.Instance?.GetObject(ePrefabPool.Thunder);
        Feedback.Sound(eSoundName.Thunder);
        var screen = level.CameraView.WorldToScreenPoint(tile.Transform.Position);
        var ray = level.CameraView.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (effect is not null && PhysicsWorld.Raycast(ray, StrikeRayLength, level.LayerMaskTile, out var hit))
        {
            effect.Transform.Position = hit.Point;
            effect.Transform.EulerAngles = StrikeEuler;
            effect.Transform.LocalScale = new Vector3(2f);
        }

        level.Puzzle.RemoveFromBoard(tile);
        tile.Disable();
    }
}
