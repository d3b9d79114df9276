/*
 * Tests the camera modes that sit on points of the truck or stand at the roadside, by stepping a
 * scripted engine and reading where the camera lands. Each test builds its engine with a mode
 * list, loads the scene, picks a mode by index and steps long enough for the glide. Index 0 is the
 * orbit and 1 the cab, so the modes named in the setting start at 2. Dispose resets the static
 * input script and shuts the engine down.
 */
using Haulier.Game.Cab;
using static Haulier.Tests.Game.Cab.CameraScene;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraAttachAndLookAtTests : IDisposable
{
    /// <summary>
    /// A test must assign this before anything in it can fail: Dispose uses it without a null
    /// check.
    /// </summary>
    private EngineHarness _engine = null!;

    public void Dispose()
    {
        Input.script.Reset();
        _engine.Dispose();
    }

    private static Transform Point(string name) => TruckRoot.Find(CameraAttachTo.PointsPath + "/" + name)!;

    [Theory]
    [InlineData("Back,Roof", "Roof,Back")]
    [InlineData("WheelSide,WheelSide", "WheelSide,WheelSide")]
    [InlineData("Back", "Back")]
    public void The_wanted_points_come_in_the_trucks_order_and_each_press_shows_the_next_before_moving_on(string modes, string points)
    {
        _engine = Engine(modes);
        VehicleCameraController controller = Load(_engine, 10);
        controller.selectedMode = 1;
        _engine.Step(10);
        var seen = new List<string>();
        // One press more than there are points: for Roof,Back presses 0 and 1 land on the points
        // and press 2 leaves the mode, which ends the loop.
        for (int press = 0; press <= points.Split(',').Length; press++)
        {
            controller.NextCameraMode();
            _engine.Step(120);
            if (controller.activeMode != controller.attachTo) break;
            Transform point = controller.attachTo.currentTarget!;
            Assert.True(Vector3.Distance(CameraTransform.position, point.position) < 0.01f);
            seen.Add(point.name);
        }
        Assert.Equal(points, string.Join(",", seen));
        Assert.Same(controller.mouseOrbit, controller.activeMode);
    }

    [Fact]
    public void The_view_turns_round_a_point_up_to_its_limits_and_glides_in_from_the_seat()
    {
        _engine = Engine("Roof");
        VehicleCameraController controller = Load(_engine, 10);
        controller.selectedMode = 2;
        _engine.Step();
        Transform seat = TruckRoot.Find(CameraInterior.InteriorPivotPath + "/Pivot")!;
        // One frame in, the camera must still be near the seat, which shows that the glide starts
        // there and not at the roof.
        Assert.True(Vector3.Distance(CameraTransform.position, seat.position) < 1.5f);
        _engine.Step(120);
        CameraAttachTo attach = controller.attachTo;
        attach.m_orbitX = 80f;
        attach.m_orbitY = -70f;
        _engine.Step();
        Assert.Equal(50f, attach.m_orbitX);
        Assert.Equal(-40f, attach.m_orbitY);
        // The limits reached above, 50 and -40, are added to the point's own yaw and pitch, so the
        // view is relative to the point.
        Vector3 e = Point("Roof").eulerAngles;
        Assert.True(Quaternion.Angle(Quaternion.Euler(e.x - 40f, e.y + 50f, e.z), CameraTransform.rotation) < 0.1f);
    }

    private VehicleCameraController Roadside(int animation = 1)
    {
        _engine = Engine("LookAt", animation);
        VehicleCameraController controller = Load(_engine, 10);
        controller.selectedMode = 2;
        _engine.Step(300);
        Assert.Same(controller.lookAt, controller.activeMode);
        return controller;
    }

    /// <summary>
    /// Projects onto the truck's forward axis, so height and sideways offset don't count.
    /// </summary>
    private static float Ahead(Vector3 p) => Vector3.Dot(p - TruckRoot.Find("Pivots/Camera/Orbit")!.position, TruckRoot.forward);

    [Fact]
    public void The_roadside_camera_starts_15_ahead_and_jumps_105_ahead_once_the_truck_is_150_away()
    {
        VehicleCameraController controller = Roadside();
        Assert.InRange(Ahead(CameraTransform.position), 14.5f, 15.5f);
        float near = Camera.main!.fieldOfView;
        Assert.InRange(near, 40f, 60f);
        // The truck drives away from the spot, a metre a frame.
        Vector3 spot = CameraTransform.position;
        // The camera is moved while the truck stays put, as the gap between them is what counts:
        // 15 + 134 = 149 stays under 150, and the later 15 + 137 = 152 triggers the jump.
        for (int i = 1; i <= 134; i++)
        {
            CameraTransform.position = spot + TruckRoot.forward * i;
            _engine.Step();
        }
        Assert.InRange(Ahead(CameraTransform.position), 148f, 150f);
        Assert.Equal(10f, Camera.main!.fieldOfView, 0);
        CameraTransform.position = spot + TruckRoot.forward * 137f;
        _engine.Step();
        Assert.InRange(Ahead(CameraTransform.position), 104.5f, 105.5f);
        Assert.Equal(5f, CameraTransform.position.y - TruckRoot.Find("Pivots/Camera/Orbit")!.position.y, 1);
    }

    [Fact]
    public void A_wall_between_truck_and_camera_brings_the_camera_to_10_ahead()
    {
        VehicleCameraController controller = Roadside();
        Vector3 spot = CameraTransform.position;
        for (int i = 1; i <= 25; i++)
        {
            CameraTransform.position = spot + TruckRoot.forward * i;
            _engine.Step();
        }
        _engine.Step(60);
        Assert.InRange(Ahead(CameraTransform.position), 39f, 41f);
        var wall = new GameObject("Wall");
        // The camera stands about 40 ahead and the wall 25, so the wall cuts it off from the
        // truck; the new place at 10 lies on the truck's side.
        wall.transform.SetPositionAndRotation(TruckRoot.position + TruckRoot.forward * 25f, TruckRoot.rotation);
        wall.AddComponent<BoxCollider>().size = new Vector3(80f, 40f, 1f);
        _engine.Step(60);
        Assert.InRange(Ahead(CameraTransform.position), 9.5f, 10.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Leaving_the_roadside_camera_without_camera_animation_leaves_a_field_of_view_of_40(int animation)
    {
        VehicleCameraController controller = Roadside(animation);
        controller.NextCameraMode();
        // A single frame, so that with animation the glide has barely begun when the lens is read.
        _engine.Step();
        Assert.Same(controller.mouseOrbit, controller.activeMode);
        // With the animation the orbit's glide takes the lens from where the roadside camera left it.
        if (animation == 0) Assert.Equal(40f, Camera.main!.fieldOfView);
        else Assert.True(Camera.main!.fieldOfView > 40.5f);
    }
}
