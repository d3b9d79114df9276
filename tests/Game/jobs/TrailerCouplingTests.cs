/*
 * Checks when a trailer couples to the truck, what follows from it and how it lets go again. Most
 * tests call Ready, put the fifth wheel at an offset from the kingpin and step the engine, since
 * the trailer reacts during a step. Others load a job already marked connected, or drive the truck
 * back with key presses. Results are read from the trailer, its joint, the shared GameObjectHolder
 * and the saved job, which have to agree.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Jobs;

public sealed class TrailerCouplingTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private TrailerController trailer => _scene.trailer;

    /// <summary>
    /// Loads the given job, or the default one for null, and holds the rig after a first step.
    /// Callers place the fifth wheel after this and step again before they check.
    /// </summary>
    private void Ready(JsonClasses.Job? job = null)
    {
        _scene.Load(job ?? TrailerScene.Job());
        _scene.engine.Step();
        _scene.Hold();
    }

    /// <summary>
    /// The rows bracket the limits. Sideways, 0.14 couples and 0.2 does not; gears 0 and -1 couple,
    /// 1 and 6 do not. The plate shows at 3 ahead with a yaw of 30, but not with 150, nor at 11
    /// ahead, nor half a metre past the kingpin. Showing the plate is thus the wider condition and
    /// coupling the narrower one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.05f, 0.03f, 0f, 0, true, true)]
    [InlineData(-0.14f, 0.1f, 0.01f, 0f, -1, true, true)]
    [InlineData(0.2f, -0.05f, 0.03f, 0f, 0, true, false)]
    [InlineData(0.1f, -0.05f, 0.03f, 0f, 1, true, false)]
    [InlineData(0.1f, -0.05f, 0.03f, 0f, 6, true, false)]
    [InlineData(0f, 0f, -0.5f, 0f, 0, false, false)]
    [InlineData(0f, 0f, 3f, 150f, 0, false, false)]
    [InlineData(0f, 0f, 3f, 30f, 0, true, false)]
    [InlineData(0f, 0f, 11f, 0f, 0, false, false)]
    public void The_fifth_wheel_under_the_kingpin_in_neutral_or_reverse_couples(float x, float y, float z, float yaw, int gear, bool plate, bool couples)
    {
        Ready();
        _scene.PlaceFifthWheel(new Vector3(x, y, z), yaw, gear);
        _scene.engine.Step();

        Assert.Equal(plate, trailer.plateIsShown);
        Assert.Equal(plate, _scene.engine.FindAny("Misc/UIRender/PlateRender")!.activeSelf);
        Assert.Equal(plate, _scene.engine.FindAny("UI/Other/TrailerPlate")!.activeSelf);
        // The coupled state is held in four places, the trailer, its joint, the global holder and
        // the saved job, and a change to coupling has to keep them in step.
        Assert.Equal(couples, trailer.isAttached);
        Assert.Equal(couples, trailer.coupling!.isCoupled);
        Assert.Equal(couples, GameObjectHolder.isTrailerConnected);
        Assert.Equal(couples, Prefs.CurrentJob!.IsConnected);
    }

    [Fact]
    public void Reversing_the_running_truck_under_the_nose_couples_the_trailer_and_its_legs_rise()
    {
        // Six metres ahead of the trailer, nose away from it, engine running, in reverse with the throttle held.
        _scene.Load(TrailerScene.Job(), _scene.spawnPosition + _scene.spawnRotation * new Vector3(0f, 1.5f, 25.5f));
        _scene.engine.Step();
        _scene.vehicle.engine.SetRunning(_scene.vehicle.engine.idleRpm);
        var panel = GameObject.Find("UI/Controller")!.GetComponent<Haulier.Game.Cab.UIButtons>()!;
        // Handbrake is called only while the brake is set, so the truck is free to roll whichever
        // state the scene started in.
        if (panel.handbrakePressed) panel.Handbrake();
        _scene.engine.Step(5);
        // Control is held for one step so that the gear change is seen once, then W drives the
        // truck backwards.
        Input.script.Press(KeyCode.LeftControl);
        _scene.engine.Step();
        Input.script.Release(KeyCode.LeftControl);
        Input.script.Press(KeyCode.W);
        bool coupled = _scene.engine.StepUntil(() => trailer.isAttached, 900);
        // The key goes up before the assertions, so a failing one does not leave the throttle
        // pressed.
        Input.script.Release(KeyCode.W);

        Assert.True(coupled, $"fifth wheel at {trailer.diff} from the kingpin");
        Assert.True(trailer.coupling!.isCoupled);
        Assert.True(trailer.raiseLegs);
        _scene.engine.StepSeconds(1f);
        Assert.True(trailer.bracePosY > trailer.orgbracePosY + 0.1f);
        Assert.True((_scene.fifthWheel.position - _scene.kingpin.position).magnitude < 0.1f);
    }

    [Fact]
    public void Slightly_aside_the_plate_is_green_and_the_rolling_truck_pulls_the_trailer_over_until_it_couples()
    {
        Ready();
        _scene.PlaceFifthWheel(new Vector3(0.2f, 0f, 0.02f));
        // At 0.2 aside the placement test does not couple. Here the truck has speed, and the
        // trailer is drawn sideways a little in each step until it is close enough.
        _scene.vehicle.speed = 5f;
        Vector3 before = _scene.kingpin.position;
        _scene.engine.Step();

        Material plate = _scene.engine.FindAny("Misc/UIRender/PlateRender/Plate/Plate")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(Color.green, plate.GetColor("_Color"));
        Assert.False(trailer.isAttached);
        // The movement is turned from world axes into the kingpin's own, so x is the sideways pull
        // whichever way the trailer faces.
        Vector3 moved = Quaternion.Inverse(_scene.kingpin.rotation) * (_scene.kingpin.position - before);
        Assert.True(moved.x > 0.03f, $"pulled {moved.x}");
        Assert.True(_scene.engine.StepUntil(() => trailer.isAttached, 30));
    }

    [Fact]
    public void Coupling_snaps_the_kingpin_over_the_fifth_wheel_and_plays_the_coupling_and_the_legs()
    {
        Ready();
        _scene.PlaceFifthWheel(new Vector3(0.1f, -0.05f, 0.03f));
        _scene.engine.Step();

        Vector3 gap = _scene.fifthWheel.position - _scene.kingpin.position;
        // Only the ground plane is compared, height being left out, and the fifth wheel is
        // expected to rest 0.02 along x from the kingpin, within 0.01.
        Assert.True(new Vector2(gap.x - 0.02f, gap.z).magnitude < 0.01f, $"gap {gap}");
        Assert.True(trailer.raiseLegs);
        Assert.True(trailer.trailerAudio!.connect!.isPlaying);
        Assert.True(trailer.trailerAudio.legs!.isPlaying);
        Assert.False(trailer.showNav);
        Assert.False(trailer.transform.Find("Arrow")!.gameObject.activeSelf);
        Assert.Equal(_scene.vehicle, trailer.GetComponent<VehicleInputCopy>()!.source);

        // The legs rise over the next seconds; once up the air connects and the legs stop touching the ground.
        Assert.True(_scene.engine.StepUntil(() => !trailer.raiseLegs, 900));
        // Fully raised means 0.3 above the brace's starting height. The air sound and the
        // switched-off leg collider are checked only after that, as they come with the end of the
        // rise.
        Assert.Equal(trailer.orgbracePosY + 0.3f, trailer.brace!.localPosition.y, 4);
        Assert.True(trailer.trailerAudio.connectAir!.isPlaying);
        Assert.False(trailer.brace.GetComponent<BoxCollider>()!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_coupling_window_the_plates_button_or_the_T_key_couples_at_once(bool key)
    {
        Ready();
        // 0.25 aside and 0.8 ahead is too far to couple unaided, as the check after the step
        // confirms, but near enough for the connect button to be offered.
        _scene.PlaceFifthWheel(new Vector3(0.25f, 0f, 0.8f));
        _scene.engine.Step();
        Assert.False(trailer.isAttached);
        Assert.True(_scene.engine.FindAny("UI/" + TrailerController.ConnectButtonPath)!.activeInHierarchy);

        if (key)
        {
            // The key has to stay down through a step to be noticed, whereas the click calls the
            // button directly. Both paths then share one more step before the checks.
            Input.script.Press(KeyCode.T);
            _scene.engine.Step();
            Input.script.Release(KeyCode.T);
        }
        else Assert.True(Ui.Click("UI/" + TrailerController.ConnectButtonPath));
        _scene.engine.Step();

        Assert.True(trailer.isAttached);
        Assert.False(trailer.transform.Find(TrailerController.ConnectColliderPath)!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(_scene.engine.FindAny("UI/" + TrailerController.ConnectButtonPath)!.activeSelf);
    }

    [Fact]
    public void Out_of_the_window_the_connect_button_stays_hidden()
    {
        Ready();
        // The plate reaches further than the button: at 0.5 aside and 2 ahead the plate shows
        // while the button stays hidden.
        _scene.PlaceFifthWheel(new Vector3(0.5f, 0f, 2f));
        _scene.engine.Step();

        Assert.True(trailer.plateIsShown);
        Assert.False(_scene.engine.FindAny("UI/" + TrailerController.ConnectButtonPath)!.activeSelf);
    }

    [Fact]
    public void A_saved_coupled_job_starts_coupled_with_the_legs_up_and_no_coupling_sounds()
    {
        // Nothing is placed by hand here; the job's connected flag alone has to couple the trailer
        // during loading.
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();

        Assert.True(trailer.isAttached);
        Assert.True(trailer.coupling!.isCoupled);
        // The legs stand at their upper height although no rise is under way, so a loaded coupling
        // sets them there at once instead of animating them.
        Assert.False(trailer.raiseLegs);
        Assert.Equal(trailer.orgbracePosY + 0.3f, trailer.brace!.localPosition.y, 4);
        Assert.False(trailer.brace.GetComponent<BoxCollider>()!.enabled);
        Assert.False(trailer.trailerAudio!.connect!.isPlaying);
        Assert.False(trailer.trailerAudio.legs!.isPlaying);
        Assert.True(GameObjectHolder.isTrailerConnected);
        Assert.False(trailer.transform.Find("Arrow")!.gameObject.activeSelf);
        Haulier.Game.Truck.TruckAudio sound = _scene.vehicle.GetComponentInChildren<Haulier.Game.Truck.TruckAudio>()!;
        Assert.True(sound.hasTrailer);
        Assert.Same(trailer.trailerAudio, sound.trailerAudio);
        _scene.engine.StepSeconds(2.5f);
        Assert.False(trailer.showNav);
    }

    [Fact]
    public void Coupled_with_the_engine_off_the_air_connects_when_the_engine_starts()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        Assert.True(trailer.playAirLater);
        Assert.False(trailer.trailerAudio!.connectAir!.isPlaying);

        // With the engine off, playAirLater keeps the air connection pending. Starting the engine
        // clears it and plays the sound, which may take many steps, so the test waits up to 900.
        GameObject.Find("UI/Controller")!.GetComponent<Haulier.Game.Cab.UIButtons>()!.StartStop();
        Assert.True(_scene.engine.StepUntil(() => !trailer.playAirLater, 900));
        Assert.Equal(1, _scene.controller.engineWorking);
        Assert.True(trailer.trailerAudio.connectAir.isPlaying);
    }

    /// <summary>
    /// The delivery point appears only when the job's destination equals the current city. Area 2
    /// and point 1 become the path JobDeliver/2/1, whose parent must be active too, while its
    /// neighbour 2/2 stays off.
    /// </summary>
    [Theory]
    [InlineData("Munich", true)]
    [InlineData("Linz", false)]
    public void Coupling_in_the_destination_city_shows_the_jobs_delivery_point(string to, bool shown)
    {
        // City and job are filled in before Ready, so they are in place when the trailer is loaded
        // and coupled.
        Prefs.CurrentCity = "Munich";
        JsonClasses.Job job = TrailerScene.Job();
        job.To = to;
        job.DeliverArea = 2;
        job.DeliverPoint = 1;
        Ready(job);
        _scene.PlaceFifthWheel(new Vector3(0f, 0f, 0.02f));
        _scene.engine.Step();

        Assert.True(trailer.isAttached);
        Assert.Equal(shown, _scene.engine.FindAny("Map/Areas/Cities/Munich/JobDeliver/2/1")!.activeSelf);
        Assert.Equal(shown, _scene.engine.FindAny("Map/Areas/Cities/Munich/JobDeliver/2")!.activeSelf);
        Assert.False(_scene.engine.FindAny("Map/Areas/Cities/Munich/JobDeliver/2/2")!.activeSelf);
    }

    [Fact]
    public void The_coupled_trailer_takes_the_trucks_steering_brake_and_handbrake_on_its_bus()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        _scene.Hold();
        trailer.transform.rotation = _scene.vehicle.transform.rotation * Quaternion.Euler(0f, 20f, 0f);
        _scene.vehicle.speed = 10f;
        _scene.controller.brake = 0.5f;
        _scene.controller.handBrake = 1f;
        _scene.engine.Step(3);

        VehicleDataBus bus = trailer.trailerController!.data;
        Assert.True(trailer.angle > 0f);
        // The bus carries whole numbers, the value times 10000 with the fraction cut off, so a
        // brake of 0.5 travels as 5000. The expected figures are taken from the controller after
        // the steps, not from the values set above, so they hold even if a step alters them.
        Assert.Equal((int)(trailer.angle * 10000f), bus.Get(Channel.Input, InputSlot.Steer));
        Assert.Equal((int)(_scene.controller.brake * 10000f), bus.Get(Channel.Input, InputSlot.Brake));
        Assert.Equal((int)(_scene.controller.handBrake * 10000f), bus.Get(Channel.Input, InputSlot.Handbrake));
    }

    [Fact]
    public void Uncoupled_while_the_legs_of_a_fresh_coupling_still_rise_the_legs_come_down_and_the_joint_lets_go()
    {
        Ready();
        _scene.PlaceFifthWheel(new Vector3(0.1f, -0.05f, 0.03f));
        // One second is enough to couple but not to finish raising the legs, which the next check
        // confirms.
        _scene.engine.StepSeconds(1f);
        Assert.True(trailer.isAttached && trailer.raiseLegs);

        // As the delivery bay does once the trailer is parked.
        trailer.UserDisconnect();

        // Uncoupling takes time: the legs first return to their starting height, and only then is
        // the trailer released. Waiting for isAttached to clear therefore covers both.
        Assert.True(_scene.engine.StepUntil(() => !trailer.isAttached, 900), "the trailer stays coupled");
        Assert.Equal(trailer.orgbracePosY, trailer.brace!.localPosition.y, 5);
        Assert.False(GameObjectHolder.isTrailerConnected);
    }
}
