/*
 * Starts a level session at 29 and at 30 and checks that only level 30 brings up the notice, and
 * that its close button takes it away.
 */
namespace Trayfall.Tests.Screens.Chests;

using Trayfall.Framework.Canvas;
using Trayfall.Screens.Chests;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Support;

/// <summary>The level-30 notice, attached to the level's moments.</summary>
[Collection("Host")]
public sealed class NewChallengesNoticeTests
{
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_fresh_start_of_level_30_shows_the_notice_and_its_close_closes_it(int level, bool shown)
    {
        using var session = LevelSession.Start(level);
        session.WaitUntilPlaying();
        session.Host.Advance(1f);
        // Kept before closing, because the popup must be gone at the end in both cases and at
        // level 29 there is nothing to close.
        var showing = CanvasManager.Instance!.IsShowing(eUIName.NewChallengesPopup);
        if (showing)
        {
            session.Host.Press(NewChallengesPopup.Instance!.CloseButton);
            session.Host.Advance(1f);
        }

        Assert.Equal(shown, showing);
        Assert.False(CanvasManager.Instance.IsShowing(eUIName.NewChallengesPopup));
    }
}
