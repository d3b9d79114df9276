using System.Collections;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The driver's conditions, once a second in game time: fatigue from the time awake with the sleep message and
/// the black-outs below 10 %, the fuel bar with its low-fuel warning and the run-out window, the health bar with
/// its engine warning and the wreck window. Either window stops the engine and keeps it from starting until paid.
/// </summary>
public sealed partial class UIHandler
{
    public const string BlackOutPath = "Other/BlackOut";
    public const string RescueTemplate = "UI/Windows/FuelRepair";
    public const string FuelWindow = "FuelRepair", WreckWindow = "FuelRepair2";
    public const string SleepMessage = "Sleep", FuelMessage = "LowFuel", EngineMessage = "FixEngine";
    /// <summary>Clock ticks over which the fatigue curve runs its first unit (about 16.18 game hours).</summary>
    public const double FatigueTicks = 5.8248e11;
    private const float LowFuel = 0.35f;
    private const float EmptyFuel = 0.01f;
    private const float WreckHealth = 0.05f;
    private const float RunningRpm = 10f;

    public long lastSleep;
    public long awakeTime;
    /// <summary>Fatigue by awake time in curve units; the driver's rest level is one minus it.</summary>
    public AnimationCurve FatigueLevel = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.3f), new Keyframe(1f, 0.72f),
        new Keyframe(1.3f, 0.92f), new Keyframe(1.6f, 1f));
    public float fatigue = 1f;
    public bool sleepMessageShown;
    /// <summary>This game has no editor run: black-outs always happen.</summary>
    public bool isEditor;
    public int lastBlackOut;
    public int nextBlackOut = 10;
    public bool blackOut;
    public float blAlpha;
    public float blAlphaTo = 1f;
    public Image? blackOutImage;
    public AudioClip?[] yawns = new AudioClip?[3];
    public float fuel = 1f;
    public bool fuelMessageShown, isFuelRunOut;
    public float health = 1f;
    public bool messageShown;
    public bool isRescueShowing;
    public WaitForSeconds wait = new(1f);

    [NonSerialized] private readonly WaitForSeconds _messageWait = new(10f);

    private void ReadLastSleep()
    {
        lastSleep = Prefs.LastSleep;
        // A new profile has not slept yet: it counts as rested at its first drive.
        if (lastSleep == 0 && sky != null) lastSleep = sky.clock.ticks;
    }

    public IEnumerator UpdateContitions()
    {
        while (true)
        {
            ConditionsPass();
            yield return wait;
        }
    }

    /// <summary>One pass of the loop: fatigue and its warnings, fuel, the clock and the consumption digits.</summary>
    public void ConditionsPass()
    {
        if (sky != null)
        {
            awakeTime = sky.clock.ticks - lastSleep;
            fatigue = 1f - FatigueLevel.Evaluate((float)(awakeTime / FatigueTicks));
            if (fatigueImage != null) fatigueImage.fillAmount = fatigue;
        }
        if (!sleepMessageShown && fatigue < 0.3f) ShowSleepMessage();
        if (!isEditor && fatigue < 0.1f)
        {
            // At or past the count: a rest that set the next one below the count still brings it.
            if (lastBlackOut >= nextBlackOut) BlackOut();
            lastBlackOut++;
        }
        SetFuelUI();
        SetTimeTexts();
        SetFuelConsTexts();
    }

    public void BlackOut()
    {
        blackOut = true;
        lastBlackOut = 0;
        nextBlackOut = Random.Range(150, 350);
        blAlphaTo = 1f;
        if (blackOutImage == null) return;
        blackOutImage.gameObject.SetActive(true);
        AudioSource? voice = blackOutImage.GetComponent<AudioSource>();
        AudioClip? yawn = yawns.Length == 0 ? null : yawns[Random.Range(0, yawns.Length)];
        if (voice == null || yawn == null) return;
        voice.clip = yawn;
        voice.Play();
    }

    private void FadeBlackOut()
    {
        if (!blackOut) return;
        blAlpha = Mathf.Lerp(blAlpha, blAlphaTo, Time.deltaTime);
        if (blackOutImage != null) blackOutImage.color = new Color(0f, 0f, 0f, blAlpha);
        if (blAlpha >= 0.98f) blAlphaTo = 0f;
        // Only the fade back ends it: a first fast frame from 0 is still at the start of the fade in.
        if (blAlphaTo == 0f && blAlpha <= 0.01f)
        {
            blackOut = false;
            if (blackOutImage != null) blackOutImage.gameObject.SetActive(false);
        }
    }

    public void ShowSleepMessage()
    {
        sleepMessageShown = true;
        ShowTimedMessage(SleepMessage);
    }

    public void ShowFuelMessage()
    {
        fuelMessageShown = true;
        ShowTimedMessage(FuelMessage);
    }

    public void ShowEngineMessage()
    {
        if (isRescueShowing) return;
        messageShown = true;
        ShowTimedMessage(EngineMessage);
    }

    private void ShowTimedMessage(string entry)
    {
        if (Messages.Show(entry, "a driver's warning") != null) StartCoroutine(HideMessage());
    }

    /// <summary>Hides the message box 10 s after a warning; the first timer to end hides whatever shows.</summary>
    public IEnumerator HideMessage()
    {
        yield return _messageWait;
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? box = ui == null ? null : ui.transform.Find("Message");
        if (box != null) box.gameObject.SetActive(false);
    }

    public IEnumerator HideEngineMessage() => HideMessage();

    /// <summary>The fuel bar and its warnings; a tank filled again arms the run-out window for the next time.</summary>
    public void SetFuelUI()
    {
        TruckController? truck = Truck;
        if (truck == null)
        {
            Absent.Skip("TruckController", "the fuel gauge");
            return;
        }
        fuel = truck.fuel;
        if (fuelAmount != null) fuelAmount.fillAmount = fuel;
        if (!fuelMessageShown && fuel > EmptyFuel && fuel < LowFuel)
        {
            if (fuelRed != null) fuelRed.SetActive(true);
            ShowFuelMessage();
        }
        if (fuel >= EmptyFuel) isFuelRunOut = false;
        else if (!isFuelRunOut) FuelRunOut();
    }

    public void HideFuelRed()
    {
        if (fuelRed != null) fuelRed.SetActive(false);
    }

    public void FuelRunOut()
    {
        // A run-out window already open (one the player has not paid yet) stays the only one.
        if (RescueWindow(FuelWindow) == null) OpenRescue(FuelWindow, FuelRepairUI.Fuel);
        isFuelRunOut = true;
        BlockEngine();
    }

    /// <summary>The health bar (a sliver stays) and its warnings; a wreck opens one repair window however often it is hit.</summary>
    public void SetTruckHealthUI()
    {
        TruckController? truck = Truck;
        if (truck == null)
        {
            Absent.Skip("TruckController", "the health gauge");
            return;
        }
        health = truck.health < WreckHealth ? 0f : truck.health;
        if (truckHealth != null) truckHealth.fillAmount = Mathf.Max(health, 0.1f);
        isRescueShowing = false;
        if (health == 0f)
        {
            isRescueShowing = true;
            if (RescueWindow(WreckWindow) == null) Wreck();
        }
        if (!messageShown && health < LowFuel) ShowEngineMessage();
    }

    public void Wreck()
    {
        OpenRescue(WreckWindow, FuelRepairUI.RepairService);
        BlockEngine();
        isRescueShowing = true;
    }

    /// <summary>The open rescue window of that name under "UI", or none.</summary>
    public GameObject? RescueWindow(string name)
    {
        Transform? ui = transform.parent;
        Transform? window = ui == null ? null : ui.Find(name);
        return window == null ? null : window.gameObject;
    }

    private void OpenRescue(string name, string kind)
    {
        GameObject? template = Resources.Load<GameObject>(RescueTemplate);
        if (template == null || transform.parent == null)
        {
            Absent.Skip("\"" + RescueTemplate + "\"", "the rescue window");
            return;
        }
        GameObject window = Instantiate(template, transform.parent, false);
        window.name = name;
        FuelRepairUI? rescue = window.GetComponent<FuelRepairUI>();
        if (rescue == null) Absent.Skip("FuelRepairUI", "filling the rescue window");
        else rescue.ShowWindow(kind);
    }

    // The engine stops first, so the panel's own stop still runs; then no start until a service is paid.
    private static void BlockEngine()
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null)
        {
            Absent.Skip("UIButtons", "stopping the engine for a rescue");
            return;
        }
        if (GameObjectHolder.toolkit != null && GameObjectHolder.toolkit.engineRpm > RunningRpm) panel.StartStop();
        panel.canStartEngine = false;
    }
}
