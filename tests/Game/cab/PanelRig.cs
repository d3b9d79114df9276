using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;
using Haulier.Tests.Game.Truck;

namespace Haulier.Tests.Game.Cab;

/// <summary>
/// The driving scene with the default truck (the "TM 2330" box, start gear 3) held still, so a test puts its gear
/// and speed where it wants them, and the control panel on "UI/Controller" to press.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    private readonly DrivingControls _controls;

    public PanelRig(Enums.Controllers controller = Enums.Controllers.Steer, Action? before = null)
        => _controls = new DrivingControls(controller, before: () =>
        {
            // The first drive's graphics choice would tell its presets in the message box.
            QualityAdaption.done = true;
            // The registry outlives a scene: an earlier drive's coupled trailer must not count here.
            GameObjectHolder.isTrailerConnected = false;
            before?.Invoke();
        });

    /// <summary>A Skarv S with its gearbox saved as one with a retarder (the default truck's has none).</summary>
    public static PanelRig WithRetarder(Enums.Controllers controller = Enums.Controllers.Steer) => new(controller, () =>
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Skarv", "S-2016");
        gearbox.HasRetarder = true;
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });
    });

    public EngineHarness engine => _controls.engine;
    public UIButtons panel => engine.Get<UIButtons>(UIButtons.Path)!;
    public TruckController controller => GameObjectHolder.truckController!;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public TruckInput input => GameObjectHolder.truckInput!;
    public Material lights => GameObjectHolder.lightsMaterial!;

    /// <summary>Engages a gear at a speed and lets the driving model read both.</summary>
    public void Set(int gear, float kph)
    {
        _controls.Set(gear, kph);
        engine.Step();
    }

    public int Bus(int slot) => vehicle.data.Get(Channel.Input, slot);

    public GameObject Ui(string path) => engine.FindAny(path)!;

    public T Ui<T>(string path) where T : Component => engine.Get<T>(path)!;

    /// <summary>Clicks a button of the interface by its path under "UI".</summary>
    public void Click(string path)
    {
        Ui<Button>("UI/" + path).onClick.Invoke();
        engine.Step();
    }

    /// <summary>Taps a key for one frame.</summary>
    public void Key(KeyCode key)
    {
        Input.script.Press(key);
        engine.Step();
        Input.script.Release(key);
        engine.Step();
    }

    public void Dispose() => _controls.Dispose();
}
