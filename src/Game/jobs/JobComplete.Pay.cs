/*
 * Turns a finished job into money and draws the summary that reports it. SetUI calls FindParts
 * first, because the bar and number code works on the fields it fills, then sets the level figures
 * and ends with BookPay, which works out the penalties, writes the lines and changes the profile.
 * Completed then hides the driving controls and loads the pictures, and Continue brings the
 * controls back. While the experience counts up, Update calls ShowBar before StyleNumber, since
 * the second reads the percentage the first has just stored.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

public sealed partial class JobComplete
{
    private static readonly Color DarkNumber = new(0f, 0.294f, 0.192f, 1f);
    private const string Info = "Panel/Detail/Info/";

    /// <summary>The pay less the penalties, its lines on the summary, and the books: balance, statistics, the job's damage and fuel cleared.</summary>
    private void BookPay(JsonClasses.Job job)
    {
        // Without a sky the end time falls back to the start time, so the job counts as taking
        // zero hours.
        Sky? sky = FindObjectOfType<Sky>();
        long now = sky != null ? sky.clock.ticks : job.StartTime;
        if (sky == null) Absent.Skip("The sky", "timing the delivery");
        TimeSpan taken = TimeSpan.FromTicks(now - job.StartTime);
        float hours = (float)taken.TotalHours;
        // The full income and the penalties stay in fields because RemovePenalties needs both
        // later: with 10000 income and 4000 penalties, 6000 is paid here and the video adds 4000 +
        // 2000.
        _income = job.Income;
        float damagePenalty = _income * PenaltyShare * Prefs.TrailerDamage;
        bool late = hours > job.Time;
        // The penalty grows over the first two hours of delay and then stops at 40% of the income:
        // for 10000, one hour late costs 2000, two hours or more 4000.
        float timePenalty = late ? _income * PenaltyShare * Mathf.Clamp((hours - job.Time) * 0.5f, 0f, 1f) : 0f;
        _totalPenalties = damagePenalty + timePenalty;
        float pay = _income - _totalPenalties;

        // "Km" labels the job board's distance column; the summary wants the unit after the figure.
        ServiceWindow.SetText(transform, Info + "DrivenDistance/Value", job.Km.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get("KmUnit"));
        // Whole hours of the span: a job of more than a day keeps its days.
        ServiceWindow.SetText(transform, Info + "TimeTaken/Value", Localization.Get("ShortTime",
            ((long)taken.TotalHours).ToString(CultureInfo.InvariantCulture), taken.Minutes.ToString(CultureInfo.InvariantCulture)));
        // Has to come before the counters are cleared below, or the line would read 0 l.
        ServiceWindow.SetText(transform, Info + "FuelConsumed/Value", ((int)(JobFuelUnits() / 1000000f * 1.3f)).ToString(CultureInfo.InvariantCulture) + " l");
        ServiceWindow.SetText(transform, Info + "DamagePenalty/Value", damagePenalty != 0f ? Penalty(damagePenalty) : "-");
        ServiceWindow.SetText(transform, Info + "TimePenalty/Value", late ? Penalty(timePenalty) : "-");
        ServiceWindow.SetText(transform, Info + "Income/Value", DrovTools.MoneyStr(pay));

        // Adds to running totals, so each call pays again; Completed prevents a repeat by clearing
        // the current job.
        Prefs.Balance += pay;
        Prefs.TrailerDamage = 0f;
        Prefs.JobFuel = 0f;
        TruckController? truck = GameObjectHolder.truckController;
        // The live counter must be cleared with the stored one, because JobFuelUnits prefers it
        // and the next job would otherwise start with this job's fuel.
        if (truck != null) truck.totalJobFuel = 0f;
        Prefs.CompletedJobs += 1;
        Prefs.DistanceDriven += (int)job.Km;
        Prefs.MoneyEarnt += pay;
    }

    // The live count of the drive, not the one of the last save; the stored one only without a truck.
    private static float JobFuelUnits()
    {
        TruckController? truck = GameObjectHolder.truckController;
        return truck != null ? truck.totalJobFuel : Prefs.JobFuel;
    }

    private static string Penalty(float amount) => "<color=red>- " + DrovTools.MoneyStr(amount) + "</color>";

    private void FindParts()
    {
        if (_found) return;
        // Set before the lookups, so a part that is missing now stays null and is not searched for
        // again.
        _found = true;
        currentXpText = ServiceWindow.Part<Text>(transform, "Panel/Xp/Bar/Xp");
        xpTextRect = currentXpText == null ? null : currentXpText.rectTransform;
        sound = GetComponent<AudioSource>();
        panel = transform.Find("Panel") as RectTransform;
        xpBar = transform.Find("Panel/Xp/Bar") as RectTransform;
    }

    private void SetLevelTexts(string startXpText, string levelUpXpText)
    {
        ServiceWindow.SetText(transform, "Panel/Xp/Level", currentLevel.ToString(CultureInfo.InvariantCulture));
        ServiceWindow.SetText(transform, "Panel/Xp/NextLevel", (currentLevel + 1).ToString(CultureInfo.InvariantCulture));
        ServiceWindow.SetText(transform, "Panel/Xp/StartXp", startXpText);
        ServiceWindow.SetText(transform, "Panel/Xp/LvlUpXp", levelUpXpText);
    }

    private void ShowBar()
    {
        // Progress within the current level, so both thresholds must be set first: from 1000 to
        // 3000, 1500 experience gives 0.25 and a right offset of -872. The clamp holds an
        // overshoot at 1, the value on which Update calls LevelUp.
        percentage = Mathf.Clamp((currentXp - currentXpStart) / (xpToLevelUp - currentXpStart), 0f, 1f);
        if (xpBar != null) xpBar.offsetMax = new Vector2(-(BarEmpty - BarRange * percentage), xpBar.offsetMax.y);
    }

    /// <summary>The number rides outside the bar's end while the bar is short and inside it once past half.</summary>
    private void StyleNumber()
    {
        if (xpTextRect == null || currentXpText == null) return;
        // The flag is true while the number sits inside the bar, so the style changes only on
        // crossing half; it starts true, which lets a short bar apply the outside style on its
        // first pass.
        if (percentage <= 0.5f && inLeft)
        {
            xpTextRect.anchoredPosition = new Vector2(61f, 0f);
            currentXpText.alignment = TextAnchor.MiddleLeft;
            currentXpText.color = Color.white;
            SetShadow(false);
            inLeft = false;
        }
        else if (percentage > 0.5f && !inLeft)
        {
            xpTextRect.anchoredPosition = new Vector2(-66f, 0f);
            currentXpText.alignment = TextAnchor.MiddleRight;
            currentXpText.color = DarkNumber;
            SetShadow(true);
            inLeft = true;
        }
    }

    private void SetShadow(bool on)
    {
        Shadow? shadow = currentXpText == null ? null : currentXpText.GetComponent<Shadow>();
        if (shadow != null) shadow.enabled = on;
    }

    private void ShowPictures(JsonClasses.Job job)
    {
        RawImage? truck = ServiceWindow.Part<RawImage>(transform, "Panel/Detail/Truck");
        if (truck != null) truck.texture = DrovTools.GetTruckImage(Prefs.CurrentTruck);
        RawImage? trailer = ServiceWindow.Part<RawImage>(transform, "Panel/Detail/Trailer");
        if (trailer == null) return;
        // A trailer without a picture file leaves its frame empty.
        trailer.texture = DrovTools.GetTrailerImage(job.Trailer, job.VisibleCargo ? job.CargoPrefab : null, job.CargoColor, noneWhenMissing: true);
        // A RawImage without a texture draws a plain rectangle, so it is switched off instead.
        trailer.enabled = trailer.texture != null;
    }

    /// <summary>The gauges, the control panel and the other controls away for the summary, or back after it.</summary>
    private static void SetDrivingUi(bool shown)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        if (ui == null) return;
        Transform? gauges = ui.transform.Find("Guages");
        if (gauges != null) gauges.gameObject.SetActive(shown);
        // Moved far away rather than deactivated, so its components keep running; showing it again
        // assumes its home position is zero.
        if (ui.transform.Find("Controller") is RectTransform controller)
            controller.anchoredPosition = shown ? Vector2.zero : new Vector2(5000f, -5000f);
        Transform? other = ui.transform.Find("Other");
        if (other != null) other.gameObject.SetActive(shown);
    }

    /// <summary>
    /// GameObject.Find sees only active objects, while Transform.Find also reaches inactive
    /// children, so the search starts from the active root; that is how OnEnable can find the badge
    /// render while it is still switched off. Paths may be given with or without the root's prefix.
    /// </summary>
    private static GameObject? MiscObject(string path)
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        string below = path.StartsWith(MainInit.MiscPath + "/", StringComparison.Ordinal) ? path[(MainInit.MiscPath.Length + 1)..] : path;
        Transform? found = misc == null ? null : misc.transform.Find(below);
        return found == null ? null : found.gameObject;
    }

    private static T? Misc<T>(string path) where T : Component
    {
        GameObject? found = MiscObject(path);
        return found == null ? null : found.GetComponent<T>();
    }

    private static T? Ui<T>(string path) where T : Component
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? found = ui == null ? null : ui.transform.Find(path);
        return found == null ? null : found.GetComponent<T>();
    }
}
