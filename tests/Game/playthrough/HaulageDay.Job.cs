/*
 * Plays the second half of the haulage day: coupling the trailer, delivering it, leaving to the
 * menu and starting the program again. The steps build on each other, since each begins with the
 * scene, truck and profile that the one before left behind. Two fields carry values between them:
 * ParkAtDestination notes the balance that DeliverySummary subtracts, and ExitToMenu notes the
 * position that Restart compares with. Driving to the trailer goes through KeyPilot's key presses,
 * while the trip to the destination is made by repositioning the rig.
 */
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>The job's half of the day: the trailer, the delivery, the menu and the restart.</summary>
internal sealed partial class HaulageDay
{
    public void TrailerWaits()
    {
        // Taking the job leaves the game paused at time scale 0, so the menu has to close before
        // anything can drive.
        Escape();
        Assert.Equal(1f, Time.timeScale);
        TrailerController? trailer = GameObjectHolder.trailer;
        Assert.NotNull(trailer);
        Transform spawn = engine.FindAny("Map/" + MainInit.CitiesPath + City + "/TrailerSpawn/1/1")!.transform;
        // The trailer's rear stands on the spawn point, its nose ahead along it.
        Vector3 offset = Quaternion.Inverse(spawn.rotation) * (trailer.transform.position - spawn.position);
        Assert.True(Math.Abs(offset.x) < 1f && offset.z is > 0f and < 20f, $"the trailer stands at {offset} from its yard's spawn point");
        Assert.False(trailer.isAttached);
        Assert.False(GameObjectHolder.isTrailerConnected);
    }

    /// <summary>Round the trailer on the board's side, out ahead of its nose, then back under it in reverse.</summary>
    public void CoupleTrailer()
    {
        TrailerController trailer = GameObjectHolder.trailer!;
        Transform pin = trailer.transform.Find("Pivots/Anchor")!;
        Vector3 ahead = trailer.transform.forward;
        // Dropping the height and normalising keeps the distances below in level metres even if
        // the trailer is pitched.
        ahead.y = 0f;
        ahead.Normalize();
        // Up crossed with ahead points right of the trailer. A truck 5 m to the left gives a dot
        // product of -5, so side becomes left and the route starts on the truck's own side.
        Vector3 side = Vector3.Dot(truck.position - pin.position, Vector3.Cross(Vector3.up, ahead)) > 0f
            ? Vector3.Cross(Vector3.up, ahead) : -Vector3.Cross(Vector3.up, ahead);
        // Positions are counted from the kingpin: At(-6, 8) lies 6 m behind it and 8 m out to the
        // truck's side.
        Vector3 At(float along, float across) => pin.position + ahead * along + side * across;
        var pilot = new KeyPilot(engine);
        // The 60 seconds apply to each of the four points, not to the whole route. The last point
        // lies straight ahead of the kingpin, which lines the truck up for reversing.
        Assert.True(pilot.DriveThrough(new[] { At(-6f, 8f), At(12f, 7f), At(30f, 3f), At(45f, 0f) }, 60f),
            $"the truck never got out ahead of the trailer; it stands at {truck.position}, the kingpin at {pin.position}");
        pilot.StopHere();
        // DriveTo and ReverseAlong both hold W, so this tap between them is what makes W drive
        // backwards.
        Tap(KeyCode.LeftControl);
        Transform fifthWheel = truck.Find("Pivots/Anchors/TrailerAnchor")!;
        Assert.True(pilot.ReverseAlong(fifthWheel, pin.position, ahead, () => trailer.isAttached, 90f),
            $"the truck never coupled; its fifth wheel is {fifthWheel.position - pin.position} from the kingpin");
        pilot.StopHere();
        Assert.True(GameObjectHolder.isTrailerConnected);
        Assert.True(Prefs.CurrentJob!.IsConnected);
    }

    /// <summary>
    /// The long road is the benchmark's: the coupled rig is set down in the destination city's street before its
    /// delivery bay, where the bay shows, and then in the bay, where it stands until it is parked.
    /// </summary>
    public void ParkAtDestination()
    {
        JsonClasses.Job job = Prefs.CurrentJob!;
        // Taken before the trailer reaches the bay, because the delivery pays out once it is
        // parked.
        balanceBeforeDelivery = Prefs.Balance;
        string area = "Map/" + MainInit.CitiesPath + job.To + "/JobDeliver/" + job.DeliverArea;
        string point = area + "/" + job.DeliverPoint;
        // The approach goes 40 m, 16 m, then 0 m from the bay's middle. The first stop waits for
        // the bay to show, since it has to be active before the trailer can be noticed in it.
        PutTrailerInBay(point, 40f);
        Assert.True(engine.StepUntil(() => Shown(point + "/Bay"), 900), $"the delivery bay {point} never showed in {job.To}");
        Assert.Equal(job.To, Prefs.CurrentCity);
        PutTrailerInBay(point, 16f);
        PutTrailerInBay(point, 0f);
        ParkTrailer bay = engine.Get<ParkTrailer>(point + "/Bay")!;
        Assert.True(bay.entered, "the bay did not notice the trailer");
        Assert.Equal("% 100", engine.Get<Text>("UI/Job/Park/Percentage/Text")!.text);
        Assert.True(engine.StepUntil(() => bay.parked, 600), "the trailer never counted as parked");
        Assert.True(engine.StepUntil(() => Shown("UI/Job/Complete"), 1200), "the delivery summary never opened");
    }

    public void DeliverySummary()
    {
        // The income is measured as the change in balance, then compared with the amount the
        // summary displays.
        float paid = Prefs.Balance - balanceBeforeDelivery;
        Assert.True(paid > 0f, $"the delivery paid {paid}");
        Assert.Equal(DrovTools.MoneyStr(paid), engine.Get<Text>("UI/Job/Complete/Panel/Detail/Info/Income/Value")!.text);
        Assert.Equal((1, (int)JobComplete.XpPerJob), (Prefs.CompletedJobs, Prefs.Xp));
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
        Assert.Equal(1, BestScore(SocialTools.CompletedJobsBoard));
        Click("UI/Job/Complete/Panel/Continue");
        Assert.True(engine.StepUntil(() => !Shown("UI/Job/Complete"), 600), "the summary does not close");
        Assert.Equal(1f, Time.timeScale);
    }

    public void ExitToMenu()
    {
        Escape();
        Assert.True(Shown("UI/Pause/Main"), "Escape does not pause");
        Click("UI/Pause/Main/Header/Exit");
        Assert.True(engine.StepUntil(() => scene == "Welcome", 600), "the menu never loaded");
        engine.Step(2);
        Assert.Equal(DrovTools.MoneyStr(Prefs.Balance), engine.Get<Text>("Canvas/Footer/Company/Balance/Val")!.text);
        // Read only after the menu has loaded, so it holds the position as saved on leaving the
        // road.
        savedPosition = Prefs.LastPosition;
    }

    /// <summary>A new start of the program on the same data folder.</summary>
    public void Restart()
    {
        // Kept in a local because Prefs is read again from the data folder by the new engine; the
        // menu must show the same amount.
        float balance = Prefs.Balance;
        engine.Dispose();
        engine = EngineHarness.Start(dataFolder: dataFolder);
        engine.LoadScene(GameContent.FirstScene);
        Assert.True(engine.StepUntil(() => scene == "Welcome", 240), "the menu never loaded");
        engine.Step(2);
        Assert.Equal(DrovTools.MoneyStr(balance), engine.Get<Text>("Canvas/Footer/Company/Balance/Val")!.text);
        Assert.Equal((PlayerName, CompanyName, 1, 1), (Prefs.PlayerName, Prefs.CompanyName, Prefs.CompletedJobs, Prefs.CurrentTruck));
        Click("Canvas/Footer/Play");
        Assert.True(engine.StepUntil(() => scene == "Main", 600), "Play does not lead back to the road");
        engine.Step(2);
        // The position was saved as text. The truck may settle up to 3 m from it after loading.
        Assert.True(SavedText.TryVector(savedPosition, out Vector3 left));
        Assert.True(Vector3.Distance(left, truck.position) < 3f, $"the truck starts at {truck.position}, left at {left}");
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
    }

    /// <summary>
    /// Returns the local player's own score on the board, not the board's top score, or -1 when the
    /// player has no entry or no answer has come.
    /// </summary>
    private long BestScore(string board)
    {
        SocialTools.DefineLeaderboards();
        long best = -1;
        GameServices.LoadScores(board, new LeaderboardQuery(LeaderboardStart.PlayerCentered, 7, LeaderboardTimeSpan.AllTime), a =>
        {
            foreach (LeaderboardScore score in a.scores)
                if (score.userID == GameServices.localUser.id) best = score.value;
        });
        // Gives the callback a step to run in before the result is read.
        engine.Step();
        return best;
    }

    // The trailer's parking box that far from the bay's middle toward the street, on the bay's heading.
    private void PutTrailerInBay(string point, float along)
    {
        TrailerController trailer = GameObjectHolder.trailer!;
        Transform bay = engine.FindAny(point + "/Bay")!.transform;
        // Only the bay's turn about the vertical is used, so a tilted bay does not tilt the rig.
        Quaternion heading = Quaternion.Euler(0f, bay.eulerAngles.y, 0f);
        Vector3 box = trailer.parkCollider!.transform.localPosition;
        Vector3 centre = bay.position + heading * new Vector3(0f, 0f, along);
        // The box height added here is taken off again with the box offset below, so the trailer's
        // origin ends at the bay's height - 2 + 0.3, which is 1.7 under it.
        centre.y = bay.position.y - 2f + box.y + 0.3f;
        Transform t = trailer.transform;
        // The truck's place and turn relative to the trailer are taken before the move and applied
        // again at the new heading, so the coupled pair keeps its shape.
        Vector3 truckOffset = Quaternion.Inverse(t.rotation) * (truck.position - t.position);
        Quaternion truckTurn = Quaternion.Inverse(t.rotation) * truck.rotation;
        // Steps back from the box to the trailer's origin. With a box 4 m behind the origin, the
        // origin lands 4 m ahead of the wanted centre.
        Vector3 at = centre - heading * box;
        // The truck's repositioning carries its coupled trailer along.
        vehicle.Reposition(at + heading * truckOffset, heading * truckTurn, keepVelocity: false);
        engine.Step(3);
    }
}
