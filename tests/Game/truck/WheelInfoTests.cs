/*
 * Checks how WheelInfo sets the spring rate, damper rate and travel of a truck's wheels, and how
 * it lifts and lowers the tag axle of a 6x2. The tests run on a model template held still, or on a
 * bare rig that Fixture builds with round rates. UpdateNow applies a change at once, while
 * TrailerConnectionChange and LiftAxleChanged blend over many frames and keep setSprings true
 * until they end. Final values of a blend are therefore read after setSprings has fallen.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

public sealed class WheelInfoTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly EngineHarness _engine = EngineHarness.Start();

    /// <summary>
    /// The field initializer has started the engine before this body runs. The fixed frame time
    /// turns step counts into seconds, so 80 steps are 1.6 s. xUnit builds a new instance for each
    /// case, which gives each its own engine.
    /// </summary>
    public WheelInfoTests()
    {
        GameContent.Register();
        _engine.frameTime = Frame;
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A template truck standing still: its driving model and physics off, only the suspension at work.</summary>
    private WheelInfo Template(string brand, string path, string chassis)
    {
        GameObject template = Resources.Load<GameObject>(Catalogue.ModelFolder(brand, path) + "/" + chassis)!;
        GameObject truck = Object.Instantiate(template);
        truck.GetComponent<TruckController>()!.enabled = false;
        truck.GetComponent<VehicleController>()!.paused = true;
        truck.GetComponent<Rigidbody>()!.isKinematic = true;
        // One step lets WheelInfo run its update at start, so rates and axle heights are set when
        // the caller reads them.
        _engine.Step();
        return truck.GetComponent<WheelInfo>()!;
    }

    private WheelInfo SixByTwo() => Template("Mako", "TA-2002", "6x2");

    /// <summary>Axles of two wheels each, rates given per axle (front first), every state's base the same.</summary>
    private WheelInfo Fixture(params (bool rear, float spring)[] axles)
    {
        var go = new GameObject("Rig");
        // The rig is inactive while its axles are built, so WheelInfo does not wake before springs
        // is filled. Activating it and stepping once then runs the update at start on the full
        // array.
        go.SetActive(false);
        var info = go.AddComponent<WheelInfo>();
        info.springs = axles.Select((a, i) => new WheelInfo.SpringSetting
        {
            isRear = a.rear,
            spring = a.spring, liftedSpring = a.spring, trailerSpring = a.spring, liftedTrailerSpring = a.spring,
            wheels = [Wheel(go, i, -1f), Wheel(go, i, 1f)],
        }).ToArray();
        go.SetActive(true);
        _engine.Step();
        return info;
    }

    private static VehicleWheel Wheel(GameObject root, int axle, float side)
    {
        var go = new GameObject("Wheel");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(side, 0.6f, -axle * 2f);
        var wheel = go.AddComponent<VehicleWheel>();
        // This value matches no rate used by the tests, so an expected rate can only be found here
        // if WheelInfo wrote it.
        wheel.springRate = 123456f;
        return wheel;
    }

    private static float Height(VehicleWheel wheel) => wheel.transform.localPosition.y;

    /// <summary>
    /// The records run from front to back, so on the 6x2 the last one is the tag axle and index 1
    /// the drive axle.
    /// </summary>
    private static WheelInfo.SpringSetting Tag(WheelInfo info) => info.springs[^1];

    private static WheelInfo.SpringSetting Drive(WheelInfo info) => info.springs[1];

    /// <summary>
    /// The setting takes up to 0.1 off a travel of 0.25: at 0.3 that is 0.25 - 0.1 × 0.3 = 0.22.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.3f, 0.22f)]
    [InlineData(1f, 0.15f)]
    public void Travel_follows_the_damper_setting_on_every_wheel(float damper, float travel)
    {
        Prefs.TruckDamper = damper;
        WheelInfo info = Template("Merrin", "Aktor-2011", "8x4");
        Assert.All(info.springs.SelectMany(s => s.wheels), w => Assert.Equal(travel, w.suspensionDistance, 4));
        // Read at every use: a changed setting counts at the next update.
        Prefs.TruckDamper = 1f - damper;
        info.UpdateNow();
        // The two settings add up to 1, so the two travels add up to 0.25 + 0.15 = 0.4: after 0.22
        // at 0.3 comes 0.18 at 0.7.
        Assert.All(info.springs.SelectMany(s => s.wheels), w => Assert.Equal(0.4f - travel, w.suspensionDistance, 4));
    }

    /// <summary>
    /// Solo, the divisor is 14 in front and 10 at the rear. With a trailer it is 15 for both, and
    /// the factor at setting 0.3 falls from 0.78 to 0.72. A solo front wheel at a rate of 400 000
    /// gets 400 000 / 14 × 0.78, about 22 286.
    /// </summary>
    [Theory]
    [InlineData(false, false, 14f, 0.78f)]
    [InlineData(false, true, 10f, 0.78f)]
    [InlineData(true, false, 15f, 0.72f)]
    [InlineData(true, true, 15f, 0.72f)]
    public void The_damper_is_the_spring_over_a_divisor_by_axle_and_coupling_times_the_settings_factor(bool trailer, bool rear, float divisor, float factor)
    {
        Prefs.TruckDamper = 0.3f;
        WheelInfo info = Fixture((false, 400000f), (true, 600000f));
        info.hasTrailer = trailer;
        info.UpdateNow();
        VehicleWheel wheel = info.springs[rear ? 1 : 0].wheels[1];
        // The rate is read back from the wheel, because the damper follows the rate as applied and
        // not the base rate in the record.
        Assert.Equal(wheel.springRate / divisor * factor, wheel.damperRate, 0);
    }

    /// <summary>
    /// On two axles a pressure of 0.8 takes 500 000 down to 400 000 at the rear and 480 000 in
    /// front. With three or four axles the front keeps its full rate, and with four the last axle
    /// falls only to 440 000. Zero pressure changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0.8f, 0.8f, 0.96f)]
    [InlineData(3, 0.8f, 0.8f, 1f)]
    [InlineData(4, 0.8f, 0.88f, 1f)]
    [InlineData(2, 0f, 1f, 1f)]
    public void The_fifth_wheel_load_scales_the_coupled_rates(int axles, float pressure, float rearFactor, float frontFactor)
    {
        WheelInfo info = Fixture(Enumerable.Range(0, axles).Select(i => (i > 0, 500000f)).ToArray());
        info.fifthWheelPressure = pressure;
        info.hasTrailer = true;
        info.UpdateNow();
        Assert.Equal(500000f * frontFactor, info.springs[0].wheels[0].springRate, 0);
        Assert.Equal(500000f * rearFactor, info.springs[^1].wheels[0].springRate, 0);
    }

    [Fact]
    public void The_softening_share_takes_the_settings_softness_off_the_base_rate()
    {
        Prefs.TruckDamper = 0.3f;
        WheelInfo info = Fixture((false, 400000f));
        info.springs[0].springRateMultiplier = 0.5f;
        info.springMultiplierCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        info.UpdateNow();
        // Softness 0.7 on a curve rising to 2: 1.4 × 0.5 × 100 000.
        Assert.Equal(400000f - 70000f, info.springs[0].wheels[0].springRate, 0);
    }

    [Fact]
    public void An_axle_with_no_rate_for_the_new_state_keeps_its_own_in_a_blend_and_at_once()
    {
        WheelInfo info = Fixture((false, 400000f), (true, 600000f));
        // Zero means that the axle has no rate for this state, not that its spring should lose its
        // force.
        info.springs[1].trailerSpring = 0f;
        VehicleWheel rear = info.springs[1].wheels[0];
        float damper = rear.damperRate;
        info.TrailerConnectionChange(true);
        _engine.StepSeconds(2f);
        Assert.False(info.setSprings);
        Assert.Equal((600000f, damper), (rear.springRate, rear.damperRate));
        info.UpdateNow();
        Assert.Equal((600000f, damper), (rear.springRate, rear.damperRate));
    }

    [Fact]
    public void A_six_by_two_leaves_the_line_with_its_tag_axle_up_and_a_press_lowers_and_lifts_it()
    {
        Prefs.TruckDamper = 0.3f;
        WheelInfo info = SixByTwo();
        Assert.True(info is { hasLiftableWheel: true, isTaglift: true, lifted: true, lift: true });
        VehicleWheel tag = Tag(info).wheels[0];
        Assert.Equal(info.orgLiftedY + 0.035f, Height(tag), 4);
        Assert.True(Height(tag) > info.landedY + 0.25f);
        // The drive wheels have another anchor while the tag axle is up. It must go to 0.5 when
        // the axle comes down and return to this value when it is lifted again.
        float liftedAnchor = Drive(info).wheels[0].suspensionAnchor;
        Assert.NotEqual(0.5f, liftedAnchor);

        info.LiftAxleChanged();
        Assert.True(info is { setAxle: true, lift: false, lifted: true });
        info.LiftAxleChanged();  // ignored while it moves
        Assert.False(info.lift);
        _engine.StepSeconds(1f);
        // After one second the axle must be at least 0.01 away from both ends, which shows that it
        // travels and does not jump.
        Assert.InRange(Height(tag), info.landedY + 0.01f, info.liftedY - 0.01f);
        Assert.True(_engine.StepUntil(() => !info.setSprings, 1000));
        Assert.True(info is { lifted: false, setAxle: false });
        Assert.Equal(info.landedY, Height(tag), 4);
        Assert.Equal(0.5f, Drive(info).wheels[0].suspensionAnchor, 4);

        info.LiftAxleChanged();
        Assert.True(_engine.StepUntil(() => !info.setSprings, 1000));
        Assert.True(info.lifted);
        Assert.Equal(info.liftedY, Height(tag), 4);
        Assert.Equal(liftedAnchor, Drive(info).wheels[0].suspensionAnchor, 4);
    }

    [Fact]
    public void Coupling_with_the_tag_axle_up_lowers_it_in_the_short_coupling_blend_and_uncoupling_blends_slowly()
    {
        WheelInfo info = SixByTwo();
        float soloRear = Drive(info).wheels[0].springRate;
        info.fifthWheelPressure = 0.8f;
        info.TrailerConnectionChange(true);
        // The call itself sets these flags, before any step: coupling orders a raised axle down
        // without a press.
        Assert.True(info is { setAxle: true, lift: false, isTrailerSpringUpdate: true });
        // The 0.2 s coupling blend is done within about a second; a 2 s blend would take ten.
        Assert.True(_engine.StepUntil(() => !info.setSprings, 80));
        Assert.False(info.lifted);
        Assert.Equal(info.landedY, Height(Tag(info).wheels[0]), 4);
        float coupledRear = Drive(info).wheels[0].springRate;
        Assert.True(coupledRear > soloRear);

        info.TrailerConnectionChange(false);
        Assert.False(info.setAxle);
        // The condition counts its own checks, so frames × 0.02 s is the length of the blend. The
        // range of 5 to 10 s stands for 250 to 500 checks.
        int frames = 0;
        Assert.True(_engine.StepUntil(() => { frames++; return !info.setSprings; }, 1000));
        Assert.InRange(frames * Frame, 5f, 10f);
        Assert.Equal(Drive(info).toSpring, Drive(info).wheels[0].springRate, 0);
        Assert.True(Drive(info).toSpring < coupledRear);
        Assert.False(info.lifted);

        info.LiftAxleChanged();
        Assert.True(_engine.StepUntil(() => !info.setSprings, 1000));
        Assert.True(info.lifted);
    }

    [Fact]
    public void Coupling_while_the_tag_axle_goes_up_brings_it_down_again_once_it_is_up()
    {
        WheelInfo info = SixByTwo();
        // The template starts with the axle up, so this press lowers it. The next one starts the
        // lift that the coupling interrupts half a second later.
        info.LiftAxleChanged();
        Assert.True(_engine.StepUntil(() => !info.setSprings, 1000));
        info.LiftAxleChanged();
        _engine.StepSeconds(0.5f);
        info.TrailerConnectionChange(true);
        // Both flags are waited for, because setSprings may fall at the end of the lift while the
        // axle still has to come down.
        Assert.True(_engine.StepUntil(() => !info.setSprings && !info.setAxle, 2000));
        Assert.True(info is { lifted: false, lift: false, hasTrailer: true });
        Assert.Equal(info.landedY, Height(Tag(info).wheels[0]), 4);
    }

    [Fact]
    public void The_bumps_stay_silent_from_a_changes_start_until_half_a_second_after_its_end()
    {
        WheelInfo info = Fixture((false, 400000f), (true, 600000f));
        // The update at start is a change of its own.
        Assert.True(info.bumpsMuted);
        _engine.StepSeconds(0.6f);
        Assert.False(info.bumpsMuted);

        // The first change starts at 0 s and the second at 0.3 s. At 0.6 s the first one's half
        // second is over, yet the mute must hold until half a second after the second has ended,
        // so 0.4 s after that end is still silent and 0.6 s is not.
        info.UpdateSprings(false, true);
        _engine.StepSeconds(0.3f);
        info.TrailerConnectionChange(true);
        // The first change's give-back would fall here, inside the second.
        _engine.StepSeconds(0.3f);
        Assert.True(info.bumpsMuted);
        Assert.True(_engine.StepUntil(() => !info.setSprings, 200));
        _engine.StepSeconds(0.4f);
        Assert.True(info.bumpsMuted);
        _engine.StepSeconds(0.2f);
        Assert.False(info.bumpsMuted);
    }

    [Fact]
    public void Every_template_has_one_spring_record_per_axle_with_every_reachable_rate_filled()
    {
        foreach ((string path, _) in Haulier.Game.Content.Vehicle.Truck.TruckTemplates.All())
        {
            GameObject template = Resources.Load<GameObject>(path)!;
            WheelInfo info = template.GetComponent<WheelInfo>()!;
            VehicleController vehicle = template.GetComponent<VehicleController>()!;
            Assert.Equal(vehicle.axles.Count, info.springs.Length);
            bool sixByTwo = path.EndsWith("/6x2", StringComparison.Ordinal);
            Assert.Equal(sixByTwo, info.springs.Any(s => s.liftable));
            if (sixByTwo) Assert.True(info.springs[^1].liftable, path);
            Assert.All(info.springs, s =>
            {
                // The lifted rates are asked of the 6x2 alone, since no other chassis has a
                // liftable axle that could reach those states.
                Assert.True(s.spring > 0f && s.trailerSpring > 0f, path);
                if (sixByTwo) Assert.True(s.liftedSpring > 0f && s.liftedTrailerSpring > 0f, path);
                Assert.Equal(2, s.wheels.Length);
            });
        }
    }
}
