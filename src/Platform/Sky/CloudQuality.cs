namespace Haulier.Platform.Sky;

/// <summary>How much detail the clouds are drawn with: more layers of noise cost more per pixel.</summary>
public enum CloudQuality
{
    Low,
    Medium,
    High,
}
