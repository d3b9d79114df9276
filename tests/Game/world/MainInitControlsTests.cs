/*
 * Checks three jobs of MainInit in the loaded Main scene: shaking the truck as its engine starts,
 * choosing which chassis part shakes, and moving the on-screen controls in from the unsafe screen
 * edges. The constructor loads the scene and steps once before it looks up MainInit, so the truck
 * and the UI exist when a test begins.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.World;

public sealed class MainInitControlsTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly MainInit _init;

    public MainInitControlsTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        _engine.LoadScene("Main");
        _engine.Step();
        _init = Object.FindObjectOfType<MainInit>()!;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_engine_shake_rocks_the_truck_then_rests_the_cab_where_it_was_and_the_rest_at_zero()
    {
        Transform truck = GameObjectHolder.truck!.transform;
        Transform cab = truck.Find("Cabin/Container")!;
        // A rest turned by 5 degrees, because a cab resting at zero could not show whether the
        // shake returns to the old pose or just to zero.
        Quaternion rest = Quaternion.Euler(0f, 5f, 0f);
        cab.localRotation = rest;
        Transform[] others = { Part(truck, "Chassis/Parts"), Part(truck, "Chassis/TA-2002"), Part(truck, "Chassis/Lights") };
        _init.vehicle = truck.gameObject.AddComponent<VehicleController>();

        _init.Shake();
        _engine.Step(10);
        Assert.All(others, part => Assert.True(Tilt(part.localRotation) > 0f, part.name));
        // A second start in the middle of the first shakes from the cab's rest, not from a shaken pose.
        _init.Shake();
        _engine.StepSeconds(0.5f);
        Assert.NotEqual(rest.y, cab.localRotation.y);
        // Now 1.6 s after the second start, by which time the shake is over; at 0.5 s it was still
        // running.
        _engine.StepSeconds(1.1f);

        // The cab must get its stored pose back exactly, whereas the other parts need only reach
        // zero to six decimals.
        Assert.Equal((rest.x, rest.y, rest.z, rest.w), (cab.localRotation.x, cab.localRotation.y, cab.localRotation.z, cab.localRotation.w));
        Assert.All(others, part => Assert.Equal(0f, Tilt(part.localRotation), 6));
    }

    /// <summary>
    /// Any Skarv of 2016 uses the path Chassis/Skarv; the other cases join model and year, as in
    /// S-2019.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R", 2016, "Chassis/Skarv")]
    [InlineData("Skarv", "S", 2019, "Chassis/S-2019")]
    [InlineData("Forsa", "Fx", 2018, "Chassis/Fx-2018")]
    public void Skarv_trucks_of_2016_shake_one_shared_chassis(string brand, string model, int year, string path)
        => Assert.Equal(path, MainInit.ChassisPath(new JsonClasses.Truck { Brand = brand, Model = model, Year = year }));

    [Fact]
    public void The_safe_area_pushes_the_controls_in_from_the_unsafe_edges()
    {
        Screen.safeArea = new Rect(100f, 40f, 1130f, 680f);
        _init.startAnim = false;
        // Read beforehand, as this control is shifted from where it stands rather than set to a
        // fixed place.
        Vector2 showHide = Rect("Guages/MidBg/ShowHide").anchoredPosition;

        _init.ApplySafeArea();

        // Seven tenths of each inset is used: 100 on the left gives 70 and 40 at the bottom gives
        // 28. The 35 on the right answers to an inset of 50.
        Assert.Equal(new Vector2(70f, 0f), Rect("Controller/Left").offsetMin);
        Assert.Equal(Vector2.zero, Rect("Controller/Left").offsetMax);
        Assert.Equal(new Vector2(-35f, 0f), Rect("Controller/Right").offsetMax);
        Assert.Equal(new Vector2(760f, 28f), Rect("Other/MidButtons").offsetMin);
        // Both offsets end at 28 in height, so the row is raised without being squeezed.
        Assert.Equal(new Vector2(-760f, 28f), Rect("Other/MidButtons").offsetMax);
        Assert.Equal(showHide + new Vector2(0f, 28f), Rect("Guages/MidBg/ShowHide").anchoredPosition);
    }

    [Fact]
    public void During_the_start_animation_the_safe_area_is_only_worked_out()
    {
        Screen.safeArea = new Rect(100f, 40f, 1130f, 680f);
        _init.startAnim = true;

        _init.ApplySafeArea();

        Assert.Equal((70f, 35f, 28f), (_init.leftSafe, _init.rightSafe, _init.bottomSafe));
        Assert.Equal(Vector2.zero, Rect("Controller/Left").offsetMin);
        Assert.Equal(Vector2.zero, Rect("Controller/Right").offsetMax);
    }

    /// <summary>
    /// Zero only for a rotation with no turn, since x, y and z then vanish; absolute values stop
    /// opposite signs from cancelling.
    /// </summary>
    private static float Tilt(Quaternion q) => MathF.Abs(q.x) + MathF.Abs(q.y) + MathF.Abs(q.z);

    private RectTransform Rect(string path) => (RectTransform)_engine.FindAny("UI/" + path)!.transform;

    /// <summary>
    /// Uses the truck's own part if it has one, else adds an empty one. The path needs a slash,
    /// with the parent before it.
    /// </summary>
    private static Transform Part(Transform truck, string path)
    {
        Transform? existing = truck.Find(path);
        if (existing != null) return existing;
        int slash = path.IndexOf('/');
        var part = new GameObject(path[(slash + 1)..]);
        part.transform.SetParent(truck.Find(path[..slash]), false);
        return part.transform;
    }
}
