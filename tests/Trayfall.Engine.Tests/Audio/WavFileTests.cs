/*
 * Checks the WAV decoder and the 16-bit samples a clip stores. The helpers at the end build files
 * in memory: Encode turns floats into sample bytes, Chunk frames a block with its id and size, and
 * WaveFile joins the format, an optional extra and the data chunk into a RIFF file. Tests decode
 * the result and compare it with the input, exactly for 16-bit data and within a tolerance for the
 * other formats. Decode throws on bad input, while Load logs the reason and returns null.
 */
namespace Trayfall.Engine.Tests.Audio;

using System.Buffers.Binary;
using System.Text;
using Trayfall.Engine.Audio;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 16, 1, 0.5f)]
    [InlineData(2, 16, 1, -0.25f)]
    [InlineData(1, 8, 1, 0.5f)]
    [InlineData(2, 24, 1, -0.125f)]
    [InlineData(1, 32, 1, 0.75f)]
    [InlineData(2, 32, 3, -0.5f)]
    public void Reads_every_supported_sample_format(int channels, int bits, int formatTag, float value)
    {
        var frames = new[] { value, 0f, -value };
        // Channels are interleaved: each value is repeated once per channel, so the clip has three
        // frames whatever the channel count.
        var data = frames.SelectMany(sample => Enumerable.Repeat(sample, channels)).ToArray();

        var clip = WavFile.Decode("test", new MemoryStream(WaveFile(channels, 22050, bits, formatTag, Encode(data, bits, formatTag))));

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3, clip.Frames);
        // The tolerance is set by the 8-bit row, where one step is about 1/127: 0.5 is encoded as
        // 191, only 63 steps above the midpoint of 128.
        Assert.Equal(data, Floats(clip), (a, b) => MathF.Abs(a - b) < 1f / 127f);
    }

    [Fact]
    public void Sixteen_bit_samples_are_kept_exactly()
    {
        // Both ends of the range and the values around zero, where scaling through floats would
        // show; six samples make three stereo frames.
        short[] pcm = [short.MinValue, -1, 0, 1, 12345, short.MaxValue];
        var data = pcm.SelectMany(sample => BitConverter.GetBytes(sample)).ToArray();

        var clip = WavFile.Decode("exact", new MemoryStream(WaveFile(2, 44100, 16, 1, data)));

        Assert.Equal(pcm, clip.Samples.ToArray());
    }

    [Fact]
    public void A_long_file_of_another_format_is_converted_to_its_last_sample()
    {
        // 9001 samples of three bytes make an odd 27003, so the data chunk also ends in a padding
        // byte that must not become a sample.
        var data = Enumerable.Range(0, 9001).Select(i => (i % 200 - 100) / 128f).ToArray();

        var clip = WavFile.Decode("long", new MemoryStream(WaveFile(1, 44100, 24, 1, Encode(data, 24, 1))));

        Assert.Equal(data.Length, clip.Frames);
        Assert.Equal(data, Floats(clip), (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// The scale is 32768, so 0.5 gives 16384, while 1 would give 32768 and is clipped to 32767.
    /// 1.0001e-5 comes to about 0.33 and rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, short.MinValue)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-3f, short.MinValue)]
    [InlineData(1.0001e-5f, 0)]
    [InlineData(-2.0f / 32768f, -2)]
    public void Samples_made_by_code_are_rounded_to_sixteen_bits_and_clipped(float sample, short expected)
    {
        var clip = AudioClip.Create("made", [sample], 1, 44100);

        Assert.Equal(expected, clip.Samples[0]);
    }

    [Fact]
    public void Skips_unknown_chunks_including_their_padding_byte()
    {
        // The size field says 3 but the chunk takes up 4 bytes of body; without skipping the
        // padding, the next chunk header would be read one byte early.
        var extra = Chunk("LIST", [1, 2, 3]);
        var file = WaveFile(1, 44100, 16, 1, Encode([0.5f, -0.5f], 16, 1), extra);

        var clip = WavFile.Decode("padded", new MemoryStream(file));

        Assert.Equal(new[] { 0.5f, -0.5f }, Floats(clip), (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// Each row breaks one thing: the file id, the channel count, the sample width or the format
    /// tag.
    /// </summary>
    [Theory]
    [InlineData("RIFX", 1, 16, 1)]
    [InlineData("RIFF", 6, 16, 1)]
    [InlineData("RIFF", 1, 12, 1)]
    [InlineData("RIFF", 1, 16, 2)]
    public void Refuses_what_it_cannot_play(string riff, int channels, int bits, int formatTag)
    {
        var file = WaveFile(channels, 44100, bits, formatTag, new byte[12]);
        // WaveFile writes "RIFF" itself, so the id under test goes over the first four bytes
        // afterwards.
        Encoding.ASCII.GetBytes(riff).CopyTo(file, 0);

        Assert.Throws<InvalidDataException>(() => WavFile.Decode("bad", new MemoryStream(file)));
    }

    [Fact]
    public void A_damaged_file_loads_as_nothing_with_the_reason_logged()
    {
        var path = Path.Combine(Path.GetTempPath(), $"trayfall-{Guid.NewGuid():N}.wav");
        // The file has a valid start but only four stray bytes after it, too few for a chunk
        // header.
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVEjunk"));
        using var log = new LogCapture();
        try
        {
            Assert.Null(WavFile.Load(path));
            Assert.Contains(log.Messages(Engine.Core.LogLevel.Error), message => message.Contains("no sound data"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Samples.Length counts the samples of all channels, so the result is interleaved like the
    /// test data.
    /// </summary>
    private static float[] Floats(AudioClip clip) => Enumerable.Range(0, clip.Samples.Length).Select(clip.Sample).ToArray();

    /// <summary>
    /// Builds a whole WAV file; data must already be encoded to match bits and formatTag. The extra
    /// chunk goes before the data, so a reader has to get past it to find the sound.
    /// </summary>
    internal static byte[] WaveFile(int channels, int sampleRate, int bits, int formatTag, byte[] data, byte[]? extraChunk = null)
    {
        var format = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, (ushort)formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(4), (uint)sampleRate);
        // Bytes per second, then below bytes per frame: 16-bit stereo at 22050 Hz gives 88200 and
        // 4.
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(8), (uint)(sampleRate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), (ushort)bits);
        var body = Encoding.ASCII.GetBytes("WAVE").Concat(Chunk("fmt ", format)).Concat(extraChunk ?? []).Concat(Chunk("data", data)).ToArray();
        return Chunk("RIFF", body);
    }

    /// <summary>
    /// The size leaves out the padding that brings an odd body to an even length: a 3-byte body has
    /// size 3 and makes a 12-byte chunk.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var size = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Length);
        var padding = body.Length % 2 == 1 ? new byte[1] : [];
        return Encoding.ASCII.GetBytes(id).Concat(size).Concat(body).Concat(padding).ToArray();
    }

    /// <summary>
    /// Casts cut toward zero instead of rounding, so decoded values may differ slightly from the
    /// input. Samples must stay below 1 in size, because the 32-bit integer scale becomes 2^31 as a
    /// float and 1 would not fit.
    /// </summary>
    private static byte[] Encode(float[] samples, int bits, int formatTag)
    {
        var bytes = new byte[samples.Length * bits / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var slot = bytes.AsSpan(i * bits / 8);
            var sample = samples[i];
            switch (formatTag, bits)
            {
                // Comes first so that tag 3 means float samples whatever the width; the other
                // cases are integers.
                case (3, _):
                    BinaryPrimitives.WriteSingleLittleEndian(slot, sample);
                    break;
                case (_, 8):
                    // 8-bit samples are unsigned with 128 as zero.
                    slot[0] = (byte)(sample * 127f + 128f);
                    break;
                case (_, 16):
                    BinaryPrimitives.WriteInt16LittleEndian(slot, (short)(sample * 32767f));
                    break;
                case (_, 24):
                    // There is no 24-bit integer type, so the three low bytes are written lowest
                    // first: -0.125 becomes -1048575, stored as 01 00 F0.
                    var value = (int)(sample * 8388607f);
                    slot[0] = (byte)value;
                    slot[1] = (byte)(value >> 8);
                    slot[2] = (byte)(value >> 16);
                    break;
                default:
                    BinaryPrimitives.WriteInt32LittleEndian(slot, (int)(sample * 2147483647f));
                    break;
            }
        }

        return bytes;
    }
}
