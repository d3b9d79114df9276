/*
 * Checks that the world is shifted back under the truck once it is more than 1000 m out on x or z,
 * and that truck, trailer and trigger volumes come along in step. Some tests let the controller's
 * own check notice the distance, wait a second and shift; others call ShiftOrigin directly to look
 * at the shift alone. The Map object is the measure: its negated position is how far the world has
 * moved, and any position minus the map's is a place on the map. The last test drives the Main
 * scene through the harness, while the others put a DrivingRig on the proving ground.
 */
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>The world moved back under a truck that has driven 1000 m out, with the truck, its trailer and the map kept together.</summary>
public sealed class FloatingOriginTests
{
    private static Transform Map(DrivingRig rig) => rig.engine.FindAny("Map")!.transform;

    /// <summary>
    /// The limit is exclusive and taken per axis: 1000 stays and 1000.1 goes, while (-999, 999)
    /// stays although it is about 1413 m from the origin.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, false)]
    [InlineData(1000.1f, 0f, true)]
    [InlineData(0f, -1000.1f, true)]
    [InlineData(-999f, 999f, false)]
    public void A_truck_beyond_1000_m_on_either_axis_is_brought_back_a_second_after_the_next_60th_frame(float x, float z, bool shifts)
    {
        // A held rig neither falls nor rolls, so the positions below can be compared exactly.
        using var rig = new DrivingRig(trailer: false).Hold();
        var at = new Vector3(x, 3f, z);
        rig.vehicle.Reposition(at, Quaternion.identity, keepVelocity: false);
        // The distance is looked at only on frames divisible by 60; from then on startedResetPos
        // tells that a shift is pending.
        rig.StepPastSlowCheck();
        Assert.Equal(shifts, rig.controller.startedResetPos);

        // Unmoved after 0.96 s and moved by 1.02 s, which pins the wait to about one second.
        rig.engine.StepSeconds(0.96f);
        Assert.Equal(at, rig.vehicle.transform.position);
        rig.engine.StepSeconds(0.06f);
        // The shift takes all three axes, height too: the truck ends at zero and the map at minus
        // its old position, with y at -3.
        Assert.Equal(shifts ? Vector3.zero : at, rig.vehicle.transform.position);
        Assert.Equal(shifts ? -at : Vector3.zero, Map(rig).position);
        Assert.False(rig.controller.startedResetPos);
    }

    [Fact]
    public void A_truck_at_100_kmh_is_shifted_by_where_it_is_a_second_later_with_its_speed_and_heading_kept()
    {
        using var rig = new DrivingRig(trailer: false);
        // Heading 10 degrees, the truck gains about 0.176 m of x for each metre of z, so x is only
        // near 35 when z passes 1000 and z alone sets off the shift.
        rig.vehicle.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.Euler(0f, 10f, 0f), keepVelocity: false);
        // The cruise speed is in metres per second: 100 / 3.6 is about 27.8.
        rig.vehicle.speedControl.cruiseSpeed = 100f / 3.6f;
        rig.vehicle.speedControl.cruiseEnabled = true;
        Assert.True(rig.engine.StepUntil(() => rig.controller.speedInKph > 99.5f, 3000));
        Vector3 checkedAt = default;
        float heading = 0f, kph = 0f;
        // Runs after each frame: it notes where the truck was when the check fired, keeps
        // overwriting heading and speed while the shift is pending, and ends on the first frame
        // with the flag down again. The values left are therefore the last ones before the shift.
        Assert.True(rig.engine.StepUntil(() =>
        {
            if (rig.controller.startedResetPos && checkedAt == default) checkedAt = rig.vehicle.transform.position;
            if (checkedAt == default || rig.controller.startedResetPos)
            {
                heading = rig.vehicle.transform.eulerAngles.y;
                kph = rig.controller.speedInKph;
                return false;
            }
            return true;
        }, 4000));
        Vector3 shiftedBy = -Map(rig).position;

        Assert.True(checkedAt.z > 1000f);
        // The shift uses the truck's place when the second is over, not when the check fired, so
        // the two lie one second at 27.8 m/s apart. Height is left out of the distance.
        Assert.Equal(27.8f, Vector3.Distance(new Vector3(checkedAt.x, 0f, checkedAt.z), new Vector3(shiftedBy.x, 0f, shiftedBy.z)), 0.6f);
        rig.engine.Step();
        Assert.Equal(kph, rig.controller.speedInKph, 0.3f);
        Assert.Equal(heading, rig.vehicle.transform.eulerAngles.y, 0.1f);
        // Truck and world keep their places to each other: the truck is where the shift left it, over the same ground.
        Assert.True(rig.vehicle.transform.position.magnitude < 1f, $"{rig.vehicle.transform.position} map {Map(rig).position}");
        // Wheels still on the ground show that the road's colliders moved along with the map.
        Assert.True(rig.vehicle.wheels.All(w => w.grounded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_jobs_trailer_moves_with_the_world_exactly_once_coupled_or_not(bool coupled)
    {
        using var rig = new DrivingRig();
        VehicleController trailer = rig.trailer!;
        if (!coupled)
        {
            // The joint is switched off before the trailer is set 30 m aside, so the two bodies
            // are no longer tied when it moves.
            trailer.GetComponent<CouplingJoint>()!.enabled = false;
            GameObjectHolder.isTrailerConnected = false;
            trailer.Reposition(trailer.transform.position + new Vector3(-30f, 0f, 0f), trailer.transform.rotation, keepVelocity: false);
        }
        Prefs.CurrentJob = new JsonClasses.Job { From = "Berlin", To = "Paris", Trailer = "Box" };
        rig.vehicle.Reposition(rig.vehicle.transform.position + new Vector3(1200f, 0f, 0f), rig.vehicle.transform.rotation, keepVelocity: false);
        // Time to settle, yet shorter than the one-second wait, so the controller's own shift
        // cannot come before the direct call below.
        rig.engine.StepSeconds(0.5f);
        Vector3 truckToTrailer = trailer.transform.position - rig.vehicle.transform.position;
        // The trailer's place on the map must survive the shift; a trailer moved twice, or left
        // behind, would be off by the whole shift.
        Vector3 trailerOnMap = trailer.transform.position - Map(rig).position;

        rig.controller.ShiftOrigin(trailer);

        Assert.True(Vector3.Distance(trailerOnMap, trailer.transform.position - Map(rig).position) < 1e-3f);
        if (coupled) Assert.True(Vector3.Distance(truckToTrailer, trailer.transform.position - rig.vehicle.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_job_whose_trailer_is_gone_shifts_the_truck_and_the_world_alone()
    {
        using var rig = new DrivingRig(trailer: false);
        Prefs.CurrentJob = new JsonClasses.Job { From = "Berlin", To = "Paris", Trailer = "Box" };
        rig.vehicle.Reposition(new Vector3(1100f, 1f, 0f), Quaternion.identity, keepVelocity: false);
        // The job still names a trailer although the rig has destroyed it, so null has to be
        // accepted. A direct call shifts at once, without the second's wait.
        rig.controller.ShiftOrigin(null);
        Assert.Equal(-1100f, Map(rig).position.x, 1);
    }

    [Fact]
    public void Tile_volumes_under_the_map_see_no_exit_or_enter_when_the_world_moves()
    {
        using var rig = new DrivingRig(trailer: false);
        Transform map = Map(rig);
        Vector3 place = new(1005f, 1f, 0f);
        // The truck stands in the middle of this box, which reaches 30 m to each side; the next
        // one spans z from 130 to 170, so the truck should never touch it.
        VolumeLog around = Volume(map, place, 60f);
        VolumeLog ahead = Volume(map, place + new Vector3(0f, 0f, 150f), 40f);
        rig.vehicle.Reposition(place, Quaternion.identity, keepVelocity: false);
        rig.engine.StepSeconds(0.5f);
        // Taken as it stands instead of expecting one, because each layer 8 collider that goes in
        // counts separately.
        int entered = around.enters;
        Assert.True(entered > 0);

        Assert.True(rig.engine.StepUntil(() => map.position.x < -1000f, 150));
        // Leaves time for trigger events that arrive late. A map and truck moved out of step would
        // show here as an exit, or as a second enter.
        rig.engine.StepSeconds(0.5f);
        Assert.Equal((entered, 0, 0, 0), (around.enters, around.exits, ahead.enters, ahead.exits));
    }

    [Fact]
    public void A_drive_started_far_out_moves_back_a_second_later_over_the_same_tiles_without_leaving_them()
    {
        using EngineHarness engine = DrivenTruck.Engine();
        Prefs.LastPosition = "";
        engine.LoadScene("Main");
        engine.Step(2);
        Transform truck = GameObjectHolder.truck!.transform, map = engine.FindAny("Map")!.transform;
        Vector3 start = truck.position;
        string highway = MapLayout.shipped.TileNameAt(start);
        GameObject city = engine.FindAny("Map/Cities/Frankfurt")!, tile = engine.FindAny("Map/Highway/" + highway)!;
        // Guards the test itself: a start nearer than 1000 m would cause no shift and prove
        // nothing.
        Assert.True(start.x < -1000f);

        engine.StepSeconds(1.5f);
        Assert.True(truck.position.magnitude < 2f, $"{truck.position}");
        Assert.Equal(start.x, -map.position.x, 1f);
        engine.StepSeconds(2f);
        // City and tile were looked up before the shift, so losing either to a false exit from its
        // volume would show here.
        Assert.True(city != null && tile != null);
        Assert.Equal("Frankfurt", Prefs.CurrentCity);
        Assert.True(GameObjectHolder.vehicle!.wheels.All(w => w.grounded));
    }

    // A tile's loading volume, as the streamed map has one: a trigger box the truck's layer reaches.
    private static VolumeLog Volume(Transform map, Vector3 centre, float size)
    {
        var go = new GameObject("Tile");
        go.transform.SetParent(map, false);
        // Set in world space after parenting, so centre is a world position at creation and the
        // box still travels with the map afterwards.
        go.transform.position = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size, 20f, size);
        return go.AddComponent<VolumeLog>();
    }

    /// <summary>
    /// Counts crossings per collider and ignores other layers; it sits on the same object as the
    /// trigger box so that the trigger messages reach it.
    /// </summary>
    private sealed class VolumeLog : Behaviour
    {
        public int enters;
        public int exits;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.gameObject.layer == 8) enters++;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.gameObject.layer == 8) exits++;
        }
    }
}
