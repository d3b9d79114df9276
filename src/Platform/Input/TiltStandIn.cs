namespace Haulier.Platform;

/// <summary>
/// Stands in for a phone's accelerometer on the desktop: the Q and E keys, or the pad's left stick,
/// roll the device, which eases towards the asked angle and back to level when let go.
/// </summary>
internal sealed class TiltStandIn
{
    public const float MaximumRoll = 60f;
    public const float RollRate = 150f;

    private float _roll;

    /// <summary>Gravity in device axes: level reads (0, -1, 0); rolling right makes x positive.</summary>
    public Vector3 gravity { get; private set; } = new(0f, -1f, 0f);

    public void Step(InputFrame frame, float deltaTime)
    {
        if (frame.tilt is Vector3 fixedTilt)
        {
            gravity = fixedTilt;
            _roll = Mathf.Asin(Mathf.Clamp(fixedTilt.x, -1f, 1f)) * Mathf.Rad2Deg;
            return;
        }
        float asked = (frame.keys[(int)KeyCode.E] ? 1f : 0f) - (frame.keys[(int)KeyCode.Q] ? 1f : 0f);
        if (asked == 0f) asked = GamepadMap.Axis(3, frame);
        _roll = Mathf.MoveTowards(_roll, Mathf.Clamp(asked, -1f, 1f) * MaximumRoll, RollRate * deltaTime);
        float radians = _roll * Mathf.Deg2Rad;
        gravity = new Vector3(Mathf.Sin(radians), -Mathf.Cos(radians), 0f);
    }
}
