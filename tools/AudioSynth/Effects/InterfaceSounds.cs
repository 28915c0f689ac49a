namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;
using static Trayfall.Tools.AudioSynth.Effects.Studio;

/// <summary>Buttons, refusals and the clock.</summary>
internal static class InterfaceSounds
{
    /// <summary>A small, dry "tock": a quick falling blip with a crisp edge.</summary>
    public static Sound ButtonClick(double pitch, ulong seed) => Empty()
        .Add(Instruments.Blip(Rate, 1500 * pitch, 820 * pitch, 0.006, 0.07, 0.012, harmonic: 0.15))
        .Add(Instruments.Blip(Rate, 420 * pitch, 330 * pitch, 0.01, 0.06, 0.018), gain: 0.45f)
        .Add(Instruments.Click(Rate, seed, 3800 * pitch, 0.008, 1.4), gain: 0.35f)
        .Finish(-6, fadeOut: 0.006);

    /// <summary>Two soft, low, falling bonks: "not now", without being harsh.</summary>
    public static Sound Fail() => Empty()
        .Add(Instruments.Blip(Rate, 300, 250, 0.02, 0.2, 0.055, harmonic: 0.3))
        .Add(Instruments.Blip(Rate, 235, 190, 0.03, 0.3, 0.07, harmonic: 0.3), at: 0.13)
        .Filter(new Biquad(BiquadKind.LowPass, Rate, 1800))
        .Finish(-7, fadeOut: 0.03);

    /// <summary>A woodblock tick.</summary>
    public static Sound Tick() => ClockTick(1.0, 7).Finish(-6, fadeOut: 0.01);

    /// <summary>Five seconds of a clock, tick and tock twice a second, in a small room.</summary>
    public static Sound Clock5s()
    {
        var clock = Empty();
        for (var i = 0; i < 10; i++)
        {
            clock.Add(ClockTick(i % 2 == 0 ? 1.0 : 0.78, (ulong)(20 + i)), at: 0.01 + i * 0.5, gain: i % 2 == 0 ? 1f : 0.8f);
        }

        return clock.Pad(5.0 - clock.Seconds).InRoom(0.3f, 0.12f, 0).Truncate(5.0).Finish(-5, fadeOut: 0.05);
    }

    /// <summary>The tray re-sorting: a quick soft swish with two tiny taps.</summary>
    public static Sound TileChallenge() => Empty()
        .Add(Instruments.Breath(Rate, 31, 0.22, t => 1800 + 9000 * t, 1.1, t => (float)(Envelope.Ramp(t, 0, 0.06) * Math.Exp(-Math.Max(0, t - 0.06) / 0.05))), gain: 0.6f)
        .Add(Instruments.Click(Rate, 32, 2600, 0.012, 2.5), at: 0.05, gain: 0.5f)
        .Add(Instruments.Click(Rate, 33, 1900, 0.012, 2.5), at: 0.12, gain: 0.4f)
        .Finish(-8, fadeOut: 0.03);

    private static Sound ClockTick(double pitch, ulong seed) => Empty()
        .Add(Instruments.Blip(Rate, 2300 * pitch, 1900 * pitch, 0.004, 0.06, 0.007))
        .Add(Instruments.Blip(Rate, 950 * pitch, 880 * pitch, 0.01, 0.06, 0.012), gain: 0.35f)
        .Add(Instruments.Click(Rate, seed, 3200 * pitch, 0.01, 3), gain: 0.6f);
}
