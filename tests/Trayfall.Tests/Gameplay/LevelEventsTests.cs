/*
 * Exercises the level's event hub alone, with no host or scene: listeners subscribe by moment
 * type, moments are raised by hand, and what was heard is compared afterwards.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Engine.Core;
using Trayfall.Gameplay;
using Trayfall.Testing;

public sealed class LevelEventsTests
{
    [Fact]
    public void A_listener_hears_only_the_moments_it_named_until_it_lets_go()
    {
        var events = new LevelEvents();
        var heard = new List<object>();
        // Kept in a variable so that Off gets the very delegate On got; a second lambda with the
        // same body would be a different one.
        Action<LevelLost> onLost = moment => heard.Add(moment);
        events.On<LevelWon>(moment => heard.Add(moment));
        events.On(onLost);

        events.Raise(new LevelWon(4, 12));
        events.Raise(new LevelLost(4, OutOfTime: true));
        events.Off(onLost);
        events.Raise(new LevelLost(4, OutOfTime: false));

        Assert.Equal([new LevelWon(4, 12), new LevelLost(4, true)], heard);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_dropped_and_the_others_still_hear()
    {
        using var log = new LogCapture();
        var events = new LevelEvents();
        var calls = 0;
        events.On<PlayStarted>(_ => throw new InvalidOperationException("broken feature"));
        events.On<PlayStarted>(_ => calls++);

        // The throwing listener subscribed first, so the count of two shows each raise going on
        // past it, and one logged error for two raises shows it gone after the first.
        events.Raise(new PlayStarted(3, Resumed: false));
        events.Raise(new PlayStarted(3, Resumed: false));

        Assert.Equal(2, calls);
        Assert.Single(log.Messages(LogLevel.Error), message => message.Contains("broken feature"));
    }
}
