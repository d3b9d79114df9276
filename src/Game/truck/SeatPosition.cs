/*
 * Holds the state behind the cab view's seat window and turns button presses into camera,
 * steering-wheel and preference changes. OnEnable must run first: it finds the camera controller
 * and the truck's interior, loads the current values and sets which controls can be pressed.
 * SetPos, SetRot and SetWheel then each change one value by a fixed step, let Pair switch the two
 * opposite controls, and save the result as joined text. The ranges are kept only by switching
 * controls off, as the values themselves are not clamped.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>
/// The cab view's seat window "UI/SetSeatPosition": the seat moved in three directions, the head turned, the
/// field of view, and without the driver figure the steering wheel's shift and tilt. Every press is applied
/// and saved at once; a control switches off at its limit and on again when the other way is pressed.
/// </summary>
public sealed class SeatPosition : Behaviour
{
    /// <summary>
    /// Seat offset, in the local space of the truck's "Dummy" transform: x grows to the right, y
    /// upwards, z to the front.
    /// </summary>
    public Vector3 pos;
    /// <summary>
    /// Head angles in degrees: x is the pitch, growing downwards, and y is the yaw, growing to the
    /// right.
    /// </summary>
    public Vector3 rot;
    public float xMin = -0.09f, xMax = 0.09f;
    public float yMin = -0.04f, yMax = 0.07f;
    public float zMin = -0.12f, zMax = 0.15f;
    /// <summary>
    /// These bound the yaw, rot.y, while yMinRot and yMaxRot bound the pitch, rot.x; the letters
    /// follow the screen direction, not the rotation axis.
    /// </summary>
    public float xMinRot = -10f, xMaxRot = 10f;
    public float yMinRot = -10f, yMaxRot = 10f;
    /// <summary>The steering wheel's shift (x) and tilt (y).</summary>
    public Vector2 wheelPosRot;
    public float rotMin = -12f, rotMax = 27f;
    /// <summary>
    /// The shift falls as the wheel goes up, so posMax is the lowest number allowed and posMin the
    /// highest.
    /// </summary>
    public float posMax = -0.06f, posMin = 0.03f;
    /// <summary>The main camera's controller, whose cab mode takes the seat.</summary>
    [NonSerialized] public VehicleCameraController? cam;
    [NonSerialized] public Interior? interior;

    private const string FovPath = "Fov";
    private static readonly string[] WheelControls = ["Wheel/Front", "Wheel/Back", "Wheel/Up", "Wheel/Down"];

    protected override void OnEnable()
    {
        Slider? fov = Control<Slider>(FovPath);
        // Filling the slider must not run its change listeners, since opening the window is not a
        // choice by the player.
        if (fov != null) fov.SetValueWithoutNotify(Prefs.InteriorFov);
        cam = GameObjectHolder.cameraController;
        GameObject? truck = GameObjectHolder.truck;
        Transform? dummy = truck == null ? null : truck.transform.Find("Pivots/Camera/Interior/Dummy");
        if (dummy != null)
        {
            // The pose in the loaded truck wins over the saved one; the saved text is read only
            // when there is no truck or no "Dummy" in it.
            pos = dummy.localPosition;
            // Each angle in (-180, 180], so a head turned a little left opens as a small negative yaw with both ways working.
            Vector3 e = dummy.localEulerAngles;
            rot = new Vector3(Signed(e.x), Signed(e.y), Signed(e.z));
        }
        else
        {
            // Split returns exactly three numbers even for unreadable text, so the indexing below
            // cannot run out of range.
            float[] p = SeatValues.Split(Prefs.SeatPosition, 3, "seat position"), r = SeatValues.Split(Prefs.SeatRotation, 3, "head rotation");
            pos = new Vector3(p[0], p[1], p[2]);
            rot = new Vector3(Signed(r[0]), Signed(r[1]), Signed(r[2]));
        }
        Transform? cab = truck == null ? null : truck.transform.Find("Interior");
        interior = cab == null ? null : cab.GetComponent<Interior>();
        float[] wheel = SeatValues.Split(Prefs.WheelPosRot, 2, "steering-wheel setting");
        wheelPosRot = new Vector2(wheel[0], wheel[1]);
        // These tests must match those in SetPos, SetRot and SetWheel, or a control would open in
        // a different state from the one a press leaves it in.
        Interactable("Seat/Left", !(pos.x - 0.01f <= xMin));
        Interactable("Seat/Right", !(pos.x + 0.01f >= xMax));
        Interactable("Seat/Up", !(pos.y + 0.01f >= yMax));
        Interactable("Seat/Down", !(pos.y - 0.01f <= yMin));
        Interactable("Seat/Front", !(pos.z + 0.02f >= zMax));
        Interactable("Seat/Back", !(pos.z - 0.02f <= zMin));
        Interactable("Head/Left", !(rot.y - 0.01f <= xMinRot));
        Interactable("Head/Right", !(rot.y + 0.01f >= xMaxRot));
        Interactable("Head/Up", !(rot.x - 1f <= yMinRot));
        Interactable("Head/Down", !(rot.x + 1f >= yMaxRot));
        bool figure = Prefs.DriverHands == 1;
        Interactable("Wheel/Reset", !figure);
        Interactable("Wheel/Front", !figure && !(wheelPosRot.y + 3f >= rotMax));
        Interactable("Wheel/Back", !figure && !(wheelPosRot.y - 3f <= rotMin));
        Interactable("Wheel/Up", !figure && !(wheelPosRot.x - 0.01 <= posMax));
        Interactable("Wheel/Down", !figure && !(wheelPosRot.x + 0.01 >= posMin));
    }

    /// <summary>
    /// An unknown direction moves nothing, but the current position is still applied and saved.
    /// </summary>
    public void SetPos(string direction)
    {
        switch (direction)
        {
            case "Left": pos.x -= 0.01f; Pair("Seat/Left", pos.x - 0.01f <= xMin, "Seat/Right"); break;
            case "Right": pos.x += 0.01f; Pair("Seat/Right", pos.x + 0.01f >= xMax, "Seat/Left"); break;
            case "Up": pos.y += 0.01f; Pair("Seat/Up", pos.y + 0.01f >= yMax, "Seat/Down"); break;
            case "Down": pos.y -= 0.01f; Pair("Seat/Down", pos.y - 0.01f <= yMin, "Seat/Up"); break;
            // The test looks one step ahead: with zMax 0.15, a seat at 0.12 moves to 0.14, where
            // another 0.02 would pass the limit, so "Front" goes off.
            case "Front": pos.z += 0.02f; Pair("Seat/Front", pos.z + 0.02f >= zMax, "Seat/Back"); break;
            case "Back": pos.z -= 0.02f; Pair("Seat/Back", pos.z - 0.02f <= zMin, "Seat/Front"); break;
        }
        if (cam != null) cam.interior.userSettingsPos = pos;
        Prefs.SeatPosition = SeatValues.Join(pos.x, pos.y, pos.z);
    }

    public void SetRot(string direction)
    {
        switch (direction)
        {
            case "Left": rot.y -= 1f; Pair("Head/Left", rot.y - 0.01f <= xMinRot, "Head/Right"); break;
            case "Right": rot.y += 1f; Pair("Head/Right", rot.y + 0.01f >= xMaxRot, "Head/Left"); break;
            case "Up": rot.x -= 1f; Pair("Head/Up", rot.x - 1f <= yMinRot, "Head/Down"); break;
            case "Down": rot.x += 1f; Pair("Head/Down", rot.x + 1f >= yMaxRot, "Head/Up"); break;
        }
        if (cam != null)
        {
            // The angles go in before SetUserRot, which takes no argument and so relies on what is
            // already stored.
            cam.interior.userSettingsRot = rot;
            cam.interior.SetUserRot();
        }
        Prefs.SeatRotation = SeatValues.Join(rot.x, rot.y, rot.z);
    }

    public void SetWheel(string direction)
    {
        Transform? wheel = interior == null ? null : interior.transform.Find("Wheel");
        switch (direction)
        {
            // From zero the tilt climbs in threes to 24, where 24 + 3 reaches rotMax and the
            // control goes off.
            case "RotUp": wheelPosRot.y += 3f; Pair("Wheel/Front", wheelPosRot.y + 3f >= rotMax, "Wheel/Back"); break;
            case "RotDown": wheelPosRot.y -= 3f; Pair("Wheel/Back", wheelPosRot.y - 3f <= rotMin, "Wheel/Front"); break;
            case "PosUp":
                wheelPosRot.x -= 0.01f;
                Pair("Wheel/Up", wheelPosRot.x - 0.01 <= posMax, "Wheel/Down");
                // The shift is a relative move along the wheel's own forward axis, so it must stay
                // equal to the 0.01 step in wheelPosRot; the tilt below is set outright from the
                // total.
                if (wheel != null) wheel.position -= wheel.forward * 0.01f;
                break;
            case "PosDown":
                wheelPosRot.x += 0.01f;
                Pair("Wheel/Down", wheelPosRot.x + 0.01 >= posMin, "Wheel/Up");
                if (wheel != null) wheel.position += wheel.forward * 0.01f;
                break;
        }
        Prefs.WheelPosRot = SeatValues.Join(wheelPosRot.x, wheelPosRot.y);
        Transform? rim = interior == null ? null : interior.transform.Find("Wheel/Wheel");
        if (rim != null) rim.localRotation = Quaternion.Euler(wheelPosRot.y, 0f, 0f);
    }

    /// <summary>The field of view from the slider: shown as it is, stored in whole degrees.</summary>
    public void SetFov(float value)
    {
        // The cast drops the fraction: 64.7 shows as 64.7 on the main camera but is stored, and
        // given to the cab mode, as 64.
        int f = (int)value;
        Prefs.InteriorFov = f;
        Camera? main = Camera.main;
        if (main != null) main.fieldOfView = value;
        if (cam != null) cam.interior.fov = f;
    }

    public void ResetPos()
    {
        pos = Vector3.zero;
        Prefs.SeatPosition = "0:0:0";
        // Zero lies more than one step inside each default range, so all six controls have room
        // again.
        foreach (string c in new[] { "Seat/Left", "Seat/Right", "Seat/Up", "Seat/Down", "Seat/Front", "Seat/Back" }) Interactable(c, true);
    }

    public void ResetRot()
    {
        rot = Vector3.zero;
        Prefs.SeatRotation = "0:0:0";
        foreach (string c in new[] { "Head/Left", "Head/Right", "Head/Up", "Head/Down" }) Interactable(c, true);
    }

    public void ResetFov()
    {
        Slider? fov = Control<Slider>(FovPath);
        // Assigning value, unlike the silent fill in OnEnable, notifies the slider's listeners
        // when it changes; the preference is written below even if there is no slider.
        if (fov != null) fov.value = 70f;
        Prefs.InteriorFov = 70;
    }

    public void ResetWheel()
    {
        Prefs.WheelPosRot = "0:0";
        wheelPosRot = Vector2.zero;
        if (interior != null)
        {
            Transform? wheel = interior.transform.Find("Wheel");
            // The moves in SetWheel add up on the transform, so the starting place has to come
            // from the interior's stored wheelPos.
            if (wheel != null) wheel.localPosition = interior.wheelPos;
            Transform? rim = interior.transform.Find("Wheel/Wheel");
            if (rim != null) rim.localRotation = interior.wheelRot;
        }
        foreach (string c in WheelControls) Interactable(c, true);
    }

    public void Close()
    {
        // The cab mode destroys the window it opened under "UI/Other" and brings the panels back.
        if (cam != null && transform.parent != null && transform.parent.name == "Other")
        {
            cam.interior.ShowSeatPositionSettings(false);
            return;
        }
        // Without the cab mode to close it, the window sets time running at normal speed itself
        // before it goes.
        Time.timeScale = 1f;
        Destroy(gameObject);
    }

    /// <summary>
    /// Brings an angle into (-180, 180] so it can be compared with the limits: 350 becomes -10, and
    /// 180 stays 180.
    /// </summary>
    private static float Signed(float degrees)
    {
        float a = Mathf.Repeat(degrees, 360f);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>
    /// The opposite control is switched on after every press, because a step away from its limit
    /// always gives it room.
    /// </summary>
    private void Pair(string pressed, bool atLimit, string other)
    {
        if (atLimit) Interactable(pressed, false);
        Interactable(other, true);
    }

    private void Interactable(string path, bool on)
    {
        Selectable? control = Control<Selectable>(path);
        if (control != null) control.interactable = on;
    }

    /// <summary>
    /// Finds by path below this window; a missing child or component gives null, which the callers
    /// skip, so a layout may leave controls out.
    /// </summary>
    private T? Control<T>(string path) where T : Component
    {
        Transform? t = transform.Find(path);
        return t == null ? null : t.GetComponent<T>();
    }
}
