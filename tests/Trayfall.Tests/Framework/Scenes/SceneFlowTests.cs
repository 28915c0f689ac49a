/*
 * Runs whole games through GameStart and follows them from scene to scene. Tests of later changes
 * begin on the home screen, ask SceneLoadManager for a scene and let the host run on. They then
 * read the static scene, time and curtain state, or collect it in a SceneLoaded handler at the
 * moment a scene arrives.
 */
namespace Trayfall.Tests.Framework.Scenes;

using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;
using Trayfall.Time;

/// <summary>The game's scene changes as they run: the first scene after the splash, and every later change behind the curtain.</summary>
[Collection("Host")]
public sealed class SceneFlowTests
{
    [Fact]
    public void The_first_launch_goes_to_the_first_level_and_every_later_launch_to_the_home_screen()
    {
        using var folder = new TempFolder();
        // The block ends the first game before another begins on the same folder; what it saved
        // there is what makes the next launches later ones.
        using (var first = GameStart.Begin(folder.Path))
        {
            Assert.True(first.RunUntilScene(SceneNames.GamePlay));
            Assert.True(first.Host.RunUntil(GameController.IsInstanceValid, maxSeconds: 2f));
            Assert.Equal(1, GameController.Instance!.currentLevel);
        }

        // Two rounds show that the home screen follows on the third launch too, not just the
        // second.
        for (var launch = 0; launch < 2; launch++)
        {
            using var later = GameStart.Begin(folder.Path);
            Assert.True(later.RunUntilScene(SceneNames.Home));
        }
    }

    [Fact]
    public void A_change_closes_the_curtain_first_and_the_new_scene_starts_unpaused_at_normal_speed_with_the_real_balances()
    {
        using var game = GameStart.AtHome();
        var record = GameData.Instance!;
        record.Coin = 40;
        record.CoinFake = 12;
        // The pause and the shown balance of 12 against a real 40 are set up wrong on purpose, so
        // the values recorded at activation can only come from the scene change.
        TimeManager.SetPause(true);
        (bool Covered, float TimeScale, bool Paused, int CoinsShown)? atActivation = null;
        // The state is captured inside the event because the curtain has opened again by the end
        // of the test. If the event never fires, the null fails the comparison.
        SceneManager.SceneLoaded += (_, _) => atActivation = (LoadingTransitionFX.Instance!.IsShown, Time.TimeScale, TimeManager.isPause, record.CoinFake);

        SceneLoadManager.Instance!.LoadSceneGamePlay();
        game.RunUntilScene(SceneNames.GamePlay);
        // Gives the curtain time to open after the scene has arrived.
        game.Host.Advance(1f);

        Assert.Equal((true, 1f, false, 40), atActivation);
        Assert.False(LoadingTransitionFX.Instance!.IsShown);
    }

    [Fact]
    public void Two_changes_to_one_scene_asked_back_to_back_load_it_once()
    {
        using var game = GameStart.AtHome();
        var builds = 0;
        SceneManager.SceneLoaded += (scene, _) => builds += scene.Name == SceneNames.GamePlay ? 1 : 0;

        SceneLoadManager.Instance!.LoadSceneGamePlay();
        SceneLoadManager.Instance.LoadSceneGamePlay();
        game.Host.Advance(2f);

        Assert.Equal(1, builds);
        Assert.Equal(SceneNames.GamePlay, SceneManager.ActiveScene.Name);
        Assert.False(LoadingTransitionFX.Instance!.IsShown);
    }

    [Fact]
    public void A_scene_that_cannot_load_leaves_the_player_on_the_current_scene_with_the_curtain_open_again()
    {
        Verbosity.KeepLog = true;
        using var game = GameStart.AtHome();
        using var log = new LogCapture();

        // The change is asked with the curtain, so the failed load must also undo the closing.
        SceneLoadManager.Instance!.LoadSceneWithName("Nowhere", conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: true, delayTimeCallbackEndLoadScene: 0f);
        game.Host.Advance(1f);

        Assert.Contains("Scene Nowhere is Null", log.Messages(LogLevel.Error));
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.False(LoadingTransitionFX.Instance!.IsShown);
    }
}
