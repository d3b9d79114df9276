/*
 * Tests the map camera and the map's icons, partly in the full Main scene and partly with objects
 * built by hand. Drive loads the scene for tests that need roads, tiles and the route, while Rig
 * makes a lone camera for tests of movement and drawing. Timing is checked by counting steps and
 * the camera's manual renders, so the numbers depend on the engine's frame time. The truck and the
 * coupling state are shared through the static GameObjectHolder and have to be set before the
 * steps that read them.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>The map camera behind the truck, the HUD map it draws, and the map's icons.</summary>
public sealed class MapCameraTests : IDisposable
{
    private readonly EngineHarness _engine;

    public MapCameraTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // Static state, reset so that each test starts uncoupled whatever ran before.
        GameObjectHolder.isTrailerConnected = false;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_map_camera_draws_once_per_wait_of_0_0866667_s_about_ten_times_a_second_and_never_while_paused()
    {
        Drive();
        Camera camera = _engine.Get<Camera>("Misc/" + NavigationCamera.Path)!;
        int atStart = camera.manualRenderCount;
        _engine.Step(60);
        // At 60 frames a second a wait of 0.0866667 s lasts 5.2 frames, so it ends on the sixth.
        // In 60 frames that makes 60 / 6 = 10 drawings.
        Assert.Equal(10, camera.manualRenderCount - atStart);

        // With the time scale at 0 the wait does not run down, so 120 further frames must add no
        // drawing.
        Time.timeScale = 0f;
        int paused = camera.manualRenderCount;
        _engine.Step(120);
        Assert.Equal(paused, camera.manualRenderCount);
    }

    [Fact]
    public void It_follows_behind_and_above_the_truck_at_its_heading_and_turns_toward_a_new_one_by_the_shorter_way()
    {
        var truck = new GameObject("Truck");
        truck.transform.SetPositionAndRotation(new Vector3(100f, 5f, 100f), Quaternion.Euler(0f, 350f, 0f));
        GameObjectHolder.truck = truck;
        NavigationCamera follow = Rig();
        // Takes the sideways shift out of the sum, so the expected position below needs height and
        // distance alone.
        follow.offset = 0f;
        _engine.Step(2);

        Assert.Equal(350f, follow.currentRotationAngle, 0.01f);
        // Straight up from the truck by the height, then back along its heading of 350 degrees by
        // the distance.
        Vector3 behind = truck.transform.position + new Vector3(0f, follow.height, 0f) - Quaternion.Euler(0f, 350f, 0f) * new Vector3(0f, 0f, follow.distance);
        Assert.True((follow.transform.position - behind).magnitude < 0.01f, $"camera at {follow.transform.position}, expected {behind}");
        float aim = Vector3.Angle(follow.transform.forward, truck.transform.position - follow.transform.position);
        Assert.True(aim < 0.1f, $"looks {aim} degrees off the truck");
        // From 350 to 10 degrees is 20 degrees across north. Blending the raw numbers would go the
        // long way round, and a quarter of those 340 degrees would end at 265 instead of 355.
        truck.transform.rotation = Quaternion.Euler(0f, 10f, 0f);
        _engine.Step(7);
        // One drawing since the turn, at 60 frames a second: a quarter of the 20 degrees across north.
        Assert.Equal(355f, follow.currentRotationAngle, 0.1f);
    }

    [Fact]
    public void Without_a_truck_the_map_camera_neither_moves_nor_draws()
    {
        // The holder is static, so a truck from another test has to be cleared before the camera
        // starts.
        GameObjectHolder.truck = null;
        NavigationCamera rig = Rig();
        _engine.Step(30);

        Assert.Equal(0, rig.GetComponent<Camera>()!.manualRenderCount);
        Assert.Equal(Vector3.zero, rig.transform.position);
    }

    [Fact]
    public void A_coupled_job_s_ribbon_is_drawn_by_the_map_camera_alone()
    {
        // The job has to be stored before the scene loads, as the route is prepared from it at the
        // start.
        Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Munich", Km = 351f, StartArea = 1, DeliverArea = 1 };
        Drive();
        // Coupling shows the route the uncoupled start hid.
        GameObjectHolder.isTrailerConnected = true;
        _engine.FindAny("Map/NavigationPath")!.SetActive(true);
        // The city's tile is in place once the truck has settled on it.
        _engine.Step(30);
        Camera navigation = _engine.Get<Camera>("Misc/" + NavigationCamera.Path)!;
        RenderModule render = Engine.GetModule<RenderModule>()!;
        NavigationInfo first = _engine.Get<NavigationPath>("Misc/Init")!.navs.First(n => n.transform.parent!.name == "Frankfurt");
        // From 80 up and 60 back the spot lies about 53 degrees below the horizon, so the pitch of
        // 50 set next keeps it in view. No step may follow before the render, because the follow
        // script could move the camera back behind the truck.
        navigation.transform.position = first.transform.GetChild(0).GetChild(0).position + new Vector3(0f, 80f, -60f);
        navigation.transform.rotation = Quaternion.Euler(50f, 0f, 0f);

        // The module's last view belongs to whichever camera rendered last, so the map checks must
        // come before the main camera's render.
        navigation.Render();
        Assert.True(render.lastView.opaque.Any(item => item.renderer.name == "Ribbon"), string.Join(",", render.lastView.opaque.Select(i => i.renderer.name)));
        Assert.True(render.lastView.opaque.Any(item => item.renderer.name == "Roads" && item.renderer.gameObject.layer == Layers.MapView), string.Join(",", render.lastView.opaque.Select(i => i.renderer.name + "/" + i.renderer.transform.parent!.name)));
        // The map stays clear in the mist the truck drives through.
        Assert.All(render.lastView.opaque, item => Assert.False(item.material.shader.HasProperty("_FogParams"), item.material.name));
        Camera.main!.Render();
        // The main camera has now replaced the last view, and nothing on the map layer may be in
        // it.
        Assert.DoesNotContain(render.lastView.opaque, item => item.renderer.gameObject.layer == Layers.MapView);
    }

    [Fact]
    public void A_city_s_service_points_and_job_boards_carry_badges_that_face_the_map_camera_and_its_delivery_flags_spin()
    {
        // The city is loaded as a resource without a scene, so the badges and flags must already
        // be part of it.
        GameObject area = Resources.Load<GameObject>("Map/Areas/Cities/Munich")!;
        foreach (string service in new[] { "Fuel", "Repair", "Sleep" })
            Assert.NotNull(area.transform.Find($"Services/{service}/{service}")!.GetComponent<MapIconLookAt>());
        Assert.NotNull(area.transform.Find("TrailerSpawn/2/JobBoard/GetJob")!.GetComponent<MapIconLookAt>());
        Transform flag = area.transform.Find("JobDeliver/1/2/Deliver")!;
        Assert.NotNull(flag.GetComponent<MapIconAnimation>());
        // Inactive children are included, so icons that are hidden at first must be on the map
        // layer as well.
        Assert.All(area.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.name == "Icon"), r => Assert.Equal(Layers.MapView, r.gameObject.layer));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void The_delivery_flag_turns_once_in_about_4_6_s_at_any_frame_rate(int fps)
    {
        _engine.frameTime = 1f / fps;
        var flag = new GameObject("Deliver").AddComponent<MapIconAnimation>();
        int frames = 0;
        float last = flag.x;
        // The angle grows until it wraps, and the first fall marks a full turn. If it never wraps,
        // the loop ends after ten seconds' worth of frames and the range check fails.
        while (frames < fps * 10)
        {
            _engine.Step();
            frames++;
            if (flag.x < last) break;
            last = flag.x;
        }
        // Frames divided by the rate give seconds: about 138 frames at 30 a second or 552 at 120
        // both come to 4.6 s.
        Assert.InRange(frames / (float)fps, 4.3f, 4.9f);
    }

    [Fact]
    public void A_map_icon_turns_to_the_map_camera_every_half_second_not_in_between()
    {
        // Builds the hierarchy Misc/Other/NavCam by hand, with the names the icon needs to find
        // its camera.
        var navCam = new GameObject("Misc");
        var other = new GameObject("Other");
        other.transform.SetParent(navCam.transform, false);
        var cam = new GameObject("NavCam");
        cam.transform.SetParent(other.transform, false);
        cam.transform.position = new Vector3(0f, 0f, 10f);
        var icon = new GameObject("Fuel").AddComponent<MapIconLookAt>();
        _engine.Step(20);
        Assert.True((icon.transform.forward - Vector3.forward).magnitude < 1e-3f);

        cam.transform.position = new Vector3(10f, 0f, 0f);
        // That makes 28 frames, or about 0.47 s, since the start: still short of the half second,
        // so the icon keeps its old direction.
        _engine.Step(8);
        Assert.True((icon.transform.forward - Vector3.forward).magnitude < 1e-3f);
        // Now 53 frames, or about 0.88 s, have passed. The half second mark lies within these
        // steps, so the icon has turned to the camera's new place.
        _engine.Step(25);
        Assert.True((icon.transform.forward - Vector3.right).magnitude < 1e-3f);
    }

    private static NavigationCamera Rig()
    {
        var go = new GameObject("NavCam");
        Camera camera = go.AddComponent<Camera>();
        // A disabled camera does not draw by itself, which leaves the follow script's own renders
        // as the ones that are counted.
        camera.enabled = false;
        return go.AddComponent<NavigationCamera>();
    }

    private void Drive()
    {
        _engine.LoadScene("Main");
        _engine.Step();
    }
}
