using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>One wheel's memory between tyre-effect steps: its ground's emitter, the emission time and how long it has slipped.</summary>
public sealed class TireFxData
{
    public GroundParticleEmitter? lastEmitter;
    /// <summary>Emission time handed back to the emitter; -1 starts afresh.</summary>
    public float lastParticleTime = -1f;
    /// <summary>Slipping time gathered, seconds.</summary>
    public float slipTime;
    // Tyre marks are not drawn; kept at their resting values.
    public int lastMarksIndex = -1;
    public float marksDelta;
}
