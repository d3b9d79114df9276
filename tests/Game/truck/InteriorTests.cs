/*
 * Checks the truck cab: needle angles, steering wheel and hands, and where the wheel sits with and
 * without a visible driver. The constructor builds a held rig, turns the driving model off and
 * activates the cab, so the values a test writes are the ones the cab reads. Some tests call the
 * pure tables on Interior directly. Others write inputs, step the engine and compare the resulting
 * transforms. Rotations are compared as quaternion angles, because one pose can be written as
 * several sets of Euler angles.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>
/// The cab of the held proving-ground truck, switched on as the cab view shows it. The driving model is off, so
/// a test writes the engine, speed, fuel and steering the cab reads; relabelling the cab's model makes it choose
/// another model's dashboard and wheel placing, as the loader would for that truck.
/// </summary>
public sealed class InteriorTests : IDisposable
{
    private readonly DrivingRig _rig;
    private readonly Interior _cab;

    public InteriorTests()
    {
        _rig = new DrivingRig(trailer: false, before: () => Prefs.DriverHands = 1).Hold();
        _rig.controller.enabled = false;
        _cab = GameObjectHolder.interior!;
        _cab.gameObject.SetActive(true);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Changes the cab's identity while it is inactive and clears isSet, so that switching it back
    /// on makes it choose its dashboard again. Changing the labels on an active cab would leave the
    /// dashboard chosen for the earlier truck in place.
    /// </summary>
    private void Relabel(string brand, string model, int year)
    {
        _cab.gameObject.SetActive(false);
        (_cab.brand, _cab.model, _cab.modelYear, _cab.isSet) = (brand, model, year, false);
        _cab.gameObject.SetActive(true);
    }

    private Transform Needle(string name) => _cab.transform.Find("Dashboard/Needle/" + name)!;

    /// <summary>
    /// NaN marks a row that leaves the rev needle unchecked. The first rows straddle a break in
    /// scale 0: from 20 to 100 km/h the needle moves 163.26 degrees, about 2.04 per km/h, yet from
    /// 19.9 to 20 it already jumps 1.24.
    /// </summary>
    [Theory]
    [InlineData(0, 19.9f, 0f, float.NaN, -10.42f)]
    [InlineData(0, 20f, 0f, float.NaN, -9.18f)]
    [InlineData(0, 100f, 0f, float.NaN, 154.08f)]
    [InlineData(1, 50f, 1000f, -68.96f, -66.17f)]
    [InlineData(2, 0f, 1400f, 105f, 4f)]
    [InlineData(3, 0f, 1700f, -113f, 10f)]
    [InlineData(3, 0f, 0f, -13f, 10f)]
    [InlineData(4, 55f, 1000f, 235.4f, 266f)]
    [InlineData(4, 0f, 0f, 168f, 168.5f)]
    [InlineData(5, 10f, 1900f, 109f, -10.61f)]
    public void Each_dashboard_turns_its_needles_to_its_own_scale(int kind, float kmh, float rpm, float rpmAngle, float kmhAngle)
    {
        (float r, float k) = Interior.NeedleTargets(kind, kmh, rpm);
        if (!float.IsNaN(rpmAngle)) Assert.Equal(rpmAngle, r, 2);
        Assert.Equal(kmhAngle, k, 2);
    }

    /// <summary>
    /// Rows with the engine off still write a high rpm, and the needle must ignore it. The Mako TX
    /// at 1700 rpm rests at -13 and the Mako TA at 1000 rpm rests at 168, the angles their scales
    /// give for 0 rpm.
    /// </summary>
    [Theory]
    [InlineData("Merrin", "Aktor", 2011, true, 0f, 1000f, "RPM", -68.96f)]
    [InlineData("Merrin", "Aktor", 2011, true, 0f, 600f, "Fuel", -89.57f)]
    [InlineData("Mako", "TX", 2020, false, 0f, 1700f, "RPM", -13f)]
    [InlineData("Mako", "TA", 2002, true, 55f, 1000f, "RPM", 235.4f)]
    [InlineData("Mako", "TA", 2002, true, 55f, 1000f, "Speed", 266f)]
    [InlineData("Mako", "TA", 2002, false, 0f, 1000f, "RPM", 168f)]
    [InlineData("Valda", "VH16", 2012, true, 10f, 1900f, "Speed", -10.61f)]
    public void The_cab_settles_each_needle_on_its_reading_and_rests_them_with_the_engine_off(
        string brand, string model, int year, bool running, float kmh, float rpm, string needle, float angle)
    {
        Relabel(brand, model, year);
        _rig.vehicle.engine.SetRunning(rpm);
        _rig.Set(0, kmh);
        _cab.engineStarted = running;
        _rig.controller.engineWorking = running ? 1 : 0;
        _rig.controller.fuel = 0.5f;
        // The needles approach their reading over time, so the test runs twelve simulated seconds
        // before it measures them.
        _rig.engine.StepSeconds(12f);

        // The order of names here must match the order in which NeedleTilts returns its entries.
        // The tilt supplies the x and y angles of that dashboard's needle, and only z carries the
        // reading.
        Vector2 tilt = Interior.NeedleTilts(_cab.dashboard)[Array.IndexOf(["RPM", "Speed", "Adblue", "Fuel"], needle)];
        Assert.True(Quaternion.Angle(Quaternion.Euler(tilt.x, tilt.y, angle), Needle(needle).localRotation) < 0.05f,
            $"{needle} at {Needle(needle).localEulerAngles}, not {angle}");
    }

    /// <summary>
    /// The rim angle is -steer / 10000 * 450, so 5000 gives -225. The clip rests at 3.33 s in the
    /// middle and reaches 1.66 s and 5 s at the two ends; 5000 lands halfway between 3.33 and 5, at
    /// 4.165 s.
    /// </summary>
    [Theory]
    [InlineData(-10000, 450f, 1.66f)]
    [InlineData(0, 0f, 3.33f)]
    [InlineData(5000, -225f, 4.165f)]
    [InlineData(10000, -450f, 5f)]
    public void The_steering_wheel_turns_450_degrees_each_way_and_the_hands_scrub_their_clip_with_it(int steer, float wheelAngle, float clipTime)
    {
        _rig.data.Set(Channel.Vehicle, VehicleSlot.AidedSteer, steer);
        _rig.engine.Step(2);

        Transform rim = _cab.transform.Find("Wheel/Wheel")!;
        (float tilt, _) = Interior.WheelPlacement(_cab.brand, _cab.model, _cab.modelYear);
        Assert.True(Quaternion.Angle(Quaternion.Euler(tilt, 0f, wheelAngle), rim.localRotation) < 0.05f, $"rim at {rim.localEulerAngles}");
        DriverHands hands = _cab.GetComponentInChildren<DriverHands>()!;
        Assert.Equal(clipTime, hands.state!.time, 2);
    }

    [Theory]
    [InlineData("Mako", "TA", 2002, -12.39f, 0.02f)]
    [InlineData("Mako", "TX", 2020, -6f, -0.03f)]
    [InlineData("Skarv", "R", 2016, -9f, 0f)]
    [InlineData("Skarv", "S", 2016, -9f, 0f)]
    [InlineData("Merrin", "Aktor", 2011, -9f, -0.02f)]
    [InlineData("Valda", "VH16", 2012, 0f, 0.02f)]
    [InlineData("Forsa", "Fx", 2018, -6f, 0.01f)]
    [InlineData("Forsa", "Fx", 2015, -5f, 0.01f)]
    public void With_the_driver_seated_the_wheel_sits_where_the_model_puts_it(string brand, string model, int year, float tilt, float shift)
    {
        (_cab.brand, _cab.model, _cab.modelYear) = (brand, model, year);
        // The labels are written straight to the fields and the placement is called directly, so
        // neither the cab's reactivation nor a step is needed.
        _cab.SetWheelPos();

        AssertWheel(tilt, shift);
        Assert.True(_cab.transform.Find("DriverInterior")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The setting reads as shift, colon, tilt. A decimal comma and an exponent are both accepted.
    /// When either half is missing or unreadable both values fall back to zero, so "0.05" alone
    /// does not keep its shift.
    /// </summary>
    [Theory]
    [InlineData("0.05:-10", 0.05f, -10f, 0)]
    [InlineData("0,05:-1e1", 0.05f, -10f, 0)]
    [InlineData("0.05", 0f, 0f, 1)]
    [InlineData("far:near", 0f, 0f, 1)]
    public void Without_the_driver_the_wheel_takes_the_players_setting_and_an_unreadable_one_is_logged(string saved, float shift, float tilt, int warnings)
    {
        Prefs.DriverHands = 0;
        Prefs.WheelPosRot = saved;
        _cab.SetWheelPos();

        AssertWheel(tilt, shift);
        Assert.False(_cab.transform.Find("DriverInterior")!.gameObject.activeSelf);
        Assert.Equal(warnings, _rig.engine.CountLogs(LogType.Warning, "steering-wheel setting"));
    }

    /// <summary>
    /// Checks both halves of the placement: the outer Wheel object is shifted from orgWheelPos,
    /// while the tilt goes on the inner Wheel/Wheel.
    /// </summary>
    private void AssertWheel(float tilt, float shift)
    {
        Transform wheel = _cab.transform.Find("Wheel")!;
        Vector3 moved = wheel.localPosition - _cab.orgWheelPos;
        // The wheel's forward axis is a world direction and localPosition is in the parent's
        // space, so the axis is converted before the two are compared.
        Vector3 along = wheel.parent!.InverseTransformDirection(wheel.forward);
        Assert.Equal(shift, Vector3.Dot(moved, along), 4);
        // What remains after taking out the shift along the axis must be zero, which catches any
        // sideways movement that the dot product alone would miss.
        Assert.Equal(0f, (moved - along * shift).magnitude, 4);
        Assert.True(Quaternion.Angle(Quaternion.Euler(tilt, 0f, 0f), _cab.transform.Find("Wheel/Wheel")!.localRotation) < 0.05f);
    }
}
