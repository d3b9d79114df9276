/*
 * Checks what a player pays for truck repairs and rescues, and what the payment does to the truck,
 * the money and the saved profile. Each test sets health, fuel or balance first, opens a window
 * through the ServiceScene, pays by click or by video, and reads the outcome back from the truck,
 * Prefs and the UI. xUnit builds a new instance for each test case, so every case gets its own
 * scene and Dispose takes it down.
 */
using Haulier.Game.Cab;
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class WorkshopAndTowTests : IDisposable
{
    private const string Workshop = "UI/RepairWindow";
    private readonly ServiceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_truck_at_health_0_765_is_priced_352_5_whole_at_payment_in_its_record_and_done_after_7_s()
    {
        // The saved record and the live truck get the same health because both are checked after
        // payment. Health 0.765 leaves 23.5 percent damage, and 352.5 works out at 15 for each
        // percent.
        Prefs.CurrentTruck = 4;
        Prefs.TruckConditions[4] = new JsonClasses.TruckCondition { Health = 0.765f, Fuel = 0.5f, TotalKm = 12f };
        _scene.truck.health = 0.765f;
        Prefs.Balance = 100f;
        Repair repair = _scene.Open<Repair>(RepairWindow.Path, "RepairWindow");
        Assert.Equal("% 23.5", _scene.engine.Get<Text>(Workshop + "/Wrap/Repair/Damage")!.text);
        Assert.Equal(352.5f, repair.repairPrice, 2);
        Assert.False(_scene.engine.FindAny(Workshop + "/Wrap/Repairing")!.activeSelf);

        Assert.True(_scene.Click(Workshop + "/Wrap/Repair/Pay"));
        // The price exceeds the balance and the payment still goes through, leaving 100 - 352.5 =
        // -252.5.
        Assert.Equal(100f - 352.5f, Prefs.Balance, 2);
        Assert.Equal(352.5f, Prefs.MoneySpent, 2);
        Assert.Equal(1f, _scene.truck.health);
        Assert.Equal(1f, Prefs.TruckConditions[4]!.Health);
        Assert.Equal(12f, Prefs.TruckConditions[4]!.TotalKm);
        Assert.True(_scene.engine.FindAny(Workshop + "/Wrap/Repairing")!.activeSelf);

        // The two waits bracket the seven seconds: at 6.9 s the bar still runs, at 7.2 s the
        // completion panel has replaced it.
        _scene.engine.StepSeconds(6.9f);
        Assert.False(_scene.engine.FindAny(Workshop + "/Wrap/Complete")!.activeSelf);
        _scene.engine.StepSeconds(0.3f);
        Assert.True(_scene.engine.FindAny(Workshop + "/Wrap/Complete")!.activeSelf);
        Assert.False(_scene.engine.FindAny(Workshop + "/Wrap/Repairing")!.activeSelf);
        Assert.False(repair.repairing);
    }

    [Fact]
    public void A_video_repairs_for_nothing_and_leaving_during_the_bar_keeps_the_repair()
    {
        _scene.truck.health = 0.4f;
        Prefs.Balance = 100f;
        Repair repair = _scene.Open<Repair>(RepairWindow.Path, "RepairWindow");
        _scene.WatchVideo(Workshop + "/Wrap/Repair/Ad", () => repair.repairing);
        Assert.Equal(100f, Prefs.Balance);
        Assert.True(repair.repairing);
        // The window goes while the repair is still running, so the health of 1 below cannot
        // depend on the bar reaching its end.
        Object.Destroy(repair.gameObject);
        _scene.engine.StepSeconds(1f);
        Assert.Equal(1f, _scene.truck.health);
    }

    [Theory]
    [InlineData(FuelRepairUI.Fuel, "Out of fuel", 1880f)]
    [InlineData(FuelRepairUI.RepairService, "Your truck is wrecked", 3000f)]
    public void A_rescue_costs_the_tow_fee_and_its_service(string service, string title, float cost)
    {
        // A share of 0.005 in a tank of 400 is 2, the fuelLeft expected below when only the repair
        // is bought.
        _scene.SetFuel(400, 0.005f);
        _scene.truck.health = 0.02f;
        Prefs.Balance = 500f;
        FuelRepairUI rescue = Rescue(service, "FuelRepair");
        // Set to false after the window opens, so that finding it true later shows that the
        // payment allowed the engine again.
        UIButtons.Find()!.canStartEngine = false;
        Assert.Equal(title, _scene.engine.Get<Text>("UI/FuelRepair/Wrap/Title")!.text);
        // The text names the service without the tow fee of 1000: 880 for fuel, 2000 for the
        // repair.
        Assert.Contains(DrovTools.MoneyStr(cost - 1000f), _scene.engine.Get<Text>("UI/FuelRepair/Wrap/Text")!.text);

        Assert.True(_scene.Click("UI/FuelRepair/Wrap/Pay"));
        _scene.engine.Step();
        Assert.Equal(500f - cost, Prefs.Balance);
        Assert.Equal(cost, Prefs.MoneySpent);
        bool fuel = service == FuelRepairUI.Fuel;
        Assert.Equal(fuel ? 1f : 0.005f, _scene.truck.fuel);
        Assert.Equal(fuel ? 400f : 2f, _scene.truck.fuelLeft, 3);
        Assert.Equal(fuel ? 0.02f : 1f, _scene.truck.health);
        Assert.True(UIButtons.Find()!.canStartEngine);
        Assert.True(rescue == null);
    }

    [Fact]
    public void With_both_rescue_windows_open_each_pays_its_own_service_by_money_or_by_video()
    {
        _scene.SetFuel(400, 0.005f);
        _scene.truck.health = 0f;
        Prefs.Balance = 0f;
        Rescue(FuelRepairUI.Fuel, "FuelRepair");
        Rescue(FuelRepairUI.RepairService, "FuelRepair2");

        _scene.WatchVideo("UI/FuelRepair2/Wrap/Ad", () => _scene.truck.health == 1f);
        Assert.Equal(1f, _scene.truck.health);
        Assert.Equal(0.005f, _scene.truck.fuel);
        Assert.Null(_scene.engine.FindAny("UI/FuelRepair2"));
        Assert.Equal(0f, Prefs.Balance);

        Assert.True(_scene.Click("UI/FuelRepair/Wrap/Pay"));
        _scene.engine.Step();
        Assert.Equal(1f, _scene.truck.fuel);
        Assert.Equal(-1880f, Prefs.Balance);
    }

    private FuelRepairUI Rescue(string service, string name)
    {
        // Both windows come from the same path, so the name is what keeps their UI paths apart.
        FuelRepairUI rescue = _scene.Open<FuelRepairUI>(FuelRepairWindow.Path, name);
        rescue.ShowWindow(service);
        return rescue;
    }
}
