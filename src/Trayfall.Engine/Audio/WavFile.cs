namespace Trayfall.Engine.Audio;

using System.Buffers.Binary;
using System.Text;
using Trayfall.Engine.Core;

/// <summary>
/// Reads RIFF WAVE files into clips: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// at any sample rate. Unknown chunks are skipped.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The clip in the file, or null with the reason logged as an error.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            return Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The sound \"{path}\" cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>Decodes a whole WAVE file; throws <see cref="InvalidDataException"/> when it is not one this reader plays.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        WaveFormat? format = null;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = Tag(file, offset);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var body = offset + 8;
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id == "fmt ")
            {
                format = WaveFormat.Parse(file.Slice(body, available));
            }
            else if (id == "data")
            {
                var wave = format ?? throw new InvalidDataException("the data comes before its format");
                return AudioClip.Create(name, wave.ToFloats(file.Slice(body, available)), wave.Channels, wave.SampleRate);
            }

            // Chunks are padded to an even length.
            offset = body + (int)Math.Min(size + (size & 1u), (uint)(file.Length - body));
        }

        throw new InvalidDataException("no sound data");
    }

    private static string Tag(ReadOnlySpan<byte> file, int offset) => Encoding.ASCII.GetString(file.Slice(offset, 4));

    private sealed record WaveFormat(int Channels, int SampleRate, int BitsPerSample, bool IsFloat)
    {
        public static WaveFormat Parse(ReadOnlySpan<byte> chunk)
        {
            if (chunk.Length < 16)
            {
                throw new InvalidDataException("the format chunk is too short");
            }

            var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
            if (tag == FormatExtensible && chunk.Length >= 26)
            {
                // The sub-format's first two bytes are the plain format tag.
                tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }

            var format = new WaveFormat(
                BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]),
                (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]),
                BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]),
                tag == FormatFloat);
            format.Check(tag);
            return format;
        }

        public float[] ToFloats(ReadOnlySpan<byte> data)
        {
            var bytesPerSample = BitsPerSample / 8;
            var count = data.Length / bytesPerSample / Channels * Channels;
            var samples = new float[count];
            for (var i = 0; i < count; i++)
            {
                samples[i] = ReadSample(data.Slice(i * bytesPerSample, bytesPerSample));
            }

            return samples;
        }

        private void Check(ushort tag)
        {
            if (tag is not (FormatPcm or FormatFloat))
            {
                throw new InvalidDataException($"format {tag} is not PCM");
            }

            if (Channels is not (1 or 2))
            {
                throw new InvalidDataException($"{Channels} channels (only mono and stereo play)");
            }

            if (SampleRate <= 0)
            {
                throw new InvalidDataException("no sample rate");
            }

            var supported = IsFloat ? BitsPerSample == 32 : BitsPerSample is 8 or 16 or 24 or 32;
            if (!supported)
            {
                throw new InvalidDataException($"{BitsPerSample}-bit {(IsFloat ? "float" : "integer")} samples");
            }
        }

        private float ReadSample(ReadOnlySpan<byte> bytes) => (IsFloat, BitsPerSample) switch
        {
            (true, _) => BinaryPrimitives.ReadSingleLittleEndian(bytes),
            (_, 8) => (bytes[0] - 128) / 128f,
            (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
            (_, 24) => ((bytes[0] << 8 | bytes[1] << 16 | bytes[2] << 24) >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
        };
    }
}
