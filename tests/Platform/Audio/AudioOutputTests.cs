/*
 * Checks two ends of audio output: an engine without a sound device still advances playback and
 * logs its silent output once, and a ring buffer passes samples on in order.
 */
namespace Haulier.Tests.Platform.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void A_headless_engine_mixes_into_a_silent_output_and_says_so_once()
    {
        using EngineHarness engine = EngineHarness.Start();
        AudioSource source = AudioProbe.Playing(AudioSynth.Tone("Idle", 100f, 5f));

        engine.StepSeconds(0.5f);

        Assert.False(AudioProbe.module.hasDevice);
        Assert.Equal(0.5f, source.time, 2);
        Assert.Equal(1, engine.CountLogs(LogType.Log, "silent output"));
    }

    [Fact]
    public void The_ring_buffer_hands_samples_over_in_order_across_its_wrap_and_reads_silence_when_dry()
    {
        var ring = new AudioRingBuffer(8);
        var read = new float[6];

        Assert.Equal(6, ring.Write(new float[] { 1, 2, 3, 4, 5, 6 }));
        ring.Read(read.AsSpan(0, 4));
        // Reading four of the six samples leaves 5 and 6, so five more fit and make seven. The
        // next write of two finds one slot free, takes 12 and drops 13.
        Assert.Equal(5, ring.Write(new float[] { 7, 8, 9, 10, 11 }));
        Assert.Equal(1, ring.Write(new float[] { 12, 13 }));

        Assert.Equal(6, ring.Read(read));
        Assert.Equal(new float[] { 5, 6, 7, 8, 9, 10 }, read);
        Assert.Equal(2, ring.Read(read));
        Assert.Equal(new float[] { 11, 12, 0, 0, 0, 0 }, read);
    }
}
