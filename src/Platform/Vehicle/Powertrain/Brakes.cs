namespace Haulier.Platform.Vehicle;

/// <summary>
/// Service brakes on every braked axle, and the handbrake on the braked axles that do not steer. Torques are
/// per wheel, in newton metres, at full input.
/// </summary>
[Serializable]
public sealed class Brakes
{
    public float maxBrakeTorque = 20000f;
    public float handbrakeTorque = 25000f;
}
