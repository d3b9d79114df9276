/*
 * Checks raycasts, linecasts, sphere casts and overlaps against known distances. The constructor
 * lines up three boxes, each 2 m deep, so a near face lies 1 m before its centre: the car's at 9
 * and the slab's at 19. Apart from the flat-box test, no frame is stepped, so queries must see
 * colliders that were only just created or changed.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;
using PhysicsQueries = Haulier.Platform.Physics;

namespace Haulier.Tests.Platform.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Layer numbers, not masks: they are shifted, as in 1 &lt;&lt; Road, wherever a query takes a
    /// mask.
    /// </summary>
    private const int Vehicle = 10;
    private const int Road = 15;

    private readonly EngineHarness _engine;

    public QueryTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
        // Along +Z from the origin: a trigger at 5, a vehicle box at 10, a road box at 20.
        Box("Volume", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        Box("Car", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), layer: Vehicle);
        Box("Slab", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f), layer: Road);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The trigger spans z from 4 to 6, yet the unmasked ray must pass it and report the car at 9.
    /// Lengths 8.5 and 15 end short of the car and the slab, and layer 3 holds none of the boxes.
    /// </summary>
    [Theory]
    [InlineData(-1, 100f, "Car", 9f)]
    [InlineData(1 << Road, 100f, "Slab", 19f)]
    [InlineData(1 << Vehicle | 1 << Road, 100f, "Car", 9f)]
    [InlineData(1 << Road, 15f, null, 0f)]
    [InlineData(-1, 8.5f, null, 0f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    public void A_raycast_skips_triggers_and_honours_the_mask_and_the_distance(int mask, float maxDistance, string? expected, float distance)
    {
        bool hit = PhysicsQueries.Raycast(Vector3.zero, Vector3.forward, out RaycastHit info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.collider!.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), info.point);
        Assert.True(Vector3.Dot(info.normal, Vector3.back) > 0.99f);
    }

    [Fact]
    public void A_linecast_sees_only_what_lies_between_its_ends()
    {
        // This line crosses the trigger and ends 1 m before the car.
        Assert.False(PhysicsQueries.Linecast(Vector3.zero, new Vector3(0f, 0f, 8f)));
        // The mask lets the line pass through the car to the slab behind it.
        Assert.True(PhysicsQueries.Linecast(Vector3.zero, new Vector3(0f, 0f, 30f), out RaycastHit hit, LayerMask.GetMask("Road")));
        Assert.Equal("Slab", hit.collider!.name);
    }

    [Fact]
    public void A_linecast_that_starts_inside_a_body_passes_over_it_and_finds_what_lies_beyond()
    {
        // Starting at the car's centre, the line leaves through its far face at z = 11, which must
        // not count as a hit.
        Assert.False(PhysicsQueries.Linecast(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 15f)));
        Assert.True(PhysicsQueries.Linecast(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f), out RaycastHit hit));
        Assert.Equal("Slab", hit.collider!.name);
    }

    [Fact]
    public void A_sphere_cast_from_inside_a_body_finds_what_lies_beyond_it()
    {
        bool hit = PhysicsQueries.SphereCast(new Vector3(0f, 0f, 10f), 0.5f, Vector3.forward, out RaycastHit info, 50f);

        Assert.True(hit);
        Assert.Equal("Slab", info.collider!.name);
        // Distance is the travel of the sphere's centre, which stops one radius before the slab's
        // face: 19 - 0.5 - 10 = 8.5.
        Assert.Equal(8.5f, info.distance, 2);
    }

    [Fact]
    public void Overlap_sphere_lists_solid_colliders_in_reach_on_masked_layers()
    {
        // Sorted, so that the checks don't depend on the order in which colliders are found.
        string[] Names(Collider[] found) => found.Select(c => c.name).Order().ToArray();

        // This sphere reaches z = 9.5, past the car's face at 9. It also encloses part of the
        // trigger, which must not be listed.
        Assert.Equal(new[] { "Car" }, Names(PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 6f), 3.5f)));
        Assert.Equal(new[] { "Car", "Slab" }, Names(PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 15f), 5f)));
        Assert.Equal(new[] { "Slab" }, Names(PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 15f), 5f, 1 << Road)));
        // Radius 3.5 covers z from 11.5 to 18.5 and fits between the car's back at 11 and the
        // slab's face at 19.
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 15f), 3.5f));
    }

    [Fact]
    public void Queries_follow_a_box_resized_at_run_time_and_name_the_hit_body()
    {
        BoxCollider car = _engine.FindAny("Car")!.GetComponent<BoxCollider>()!;
        Rigidbody body = car.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        car.size = new Vector3(2f, 2f, 6f);

        Assert.True(PhysicsQueries.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit, 100f));
        // A depth of 6 brings the near face to 10 - 3 = 7; the old size would give 9.
        Assert.Equal(7f, hit.distance, 3);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(car.transform, hit.transform);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 9.5f)]   // from above: the box is 1 high
    [InlineData(10f, 0f, 0f, -1f, 0f, 0f, 8f)]     // from the side: 4 wide
    [InlineData(0f, 0f, 10f, 0f, 0f, -1f, 9f)]     // from the front: 2 deep
    public void A_flat_box_keeps_its_width_height_and_depth_on_their_own_axes(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        // Placed 100 m out, away from the constructor's boxes. Each ray starts 10 m from the
        // centre, so its distance is 10 less half the size on that axis: 0.5, 2 or 1. As these
        // differ, swapped axes would show.
        Box("Flat", new Vector3(0f, 0f, 100f), new Vector3(4f, 1f, 2f), layer: Road);
        _engine.Step();
        Vector3 origin = new Vector3(ox, oy, oz + 100f);

        Assert.True(PhysicsQueries.Raycast(origin, new Vector3(dx, dy, dz), out RaycastHit hit, 50f, 1 << Road));
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal("Flat", hit.collider!.name);
    }

    [Fact]
    public void Layer_masks_know_the_named_layers()
    {
        // An unknown name adds no bit to the mask, whereas NameToLayer answers -1 for it.
        Assert.Equal(1 << 10 | 1 << 15, LayerMask.GetMask("Vehicle", "Road", "NoSuchLayer"));
        Assert.Equal(10, LayerMask.NameToLayer("Vehicle"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal("Road", LayerMask.LayerToName(15));
        LayerMask mask = 1 << 15;
        Assert.True(mask.Contains(15));
        Assert.Equal(1 << 15, (int)mask);
    }
}
