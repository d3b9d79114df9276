/*
 * Exercises a coupled trailer that stays in place while the tests set its speed, wheel loads and
 * brake input. The constructor loads a connected job, holds the rig and steps past the first speed
 * sampling, so each case starts from a settled trailer. Dirt is checked through the trailer's own
 * fields after one forced update, and sounds through the one-shot sources that SoundingOneShots
 * finds playing under the trailer. Wheel loads have no public setter in use here and are written
 * by reflection.
 */
using System.Reflection;
using Haulier.Game.Jobs;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Jobs;

/// <summary>The coupled trailer's dirt and its sounds by motion, on a held rig whose speed the test sets.</summary>
public sealed class TrailerHaulingTests : IDisposable
{
    /// <summary>
    /// The field is looked up by name: if it is renamed, GetField returns null and the knock tests
    /// fail at SetValue.
    /// </summary>
    private static readonly FieldInfo Downforce = typeof(VehicleWheel).GetField("_downforce", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private readonly TrailerScene _scene = new();

    public TrailerHaulingTests()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        _scene.Hold();
        // The coupled step samples the speed once the first 0.06 s of coupled time have passed.
        _scene.engine.Step(4);
    }

    public void Dispose() => _scene.Dispose();

    private TrailerController trailer => _scene.trailer;

    /// <summary>
    /// Converts km/h to the vehicle's metres per second, so 36 becomes 10.
    /// </summary>
    private void Drive(float kph) => _scene.vehicle.speed = kph / 3.6f;

    /// <summary>
    /// At 36 km/h rain lifts dirt of 0.3 to 0.30144 but washes 0.8 down to 0.7964. After rain dirt
    /// grows by 0.0015 and dust falls by 0.1, held at 1 and 0. Once dry, dust rises from 0.2 to
    /// 0.2018 and takes 0.2018 / 12.5 off the dirt; at 1.6 dust nothing changes.
    /// </summary>
    [Theory]
    // rain, rained, dried, dirt, dust, dirt after, dust after
    [InlineData(true, false, false, 0.3f, 0f, 0.3f + 36f * 0.00004f, 0f)]
    [InlineData(true, false, false, 0.8f, 0.5f, 0.8f - 36f * 0.0001f, 0.5f - 36f * 0.001f)]
    [InlineData(false, true, false, 0.6f, 0.5f, 0.6015f, 0.4f)]
    [InlineData(false, true, false, 0.9995f, 0.05f, 1f, 0f)]
    [InlineData(false, false, true, 0.95f, 0.2f, 0.95f - (0.2f + 36f * 0.00005f) / 12.5f, 0.2f + 36f * 0.00005f)]
    [InlineData(false, false, true, 0.5f, 1.6f, 0.5f, 1.6f)]
    public void The_dirt_loop_muddies_in_rain_dries_after_it_and_gathers_dust_once_dry(bool rain, bool rained, bool dried, float dirt, float dust, float dirtAfter, float dustAfter)
    {
        Drive(36f);
        trailer.isRaining = rain;
        trailer.rained = rained;
        trailer.dried = dried;
        trailer.dirtiness = dirt;
        trailer.orgDirtiness = dirt;
        trailer.dustiness = dust;
        _scene.engine.Step();
        // Setting the timer just short of half a second makes the next step run the dirt update
        // once, without stepping through a whole interval.
        trailer.time = 0.49f;
        _scene.engine.Step();

        Assert.Equal(dirtAfter, trailer.dirtiness, 4);
        Assert.Equal(dustAfter, trailer.dustiness, 4);
        // The shader value is compared only where the dirt changed, since the unchanged row gives
        // the update nothing new to publish.
        if (dirtAfter != dirt) Assert.Equal(dirtAfter, Shader.GetGlobalFloat("_TrailerDirtiness"), 4);
        if (rain && dirt <= 0.5f) Assert.Equal(dirtAfter, trailer.orgDirtiness, 4);
        if (dirtAfter >= 1f) Assert.False(trailer.rained);
    }

    [Theory]
    [InlineData(40f, true, 0.35f, false, 0f)]
    [InlineData(70f, true, 0.7f, true, 0.7f)]
    [InlineData(20f, false, 0f, false, 0f)]
    public void Chain_and_swing_fade_in_with_speed(float kph, bool chain, float chainLevel, bool swing, float swingLevel)
    {
        Drive(kph);
        _scene.engine.Step(3);

        Assert.Equal(chain, trailer._chainPlaying);
        Assert.Equal(chainLevel, trailer.chainVolume, 3);
        Assert.Equal(chain, trailer.trailerAudio!.chain!.isPlaying);
        Assert.Equal(swing, trailer._swingPlaying);
        Assert.Equal(swingLevel, trailer.swingVolume, 3);

        // One step at 29 km/h has to stop the chain outright, not fade it over several steps.
        Drive(29f);
        _scene.engine.Step();
        Assert.False(trailer._chainPlaying);
        Assert.False(trailer.trailerAudio.chain.isPlaying);
    }

    [Theory]
    [InlineData(20000f, "TrailerBounceMid")]
    [InlineData(35000f, "TrailerBounce")]
    public void A_wheel_load_jump_knocks_once_and_holds_further_knocks_for_four_seconds(float jump, string clip)
    {
        Drive(20f);
        VehicleWheel first = trailer.trailerController!.axles[0].leftWheel!;
        // The same jump is tried before and after the four seconds: at about 3.9 it must stay
        // silent, and after another 0.2 it must sound.
        _scene.engine.StepSeconds(3.9f);
        SetAllDownforces(10000f);
        Downforce.SetValue(first, 10000f + jump);
        _scene.engine.Step();
        Assert.Empty(SoundingOneShots());

        _scene.engine.StepSeconds(0.2f);
        SetAllDownforces(10000f);
        // The silent attempt left a changed load behind, so the remembered value is put back to
        // 10000 and the jump is measured from there again.
        trailer.lastDownforce = 10000f;
        Downforce.SetValue(first, 10000f + jump);
        _scene.engine.Step();
        AudioSource knock = Assert.Single(SoundingOneShots());
        Assert.StartsWith(clip, knock.clip!.name);
        // "TrailerBounceMid" also begins with "TrailerBounce", so the prefix check alone would
        // accept the softer clip for the hard jump.
        Assert.Equal(clip == "TrailerBounceMid", knock.clip.name.StartsWith("TrailerBounceMid", StringComparison.Ordinal));
        Assert.True(trailer.bounceBumpPlaying);

        // The load leaps by the same amount again in the next step, yet the count stays at one
        // because the first knock still blocks others.
        Downforce.SetValue(first, 10000f + 2f * jump);
        _scene.engine.Step();
        Assert.Single(SoundingOneShots());
    }

    [Fact]
    public void Braking_hisses_after_half_a_second_then_five_times_at_point_six_then_waits_one_point_eight()
    {
        Drive(30f);
        Input.script.Press(KeyCode.S);
        _scene.engine.frameTime = 0.01f;
        var hisses = new List<float>();
        float clock = 0f, lastTime = 0f;
        for (int i = 0; i < 600; i++)
        {
            // The held truck's engine reports running as a driven one would.
            _scene.vehicle.data.Set(Channel.Vehicle, VehicleSlot.EngineWorking, 1);
            _scene.engine.Step();
            clock += 0.01f;
            // brakePlayTime counts up and falls back when a hiss plays, so a drop marks one.
            // Hisses are expected near 0.51, 1.11, 1.71, 2.31, 2.91, 3.51, 5.31 and 5.91 seconds,
            // which just fits the eight required into the 6 seconds stepped.
            if (trailer.brakePlayTime < lastTime) hisses.Add(clock);
            lastTime = trailer.brakePlayTime;
        }
        Input.script.Release(KeyCode.S);

        float[] gaps = hisses.Zip(hisses.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(hisses.Count >= 8, string.Join(", ", hisses));
        Assert.Equal(0.51f, hisses[0], 1);
        Assert.All(gaps[..5], g => Assert.Equal(0.6f, g, 1));
        Assert.Equal(1.8f, gaps[5], 1);
        Assert.Equal(0.6f, gaps[6], 1);
    }

    [Fact]
    public void A_sound_set_without_clips_plays_nothing()
    {
        // The empty arrays must be passed over without an exception from picking a clip.
        TrailerAudio audio = trailer.trailerAudio!;
        audio._bounce = [];
        audio._bounceMid = [];
        audio._brakePressed = [];
        audio.PlayBounceSound(true);
        audio.PlayBounceSound(false);
        audio.PlayBrakePressedSound();
        audio.PlayOneTime(audio.parkingBrakes[0], 0.005f);
        _scene.engine.Step();

        Assert.Empty(SoundingOneShots());
    }

    /// <summary>
    /// Levels the load on both wheels of each axle, so that a later change to one wheel is the only
    /// jump.
    /// </summary>
    private void SetAllDownforces(float force)
    {
        foreach (Axle axle in trailer.trailerController!.axles)
        {
            Downforce.SetValue(axle.leftWheel!, force);
            Downforce.SetValue(axle.rightWheel!, force);
        }
    }

    /// <summary>
    /// Counts direct children of Sound that are clones of the brake template and still playing.
    /// Knocks and hisses both count, finished ones do not.
    /// </summary>
    private List<AudioSource> SoundingOneShots()
    {
        var found = new List<AudioSource>();
        Transform sound = trailer.transform.Find("Sound")!;
        for (int i = 0; i < sound.childCount; i++)
        {
            Transform c = sound.GetChild(i);
            if (c.name.StartsWith("BrakeTemplate(Clone)", StringComparison.Ordinal) && c.GetComponent<AudioSource>()!.isPlaying) found.Add(c.GetComponent<AudioSource>()!);
        }
        return found;
    }
}
