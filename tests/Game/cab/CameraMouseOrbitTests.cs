/*
 * Drives the orbit camera of the loaded driving scene with scripted touches, wheel notches and
 * hand-set flags, and reads the results from the controller's mouseOrbit. A test first calls
 * Engine, which stores the camera preferences, and then Load, which brings in the scene that runs
 * with them; the order matters. Scripted input and flags show their effect only after frames have
 * been stepped, so the tests alternate between setting something and stepping. The input script is
 * static and shared by the tests, which is why it is reset after each one.
 */
using Haulier.Game.Cab;
using Haulier.Game.World;
using static Haulier.Tests.Game.Cab.CameraScene;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraMouseOrbitTests : IDisposable
{
    /// <summary>
    /// Assigned by the first statement of each test rather than in a constructor, because the
    /// camera modes handed to Engine differ between tests.
    /// </summary>
    private EngineHarness _engine = null!;

    /// <summary>
    /// The script is static and outlives the engine, so a finger left down or a wheel notch left
    /// over would otherwise reach the next test.
    /// </summary>
    public void Dispose()
    {
        Input.script.Reset();
        _engine.Dispose();
    }

    private static ScriptedInput input => Input.script;

    /// <summary>
    /// A spot of the view from which pinches, drags and the wheel reach the orbit.
    /// </summary>
    private static Vector2 Middle => new(Screen.width * 0.5f, Screen.height * 0.55f);

    /// <summary>
    /// A negative spread closes the fingers, from 300 to 180 apart for -120, and moves the camera
    /// away; a positive one opens them, to 700 for 400, and brings it closer. The limits are 5 to
    /// 50 on the truck and 20 to 64 on the trailer.
    /// </summary>
    [Theory]
    [InlineData(false, -120f, 5f, 50f)]
    [InlineData(false, 400f, 5f, 50f)]
    [InlineData(true, -120f, 20f, 64f)]
    [InlineData(true, 400f, 20f, 64f)]
    public void A_pinch_keeps_the_distance_within_the_limits_of_truck_or_trailer(bool onTrailer, float spread, float min, float max)
    {
        _engine = Engine("Trailer");
        VehicleCameraController controller = Load(_engine);
        CameraMouseOrbit orbit = controller.mouseOrbit;
        if (onTrailer)
        {
            CameraControllerTests.Couple(controller);
            controller.NextCameraMode();
            _engine.Step(30);
            Assert.True(orbit.trailerOrbit);
        }
        // 30 lies inside both ranges, so the first pinch has room to move the distance either way.
        orbit.distance = 30f;
        _engine.Step();
        float start = orbit.distance;
        Pinch(spread);
        Assert.True(spread > 0 ? orbit.distance < start : orbit.distance > start);
        // With the first one this makes nine pinches in the same direction, which pushes the
        // distance towards its limit instead of testing a single small change.
        for (int i = 0; i < 8; i++) Pinch(spread);
        Assert.InRange(orbit.distance, min, max);
    }

    [Theory]
    [InlineData(8f, 5f)]
    [InlineData(-8f, 50f)]
    public void The_wheel_zooms_over_the_view_within_5_to_50(float notches, float end)
    {
        _engine = Engine();
        CameraMouseOrbit orbit = Load(_engine).mouseOrbit;
        input.MoveMouse(Middle);
        float start = orbit.distance;
        // One notch first proves the direction; the 40 frames of 8 notches that follow drive the
        // distance to its limit.
        input.Scroll(notches > 0 ? 1f : -1f);
        _engine.Step(5);
        Assert.True(notches > 0 ? orbit.distance < start : orbit.distance > start);
        for (int i = 0; i < 40; i++)
        {
            input.Scroll(notches);
            _engine.Step();
        }
        // The distance glides to its target, so it gets 60 quiet frames before it is compared to
        // two decimals.
        _engine.Step(60);
        Assert.Equal(end, orbit.distance, 2);
    }

    [Fact]
    public void The_wheel_over_the_window_edge_or_during_the_opening_does_nothing()
    {
        _engine = Engine();
        CameraMouseOrbit orbit = Load(_engine).mouseOrbit;
        float start = orbit.distance;
        // An x of -20 lies left of the window, so the notches must not count although the wheel
        // did turn.
        input.MoveMouse(new Vector2(-20f, 100f));
        input.Scroll(5f);
        _engine.Step(10);
        Assert.Equal(start, orbit.distance);
        orbit.startAnimation = true;
        input.MoveMouse(Middle);
        input.Scroll(5f);
        _engine.Step();
        // The opening moves the distance by itself, so the ignored wheel is read from
        // _distanceLerp, which must still be 0.
        Assert.Equal(0f, orbit._distanceLerp);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_drag_that_starts_in_the_orbit_area_turns_the_camera(bool startInArea, bool turns)
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine, 30);
        // The pause button's corner lies over the area; a plain spot of the view lies on it.
        Vector2 start = startInArea ? Middle : StartOutside(controller);
        float yaw = controller.mouseOrbit.m_orbitX;
        input.TouchDown(1, start);
        _engine.Step();
        // The finger travels 20 pixels a frame, 200 in all. The yaw must change by more than 5
        // degrees when the touch began in the area, and by no more than that when it began on the
        // blocker.
        for (int i = 1; i <= 10; i++)
        {
            input.TouchMove(1, start + new Vector2(20f * i, 0f));
            _engine.Step();
        }
        input.TouchUp(1);
        _engine.Step();
        Assert.Equal(turns, Math.Abs(controller.mouseOrbit.m_orbitX - yaw) > 5f);
        Assert.False(controller.isInOrbitArea);
    }

    [Fact]
    public void Looking_at_the_truck_from_the_front_with_the_low_beam_dims_its_headlight_to_half()
    {
        _engine = Engine();
        CameraMouseOrbit orbit = Load(_engine).mouseOrbit;
        Light light = TruckRoot.Find("Lights/Headlight/Light")!.GetComponent<Light>()!;
        // The flag is set directly, so the test needs no lamp switch. At a yaw of 180 the camera
        // faces the truck's front and the light settles at 90; at 0 it is behind and the light
        // returns to 180.
        orbit.calcHeadlightIntensity = true;
        orbit.m_orbitX = 180f;
        _engine.Step(120);
        Assert.Equal(90f, light.intensity, 0);
        orbit.m_orbitX = 0f;
        _engine.Step(120);
        Assert.Equal(180f, light.intensity, 0);
    }

    [Fact]
    public void The_opening_drifts_with_the_panels_away_then_swings_behind_and_slides_them_in()
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine);
        MainInit init = Object.FindObjectOfType<MainInit>()!;
        // This scene was loaded without an opening, so both MainInit and the orbit are told that
        // one is running.
        init.startAnim = true;
        CameraMouseOrbit orbit = controller.mouseOrbit;
        orbit.startAnimation = true;
        init.ApplySafeArea();
        // Leaving the orbit for another mode and coming back, with a frame for each, enters it
        // again with startAnimation already set.
        controller.selectedMode = 1;
        _engine.Step();
        controller.selectedMode = 0;
        _engine.Step();
        RectTransform left = _engine.FindAny("UI/Controller/Left")!.GetComponent<RectTransform>()!;
        RectTransform map = _engine.FindAny("UI/Other/Navigation")!.GetComponent<RectTransform>()!;
        Vector2 mapHome = orbit.navigationHome;
        Assert.Equal(-1000f, left.offsetMin.x);
        Assert.True(map.anchoredPosition.x - map.sizeDelta.x * 0.5f >= 0f, "the map waits beyond the right edge");
        // The engine is still off, so the opening must last: after 4 seconds the field of view is
        // wide and the left panel is still parked at -1000.
        _engine.StepSeconds(4f);
        Assert.True(Camera.main!.fieldOfView > 80f);
        Assert.Equal(-1000f, left.offsetMin.x);
        // A change of camera mode is refused while the opening runs.
        controller.NextCameraMode();
        _engine.Step();
        Assert.Same(orbit, controller.activeMode);

        // The started engine is what ends the opening; both flags must then be cleared and the
        // panels back in place.
        orbit.engineStarted = true;
        _engine.StepSeconds(4f);
        Assert.False(orbit.startAnimation);
        Assert.False(init.startAnim);
        // The yaw may settle on either side of the full turn: 359.8 is 0.2 from 360 and passes
        // just as 0.2 does.
        Assert.True(Math.Min(Math.Abs(orbit.m_orbitX), Math.Abs(orbit.m_orbitX - 360f)) < 0.5f, $"yaw {orbit.m_orbitX}");
        Assert.Equal(15f, orbit.m_orbitY, 0);
        Assert.Equal(12f, orbit.distance, 1);
        Assert.Equal(init.leftSafe, left.offsetMin.x);
        Assert.True(Vector2.Distance(mapHome, map.anchoredPosition) < 1f);
        Assert.Equal(0f, left.offsetMax.x);
    }

    /// <summary>Two fingers, 300 apart, spread by the given pixels over 40 frames, then lifted.</summary>
    private void Pinch(float spread)
    {
        input.TouchDown(1, Middle);
        input.TouchDown(2, Middle + new Vector2(300f, 0f));
        _engine.Step();
        // Each finger takes half the spread. For 400 the first ends 200 to the left and the second
        // 500 to the right of Middle, a gap of 700.
        for (int i = 1; i <= 40; i++)
        {
            input.TouchMove(1, Middle - new Vector2(spread * 0.5f * i / 40f, 0f));
            input.TouchMove(2, Middle + new Vector2(300f + spread * 0.5f * i / 40f, 0f));
            _engine.Step();
        }
        input.TouchUp(1);
        input.TouchUp(2);
        _engine.Step(20);
    }

    [Fact]
    public void Only_a_scene_that_adopts_the_menus_music_opens_with_the_drift()
    {
        _engine = Engine();
        VehicleCameraController plain = Load(_engine);
        Assert.False(plain.mouseOrbit.startAnimation);
        // Passing through the menu scene first is the only difference from the plain load above,
        // so it alone decides whether the opening runs.
        _engine.LoadScene("Welcome");
        _engine.Step(2);
        VehicleCameraController opened = Load(_engine);
        Assert.True(opened.mouseOrbit.startAnimation);
        Assert.Equal(-1000f, _engine.FindAny("UI/Controller/Left")!.GetComponent<RectTransform>()!.offsetMin.x);
        Assert.Equal(0.7f * Screen.safeArea.xMin, opened.mouseOrbit.leftSafe);
    }

    private static Vector2 StartOutside(VehicleCameraController controller)
    {
        // Any control drawn over the area keeps the pointer from it.
        var blocker = new GameObject("Blocker").AddComponent<RectTransform>();
        Transform ui = controller.orbitArea!.transform.parent!;
        // The blocker becomes a sibling of the orbit area, added last and so drawn over it. Its
        // 200 by 200 square is centred on the parent, which is why the screen's centre is returned
        // as the starting point.
        blocker.SetParent(ui, false);
        blocker.anchorMin = blocker.anchorMax = new Vector2(0.5f, 0.5f);
        blocker.sizeDelta = new Vector2(200f, 200f);
        blocker.gameObject.AddComponent<Haulier.Platform.UI.Image>().color = Color.white;
        return new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
    }
}
