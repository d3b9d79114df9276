namespace Haulier.Platform.Vehicle;

/// <summary>
/// Integer channels between the game and a vehicle, on a scale of <see cref="FullScale"/> for a full input.
/// <para>Write order within a frame: the vehicle reads the input channel in its fixed steps. In Update, the
/// standard input copies its external values first (<see cref="VehicleStandardInput.UpdateOrder"/>), then an
/// input copy mirrors its source (<see cref="VehicleInputCopy.UpdateOrder"/>), then every other component
/// (order 0 and later, and LateUpdate). So a driving model that holds the throttle during a shift, or a trailer
/// that writes its own steering, overwrites the copied value and wins for the next fixed steps.</para>
/// </summary>
public sealed class VehicleDataBus
{
    public const int FullScale = 10000;
    public const int SlotCount = 16;

    private readonly int[][] _channels = { new int[SlotCount], new int[SlotCount] };

    public VehicleDataBus()
    {
        _channels[Channel.Input][InputSlot.AutomaticGear] = AutomaticGearMode.Neutral;
    }

    public int Get(int channel, int slot) => _channels[channel][slot];

    public void Set(int channel, int slot, int value) => _channels[channel][slot] = value;

    /// <summary>An input slot as a ratio of full scale (1.0 = 10 000).</summary>
    public float GetRatio(int channel, int slot) => _channels[channel][slot] / (float)FullScale;

    public void SetRatio(int channel, int slot, float ratio) => _channels[channel][slot] = ToUnits(ratio);

    public static int ToUnits(float ratio) => (int)(ratio * FullScale);
}
