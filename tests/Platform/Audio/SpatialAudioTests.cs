/*
 * Checks how position, spatial blend and the listener's global settings shape what each ear hears.
 * A listener is placed before each test, then a source is positioned around it and the two
 * channels of the settled mix are measured separately. Channel 0 is the left ear and channel 1 the
 * right.
 */
using static Haulier.Tests.Platform.Audio.AudioProbe;

namespace Haulier.Tests.Platform.Audio;

public sealed class SpatialAudioTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly AudioListener _listener;

    /// <summary>
    /// The listener stays at the origin without rotation, so a source on the positive z axis is
    /// straight ahead and reaches both ears equally.
    /// </summary>
    public SpatialAudioTests() => _listener = new GameObject("Camera").AddComponent<AudioListener>();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Logarithmic gain is min / distance, with distance held at max: 2 / 10 = 0.2 at 40. Linear
    /// gain is (max - distance) / (max - min), so (11 - 6) / 10 = 0.5, and 0 beyond max. Blend
    /// mixes that gain with 1: half of 0 plus half of 1 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 0.5f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 2f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 10f, 40f, 1f, 0.2f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 6f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 20f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 20f, 0.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 20f, 0f, 1f)]
    public void A_3d_source_falls_off_with_distance_by_its_spatial_blend(AudioRolloffMode mode, float min, float max,
        float distance, float blend, float gain)
    {
        AudioSource source = Playing(AudioSynth.Tone("Engine", 300f, 1f));
        source.transform.position = new Vector3(0f, 0f, distance);
        source.rolloffMode = mode;
        source.minDistance = min;
        source.maxDistance = max;
        source.spatialBlend = blend;

        float[] heard = RenderSettled();

        Assert.Equal(gain, Rms(heard, 0) / SineRms, 2);
        Assert.Equal(gain, Rms(heard, 1) / SineRms, 2);
    }

    [Fact]
    public void A_source_to_the_listeners_right_is_heard_on_the_right_and_turning_round_swaps_the_ears()
    {
        AudioSource source = Playing(AudioSynth.Tone("Horn", 300f, 1f));
        source.transform.position = new Vector3(5f, 0f, 0f);
        // At 5 units the source is inside its minimum distance, so no falloff mixes with the
        // left-right balance under test.
        source.minDistance = 10f;
        source.spatialBlend = 1f;

        float[] facing = RenderSettled();
        Assert.Equal(0f, Rms(facing, 0), 3);
        Assert.Equal(1f, Rms(facing, 1) / SineRms, 2);

        _listener.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        float[] turned = RenderSettled();
        Assert.Equal(1f, Rms(turned, 0) / SineRms, 2);
        Assert.Equal(0f, Rms(turned, 1), 3);
    }

    [Fact]
    public void Listener_volume_scales_everything_and_listener_pause_holds_all_but_the_sources_that_ignore_it()
    {
        AudioSource world = Playing(AudioSynth.Tone("Rain", 300f, 2f));
        AudioSource menu = Playing(AudioSynth.Tone("Menu", 500f, 2f));
        menu.ignoreListenerPause = true;
        // Silencing the menu tone keeps the first measurement to the rain tone alone.
        menu.volume = 0f;

        AudioListener.volume = 0.5f;
        Assert.Equal(0.5f, Rms(RenderSettled()) / SineRms, 2);

        AudioListener.volume = 1f;
        AudioListener.pause = true;
        float worldTime = world.time;
        menu.volume = 1f;
        float[] paused = RenderSettled();

        Assert.Equal(worldTime, world.time);
        // A reading of 500 Hz, not 300, shows that only the menu source sounds. One crossing over
        // 0.2 s is worth 5 Hz, which is the tolerance.
        Assert.Equal(500f, Frequency(paused), 5f);
    }
}
