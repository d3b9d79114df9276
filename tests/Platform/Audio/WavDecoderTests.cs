/*
 * Checks decoding of WAV bytes into audio clips: the supported sample formats, loading by resource
 * path, refusal of broken files and recovery of shortened ones. The Wav helper builds a file in
 * memory from a fixed set of sample values, and a test decodes it whole, cut or with odd header
 * fields. Results are judged by the clip's samples and by the one log line a bad file should
 * cause.
 */
using System.Text;

namespace Haulier.Tests.Platform.Audio;

public sealed class WavDecoderTests : IDisposable
{
    /// <summary>
    /// Multiples of a quarter fit even 8-bit samples exactly. Six values make whole frames in mono
    /// and in stereo, and +1 is absent because integer PCM cannot quite reach it.
    /// </summary>
    private static readonly float[] Values = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };

    private readonly EngineHarness _engine = EngineHarness.Start();
    /// <summary>
    /// Resources.root is static, so a test that changes it would affect later tests unless Dispose
    /// puts the old value back.
    /// </summary>
    private readonly string _previousRoot = Resources.root;

    public void Dispose()
    {
        Resources.root = _previousRoot;
        _engine.Dispose();
    }

    /// <summary>
    /// Format 1 is integer PCM, 3 is float and 0xFFFE is the extensible header. Integer tolerances
    /// are about one step of the sample size or a little more; float allows only the tiny slack
    /// added in the range check.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 1, 1f / 128f)]
    [InlineData(1, 16, 1, 1f / 32768f)]
    [InlineData(1, 16, 2, 1f / 32768f)]
    [InlineData(1, 24, 2, 1e-6f)]
    [InlineData(1, 32, 1, 1e-6f)]
    [InlineData(3, 32, 2, 0f)]
    [InlineData(0xFFFE, 16, 2, 1f / 32768f)]
    public void Pcm_and_float_files_decode_to_their_samples(int format, int bits, int channels, float tolerance)
    {
        AudioClip clip = WavDecoder.Decode(Wav(format, bits, channels, 22_050, Values), "Beep")!;

        Assert.Equal(channels, clip.channels);
        Assert.Equal(22_050, clip.frequency);
        Assert.Equal(Values.Length / channels, clip.samples);
        var data = new float[Values.Length];
        clip.GetData(data, 0);
        for (int i = 0; i < Values.Length; i++) Assert.InRange(data[i], Values[i] - tolerance - 1e-7f, Values[i] + tolerance + 1e-7f);
    }

    [Fact]
    public void A_wav_resource_loads_by_its_path_and_plays()
    {
        Resources.root = Path.Combine(_engine.dataFolder, "Resources");
        Directory.CreateDirectory(Path.Combine(Resources.root, "Sounds"));
        File.WriteAllBytes(Path.Combine(Resources.root, "Sounds", "Beep.wav"), Wav(1, 16, 1, 48_000, Values));

        // The path is given without the extension, and the clip is named after its last part.
        AudioClip? clip = Resources.Load<AudioClip>("Sounds/Beep");

        Assert.NotNull(clip);
        Assert.Equal("Beep", clip!.name);
        Assert.Null(Resources.Load<AudioClip>("Sounds/Missing"));
    }

    [Theory]
    [InlineData("not riff", "not a RIFF/WAVE file")]
    [InlineData("six channels", "6 channels")]
    [InlineData("adpcm", "not supported")]
    [InlineData("no data", "holds no samples")]
    [InlineData("tiny rate", "sample rate")]
    public void A_broken_file_gives_no_clip_and_says_why(string broken, string reason)
    {
        // Cutting at 36 bytes keeps the 12-byte RIFF header, the 8-byte chunk header and the
        // 16-byte format body, so the file ends before any data chunk. The default arm serves
        // "tiny rate", a rate of 10 Hz.
        byte[] bytes = broken switch
        {
            "not riff" => Encoding.ASCII.GetBytes("OggS and then some bytes"),
            "six channels" => Wav(1, 16, 6, 48_000, Values),
            "adpcm" => Wav(2, 4, 1, 48_000, Values),
            "no data" => Wav(1, 16, 1, 48_000, Values)[..36],
            _ => Wav(1, 16, 1, 10, Values),
        };

        Assert.Null(WavDecoder.Decode(bytes, "Broken"));
        Assert.Equal(1, _engine.CountLogs(LogType.Error, reason));
    }

    [Fact]
    public void A_file_cut_short_keeps_the_samples_that_are_there()
    {
        byte[] whole = Wav(1, 16, 1, 48_000, Values);

        // Four bytes are two 16-bit mono samples. The data chunk still claims 12 bytes but holds
        // 8, so four samples remain and the log gets a warning, not an error.
        AudioClip? clip = WavDecoder.Decode(whole[..^4], "Cut");

        Assert.Equal(Values.Length - 2, clip!.samples);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "cut short"));
    }

    /// <summary>
    /// Encodes the values first, because the data chunk's length must be written ahead of its
    /// bytes, then puts the headers around them.
    /// </summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, float[] values)
    {
        var samples = new MemoryStream();
        var w = new BinaryWriter(samples);
        foreach (float v in values)
        {
            // Format 3 is sent to case 0 and written as 32-bit floats whatever the bit count says.
            switch (format == 3 ? 0 : bits)
            {
                case 0: w.Write(v); break;
                // 8-bit WAV samples are unsigned with silence at 128: -1 becomes 0 and 0.5 becomes
                // 192.
                case 8: w.Write((byte)Math.Clamp(v * 128f + 128f, 0f, 255f)); break;
                case 16: w.Write((short)Math.Clamp(v * 32768f, -32768f, 32767f)); break;
                case 24:
                    // BinaryWriter has no 24-bit type, so the low three bytes go out lowest first:
                    // 0.5 is 0x400000, written as 00 00 40.
                    int s24 = (int)Math.Clamp(v * 8388608f, -8388608f, 8388607f);
                    w.Write((byte)s24);
                    w.Write((byte)(s24 >> 8));
                    w.Write((byte)(s24 >> 16));
                    break;
                // The double constant matters: as a float, int.MaxValue would round up to
                // 2147483648 and no longer fit an int.
                case 32: w.Write((int)Math.Clamp(v * 2147483648.0, int.MinValue, int.MaxValue)); break;
                // Filler for unsupported bit sizes. It keeps the data chunk from being empty, so a
                // refusal comes from the format.
                default: w.Write((byte)0); break;
            }
        }
        byte[] data = samples.ToArray();
        bool extensible = format == 0xFFFE;
        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays 0, so the decoder has to find its chunks without relying on it.
        f.Write(0);
        f.Write(Encoding.ASCII.GetBytes("WAVE"));
        f.Write(Encoding.ASCII.GetBytes("fmt "));
        f.Write(extensible ? 40 : 16);
        f.Write((ushort)format);
        f.Write((ushort)channels);
        f.Write(rate);
        // Integer division makes 4 bits zero bytes; the minimum of 1 keeps the byte rate and block
        // size above zero.
        f.Write(rate * channels * Math.Max(1, bits / 8));
        f.Write((ushort)(channels * Math.Max(1, bits / 8)));
        f.Write((ushort)bits);
        if (extensible)
        {
            // The extension is 22 bytes: valid bits (2), channel mask (4) and a 16-byte sub-format
            // that starts with 1 for PCM. With its own 2-byte length and the basic 16 bytes it
            // makes the 40 declared above.
            f.Write((ushort)22);
            f.Write((ushort)bits);
            f.Write(0);
            f.Write((ushort)1);
            f.Write(new byte[14]);
        }
        f.Write(Encoding.ASCII.GetBytes("LIST"));
        // RIFF chunks are padded to an even length, so an odd size of 3 takes up 4 bytes. A
        // decoder that skipped only 3 would miss the data chunk behind it.
        f.Write(3);
        f.Write(new byte[4]);
        f.Write(Encoding.ASCII.GetBytes("data"));
        f.Write(data.Length);
        f.Write(data);
        return file.ToArray();
    }
}
