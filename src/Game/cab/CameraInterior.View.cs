/*
 * Switches what surrounds the seat view and flies the camera into the cab. HideShowInterior shows
 * or hides parts of the truck according to isInteriorHidden, so callers set that flag first;
 * InsideWindow and OutOfWindow change the sound and leave visibility alone. PrepareFlyIn records
 * the start and chooses a side, then FlyIn runs once a frame until animateLerp reaches 1 and swaps
 * outside for cab near the end. Objects are looked up by path, and a missing one is skipped.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

public sealed partial class CameraInterior
{
    public const string SeatWindowPath = "UI/SetSeatPosition";
    private const float InsideLowPass = 1500f;
    private const float OutsideLowPass = 8000f;
    /// <summary>
    /// Sideways shift of the first leg's start point, growing from 0 to this value. The start also
    /// loses weight as the leg goes on, so the path itself bulges by at most 3, halfway (12 * 0.5 *
    /// 0.5), and still ends exactly at the window.
    /// </summary>
    private const float SwingOut = 12f;
    private static readonly string[] ExteriorParts = { "Cabin/Container", "Chassis", "BlobShadow", "ShadowCasters", "Cabin/CabinShadowCaster" };

    /// <summary>Shows the truck's outside in the exterior view (head far out of the window) and the cab otherwise.</summary>
    public void HideShowInterior()
    {
        Transform? truck = Truck();
        if (truck == null) return;
        // True shows the outside and hides the cab, so it is passed as it stands to exterior parts
        // and negated for interior ones.
        bool h = isInteriorHidden;
        foreach (string path in ExteriorParts) SetActive(truck.Find(path), h);
        Transform? wheels = truck.Find("Wheels");
        if (wheels != null)
        {
            for (int i = 0; i < wheels.childCount; i++)
            {
                Transform wheel = wheels.GetChild(i);
                // The "Colliders" child shares this parent with the visible wheels; its active
                // state must not change with the view.
                if (wheel.name != "Colliders") wheel.gameObject.SetActive(h);
            }
        }
        SetActive(truck.Find("Interior"), !h);
        // While the head is out of the window the navigation keeps its state. OnDisable clears
        // isOut before it calls here, so this branch runs and shows the navigation again.
        if (!isOut)
        {
            GameObject? ui = GameObject.Find(MainInit.UiPath);
            if (ui != null) SetActive(ui.transform.Find("Other/Navigation"), h);
        }
        TruckController? controller = GameObjectHolder.truckController;
        if (controller != null && controller.isRaining)
        {
            GameObject? drops = GameObject.Find("Misc/RainSystem/RainDrops");
            // A plain search finds active objects, and an earlier call may have switched the drops
            // off, so they are looked for again through their parent.
            if (drops == null) drops = FindInactive("Misc", "RainSystem/RainDrops");
            if (drops != null && Prefs.RainDropsQuality == "High") drops.SetActive(!h);
            SetActive(truck.Find("RainParticles"), h);
            LoadSettings? settings = Object.FindObjectOfType<LoadSettings>();
            if (settings != null) settings.SetOpaqueRender(!h);
        }
        UIButtons? panel = Buttons();
        SkyValues? sky = GameObjectHolder.skyValues;
        if (panel != null && sky != null) sky.SetHeadlightIntensity(panel._lightStatus == 1, !h);
        Jobs.TrailerController? trailer = GameObjectHolder.trailer;
        if (GameObjectHolder.isTrailerConnected && trailer != null) trailer.SetInterior(h);
    }

    /// <summary>The head is in the cab: muffled sound, the cab's rain, quiet surroundings.</summary>
    public void InsideWindow()
    {
        SetLowPass(true);
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null)
        {
            truck.isInterior = true;
            // The cab's rain sound starts only if it is raining, while OutOfWindow turns it off in
            // any case.
            if (truck.isRaining) SetRainSound(true);
        }
        SetSurroundings(false);
    }

    /// <summary>The head is out of the window: the open sound.</summary>
    public void OutOfWindow()
    {
        SetLowPass(false);
        SetRainSound(false);
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null) truck.isInterior = false;
        SetSurroundings(true);
    }

    /// <summary>The truck mixer's "LowPass": 1500 Hz inside the cab, 8000 Hz outside.</summary>
    public void SetLowPass(bool inside)
    {
        TruckAudio? sound = Audio();
        if (sound == null || sound.mixer == null)
        {
            Absent.Skip("TruckAudio", "muffling the sound in the cab");
            return;
        }
        sound.mixer.SetFloat("LowPass", inside ? InsideLowPass : OutsideLowPass);
    }

    /// <summary>Opens the seat window over a frozen game, or closes it and resumes.</summary>
    public void ShowSeatPositionSettings(bool show)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? other = ui == null ? null : ui.transform.Find("Other");
        if (ui == null || other == null)
        {
            Absent.Skip("\"UI/Other\"", "the seat window");
            return;
        }
        if (show)
        {
            GameObject? template = Resources.Load<GameObject>(SeatWindowPath);
            if (template == null)
            {
                Absent.Skip("\"" + SeatWindowPath + "\"", "the seat window");
                return;
            }
            // The game freezes only once the UI and the template have been found; otherwise it
            // would stand still with no window to close.
            Time.timeScale = 0f;
            // The fixed name is what the closing branch searches for.
            Object.Instantiate(template, other).name = "SetSeatPosition";
        }
        else
        {
            // Left set, this flag would open the window again the next time the cab view is
            // entered.
            setSeatPosition = false;
            Time.timeScale = 1f;
            Transform? window = other.Find("SetSeatPosition");
            if (window != null) Object.Destroy(window.gameObject);
        }
        SetActive(ui.transform.Find("Guages"), !show);
        SetActive(ui.transform.Find("Controller"), !show);
        SetActive(other.Find("MidButtons"), !show);
    }

    private void PrepareFlyIn(Transform self, Transform truck)
    {
        animateLerp = 0f;
        animShow = false;
        isIn = false;
        // Removes the marker of an earlier flight before a new one takes its place.
        if (tempPos != null) Object.Destroy(tempPos.gameObject);
        tempPos = new GameObject("TempPos").transform;
        tempPos.SetPositionAndRotation(self.position, self.rotation);
        // Parented with its world position kept, so the start of the flight travels along with a
        // moving truck.
        tempPos.SetParent(truck, true);
        // The difference in heading is folded to 0 to 180 degrees: a camera at 350 and a truck at
        // 5 differ by 345, which becomes 15.
        float a = Math.Abs(self.eulerAngles.y - truck.eulerAngles.y);
        if (a > 360f) a %= 360f;
        float b = a > 180f ? 360f - a : a;
        Vector3 v = self.rotation * Quaternion.Inverse(truck.rotation) * self.InverseTransformPoint(truck.position);
        if (v.x < 0f) b = -b;
        // Below 20 degrees the camera faces nearly the same way as the truck, as it does from
        // behind, and the path needs the sideways swing.
        useOffsetAnimate = Math.Abs(b) < 20f;
        // The small margin lets a heading difference of about zero count as left whichever sign it
        // was given.
        animateFromLeft = b > -0.1f;
    }

    /// <summary>From the outside view to the side window, then in through it to the seat.</summary>
    private void FlyIn(Transform self, float dt)
    {
        // The step is a share of the distance left, so the second leg, which has only the last
        // tenth of the range by default, uses a higher rate.
        animateLerp = Mathf.Lerp(animateLerp, 1f, dt * (isIn ? 10f : 3.5f));
        if (animateLerp > 0.9998f) animateLerp = 1f;
        float p = interiorShowPerc;
        if (tempPos == null)
        {
            animateLerp = 1f;
            return;
        }
        if (!isIn && animateLerp > p)
        {
            isIn = true;
            // The marker moves to where the first leg ended, so the second leg starts there
            // without a jump. It stays a child of the truck.
            tempPos.SetPositionAndRotation(self.position, self.rotation);
        }
        // Update returns early without a head node, so dummy is set here.
        Transform head = dummy!;
        if (!isIn)
        {
            Vector3 entry = head.position + head.rotation * (animateFromLeft ? new Vector3(-1.1f, 0f, 0.275f) : new Vector3(2.2f, 0f, 0.264f));
            // Progress within the first leg: with p at 0.9, an animateLerp of 0.45 is half of it.
            float share = animateLerp / p;
            Vector3 start = tempPos.position;
            // From behind the truck the path swings out to the side, so it does not pass through the cab.
            if (useOffsetAnimate) start += -tempPos.right * Mathf.Lerp(0f, SwingOut, share) * (animateFromLeft ? 1f : -1f);
            self.position = Vector3.Lerp(start, entry, Mathf.Clamp01(share));
            Quaternion look = Quaternion.LookRotation(head.position + head.forward * 0.75f - self.position);
            self.rotation = Quaternion.Lerp(tempPos.rotation, look, share);
        }
        else
        {
            // Maps the rest of the range to 0 to 1: with p at 0.9, an animateLerp of 0.95 gives
            // 0.5.
            float w = (animateLerp - p) / (1f - p);
            self.position = Vector3.Lerp(tempPos.position, head.position, Mathf.Clamp01(w));
            self.rotation = Quaternion.Slerp(tempPos.rotation, SeatView(), w);
            // Runs once per flight. With p at 0.9 the left entry swaps a fifth of the way through
            // the second leg (0.92), the right one on that leg's first frame, since 0.85 is
            // already passed.
            if (!animShow && animateLerp >= (animateFromLeft ? 0.92f : 0.85f))
            {
                animShow = true;
                isInteriorHidden = false;
                HideShowInterior();
                // Lean keeps running during the flight and may already have put the head out of
                // the window, where the open sound must stay.
                if (!isOut) InsideWindow();
            }
        }
        Fov = Mathf.Lerp(40f, fov, animateLerp);
        if (animateLerp < 1f) return;
        Object.Destroy(tempPos.gameObject);
        tempPos = null;
        // Opened after the flight, because the window stops game time and the flight advances by
        // frame time.
        if (setSeatPosition) ShowSeatPositionSettings(true);
    }

    /// <summary>
    /// Keeps the component once found; a failed search is repeated on the next call.
    /// </summary>
    private TruckAudio? Audio()
    {
        if (audio != null) return audio;
        Transform? truck = Truck();
        audio = truck == null ? null : truck.GetComponentInChildren<TruckAudio>();
        return audio;
    }

    private void SetRainSound(bool on)
    {
        TruckAudio? sound = Audio();
        if (sound != null && sound.extras.interiorRain != null) sound.extras.interiorRain.enabled = on;
    }

    private void SetWiperVolume(float volume)
    {
        TruckAudio? sound = Audio();
        if (sound != null && sound.extras.wiper != null) sound.extras.wiper.volume = volume;
    }

    private static void SetSurroundings(bool outside)
    {
        GameObject? go = GameObject.Find(EnvironmentSounds.Path);
        EnvironmentSounds? sounds = go == null ? null : go.GetComponent<EnvironmentSounds>();
        if (sounds == null) Absent.Skip("\"" + EnvironmentSounds.Path + "\"", "the surroundings' level in the cab");
        else sounds.SetInterior(outside);
    }

    /// <summary>
    /// Accepts null so that the result of a Find can be passed straight in, and skips objects
    /// already in the wanted state.
    /// </summary>
    private static void SetActive(Transform? t, bool active)
    {
        if (t != null && t.gameObject.activeSelf != active) t.gameObject.SetActive(active);
    }

    /// <summary>
    /// The root itself must be active to be found; the objects below it need not be.
    /// </summary>
    private static GameObject? FindInactive(string root, string path)
    {
        GameObject? top = GameObject.Find(root);
        Transform? found = top == null ? null : top.transform.Find(path);
        return found == null ? null : found.gameObject;
    }
}
