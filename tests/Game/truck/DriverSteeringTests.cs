/*
 * Checks how each steering scheme turns its input into the steer value: buttons, keys, game pad
 * stick, tilt and the on-screen wheel. Every test builds a DrivingControls for one scheme, feeds
 * scripted input and steps frames, then compares TruckInput.steer with a value worked out from the
 * same curves and rates. The last test listens to the creak that accompanies steering at a
 * standstill.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

public sealed class DriverSteeringTests
{
    private const float Dt = DrivingControls.Dt;

    [Theory]
    [InlineData("SteerRight", 1f, false)] // from the centre a step right counts as staying on its side
    [InlineData("SteerLeft", -1f, true)] // and a step left as crossing back, which adds the centring rate
    public void A_steer_button_steers_towards_its_side_from_the_centre(string button, float side, bool crossing)
    {
        using var drive = new DrivingControls(Enums.Controllers.Button);
        TruckInput input = drive.input;
        drive.Finger(1, drive.On("UI/Controller/Left/Buttons/" + button));
        drive.engine.Step();

        // The two sides differ in the first frame only because the centre counts as the right-hand
        // side. Changing that boundary changes which button gets the added rate.
        float rate = input.steerMoveRate + (crossing ? input.steerCenterRate : 0f);
        Assert.Equal(side * rate * Dt, input.steer, 5);
        Assert.Equal(input.buttonCurve.Evaluate(Prefs.Sensitivity), input.steerMoveRate);
        drive.engine.StepSeconds(1f);
        Assert.Equal(side, input.steer);
        Assert.Equal(side, drive.standard.externalSteer);

        drive.Lift(1);
        drive.engine.Step();
        // Letting go at a standstill takes the release curve's value at 0 times 0.7 per second off
        // full lock, on either side.
        Assert.Equal(side * (1f - input.releaseCurve.Evaluate(0f) * 0.7f * Dt), input.steer, 5);
    }

    [Fact]
    public void Both_steer_buttons_held_keep_the_steer_where_it_is()
    {
        using var drive = new DrivingControls(Enums.Controllers.Button);
        drive.Finger(1, drive.On("UI/Controller/Left/Buttons/SteerRight"));
        drive.engine.StepSeconds(0.1f);
        float held = drive.input.steer;
        drive.Finger(2, drive.On("UI/Controller/Left/Buttons/SteerLeft"));
        drive.engine.StepSeconds(0.2f);
        // The steer may drift a little as the second finger lands, so only two decimals are
        // compared.
        Assert.Equal(held, drive.input.steer, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void A_game_pad_stick_pushed_past_its_full_lock_point_eases_to_full_lock_at_any_speed(float kph)
    {
        using var drive = new DrivingControls(Enums.Controllers.GamePad);
        drive.Set(5, kph);
        Input.script.SetPadAxis(RawPadAxis.LeftX, -0.9f);
        drive.engine.Step();
        Assert.Equal(-0.9f, drive.input.wheelAngle, 5);
        // The stick stands at -0.9 but the target is full lock, -1. One frame covers 1.2 / 60 =
        // 0.02 of the way, so the eased value is -0.02.
        float g = Mathf.Lerp(0f, -1f, Dt * 1.2f);
        // The first 0.01 is dead zone: (0.02 - 0.01) / 0.99 is about 0.0101, which then goes
        // through the bias curve. The curve takes sizes, so the sign is put back outside.
        Assert.Equal(-BiasedRatio.Evaluate(Mathf.InverseLerp(0.01f, 1f, -g), 0.45f), drive.input.steer, 5);
    }

    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(120f, 1f - 60f / 130f)] // less lock at motorway speed
    public void A_part_pushed_game_pad_stick_steers_to_its_share_of_full_lock_less_at_speed(float kph, float factor)
    {
        // The axis is inverted, so a stick at -0.5 steers to the positive side.
        using var drive = new DrivingControls(Enums.Controllers.GamePad, before: () => Prefs.GamePadAxisInvert["Steer"] = 1);
        drive.Set(5, kph);
        Input.script.SetPadAxis(RawPadAxis.LeftX, -0.5f);
        drive.engine.StepSeconds(2f);
        // Half a push gives 0.5 × 0.6 = 0.3 of lock at 40 km/h. At 120 km/h the factor is about
        // 0.538, leaving about 0.162.
        float target = 0.5f * 0.6f * factor;
        Assert.Equal(BiasedRatio.Evaluate(Mathf.InverseLerp(0.01f, 1f, target), 0.45f), drive.input.steer, 3);
    }

    [Fact]
    public void Tilting_the_device_steers_through_the_dead_zone_and_the_biased_curve()
    {
        using var drive = new DrivingControls(Enums.Controllers.Tilt, before: () =>
        {
            Prefs.Sensitivity = 0.5f;
            Prefs.NonLinearBias = 0.35f;
        });
        float roll = 15f * Mathf.Deg2Rad;
        // Gravity as the device feels it when rolled by 15 degrees. Against a maximum tilt of 30
        // that is half steer.
        Input.script.SetTilt(new Vector3(MathF.Sin(roll), -MathF.Cos(roll), 0f));
        drive.engine.StepSeconds(2f);

        Assert.Equal(30f, drive.input.maxTiltAngle);
        Assert.Equal(15f, drive.input.angle, 2);
        // Past the dead zone of a tenth, half steer becomes (0.5 - 0.1) / 0.9, about 0.444, before
        // the bias.
        float expected = BiasedRatio.Evaluate(Mathf.InverseLerp(0.1f, 1f, 0.5f), 0.35f);
        // Makes sure the comparison that follows is not between two zeros.
        Assert.True(expected > 0f);
        Assert.Equal(expected, drive.input.steer, 3);

        float slight = 2.5f * Mathf.Deg2Rad; // a twelfth of full steer, inside the tenth that steers nothing
        Input.script.SetTilt(new Vector3(-MathF.Sin(slight), -MathF.Cos(slight), 0f));
        drive.engine.StepSeconds(2f);
        Assert.Equal(0f, drive.input.steer);
    }

    [Theory]
    [InlineData(Enums.Controllers.Steer)]
    [InlineData(Enums.Controllers.Tilt)]
    public void A_steer_key_takes_over_from_the_wheel_or_the_tilt_and_hands_back_once_centred(Enums.Controllers scheme)
    {
        using var drive = new DrivingControls(scheme);
        Input.script.Press(KeyCode.A);
        drive.engine.StepSeconds(0.3f);
        Assert.True(drive.input.steer < -0.5f);
        Input.script.Release(KeyCode.A);
        drive.engine.StepSeconds(1f);
        Assert.Equal(0f, drive.input.steer);

        if (scheme == Enums.Controllers.Steer)
        {
            Vector2 centre = drive.wheelCentre;
            // The wheel turns by the finger's movement around its centre, so the finger first
            // lands above it, then moves to the right of it.
            drive.Finger(1, centre + new Vector2(0f, 100f));
            drive.engine.Step();
            drive.Finger(1, centre + new Vector2(100f, 0f));
            drive.engine.Step(2);
            Assert.True(drive.wheel.Value > 0.2f);
            Assert.Equal(drive.wheel.Value, drive.input.steer);
        }
        else
        {
            // A roll of about 30 degrees, the full tilt, so the steer must end well past half once
            // the key no longer holds it.
            Input.script.SetTilt(new Vector3(0.5f, -0.866f, 0f));
            drive.engine.StepSeconds(2f);
            Assert.True(drive.input.steer > 0.5f);
        }
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    [InlineData(-10f, false)] // reversing is driving too: the standing creak stays off
    [InlineData(10f, false)]
    public void The_steering_creaks_only_while_the_truck_stands_and_resumes_where_it_stopped(float kph, bool plays)
    {
        using var drive = new DrivingControls(Enums.Controllers.Button);
        var sound = drive.input.gameObject.AddComponent<AudioSource>();
        sound.clip = AudioClip.Create("Creak", 44100, 1, 44100, false);
        drive.input.wheelTurning = sound;
        drive.Set(1, kph);
        Input.script.Press(KeyCode.D);
        drive.engine.StepSeconds(0.1f);
        Assert.Equal(plays, sound.isPlaying);
        // A moving truck never started the sound, so there is no place to resume from.
        if (!plays) return;

        Input.script.Release(KeyCode.D);
        Input.script.Press(KeyCode.A);
        drive.engine.StepSeconds(2f);
        Assert.False(sound.isPlaying); // held at full lock: nothing turns
        float stoppedAt = drive.input.wheelTurningTime;
        Assert.True(stoppedAt > 0f);
        // Letting go starts the wheel back to the centre, which counts as turning, so the creak
        // returns. It must go on from the stored time, within three frames, and not from the start
        // of the clip.
        Input.script.Release(KeyCode.A);
        drive.engine.Step();
        Assert.True(sound.isPlaying);
        Assert.InRange(sound.time, stoppedAt, stoppedAt + 0.05f);
    }
}
