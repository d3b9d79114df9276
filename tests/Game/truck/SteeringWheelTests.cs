/*
 * Puts scripted fingers on the steering wheel and checks its angle and the steering it passes on.
 * Finger positions are given from the wheel's centre, mostly through Around, and Move runs one
 * frame after each, so a turn is built from the change between successive frames. The cases cover
 * the area near the centre, the limits, a change of fingers, the return after letting go and a new
 * sensitivity.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;

namespace Haulier.Tests.Game.Truck;

/// <summary>Fingers on the on-screen wheel in the driving scene, each move a frame, as a player's would be.</summary>
public sealed class SteeringWheelTests : IDisposable
{
    /// <summary>
    /// The sensitivity is handed over as a step to run before the controls are set up, as the
    /// wheel's limit depends on it: 0.5 gives 240 degrees.
    /// </summary>
    private readonly DrivingControls _drive = new(before: () => Prefs.Sensitivity = 0.5f);
    private readonly Vector2 _centre;

    public SteeringWheelTests() => _centre = _drive.wheelCentre;

    public void Dispose() => _drive.Dispose();

    private SteeringWheel wheel => _drive.wheel;

    [Fact]
    public void A_finger_near_the_centre_turns_nothing_and_moving_out_carries_on_from_where_it_is()
    {
        // These two points are a quarter turn apart, yet so close to the centre that they must not
        // count.
        Move(1, new Vector2(0f, 15f));
        Move(1, new Vector2(15f, 0f));
        Assert.Equal(0f, wheel.Angle);
        // The first point far enough out only sets where the turn starts, at 90 degrees clockwise
        // from the top.
        Move(1, new Vector2(60f, 0f));
        Assert.Equal(0f, wheel.Angle);
        // This point is at about 179 degrees, 89 on from the start. The 1 px to the right keeps it
        // short of the vertical line.
        Move(1, new Vector2(1f, -60f));
        Assert.Equal(89f, wheel.Angle, 0);
        // The wheel hands its turn on at the start of the next frame.
        _drive.engine.Step();
        Assert.Equal(89f / wheel.maximumSteeringAngle, _drive.input.wheelAngle, 2);
        // A clockwise turn is negative about z, and Euler angles are reported from 0 to 360, so 89
        // shows as 271.
        Assert.Equal(360f - wheel.Angle, ((RectTransform)wheel.transform).localRotation.eulerAngles.z, 1);
    }

    [Fact]
    public void Turning_past_the_limit_stops_at_it_and_turning_back_counts_at_once()
    {
        float limit = wheel.maximumSteeringAngle;
        Assert.Equal(240f, limit, 0);
        // Two turns round, clear of the vertical line, where a step that crosses it counts for nothing.
        for (int degrees = 5; degrees <= 705; degrees += 10) Move(1, Around(degrees));
        Assert.Equal(limit, wheel.Angle);
        // Going back from 705 to 675 takes 30 off at once, so the degrees turned past the limit
        // were not stored up.
        Move(1, Around(675));
        Assert.Equal(limit - 30f, wheel.Angle, 1);
        for (int degrees = 665; degrees >= -5; degrees -= 10) Move(1, Around(degrees));
        Assert.Equal(-limit, wheel.Angle);
        Assert.Equal(-1f, _drive.input.steer);
    }

    [Fact]
    public void A_second_finger_takes_the_wheel_over_and_the_first_ones_moves_and_release_are_ignored()
    {
        Move(1, Around(0));
        Move(1, Around(60));
        Assert.Equal(60f, wheel.Angle, 1);
        // The second finger starts at 180 without moving the wheel; only its later moves count, so
        // 180 to 210 takes the angle from 60 to 90.
        Move(2, Around(180));
        Move(1, Around(120));
        Assert.Equal(60f, wheel.Angle, 1);
        _drive.Lift(1);
        // The wheel must still be held after the first finger has gone, or it would start to turn
        // back.
        _drive.engine.Step(2);
        Assert.True(wheel.wheelBeingHeld);
        Assert.Equal(60f, wheel.Angle, 1);
        Move(2, Around(210));
        Assert.Equal(90f, wheel.Angle, 1);
        _drive.Lift(2);
        _drive.engine.Step();
        Assert.False(wheel.wheelBeingHeld);
    }

    /// <summary>
    /// The curve is read at the speed over 70, so 35 km/h gives 0.5. A curveAt of -1 marks the case
    /// where the factor is simply 1.
    /// </summary>
    [Theory]
    [InlineData(35f, 0.5f)]
    [InlineData(-35f, 0.5f)] // reversing: by the speed's size
    [InlineData(0f, 0f)]
    [InlineData(80f, -1f)] // above 70 km/h the full rate
    public void Let_go_the_wheel_returns_at_a_rate_growing_with_speed_and_stops_at_the_centre(float kph, float curveAt)
    {
        _drive.Set(5, kph);
        Move(1, Around(0));
        Move(1, Around(90));
        _drive.Lift(1);
        _drive.engine.Step();
        // Two angles from successive frames differ by one frame's return, which is the rate times
        // Dt.
        float[] angles = _drive.Record(2, () => wheel.Angle);
        float factor = curveAt < 0f ? 1f : wheel.releaseCurve.Evaluate(curveAt);
        Assert.Equal(350f * factor * DrivingControls.Dt, angles[0] - angles[1], 2);
        _drive.engine.StepSeconds(3f);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, _drive.input.steer);
    }

    [Fact]
    public void A_new_sensitivity_keeps_the_turn_in_degrees_and_the_next_move_clamps_it_to_the_new_limit()
    {
        for (int degrees = 0; degrees <= 160; degrees += 20) Move(1, Around(degrees));
        Assert.Equal(160f, wheel.Angle, 1);
        Prefs.Sensitivity = 1f;
        wheel.SetSensitivity();
        _drive.engine.Step();
        Assert.Equal(160f, wheel.Angle, 1);
        Assert.Equal(160f / wheel.maximumSteeringAngle, wheel.Value, 3);
        // Five degrees more would make 165, which is over the new limit, so the wheel is cut back
        // to it.
        Move(1, Around(165));
        Assert.Equal(wheel.maximumSteeringAngle, wheel.Angle);
    }

    /// <summary>A point 100 px from the centre, at degrees clockwise from the top.</summary>
    private static Vector2 Around(float degrees)
    {
        // Sine for x and cosine for y put 0 at the top and run clockwise: 90 gives (100, 0).
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), MathF.Cos(r)) * 100f;
    }

    /// <summary>
    /// The frame run here makes each call a separate move; two positions set without it would not
    /// be seen one after the other.
    /// </summary>
    private void Move(int finger, Vector2 fromCentre)
    {
        _drive.Finger(finger, _centre + fromCentre);
        _drive.engine.Step();
    }
}
