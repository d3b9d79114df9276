using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>Shows speed, rpm, gear and engine load, and the driving model's fuel, health, dirt and modes, a few times a second.</summary>
public sealed class VehicleTestReadout : Behaviour
{
    private const float Interval = 0.2f;

    public VehicleToolkit? toolkit;
    public Text? text;

    private float _timer;

    protected override void Update()
    {
        _timer += Time.unscaledDeltaTime;
        if (_timer < Interval || toolkit == null || text == null) return;
        _timer = 0f;
        int gear = toolkit.engagedGear;
        string gearText = gear > 0 ? gear.ToString() : gear == 0 ? "N" : "R" + (-gear);
        // Whole numbers have no negative zero: a truck settling at rest reads "0", not "-0".
        int kph = (int)MathF.Round(toolkit.speedInKph);
        string drive = $"{kph} km/h   {toolkit.engineRpm:F0} rpm   gear {gearText}   load {toolkit.engineLoad * 100f:F0} %";
        TruckController? truck = GameObjectHolder.truckController;
        text.text = truck == null ? drive : drive + "\n" +
            $"fuel {truck.fuel * 100f:F1} %   health {truck.health * 100f:F0} %   dirt {truck.dirtiness:F2}   " +
            $"hill {(truck.hillMode ? "on" : "off")}   power {(truck.powerMode ? "on" : "off")}";
    }
}
