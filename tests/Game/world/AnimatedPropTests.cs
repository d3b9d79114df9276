/*
 * Checks DoorAnimiation, which opens a door while a truck or trailer is in its trigger volume, and
 * RotateAnimation, which turns a prop in steps. Door builds a prop whose child names carry the
 * open pose, Body makes a collider, and MoveIn and MoveOut place it inside or outside the volume.
 * The door covers a tenth of its way per second in both directions, so the door tests step a known
 * time and AssertOpen compares the pose with the share due by then.
 */
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

/// <summary>A garage door that opens for the truck and its trailer, and a prop that turns.</summary>
public sealed class AnimatedPropTests : IDisposable
{
    private static readonly Vector3 Closed = new(0f, 2f, 0f);
    private static readonly Vector3 Open = new(0f, 6f, -2f);

    private readonly EngineHarness _engine;

    public AnimatedPropTests()
    {
        _engine = EngineHarness.Start();
        _engine.frameTime = 0.02f;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_door_opens_over_ten_seconds_and_closes_from_where_it_was_when_the_truck_leaves()
    {
        Transform door = Door("position:0|6|-2", "rotation:-90|0|0");
        GameObject truck = Body(Layers.PlayerTruck);

        MoveIn(truck);
        _engine.StepSeconds(5f);
        AssertOpen(door, 0.5f);
        _engine.StepSeconds(5f);
        AssertOpen(door, 1f);

        MoveOut(truck);
        _engine.StepSeconds(10f);
        AssertOpen(door, 0f);
        // Four seconds open the door to 0.4, two seconds of closing leave 0.2 and two more shut
        // it. Had closing begun from the fully open pose, it would stand at 0.8 after the first
        // two.
        MoveIn(truck);
        _engine.StepSeconds(4f);
        MoveOut(truck);
        _engine.StepSeconds(2f);
        AssertOpen(door, 0.2f);
        _engine.StepSeconds(2f);
        AssertOpen(door, 0f);
    }

    [Fact]
    public void The_truck_and_its_trailer_count_as_two_and_a_trailer_removed_inside_does_not_keep_the_door_open()
    {
        Transform door = Door("position:0|6|-2", "rotation:-90|0|0");
        GameObject truck = Body(Layers.PlayerTruck), trailer = Body(Layers.PlayerTrailer), car = Body(11);
        // The car stays in the volume to the end, so the last check also shows that its layer does
        // not hold the door open.
        MoveIn(car);
        _engine.StepSeconds(2f);
        AssertOpen(door, 0f);

        MoveIn(truck);
        MoveIn(trailer);
        _engine.StepSeconds(5f);
        MoveOut(truck);
        _engine.StepSeconds(5f);
        AssertOpen(door, 1f);

        // Removed where it stands: no exit is heard, the door still closes.
        Object.Destroy(trailer);
        _engine.StepSeconds(10f);
        AssertOpen(door, 0f);
    }

    [Fact]
    public void A_garbled_open_pose_is_logged_and_the_door_keeps_that_part_of_its_closed_pose()
    {
        Transform door = Door("position:0|six|-2", "rotation:-90|0|0");
        GameObject truck = Body(Layers.PlayerTruck);
        MoveIn(truck);
        _engine.StepSeconds(11f);

        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "position:0|six|-2"));
        Assert.Equal(Closed, door.localPosition);
        Assert.True(Quaternion.Angle(Quaternion.Euler(-90f, 0f, 0f), door.localRotation) < 0.1f);
    }

    /// <summary>
    /// ToAngleAxis gives a positive angle, so the direction shows in the axis: the x prop turns the
    /// other way and reads (-1, 0, 0). A letter that names no axis leaves the prop at rest.
    /// </summary>
    [Theory]
    [InlineData("x", -1f, 0f, 0f)]
    [InlineData("y", 0f, 1f, 0f)]
    [InlineData("z", 0f, 0f, 1f)]
    [InlineData("w", 0f, 0f, 0f)]
    public void A_turning_prop_steps_about_its_own_axis_twenty_times_a_second(string axis, float x, float y, float z)
    {
        var rotor = new GameObject("Rotor");
        // The quarter turn parts the local x and z axes from the world's, so a turn about the
        // world axis would fail the check.
        rotor.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        rotor.AddComponent<RotateAnimation>().axis = axis;
        _engine.StepSeconds(1f);

        Quaternion turned = Quaternion.Inverse(Quaternion.Euler(0f, 90f, 0f)) * rotor.transform.rotation;
        var expected = new Vector3(x, y, z);
        if (expected == Vector3.zero)
        {
            Assert.True(Quaternion.Angle(Quaternion.identity, turned) < 1e-3f);
            return;
        }
        // Turned about the local axis, by 0.7 to 2 degrees a step, a step every 0.06 s at 0.02 s frames.
        turned.ToAngleAxis(out float angle, out Vector3 about);
        Assert.True((about - expected).magnitude < 1e-3f, $"turned about {about}");
        // One second holds 1 / 0.06 ≈ 16.7 steps, so 16 or 17 are made: at least 0.7 × 16 = 11.2
        // and at most 2 × 17 = 34 degrees.
        Assert.InRange(angle, 0.7f * 16f, 2f * 17f);
    }

    private Transform Door(string position, string rotation)
    {
        var prop = new GameObject("Door_1");
        BoxCollider volume = prop.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(6f, 5f, 14f);
        // The volume reaches from z 0 to 14 and from y 0 to 5, so MoveIn's z of 6 lies inside and
        // MoveOut's 60 far outside.
        volume.center = new Vector3(0f, 2.5f, 7f);
        var door = new GameObject("Door_Parts1_Panel");
        door.transform.SetParent(prop.transform, false);
        door.transform.localPosition = Closed;
        // The two pose children are in place before DoorAnimiation is added, as it takes the open
        // pose from their names.
        new GameObject(position).transform.SetParent(prop.transform, false);
        new GameObject(rotation).transform.SetParent(prop.transform, false);
        prop.AddComponent<DoorAnimiation>();
        _engine.Step();
        return door.transform;
    }

    private GameObject Body(int layer)
    {
        var body = new GameObject("Body" + layer) { layer = layer };
        body.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        // A new body stands at the origin, where it touches the volume. It is moved out before the
        // next step, so that it does not count as having entered.
        MoveOut(body);
        return body;
    }

    private void MoveIn(GameObject body) => body.transform.position = new Vector3(0f, 1f, 6f);

    private void MoveOut(GameObject body) => body.transform.position = new Vector3(0f, 1f, 60f);

    private static void AssertOpen(Transform door, float share)
    {
        Vector3 expected = Vector3.Lerp(Closed, Open, share);
        // The way is √(4² + 2²) ≈ 4.47 long and takes 10 s, so 0.05 allows about 0.11 s, or five
        // frames, of lag. One degree out of 90 allows the same.
        Assert.True((door.localPosition - expected).magnitude < 0.05f, $"door at {door.localPosition}, {expected} expected");
        Assert.True(Quaternion.Angle(Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(-90f, 0f, 0f), share), door.localRotation) < 1f);
    }
}
