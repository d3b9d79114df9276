/*
 * Checks how an audio source plays, pauses, stops and keeps its time, using output rendered on
 * demand rather than sound from a device. A test sets up a source through the AudioProbe helpers,
 * renders a stretch of the mix, then measures its loudness or frequency and reads the source's
 * state. Rendering is what moves playback on, so a source's time equals the seconds rendered times
 * its pitch, until it wraps or ends. The engine must be running before a source is made, which the
 * harness field sees to.
 */
using static Haulier.Tests.Platform.Audio.AudioProbe;

namespace Haulier.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a case gets its own engine
    /// and Dispose ends it before the next one starts.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0.5f, 220f)]
    [InlineData(1f, 440f)]
    [InlineData(2f, 880f)]
    [InlineData(1.5f, 660f)]
    public void Pitch_resamples_the_clip_to_a_higher_or_lower_tone(float pitch, float expectedHz)
    {
        AudioSource source = Playing(AudioSynth.Tone("A", 440f, 1f));
        source.pitch = pitch;

        // Frequency counts whole crossings over 0.5 s, so one crossing more or less shifts the
        // result by 2 Hz. The 1 % tolerance still covers that at the lowest tone, where it is 2.2
        // Hz.
        Assert.Equal(expectedHz, Frequency(Render(0.5f)), expectedHz * 0.01f);
    }

    [Theory]
    [InlineData(1f, 0.4f, true)]
    [InlineData(2f, 0.3f, false)]
    [InlineData(0.5f, 0.9f, true)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, float rendered, bool stillPlaying)
    {
        // The clip lasts 0.5 s divided by the pitch. At pitch 2 it ends after 0.25 s, before the
        // 0.3 s rendered; at pitch 0.5 it lasts 1 s, so it still plays after 0.9 s.
        AudioSource source = Playing(AudioSynth.Tone("Beep", 440f, 0.5f), loop: false);
        source.pitch = pitch;

        Render(rendered);

        Assert.Equal(stillPlaying, source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time_while_a_single_one_stops_at_its_end()
    {
        AudioClip clip = AudioSynth.Tone("Blip", 440f, 0.1f);
        AudioSource looping = Playing(clip);
        AudioSource once = Playing(clip, loop: false);

        Render(0.25f);

        Assert.True(looping.isPlaying);
        // Two full rounds of the 0.1 s clip use up 0.2 s of the 0.25 s rendered, which leaves 0.05
        // s. The single source goes back to 0 at its end instead of staying at 0.1.
        Assert.Equal(0.05f, looping.time, 3);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        looping.Stop();
        Assert.Equal(0f, Peak(Render(0.1f)));
    }

    [Fact]
    public void Pause_holds_the_place_in_silence_and_unpause_carries_on_from_it()
    {
        AudioSource source = Playing(AudioSynth.Tone("Music", 440f, 2f));
        Render(0.5f);

        source.Pause();
        float[] paused = Render(0.5f);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, Peak(paused));
        Assert.Equal(0.5f, source.time, 3);

        source.UnPause();
        Render(0.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time, 3);
    }

    [Fact]
    public void Time_set_on_a_stopped_source_is_where_play_starts_and_play_while_sounding_restarts()
    {
        // The clip is silent for its first half and sounds in its second, so loudness alone tells
        // from which point playback began.
        AudioClip clip = AudioSynth.Silence("Half", 1f);
        AudioSynth.AddTone(clip, 440f, 0.5f, Waveform.Sine, 0.5f, 0.5f, Envelope.Flat);
        AudioSource source = Source(clip, loop: false);

        source.time = 0.5f;
        source.Play();
        Assert.Equal(1f, Rms(Render(0.2f)) / SineRms, 1);
        Assert.Equal(0.7f, source.time, 3);

        // The source is sounding at 0.7 s here, so this call goes back to the start and not to the
        // 0.5 s set earlier. That is why the next stretch is silent and ends at 0.2 s.
        source.Play();
        Assert.Equal(0f, Peak(Render(0.2f)));
        Assert.Equal(0.2f, source.time, 3);

        source.Stop();
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Music_resumed_at_a_stored_time_starts_there_even_when_play_on_awake_started_it()
    {
        var menu = new GameObject("Menu");
        // The object is inactive while the clip is assigned, so activating it is what starts the
        // music by play-on-awake. The time is then set on a source that already plays, and the
        // Play call after it must keep those 4 s rather than restart from 0.
        menu.SetActive(false);
        AudioSource music = menu.AddComponent<AudioSource>();
        music.clip = AudioSynth.Tone("MenuMusic", 440f, 10f);

        menu.SetActive(true);
        music.time = 4f;
        music.Play();
        Render(0.5f);

        Assert.Equal(4.5f, music.time, 3);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_at_its_volume_scale_and_ends_by_itself()
    {
        // With no clip of its own, the source can report that it is playing only because of the
        // one-shot. Volume 0.5 times scale 0.5 gives a quarter of the tone's level.
        AudioSource source = Source(null);
        source.volume = 0.5f;
        source.PlayOneShot(AudioSynth.Tone("Horn", 440f, 0.3f), 0.5f);

        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, Rms(Render(0.2f)) / SineRms, 2);

        // This brings the total to 0.4 s, past the 0.3 s clip, so the finished one-shot must have
        // left the list.
        Render(0.2f);
        Assert.False(source.isPlaying);
        Assert.Empty(source.oneShots);
    }

    [Fact]
    public void Stop_ends_the_one_shots_too()
    {
        AudioSource source = Playing(AudioSynth.Tone("Engine", 200f, 1f));
        source.PlayOneShot(AudioSynth.Tone("Horn", 440f, 1f));

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0f, Peak(Render(0.1f)));
    }

    [Fact]
    public void A_muted_source_is_silent_but_its_time_runs_on()
    {
        AudioSource source = Playing(AudioSynth.Tone("Wind", 300f, 2f));
        source.mute = true;

        Assert.Equal(0f, Peak(Render(0.5f)));
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);

        source.mute = false;
        // A full-level tone measures about 0.354. The lower bound of 0.3 leaves room for a short
        // rise in gain after unmuting.
        Assert.True(Rms(Render(0.1f)) > 0.3f);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_activated_and_deactivation_stops_it()
    {
        var blinker = new GameObject("BlinkerOn");
        // Deactivating first lets the clip be set before the activation that should start it.
        blinker.SetActive(false);
        AudioSource source = blinker.AddComponent<AudioSource>();
        source.clip = AudioSynth.Tone("Click", 1000f, 0.5f);
        Assert.False(source.isPlaying);

        blinker.SetActive(true);
        Assert.True(source.isPlaying);

        blinker.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, Peak(Render(0.1f)));
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so_once()
    {
        AudioSource source = Source(AudioSynth.Tone("Horn", 440f, 1f));
        source.enabled = false;

        source.Play();
        // Both calls are refused, yet together they may log just one warning.
        source.PlayOneShot(source.clip);

        Assert.False(source.isPlaying);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "cannot play"));
    }

    [Fact]
    public void Playback_follows_real_time_so_it_runs_on_while_the_game_is_paused()
    {
        AudioSource source = Playing(AudioSynth.Tone("Menu", 440f, 10f));
        Time.timeScale = 0f;

        // Stepping the engine, not calling Render, is needed here: the test is about how frames
        // drive audio while the game's time scale is 0.
        _engine.StepSeconds(1f);

        Assert.Equal(1f, source.time, 2);
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_and_plays_on_its_own()
    {
        var mixer = new AudioMixer("Game");
        AudioMixerGroup sfx = mixer.AddGroup("MiscSfx");
        AudioSource template = Source(AudioSynth.Tone("Bump", 440f, 1f), loop: false, name: "AudioClipTemplate");
        template.volume = 0.3f;
        template.outputAudioMixerGroup = sfx;
        // Without this the copy could start by itself when instantiated, and its playing state
        // would no longer prove that Play worked on the copy alone.
        template.playOnAwake = false;

        AudioSource copy = Object.Instantiate(template);
        copy.Play();

        Assert.Same(sfx, copy.outputAudioMixerGroup);
        Assert.Same(template.clip, copy.clip);
        Assert.Equal(0.3f, copy.volume);
        Assert.True(copy.isPlaying);
        Assert.False(template.isPlaying);
    }
}
