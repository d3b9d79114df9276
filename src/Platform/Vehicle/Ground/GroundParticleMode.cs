namespace Haulier.Platform.Vehicle;

public enum GroundParticleMode
{
    /// <summary>Smoke and spray from loaded, slipping tyres: the rate follows pressure and intensity.</summary>
    PressureAndSkid = 0,
    /// <summary>Dust kicked up by rolling: the rate follows the wheel's speed and pressure.</summary>
    Velocity = 1,
}
