namespace Haulier.Platform.Sky;

/// <summary>How the air colours the dome; the game bends these over the day and with the weather.</summary>
public sealed class SkyAtmosphere
{
    /// <summary>Blue of the sky overhead: 0 a pale sky the colour of the horizon, 1 the normal blue, more a deeper one.</summary>
    public float rayleighMultiplier = 1f;

    /// <summary>Strength of the glow around the sun.</summary>
    public float mieMultiplier = 1f;

    /// <summary>Scales the whole dome and the fog colour.</summary>
    public float brightness = 1f;

    /// <summary>How quickly the horizon colour gives way to the zenith colour going up.</summary>
    public float contrast = 1f;

    /// <summary>How tight the sun's glow is, 0 wide to 1 close around the disc.</summary>
    public float directionality = 0.75f;

    /// <summary>Haze, 0 clear to 1 a sky the colour of the fog.</summary>
    public float fogginess;
}
