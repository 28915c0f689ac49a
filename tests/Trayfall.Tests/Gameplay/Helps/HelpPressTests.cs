/*
 * Presses the help buttons on levels whose tray and board are laid out by kind, so the outcome of
 * each help can be worked out by hand. The tests compare the tray and board afterwards, the units
 * left in the record, the sound played and any popup opened. A laid-out level gives three units of
 * each help unless told otherwise, so one successful use leaves two and a refusal leaves three.
 * Two tests go further, into the journal and the digit keys.
 */
namespace Trayfall.Tests.Gameplay.Helps;

using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The help buttons pressed as a player presses them, on laid-out levels.</summary>
[Collection("Host")]
public sealed class HelpPressTests
{
    [Fact]
    public void Magnet_completes_the_tray_pair_from_the_board_merges_it_and_uses_one_unit()
    {
        // The pair of 5s needs one more 5, which the board has. It merges away, leaving the single
        // 3 in the tray and two 3s on the board.
        using var session = LaidOutLevel.Start(tray: [5, 5, 3], board: [3, 5, 3]);
        var used = new List<TypeHelp>();
        session.Level.Events.On<HelpUsed>(moment => used.Add(moment.Help));

        session.Host.Press(session.HelpButton(TypeHelp.Magnet).UseBtn);
        session.Host.Advance(1f);

        Assert.Equal([3], session.Kinds().Tray);
        Assert.Equal([3, 3], session.Kinds().Board);
        Assert.Equal(1, session.Level.StarCollected);
        Assert.Equal(2, GameData.Instance!.DictHelpInGame[TypeHelp.Magnet].Amount);
        Assert.Equal([TypeHelp.Magnet], used);
        Assert.Equal("2", session.HelpButton(TypeHelp.Magnet)._txtAmount.Value);
    }

    [Fact]
    public void Push_throws_the_singles_back_from_the_end_and_keeps_the_pair()
    {
        // Going from the end, 1, 2 and 4 are single and go back, while the two 3s stay. They are
        // added to the end of the board in that order, hence [1, 2, 4] as its last three.
        using var session = LaidOutLevel.Start(tray: [4, 3, 3, 2, 1], board: [4, 4, 3, 2, 2, 1, 1]);

        session.Host.Press(session.HelpButton(TypeHelp.Push).UseBtn);

        var (tray, board) = session.Kinds();
        Assert.Equal([3, 3], tray);
        Assert.Equal([1, 2, 4], board[^3..]);
        Assert.Equal(2, GameData.Instance!.DictHelpInGame[TypeHelp.Push].Amount);
    }

    [Fact]
    public void Freeze_holds_the_clock_for_ten_seconds_and_a_second_press_meanwhile_plays_fail_and_keeps_the_unit()
    {
        using var session = LaidOutLevel.Start(tray: [], board: [1, 1, 1]);
        var freeze = session.HelpButton(TypeHelp.Freeze).UseBtn;

        session.Host.Press(freeze);
        var before = session.Level.TimeRemaining;
        session.Host.Advance(5f);
        // Five seconds in, the freeze is still running, so this press has to be refused: the sound
        // is Fail and the amount stays at two.
        session.Host.Press(freeze);

        Assert.True(LaidOutLevel.IsPlaying(eSoundName.Fail));
        Assert.Equal(2, GameData.Instance!.DictHelpInGame[TypeHelp.Freeze].Amount);
        Assert.Equal(before, session.Level.TimeRemaining);
        Assert.True(session.Menu._freezeGroup.Node.ActiveSelf);

        // Eleven seconds have passed since the first press, ten of them frozen, so about one
        // second should be gone from the clock. Asking for more than half a second leaves room for
        // frame steps.
        session.Host.Advance(6f);
        Assert.True(session.Level.TimeRemaining < before - 0.5f);
        Assert.False(session.Menu._freezeGroup.Node.ActiveSelf);
    }

    [Fact]
    public void AddOne_opens_the_eighth_slot_once_and_refuses_at_eight()
    {
        using var session = LaidOutLevel.Start(tray: [2], board: [2, 2]);
        var addOne = session.HelpButton(TypeHelp.AddOne).UseBtn;

        session.Host.Press(addOne);
        session.Host.Advance(1f);
        // The first press has already opened the eighth slot, so this one is refused and only one
        // of the three units is used.
        session.Host.Press(addOne);

        Assert.Equal(8, session.Level.MaxTilesChoose);
        Assert.True(session.Menu._listTileFrames[7].Node.ActiveSelf);
        Assert.True(LaidOutLevel.IsPlaying(eSoundName.Fail));
        Assert.Equal(2, GameData.Instance!.DictHelpInGame[TypeHelp.AddOne].Amount);
    }

    public static TheoryData<TypeHelp, int[], int[], int> Refusals => new()
    {
        // Six singles in a seven-slot tray: no pair for one tile, no room for two or three.
        { TypeHelp.Magnet, [6, 5, 4, 3, 2, 1], [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6], 7 },
        { TypeHelp.Push, [2, 1], [1, 1, 2, 2], 7 },
        { TypeHelp.AddOne, [2], [2, 2], 8 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_help_that_cannot_act_plays_fail_changes_nothing_and_keeps_its_unit(TypeHelp help, int[] tray, int[] board, int capacity)
    {
        // The capacity is part of the setup as well as of the expectation: AddOne can only be
        // refused when the level already starts with eight slots.
        using var session = LaidOutLevel.Start(tray, board, capacity);
        var used = new List<TypeHelp>();
        session.Level.Events.On<HelpUsed>(moment => used.Add(moment.Help));

        session.Host.Press(session.HelpButton(help).UseBtn);

        // Every side effect is checked, as a refused help might still have moved a tile, spent its
        // unit or raised HelpUsed before giving up.
        Assert.True(LaidOutLevel.IsPlaying(eSoundName.Fail));
        Assert.Equal(tray, session.Kinds().Tray);
        Assert.Equal(board, session.Kinds().Board);
        Assert.Equal(capacity, session.Level.MaxTilesChoose);
        Assert.Equal(3, GameData.Instance!.DictHelpInGame[help].Amount);
        Assert.Empty(used);
    }

    [Fact]
    public void A_locked_help_plays_fail_and_opens_nothing()
    {
        using var session = LevelSession.Start(2);
        var magnet = session.HelpButton(TypeHelp.Magnet);
        // This confirms the setup: on level 2 the magnet is not unlocked yet, so the press below
        // meets a locked button.
        Assert.True(magnet.IsLocked);

        session.Host.Press(magnet.UseBtn);

        Assert.True(LaidOutLevel.IsPlaying(eSoundName.Fail));
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.BuyHelperPopup));
    }

    [Theory]
    [InlineData(TypeHelp.Magnet)]
    [InlineData(TypeHelp.Push)]
    [InlineData(TypeHelp.Freeze)]
    [InlineData(TypeHelp.AddOne)]
    public void A_help_without_units_opens_the_buy_popup_showing_that_help(TypeHelp help)
    {
        using var session = LaidOutLevel.Start(tray: [], board: [1, 1, 1], units: 0);

        session.Host.Press(session.HelpButton(help).UseBtn);

        var popup = BuyHelperPopup.Instance!;
        var picture = help switch
        {
            TypeHelp.Magnet => popup._magnet,
            TypeHelp.Push => popup._push,
            TypeHelp.Freeze => popup._freeze,
            _ => popup._addone,
        };
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.BuyHelperPopup));
        // The popup holds its help in a different form, so the two are compared by name.
        Assert.Equal(help.ToString(), popup.TypeHelpOrBooster.ToString());
        // The whole list of visible pictures is compared, so a picture left showing beside the
        // right one fails too.
        Assert.Equal([picture], popup._listObj.Where(shown => shown.ActiveSelf));
    }

    [Theory]
    [InlineData(89, false)]
    [InlineData(90, true)]
    public void Three_units_cost_ninety_coins_and_short_of_them_the_coin_shop_is_asked_for(int coins, bool bought)
    {
        Verbosity.KeepLog = true;
        using var session = LaidOutLevel.Start(tray: [], board: [1, 1, 1], units: 0, coins: coins);
        using var log = new LogCapture();
        session.Host.Press(session.HelpButton(TypeHelp.Push).UseBtn);
        // The popup gets 0.6 seconds to open before its buy button is pressed.
        session.Host.Advance(0.6f);

        session.Host.Press(BuyHelperPopup.Instance!._buybtn);
        session.Host.Advance(1f);

        var record = GameData.Instance!;
        // At 90 coins the price takes all of them, three units arrive and the popup closes. At 89
        // nothing is spent and the shop opens while the buy popup stays.
        Assert.Equal(bought ? 0 : coins, record.Coin);
        Assert.Equal(bought ? 3 : 0, record.DictHelpInGame[TypeHelp.Push].Amount);
        Assert.Equal(!bought, CanvasManager.Instance!.IsShowing(eUIName.BuyHelperPopup));
        Assert.Equal(!bought, CanvasManager.Instance.IsShowing(eUIName.ShopPopup));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal($"{record.Coin}", session.Menu._txtCoin.Value);
        Assert.Equal(bought, session.HelpButton(TypeHelp.Push)._gojAmount.ActiveSelf);
    }

    [Fact]
    public void A_press_is_reported_when_a_unit_is_owned_in_play_before_the_helps_own_check()
    {
        using var folder = new TempFolder();
        // The session is disposed before the journal is read, while the folder outlives both
        // because it is declared outside the block.
        using (var session = LaidOutLevel.Start(tray: [6, 5, 4, 3, 2, 1], board: [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6], folder: folder.Path))
        {
            // With no unit owned the press only opens the buy popup, and "push" must be missing
            // from the journal.
            GameData.Instance!.DictHelpInGame[TypeHelp.Push].Amount = 0;
            session.Host.Press(session.HelpButton(TypeHelp.Push).UseBtn);
            BuyHelperPopup.Instance!.Close();
            session.Host.Advance(1f);

            // The magnet cannot act on six singles and the second freeze comes while the first
            // still runs, yet both are reported, since the report comes before the help's own
            // check.
            session.Host.Press(session.HelpButton(TypeHelp.Magnet).UseBtn);
            session.Host.Press(session.HelpButton(TypeHelp.Freeze).UseBtn);
            session.Host.Press(session.HelpButton(TypeHelp.Freeze).UseBtn);
        }

        Assert.Equal(["magnet", "freeze", "freeze"], Journal.DirectEvents(folder.Path));
    }

    [Fact]
    public void The_digit_keys_press_the_help_buttons_only_where_a_click_would_reach_them()
    {
        using var session = LaidOutLevel.Start(tray: [2], board: [2, 2]);

        // Digits follow the order of the buttons: 3 is the freeze and 4 is add one.
        session.Host.PressKey(Key.Digit3);
        session.Host.Step();
        Assert.True(session.Level.Timer.TimeFreezing);

        session.Host.Press(session.Menu._btnPause);
        session.Host.Advance(0.6f);
        session.Host.PressKey(Key.Digit4);
        session.Host.Step();
        // The pause popup covers the buttons, so the key must do nothing and the tray stays at
        // seven slots.
        Assert.Equal(7, session.Level.MaxTilesChoose);

        CanvasManager.Instance!.Pop(eUIName.SettingPopup);
        // With the popup gone the same key works, which shows that the popup alone had held it
        // back.
        session.Host.PressKey(Key.Digit4);
        session.Host.Step();
        Assert.Equal(8, session.Level.MaxTilesChoose);
    }
}
