/*
 * Covers changes that reach a body between two steps: a new collider, a moved transform and a
 * query, which may come before or after the move. The single test builds a truck and cab held by a
 * spring or a coupling, lets them settle, applies the changes and then checks position, speed and
 * the cab's place on the truck.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;
using PhysicsQueries = Haulier.Platform.Physics;

namespace Haulier.Tests.Platform.Physics;

public sealed class QueryBetweenStepsTests : IDisposable
{
    private readonly EngineHarness _engine;

    public QueryBetweenStepsTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A truck with its cab sprung (or coupled) on it gets a new collider, is moved by its transform and swept by a query
    /// (either order) before the next step: it lands where it was put, at rest, cab on it.
    /// </summary>
    [Theory]
    [InlineData(true, RigidbodyInterpolation.None, false)]
    [InlineData(false, RigidbodyInterpolation.None, false)]
    [InlineData(true, RigidbodyInterpolation.Interpolate, false)]
    [InlineData(false, RigidbodyInterpolation.Interpolate, false)]
    [InlineData(false, RigidbodyInterpolation.None, true)]
    [InlineData(false, RigidbodyInterpolation.Interpolate, true)]
    public void A_body_rebuilt_by_a_query_between_steps_lands_where_its_transform_was_moved(bool queryFirst, RigidbodyInterpolation mode, bool coupled)
    {
        // The ground reaches 200 m from the origin each way, so the target at (120, -60) still
        // lies on it.
        Ground(400f, 4);
        Rigidbody truck = Body("Truck", new Vector3(0f, 1f, 0f), new Vector3(2.5f, 1f, 6f), mass: 8000f);
        Rigidbody cab = Body("Cab", new Vector3(0f, 3f, 2f), new Vector3(2.4f, 2f, 2f), mass: 1000f);
        // Keeps the cab's world pose. As a child it is carried along when the truck's transform is
        // moved, though it remains a body of its own.
        cab.transform.SetParent(truck.transform, true);
        truck.interpolation = mode;
        cab.interpolation = mode;
        if (coupled)
        {
            ConfigurableJoint coupling = cab.gameObject.AddComponent<ConfigurableJoint>();
            coupling.connectedBody = truck;
            coupling.angularXMotion = ConfigurableJointMotion.Limited;
            coupling.angularXLimit = 2f;
            coupling.angularYMotion = ConfigurableJointMotion.Locked;
        }
        else
        {
            SpringJoint spring = cab.gameObject.AddComponent<SpringJoint>();
            spring.connectedBody = truck;
            spring.linearSpring = new Vector3(250000f, 250000f, 250000f);
            spring.angularSpring = new Vector3(300000f, 300000f, 300000f);
            spring.linearDamper = new Vector3(60000f, 60000f, 60000f);
            spring.angularDamper = new Vector3(60000f, 60000f, 60000f);
        }
        _engine.Step(120);
        // Stored in truck space, after settling, so that it can still be compared once the truck
        // has moved and turned by 90 degrees.
        Vector3 cabOnTruck = truck.transform.InverseTransformPoint(cab.transform.position);

        BoxCollider extra = new GameObject("Extra").AddComponent<BoxCollider>();
        extra.transform.SetParent(truck.transform, false);
        // The new box covers z from -3 to -1 on the truck, clear of the cab, which stands around z
        // = 2.
        extra.transform.localPosition = new Vector3(0f, 0.5f, -2f);
        extra.size = new Vector3(2f, 1f, 2f);
        // Keeps the settled height, so the truck is neither dropped nor pushed into the ground.
        Vector3 target = new(120f, truck.transform.position.y, -60f);
        Quaternion turned = Quaternion.Euler(0f, 90f, 0f);
        // The hit is discarded, as the cast matters only for the work it triggers. Here it meets
        // the new collider while the truck is at its old pose; in the other order the move is
        // waiting too.
        if (queryFirst) PhysicsQueries.SphereCast(new Vector3(0f, 20f, 0f), 0.5f, Vector3.down, out _, 50f);
        truck.transform.SetPositionAndRotation(target, turned);
        if (!queryFirst) PhysicsQueries.SphereCast(new Vector3(0f, 20f, 0f), 0.5f, Vector3.down, out _, 50f);
        _engine.Step();

        Assert.True(Vector3.Distance(truck.transform.position, target) < 0.05f, $"landed at {truck.transform.position}");
        // The jump is about 134 m, so taking it for motion within one step would leave an enormous
        // speed.
        Assert.True(truck.velocity.magnitude < 0.5f && cab.velocity.magnitude < 0.5f, $"speed {truck.velocity} / {cab.velocity}");
        // Thirty more frames bring out leftover velocity or joint strain that a single step could
        // hide.
        _engine.Step(30);
        Assert.True(Vector3.Distance(truck.transform.position, target) < 0.2f, $"drifted to {truck.transform.position}");
        Assert.True(Vector3.Distance(truck.transform.InverseTransformPoint(cab.transform.position), cabOnTruck) < 0.2f, "cab left the truck");
    }
}
