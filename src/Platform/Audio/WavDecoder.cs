/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Load reads the file and passes
 * it to Decode, which walks the chunks, remembers the format fields and hands the first data chunk
 * to Build for checking and conversion. The format chunk must come before the data chunk, since
 * Build needs its fields. Rejected content goes through Fail, which logs the reason and returns
 * null.
 */
using System.Buffers.Binary;

namespace Haulier.Platform;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo.
/// A broken or unsupported file is logged and gives no clip.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    private static bool _registered;

    /// <summary>Lets <c>Resources.Load&lt;AudioClip&gt;("Sounds/Horn")</c> find "Sounds/Horn.wav".</summary>
    internal static void RegisterLoader()
    {
        if (_registered) return;
        _registered = true;
        Resources.RegisterFileLoader<AudioClip>(new[] { ".wav" }, Load);
    }

    public static AudioClip? Load(string path)
    {
        try
        {
            return Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException e)
        {
            Debug.LogError($"Sound file {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static AudioClip? Decode(byte[] bytes, string name)
    {
        // The length test comes first because Tag does no bounds check of its own and the second
        // tag reaches byte 11.
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            return Fail(name, "it is not a RIFF/WAVE file");

        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        int at = 12;
        // A chunk header is 8 bytes, a four-letter tag and a size, so a shorter tail ends the
        // walk.
        while (at + 8 <= bytes.Length)
        {
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            // The declared size is limited to the bytes present: 1000 declared with 600 left gives
            // 600. Comparing as unsigned keeps a size above int.MaxValue from turning negative,
            // and the smaller value fits an int.
            int size = (int)Math.Min(declared, (uint)(bytes.Length - body));
            if (Tag(bytes, at, "fmt "))
            {
                // The fields read below end at byte 15, so 16 bytes are the least that will do.
                if (size < 16) return Fail(name, "its format block is too short");
                ReadOnlySpan<byte> fmt = bytes.AsSpan(body, size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps the actual encoding code at offset 24, which takes
                // 26 bytes to reach. In a shorter block the code stays 0xFFFE and Build rejects
                // it.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
            }
            else if (Tag(bytes, at, "data"))
            {
                if (!haveFormat) return Fail(name, "its samples come before their format");
                if (declared > size) Debug.LogWarning($"Sound \"{name}\" is cut short; playing the {size} bytes that are there.");
                return Build(name, bytes.AsSpan(body, size), format, channels, rate, bits);
            }
            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }
        return Fail(name, "it holds no samples");
    }

    private static AudioClip? Build(string name, ReadOnlySpan<byte> samples, ushort format, ushort channels, int rate, ushort bits)
    {
        // This check also keeps the frame count below from dividing by zero.
        if (channels is not (1 or 2)) return Fail(name, $"it has {channels} channels; sounds are mono or stereo");
        if (rate is < 1000 or > 384_000) return Fail(name, $"its sample rate {rate} Hz is out of range");
        bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool ieee = format == FormatFloat && bits == 32;
        // Past this point bits is 8, 16, 24 or 32, so the last arm of the conversion switch can
        // only mean 32-bit integers.
        if (!pcm && !ieee) return Fail(name, $"its encoding (format {format}, {bits} bits) is not supported");

        int bytesPerValue = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo make 2 frames
        // and leave 2 bytes unused.
        int frames = samples.Length / (bytesPerValue * channels);
        if (frames == 0) return Fail(name, "it holds no samples");

        AudioClip clip = AudioClip.Create(name, frames, channels, rate);
        float[] data = clip.data;
        for (int i = 0; i < data.Length; i++)
        {
            ReadOnlySpan<byte> v = samples.Slice(i * bytesPerValue, bytesPerValue);
            // Integers are divided by half their range to land between -1 and 1: 16-bit 16384
            // becomes 0.5. 8-bit samples are unsigned with silence at 128, so 192 also becomes
            // 0.5. The 24-bit value is shifted up and back down by 8 to copy its top bit into the
            // sign, so FF FF FF reads as -1 and not 16777215.
            data[i] = ieee ? BinaryPrimitives.ReadSingleLittleEndian(v) : bits switch
            {
                8 => (v[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(v) / 32768f,
                24 => ((v[0] | (v[1] << 8) | (v[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(v) / 2147483648f,
            };
            // A float file may carry NaN or huge values; they would poison every filter they pass.
            if (!float.IsFinite(data[i])) data[i] = 0f;
        }
        return clip;
    }

    /// <summary>
    /// The caller must make sure that four bytes exist from the given offset.
    /// </summary>
    private static bool Tag(byte[] bytes, int at, string tag)
        => bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];

    private static AudioClip? Fail(string name, string reason)
    {
        Debug.LogError($"Sound \"{name}\" could not be decoded: {reason}.");
        return null;
    }
}
