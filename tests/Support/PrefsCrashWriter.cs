using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Support;

/// <summary>
/// The child of the crash test: writes through <see cref="Prefs"/> every frame, records and totals
/// that must agree across keys, and says on its output each frame the store reported committed.
/// It runs until it is killed.
/// </summary>
public static class PrefsCrashWriter
{
    public const string Role = "prefs-crash-writer";
    public const string FrameKey = "crash-frame";
    public const float StartingBalance = 10000f;

    public static int Run(string folder)
    {
        Debug.echoToConsole = false;
        using EngineHarness engine = EngineHarness.Start(dataFolder: folder);
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        int frame = PrefsStore.GetInt(FrameKey, 0);
        while (true)
        {
            frame++;
            PrefsStore.SetInt(FrameKey, frame);
            Prefs.CompletedJobs = frame;
            Prefs.DistanceDriven = frame * 7;
            Prefs.MoneySpent = frame;
            Prefs.Balance = StartingBalance - frame;
            Prefs.Trucks[frame % 4 + 1] = new JsonClasses.Truck { Brand = "Mako", Model = "TA", GarageID = frame, Cabin = new string('c', frame % 300) };
            Prefs.CurrentJob = new JsonClasses.Job { Trailer = "Box", Income = frame, CargoPrefab = "frame " + frame.ToString(CultureInfo.InvariantCulture) };
            engine.Step();
            if (PrefsStore.table.hasPendingChanges) continue;
            Console.Out.WriteLine("committed " + frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
