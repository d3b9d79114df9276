/*
 * Exercises the view from the seat: leaning out of the window, the return to straight ahead, the
 * fly-in from the orbit and the seat-position window. EnterCab hands over a controller already in
 * the cab, while the fly-in and seat-window tests build their own engine to watch the way in.
 * Dispose clears the static input script, so a scripted touch doesn't reach the next test.
 */
using Haulier.Game.Cab;
using Haulier.Game.Truck;
using Haulier.Game.World;
using static Haulier.Tests.Game.Cab.CameraScene;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraInteriorTests : IDisposable
{
    private EngineHarness _engine = null!;

    public void Dispose()
    {
        Input.script.Reset();
        _engine.Dispose();
    }

    private VehicleCameraController EnterCab(int animation = 0)
    {
        _engine = Engine(animation: animation);
        VehicleCameraController controller = Load(_engine, 30);
        controller.NextCameraMode();
        // Without animation two frames are enough to be in the seat; with it, 240 let the fly-in
        // finish.
        _engine.Step(animation == 1 ? 240 : 2);
        Assert.Same(controller.interior, controller.activeMode);
        return controller;
    }

    private static bool Shown(string path) => TruckRoot.Find(path)!.gameObject.activeSelf;

    /// <summary>
    /// The expected lean grows by 0.009 per degree beyond -40: at -100 that is 60 * 0.009 = 0.54,
    /// negative for the left. The last two rows bracket the change to the outside, between -112 and
    /// -113, while the sound has already opened at -100.
    /// </summary>
    [Theory]
    [InlineData(-60f, -0.18f, false, false)]
    [InlineData(-100f, -0.54f, true, false)]
    [InlineData(-112f, -0.648f, true, false)]
    [InlineData(-113f, -0.657f, true, true)]
    public void Turning_left_leans_the_head_out_opening_the_sound_then_showing_the_outside(float yaw, float lean, bool outOfWindow, bool exterior)
    {
        VehicleCameraController controller = EnterCab();
        CameraInterior cab = controller.interior;
        // Keeps the view from swinging back, so the yaw set here survives the frame, as the last
        // assertion checks.
        controller.resetOrbit = false;
        cab.m_orbitX = yaw;
        _engine.Step();
        Assert.Equal(lean, cab.outLean, 3);
        Assert.Equal(outOfWindow, cab.isOut);
        Assert.Equal(!outOfWindow, GameObjectHolder.truckController!.isInterior);
        GameObjectHolder.truckController!.truckAudio!.mixer!.GetFloat("LowPass", out float lowPass);
        Assert.Equal(outOfWindow ? 8000f : 1500f, lowPass);
        Assert.Equal(exterior, cab.isInteriorHidden);
        Assert.Equal(exterior, Shown("Chassis"));
        Assert.Equal(!exterior, Shown("Interior"));
        Assert.Equal(yaw, cab.m_orbitX);
    }

    [Fact]
    public void The_cab_view_shows_the_interior_and_leaving_it_leaned_out_shows_the_outside_and_the_map_again()
    {
        VehicleCameraController controller = EnterCab();
        CameraInterior cab = controller.interior;
        Assert.True(Shown("Interior"));
        Assert.False(Shown("Chassis"));
        Assert.False(_engine.FindAny("UI/Other/Navigation")!.activeSelf);
        Transform head = TruckRoot.Find(CameraInterior.InteriorPivotPath + "/Dummy")!;
        Assert.True(Vector3.Distance(CameraTransform.position, head.position) < 0.001f);

        controller.resetOrbit = false;
        // This is past the -113 at which the outside shows, so leaving has both the lean and the
        // hidden interior to undo.
        cab.m_orbitX = -125f;
        _engine.Step();
        Assert.True(cab.isOut && cab.isInteriorHidden);
        controller.NextCameraMode();
        _engine.Step();
        Assert.False(cab.isOut);
        Assert.True(_engine.FindAny("UI/Other/Navigation")!.activeSelf);
        Assert.True(Shown("Chassis"));
        Assert.False(TruckRoot.Find(CameraInterior.InteriorPivotPath)!.gameObject.activeSelf);

        controller.NextCameraMode();
        _engine.Step(2);
        // Inactive objects are included, so a Dummy left over from the first visit would be
        // counted as a second one.
        Assert.Single(TruckRoot.Find(CameraInterior.InteriorPivotPath)!.GetComponentsInChildren<Transform>(true), t => t.name == "Dummy");
    }

    [Fact]
    public void After_a_drag_the_view_waits_3_s_then_returns_straight_ahead()
    {
        VehicleCameraController controller = EnterCab();
        CameraInterior cab = controller.interior;
        var start = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        Input.script.TouchDown(1, start);
        _engine.Step();
        // Ten moves of 15 pixels make a drag of 150 to the left, which must turn the view by 20 to
        // 30 degrees.
        for (int i = 1; i <= 10; i++)
        {
            Input.script.TouchMove(1, start + new Vector2(-15f * i, 0f));
            _engine.Step();
        }
        Input.script.TouchUp(1);
        _engine.Step();
        float looked = cab.m_orbitX;
        Assert.InRange(looked, -30f, -20f);
        _engine.StepSeconds(2.5f);
        Assert.Equal(looked, cab.m_orbitX, 3);
        // Now 5.5 s since the release: the 3 s wait, then 2.5 s in which the yaw must fall to 1 %
        // of what it was, 0.25 for a look of 25.
        _engine.StepSeconds(3f);
        Assert.InRange(cab.m_orbitX, looked * 0.01f, 0.01f);
    }

    [Fact]
    public void A_set_indicator_turns_the_view_towards_it_while_the_wait_runs()
    {
        VehicleCameraController controller = EnterCab();
        CameraInterior cab = controller.interior;
        cab.dynamicIndicator = true;
        cab.wantedX = 30f;
        controller.ResetOrbit();
        // ResetOrbit starts the wait; at 2.9 s the view must be at wantedX, and 3 s later it must
        // have come most of the way back.
        _engine.StepSeconds(2.9f);
        Assert.Equal(30f, cab.m_orbitX, 0);
        _engine.StepSeconds(3f);
        Assert.True(cab.m_orbitX < 5f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, true)]
    [InlineData(-90f, false)]
    [InlineData(90f, true)]
    public void The_fly_in_enters_by_the_side_window_swinging_out_from_behind(float cameraYaw, bool fromLeftExpected)
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine, 30);
        controller.mouseOrbit.m_orbitX = cameraYaw;
        _engine.Step(240);
        controller.NextCameraMode();
        _engine.Step();
        CameraInterior cab = controller.interior;
        // Of the four yaws 0 alone lies within 20 degrees of straight behind, so that row is the
        // one that swings out.
        Assert.Equal(Math.Abs(Mathf.DeltaAngle(cameraYaw, 0f)) < 20f, cab.useOffsetAnimate);
        if (cameraYaw is 90f or -90f) Assert.Equal(fromLeftExpected, cab.animateFromLeft);
        float widest = 0f;
        Vector3 axis = TruckRoot.right;
        // The cap of 240 frames ends a fly-in that never finishes, and the lerp check after the
        // loop then fails.
        for (int i = 0; i < 240 && cab.animateLerp < 1f; i++)
        {
            widest = Math.Max(widest, Math.Abs(Vector3.Dot(CameraTransform.position - TruckRoot.position, axis)));
            _engine.Step();
        }
        Assert.Equal(1f, cab.animateLerp);
        Assert.True(GameObjectHolder.truckController!.isInterior);
        Assert.Equal(70f, Camera.main!.fieldOfView, 1);
        // Straight in from behind would pass within 2 m of the middle; the swing takes it 3 m or more out.
        if (cab.useOffsetAnimate) Assert.True(widest > 3f, $"widest {widest}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_seat_window_opens_over_a_frozen_game_once_in_the_seat_and_closing_it_resumes(int animation)
    {
        _engine = Engine(animation: animation);
        VehicleCameraController controller = Load(_engine, 10);
        controller.interior.setSeatPosition = true;
        controller.NextCameraMode();
        _engine.Step();
        // With animation the window must wait until the fly-in is over; without it, the window is
        // open after the first frame.
        if (animation == 1)
        {
            Assert.Null(_engine.FindAny("UI/Other/SetSeatPosition"));
            _engine.StepUntil(() => controller.interior.animateLerp >= 1f);
        }
        Assert.Equal(0f, Time.timeScale);
        GameObject window = _engine.FindAny("UI/Other/SetSeatPosition")!;
        Assert.False(_engine.FindAny("UI/Controller")!.activeSelf);

        window.GetComponent<SeatPosition>()!.Close();
        _engine.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(_engine.FindAny("UI/Other/SetSeatPosition"));
        Assert.True(_engine.FindAny("UI/Controller")!.activeSelf);
        Assert.False(controller.interior.setSeatPosition);
    }
}
