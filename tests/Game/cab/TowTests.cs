/*
 * Checks where a tow puts the truck, what it costs and when it is refused. Without a trailer the
 * truck goes to a parking place in the nearest city; with one it goes to the nearest point of the
 * job's route. The tests park the truck somewhere known, start the tow through the window, a key,
 * the ad callback or the panel's methods, and compare position and balance. City, OnAPlaceOf and
 * Route supply the expected places, and most setups write Prefs in the rig's before hook.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;
using Haulier.Tests.Game.Jobs;

namespace Haulier.Tests.Game.Cab;

public class TowTests
{
    private const string Frankfurt = "Map/Areas/Cities/Frankfurt";

    private static Vector3 TruckAt(PanelRig rig) => rig.vehicle.transform.position;

    /// <summary>
    /// Drops the speed as well as moving the truck, then runs one frame so that the scene works
    /// with the new position before a tow looks for the nearest place.
    /// </summary>
    private static void Park(PanelRig rig, Vector3 at)
    {
        rig.vehicle.Reposition(at, Quaternion.identity, keepVelocity: false);
        rig.engine.Step();
    }

    /// <summary>
    /// An empty path stands for the city's own parking places; any other path is taken below the
    /// city, such as a garage level's group.
    /// </summary>
    private static Transform City(PanelRig rig, string path = "") => rig.Ui(Frankfurt).transform.Find(path.Length == 0 ? "TruckSpawn" : path)!;

    /// <summary>
    /// True when the truck stands at any place of the group, so the tests do not fix which one is
    /// chosen. A towed truck is expected 1.1 ahead of the place along its heading and 1 above it,
    /// within 0.05. A group without children gives false.
    /// </summary>
    private static bool OnAPlaceOf(PanelRig rig, Transform group)
    {
        for (int i = 0; i < group.childCount; i++)
        {
            Transform place = group.GetChild(i);
            if (Vector3.Distance(TruckAt(rig), place.position + place.forward * 1.1f + Vector3.up) < 0.05f) return true;
        }
        return false;
    }

    // A route of one highway segment along +x: points every 100 m, five levels under the route's root.
    private static Transform Route(PanelRig rig, float towLane)
    {
        // The root goes directly under the map, where the panel looks for the route. The depth
        // below it matters too: number, line, segment, spline, points.
        var root = new GameObject(UIButtons.RoutePath);
        root.transform.SetParent(rig.Ui(MainInit.MapPath).transform, false);
        Transform level1 = new GameObject("7").transform;
        level1.SetParent(root.transform, false);
        Transform level2 = new GameObject("Line").transform;
        level2.SetParent(level1, false);
        var segment = new GameObject("Highway");
        segment.transform.SetParent(level2, false);
        // The lane shift belongs to the segment, two levels above its points.
        segment.AddComponent<NavigationInfo>().TowLane = towLane;
        var spline = new GameObject("Spline");
        spline.transform.SetParent(segment.transform, false);
        spline.AddComponent<Spline>();
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("CP000" + i);
            point.transform.SetParent(spline.transform, false);
            // The points lie at x = 500, 600 and 700, with y = 2 and z = 800, so the road's
            // direction at each is +x.
            point.transform.position = new Vector3(500f + 100f * i, 2f, 800f);
        }
        return spline.transform;
    }

    [Fact]
    public void A_paid_tow_is_charged_whatever_the_balance_and_hides_the_window()
    {
        using var rig = new PanelRig(before: () => Prefs.Balance = 500f);
        // Read after the rig is up, so that only the tow's own charge counts in the difference.
        float spent = Prefs.MoneySpent;
        rig.panel.ShowTowWindow();
        rig.Click("Other/TowTruck/Pay");
        // The price of 750 is taken in full from 500, so the balance may go negative.
        Assert.Equal(-250f, Prefs.Balance);
        Assert.Equal(spent + 750f, Prefs.MoneySpent);
        Assert.False(rig.Ui("UI/Other/TowTruck").activeSelf);
        Assert.Equal("Pay € 750", rig.Ui<Haulier.Platform.UI.Text>("UI/Other/TowTruck/Pay/Text").text);
    }

    [Fact]
    public void A_watched_video_tows_for_free()
    {
        using var rig = new PanelRig(before: () => Prefs.Balance = 500f);
        // Parks well away from the places, so standing on one afterwards proves that the truck was
        // moved.
        Park(rig, City(rig, "TruckSpawn/1").position + new Vector3(40f, 0f, 40f));
        DrovAdManager.VideAdWatched(Enums.VideoAdType.TowTruck);
        Assert.Equal(500f, Prefs.Balance);
        Assert.True(OnAPlaceOf(rig, City(rig)));
    }

    [Theory]
    [InlineData(3, "Garages/lvl_1/TruckSpawn")]
    [InlineData(5, "Garages/lvl_2/TruckSpawn")]
    [InlineData(6, "Garages/lvl_3/TruckSpawn")]
    [InlineData(0, "TruckSpawn")]
    public void Without_a_trailer_the_truck_goes_to_the_nearest_city_in_the_player_s_garage_of_its_level_or_the_city_s_own_places(int capacity,
        string group)
    {
        using var rig = new PanelRig(before: () =>
        {
            // Capacity 0 stands for a player without any garage here, which makes the tow fall
            // back on the city's own places.
            if (capacity == 0) return;
            // Munich comes first in the list and has capacity 6. If the tow took the first garage
            // instead of the one in the nearest city, the cases for 3 and 5 would end at the wrong
            // level.
            Prefs.GarageIds = "9,4";
            Prefs.GarageDetails[9] = new JsonClasses.Garage { Name = "Munich", Capacity = 6 };
            Prefs.GarageDetails[4] = new JsonClasses.Garage { Name = "Frankfurt", Capacity = capacity };
        });
        Park(rig, City(rig, "TruckSpawn/1").position + new Vector3(30f, 0f, -20f));
        rig.panel._TowTruck();
        Assert.True(OnAPlaceOf(rig, City(rig, group)), group);
    }

    [Fact]
    public void With_a_trailer_the_truck_is_set_1_above_the_nearest_route_point_along_the_road_and_moved_by_the_segment_s_tow_lane()
    {
        using var rig = new PanelRig();
        Transform spline = Route(rig, -2.9f);
        // Only the flag is set, with no trailer in the scene; it is enough to send the tow to the
        // route instead of the city.
        GameObjectHolder.isTrailerConnected = true;
        // From x = 690 the nearest point is CP0002 at 700, about 32 away, while CP0001 at 600 is
        // over 90 away.
        Park(rig, new Vector3(690f, 2f, 830f));
        rig.panel._TowTruck();
        Transform point = spline.Find("CP0002")!;
        Assert.Equal(0f, Vector3.Angle(point.forward, Vector3.right), 1);
        // Facing +x, left is +z, so a lane of -2.9 moves the truck to z = 797.1. With the lift of
        // 1 the expected position is (700, 3, 797.1).
        Vector3 expected = point.position + Vector3.up + point.rotation * Vector3.left * -2.9f;
        Assert.True(Vector3.Distance(expected, TruckAt(rig)) < 0.05f, $"{TruckAt(rig)} instead of {expected}");
        Assert.Equal(0f, Vector3.Angle(rig.vehicle.transform.forward, Vector3.right), 1);
        Assert.Equal(0f, rig.vehicle.cachedRigidbody!.velocity.magnitude, 3);
    }

    [Fact]
    public void A_coupled_trailer_of_a_real_route_comes_along_straight_behind_the_truck_at_its_heading()
    {
        using var scene = new TrailerScene();
        scene.Load(TrailerScene.Job(connected: true));
        scene.engine.Step(3);
        Assert.True(GameObjectHolder.isTrailerConnected);
        UIButtons panel = scene.engine.Get<UIButtons>(UIButtons.Path)!;
        Transform route = scene.engine.FindAny("Map/" + UIButtons.RoutePath)!.transform;
        // Looked up before the tow, because the tow moves the position that the search starts
        // from.
        Transform point = UIButtons.NearestControlPoint(route, scene.vehicle.transform.position)!;
        panel._TowTruck();
        // The expected point leaves out the segment's lane shift, so the tolerance is far wider
        // than in the test above.
        Assert.True(Vector3.Distance(point.position + Vector3.up, scene.vehicle.transform.position) < 3.5f);
        Assert.Equal(0f, Vector3.Angle(scene.trailer.transform.forward, scene.vehicle.transform.forward), 1);
        // The trailer has to be moved together with the truck: the coupling must still meet within
        // 0.05 after the jump.
        Assert.True(Vector3.Distance(scene.kingpin.position, scene.fifthWheel.position) < 0.05f,
            $"kingpin {scene.kingpin.position}, fifth wheel {scene.fifthWheel.position}");
    }

    [Fact]
    public void After_a_tow_in_the_chase_view_the_camera_looks_from_one_side_level_and_the_traffic_is_gone()
    {
        using var rig = new PanelRig();
        Park(rig, City(rig, "TruckSpawn/1").position + new Vector3(30f, 0f, 30f));
        var seen = new HashSet<float>();
        // The side may differ from one tow to the next, so several tows are made. Each must give
        // 150 or 215, but both need not turn up.
        for (int i = 0; i < 12; i++)
        {
            rig.panel._TowTruck();
            var orbit = (CameraMouseOrbit)GameObjectHolder.cameraController!.m_cameraModes[0];
            seen.Add(orbit.m_orbitX);
            Assert.Equal(0f, orbit.m_orbitY);
        }
        Assert.Subset(new HashSet<float> { 150f, 215f }, seen);
        Assert.Empty(Object.FindObjectsOfType<Haulier.Game.Traffic.TrafficCar>());
    }

    [Fact]
    public void With_a_trailer_but_no_route_the_truck_and_the_window_stay_and_nothing_is_charged()
    {
        using var rig = new PanelRig(before: () => Prefs.Balance = 500f);
        // The flag asks for a route point and the scene has no route, so the tow must give up
        // before it takes any money.
        GameObjectHolder.isTrailerConnected = true;
        Vector3 before = TruckAt(rig);
        rig.panel.ShowTowWindow();
        rig.Click("Other/TowTruck/Pay");
        Assert.Equal(500f, Prefs.Balance);
        Assert.Equal(before, TruckAt(rig));
        Assert.True(rig.Ui("UI/Other/TowTruck").activeSelf);
        Assert.Equal(1, rig.engine.CountLogs(LogType.Warning, "no point of the job's route"));
    }

    [Fact]
    public void A_garage_without_parking_places_charges_nothing_and_leaves_the_truck()
    {
        using var rig = new PanelRig(before: () =>
        {
            Prefs.Balance = 500f;
            Prefs.GarageIds = "4";
            // Capacity 2 leads to the level 1 garage, whose places are removed below.
            Prefs.GarageDetails[4] = new JsonClasses.Garage { Name = "Frankfurt", Capacity = 2 };
        });
        Park(rig, City(rig, "TruckSpawn/1").position);
        Vector3 before = TruckAt(rig);
        Transform places = City(rig, "Garages/lvl_1/TruckSpawn");
        // DestroyImmediate shortens the child list at once, so the loop runs backwards to keep the
        // remaining indices valid.
        for (int i = places.childCount - 1; i >= 0; i--) Object.DestroyImmediate(places.GetChild(i).gameObject);
        rig.panel.TowTruck(false);
        Assert.Equal(500f, Prefs.Balance);
        // The city still has its own places, but an owned garage without any is not replaced by
        // them: the truck stays.
        Assert.Equal(before, TruckAt(rig));
    }

    [Fact]
    public void A_truck_flung_past_200_km_h_is_towed_free_within_60_frames()
    {
        using var rig = new PanelRig(before: () => Prefs.Balance = 500f);
        Park(rig, City(rig, "TruckSpawn/1").position + new Vector3(20f, 0f, 20f));
        // 260 km/h is beyond the limit of 200, and no tow is requested by the test; the panel has
        // to notice the speed itself.
        rig.Set(1, 260f);
        rig.engine.Step(60);
        Assert.True(OnAPlaceOf(rig, City(rig)));
        Assert.Equal(500f, Prefs.Balance);
    }

    [Fact]
    public void The_group_s_tow_button_and_X_open_and_close_the_tow_window()
    {
        using var rig = new PanelRig();
        Assert.False(rig.Ui("UI/Other/TowTruck").activeSelf);
        // Shows the slide-out group directly, without waiting for its opening movement.
        rig.Ui("UI/Controller/Right/Other").SetActive(true);
        rig.Click("Controller/Right/Other/Tow");
        Assert.True(rig.Ui("UI/Other/TowTruck").activeSelf);
        rig.Key(KeyCode.X);
        Assert.False(rig.Ui("UI/Other/TowTruck").activeSelf);
        // Opens the window again, so that the Close button has something to close.
        rig.Key(KeyCode.X);
        rig.Click("Other/TowTruck/Close");
        Assert.False(rig.Ui("UI/Other/TowTruck").activeSelf);
    }
}
