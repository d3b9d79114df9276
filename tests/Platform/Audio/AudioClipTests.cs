/*
 * Checks AudioClip's sample storage and the sounds AudioSynth generates. Each test makes a clip,
 * reads its samples back with GetData and judges the numbers, through PeakBetween for loudness
 * over a stretch of time and Crossings for how quickly the signal changes sign.
 */
namespace Haulier.Tests.Platform.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Offsets count frames, not floats. With two channels, offset 2 starts at float 4, so 1 to 4
    /// fill the last four places and 5 and 6 wrap to the front, leaving the second frame at 0.
    /// </summary>
    [Fact]
    public void Set_and_get_data_round_trip_from_an_offset_wrapping_past_the_end()
    {
        AudioClip clip = AudioClip.Create("Stereo", 4, 2, 48_000);

        Assert.True(clip.SetData(new[] { 1f, 2f, 3f, 4f, 5f, 6f }, 2));
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal(new[] { 5f, 6f, 0f, 0f, 1f, 2f, 3f, 4f }, all);

        // Frame 3 starts at float 6, so the read takes 3 and 4 and then wraps to 5 and 6.
        var part = new float[4];
        Assert.True(clip.GetData(part, 3));
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, part);
        Assert.Equal(4f / 48_000f, clip.length);
    }

    /// <summary>
    /// Five samples are one too many for the clip, and offset 4 is the first place past its end.
    /// Each refusal logs one error, hence two.
    /// </summary>
    [Fact]
    public void A_copy_that_does_not_fit_is_refused_and_logged()
    {
        AudioClip clip = AudioClip.Create("Short", 4, 1, 48_000);

        Assert.False(clip.SetData(new float[5], 0));
        Assert.False(clip.GetData(new float[2], 4));
        Assert.Equal(2, _engine.CountLogs(LogType.Error, "does not fit"));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    public void A_synthesised_tone_holds_whole_cycles_so_its_loop_has_no_seam(Waveform waveform)
    {
        // 97.3 Hz for 0.37 seconds is about 36.001 cycles, so the request itself doesn't close on
        // a whole cycle.
        AudioClip hum = AudioSynth.Tone("Hum", 97.3f, 0.37f, waveform, 0.5f);
        var data = new float[hum.samples];
        hum.GetData(data, 0);

        // The step from the last sample back to the first is one ordinary step of the wave, not a jump.
        float seam = Math.Abs(data[0] - data[^1]);
        // Pairs whose sign differs are left out, so the largest step is taken from within the half
        // waves.
        float ordinary = 0f;
        for (int i = 1; i < data.Length; i++)
            if (Math.Sign(data[i]) == Math.Sign(data[i - 1])) ordinary = MathF.Max(ordinary, MathF.Abs(data[i] - data[i - 1]));
        Assert.True(seam <= ordinary + 1e-4f, $"seam {seam} against steps of {ordinary}");
        Assert.Equal(0.5f, data.Max(), 2);
    }

    /// <summary>
    /// The note runs from 0.25 to 0.75 seconds. A square wave's size equals its envelope, so peaks
    /// read the envelope directly: about 0.1 after a tenth of the attack, 1 around its top at 0.35,
    /// 0.5 while it sustains from 0.45 to 0.65, then silence.
    /// </summary>
    [Fact]
    public void A_note_rises_through_its_attack_holds_its_sustain_and_fades_out_by_its_end()
    {
        AudioClip clip = AudioSynth.Silence("Horn", 1f);
        AudioSynth.AddTone(clip, 440f, 1f, Waveform.Square, 0.25f, 0.5f, new Envelope(0.1f, 0.1f, 0.5f, 0.1f));
        var data = new float[clip.samples];
        clip.GetData(data, 0);

        Assert.Equal(0f, PeakBetween(data, 0f, 0.25f));
        Assert.InRange(PeakBetween(data, 0.25f, 0.26f), 0.05f, 0.15f);
        Assert.Equal(1f, PeakBetween(data, 0.33f, 0.36f), 1);
        Assert.Equal(0.5f, PeakBetween(data, 0.5f, 0.6f), 2);
        Assert.Equal(0f, PeakBetween(data, 0.75f, 1f));
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_darker_with_a_low_pass()
    {
        AudioClip white = AudioSynth.Noise("White", 0.5f, seed: 7);
        AudioClip again = AudioSynth.Noise("White", 0.5f, seed: 7);
        AudioClip rain = AudioSynth.Noise("Rain", 0.5f, lowPassHz: 500f, seed: 7);

        Assert.Equal(Samples(white), Samples(again));
        // Filtering out the high frequencies makes the signal change sign less often, so the count
        // of crossings stands in for its brightness.
        Assert.True(Crossings(rain) < Crossings(white) / 4);
    }

    /// <summary>
    /// Turns seconds into indexes at 48,000 a second, so it suits only one-channel clips at that
    /// rate. The end is left out, so neighbouring stretches share no sample.
    /// </summary>
    private static float PeakBetween(float[] data, float from, float to)
    {
        float peak = 0f;
        for (int i = (int)(from * 48_000); i < (int)(to * 48_000); i++) peak = MathF.Max(peak, MathF.Abs(data[i]));
        return peak;
    }

    private static float[] Samples(AudioClip clip)
    {
        // The sample count is per channel, so the buffer needs it times the channels.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>
    /// Zero counts as positive, so a step from below zero to zero is one crossing and the step on
    /// from zero upwards adds none.
    /// </summary>
    private static int Crossings(AudioClip clip)
    {
        float[] data = Samples(clip);
        int count = 0;
        for (int i = 1; i < data.Length; i++)
            if ((data[i - 1] < 0f) != (data[i] < 0f)) count++;
        return count;
    }
}
