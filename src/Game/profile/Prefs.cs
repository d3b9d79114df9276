using System.Globalization;
using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.Profile;

/// <summary>
/// The one place that knows how the game's state lies in the preferences store: a property per
/// saved value, slots for the saved records, the id counters and the delete operations. Nothing is
/// cached: per-profile keys are built from <see cref="CurrentProfile"/> at every access.
/// </summary>
public static partial class Prefs
{
    private static readonly ProfileKey TrailerDamageKey = new(Keys.TrailerDamage);
    private static readonly ProfileKey JobFuelKey = new(Keys.JobFuel);
    private static readonly Dictionary<string, string> ReportedBrokenTexts = new(StringComparer.Ordinal);

    /// <summary>The per-profile literals cleared when a profile is deleted, in this order.</summary>
    public static readonly IReadOnlyList<string> prefIdsWithProfile = new[]
    {
        Keys.LastPosition, Keys.LastMapPosition, Keys.LastRotation, Keys.LastTrailerPosition,
        Keys.LastTrailerRotation, Keys.CurrentCity, Keys.Level, Keys.Xp, Keys.PlayerName, Keys.CompanyName,
        Keys.GarageIds, Keys.CurrentTruck, Keys.CurrentTruckDisplayName, Keys.EditTruck, Keys.Controller,
        Keys.Movement, Keys.Sensitivity, Keys.NonLinearBias, Keys.ControllerOpacity, Keys.CameraModes,
        Keys.CameraAnimation, Keys.TruckStability, Keys.TrailerStability, Keys.CabinDamper, Keys.TruckDamper,
        Keys.ThrottlePressRate, Keys.BrakePressRate, Keys.GearMode, Keys.GuageVisibility, Keys.EngineVolmue,
        Keys.TrailerVolume, Keys.MusicVolume, Keys.SfxVolume, Keys.EnvironmentVolume, Keys.LastSleep, Keys.Time,
        Keys.SeatPosition, Keys.SeatRotation, Keys.InteriorFov, Keys.WheelPosRot, Keys.InteriorDynamicSteer,
        Keys.InteriorDynamicIndicator, Keys.InteriorResetPosition,
    };

    // Each engine run reports a broken saved value again: the log of a run stands on its own.
    static Prefs() => Engine.starting += _ => ReportedBrokenTexts.Clear();

    /// <summary>Profile numbers joined by ":" in the order of creation.</summary>
    public static string ProfileIDs
    {
        get => PrefsStore.GetString(Keys.ProfileIDs, "");
        set => PrefsStore.SetString(Keys.ProfileIDs, value);
    }

    /// <summary>Allocates a profile number: 1 first, never the same twice on a device.</summary>
    public static int NextProfileID => Advance(Keys.NextProfileID);

    /// <summary>The chosen profile; 0 when none was chosen yet. One missing from the profile list is never used.</summary>
    public static int CurrentProfile
    {
        get
        {
            int stored = PrefsStore.GetInt(Keys.CurrentProfile, 0);
            if (stored == 0) return 0;
            string list = ProfileIDs;
            return IsListed(list, stored) ? stored : ReplaceUnlistedProfile(stored, list);
        }
        set => PrefsStore.SetInt(Keys.CurrentProfile, value);
    }

    /// <summary>Allocates a truck id, shared by all profiles: 1 first, never the same twice.</summary>
    public static int LastTruckID => Advance(Keys.LastTruckID);

    public static float TrailerDamage
    {
        get => GetFloat(TrailerDamageKey, 0f);
        set => SetFloat(TrailerDamageKey, value);
    }

    /// <summary>Fuel used so far in the running job, in the driving model's units.</summary>
    public static float JobFuel
    {
        get => GetFloat(JobFuelKey, 0f);
        set => SetFloat(JobFuelKey, value);
    }

    // An unlisted number would show a phantom default profile and save into keys no profile owns.
    private static int ReplaceUnlistedProfile(int stored, string list)
    {
        int first = 0;
        foreach (Range entry in list.AsSpan().Split(':'))
        {
            if (!int.TryParse(list.AsSpan(entry), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int listed) || listed == 0) continue;
            first = listed;
            break;
        }
        // Stored before the line is logged, so nothing that hears the log meets the unlisted number again.
        PrefsStore.SetInt(Keys.CurrentProfile, first);
        Debug.LogWarning(first == 0
            ? $"The current profile {stored} is not in the profile list, which is empty; no profile is current."
            : $"The current profile {stored} is not in the profile list \"{list}\"; profile {first} is made current.");
        return first;
    }

    // Entries are compared as texts, as in every id list.
    private static bool IsListed(string list, int profile)
    {
        Span<char> number = stackalloc char[11];
        profile.TryFormat(number, out int length, default, CultureInfo.InvariantCulture);
        foreach (Range entry in list.AsSpan().Split(':'))
            if (list.AsSpan(entry).SequenceEqual(number[..length])) return true;
        return false;
    }

    private static int Advance(string counterKey)
    {
        int next = PrefsStore.GetInt(counterKey, 0) + 1;
        PrefsStore.SetInt(counterKey, next);
        return next;
    }

    private static string Profile(int profile) => profile.ToString(CultureInfo.InvariantCulture);

    private static int GetInt(ProfileKey key, int defaultValue) => PrefsStore.GetInt(key.For(CurrentProfile), defaultValue);
    private static void SetInt(ProfileKey key, int value) => PrefsStore.SetInt(key.For(CurrentProfile), value);
    private static float GetFloat(ProfileKey key, float defaultValue) => PrefsStore.GetFloat(key.For(CurrentProfile), defaultValue);
    private static void SetFloat(ProfileKey key, float value) => PrefsStore.SetFloat(key.For(CurrentProfile), value);
    private static string GetString(ProfileKey key, string defaultValue) => PrefsStore.GetString(key.For(CurrentProfile), defaultValue);
    private static void SetString(ProfileKey key, string? value) => PrefsStore.SetString(key.For(CurrentProfile), value);

    private static long GetTicks(ProfileKey key)
    {
        string stored = GetString(key, "0");
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)) return ticks;
        ReportBroken(key.For(CurrentProfile), stored, "clock ticks");
        return 0;
    }

    private static void SetTicks(ProfileKey key, long ticks) => SetString(key, ticks.ToString(CultureInfo.InvariantCulture));

    internal static T? ReadRecord<T>(string key) where T : class
    {
        string text = PrefsStore.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return null;
        T? record = SavedJson.TryRead<T>(text, out string? error);
        if (error is not null) ReportBroken(key, text, typeof(T).Name + " record (" + error + ")");
        return record;
    }

    internal static void WriteRecord<T>(string key, T? record) where T : class
        => PrefsStore.SetString(key, record is null ? "" : SavedJson.Write(record));

    // A broken text is logged once, not at every read; it stays stored untouched.
    private static void ReportBroken(string key, string text, string what)
    {
        if (ReportedBrokenTexts.TryGetValue(key, out string? reported) && reported == text) return;
        ReportedBrokenTexts[key] = text;
        Debug.LogError($"Saved value \"{key}\" is not readable as {what}; it is left as stored and read as none.");
    }
}
