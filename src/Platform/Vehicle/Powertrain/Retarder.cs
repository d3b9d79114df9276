namespace Haulier.Platform.Vehicle;

/// <summary>A driveline brake with levels 0..5 (input slot 8); it fades out at walking pace and cannot hold.</summary>
[Serializable]
public sealed class Retarder
{
    public const int MaxLevel = 5;

    /// <summary>Torque on the driveshaft at level 5, in newton metres.</summary>
    public float maxTorque = 3500f;
    public float fadeSpeed = 3f;

    public float TorqueAt(int level, float speed)
        => maxTorque * Mathf.Clamp(level, 0, MaxLevel) / MaxLevel * Mathf.Clamp01(Mathf.Abs(speed) / fadeSpeed);
}
