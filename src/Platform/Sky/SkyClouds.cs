namespace Haulier.Platform.Sky;

/// <summary>The cloud layer: how much of the sky it covers and how it is shaded and drawn.</summary>
public sealed class SkyClouds
{
    /// <summary>Share of the sky covered, 0 clear to 1 overcast.</summary>
    public float coverage = 0.35f;

    /// <summary>How much the clouds take on the sky's colour (dawn pink, dusk orange) instead of plain grey-white.</summary>
    public float coloring = 0.7f;

    /// <summary>How dark the thick parts of the clouds are, 0 none to 1 black.</summary>
    public float attenuation = 0.18f;

    /// <summary>Brightness of the lit clouds; 1.3 is a plain day.</summary>
    public float brightness = 1.3f;

    /// <summary>The player's cloud opacity setting, 0 (no clouds drawn) to 1.</summary>
    public float opacity = 1f;

    /// <summary>The player's cloud quality setting.</summary>
    public CloudQuality quality = CloudQuality.High;

    /// <summary>Where the cloud pattern has drifted to; the cloud animation moves it with the wind.</summary>
    public Vector2 offset;

    /// <summary>Layers of noise the clouds are drawn with at the current quality.</summary>
    public int detailLayers => quality switch
    {
        CloudQuality.Low => 2,
        CloudQuality.Medium => 3,
        _ => 5,
    };
}
