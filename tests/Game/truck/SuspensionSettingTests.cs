/*
 * Sets the damper preference to 1, applies it through a new Settings object and expects 0.15 on
 * each wheel without a frame in between.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Truck;

public sealed class SuspensionSettingTests
{
    [Fact]
    public void A_changed_suspension_setting_reaches_the_driven_trucks_wheels_at_once()
    {
        using var rig = new DrivingRig(trailer: false);
        Prefs.TruckDamper = 1f;
        new GameObject("Settings").AddComponent<Settings>().SetCabinAndTruckSusp();
        Assert.All(rig.vehicle.wheels, w => Assert.Equal(0.15f, w.suspensionDistance, 4));
    }
}
