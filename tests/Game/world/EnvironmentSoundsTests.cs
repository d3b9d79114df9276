/*
 * These tests cover the driving ambience: looping beds for city and highway, one-shot sounds, the
 * hour windows and the fading under rain. Each builds the ambience through AmbienceBuilder without
 * loading a scene, then sets its state directly and steps the engine so that volumes and timers
 * move. Tests that watch a fade fix the frame time first, since the length of a frame sets how far
 * each step goes.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class EnvironmentSoundsTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly EnvironmentSounds _sounds;

    public EnvironmentSoundsTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        var other = new GameObject("Other");
        _sounds = AmbienceBuilder.Build(other.transform);
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Both ends count as inside. From 22 to 5 the window wraps, so 23 and 0 are in and 6 is out;
    /// equal ends, as in 8 to 8, leave just that one hour.
    /// </summary>
    [Theory]
    [InlineData(22, 5, new[] { 22, 23, 0, 5 }, new[] { 6, 21, 12 })]
    [InlineData(5, 22, new[] { 5, 12, 22 }, new[] { 4, 23, 0 })]
    [InlineData(8, 8, new[] { 8 }, new[] { 7, 9 })]
    public void An_hour_window_holds_both_its_ends_and_may_run_over_midnight(int start, int end, int[] inside, int[] outside)
    {
        foreach (int hour in inside) Assert.True(EnvironmentSounds.BetweenTime(hour, start, end), hour + " inside");
        foreach (int hour in outside) Assert.False(EnvironmentSounds.BetweenTime(hour, start, end), hour + " outside");
    }

    [Fact]
    public void Entering_a_city_and_leaving_it_leaves_the_highway_beds_playing_alone()
    {
        _sounds.SetSounds(true);
        Assert.Equal(["CityAmbience"], _sounds.loops.Select(s => s.clip!.name));
        // Asking for the city again and then leaving within the same frame must not leave a second
        // bed behind; the check below finds one playing source in the whole tree.
        _sounds.SetSounds(true);
        _sounds.SetSounds(false);
        _engine.Step();
        Assert.Equal(["HighwayAmbience"], _sounds.loops.Select(s => s.clip!.name));
        Assert.All(_sounds.loops, s => Assert.True(s.isPlaying && s.loop));
        Assert.Single(_sounds.GetComponentsInChildren<AudioSource>(), s => s.isPlaying);
    }

    [Fact]
    public void Rain_fades_the_beds_out_to_silence_and_after_the_rain_they_return_to_the_level_they_had()
    {
        _engine.frameTime = 0.1f;
        _sounds.SetSounds(false);
        _sounds.isRaining = true;
        _engine.StepSeconds(2f);
        float fading = _sounds.volume;
        Assert.InRange(fading, 0.3f, 0.9f);
        // The beds must carry the ambience's level at every stage, not only once the fade has
        // ended.
        Assert.Equal(fading, _sounds.loops[0].volume);
        Assert.True(_engine.StepUntil(() => _sounds.volume == 0f, 400));
        // A new bed starts at the ambience's level, not the template's.
        _sounds.SetSounds(true);
        Assert.Equal(0f, _sounds.loops[0].volume);

        _sounds.isRaining = false;
        Assert.True(_engine.StepUntil(() => _sounds.volume == 1f, 800));
        Assert.Equal(1f, _sounds.loops[0].volume);
    }

    [Fact]
    public void A_fade_stops_at_0_05_and_a_cab_level_is_what_the_sound_returns_to()
    {
        _engine.frameTime = 0.1f;
        _sounds.SetSounds(false);
        _sounds.SetInterior(false);
        _sounds.isRaining = true;
        float before = 1f;
        // Keeps the last level above zero, to show that the fade jumps to silence near 0.05
        // instead of creeping on. The 2% slack puts the limit at 0.049.
        while (_sounds.volume > 0f)
        {
            before = _sounds.volume;
            _engine.Step();
        }
        Assert.True(before > 0.05f * 0.98f, "the last level heard before silence: " + before);
        _sounds.isRaining = false;
        // The level returns to 0.1 and not 1, because SetInterior(false) set the cab level before
        // the rain began.
        Assert.True(_engine.StepUntil(() => _sounds.volume == 0.1f, 800));
    }

    [Fact]
    public void A_one_shot_in_the_cab_plays_at_a_tenth_and_removes_itself_after_its_clip()
    {
        _sounds.SetInterior(false);
        AudioClip owl = _sounds.sounds.First(s => s.clip!.name == "Owl").clip!;
        _sounds.PlayOneTime(owl);
        AudioSource shot = _sounds.source!;
        Assert.True(shot.isPlaying);
        Assert.Equal((0.1f, owl), (shot.volume, shot.clip));
        _engine.StepSeconds(owl.length + 0.2f);
        // The == operator reports a destroyed object as null, so this holds once the source has
        // been removed, though the variable still refers to it.
        Assert.True(shot == null);
    }

    [Fact]
    public void No_one_shot_is_tried_while_it_rains()
    {
        _engine.frameTime = 0.5f;
        _sounds.isRaining = true;
        _engine.StepSeconds(40f);
        // A frame lasts 0.5 seconds here, so adding even one of them to the timer would break the
        // limit of 0.1.
        Assert.True(_sounds.time < 0.1f);
        Assert.Null(_sounds.go);
    }
}
