using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Game.World;

/// <summary>The raw keys the driving scene's start-up reads and writes itself, outside <see cref="Prefs"/>.</summary>
public static class DrivingSceneKeys
{
    /// <summary>Followed by the profile number: the garage a newly bought truck is placed at, -1 none.</summary>
    public const string PendingGarage = "gtgrsGsKKUSJks";
    /// <summary>1 once the driving scene has been entered on this device.</summary>
    public const string EnteredOnDevice = "Oslfrn";
    /// <summary>The on-screen steering wheel's default centre, world x and y.</summary>
    public const string SteerX = "steerx";
    public const string SteerY = "steery";

    public const int NoPendingGarage = -1;

    public static int pendingGarage
    {
        get => PrefsStore.GetInt(PendingGarageKey(), NoPendingGarage);
        set => PrefsStore.SetInt(PendingGarageKey(), value);
    }

    public static bool enteredOnDevice
    {
        get => PrefsStore.GetInt(EnteredOnDevice, 0) != 0;
        set => PrefsStore.SetInt(EnteredOnDevice, value ? 1 : 0);
    }

    public static float steerX
    {
        get => PrefsStore.GetFloat(SteerX, 0f);
        set => PrefsStore.SetFloat(SteerX, value);
    }

    public static float steerY
    {
        get => PrefsStore.GetFloat(SteerY, 0f);
        set => PrefsStore.SetFloat(SteerY, value);
    }

    private static string PendingGarageKey() => PendingGarage + Prefs.CurrentProfile.ToString(CultureInfo.InvariantCulture);
}
