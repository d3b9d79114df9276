/*
 * Checks the truck's sound by writing the controller's read-outs directly and running TruckAudio's
 * steps by hand. The controller and the audio behaviour are both disabled, so nothing but the test
 * changes the values or moves the sound on. Running sets an engine state, Steps lets the sound
 * follow it, and the tests then read volumes, mixer levels, clips or rendered samples. Cool-downs
 * and the end of a clip need engine time, so those tests step the rig as well.
 */
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Tests.Platform.Audio;

namespace Haulier.Tests.Game.Truck;

/// <summary>
/// The truck's sound on the held proving-ground truck: the driving model is switched off so a test writes
/// its read-outs, and sound steps are run by hand, each with a frame's time of 0.02 s.
/// </summary>
public sealed class TruckAudioTests : IDisposable
{
    private readonly DrivingRig _rig = new DrivingRig(trailer: false).Hold();
    private readonly TruckAudio _audio;

    public TruckAudioTests()
    {
        // An enabled controller would write its own values over those a test has set.
        _rig.controller.enabled = false;
        _audio = GameObjectHolder.truck!.GetComponentInChildren<TruckAudio>()!;
        _audio.enabled = false;
        Running(600f);
    }

    public void Dispose() => _rig.Dispose();

    private TruckController truck => _rig.controller;

    /// <summary>
    /// Called with rpm alone this is an engine running out of gear without throttle or load; the
    /// fuel rate follows from the throttle. Each call sets all the values again, so nothing is left
    /// from the one before.
    /// </summary>
    private void Running(float rpm, float throttle = 0f, float load = 0f, int gear = 0)
    {
        truck.engineWorking = 1;
        truck.rpm = rpm;
        truck.throttle = throttle;
        truck.engineLoad = load;
        truck.gear = gear;
        truck.isGearChanging = false;
        truck.fuelRate = throttle > 0f ? 50f : 0f;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _audio.Step(0.02f);
            // Carries the gear over by hand, so the next step compares with this one and a gear
            // change is new for one step only.
            _audio.lastGear = _audio.gear;
        }
    }

    private float Level(string parameter)
    {
        // GetFloat returns false for a name the mixer doesn't know, so a misspelt parameter fails
        // here and is not read as 0 dB.
        Assert.True(_audio.mixer!.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void The_driver_inputs_standing_creak_is_the_trucks_own_steering_pump()
    {
        Assert.NotNull(_audio.wheels.wheelTurning);
        Assert.Same(_audio.wheels.wheelTurning, _rig.input.wheelTurning);
    }

    [Fact]
    public void With_the_engine_off_every_layer_settles_silent_and_start_and_stop_each_play_once()
    {
        AudioSource startStop = _audio.engine.engineStartStop!;
        truck.engineWorking = 0;
        truck.engineStarting = 1;
        Steps(1);
        Assert.Same(_audio.engine.engineStart, startStop.clip);
        // Rendering moves the clip on by 0.3 s. If the steps after it started the clip again, its
        // time would be back near 0.
        AudioProbe.Render(0.3f);
        Steps(10);
        Assert.True(startStop.time > 0.25f, "the start clip runs on rather than restarting each step");
        truck.engineStarting = 0;
        Running(600f);
        Steps(100);
        Assert.Same(_audio.engine.engineStart, startStop.clip);

        truck.engineWorking = 0;
        // 300 steps are 6 s of sound time, enough for the layers to fade right down.
        Steps(300);

        Assert.All(new[] { _audio.loadVolume, _audio.unloadVolume, _audio.exhaustVolmue, _audio.noFuelVolume }, db => Assert.Equal(TruckAudio.Silent, db, 2));
        Assert.Equal(0f, _audio.engine.turbo.source!.volume, 3);
        Assert.Same(_audio.engine.engineStop, startStop.clip);
        // Stopping sets one flag and clears the other, so the next start can play its clip again.
        Assert.True(_audio.engineStopPlayedOnce && !_audio.engineStartPlayedOnce);
    }

    [Fact]
    public void A_clip_fades_out_above_its_own_pitch_towards_its_widened_top_while_the_last_clip_stays_whole()
    {
        Running(1600f, throttle: 1f, load: 1f, gear: 6);
        Steps(2);

        TruckAudio.Engine.Data[] load = _audio.engine.sounds[(int)TruckAudio.Engine.Type.Load].data;
        TruckAudio.Engine.Data middle = load[2];
        Assert.Equal((1500, 1800), (middle.pitch, middle.maxRpm));
        // The top of the clip is widened from 1800 to 2070, and its share falls from there down to
        // its own pitch: (2070 - 1600) / (2070 - 1500) is 470 / 570.
        Assert.Equal(470f / 570f, middle.percentage, 3);
        Running(2400f, throttle: 1f, load: 1f, gear: 6);
        Steps(1);
        // No clip follows the last one, so it must not fade even at 2400 rpm.
        Assert.Equal(1f, load[^1].percentage);
        // Its pitch follows the rpm: 2400 rpm over a clip made at 1900.
        Assert.Equal(2400f / 1900f, load[^1].audioSource!.pitch, 3);
    }

    [Theory]
    [InlineData(true, 0.2, 0.3)]
    [InlineData(false, 1.0, 1.0)]
    public void Letting_the_brake_go_hisses_every_time_solo_and_about_one_time_in_four_with_a_trailer(bool trailer, double least, double most)
    {
        // A fixed seed gives the same run of chances each time, so the share of hisses can't drift
        // out of its range by luck.
        Random.InitState(7);
        _audio.hasTrailer = trailer;
        AudioSource air = _audio.extras.brakeAir!;
        int hisses = 0;
        for (int i = 0; i < 1000; i++)
        {
            // Silenced before each round, so that a playing source afterwards means a hiss from
            // this release.
            air.Stop();
            truck.brake = 0.5f;
            Steps(1);
            // Dropping from 0.5 to 0 between two steps is what counts as letting go, so each value
            // needs a step of its own.
            truck.brake = 0f;
            Steps(1);
            if (air.isPlaying) hisses++;
        }
        Assert.InRange(hisses / 1000.0, least, most);
    }

    [Fact]
    public void A_second_gear_change_within_a_second_gives_no_gear_air()
    {
        AudioSource gearAir = _audio.extras.gearAir!;
        // Lets more than a second pass first, so that the first change isn't held back by the time
        // since the start.
        _rig.engine.StepSeconds(1.1f);
        Running(1200f, gear: 3);
        Steps(1);
        Assert.True(gearAir.isPlaying);
        gearAir.Stop();
        _rig.engine.StepSeconds(0.5f);
        Running(1200f, gear: 4);
        Steps(1);
        Assert.False(gearAir.isPlaying);
        // This is 1.1 s after the sound that played but 0.6 s after the change that was refused,
        // so a refused change must not start the wait again.
        _rig.engine.StepSeconds(0.6f);
        Running(1200f, gear: 5);
        Steps(1);
        Assert.True(gearAir.isPlaying);
    }

    /// <summary>
    /// The first two cases put the volume and then the pitch at 0.005, below the 0.01 limit, with
    /// the other value well above it.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 1f, false)]
    [InlineData(0.5f, 0.005f, false)]
    [InlineData(0.5f, 1f, true)]
    public void A_one_shot_below_a_hundredth_in_volume_or_pitch_plays_nothing(float volume, float pitch, bool plays)
    {
        _audio.PlayOneTime(_audio.wheels.bumpAudioClip, _audio.transform.position, volume, pitch);
        Assert.Equal(plays ? 1 : 0, SoundingOneShots());
        _rig.engine.StepSeconds(1f);
        Assert.Equal(0, SoundingOneShots());
    }

    [Fact]
    public void One_shots_sound_together_on_their_own_copies_and_a_copy_plays_again_once_its_sound_has_ended()
    {
        AudioClip bump = _audio.wheels.bumpAudioClip!;
        Vector3 at = _audio.transform.position;
        _audio.PlayOneTime(bump, at, 0.5f);
        _audio.PlayOneTime(bump, at + Vector3.forward, 0.5f, 1.2f);
        Assert.Equal(2, SoundingOneShots());
        // Inactive sources are counted too, so the number covers the copies whether or not they
        // are sounding.
        int sources = _audio.GetComponentsInChildren<AudioSource>(true).Length;

        // Waits for the clip's full length and a little more; the copy at pitch 1.2 ends sooner.
        _rig.engine.StepSeconds(bump.length + 0.2f);
        Assert.Equal(0, SoundingOneShots());
        _audio.PlayOneTime(bump, at + Vector3.right * 2f, 0.7f, 0.9f);

        AudioSource again = Assert.Single(OneShots(), s => s.isPlaying);
        Assert.Equal((0.7f, 0.9f, false), (again.volume, again.pitch, again.loop));
        Assert.Equal(at + Vector3.right * 2f, again.transform.position);
        // An unchanged number of sources shows that an old copy was used again and no new one was
        // made.
        Assert.Equal(sources, _audio.GetComponentsInChildren<AudioSource>(true).Length);
    }

    /// <summary>
    /// The copies are known only by their object name, and are searched for under the whole truck,
    /// inactive ones included.
    /// </summary>
    private IEnumerable<AudioSource> OneShots()
        => GameObjectHolder.truck!.GetComponentsInChildren<AudioSource>(true).Where(s => s.gameObject.name == "One shot audio");

    private int SoundingOneShots() => OneShots().Count(s => s.isPlaying);

    [Fact]
    public void A_sound_set_without_a_turbo_clip_never_makes_a_turbo_source()
    {
        GameObject template = Resources.Load<GameObject>("Vehicle/Truck/Mako/TA-2002/Common/Sound")!;
        // A second sound set is added to the same truck and loses its clip before it has run a
        // frame, so it never has one to build a source from.
        TruckAudio own = Object.Instantiate(template, GameObjectHolder.truck!.transform).GetComponent<TruckAudio>()!;
        own.engine.turbo.clip = null;
        _rig.engine.Step(4);
        truck.engineWorking = 0;
        _rig.engine.Step(10);

        Assert.False(own.engine.turbo.isActive);
        Assert.Null(own.transform.Find("Engine/Turbo"));
        // The truck's untouched set does have the source, which shows that the path looked for is
        // the right one.
        Assert.NotNull(_audio.transform.Find("Engine/Turbo"));
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -10f, -7f)]
    public void The_cab_view_takes_ten_db_off_the_engine_layers_and_seven_off_the_rest(bool inside, float layerDrop, float other)
    {
        truck.isInterior = inside;
        Steps(3);
        Assert.Equal(_audio.loadVolume + layerDrop, Level("Load"), 3);
        Assert.Equal(_audio.unloadVolume + layerDrop, Level("Unload"), 3);
        Assert.Equal(_audio.exhaustVolmue + layerDrop, Level("Exhaust"), 3);
        // The layer may already be near silence, where ten dB less would fall below the mixer's
        // floor, so the expected level stops there.
        Assert.Equal(Math.Max(_audio.noFuelVolume + layerDrop, AudioMixer.SilenceDb), Level("NoFuel"), 3);
        Assert.Equal(other, Level("Other"));
    }

    [Fact]
    public void The_engine_is_louder_pulling_at_1900_rpm_than_idling()
    {
        // 150 steps are 3 s, in which the layers settle, and a first 0.3 s is rendered and thrown
        // away to keep the change itself out of the measurement.
        Steps(150);
        AudioProbe.Render(0.3f);
        float idle = AudioProbe.Rms(AudioProbe.Render(1f));

        Running(1900f, throttle: 1f, load: 1f, gear: 8);
        Steps(150);
        AudioProbe.Render(0.3f);
        float pulling = AudioProbe.Rms(AudioProbe.Render(1f));

        // 3 dB is a ratio of about 1.4 between the two levels.
        Assert.True(AudioProbe.Decibels(pulling / idle) > 3f, $"idle {AudioProbe.Decibels(idle):F1} dB, pulling {AudioProbe.Decibels(pulling):F1} dB");
    }
}
