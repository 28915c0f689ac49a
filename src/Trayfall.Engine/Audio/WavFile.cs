namespace Trayfall.Engine.Audio;

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Trayfall.Engine.Core;

/// <summary>
/// Reads RIFF WAVE files into clips: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// at any sample rate, each kept as 16-bit PCM. Unknown chunks are skipped. The samples are read from the
/// file straight into the clip, so that loading leaves no copy of the file behind.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Samples converted at a time from a file that does not hold 16-bit PCM.</summary>
    private const int ConvertedPerRead = 4096;

    /// <summary>The clip in the file, or null with the reason logged as an error.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Decode(Path.GetFileNameWithoutExtension(path), file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The sound \"{path}\" cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>Decodes a whole WAVE file from a seekable stream; throws <see cref="InvalidDataException"/> when it is not one this reader plays.</summary>
    public static AudioClip Decode(string name, Stream file)
    {
        Span<byte> header = stackalloc byte[12];
        if (!TryRead(file, header) || Tag(header, 0) != "RIFF" || Tag(header, 8) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        WaveFormat? format = null;
        Span<byte> chunk = stackalloc byte[8];
        while (TryRead(file, chunk))
        {
            var id = Tag(chunk, 0);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = file.Position;
            var available = (int)Math.Min(size, file.Length - body);
            if (id == "fmt ")
            {
                var fields = new byte[available];
                file.ReadExactly(fields);
                format = WaveFormat.Parse(fields);
            }
            else if (id == "data")
            {
                var wave = format ?? throw new InvalidDataException("the data comes before its format");
                return AudioClip.FromPcm(name, wave.ReadPcm(file, available), wave.Channels, wave.SampleRate);
            }

            // Chunks are padded to an even length.
            file.Position = body + Math.Min(size + (size & 1u), file.Length - body);
        }

        throw new InvalidDataException("no sound data");
    }

    /// <summary>Fills the buffer from the stream; false when the stream ends first.</summary>
    private static bool TryRead(Stream file, Span<byte> buffer) => file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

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

        /// <summary>The whole frames among the next <paramref name="length"/> bytes of the stream, as 16-bit PCM.</summary>
        public short[] ReadPcm(Stream file, int length)
        {
            var bytesPerSample = BitsPerSample / 8;
            var pcm = new short[length / bytesPerSample / Channels * Channels];
            if (BitsPerSample == 16 && BitConverter.IsLittleEndian)
            {
                file.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
                return pcm;
            }

            var block = new byte[ConvertedPerRead * bytesPerSample];
            for (var done = 0; done < pcm.Length; done += ConvertedPerRead)
            {
                var count = Math.Min(ConvertedPerRead, pcm.Length - done);
                var bytes = block.AsSpan(0, count * bytesPerSample);
                file.ReadExactly(bytes);
                for (var i = 0; i < count; i++)
                {
                    pcm[done + i] = AudioClip.ToPcm(ReadSample(bytes.Slice(i * bytesPerSample, bytesPerSample)));
                }
            }

            return pcm;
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
