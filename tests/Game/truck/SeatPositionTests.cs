/*
 * Works the seat window as a player would and checks the buttons' limits, the saved strings, the
 * camera and the wheel. The constructor saves known zero positions and then loads the cab scene,
 * so each test starts from the same seat. Open brings the window up by key and Control finds a
 * button in it by path. Cases that need other saved values or a turned head set them before
 * calling Open.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.CabTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Truck;

/// <summary>
/// The seat window over the "CabTest" cab, opened with K from a seat, head and wheel all at 0 (or as a case saves
/// them), its buttons pressed by their paths as a player's clicks would.
/// </summary>
public sealed class SeatPositionTests : IDisposable
{
    private readonly EngineHarness _engine;

    public SeatPositionTests()
    {
        // Content is registered and the saved values are written before the scene loads, so the
        // cab is built from them and not from what an earlier test left.
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        Prefs.SeatPosition = "0:0:0";
        Prefs.SeatRotation = "0:0:0";
        Prefs.WheelPosRot = "0:0";
        Prefs.DriverHands = 0;
        _engine.LoadScene(CabTestScene.Name);
        _engine.Step(2);
    }

    public void Dispose()
    {
        Input.script.Release(KeyCode.K);
        _engine.Dispose();
    }

    /// <summary>
    /// Holds K for one frame, which is enough for the window to be there to find afterwards.
    /// </summary>
    private GameObject Open()
    {
        Input.script.Press(KeyCode.K);
        _engine.Step();
        Input.script.Release(KeyCode.K);
        return _engine.Find("UI/Other/SetSeatPosition")!;
    }

    private static Button Control(GameObject window, string path) => window.transform.Find(path)!.GetComponent<Button>()!;

    /// <summary>
    /// The counts are presses from 0 to the limit, and differ where the range is lopsided.
    /// Wheel/Front turns the wheel 3 degrees a press, so its 8 presses reach 24, while Wheel/Back
    /// stops after 3.
    /// </summary>
    [Theory]
    [InlineData("Seat/Left", "Seat/Right", 9)]
    [InlineData("Seat/Right", "Seat/Left", 9)]
    [InlineData("Seat/Up", "Seat/Down", 7)]
    [InlineData("Seat/Down", "Seat/Up", 3)]
    [InlineData("Seat/Front", "Seat/Back", 7)]
    [InlineData("Seat/Back", "Seat/Front", 6)]
    [InlineData("Head/Left", "Head/Right", 10)]
    [InlineData("Head/Right", "Head/Left", 10)]
    [InlineData("Head/Up", "Head/Down", 9)]
    [InlineData("Head/Down", "Head/Up", 9)]
    [InlineData("Wheel/Front", "Wheel/Back", 8)]
    [InlineData("Wheel/Back", "Wheel/Front", 3)]
    [InlineData("Wheel/Up", "Wheel/Down", 6)]
    [InlineData("Wheel/Down", "Wheel/Up", 2)]
    public void A_control_switches_off_at_its_limit_and_the_other_way_switches_it_on_again(string pressed, string other, int presses)
    {
        GameObject window = Open();
        Button button = Control(window, pressed);
        int count = 0;
        // The cap of 50 ends the loop for a button that never switches off, and the count check
        // then fails.
        while (button.interactable && count < 50)
        {
            button.onClick.Invoke();
            count++;
        }
        Assert.Equal(presses, count);

        // One step back from the limit must be enough to free the button again.
        Control(window, other).onClick.Invoke();
        Assert.True(button.interactable);
    }

    [Fact]
    public void From_the_seat_of_every_model_the_dials_and_read_outs_lie_ahead_in_the_lower_half_of_the_view()
    {
        var seen = new List<string>();
        var wrong = new List<string>();
        // The scene shows one model after another, so the loop looks at the current cab and then
        // waits ModelSeconds for the next.
        for (int model = 0; model < 7; model++)
        {
            Interior cab = GameObjectHolder.interior!;
            seen.Add(cab.brand + " " + cab.model);
            Camera view = Camera.main!;
            foreach (string part in new[] { "Dashboard/Needle/RPM", "Dashboard/Needle/Speed", "Dashboard/Canvas" })
            {
                // Viewport coordinates run from 0 to 1 from the lower left corner, and z is the
                // distance ahead of the camera. A part at y 0.5 is at mid height, so larger values
                // are in the upper half.
                Vector3 v = view.WorldToViewportPoint(cab.transform.Find(part)!.position);
                if (v.z <= 0f || v.x < 0.2f || v.x > 0.8f || v.y < 0.05f || v.y > 0.5f) wrong.Add($"{cab.brand} {cab.model} {part} at {v}");
            }
            _engine.StepSeconds(CabTestScene.ModelSeconds);
        }
        // Seven different names prove that the cab did change each time, and that no model was
        // checked twice in place of another.
        Assert.Equal(7, seen.Distinct().Count());
        Assert.Empty(wrong);
    }

    [Fact]
    public void Each_press_is_saved_at_once_and_the_seat_camera_follows_it()
    {
        GameObject window = Open();
        Control(window, "Seat/Front").onClick.Invoke();
        Control(window, "Head/Down").onClick.Invoke();
        Control(window, "Wheel/Front").onClick.Invoke();
        // The strings hold their numbers split by colons: the seat's forward step of 0.02 is the
        // third, the head's 1 degree down is the first, and the wheel's 3 degrees is the second.
        Assert.Equal("0:0:0.02", Prefs.SeatPosition);
        Assert.Equal("1:0:0", Prefs.SeatRotation);
        Assert.Equal("0:3", Prefs.WheelPosRot);
        Assert.True(Quaternion.Angle(GameObjectHolder.interior!.transform.Find("Wheel/Wheel")!.localRotation, Quaternion.Euler(3f, 0f, 0f)) < 0.01f);
        // The saved values and the wheel are right straight after the click, but the camera is
        // looked at only after a frame has run.
        _engine.Step();
        Assert.Equal(new Vector3(0f, 0f, 0.02f), Camera.main!.transform.localPosition);
    }

    [Fact]
    public void A_head_turned_a_little_left_opens_as_it_is_with_both_ways_working()
    {
        // The cab camera's seat pivot, as its mode leaves it with a saved yaw of -5, which the engine reports as 355.
        Transform pivots = GameObjectHolder.truck!.transform.Find("Pivots/Camera/Interior")!;
        // The pivot must hang in place before the window opens, because the window takes its
        // starting angle from there.
        var dummy = new GameObject("Dummy").transform;
        dummy.SetParent(pivots, false);
        dummy.localRotation = Quaternion.Euler(0f, -5f, 0f);
        GameObject window = Open();

        // Taken as 355 the yaw would lie far beyond the right limit, so it has to be brought back
        // to -5.
        Assert.Equal(-5f, window.GetComponent<SeatPosition>()!.rot.y, 3);
        Button left = Control(window, "Head/Left"), right = Control(window, "Head/Right");
        Assert.True(left.interactable && right.interactable);
        // From -5, five presses of 1 degree reach -10, the same limit that takes ten presses from
        // 0.
        for (int i = 0; i < 5; i++) left.onClick.Invoke();
        Assert.False(left.interactable);
    }

    [Fact]
    public void With_the_driver_seated_the_wheel_controls_are_off()
    {
        // Replaces the 0 saved by the constructor, and does so before the window opens.
        Prefs.DriverHands = 1;
        GameObject window = Open();
        foreach (string c in new[] { "Wheel/Front", "Wheel/Back", "Wheel/Up", "Wheel/Down", "Wheel/Reset" })
            Assert.False(Control(window, c).interactable, c);
    }

    [Fact]
    public void The_field_of_view_shows_as_slid_and_is_stored_in_whole_degrees()
    {
        GameObject window = Open();
        // The camera takes 65.7 as it is, while the stored value drops the fraction: 65, where
        // rounding would give 66.
        window.transform.Find("Fov")!.GetComponent<Slider>()!.value = 65.7f;

        Assert.Equal(65.7f, Camera.main!.fieldOfView, 3);
        Assert.Equal(65, Prefs.InteriorFov);
        // Time stands still while the window is open, and closing it must set the game going
        // again.
        Assert.Equal(0f, Time.timeScale);
        Control(window, "Card/Close").onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
    }
}
