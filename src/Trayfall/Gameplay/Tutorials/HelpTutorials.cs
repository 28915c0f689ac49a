namespace Trayfall.Gameplay.Tutorials;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay.Helps;

/// <summary>
/// On the level where a help unlocks, once its pile has landed: three free units of it (given once, even if the
/// tutorial is left unfinished), and the overlay that demands a press on its button, shown until that press is
/// made. At most one help tutorial a level, and none on a resumed level.
/// </summary>
public sealed class HelpTutorials : Component
{
    /// <summary>The free units a help's tutorial gives.</summary>
    public const int FreeUnits = 3;

    private static readonly Vector3 HandOffset = new(0.1f, 0.1f, 0f);
    private const float HandRotation = 75f;

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The tutorials run in a level");

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The tutorials read the player's record");

    /// <summary>The instruction under each help's tutorial.</summary>
    public static string TextOf(TypeHelp help) => help switch
    {
        TypeHelp.Magnet => "Auto match 3 same objects.",
        TypeHelp.Push => "Push 3 Object return.",
        TypeHelp.Freeze => "Freeze time for 10s.",
        TypeHelp.AddOne => "Add one extra chance.",
        _ => "",
    };

    protected override void Awake() => GameController.Instance?.Events.On<PlayStarted>(OnPlayStarted);

    protected override void OnDestroy()
    {
        if (GameController.IsInstanceValid())
        {
            GameController.Instance!.Events.Off<PlayStarted>(OnPlayStarted);
        }
    }

    private static void OnPlayStarted(PlayStarted moment)
    {
        if (!moment.Resumed && GamePlayMenu.Instance is { } menu)
        {
            CheckToShowTutorialHelps(menu);
        }
    }

    /// <summary>The first help button that unlocks on this level (Push only with three tiles in the tray to push) gets its tutorial, unless it was done.</summary>
    private static void CheckToShowTutorialHelps(GamePlayMenu menu)
    {
        var level = Level;
        var button = menu.ListBoosterHandlers.FirstOrDefault(handler =>
            handler.LevelToUnlock == level.currentLevel
            && (handler.TypeHelp != TypeHelp.Push || level.ListTileChoosed.Count >= PushRules.LeastTray));
        if (button is not null && Record.DictHelpInGame.TryGetValue(button.TypeHelp, out var help) && !help.ClickedTutorial)
        {
            ShowTutorial(menu, button, help);
        }
    }

    private static void ShowTutorial(GamePlayMenu menu, HelpInGameHandler button, HelpInGame help)
    {
        var record = Record;
        if (!help.AddedTutorial)
        {
            record.Change(eData.DictHelpInGame, () =>
            {
                help.Amount += FreeUnits;
                help.AddedTutorial = true;
            });
            menu.RefreshHelpsUI();
        }

        if (TutorialPopup.Open() is { } tutorial)
        {
            tutorial.FadeIn();
            tutorial.SetMustClick(button.UseBtn, () =>
            {
                record.Change(eData.DictHelpInGame, () => help.ClickedTutorial = true);
                CanvasManager.Instance?.Pop(eUIName.LabelPopup);
            });
            tutorial.ShowHand(button.UseBtn.Transform, HandOffset, 1f, HandRotation);
        }

        if (LabelPopup.Open() is { } label)
        {
            label.FadeIn();
            label.ShowOnlyBottomlabel();
            label.SetText(TextOf(button.TypeHelp));
        }
    }
}
