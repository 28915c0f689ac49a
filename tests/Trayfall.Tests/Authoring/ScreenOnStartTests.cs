/*
 * Starts the game with a popup requested through the prepare callback, then runs the host until
 * that popup shows, once at home and once in a level.
 */
namespace Trayfall.Tests.Authoring;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.Gameplay;
using Trayfall.Screens.Home;
using Trayfall.Tests.Support;

/// <summary>--screen NAME: the popup opens over the first scene of the run.</summary>
[Collection("Host")]
public sealed class ScreenOnStartTests
{
    [Fact]
    public void Even_a_first_launch_starts_at_home_and_opens_the_named_popup_there()
    {
        using var game = GameStart.Begin(prepare: () => ScreenOnStart.Add(eUIName.LeaderBoardPopup, inLevel: false));

        // Comparing with true makes a canvas manager that does not exist yet count as not showing,
        // so the wait goes on.
        Assert.True(game.Host.RunUntil(() => CanvasManager.Instance?.IsShowing(eUIName.LeaderBoardPopup) == true, maxSeconds: 10f));
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.True(HomeMenu.IsInstanceValid());
    }

    [Fact]
    public void With_a_level_the_popup_opens_once_the_pile_has_landed()
    {
        using var game = GameStart.Begin(level: 4, prepare: () => ScreenOnStart.Add(eUIName.SettingPopup, inLevel: true));

        Assert.True(game.Host.RunUntil(() => CanvasManager.Instance?.IsShowing(eUIName.SettingPopup) == true, maxSeconds: 20f));
        // Checked with no further step, so the pile was down by the time the popup was seen.
        Assert.True(GameController.Instance!.SpawnDone);
    }
}
