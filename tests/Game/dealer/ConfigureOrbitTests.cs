/*
 * Checks the dealer's orbit camera and the marker taps that share its screen. Each test opens the
 * dealer in a fresh engine, queues touches, wheel turns or mouse moves on the shared Input.script,
 * steps the engine so they are read, and then looks at the camera's fields or at which marker
 * group is green. Queued input has no effect until the next Step, so the order queue, step, assert
 * matters. Tests that measure distance also have to reckon with the dealer's own easing, which can
 * move the camera while setCameraDistance is true.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureOrbitTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose()
    {
        // Input.script is static and outlives the test, so a finger or button left down would
        // otherwise reach the next one.
        Input.script.Reset();
        _engine.Dispose();
    }

    private static ScriptedInput input => Input.script;

    /// <summary>
    /// Visor is touched and held, RoofLights is then chosen from code, and five frames pass with
    /// the finger still down. The group must stay RoofLights, which shows that a touch counts when
    /// it lands and not on each frame it lasts.
    /// </summary>
    [Fact]
    public void A_finger_on_a_marker_opens_its_group_once_and_a_tap_elsewhere_or_over_a_panel_does_nothing()
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Accessories");
        Settle(dealer);
        Assert.Equal("Spoiler", ShownGroup(dealer));
        Assert.True(dealer.lookingForRay);
        // Taken after Settle, because a camera that is still easing would move the marker away
        // from this screen point before the touch.
        Vector2 visor = OnScreen(Marker(dealer, "Visor"));

        input.TouchDown(1, visor);
        _engine.Step();
        Assert.Equal("Visor", ShownGroup(dealer));
        dealer.SetAccessorieButtons("RoofLights");
        _engine.Step(5);
        Assert.Equal("RoofLights", ShownGroup(dealer));
        input.TouchUp(1);
        _engine.Step();

        Transform cab = dealer.truck!.transform.Find("Cabin")!;
        // One point is offset from the cabin, the other lies five pixels from the left edge;
        // neither may change the group.
        foreach (Vector2 elsewhere in new[] { OnScreen(cab.position + new Vector3(0f, 1.2f, 1.6f)), new Vector2(5f, Screen.height * 0.6f) })
        {
            input.TouchDown(1, elsewhere);
            _engine.Step();
            input.TouchUp(1);
            _engine.Step();
            Assert.Equal("RoofLights", ShownGroup(dealer));
        }

        // A marker behind the summary card: the card takes the tap.
        Vector2 overCard = Ui.ScreenCenter(_engine.FindAny(Root + "Summary")!);
        Camera camera = Camera.main!;
        // The marker goes ten units along the ray through the card's centre, so the tap would
        // reach it if the card let it through.
        Marker(dealer, "Visor").position = camera.ScreenPointToRay(overCard).GetPoint(10f);
        input.TouchDown(1, overCard);
        _engine.Step();
        Assert.Equal("RoofLights", ShownGroup(dealer));
    }

    /// <summary>
    /// The camera starts 0.01 or 0.02 from its target, and a single step has to clear the flag,
    /// while cameraDistance keeps the exact target.
    /// </summary>
    [Theory]
    [InlineData(false, 12.01f, 12f)]
    [InlineData(true, 14.98f, 15f)]
    public void The_distance_easing_ends_at_once_when_the_camera_is_already_there(bool dealerView, float distance, float target)
    {
        Configure dealer = Open(_engine);
        if (dealerView) Customize(_engine);
        dealer.cam!.distance = distance;
        dealer.ShowHideBrandSelect(dealerView);
        Assert.True(dealer.setCameraDistance);
        _engine.Step();
        Assert.False(dealer.setCameraDistance);
        Assert.Equal(target, dealer.cameraDistance);
    }

    [Fact]
    public void The_first_distance_keeps_easing_until_the_wheel_takes_over_and_the_wheel_keeps_within_the_limits()
    {
        Configure dealer = Open(_engine);
        _engine.Step(300);
        // After 300 frames the distance already rounds to 17.0 and yet the flag is still set, so
        // what clears it below is the scrolling.
        Assert.True(dealer.setCameraDistance);
        Assert.Equal(17f, dealer.cam!.distance, 1);

        input.MoveMouse(new Vector2(Screen.width / 2f, Screen.height / 2f));
        for (int i = 0; i < 40; i++)
        {
            input.Scroll(-3f);
            _engine.Step();
        }
        Assert.False(dealer.setCameraDistance);
        Assert.Equal(dealer.cam.maxDistance, dealer.cam.distance);
    }

    [Fact]
    public void A_pinch_ends_the_easing_and_spreading_the_fingers_brings_the_camera_closer()
    {
        Configure dealer = Open(_engine);
        ConfigureOrbit cam = dealer.cam!;
        var middle = new Vector2(Screen.width * 0.4f, Screen.height * 0.5f);
        // The fingers start 80 pixels apart and each round of the loop adds 40, so they end 480
        // apart.
        input.TouchDown(1, middle - new Vector2(40f, 0f));
        input.TouchDown(2, middle + new Vector2(40f, 0f));
        _engine.Step();
        Assert.True(cam.isInOrbitArea);
        float before = cam.distance;
        for (int i = 1; i <= 10; i++)
        {
            input.TouchMove(1, middle - new Vector2(40f + 20f * i, 0f));
            input.TouchMove(2, middle + new Vector2(40f + 20f * i, 0f));
            _engine.Step();
        }
        Assert.False(dealer.setCameraDistance);
        Assert.True(cam.distance < before - 0.5f, $"{cam.distance} after {before}");
        Assert.InRange(cam.distance, cam.minDistance, cam.maxDistance);
    }

    [Fact]
    public void A_drag_in_the_orbit_area_turns_the_view_a_drag_from_a_panel_does_not_and_three_fingers_leave_it_still()
    {
        Configure dealer = Open(_engine);
        ConfigureOrbit cam = dealer.cam!;
        float yaw = cam.m_orbitX;
        Drag(1, new Vector2(Screen.width * 0.4f, Screen.height * 0.5f), new Vector2(60f, 0f));
        // The turn is pixels times the scaled speed times 0.065, so this drag adds 3.9 times
        // _horizontalSpeed.
        Assert.Equal(yaw + 60f * cam._horizontalSpeed * 0.065f, cam.m_orbitX, 3);

        yaw = cam.m_orbitX;
        Drag(1, Ui.ScreenCenter(_engine.FindAny(Root + "TruckDetails")!), new Vector2(60f, 0f));
        Assert.Equal(yaw, cam.m_orbitX);

        // Easing left on could change the distance by itself and spoil the exact comparison below.
        dealer.setCameraDistance = false;
        var at = new Vector2(Screen.width * 0.4f, Screen.height * 0.5f);
        for (int id = 1; id <= 3; id++) input.TouchDown(id, at + new Vector2(30f * id, 0f));
        _engine.Step();
        for (int id = 1; id <= 3; id++) input.TouchMove(id, at + new Vector2(30f * id + 80f, 40f));
        float distance = cam.distance;
        _engine.Step();
        Assert.Equal((yaw, distance), (cam.m_orbitX, cam.distance));
    }

    [Fact]
    public void A_middle_drag_turns_the_view_wherever_the_pointer_is()
    {
        Configure dealer = Open(_engine);
        ConfigureOrbit cam = dealer.cam!;
        float yaw = cam.m_orbitX;
        input.MoveMouse(new Vector2(100f, 100f));
        input.SetMouseButton(2, true);
        // The press gets a frame of its own, so the 40-pixel move happens with the button already
        // down.
        _engine.Step();
        input.MoveMouse(new Vector2(140f, 100f));
        _engine.Step();
        input.SetMouseButton(2, false);
        _engine.Step();
        Assert.True(cam.m_orbitX > yaw);
    }

    /// <summary>
    /// The rows fit factor = 3 - 2 * resolution, for example 3 - 1.3 = 1.7 at 0.65. The preference
    /// is set before the dealer opens.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.65f, 1.7f)]
    [InlineData(0.5f, 2f)]
    public void The_touch_speeds_grow_as_the_resolution_factor_falls(float resolution, float factor)
    {
        Prefs.Resolution = resolution;
        ConfigureOrbit cam = Open(_engine).cam!;
        Assert.Equal(cam.horizontalSpeed * factor, cam._horizontalSpeed, 4);
        Assert.Equal(cam.verticalSpeed * factor, cam._verticalSpeed, 4);
    }

    /// <summary>
    /// The rows fit slide = 4 * (1 - angle / 170), held at 0 from 170 degrees on: ten degrees off
    /// gives 4 * 160 / 170 = 3.765, and 185 counts as 175 the other way round. The pitch of 10
    /// plays no part, since offset 0 still gives the full 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(170f, 0f)]
    [InlineData(175f, 0f)]
    [InlineData(185f, 0f)]
    [InlineData(-10f, 3.765f)]
    public void The_pivot_slides_back_the_most_seen_from_behind_and_not_at_all_from_the_front(float yawOffset, float slide)
    {
        ConfigureOrbit cam = Open(_engine).cam!;
        // A straight curve from 0 to 1 returns its input, so the expected numbers do not depend on
        // the curve the scene carries.
        cam.rotateCurveX = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(slide, cam.CalcDistance(new Vector3(10f, 90f + yawOffset, 0f), new Vector3(0f, 90f, 0f), 4f), 3);
    }

    [Fact]
    public void From_the_front_the_pivot_stands_at_the_cab()
    {
        Configure dealer = Open(_engine);
        ConfigureOrbit cam = dealer.cam!;
        cam.m_orbitX = 180f;
        _engine.Step(3);
        Assert.Equal(new Vector3(0f, 0.35f, 1f), cam.target!.localPosition);
    }

    /// <summary>
    /// Two limits act here. The stored m_orbitY goes from -40 to the minimum of -20, while the
    /// camera itself stops at -13.85, so the limit at this distance does not write back to
    /// m_orbitY. DeltaAngle is needed because eulerAngles runs from 0 to 360 and would read 346.15.
    /// </summary>
    [Fact]
    public void At_distance_15_the_lowest_view_is_13_85_degrees_up()
    {
        Configure dealer = Open(_engine);
        ConfigureOrbit cam = dealer.cam!;
        dealer.setCameraDistance = false;
        cam.minVerticalAngle = -20f;
        cam.rotateCurveY = AnimationCurve.Constant(0f, 1f, 0f);
        cam.distance = 15f;
        cam.m_orbitY = -40f;
        _engine.Step(2);
        Assert.Equal(-13.85f, Mathf.DeltaAngle(0f, cam.transform.eulerAngles.x), 2);
        Assert.Equal(-20f, cam.m_orbitY);
    }

    /// <summary>
    /// Usable once the easing can finish, as after Customize; a dealer fresh from Open still has
    /// the flag set after 300 frames. The 30 extra frames let remaining movement die down.
    /// </summary>
    private void Settle(Configure dealer)
    {
        Assert.True(_engine.StepUntil(() => !dealer.setCameraDistance));
        _engine.Step(30);
    }

    /// <summary>
    /// Down, move and up each get their own frame, so the camera sees a start point, a delta and a
    /// release.
    /// </summary>
    private void Drag(int finger, Vector2 from, Vector2 by)
    {
        input.TouchDown(finger, from);
        _engine.Step();
        input.TouchMove(finger, from + by);
        _engine.Step();
        input.TouchUp(finger);
        _engine.Step();
    }

    private static Transform Marker(Configure dealer, string group) => dealer.truck!.transform.Find("Accs/" + group)!;

    private static Vector2 OnScreen(Transform marker) => OnScreen(marker.position);

    /// <summary>
    /// WorldToScreenPoint also returns the depth in z, which a touch position has no use for.
    /// </summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    // The group whose markers are green is the one the row shows.
    private static string ShownGroup(Configure dealer)
    {
        // Names are joined, so two green groups give "A,B" and none gives an empty text, and
        // either fails a comparison with one name.
        Transform markers = dealer.truck!.transform.Find("Accs")!;
        return string.Join(",", markers.children.Where(m => m.GetComponent<MeshRenderer>()!.sharedMaterial == dealer.accessoriesGreenMat).Select(m => m.name));
    }
}
