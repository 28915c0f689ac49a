/*
 * Pushes four end screens at home without arguments and checks that they can be left and pay
 * nothing. LeavingButton finds the button for the screen that came up, so a new case in the theory
 * also needs an arm there.
 */
namespace Trayfall.Tests.Screens.Victory;

using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay.End;
using Trayfall.Screens.Rating;
using Trayfall.Screens.Victory;
using Trayfall.Tests.Support;

/// <summary>The end screens opened where no level was played (at home, with no arguments): each shows its empty state and its button closes it.</summary>
[Collection("Host")]
public sealed class EndScreensWithoutALevelTests
{
    [Theory]
    [InlineData(eUIName.YourRewardPopup)]
    [InlineData(eUIName.NewTilesPopup)]
    [InlineData(eUIName.LoveThisGame)]
    [InlineData(eUIName.OutOfSpacePopup)]
    public void A_screen_without_its_level_shows_nothing_won_and_closes(eUIName name)
    {
        using var game = GameStart.AtHome();
        var screen = CanvasManager.Instance!.Push(name);
        game.Host.Advance(1f);

        // Pressed twice with no time between, so a second press during the closing must do no harm
        // either.
        game.Host.Press(LeavingButton(screen!));
        game.Host.Press(LeavingButton(screen!));
        game.Host.Advance(1.5f);

        Assert.False(CanvasManager.Instance.IsShowing(name));
        // A fresh game at home holds no stars, so claiming from an empty reward screen must leave
        // the total at zero.
        Assert.Equal(0, Trayfall.GameData.GameData.Instance!.Star);
    }

    /// <summary>
    /// Picks the button by the screen's type. A screen without an arm throws with its name, so a
    /// forgotten entry is easy to tell from a screen that fails to close.
    /// </summary>
    private static Button LeavingButton(BaseUI screen) => screen switch
    {
        YourRewardPopup reward => reward._btnClaim,
        NewTilesPopup newTiles => newTiles._claimbtn,
        LoveThisGame rating => rating._noBt,
        OutOfSpacePopup offer => offer._closeBtn,
        _ => throw new ArgumentException($"no leaving button known for {screen.uiName}"),
    };
}
