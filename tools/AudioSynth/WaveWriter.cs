/*
 * Converts float samples to 16-bit mono WAVE files and reads them back. Write builds the whole
 * sample block in memory, then puts a fixed 44-byte header before it. Read relies on that exact
 * layout and checks no chunk names, so the two must change together.
 */
namespace Trayfall.Tools.AudioSynth;

using System.Buffers.Binary;
using System.Text;
using Trayfall.Tools.AudioSynth.Dsp;

/// <summary>Writes a mono sound as a 16-bit PCM WAVE file, with a little triangular dither so that quiet tails fade smoothly.</summary>
internal static class WaveWriter
{
    public static void Write(string path, Sound sound, ulong ditherSeed)
    {
        var samples = sound.Samples;
        var data = new byte[samples.Length * 2];
        var dither = new Noise(ditherSeed);
        for (var i = 0; i < samples.Length; i++)
        {
            // The difference of two uniform draws is triangular and centred on zero, so the dither
            // adds no constant offset.
            var noise = (dither.Uniform() - dither.Uniform()) / 32768;
            // Clamping comes before the cast so that a loud sample saturates and doesn't wrap: 1.2
            // scales to 39320 and is stored as 32767.
            var value = Math.Clamp(Math.Round((samples[i] + noise) * 32767), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)value);
        }

        using var file = new BinaryWriter(File.Create(path));
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        file.Write(36 + data.Length);
        file.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(sound.SampleRate);
        file.Write(sound.SampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write(Encoding.ASCII.GetBytes("data"));
        file.Write(data.Length);
        file.Write(data);
    }

    /// <summary>The samples of a 16-bit mono file this writer wrote, for checking.</summary>
    public static (float[] Samples, int SampleRate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)) / 32768f;
        }

        return (samples, rate);
    }
}
