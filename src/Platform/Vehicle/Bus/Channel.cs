namespace Haulier.Platform.Vehicle;

/// <summary>The data bus channels: what the game asks of a vehicle, and what the vehicle reports.</summary>
public static class Channel
{
    public const int Input = 0;
    public const int Vehicle = 1;
}
