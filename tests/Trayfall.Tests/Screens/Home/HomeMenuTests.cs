/*
 * Starts the game at the home screen with a prepared record and checks what the screen shows and
 * where its buttons lead. Play has two outcomes here: a saved level with the current number is
 * resumed, while one with another number leads to the booster selection. Other tests cover presses
 * under the loading curtain, the settings and shop buttons, and the piggy bank popup.
 */
namespace Trayfall.Tests.Screens.Home;

using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Home;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The home screen of a later launch, pressed as a player presses it.</summary>
[Collection("Host")]
public sealed class HomeMenuTests
{
    [Fact]
    public void It_shows_the_current_level_and_the_displayed_coins()
    {
        using var game = GameStart.AtHome(prepare: () =>
        {
            GameData.Instance!.CurrentLevel = 12;
            GameData.Instance.Coin = 2_345;
            GameData.Instance.DayLogin = Engine.Platform.Clock.Now;
        });

        Assert.Equal("level 12", HomeMenu.Instance!._levelTxt.Value);
        // The counter shortens thousands to one decimal: 2345 becomes 2.3K.
        Assert.Equal("2.3K", CoinCounter().Value);
    }

    [Fact]
    public void Play_without_a_saved_level_of_this_number_opens_the_booster_selection_for_it()
    {
        using var game = GameStart.AtHome(prepare: () =>
        {
            GameData.Instance!.CurrentLevel = 4;
            // With today's reward counted as claimed, the daily popup does not open over the Play
            // button at level 4.
            GameData.Instance.DayLogin = Engine.Platform.Clock.Now;
            // The save can be loaded but belongs to level 3, so its number alone must keep Play
            // from resuming it.
            GameData.Instance.Change(eData.LevelData, () => GameData.Instance.LevelData = new LevelData { CanLoad = true, Level = 3 });
        });

        game.Host.Press(HomeMenu.Instance!.BtnPlay);
        game.Host.Advance(1f);

        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SelectBoosterPopup));
        Assert.Equal("Level 4", Trayfall.Screens.Boosters.SelectBoosterPopup.Instance!._txtLevel.Value);
        Assert.Equal((GameMode.Normal, 4), (GameData.Instance!.GameModeData._gameMode, GameData.Instance.GameModeData._level));
        // The selection opens over the home screen; no level scene has been loaded yet.
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Play_resumes_a_level_left_unfinished_at_the_current_level()
    {
        // Both games store their data in this folder, which is how the second finds the level
        // saved by the first. Declared first, it is disposed last, after the second game.
        using var folder = new TempFolder();
        List<int> tray;
        int board;
        // The block ends the first game before the second one starts; the tray and board are
        // carried over in the variables above.
        using (var level = Trayfall.Tests.Gameplay.LevelSession.Start(6, folder.Path))
        {
            level.Pick(level.ReachableTile());
            level.Host.Advance(1f);
            level.Level.SaveLevelData();
            // Keeps the IDs instead of the tiles, since the second game builds its own tile
            // objects.
            tray = level.Level.ListTileChoosed.Select(tile => tile.ID).ToList();
            board = level.Level.ListTileNotChoosed.Count;
        }

        using var game = GameStart.AtHome(folder.Path, prepare: () => GameData.Instance!.DayLogin = Engine.Platform.Clock.Now);
        game.Host.Press(HomeMenu.Instance!.BtnPlay);

        Assert.True(game.Host.RunUntil(() => GameController.IsInstanceValid() && GameController.Instance!.SpawnDone, maxSeconds: 20f));
        // With an empty tray the next comparison would prove nothing about the picked tile.
        Assert.NotEmpty(tray);
        Assert.Equal(tray, GameController.Instance!.ListTileChoosed.Select(tile => tile.ID));
        Assert.Equal(board, GameController.Instance.ListTileNotChoosed.Count);
    }

    [Fact]
    public void While_the_curtain_covers_the_screen_a_press_on_play_reaches_nothing()
    {
        Verbosity.KeepLog = true;
        using var game = GameStart.AtHome();
        using var log = new LogCapture();
        // The position is taken while the button is uncovered, because Reachable returns null once
        // the curtain is over it. The later tap goes to this stored point.
        var play = ScreenButtons.Reachable(HomeMenu.Instance!.BtnPlay)!.Value;

        SceneLoadManager.Instance!.LoadSceneHome();
        // A few steps bring the curtain over the screen without letting the scene change finish.
        game.Host.Step(3);
        var reachable = ScreenButtons.Reachable(HomeMenu.Instance.BtnPlay);
        game.Host.Tap(play);
        game.Host.Advance(1.5f);

        Assert.Null(reachable);
        Assert.DoesNotContain("Scene GamePlayScene is loading...", log.Messages(LogLevel.Info));
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_and_the_coin_button_the_coin_shop()
    {
        using var game = GameStart.AtHome();
        var currency = HomeMenu.Instance!.GetComponentInChildren<CurrencyManager>()!;

        game.Host.Press(currency.settingButton!);
        var settingsShown = CanvasManager.Instance!.IsShowing(eUIName.SettingPopup);
        // Closes the settings and lets a second pass, so that they do not cover the coin button
        // pressed next.
        CanvasManager.Instance.Pop(eUIName.SettingPopup);
        game.Host.Advance(1f);
        game.Host.Press(currency.coinButton);

        Assert.True(settingsShown);
        Assert.True(CanvasManager.Instance.IsShowing(eUIName.ShopPopup));
    }

    [Fact]
    public void The_piggy_bank_button_is_hidden_and_its_popup_shows_how_full_the_bank_is()
    {
        using var game = GameStart.AtHome(prepare: () => GameData.Instance!.AmountCoinInPig = 450);
        var buttonShown = HomeMenu.Instance!._btnPiggyBank.Node.ActiveInHierarchy;

        // The button is hidden, so the test pushes the popup directly instead of pressing its way
        // there.
        CanvasManager.Instance!.Push(eUIName.PiggyBankPopup);
        game.Host.Advance(0.5f);
        var bank = PiggyBankPopup.Instance!;

        Assert.False(buttonShown);
        // 450 coins of a full 600 give 0.75.
        Assert.Equal(0.75f, bank._progressBar.FillAmount, 3);
        Assert.Equal(("450", "600", "300"), (bank._txtAmounCurent.Value, bank._txtAmounFull.Value, bank._txtAmounHalf.Value));
    }

    /// <summary>
    /// Finds the counter by its TextData component below the home menu, so it relies on that lookup
    /// reaching the coin text and on txtOut being set.
    /// </summary>
    private static Engine.UI.Text CoinCounter() =>
        HomeMenu.Instance!.GetComponentInChildren<TextData>()!.txtOut!;
}
