/*
 * Checks the truck wash from parking to the finished clean. The bay follows the truck's position
 * and angle and, after a short hold, parks it and opens the window; the window sells tickets and
 * starts the gantry; the gantry cleans at its far end and returns. Place puts a motionless truck
 * at a chosen offset from the bay, and stepping the engine lets the bay notice it. The tests for
 * the gantry keep the truck away from the bay and start the wash themselves.
 */
using Haulier.Game.Cab;
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class WashTests : IDisposable
{
    private const string StationPath = "Map/Areas/Cities/Frankfurt/Services/Wash";
    private readonly ServiceScene _scene = new();
    private readonly Transform _station;
    private readonly CleanPark _bay;
    private readonly CleanTruck _wash;

    public WashTests()
    {
        _station = _scene.engine.FindAny(StationPath)!.transform;
        _bay = _station.Find("Collider")!.GetComponent<CleanPark>()!;
        _wash = _station.GetComponent<CleanTruck>()!;
        Rigidbody body = GameObjectHolder.truck!.GetComponent<Rigidbody>()!;
        // Keeps physics from moving the truck, so it stays exactly where Place puts it while the
        // parking time runs.
        body.isKinematic = true;
    }

    public void Dispose()
    {
        // The registry outlives the engine; a coupled trailer must not follow into the next test.
        GameObjectHolder.isTrailerConnected = false;
        _scene.Dispose();
    }

    /// <summary>Puts the truck's centre of mass at the bay centre, moved sideways and turned from the bay's heading.</summary>
    private void Place(float yawOffBay, float sideways, float lengthways = 0f)
    {
        Transform truck = GameObjectHolder.truck!.transform;
        Transform com = truck.Find("Pivots/CoM")!;
        Transform bay = _bay.transform;
        // The truck is turned before it is moved, because turning shifts the centre of mass that
        // the move below is measured from. The angle is subtracted, so a positive value turns the
        // truck below the bay's heading.
        truck.rotation = Quaternion.Euler(0f, bay.eulerAngles.y - yawOffBay, 0f);
        Vector3 target = bay.position + bay.right * sideways + bay.forward * lengthways;
        truck.position += target - com.position;
        // Hands the new transform to the physics engine at once, so overlap with the bay is judged
        // at the new place.
        Physics.SyncTransforms();
    }

    /// <summary>
    /// Four degrees and 0.3 sideways pass, while 5 degrees or 0.45 sideways fail. The last row
    /// crosses north: the bay faces 358 and the truck 358 + 4 = 362, which is 2, so the raw
    /// difference of 356 has to count as 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0.3f, true)]
    [InlineData(0f, 5f, 0.3f, false)]
    [InlineData(0f, 0f, 0.45f, false)]
    [InlineData(358f, -4f, 0f, true)]
    public void A_solo_truck_held_aligned_in_the_bay_for_1_2_s_is_parked_and_gets_the_window(float bayYaw, float yawOff, float sideways, bool parks)
    {
        // The bay collider is turned 90 degrees from its station, so the station takes the wanted
        // bay heading minus 90.
        _station.rotation = Quaternion.Euler(0f, bayYaw - 90f, 0f);
        UIButtons panel = UIButtons.Find()!;
        panel.StartStop();
        // Starts with the engine running and the handbrake off, so that a stopped engine and a set
        // handbrake later on are the work of parking.
        if (panel.handbrakePressed) panel.Handbrake();
        // The panel takes no second press until its start has finished.
        _scene.engine.StepSeconds(2f);
        Assert.True(panel.engineRunning);
        Place(yawOff, sideways);
        _scene.engine.Step(2);
        Assert.True(_bay.entered);
        Assert.True(_scene.engine.FindAny("UI/Other/WasherPark")!.activeSelf);
        Assert.False(_station.Find("WashIcon")!.gameObject.activeSelf);
        // The checks at about 1.1 and 1.3 seconds bracket the 1.2-second hold.
        _scene.engine.StepSeconds(1.1f);
        Assert.False(_bay.parked);
        _scene.engine.StepSeconds(0.2f);
        Assert.Equal(parks, _bay.parked);
        Text hint = _scene.engine.Get<Text>("UI/Other/WasherPark/Percentage/Text")!;
        Assert.Equal(parks ? CleanPark.ParkedText : CleanPark.AngleHint, hint.text);
        Assert.Equal(!parks, panel.engineRunning);
        Assert.Equal(parks, panel.handbrakePressed);

        // The window follows parking by about a second, and a truck that failed to park must not
        // get one.
        _scene.engine.StepSeconds(1.05f);
        WashUI? window = _scene.engine.Get<WashUI>("UI/WashWindow");
        Assert.Equal(parks, window != null);
        if (!parks) return;
        Assert.Same(_wash, window!.currentWashTransform);
        Assert.False(_station.Find("Front")!.gameObject.activeSelf);
        Assert.Equal(_bay.transform.localScale.z, _wash.size);
    }

    [Fact]
    public void The_bay_takes_the_chassis_size_a_tenth_over_and_measuring_it_leaves_the_truck_s_city_loaded()
    {
        GameObjectHolder.truck!.GetComponent<Rigidbody>()!.isKinematic = false;
        // Gives the bay time to measure the truck and resize itself before its scale is read.
        _scene.engine.StepSeconds(5.5f);
        BoxCollider chassis = GameObjectHolder.truck!.transform.Find("Colliders/ChassisCollider")!.GetComponent<BoxCollider>()!;
        Vector3 size = Vector3.Scale(chassis.size, chassis.transform.lossyScale);
        // The shorter horizontal side becomes the width and the longer the length, whichever axis
        // the chassis uses. A chassis of 2.5 by 6 would give a bay of 2.75 by 6.6, with the height
        // fixed at 1.
        Assert.Equal(new Vector3(MathF.Min(size.x, size.z) * 1.1f, 1f, MathF.Max(size.x, size.z) * 1.1f), _bay.transform.localScale);
        Assert.Equal(-1.4f - _bay.transform.localScale.z, _station.Find("Rear")!.localPosition.x, 4);
        _scene.engine.StepSeconds(1f);
        Assert.NotNull(GameObject.Find("Map/Cities/Frankfurt"));
    }

    [Fact]
    public void The_bar_fills_as_the_truck_nears_the_bay_centre_and_a_coupled_trailer_gets_the_message_instead()
    {
        Place(0f, 0f, 3f);
        _scene.engine.Step(2);
        // Fill is one minus distance over bay length, rounded up: 3 from the centre of a bay 6.6
        // long gives 54.5, shown as 55.
        Assert.Equal("% " + (int)MathF.Ceiling((1f - 3f / _bay.transform.localScale.z) * 100f),
            _scene.engine.Get<Text>("UI/Other/WasherPark/Percentage/Text")!.text);
        Assert.False(_bay.parked);

        // Drives out first, so the bar and the entered flag are reset before the trailer case
        // begins.
        Place(0f, 0f, 40f);
        _scene.engine.Step(2);
        Assert.False(_bay.entered);
        Assert.False(_scene.engine.FindAny("UI/Other/WasherPark")!.activeSelf);
        // Setting the registry flag is enough for the bay to refuse the truck; no trailer object
        // is needed.
        GameObjectHolder.isTrailerConnected = true;
        Place(0f, 0f);
        _scene.engine.Step(2);
        Assert.False(_bay.entered);
        Assert.Equal(CleanPark.TrailerMessage, _scene.engine.Get<Text>("UI/Message/Messages/Other/Text")!.text);
        Assert.True(_scene.engine.FindAny("UI/Message")!.activeSelf);
    }

    [Fact]
    public void With_no_tickets_paying_500_from_300_leaves_minus_200_and_5_tickets_and_a_video_gives_5_free()
    {
        Prefs.WashTickets = 0;
        Prefs.Balance = 300f;
        WashUI wash = _scene.Open<WashUI>(WashWindow.Path, "WashWindow");
        Assert.False(_scene.engine.FindAny("UI/WashWindow/Wrap/StartClean")!.activeSelf);
        Assert.Equal("No wash tickets left. Buy 5 for € 500?", _scene.engine.Get<Text>("UI/WashWindow/Wrap/Text")!.text);
        Assert.True(_scene.Click("UI/WashWindow/Wrap/Pay"));
        // Payment may take the balance below zero: 300 - 500 = -200.
        Assert.Equal(-200f, Prefs.Balance);
        Assert.Equal(500f, Prefs.MoneySpent);
        Assert.Equal(5, Prefs.WashTickets);
        Assert.Equal("5 wash tickets left", _scene.engine.Get<Text>("UI/WashWindow/Wrap/Text")!.text);
        Assert.True(_scene.engine.FindAny("UI/WashWindow/Wrap/StartClean")!.activeSelf);

        Prefs.WashTickets = 0;
        // The tickets were changed behind the window's back, so it must be refreshed before the
        // video is used.
        wash.SetUI();
        _scene.WatchVideo("UI/WashWindow/Wrap/Ad", () => Prefs.WashTickets == 5);
        Assert.Equal(5, Prefs.WashTickets);
        Assert.Equal(-200f, Prefs.Balance);
    }

    [Fact]
    public void The_gantry_sweeps_the_truck_clean_saves_at_its_end_then_returns_with_the_controls()
    {
        TruckController truck = _scene.truck;
        truck.dirtiness = 0.8f;
        truck.dustiness = 0.5f;
        Prefs.WashTickets = 1;
        Prefs.LastPosition = "";
        // Beside the bay, so the bay's own parking does not open a second window over this one.
        Place(0f, 0f, 30f);
        _scene.engine.Step(2);
        WashUI window = _scene.Open<WashUI>(WashWindow.Path, "WashWindow");
        // Parking would normally give the window these links; the test opened the window itself,
        // so it sets them by hand.
        window.currentWashTransform = _wash;
        window.currentWashPark = _bay;
        // A short size keeps the run brief: the gantry turns at 2.4, which is the size plus 0.4.
        _wash.size = 2f;
        Assert.True(_scene.Click("UI/WashWindow/Wrap/StartClean"));
        Assert.Equal(0, Prefs.WashTickets);
        Assert.Equal(TruckShaders.PlainClean, truck.ColorMaterial!.shader.name);
        Assert.Equal(TruckShaders.GlassClean, truck.GlassMaterial!.shader.name);
        RectTransform left = (RectTransform)_scene.engine.FindAny("UI/Controller/Left")!.transform;
        RectTransform map = (RectTransform)_scene.engine.FindAny("UI/Other/Navigation")!.transform;
        Vector2 mapRest = map.anchoredPosition;

        _scene.engine.StepSeconds(1.05f);
        Assert.True(_wash.isCleaning);
        // The gantry is now near 1, under half way, with the controls and map slid off screen. The
        // dirt is still untouched because it is cleared at the far end and not gradually.
        _scene.engine.StepSeconds(4f);
        Assert.InRange(_wash.cleanerPosX, 0.95f, 1.05f);
        Assert.True(left.offsetMin.x < -900f);
        Assert.True(map.anchoredPosition.x > mapRest.x + map.rect.width);
        Assert.Equal(0.8f, truck.dirtiness);

        // At the far end the dirt is gone and the normal shaders are back, before the gantry
        // starts its return.
        Assert.True(_scene.engine.StepUntil(() => _wash.cleanFinished, 400));
        Assert.InRange(_wash.cleanerPosX, 2.4f, 2.41f);
        Assert.Equal(0f, truck.dirtiness);
        Assert.Equal(0f, truck.dustiness);
        Assert.NotEqual("", Prefs.LastPosition);
        Assert.Equal(TruckShaders.Plain, truck.ColorMaterial.shader.name);
        Assert.Equal(TruckShaders.Glass, truck.GlassMaterial.shader.name);

        // The gantry waits about two seconds at the end; checks at 1.9 and 2.1 bracket that pause.
        _scene.engine.StepSeconds(1.9f);
        Assert.False(_wash.reverting);
        _scene.engine.StepSeconds(0.2f);
        Assert.True(_wash.reverting);
        // The wash counts as running until the gantry is back. After that the bay's parked flag
        // and timer are cleared, so a new hold has to start from zero.
        Assert.True(_scene.engine.StepUntil(() => !_wash.isCleaning, 400));
        Assert.True(_station.Find("Rear")!.gameObject.activeSelf);
        Assert.False(_bay.parked);
        Assert.Equal(0f, _bay.parkTime);
        Assert.True(left.offsetMin.x > -5f);
        Assert.Equal(mapRest, map.anchoredPosition);
    }

    [Fact]
    public void A_station_switched_off_mid_wash_restores_the_truck_and_puts_the_controls_back()
    {
        Place(0f, 0f, 30f);
        _scene.engine.Step(2);
        // With this length the gantry is still under way after four seconds, so the station is
        // switched off in the middle of a wash.
        _wash.size = 9f;
        // Called straight on the station, so neither a window nor a ticket is involved.
        _wash.StartClean();
        _scene.engine.StepSeconds(4f);
        RectTransform right = (RectTransform)_scene.engine.FindAny("UI/Controller/Right")!.transform;
        Assert.True(right.offsetMin.x > 900f);
        // No frame runs after this, so the shaders and controls must be restored during the
        // switch-off itself; a restore left to a later update would not come, as an inactive
        // object gets none.
        _station.gameObject.SetActive(false);
        Assert.Equal(TruckShaders.Plain, _scene.truck.ColorMaterial!.shader.name);
        Assert.Equal(0f, right.offsetMin.x, 2);
    }
}
