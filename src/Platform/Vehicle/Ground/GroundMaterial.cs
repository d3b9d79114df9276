namespace Haulier.Platform.Vehicle;

/// <summary>What a wheel finds under it: grip, how much the ground holds the tyre back, and what it throws up.</summary>
[Serializable]
public sealed class GroundMaterial
{
    public string name = "Asphalt";
    /// <summary>Friction coefficient of a truck tyre on it.</summary>
    public float grip = 1f;
    /// <summary>Extra rolling resistance on top of the tyre's own, as a share of the load (mud, gravel).</summary>
    public float drag;
    public GroundSurfaceType surfaceType = GroundSurfaceType.Hard;
    public GroundParticleEmitter? particleEmitter;
}
