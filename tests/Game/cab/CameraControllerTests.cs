/*
 * Checks how the camera controller opens, builds its mode list from the setting, reacts to presses
 * and measures clear distance. A press changes selectedMode at once, while prevMode and activeMode
 * follow in the next frame, so a test that wants the new mode steps the engine first. Preferences
 * are set before Load, or are followed by a call to SetCameraModes. Couple adds a trailer, which
 * gives the orbit a second stop.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using static Haulier.Tests.Game.Cab.CameraScene;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraControllerTests : IDisposable
{
    private EngineHarness _engine = null!;

    public void Dispose()
    {
        Input.script.Reset();
        _engine.Dispose();
    }

    private static string Names(VehicleCameraController c)
        => string.Join(",", c.m_cameraModes.Select(m => m.GetType().Name.Replace("Camera", "")));

    [Fact]
    public void The_orbit_camera_opens_behind_the_parked_truck_without_a_glide()
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine, 1);
        Assert.Same(controller.mouseOrbit, controller.activeMode);
        // A lerp of 1 right after loading means the glide counts as done from the start.
        Assert.Equal(1f, controller.mouseOrbit.animateLerp);
        _engine.Step(60);
        Vector3 toCamera = CameraTransform.position - TruckRoot.position;
        Assert.True(Vector3.Dot(toCamera, TruckRoot.forward) < -5f, $"camera at {toCamera}");
        Assert.True(toCamera.y > 1f);
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }

    /// <summary>
    /// Names are case-sensitive, so roof adds nothing. Trailer adds no list entry either: with a
    /// trailer coupled, the orbit gets a second stop at the same index, marked with a star.
    /// </summary>
    [Theory]
    [InlineData("", false, "MouseOrbit,Interior", "Interior,MouseOrbit,Interior")]
    [InlineData("Roof,LookAt", false, "MouseOrbit,Interior,AttachTo,LookAt", "Interior,AttachTo,LookAt,MouseOrbit")]
    [InlineData("roof", false, "MouseOrbit,Interior", "Interior,MouseOrbit,Interior")]
    [InlineData("Trailer", false, "MouseOrbit,Interior", "Interior,MouseOrbit,Interior")]
    [InlineData("Trailer", true, "MouseOrbit,Interior", "MouseOrbit*,Interior,MouseOrbit,MouseOrbit*")]
    public void The_setting_builds_the_list_and_each_press_steps_it_in_the_next_frame(string modes, bool coupled, string list, string presses)
    {
        _engine = Engine(modes);
        VehicleCameraController controller = Load(_engine);
        if (coupled) Couple(controller);
        Assert.Equal(list, Names(controller));
        var seen = new List<string>();
        foreach (string _ in presses.Split(','))
        {
            CameraMode before = controller.activeMode;
            controller.NextCameraMode();
            // Before the next frame the earlier mode must still be the running one. Between the
            // orbit's two stops the index stays the same, so activeMode is compared; otherwise
            // prevMode must still point at the old mode.
            Assert.True(controller.prevMode == controller.selectedMode ? controller.activeMode == before : controller.m_cameraModes[controller.prevMode] == before);
            _engine.Step();
            Assert.Equal(controller.selectedMode, controller.prevMode);
            string name = controller.activeMode.GetType().Name.Replace("Camera", "");
            seen.Add(name + (controller.activeMode == controller.mouseOrbit && controller.mouseOrbit.trailerOrbit ? "*" : ""));
            _engine.Step(3);
        }
        Assert.Equal(presses, string.Join(",", seen));
    }

    /// <summary>
    /// In the first two rows the active index falls off the shortened list and the orbit takes
    /// over. In the third, index 2 stays valid but changes from LookAt to AttachTo, so the new mode
    /// must be entered although the number is the same.
    /// </summary>
    [Theory]
    [InlineData("Roof,LookAt", 3, "Roof", "MouseOrbit")]
    [InlineData("LookAt", 2, "", "MouseOrbit")]
    [InlineData("LookAt", 2, "Roof,LookAt", "AttachTo")]
    public void A_changed_setting_never_leaves_a_mode_running_that_did_not_enter(string modes, int active, string changed, string running)
    {
        _engine = Engine(modes);
        VehicleCameraController controller = Load(_engine);
        controller.selectedMode = active;
        _engine.Step(30);
        Prefs.CameraModes = changed;
        controller.SetCameraModes();
        // No step in between: SetCameraModes itself must complete the switch.
        Assert.Equal(running, controller.activeMode.GetType().Name.Replace("Camera", ""));
        Assert.Equal(controller.selectedMode, controller.prevMode);
        _engine.Step(120);
        if (running == "AttachTo")
        {
            // The mode that took the index entered: the camera sits on the roof point.
            Transform roof = TruckRoot.Find("Pivots/Camera/Attach/Roof")!;
            Assert.True(Vector3.Distance(CameraTransform.position, roof.position) < 0.01f);
        }
    }

    /// <summary>
    /// Pad button 0 steps the cycle under an empty binding, whichever controller is set; NotSet or
    /// another button's name stops it from doing so.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(3, "", true)]
    [InlineData(0, "NotSet", false)]
    [InlineData(0, "joystick 1 button 2", false)]
    public void The_pads_camera_button_steps_the_cycle_with_any_controller_unless_unbound(int controllerSetting, string binding, bool steps)
    {
        _engine = Engine();
        Prefs.Controller = controllerSetting;
        Prefs.GamePadAxis["CameraChange"] = binding;
        VehicleCameraController controller = Load(_engine);
        Input.script.SetPadConnected(true);
        Input.script.SetPadButton(0, true);
        // Held for two frames and then released, the button must count as one press, hence an
        // expected index of 1.
        _engine.Step(2);
        Input.script.SetPadButton(0, false);
        _engine.Step();
        Assert.Equal(steps ? 1 : 0, controller.selectedMode);
    }

    [Fact]
    public void A_press_is_ignored_while_the_controller_is_off_or_the_opening_runs()
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine);
        controller.enabled = false;
        controller.NextCameraMode();
        // Enabled again so that the second press is stopped by the opening animation alone.
        controller.enabled = true;
        controller.mouseOrbit.startAnimation = true;
        controller.NextCameraMode();
        Assert.Equal(0, controller.selectedMode);
    }

    /// <summary>
    /// A hit is clamped: a wall at 1 gives 3 and one at 150 gives 100. Without a wall, the -1 row,
    /// the full reach of 160 comes back unclamped.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(50f, 50f)]
    [InlineData(150f, 100f)]
    [InlineData(-1f, 160f)]
    public void The_sphere_cast_gives_the_clear_distance_within_3_to_100_or_the_whole_reach(float wallAt, float expected)
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine);
        var origin = new Vector3(0f, 800f, 0f);
        if (wallAt > 0f)
        {
            var wall = new GameObject("Wall");
            // The sphere's front meets the wall's face one radius before its centre does.
            wall.transform.position = origin + new Vector3(0f, 0f, wallAt + 0.2f + 0.5f);
            // With wallAt 50 the centre is at 50.7 and the depth of 1 puts the face at 50.2, so a
            // sphere of radius 0.2 stops at 50.
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
            _engine.Step();
        }
        Assert.Equal(expected, controller.SphereRaycastOthers(origin, Vector3.forward, 0.2f, 160f), 1);
    }

    [Fact]
    public void The_cast_starting_on_the_truck_does_not_hit_the_truck()
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine, 30);
        Transform origin = TruckRoot.Find("Pivots/RaycastOrigin")!;
        // Getting the full 20 back means nothing was hit, although the cast starts on the truck.
        foreach (Vector3 direction in new[] { -TruckRoot.forward, TruckRoot.forward, TruckRoot.right })
            Assert.Equal(20f, controller.SphereRaycastOthers(origin.position + Vector3.up * 0.5f, direction, 0.2f, 20f), 1);
    }

    /// <summary>Couples a bare trailer as the trailer code would: its orbit pivot and parking box, the flag.</summary>
    internal static Transform Couple(VehicleCameraController controller, float length = 16f)
    {
        var trailer = new GameObject("Trailer").transform;
        trailer.SetPositionAndRotation(TruckRoot.position - TruckRoot.forward * 9f, TruckRoot.rotation);
        var pivot = new GameObject("Orbit").transform;
        pivot.SetParent(new GameObject("Pivots").transform, false);
        pivot.parent!.SetParent(trailer, false);
        pivot.localPosition = new Vector3(0f, 2f, -2f);
        GameObjectHolder.isTrailerConnected = true;
        // The default length of 16 gives 16 + 0.4 * 10 = 20; at a length of 26 the extra is zero.
        controller.mouseOrbit.trailerMinDistance = length + 0.4f * (26f - length);
        controller.mouseOrbit.UseTrailer(trailer);
        return trailer;
    }
}
