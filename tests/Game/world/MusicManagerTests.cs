/*
 * Checks how the music manager sets the mixer's levels from the saved volumes, fades menu music
 * against the road sounds, and remembers the place in the track. The constructor stores the
 * volumes before it creates the manager, and its single step lets the manager start and apply
 * them. Tests then call the play and stop methods, advance the engine and read levels in decibels
 * from the mixer.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Audio;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class MusicManagerTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly MusicManager _music;
    private readonly AudioMixer _mixer;

    public MusicManagerTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        Prefs.EngineVolmue = 1f;
        Prefs.TrailerVolume = 0.5f;
        Prefs.MusicVolume = 0.7f;
        Prefs.EnvironmentVolume = 1f;
        GameObject music = Object.Instantiate(Resources.Load<GameObject>(MusicManager.ResourcePath)!);
        _music = music.GetComponent<MusicManager>()!;
        _mixer = Resources.Load<AudioMixer>(GameMixer.Path)!;
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Two straight lines meet these values. Above 0.2 the level is 20 * volume - 20, so 0.7 gives
    /// -6; from 0.2 down it is 80 * volume - 80, so 0.2 itself gives -64.
    /// </summary>
    [Theory]
    [InlineData(0.7f, -6f)]
    [InlineData(0.21f, -15.8f)]
    [InlineData(0.2f, -64f)]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    public void Quiet_music_settings_drop_steeply_below_a_fifth(float volume, float db)
        => Assert.Equal(db, MusicManager.MusicLevel(volume), 3);

    [Fact]
    public void The_first_start_applies_the_sound_settings_to_the_mixer()
    {
        Assert.Equal(-6f, Level("Music"), 3);
        Assert.Equal(0f, Level("Vehicle"), 3);
        Assert.Equal(-15f, Level("Trailer"), 3);
        Assert.Equal(-20f, Level("MiscSfx"), 3);
    }

    [Fact]
    public void Menu_music_fades_in_over_the_road_sounds_and_out_again_in_real_time()
    {
        // With game time stopped, only a fade that runs on real time can move the levels.
        Time.timeScale = 0f;
        _music.PlayMenuMusic();
        // After one second both fades must be under way but unfinished, so the ranges leave out
        // either end.
        _engine.StepSeconds(1f);
        Assert.InRange(Level("Music"), -79f, -7f);
        Assert.InRange(Level("Vehicle"), -39f, -1f);

        _engine.StepSeconds(7f);
        Assert.False(_music.start);
        Assert.Equal(-6f, Level("Music"), 3);
        Assert.Equal(-40f, Level("Vehicle"), 3);
        Assert.Equal(-40f, Level("Environment"), 3);

        _music.StopMenuMusic(true, 1);
        // The road sounds are back within 0.8 s, while the music takes longer to fade out.
        _engine.StepSeconds(0.8f);
        Assert.Equal(0f, Level("Vehicle"), 3);
        Assert.Equal(-15f, Level("Trailer"), 3);
        Assert.True(Level("Music") > -80f);

        _engine.StepSeconds(7f);
        Assert.Equal(-80f, Level("Music"), 3);
        Assert.False(_music.transform.Find("Menu")!.gameObject.activeSelf);
    }

    [Fact]
    public void Menu_music_resumes_where_it_stopped_also_after_the_job_complete_tune()
    {
        _music.PlayMenuMusic();
        _engine.StepSeconds(2f);
        _music.PlayJobComplete();
        float pausedAt = _music.musicTime;
        Assert.InRange(pausedAt, 1.5f, 2.5f);
        // No step lies between the call and these checks, so the tune has to set its levels at
        // once, without a fade.
        Assert.Equal(-40f, Level("Vehicle"), 3);
        Assert.Equal(-6f, Level("Music"), 3);
        Assert.True(_music.transform.Find("JobComplete")!.gameObject.activeSelf);

        _music.StopJobComplete();
        Assert.Equal(0f, Level("Vehicle"), 3);

        _music.PlayMenuMusic();
        Assert.Equal(pausedAt, _music.menuMusic!.time, 2);
    }

    [Fact]
    public void Music_faded_out_before_the_job_complete_tune_resumes_where_it_faded_out()
    {
        _music.PlayMenuMusic();
        _engine.StepSeconds(3f);
        _music.StopMenuMusic(true, 1);
        // Taken as the fade begins, about 3 s into the track. The tune that follows must not
        // overwrite it, although the menu music is off by then.
        float stoppedAt = _music.musicTime;
        _engine.StepSeconds(8f);
        Assert.False(_music.transform.Find("Menu")!.gameObject.activeSelf);

        _music.PlayJobComplete();
        _music.StopJobComplete();
        _music.PlayMenuMusic();

        Assert.InRange(stoppedAt, 2.5f, 3.5f);
        Assert.Equal(stoppedAt, _music.musicTime, 2);
        Assert.Equal(stoppedAt, _music.menuMusic!.time, 2);
    }

    private float Level(string parameter)
    {
        // GetFloat returns false for a parameter the mixer does not expose; without the assert a
        // misspelt name could pass as level 0.
        Assert.True(_mixer.GetFloat(parameter, out float value));
        return value;
    }
}
