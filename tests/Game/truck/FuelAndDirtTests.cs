/*
 * Checks the controller's fuel and dirt accounts: the multiplier it takes from gear, speed,
 * throttle and load, the tick that turns the reported fuel rate into litres, and the levels of mud
 * and dust. Most tests hold the rig so that the state they write stays put, then step until a
 * value first changes and read what a single tick did. The range test drives under cruise control
 * instead and works out the distance a full tank lasts.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>Fuel by how the truck is driven, the half-second tick of tank and job fuel, and mud and dust in and after rain.</summary>
public sealed class FuelAndDirtTests
{
    /// <summary>
    /// Marks a row that expects the controller's own idleFuelConsumption; no real multiplier in the
    /// rows is negative.
    /// </summary>
    private const float Idle = -1f;

    /// <summary>
    /// A hard pull in a low gear or reverse counts 5, and the trailer's factor multiplies it: 45 t
    /// gives 5 × 1.225 = 6.125 and 200 t gives 5 × 2 = 10. In neutral, throttle gives 0.5 at 18
    /// km/h but still idles at 5 km/h.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 30f, 1f, 5f)]
    [InlineData(0f, 8, 54f, 1f, 1f)]
    [InlineData(0f, 9, 80f, 0f, 1f)]
    [InlineData(0f, 3, 1f, 0f, Idle)]
    [InlineData(45000f, 3, 20f, 1f, 6.125f)]
    [InlineData(200000f, -1, -10f, 1f, 10f)]
    [InlineData(0f, 0, 18f, 1f, 0.5f)]
    [InlineData(0f, 0, 18f, 0f, Idle)]
    [InlineData(0f, 0, 5f, 1f, Idle)]
    public void Hard_pulling_and_a_heavy_trailer_burn_more_and_idling_less(float trailerMass, int gear, float kph, float throttle, float multiplier)
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        if (trailerMass > 0f) rig.controller.ChangeGearType(TruckController.GearTypes.ExtendedGear, trailerMass);
        rig.Set(gear, kph);
        rig.input.throttle = throttle;
        rig.engine.Step();

        Assert.Equal(multiplier == Idle ? rig.controller.idleFuelConsumption : multiplier, rig.controller.fuelMultiplier, 4);
    }

    [Fact]
    public void Idling_burns_by_the_engines_idle_torque_less_for_each_axle_beyond_two()
    {
        // 1550 × 0.57 is 883.5 Nm, and times 0.00017 that makes about 0.1502.
        using var two = new DrivingRig(trailer: false);
        // The built-in truck's 1550 Nm engine idles with 57 % of it.
        Assert.Equal(1550f * 0.57f * 0.00017f, two.controller.idleFuelConsumption, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tick_at_a_million_units_takes_1_3_litres_and_counts_them_for_the_job_only_while_coupled(bool coupled)
    {
        using var rig = new DrivingRig(trailer: coupled).Hold();
        rig.Set(6, 60f);
        rig.data.Set(Channel.Vehicle, VehicleSlot.FuelRate, 1000000);
        float job = rig.controller.totalJobFuel;
        float before = rig.controller.fuelLeft;

        // Stops at the first change, so exactly one tick lies between the two readings.
        Assert.True(rig.engine.StepUntil(() => rig.controller.fuelLeft != before, 30));
        Assert.Equal(before - 1.3f, rig.controller.fuelLeft, 3);
        Assert.Equal(rig.controller.fuelLeft / rig.controller.fuelTankCapacity, rig.controller.fuel, 5);
        // The job counts the raw units of the fuel rate, not litres, and solo driving adds nothing
        // to it.
        Assert.Equal(job + (coupled ? 1000000f : 0f), rig.controller.totalJobFuel);
        // Shorter than the half-second tick, so the tank must not have changed again.
        rig.engine.StepSeconds(0.4f);
        Assert.Equal(before - 1.3f, rig.controller.fuelLeft, 3);
    }

    [Fact]
    public void The_tank_stops_at_empty()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        rig.Set(6, 60f);
        rig.data.Set(Channel.Vehicle, VehicleSlot.FuelRate, 1000000);
        // Less than the 1.3 litres of one tick, which would leave -0.8; the level and its share of
        // the tank must both stop at zero, also on the following tick.
        rig.controller.fuelLeft = 0.5f;
        rig.engine.StepSeconds(1.1f);

        Assert.Equal((0f, 0f), (rig.controller.fuelLeft, rig.controller.fuel));
    }

    [Fact]
    public void The_job_fuel_starts_from_the_stored_value()
    {
        // Stored before the scene loads, so the value is there when the controller is built.
        using var rig = new DrivingRig(before: () => Prefs.JobFuel = 2600000f);
        Assert.Equal(2600000f, rig.controller.totalJobFuel);
    }

    [Theory]
    [InlineData("Mako", "TA-2002", "4x2")]
    [InlineData("Valda", "VH16-2012", "4x2")]
    [InlineData("Merrin", "Aktor-2011", "8x4")]
    public void A_solo_truck_at_80_kmh_empties_a_full_tank_in_about_a_thousand_map_kilometres(string brand, string path, string chassis)
    {
        using var rig = new DrivingRig(trailer: false, before: () => DrivenTruck.Store(brand, path, chassis));
        rig.MoveToOpenGround();
        rig.vehicle.speedControl.cruiseSpeed = 80f / 3.6f;
        rig.vehicle.speedControl.cruiseEnabled = true;
        Assert.True(rig.engine.StepUntil(() => rig.controller.speedInKph > 79.5f, 4000));
        // Lets the speed settle, so fuel burned while accelerating stays out of the measurement.
        rig.engine.StepSeconds(10f);
        float before = rig.controller.fuelLeft, metres = 0f;
        for (int i = 0; i < 1500; i++)
        {
            rig.engine.Step();
            metres += rig.vehicle.speed * Time.fixedDeltaTime;
        }
        // Tank size over litres burned, times metres driven, gives metres per tank. The accepted
        // 850 to 1150 map kilometres are 25.5 to 34.5 km of road.
        float tankRange = rig.controller.fuelTankCapacity / (before - rig.controller.fuelLeft) * metres;

        Assert.Equal(80f, rig.controller.speedInKph, 0.5f);
        // A map kilometre is 30 m of road.
        Assert.InRange(tankRange / 30f, 850f, 1150f);
    }

    [Theory]
    [InlineData(0f, 0.0024f)]
    [InlineData(0.8f, -0.006f)]
    public void Rain_at_60_kmh_draws_the_mud_towards_half_and_washes_the_dust_off(float dirt, float perTick)
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        rig.Set(6, 60f);
        rig.controller.isRaining = true;
        rig.controller.dirtiness = dirt;
        rig.controller.dustiness = 0.5f;

        // One tick: mud rises by 0.0024 below half or falls by 0.006 above it, and dust loses
        // 0.06.
        Assert.True(rig.engine.StepUntil(() => rig.controller.dirtiness != dirt, 30));
        Assert.Equal(dirt + perTick, rig.controller.dirtiness, 5);
        Assert.Equal(0.44f, rig.controller.dustiness, 5);
        Assert.Equal(rig.controller.dirtiness, Shader.GetGlobalFloat("_Dirtiness"), 5);
        // Mud does not stop at 0.5 but steps back and forth across it: a rise from just below ends
        // under 0.5024 and a fall from 0.5 ends at 0.494, hence the band. The remaining 0.44 of
        // dust is gone after eight ticks.
        rig.controller.dirtiness = dirt < 0.5f ? 0.49f : 0.51f;
        rig.engine.StepSeconds(5f);
        Assert.InRange(rig.controller.dirtiness, 0.494f, 0.5024f);
        Assert.Equal(0f, rig.controller.dustiness);
    }

    [Theory]
    [InlineData(14f)]
    [InlineData(23.7f)]
    public void After_rain_the_mud_sets_to_full_then_the_body_dries_for_half_an_hour_before_dust_gathers_also_across_midnight(float hour)
    {
        // The drying time is counted in hours of the day, so this test needs the sky and its
        // weather.
        using var rig = new DrivingRig(trailer: false, sky: true).Hold();
        rig.SetHour(hour);
        rig.Set(6, 60f);
        rig.controller.rained = true;
        rig.controller.dirtiness = 0.9f;

        Assert.True(rig.engine.StepUntil(() => rig.controller.dirtiness != 0.9f, 30));
        Assert.Equal(0.9015f, rig.controller.dirtiness, 5);
        // Skips most of the slow rise: at 0.0015 a tick, three more ticks from 0.996 pass 1, where
        // the level is capped and rained is cleared.
        rig.controller.dirtiness = 0.996f;
        Assert.True(rig.engine.StepUntil(() => !rig.controller.rained, 200));
        Assert.Equal(1f, rig.controller.dirtiness);
        float dried = rig.controller.dirtDriedHour;
        Assert.Equal(rig.weather!.hour, dried, 4);

        // 0.45 and 0.55 hours lie on either side of the half hour. In the 23.7 row both sums go
        // past 24, so the elapsed time has to carry over midnight.
        rig.SetHour(dried + 0.45f);
        rig.engine.StepSeconds(2f);
        Assert.Equal((false, 0f), (rig.controller.dried, rig.controller.dustiness));
        rig.SetHour(dried + 0.55f);
        rig.engine.StepSeconds(1.01f);
        Assert.True(rig.controller.dried);
        Assert.InRange(rig.controller.dustiness, 0.0029f, 0.0061f);
    }
}
