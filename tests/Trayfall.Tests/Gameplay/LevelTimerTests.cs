/*
 * Checks the countdown of a running level 5: its warning sound, its end, and the two things that
 * hold it still, the CanUpdateTime flag and a shown popup. Each test sets the time left or the
 * obstacle, advances the host by a known time and reads the timer, the endings or the sounds
 * playing.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;

[Collection("Host")]
public sealed class LevelTimerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so every case has its own level and
    /// clock.
    /// </summary>
    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(5.2f, 1)]
    [InlineData(4f, 0)]
    [InlineData(30f, 0)]
    public void The_clock_warning_sounds_once_when_the_timer_passes_five_seconds(float secondsLeft, int warnings)
    {
        // From 5.2 s one second leads to about 4.2 and crosses five; 4 s starts below the mark and
        // 30 s ends far above it, so neither sounds.
        _session.Level.TimeRemaining = secondsLeft;

        _session.Host.Advance(1f);

        var warning = AudioManager.Instance!.GetAudioClip(eSoundName.Clock5s, 0);
        Assert.Equal(warnings, SoundsPlaying().Count(clip => clip == warning));
    }

    [Fact]
    public void Running_out_of_time_loses_the_level_once_and_says_why()
    {
        // The host runs 1.5 s past zero, so a repeated loss or a negative time would show.
        _session.Level.TimeRemaining = 0.5f;

        _session.Host.Advance(2f);

        Assert.Equal([EventID.Lose], _session.Endings);
        Assert.True(_session.Level.OutTime);
        Assert.Equal(0f, _session.Level.TimeRemaining);
    }

    [Fact]
    public void The_timer_stands_still_while_added_time_is_counted_up()
    {
        var before = _session.Level.TimeRemaining;
        _session.Level.CanUpdateTime = false;

        _session.Host.Advance(1f);

        Assert.Equal(before, _session.Level.TimeRemaining);
    }

    [Fact]
    public void The_timer_and_the_pointer_stand_still_while_a_popup_is_shown()
    {
        var popup = ShowTestPopup();
        var before = _session.Level.TimeRemaining;
        // The tile is one TileAt finds at that point even now, so an empty tray after the tap is
        // the popup's doing and not a miss.
        var tile = _session.ReachableTile();

        _session.Host.Tap(_session.ScreenPointOf(tile));
        _session.Host.Advance(1f);

        Assert.Equal(before, _session.Level.TimeRemaining);
        Assert.Empty(_session.Level.ListTileChoosed);
        // Time must run again once the popup is gone, which shows that the popup alone was holding
        // it.
        popup.Pop();
        _session.Host.Advance(0.5f);
        Assert.True(_session.Level.TimeRemaining < before);
    }

    private static BaseUI ShowTestPopup()
    {
        var manager = CanvasManager.Instance!;
        // A bare popup is put under the SettingPopup key, replacing the canvas's other entries,
        // and UpdateKey is called after the swap and before the push that looks the key up.
        var template = new Template("TestPopup", parent => RectTransform.Create("TestPopup", parent).Node.AddComponent<TestPopup>().Node);
        manager.Serializers = new CanvasPrefAssets { uiAsset = [new CanvasPrefAssetItem { key = eUIName.SettingPopup, type = eUIType.Popup, ui = template }] };
        manager.UpdateKey();
        return manager.Push(eUIName.SettingPopup)!;
    }

    private static IReadOnlyList<AudioClip> SoundsPlaying() => AudioPlayer.Instance!.soundSpeaker!.OneShotClips;

    private sealed class TestPopup : BaseUI
    {
    }
}
