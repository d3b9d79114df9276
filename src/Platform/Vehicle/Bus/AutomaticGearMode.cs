namespace Haulier.Platform.Vehicle;

/// <summary>Positions of the automatic selector in the input channel; any other value counts as neutral.</summary>
public static class AutomaticGearMode
{
    public const int Reverse = 1;
    public const int Neutral = 3;
    public const int Drive = 4;
}
