/*
 * Checks the wipers' cycle of sweep, return and pause, the sound that goes with it, and the rain
 * effects on the glass and behind the wheels. A test first builds a DrivingRig through Rig, then
 * sets the switch or the rain fields, steps the engine and reads the truck. In a cycle, cleared
 * turns false at the far end of the sweep, finished turns true when the arms are back at rest, and
 * isWaiting holds during the pause that follows. Switch two or off in mid-sweep takes effect at
 * rest, while switch three cuts a pause short.
 */
using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

public sealed class WiperTests : IDisposable
{
    private DrivingRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>The held solo Mako TA, drawn rain on the glass unless drops are asked for.</summary>
    private DrivingRig Rig(bool realTimeDrops = false)
    {
        _rig = new DrivingRig(trailer: false, before: () => Prefs.RainDropsQuality = realTimeDrops ? "High" : "Low").Hold();
        return _rig;
    }

    /// <summary>
    /// Usable only after Rig has run: until then _rig is null and the property throws.
    /// </summary>
    private TruckController truck => _rig!.controller;
    private AudioSource sound => truck.truckAudio!.extras.wiper!;

    private bool StepUntil(Func<bool> condition, int frames = 1000) => _rig!.engine.StepUntil(condition, frames);

    /// <summary>
    /// Counts the checks until the condition holds and multiplies them by the fixed step, so the
    /// time runs from the call. The assertion fails if the condition is not met within 1000 frames.
    /// </summary>
    private float Seconds(Func<bool> condition)
    {
        int frames = 0;
        Assert.True(StepUntil(() => { frames++; return condition(); }));
        return frames * Time.fixedDeltaTime;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Switch_two_or_three_never_starts_wipers_that_stand(int wiperSwitch)
    {
        Rig();
        Transform left = truck.wipers[0]!;
        Quaternion rest = left.localRotation;
        truck.SetWiperSpeed(wiperSwitch);
        _rig!.engine.StepSeconds(1f);
        Assert.Equal(0f, truck.wiperSpeed);
        Assert.Equal(rest, left.localRotation);
        // Switch one then moves the same arm, which shows that the rig can wipe and that the
        // standstill came from the switch.
        truck.SetWiperSpeed(1);
        _rig.engine.StepSeconds(0.3f);
        Assert.NotEqual(rest, left.localRotation);
    }

    [Fact]
    public void The_arms_sweep_out_to_their_crossed_angles_and_come_back_to_rest()
    {
        Rig();
        truck.SetWiperSpeed(1);
        Assert.True(StepUntil(() => !truck.cleared));
        // On the Mako TA the left arm takes the right value (92°), the right one the left (90°).
        Assert.Equal(92f, truck.wipers[0]!.localEulerAngles.z, 0);
        Assert.Equal(90f, truck.wipers[1]!.localEulerAngles.z, 0);
        Assert.True(StepUntil(() => truck.finished));
        Assert.Equal(0f, truck.wipers[0]!.localEulerAngles.z, 1);
        Assert.True(truck.isWaiting);
    }

    [Fact]
    public void Switch_two_at_speed_one_keeps_the_sweep_and_speeds_up_from_the_next_pause()
    {
        Rig();
        truck.SetWiperSpeed(1);
        _rig!.engine.StepSeconds(0.3f);
        truck.SetWiperSpeed(2);
        // The running sweep keeps its speed and the new one is taken over at rest, so 1.3 first
        // shows together with finished. The pause is then about 0.5 s, against 2.5 s at speed one.
        Assert.Equal(1f, truck.wiperSpeed);
        Assert.True(StepUntil(() => truck.finished));
        Assert.Equal(1.3f, truck.wiperSpeed);
        Assert.InRange(Seconds(() => !truck.isWaiting), 0.45f, 0.55f);
    }

    [Fact]
    public void Switch_off_during_a_sweep_ends_the_cycle_with_the_old_pause_then_the_sound_stops()
    {
        Rig();
        truck.SetWiperSpeed(1);
        _rig!.engine.StepSeconds(0.3f);
        Assert.True(sound.isPlaying);
        truck.SetWiperSpeed(0);
        Assert.Equal(1f, truck.wiperSpeed);
        Assert.True(StepUntil(() => truck.finished));
        // The speed is already 0 at rest, yet the pause that follows still lasts the 2.5 s of
        // speed one.
        Assert.Equal(0f, truck.wiperSpeed);
        Assert.InRange(Seconds(() => !truck.isWaiting), 2.45f, 2.55f);
        Assert.False(sound.isPlaying);
        Assert.False(sound.enabled);
        _rig.engine.StepSeconds(1f);
        Assert.True(truck is { cleared: true, wiperRotation: 0f });
    }

    /// <summary>
    /// A routine that adds one per frame on the truck's controller. If the switch stopped all
    /// coroutines there, the count would freeze.
    /// </summary>
    private sealed class Counter
    {
        public int ticks;

        public IEnumerator Run()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Switch_three_during_a_pause_ends_it_at_once_and_leaves_the_controllers_other_routines_running()
    {
        Rig();
        var other = new Counter();
        truck.StartCoroutine(other.Run());
        truck.SetWiperSpeed(1);
        Assert.True(StepUntil(() => truck.isWaiting));
        // At speed one the pause lasts about 2.5 s, so half a second in, it cannot have run out by
        // itself when the switch is turned.
        _rig!.engine.StepSeconds(0.5f);
        truck.SetWiperSpeed(3);
        Assert.True(truck is { isWaiting: false, cleared: true, finished: false });
        int ticks = other.ticks;
        _rig.engine.Step(3);
        Assert.Equal(ticks + 3, other.ticks);
        Assert.True(truck.wiperRotation > 0f);
    }

    /// <summary>
    /// The view counts only when the sound starts. The later switch raises the pitch from 0.7 to
    /// 1.1 and leaves the volume, although the view has changed in between.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, 0.3f)]
    public void The_wiper_sound_starts_louder_in_the_cab_and_keeps_its_volume_on_later_switches(bool interior, float volume)
    {
        Rig();
        truck.isInterior = interior;
        truck.SetWiperSpeed(1);
        Assert.Equal((volume, 0.7f), (sound.volume, sound.pitch));
        truck.isInterior = !interior;
        truck.SetWiperSpeed(3);
        Assert.Equal((volume, 1.1f), (sound.volume, sound.pitch));
    }

    [Fact]
    public void A_wipe_clears_the_drawn_drops_and_they_come_back_at_the_rains_pace()
    {
        Rig();
        truck.isRaining = true;
        truck.isInterior = true;
        // At 0.5 per second the revert value needs 1 / 0.5 = 2 s to fall from 1 to 0, which is
        // what the time range below allows for.
        truck.revertSpeed = 0.5f;
        Material glass = truck.frontGlass!;
        truck.SetWiperSpeed(1);
        _rig!.engine.StepSeconds(0.5f);
        Assert.Equal(truck.wiperRotation, glass.GetFloat("_Rotation"), 4);
        // The right wiper's angle on the glass is three quarters of the left one's: 40 gives 30.
        Assert.Equal(truck.wiperRotation * 0.75f, glass.GetFloat("_RotationRight"), 4);
        Assert.True(StepUntil(() => !truck.cleared));
        // At the far end the glass stops following the arm: the rotation goes back to 0 and
        // _Revert takes over.
        Assert.Equal(0f, glass.GetFloat("_Rotation"));
        // Wiped clean, and the drops already start coming back in the same frame.
        Assert.InRange(glass.GetFloat("_Revert"), 0.98f, 1f);
        Assert.InRange(Seconds(() => truck.wiperRevert == 0f), 1.9f, 2.05f);
        Assert.Equal(0f, glass.GetFloat("_Revert"));
    }

    [Fact]
    public void Standing_with_the_wipers_off_closes_the_drops_trails_and_driving_opens_them()
    {
        Rig(realTimeDrops: true);
        var drops = new GameObject("Drops").AddComponent<ParticleSystem>();
        truck.rainDropTrail = drops.trails;
        truck.isRaining = true;
        truck.isInterior = true;
        _rig!.Set(3, 5f);
        _rig.engine.Step(3);
        Assert.True(truck.rainDropsTrailClosed);
        Assert.Equal(0f, drops.trails.ratio);
        // At 9 the closed trails stay closed, and at 12 they open to a ratio of 0.5. The switch is
        // never touched, so the wipers are off throughout.
        _rig.Set(3, 9f);
        _rig.engine.Step(3);
        Assert.True(truck.rainDropsTrailClosed);
        _rig.Set(3, 12f);
        _rig.engine.Step(3);
        Assert.False(truck.rainDropsTrailClosed);
        Assert.Equal(0.5f, drops.trails.ratio);
    }

    /// <summary>
    /// In strong rain 60 km/h raises both effects, while 15 km/h raises a little spray and no mist.
    /// At a rain of 0.3 even 60 km/h raises neither.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 60f, 28f, 35f)]
    [InlineData(0.8f, 15f, 0f, 3.5f)]
    [InlineData(0.3f, 60f, 0f, 0f)]
    public void Spray_and_mist_follow_speed_above_the_drizzle_and_the_trailer_copies_them(float rain, float kph, float mist, float spray)
    {
        Rig();
        var particles = new GameObject("Spray").AddComponent<ParticleSystem>();
        var trailerSpray = new GameObject("TrailerSpray").AddComponent<ParticleSystem>();
        truck.rainSplashLeft = particles.transform;
        truck.mistEmmission = particles.emission;
        truck.leftSplashEmission = truck.rightSplashEmission = new ParticleSystem.EmissionModule();
        truck.trailerMistEmmission = trailerSpray.emission;
        GameObjectHolder.isTrailerConnected = true;
        truck.isRaining = true;
        truck.rainIntensity = rain;
        _rig!.Set(3, kph);
        _rig.engine.StepSeconds(0.6f);
        Assert.Equal(mist, particles.emission.rateOverTime, 3);
        Assert.Equal(spray, truck.leftSplashEmission.rateOverTime, 3);
        Assert.Equal(mist, trailerSpray.emission.rateOverTime, 3);
    }

    [Fact]
    public void In_the_rain_a_gear_change_puts_the_spray_behind_the_first_axle_forwards_and_the_last_in_reverse()
    {
        Rig();
        var left = new GameObject("SplashLeft").transform;
        var right = new GameObject("SplashRight").transform;
        truck.rainSplashLeft = left;
        truck.rainSplashRight = right;
        truck.isRaining = true;
        var vehicle = _rig!.vehicle;
        // Positions are compared along world z, so the checks rely on the held truck facing +z:
        // behind an axle means a smaller z, here by 1 at most.
        float front = vehicle.axles[0].leftWheel!.transform.position.z, rear = vehicle.axles[^1].leftWheel!.transform.position.z;
        _rig.Set(-1, 0f);
        _rig.engine.Step();
        Assert.InRange(left.position.z, rear - 1f, rear);
        Transform root = truck.transform;
        // The sides are checked in the truck's own space, where left is negative x.
        Assert.True(root.InverseTransformPoint(left.position).x < 0f && root.InverseTransformPoint(right.position).x > 0f);
        _rig.Set(1, 0f);
        _rig.engine.Step();
        Assert.InRange(left.position.z, front - 1f, front);
        Assert.True(left.gameObject.activeSelf && right.gameObject.activeSelf);
    }
}
