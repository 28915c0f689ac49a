namespace Trayfall.Engine.Tests.Audio;

using Trayfall.Engine.Audio;

/// <summary>Small clips whose every sample is known, for checking what the mixer makes of them.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float value, int frames, int sampleRate = AudioOutput.SampleRate) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, frames).ToArray(), 1, sampleRate);

    /// <summary>Sample i is <paramref name="scale"/> × (i + 1): no two samples alike, none zero.</summary>
    public static AudioClip Ramp(int frames, float scale = 1e-4f) =>
        AudioClip.Create("ramp", Enumerable.Range(1, frames).Select(i => i * scale).ToArray(), 1, AudioOutput.SampleRate);

    public static AudioClip Sine(float frequency, float seconds, int sampleRate, float amplitude = 0.5f)
    {
        var frames = (int)(seconds * sampleRate);
        var samples = Enumerable.Range(0, frames).Select(i => amplitude * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate)).ToArray();
        return AudioClip.Create("sine", samples, 1, sampleRate);
    }
}
