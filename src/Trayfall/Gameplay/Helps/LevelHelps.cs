namespace Trayfall.Gameplay.Helps;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;
using Trayfall.GameData;
using Trayfall.Services.Remote;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The four helps in play: Magnet takes the tiles that complete a set, Push throws up to three tray tiles back onto
/// the board, Freeze holds the clock and the combo window for 10 s, AddOne opens the eighth tray slot once a level.
/// Each answers, when only asked, whether it would act now. It sits beside the level's controller, which passes
/// the help presses on to it.
/// </summary>
public sealed class LevelHelps : Component
{
    private const float FreezeSeconds = 10f;

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The helps act on a level");

    private static GamePlayMenu Menu => GamePlayMenu.Instance ?? throw new InvalidOperationException("The helps need the gameplay screen");

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The helps are the player's");

    /// <summary>
    /// Whether the help may be used now: the player owns a unit, the pile has landed and play runs. A press that
    /// gets that far is reported to the analytics service before the help's own check.
    /// </summary>
    public bool CheckCanUseHelp(TypeHelp typeHelp)
    {
        var level = Level;
        if (AmountOf(typeHelp) <= 0 || !level.SpawnDone || level.gameplayStatus != GamePlayState.playing)
        {
            return false;
        }

        GameRemote.LogEvent(typeHelp.ToString().ToLowerInvariant());
        return typeHelp switch
        {
            TypeHelp.Magnet => UseHelpMagnet(checkOnly: true),
            TypeHelp.Push => UseHelpPush(checkOnly: true),
            TypeHelp.Freeze => !level.Timer.TimeFreezing,
            TypeHelp.AddOne => UseHelpAddOne(checkOnly: true),
            _ => false,
        };
    }

    public void UseHelp(TypeHelp typeHelp)
    {
        switch (typeHelp)
        {
            case TypeHelp.Magnet:
                UseHelpMagnet(checkOnly: false);
                break;
            case TypeHelp.Push:
                UseHelpPush(checkOnly: false);
                break;
            case TypeHelp.Freeze:
                UseHelpFreeze(checkOnly: false);
                break;
            case TypeHelp.AddOne:
                UseHelpAddOne(checkOnly: false);
                break;
        }
    }

    /// <summary>Takes the board tiles <see cref="MagnetRules"/> chooses, one after the other; the last one counts as a pick.</summary>
    public bool UseHelpMagnet(bool checkOnly)
    {
        var level = Level;
        var board = level.ListTileNotChoosed;
        var pick = MagnetRules.Choose(Kinds(level.ListTileChoosed), Kinds(board), level.MaxTilesChoose - level.ListTileChoosed.Count);
        if (pick is not { } chosen || checkOnly)
        {
            return pick is not null;
        }

        var taken = board.Where(tile => tile.ID == chosen.Kind).Take(chosen.Count).ToList();
        for (var i = 0; i < taken.Count; i++)
        {
            level.ChooseTile(taken[i], claim: i == taken.Count - 1, animationMove: true, useAudio: false);
            Feedback.Sound(eSoundName.TouchTile);
        }

        return true;
    }

    /// <summary>Throws the tray tiles <see cref="PushRules"/> chooses back onto the board; strays are brought back 5 s later.</summary>
    public bool UseHelpPush(bool checkOnly)
    {
        var level = Level;
        var tray = level.ListTileChoosed;
        if (tray.Count < PushRules.LeastTray || checkOnly)
        {
            return tray.Count >= PushRules.LeastTray;
        }

        var pushed = PushRules.Choose(Kinds(tray)).Select(position => tray[position]).ToList();
        foreach (var tile in pushed)
        {
            level.PushTile(tile);
        }

        level._spawner.SweepStrayTilesLater();
        Feedback.Sound(eSoundName.Return);
        return true;
    }

    /// <summary>Holds the clock and the combo window for 10 s of game time under the frost; refused while a freeze runs.</summary>
    public bool UseHelpFreeze(bool checkOnly)
    {
        var timer = Level.Timer;
        if (timer.TimeFreezing || checkOnly)
        {
            return !timer.TimeFreezing;
        }

        timer.TimeFreezing = true;
        Menu.FreezeTime();
        StartRoutine(ThawLater());
        return true;
    }

    /// <summary>Opens the eighth tray slot; refused once it is open.</summary>
    public bool UseHelpAddOne(bool checkOnly)
    {
        if (checkOnly)
        {
            return Menu.AddExtraFrame(checkOnly: true);
        }

        if (!Menu.AddExtraFrame(checkOnly: false))
        {
            return false;
        }

        Level.MaxTilesChoose += 1;
        Feedback.Sound(eSoundName.ExtraBox);
        return true;
    }

    private static int AmountOf(TypeHelp typeHelp) => Record.DictHelpInGame.TryGetValue(typeHelp, out var help) ? help.Amount : 0;

    private static List<int> Kinds(IEnumerable<Tile> tiles) => tiles.Select(tile => tile.ID).ToList();

    private IEnumerator ThawLater()
    {
        Feedback.Sound(eSoundName.Freeze);
        yield return new WaitSeconds(FreezeSeconds);
        Level.Timer.TimeFreezing = false;
        Menu.DoneFreezeTime();
    }
}
