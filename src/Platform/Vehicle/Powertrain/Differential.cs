namespace Haulier.Platform.Vehicle;

/// <summary>The final drive shared by every powered axle.</summary>
[Serializable]
public sealed class Differential
{
    public float finalRatio = 3.4f;
    public DifferentialType type = DifferentialType.Open;
}
