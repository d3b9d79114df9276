/*
 * Checks what a saved truck turns into once the loader has built it: engine figures, gear ratios,
 * differential, tank, dirt, lamps and the objects registered in GameObjectHolder. Most tests store
 * a truck, edit its detail, gearbox or condition, save it, and only then call Drive, which loads
 * the main scene from those saved values. Expected values come either from the saved numbers or
 * from the model's template, read from resources. The last test compares the menu scene with the
 * driving scene on one shared lamp material.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>What the loader hands the vehicle and the driving model: engine, gearbox, condition, lamps and registry.</summary>
public sealed class LoadTruckDrivingTests : IDisposable
{
    private readonly EngineHarness _engine = DrivenTruck.Engine();


    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Loads the main scene and returns the vehicle the loader registered. Everything a test wants
    /// in the truck has to be saved before this call.
    /// </summary>
    private VehicleController Drive()
    {
        DrivenTruck.LoadMain(_engine);
        return GameObjectHolder.vehicle!;
    }

    /// <summary>
    /// Reads the vehicle on the model's prefab rather than the one built in the scene, so a test
    /// can tell what the loader changed and what it left alone.
    /// </summary>
    private static VehicleController Template(string brand, string path, string chassis = "4x2")
        => Resources.Load<GameObject>(Catalogue.ModelFolder(brand, path) + "/" + chassis)!.GetComponent<VehicleController>()!;

    /// <summary>
    /// The difference is linear and is not clamped at the weakest engine: 90 extra hp adds 90 *
    /// 0.003 = 0.27, and 10 hp less takes 0.03 off.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(90, 0.27f)]
    [InlineData(-10, -0.03f)]
    public void Fuel_per_revolution_is_the_templates_for_the_weakest_engine_and_grows_by_0_003_per_extra_hp(int extraHp, float extra)
    {
        (_, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Valda", "VH16-2012");
        // The weakest Valda engine has 540 hp.
        detail.Hp = 540 + extraHp;
        DrivenTruck.Save(Prefs.Trucks[DrivenTruck.Id]!, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });
        float template = Template("Valda", "VH16-2012").engine.fuelPerRevolution;

        Assert.Equal(template + extra, Drive().engine.fuelPerRevolution, 3);
    }

    [Fact]
    public void The_engine_takes_the_saved_torque_with_57_percent_of_it_at_idle_and_the_saved_peak_rpm()
    {
        (_, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Skarv", "S-2016");
        detail.Torque = 2650f;
        detail.Rpm = 1050f;
        DrivenTruck.Save(Prefs.Trucks[DrivenTruck.Id]!, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });

        VehicleEngine engine = Drive().engine;
        // The idle torque is derived, not saved: 2650 * 0.57 = 1510.5.
        Assert.Equal((2650f, 1510.5f, 1050f), (engine.peakTorque, engine.idleRpmTorque, engine.peakTorqueRpm));
    }

    [Fact]
    public void Saved_ratios_are_split_into_forward_and_reverse_gears_for_solo_and_trailer_work()
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Mako", "TX-2020", "6x4");
        // Eighteen ratios, of which the sign decides the direction: the sixteen positive ones are
        // forward gears and the last two, being negative, are reverse gears.
        gearbox.Ratios = [13.8f, 11.54f, 9.49f, 7.93f, 6.53f, 5.46f, 4.57f, 3.82f, 3.02f, 2.53f, 2.08f, 1.74f, 1.43f, 1.2f, 1f, 0.84f, -12.92f, -10.8f];
        gearbox.TrailerRatios = [14f, 9f, 5f, 1f, -13f];
        gearbox.StartGear = 4;
        gearbox.TrailerStartGear = 2;
        gearbox.Differential = 3.08f;
        gearbox.MaxRpm = 2150;
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });

        VehicleController vehicle = Drive();
        TruckController controller = GameObjectHolder.truckController!;
        Assert.Equal(gearbox.Ratios[..16], vehicle.gearbox.forwardGearRatios);
        // The gearbox holds reverse ratios as magnitudes, so -12.92 arrives as 12.92.
        Assert.Equal(new[] { 12.92f, 10.8f }, vehicle.gearbox.reverseGearRatios);
        Assert.Equal((4, 3.08f, 2150f), (vehicle.gearbox.automaticInitialForwardGear, vehicle.differential.finalRatio, vehicle.engine.maxRpm));
        // The trailer set is split by the same rule but is kept on the controller, while the
        // vehicle starts with the solo set.
        Assert.Equal(new[] { 14f, 9f, 5f, 1f }, controller.trailergearRatios);
        Assert.Equal(new[] { 13f }, controller.reverseTrailerGearRatios);
        Assert.Equal(2, controller.trailerStartGear);
        // Reverse keeps driving backwards once the gearbox takes the magnitudes.
        Assert.True(vehicle.gearbox.RatioOf(-1) < 0f);
    }

    [Fact]
    public void A_saved_gearbox_without_ratios_keeps_the_templates_gearbox_and_trailer_set()
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Merrin", "Aktor-2011");
        // An empty list makes the loader pass over the whole saved gearbox, not just its ratios.
        // The odd differential of 9 is there to show that: it must not reach the vehicle either.
        gearbox.Ratios = [];
        gearbox.Differential = 9f;
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });
        Gearbox template = Template("Merrin", "Aktor-2011").gearbox;

        VehicleController vehicle = Drive();
        Assert.Equal(template.forwardGearRatios, vehicle.gearbox.forwardGearRatios);
        Assert.Equal(template.reverseGearRatios, vehicle.gearbox.reverseGearRatios);
        Assert.NotEqual(9f, vehicle.differential.finalRatio);
        Assert.Empty(GameObjectHolder.truckController!.trailergearRatios);
    }

    [Fact]
    public void The_saved_condition_fills_the_driving_model_and_the_tank_in_litres()
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store("Forsa", "Fx-2018");
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 0.25f, Health = 0.6f, Dirtiness = 0.45f, Dustiness = 0.8f });
        Drive();

        TruckController c = GameObjectHolder.truckController!;
        Assert.Same(GameObjectHolder.truck, c.gameObject);
        // The saved fuel is a fraction of the tank. It is kept as it is in fuel and multiplied by
        // the capacity for fuelLeft, so 0.25 means a quarter of the tank in litres.
        Assert.Equal((0.25f, 0.25f * c.fuelTankCapacity, 0.6f), (c.fuel, c.fuelLeft, c.health));
        // The saved dirtiness goes into two fields, dirtiness and orgDirtiness, which start out
        // equal.
        Assert.Equal((0.45f, 0.45f, 0.8f), (c.dirtiness, c.orgDirtiness, c.dustiness));
    }

    [Fact]
    public void The_driving_scene_starts_with_the_beams_off_while_the_menu_puts_every_lamp_out_and_turns_the_wheels()
    {
        // This is the material on the prefab, and the built trucks share it. That is why the test
        // can light it before a scene loads and read the loader's effect from it afterwards.
        Material lamps = Resources.Load<GameObject>("Vehicle/Truck/Mako/TA-2002/4x2")!.GetComponent<TruckController>()!.Lights!;
        string[] beams = ["ParkIntensity", "LowBeamIntensity", "HighBeamIntensity"];
        void Light()
        {
            foreach (string beam in beams) lamps.SetFloat(beam, 2f);
            lamps.SetFloat("BrakeIntensity", 2f);
        }
        Light();
        _engine.LoadScene("Welcome");
        _engine.Step(3);
        // The showcase's driving model switches itself off there, and every lamp with it.
        Assert.All([.. beams, "BrakeIntensity"], lamp => Assert.Equal(0f, lamps.GetFloat(lamp)));
        Transform showcase = Object.FindObjectOfType<TruckController>()!.transform;
        Assert.False(showcase.GetComponent<TruckController>()!.enabled);
        // In the menu the steering input is held at 1 to show the wheels turned; the driving scene
        // must bring it back to 0, as checked below.
        Assert.Equal(1f, showcase.GetComponent<VehicleStandardInput>()!.externalSteer);
        Assert.False(showcase.Find("Cabin/Blake")!.gameObject.activeSelf);

        // The menu has just set every lamp to zero, so they are lit again; otherwise the checks on
        // the driving scene would pass without the loader doing anything.
        Light();
        Drive();
        Assert.All(beams, beam => Assert.Equal(0f, lamps.GetFloat(beam)));
        // The brake lamp keeps its 2, which shows that the driving scene resets only the three
        // beams.
        Assert.Equal(2f, lamps.GetFloat("BrakeIntensity"));
        Assert.Equal(0f, GameObjectHolder.standardInput!.externalSteer);
        // Find with a plain name looks at direct children only, so this shows Blake sitting right
        // under the truck, where the menu has it inactive under Cabin.
        Assert.Same(GameObjectHolder.truck!.transform, GameObjectHolder.truck.transform.Find("Blake")!.parent);
    }
}
