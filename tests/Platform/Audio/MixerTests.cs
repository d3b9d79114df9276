/*
 * Checks mixer groups: their levels in decibels, the low-pass filter, routing from one mixer into
 * another, exposed parameters and lookup by path. The sound tests play a sine of known amplitude
 * into a group, set a parameter by its exposed name and compare the rendered RMS with that of the
 * untouched sine. They mostly measure through RenderSettled, because a changed level or filter
 * needs a moment to take effect. The remaining tests check return values, values read back and the
 * number of log lines.
 */
using static Haulier.Tests.Platform.Audio.AudioProbe;

namespace Haulier.Tests.Platform.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The 200 Hz tone lies well below the cutoff and may lose at most 1 dB. The 6000 Hz tone is
    /// four times the cutoff and must drop by at least 12 dB, to about a quarter of its amplitude.
    /// </summary>
    [Theory]
    [InlineData(200f, -1f, 0.5f)]
    [InlineData(6000f, -200f, -12f)]
    public void A_low_pass_at_1500_hz_passes_low_tones_and_cuts_high_ones(float toneHz, float minDb, float maxDb)
    {
        var mixer = new AudioMixer("Truck");
        AudioMixerGroup engine = mixer.AddGroup("Engine");
        // The filter sits on the master group while the tone plays in a child group, so the cut
        // also shows that a child's sound passes through its parent.
        mixer.ExposeLowPass("LowPass", 8000f, mixer.masterGroup);
        Playing(AudioSynth.Tone("Tone", toneHz, 1f), group: engine);

        Assert.True(mixer.SetFloat("LowPass", 1500f));
        float db = Decibels(Rms(RenderSettled()) / SineRms);

        Assert.InRange(db, minDb, maxDb);
    }

    /// <summary>
    /// Gain is 10^(dB / 20): -20 dB gives 0.1, and 6.0206 dB gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    public void A_group_level_in_db_scales_its_sound(float db, float gain)
    {
        var mixer = new AudioMixer("Game");
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Music", music);
        // Half the usual amplitude keeps the doubled case at a peak of 0.5, within full scale. The
        // expected RMS is halved to match.
        Playing(AudioSynth.Tone("Tone", 300f, 1f, amplitude: 0.25f), group: music);

        mixer.SetFloat("Music", db);

        Assert.Equal(gain, Rms(RenderSettled()) / (SineRms / 2f), 2);
    }

    [Fact]
    public void Minus_80_db_is_exact_silence_and_the_sound_returns_when_raised()
    {
        var mixer = new AudioMixer("Game");
        AudioMixerGroup music = mixer.AddGroup("Music");
        // By the formula -80 dB would still be a gain of 0.0001, so exact zero means the lowest
        // level is treated as off.
        mixer.ExposeVolume("Music", music, initialDb: -80f);
        Playing(AudioSynth.Tone("Tone", 300f, 1f), group: music);

        Assert.Equal(0f, Peak(Render(0.2f)));

        mixer.SetFloat("Music", 0f);
        Assert.Equal(1f, Rms(RenderSettled()) / SineRms, 2);
    }

    [Fact]
    public void A_mixer_feeding_another_mixers_group_takes_the_levels_and_filter_of_both()
    {
        var game = new AudioMixer("Game");
        AudioMixerGroup vehicle = game.AddGroup("Vehicle");
        game.ExposeVolume("Vehicle", vehicle, -6.0206f);
        var truck = new AudioMixer("Truck") { outputAudioMixerGroup = vehicle };
        AudioMixerGroup load = truck.AddGroup("Load", truck.AddGroup("Engine"));
        truck.ExposeVolume("Load", load, -6.0206f);
        truck.ExposeLowPass("LowPass", 22000f, truck.masterGroup);
        Playing(AudioSynth.Tone("Hum", 6000f, 1f), group: load);

        // Two levels of about one half, one in each mixer, multiply to 0.25. The 22 kHz cutoff
        // leaves the 6 kHz tone practically untouched.
        Assert.Equal(0.25f, Rms(RenderSettled()) / SineRms, 2);

        truck.SetFloat("LowPass", 1500f);
        // Dividing by the 0.25 already lost to the levels leaves only the filter's share to
        // compare with -12 dB.
        Assert.True(Decibels(Rms(RenderSettled()) / (SineRms * 0.25f)) < -12f);
    }

    [Fact]
    public void A_mixer_cannot_be_routed_back_into_itself()
    {
        var game = new AudioMixer("Game");
        var truck = new AudioMixer("Truck") { outputAudioMixerGroup = game.AddGroup("Vehicle") };

        // The truck mixer already feeds the game mixer, so this would close a loop through two
        // mixers; the next line tries one within a single mixer. A refused assignment keeps the
        // earlier target, hence null for one and Vehicle for the other.
        game.outputAudioMixerGroup = truck.masterGroup;
        truck.outputAudioMixerGroup = truck.AddGroup("Own");

        Assert.Null(game.outputAudioMixerGroup);
        Assert.Equal("Vehicle", truck.outputAudioMixerGroup!.name);
        Assert.Equal(2, _engine.CountLogs(LogType.Error, "would loop back into itself"));
    }

    [Fact]
    public void Exposed_parameters_read_back_clamped_and_refuse_unknown_names_and_non_numbers()
    {
        var mixer = new AudioMixer("Game");
        mixer.ExposeVolume("MiscSfx", mixer.AddGroup("MiscSfx"));
        mixer.ExposeLowPass("LowPass", 8000f, mixer.masterGroup);

        mixer.SetFloat("MiscSfx", -120f);
        Assert.True(mixer.GetFloat("MiscSfx", out float level));
        Assert.Equal(-80f, level);
        mixer.SetFloat("LowPass", 90_000f);
        mixer.GetFloat("LowPass", out float cutoff);
        Assert.Equal(22_000f, cutoff);

        // NaN would slip through an ordinary range clamp, so it is refused outright and the stored
        // -80 stays.
        Assert.False(mixer.SetFloat("MiscSfx", float.NaN));
        mixer.GetFloat("MiscSfx", out level);
        Assert.Equal(-80f, level);

        // Two writes and one read with the same unknown name all fail, but share a single warning.
        Assert.False(mixer.SetFloat("Trailer", 0f));
        Assert.False(mixer.SetFloat("Trailer", -3f));
        Assert.False(mixer.GetFloat("Trailer", out _));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "no exposed parameter \"Trailer\""));
    }

    /// <summary>
    /// Only the end of a path counts: "Vehicle" must not also return Master/Vehicle/Engine, which
    /// merely contains it. SingleOrDefault below would throw on two matches.
    /// </summary>
    [Theory]
    [InlineData("Vehicle", "Master/Vehicle")]
    [InlineData("Master/Music", "Master/Music")]
    [InlineData("Engine", "Master/Vehicle/Engine")]
    [InlineData("Nothing", null)]
    public void Groups_are_found_by_the_end_of_their_path(string subPath, string? found)
    {
        Resources.Register("Audio/TestMixer", () =>
        {
            var mixer = new AudioMixer("Game");
            mixer.AddGroup("Music");
            mixer.AddGroup("Engine", mixer.AddGroup("Vehicle"));
            return mixer;
        });
        AudioMixer loaded = Resources.Load<AudioMixer>("Audio/TestMixer")!;

        AudioMixerGroup[] groups = loaded.FindMatchingGroups(subPath);

        // A second load returns the same mixer, not a new one from the factory, so levels set
        // through one reference hold for the other.
        Assert.Same(loaded, Resources.Load<AudioMixer>("Audio/TestMixer"));
        Assert.Equal(found, groups.SingleOrDefault()?.path);
    }
}
