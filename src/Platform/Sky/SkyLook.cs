namespace Haulier.Platform.Sky;

/// <summary>The colours of the dome worked out for one frame.</summary>
internal struct SkyLook
{
    public Color zenith;
    public Color horizon;
    public Color sunDisc;
    public Color sunGlow;
    public float sunGlowPower;
    public float moonDisc;
    public float moonHalo;
    public float stars;
    public Color cloudLit;
    public Color cloudShade;
}
