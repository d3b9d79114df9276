namespace Haulier.Platform;

/// <summary>How far a joint lets the bodies turn about one of its axes.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
