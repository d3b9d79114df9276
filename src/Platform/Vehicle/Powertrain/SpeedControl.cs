namespace Haulier.Platform.Vehicle;

/// <summary>Cruise control: holds <see cref="cruiseSpeed"/> (m/s) with the throttle, and with the brakes when running away downhill.</summary>
[Serializable]
public sealed class SpeedControl
{
    public bool cruiseEnabled;
    public float cruiseSpeed = 22f;
    public float proportional = 0.5f;
    public float integral = 0.08f;
    /// <summary>Overspeed in m/s at which the brakes start to help.</summary>
    public float brakeMargin = 2f;

    [NonSerialized] private float _integral;
    [NonSerialized] private float _throttle;
    [NonSerialized] private float _brake;

    public float throttle => _throttle;
    public float brake => _brake;

    internal void Step(float speed, float dt)
    {
        if (!cruiseEnabled)
        {
            _integral = 0f;
            _throttle = _brake = 0f;
            return;
        }
        float error = cruiseSpeed - speed;
        _integral = Mathf.Clamp(_integral + error * dt, -5f / Mathf.Max(0.001f, integral), 1f / Mathf.Max(0.001f, integral));
        _throttle = Mathf.Clamp01(proportional * error + integral * _integral);
        _brake = Mathf.Clamp01((-error - brakeMargin) * 0.2f);
    }
}
