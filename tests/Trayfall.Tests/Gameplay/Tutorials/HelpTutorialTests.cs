/*
 * Starts the level on which each help unlocks and checks the tutorial that teaches it. On a fresh
 * start the tutorial gives three units, dims the level and accepts a press only on the help's own
 * button or its key; that press spends a unit and closes both popups. Two flags in the saved
 * record steer this: AddedTutorial goes with the units having been given, ClickedTutorial with the
 * lesson having been done. Tests about a second start share one temporary folder between two
 * sessions, and the first must be disposed before the second begins.
 */
namespace Trayfall.Tests.Gameplay.Tutorials;

using Trayfall.Authoring;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;
using Trayfall.Gameplay.Tutorials;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The tutorial of each help on the level it unlocks at, from a fresh record.</summary>
[Collection("Host")]
public sealed class HelpTutorialTests
{
    public static TheoryData<TypeHelp> Helps => new(TypeHelp.Magnet, TypeHelp.Push, TypeHelp.Freeze, TypeHelp.AddOne);

    /// <summary>
    /// Looks the record up anew on each call, because a second session in the same test may bring
    /// another GameData instance.
    /// </summary>
    private static HelpInGame Stock(TypeHelp help) => GameData.Instance!.DictHelpInGame[help];

    private static bool Showing(eUIName screen) => CanvasManager.Instance!.IsShowing(screen);

    [Theory]
    [MemberData(nameof(Helps))]
    public void A_help_is_taught_on_its_unlock_level_with_three_free_units_and_a_press_only_on_its_button(TypeHelp help)
    {
        using var session = LevelSession.Start(UnlockLevel(help));
        var button = session.HelpButton(help);
        var used = new List<TypeHelp>();
        // Subscribed before the press, so the list shows both that the help was used and that it
        // was used only once.
        session.Level.Events.On<HelpUsed>(moment => used.Add(moment.Help));

        var tutorial = TutorialPopup.Instance!;
        Assert.Same(button.UseBtn, tutorial.TargetButton);
        Assert.Same(button.UseBtn.Transform, tutorial.TargetHand);
        Assert.True(tutorial.IsDimmed);
        Assert.Equal(HelpTutorials.TextOf(help), LabelPopup.Instance!.Text);
        Assert.True(LabelPopup.Instance!._bottomLabel.Node.ActiveSelf);
        // The units are handed out as the tutorial opens, not when it is finished: the amount is
        // already 3 while ClickedTutorial is still false.
        Assert.Equal((3, true, false), (Stock(help).Amount, Stock(help).AddedTutorial, Stock(help).ClickedTutorial));

        var time = session.Level.TimeRemaining;
        // The pause button lies under the overlay, so pressing it must not open the settings. The
        // level's clock must stand still too, though a full second passes.
        session.Host.Press(session.Menu._btnPause);
        session.Host.Advance(1f);
        Assert.False(Showing(eUIName.SettingPopup));
        Assert.Equal(time, session.Level.TimeRemaining);

        session.Host.Press(button.UseBtn);
        session.Host.Step();

        Assert.Equal([help], used);
        // The press spends one of the three free units, leaving 2, and marks the lesson as done.
        Assert.Equal((2, true), (Stock(help).Amount, Stock(help).ClickedTutorial));
        Assert.False(Showing(eUIName.TutorialPopup));
        Assert.False(Showing(eUIName.LabelPopup));
        // While it is taught, the button is lifted above the overlay by a Canvas of its own. That
        // component must be gone afterwards, or the button would keep drawing in front of other
        // screens.
        Assert.Null(button.Node.GetComponent<Canvas>());
    }

    [Fact]
    public void Under_the_overlay_only_the_lifted_buttons_key_presses_it()
    {
        using var session = LevelSession.Start(UnlockLevel(TypeHelp.Freeze));

        // Digit1 belongs to another button than the lifted one, so it must do nothing. Digit3 is
        // the key of Freeze, and the frozen timer proves that it got through.
        session.Host.PressKey(Key.Digit1);
        session.Host.Step();
        Assert.False(Showing(eUIName.BuyHelperPopup));

        session.Host.PressKey(Key.Digit3);
        session.Host.Step();
        Assert.True(session.Level.Timer.TimeFreezing);
        Assert.False(Showing(eUIName.TutorialPopup));
    }

    [Fact]
    public void A_tutorial_left_unfinished_shows_again_on_a_fresh_start_but_gives_no_second_set_of_units()
    {
        using var folder = new TempFolder();
        var level = UnlockLevel(TypeHelp.Magnet);
        // Disposed without pressing the button, so the folder keeps a record with units given but
        // the lesson not done.
        using (LevelSession.Start(level, folder.Path))
        {
            Assert.Equal(3, Stock(TypeHelp.Magnet).Amount);
        }

        // Clearing the saved level makes this a fresh start instead of a resumed one, which would
        // show no tutorial. The amount must stay 3 and not become 6.
        using var again = LevelSession.Start(level, folder.Path, beforeLevel: () => GameData.Instance!.ClearLevelData());

        Assert.True(Showing(eUIName.TutorialPopup));
        Assert.Equal(3, Stock(TypeHelp.Magnet).Amount);
    }

    [Fact]
    public void A_resumed_push_tutorial_level_shows_no_tutorial()
    {
        using var folder = new TempFolder();
        var level = UnlockLevel(TypeHelp.Push);
        using (var first = LevelSession.Start(level, folder.Path))
        {
            Assert.True(Showing(eUIName.TutorialPopup));
            first.Host.SetFocus(false);
        }

        using var resumed = LevelSession.Start(level, folder.Path);

        // The test picks no tile itself, so these three were put in the tray by the first start
        // and came back from the save.
        Assert.Equal(3, resumed.Level.ListTileChoosed.Count);
        Assert.False(Showing(eUIName.TutorialPopup));
        Assert.False(Showing(eUIName.LabelPopup));
        Assert.Equal((3, false), (Stock(TypeHelp.Push).Amount, Stock(TypeHelp.Push).ClickedTutorial));
    }

    [Fact]
    public void A_help_whose_tutorial_was_done_is_not_taught_again()
    {
        // Only ClickedTutorial is set, and that alone is enough to hold back both the popup and
        // the free units.
        using var session = LevelSession.Start(UnlockLevel(TypeHelp.Magnet), beforeLevel: () => GameData.Instance!.DictHelpInGame[TypeHelp.Magnet].ClickedTutorial = true);

        Assert.False(Showing(eUIName.TutorialPopup));
        Assert.Equal(0, Stock(TypeHelp.Magnet).Amount);
    }

    /// <summary>
    /// Single throws unless exactly one button has this help, so a missing or doubled entry in the
    /// table fails here.
    /// </summary>
    private static int UnlockLevel(TypeHelp help) => HelpButtonsTable.Load().Buttons.Single(button => button.Help == help).LevelToUnlock;
}
