using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The rest window: measures how long the driver has been awake, refuses a rested one, lets the player
/// choose the hours, then runs the sky clock through them in a few seconds while the awake time is credited.
/// </summary>
public sealed class Sleep : Behaviour
{
    public const long TicksPerHour = 36000000000L;
    /// <summary>The awake span over which the driver's rest runs out: 16.18 hours.</summary>
    public const float RestSpanTicks = 582480000000f;
    private const int MaxAwakeHours = 16;
    private const float SleepPerAwakeHour = 8f / 16f;

    public int hour = 1;
    public long lastSleep;
    public Sky? sky;
    public SkyValues? skyValues;
    public SkyCloudAnimation? anim;
    public float wakeHours;
    public float maxSleepHour = 8f;
    public string _hours = "{0}";
    public long ticks;
    public long currentTicks;
    public float perc;
    public bool sleeping;
    public bool engineBlockEnabled;

    protected override void OnEnable()
    {
        _hours = Localization.Get("Hours");
        sky = FindObjectOfType<Sky>();
        if (sky == null)
        {
            Absent.Skip("The sky", "resting");
            return;
        }
        anim = sky.GetComponent<SkyCloudAnimation>();
        skyValues = sky.GetComponent<SkyValues>();
        ReadAwakeTime();
        UIHandler? gauges = UIHandler.Find("the driver's rest level");
        float fatigue = gauges == null ? 1f : gauges.fatigue;
        maxSleepHour = MathF.Ceiling(wakeHours * SleepPerAwakeHour);
        // Less than an hour to sleep off would make a picker without a choice and a credit divided by nothing.
        bool refused = (wakeHours <= 6f && fatigue > 0.5f) || maxSleepHour < 1f;
        Transform? wrap = transform.Find(ServiceWindow.WrapName);
        if (wrap != null)
            for (int i = 0; i < wrap.childCount; i++)
            {
                Transform child = wrap.GetChild(i);
                child.gameObject.SetActive(refused == (child.name == "CantSleep"));
            }
        ServiceWindow.SetActive(transform, "Wrap/Bg", true);
        hour = 1;
        ServiceWindow.SetInteractable(transform, "Wrap/Decrease", false);
        ServiceWindow.SetInteractable(transform, "Wrap/Increase", true);
        ShowHour();
    }

    protected override void Update()
    {
        if (sleeping && sky != null)
        {
            perc = Mathf.Lerp(perc, 1f, 2f * Time.deltaTime);
            sky.clock.ticks = currentTicks + (long)(perc * ticks);
            if (skyValues != null && skyValues.rainIntensity > 0f) skyValues.rainIntensity = Mathf.Lerp(skyValues.rainIntensity, 0f, perc);
            if (anim != null) anim.windSpeed = perc > 0.5f ? 200f - perc * 200f : 200f - perc * 50f;
            if (perc >= 0.99f)
            {
                WakeUp();
                Destroy(gameObject);
            }
        }
        ServiceWindow.EngineRule(transform, ref engineBlockEnabled);
    }

    // Leaving the point mid-sleep must not leave the sky racing and the clock half-way: the sleep ends at once.
    protected override void OnDisable()
    {
        if (sleeping) WakeUp();
    }

    public void SetHour(bool increase)
    {
        if (increase)
        {
            // At or above the maximum: a maximum below one hour must not let the picker run away.
            if (hour >= maxSleepHour) return;
            hour++;
            if (hour == (int)maxSleepHour) ServiceWindow.SetInteractable(transform, "Wrap/Increase", false);
            ServiceWindow.SetInteractable(transform, "Wrap/Decrease", true);
        }
        else
        {
            if (hour == 1) return;
            hour--;
            if (hour == 1) ServiceWindow.SetInteractable(transform, "Wrap/Decrease", false);
            ServiceWindow.SetInteractable(transform, "Wrap/Increase", true);
        }
        ShowHour();
    }

    public void SleepForXHours()
    {
        if (sky == null || sleeping) return;
        currentTicks = sky.clock.ticks;
        ticks = hour * TicksPerHour;
        perc = 0f;
        sky.lightUpdateInterval = 0f;
        sky.ambientUpdateInterval = 0f;
        if (skyValues != null) skyValues.fastUptade = true;
        if (anim != null) anim.windSpeed = 200f;
        Transform? box = Messages.Show("Sleeping", "telling the driver sleeps");
        if (box != null) ServiceWindow.SetText(box, "Messages/Sleeping/Text", Localization.Get("Sleeping"));
        ServiceWindow.SetActive(transform, ServiceWindow.WrapName, false);
        Prefs.LastSleep = lastSleep + ticks + Credit();
        UIHandler? rested = UIHandler.Find("the driver's rest after sleeping");
        if (rested != null)
        {
            rested.lastSleep = Prefs.LastSleep;
            rested.nextBlackOut = 200;
            rested.sleepMessageShown = false;
        }
        sleeping = true;
    }

    public void Cancel() => Destroy(gameObject);

    public void SetBar(float value) => ServiceWindow.SetBar(transform.Find("Wrap/Fatigue/Bar") as RectTransform, value);

    /// <summary>One hour more awake; nothing in the game calls it.</summary>
    public void AddHours()
    {
        Prefs.LastSleep -= TicksPerHour;
        UIHandler? gauges = UIHandler.Find("the driver's time awake");
        if (gauges != null) gauges.lastSleep = Prefs.LastSleep;
    }

    /// <summary>The awake time a sleep of the chosen hours takes off, in whole ticks.</summary>
    public long Credit() => (long)(hour / maxSleepHour * wakeHours * TicksPerHour);

    private void ReadAwakeTime()
    {
        long now = sky!.clock.ticks;
        lastSleep = Prefs.LastSleep;
        var awake = TimeSpan.FromTicks(now - lastSleep);
        wakeHours = awake.Hours;
        if (awake.Days >= 1 || awake.Hours >= 17)
        {
            Prefs.LastSleep = now - MaxAwakeHours * TicksPerHour;
            lastSleep = Prefs.LastSleep;
            wakeHours = MaxAwakeHours;
        }
    }

    private void ShowHour()
    {
        ServiceWindow.SetText(transform, "Wrap/Hour", string.Format(CultureInfo.InvariantCulture, _hours, hour));
        if (sky != null) SetBar(1f - (sky.clock.ticks - lastSleep - Credit()) / RestSpanTicks);
    }

    private void WakeUp()
    {
        sleeping = false;
        if (sky == null) return;
        sky.clock.ticks = currentTicks + ticks;
        sky.lightUpdateInterval = 0.2f;
        sky.ambientUpdateInterval = 1f;
        if (skyValues != null)
        {
            skyValues.fastUptade = false;
            skyValues.rainIntensity = 0f;
        }
        if (anim != null) anim.windSpeed = 1f;
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? message = ui == null ? null : ui.transform.Find("Message");
        if (message != null) message.gameObject.SetActive(false);
    }
}
