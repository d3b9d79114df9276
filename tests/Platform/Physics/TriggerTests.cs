/*
 * Steps small scenes through trigger overlaps and checks which enter and exit messages arrive.
 * Each test places colliders, lets the engine run a few steps and then reads ContactLog, whose
 * entries name the receiver first, as in "Zone enter Box". The log is static and outlives a test,
 * so the constructor empties it before starting the engine. Colliders are changed between steps,
 * so a Step has to follow each change before the log is read.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;

namespace Haulier.Tests.Platform.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly EngineHarness _engine;

    public TriggerTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("placed inside")]
    [InlineData("activated inside")]
    [InlineData("re-enabled inside")]
    [InlineData("teleported inside")]
    public void A_box_that_appears_inside_a_trigger_enters_once(string how)
    {
        Box("Zone", Vector3.zero, new Vector3(10f, 10f, 10f), trigger: true);
        _engine.Step(2);
        // Only the teleported box starts outside, at x = 100; the others stand at x = 1, inside
        // the zone.
        BoxCollider box = Box("Box", how == "teleported inside" ? new Vector3(100f, 0f, 0f) : new Vector3(1f, 0f, 0f), Vector3.one);
        if (how != "placed inside")
        {
            // The box has to be off before the next step, or that step would already report it
            // inside.
            if (how == "activated inside") box.gameObject.SetActive(false);
            if (how == "re-enabled inside") box.enabled = false;
            // Five silent steps prove that the later enter comes from the change below and not
            // from the creation. The box placed inside skips this, as it should enter at once.
            _engine.Step(5);
            Assert.Empty(ContactLog.entries);
        }

        switch (how)
        {
            case "activated inside": box.gameObject.SetActive(true); break;
            case "re-enabled inside": box.enabled = true; break;
            case "teleported inside": box.transform.position = new Vector3(1f, 0f, 0f); break;
        }
        // Twenty steps leave room for a repeated enter or a stray exit to show up.
        _engine.Step(20);

        Assert.Equal(1, ContactLog.Count("Zone enter Box"));
        Assert.Equal(1, ContactLog.Count("Box enter Zone"));
        Assert.DoesNotContain(ContactLog.entries, e => e.Contains("exit"));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    public void A_collider_that_goes_away_inside_a_trigger_sends_no_exit(string how)
    {
        Box("Zone", Vector3.zero, new Vector3(10f, 10f, 10f), trigger: true);
        BoxCollider box = Box("Box", Vector3.zero, Vector3.one);
        _engine.Step(3);
        // Without this enter the missing exit below would prove nothing, since the two might never
        // have met.
        Assert.Equal(1, ContactLog.Count("Zone enter Box"));

        switch (how)
        {
            case "destroyed": Object.Destroy(box.gameObject); break;
            case "disabled": box.enabled = false; break;
            case "deactivated": box.gameObject.SetActive(false); break;
        }
        _engine.Step(10);

        Assert.DoesNotContain(ContactLog.entries, e => e.Contains("exit"));
    }

    [Fact]
    public void A_collider_switched_off_and_on_inside_enters_again_but_never_twice_in_a_row()
    {
        Box("Zone", Vector3.zero, new Vector3(10f, 10f, 10f), trigger: true);
        BoxCollider box = Box("Box", Vector3.zero, Vector3.one);
        _engine.Step(3);
        box.enabled = false;
        _engine.Step(3);
        box.enabled = true;
        _engine.Step(30);

        // Switching off sends no exit, so the log holds two enters in a row: one for the first
        // overlap and one for the return. The thirty steps before this would also show an enter
        // that repeats while the box stays inside.
        Assert.Equal(2, ContactLog.Count("Zone enter Box"));
        Assert.Equal(0, ContactLog.Count("Zone exit Box"));
    }

    [Fact]
    public void A_collider_switched_off_by_an_earlier_receiver_in_the_same_pass_hears_nothing()
    {
        // Both boxes overlap the zone from the first step, one on each side of its centre, so both
        // pairs come up in the same pass.
        BoxCollider zone = Box("Zone", Vector3.zero, new Vector3(10f, 10f, 10f), trigger: true);
        BoxCollider first = Box("First", new Vector3(-1f, 0f, 0f), Vector3.one);
        BoxCollider second = Box("Second", new Vector3(1f, 0f, 0f), Vector3.one);
        // Whichever box the zone meets first switches the other off before its enter is sent.
        zone.gameObject.AddComponent<SwitchOffOther>().boxes = [first, second];

        _engine.Step(3);

        Assert.Single(ContactLog.entries, e => e.StartsWith("Zone enter", StringComparison.Ordinal));
        // Cutting off the prefix leaves the name: "Zone enter First" becomes "First". Which box
        // comes first is left open, so the rest is worked out from the log.
        string entered = ContactLog.entries.Single(e => e.StartsWith("Zone enter", StringComparison.Ordinal))["Zone enter ".Length..];
        string switchedOff = entered == "First" ? "Second" : "First";
        // The switched-off box may appear neither as receiver nor as the other side.
        Assert.DoesNotContain(ContactLog.entries, e => e.Contains(switchedOff, StringComparison.Ordinal));
        Assert.Equal(1, ContactLog.Count(entered + " enter Zone"));
    }

    [Fact]
    public void Leaving_a_trigger_sends_one_exit_to_both_sides()
    {
        Box("Zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true);
        BoxCollider box = Box("Box", Vector3.zero, Vector3.one);
        _engine.Step(3);
        box.transform.position = new Vector3(10f, 0f, 0f);
        _engine.Step(3);

        // Sorting each pair leaves open which side is told first. Both enters must still come
        // before both exits, and an extra entry would break the second comparison.
        Assert.Equal(new[] { "Box enter Zone", "Zone enter Box" }, ContactLog.entries.Take(2).Order());
        Assert.Equal(new[] { "Box exit Zone", "Zone exit Box" }, ContactLog.entries.Skip(2).Order());
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("turned box")]
    public void Two_triggers_tell_each_other_when_they_meet_and_part(string shape)
    {
        Box("Zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        var probe = new GameObject("Probe");
        probe.AddComponent<ContactLog>();
        probe.transform.position = new Vector3(20f, 0f, 0f);
        Collider c = shape switch
        {
            "sphere" => probe.AddComponent<SphereCollider>(),
            "capsule" => probe.AddComponent<CapsuleCollider>(),
            _ => probe.AddComponent<BoxCollider>(),
        };
        if (shape == "turned box") probe.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        c.isTrigger = true;
        _engine.Step(2);

        // Corner to corner the world boxes touch before the shapes do: 1.2 along the diagonal is still apart.
        probe.transform.position = new Vector3(1.2f + 0.55f, 0f, 1.2f + 0.55f);
        _engine.Step(2);
        Assert.Empty(ContactLog.entries);

        // Centred at x = 1.2, the probe reaches across the zone's side at x = 1, so the pair
        // meets; the jump back to 20 parts it.
        probe.transform.position = new Vector3(1.2f, 0f, 0f);
        _engine.Step(2);
        probe.transform.position = new Vector3(20f, 0f, 0f);
        _engine.Step(2);

        Assert.Equal(new[] { "Probe enter Zone", "Zone enter Probe" }, ContactLog.entries.Take(2).Order());
        Assert.Equal(new[] { "Probe exit Zone", "Zone exit Probe" }, ContactLog.entries.Skip(2).Order());
    }

    [Fact]
    public void A_trigger_reaches_the_rigid_body_object_of_its_child_colliders_but_not_their_own_body()
    {
        Box("Zone", Vector3.zero, new Vector3(10f, 10f, 10f), trigger: true);
        var truck = new GameObject("Truck");
        truck.transform.position = new Vector3(0f, 0f, 30f);
        truck.AddComponent<ContactLog>();
        Rigidbody body = truck.AddComponent<Rigidbody>();
        // Gravity would pull the truck away from the spot where the test puts it.
        body.useGravity = false;
        var chassis = new GameObject("Chassis");
        chassis.transform.SetParent(truck.transform, false);
        chassis.AddComponent<BoxCollider>();
        var sensor = new GameObject("Sensor");
        sensor.transform.SetParent(truck.transform, false);
        sensor.AddComponent<SphereCollider>().isTrigger = true;
        _engine.Step(2);
        // Chassis and sensor both sit at the truck's origin and so overlap from the start, yet the
        // sensor reports nothing because they share one body.
        Assert.Empty(ContactLog.entries);

        body.Teleport(Vector3.zero, Quaternion.identity);
        _engine.Step(2);

        // The log sits on the truck, which holds the body, and hears one enter for each child
        // collider: chassis and sensor make 2.
        Assert.Equal(2, ContactLog.Count("Truck enter Zone"));
        // The zone is told of the collider itself, so its entries carry the child's name and not
        // the truck's.
        Assert.Equal(1, ContactLog.Count("Zone enter Chassis"));
        Assert.Equal(1, ContactLog.Count("Zone enter Sensor"));
        // && binds tighter than ||: no entry may name the truck as the other side, and an enter
        // that ends in Chassis may come only from the zone.
        Assert.DoesNotContain(ContactLog.entries, e => e.Contains("enter Truck") || e.EndsWith("enter Chassis") && !e.StartsWith("Zone"));
    }

    [Fact]
    public void A_trigger_meets_a_static_collider_and_honours_the_layer_matrix()
    {
        Box("Zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true, layer: 8);
        Box("Wall", Vector3.zero, Vector3.one, layer: 9);
        Box("Ghost", Vector3.zero, Vector3.one, layer: 12);
        // The full name is needed because Physics alone would mean the namespace these tests live
        // in. Wall and Ghost stand in the same place, so only their layers decide which of them
        // the zone meets.
        Haulier.Platform.Physics.IgnoreLayerCollision(8, 12);
        _engine.Step(2);

        Assert.Equal(1, ContactLog.Count("Zone enter Wall"));
        Assert.Equal(0, ContactLog.Count("Zone enter Ghost"));
    }

    /// <summary>
    /// Sits on the zone and disables boxes while the enter messages of a pass are still being sent,
    /// so that one receiver changes what a later pair may hear.
    /// </summary>
    private sealed class SwitchOffOther : Behaviour
    {
        /// <summary>
        /// Filled in after AddComponent and before the first step; while it is empty, an enter
        /// changes nothing.
        /// </summary>
        public BoxCollider[] boxes = [];

        protected override void OnTriggerEnter(Collider other)
        {
            // The box that caused the message stays on: when First enters, Second is disabled.
            foreach (BoxCollider box in boxes)
                if (box != other) box.enabled = false;
        }
    }
}
