/*
 * Checks the transform hierarchy and its rotation maths: parenting, sibling order, Euler angles,
 * conversion between spaces and lookup by path. Expected vectors are worked out by hand or
 * composed from single-axis rotations, and are compared through AssertClose because float results
 * are not exact. Hierarchy tests use the engine's scene state, which starts fresh for each case.
 */
namespace Haulier.Tests.Platform.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_under_a_destroyed_parent_is_refused_and_the_object_stays_put(bool startsAsRoot)
    {
        var home = new GameObject("Home");
        var gone = new GameObject("Gone");
        var cargo = new GameObject("Cargo");
        if (!startsAsRoot) cargo.transform.SetParent(home.transform);
        // DestroyImmediate is used because Destroy would leave the parent alive until the end of
        // the frame, and the move would then be valid.
        Object.DestroyImmediate(gone);

        cargo.transform.SetParent(gone.transform);

        Assert.True(cargo.activeInHierarchy);
        Assert.Same(startsAsRoot ? null : home.transform, cargo.transform.parent);
        // The lookup shows the scene still lists the object where it was, as a root or under Home,
        // and not only that its parent field is unchanged.
        Assert.Same(cargo, GameObject.Find(startsAsRoot ? "Cargo" : "Home/Cargo"));
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "destroyed parent"));
    }

    /// <summary>
    /// The roots start as A, B, C. Index 1 puts C between the others, and 99 is cut to the last
    /// place, so C then reports index 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "C", "A", "B" })]
    [InlineData(1, new[] { "A", "C", "B" })]
    [InlineData(99, new[] { "A", "B", "C" })]
    public void Root_objects_reorder_by_sibling_index_like_children_do(int index, string[] expected)
    {
        new GameObject("A");
        new GameObject("B");
        var c = new GameObject("C");

        c.transform.SetSiblingIndex(index);

        Assert.Equal(expected, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
        Assert.Equal(Array.IndexOf(expected, "C"), c.transform.GetSiblingIndex());
    }

    /// <summary>
    /// In the last row pitch comes first and points forward straight down; yaw then turns about
    /// that same vertical axis and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw turns forward to the right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down turns forward to below
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]     // roll leaves forward alone
    [InlineData(90f, 90f, 0f, 0f, -1f, 0f)]
    public void Euler_angles_turn_forward_as_the_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Quaternion.Euler(x, y, z) * Vector3.forward;
        AssertClose(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void Euler_order_is_roll_then_pitch_then_yaw()
    {
        Quaternion q = Quaternion.Euler(30f, 40f, 50f);
        // Quaternion products apply from right to left, so roll, written last, acts first. Three
        // different angles and an uneven test vector keep a wrong order from matching by chance.
        Quaternion composed = Quaternion.AngleAxis(40f, Vector3.up) * Quaternion.AngleAxis(30f, Vector3.right) * Quaternion.AngleAxis(50f, Vector3.forward);
        AssertClose(composed * new Vector3(1f, 2f, 3f), q * new Vector3(1f, 2f, 3f));

        // Worked by hand: roll 90 takes right to up, pitch 90 takes up to forward, yaw 90 takes forward to right.
        AssertClose(Vector3.right, Quaternion.Euler(90f, 90f, 90f) * Vector3.right);
        // Roll 90 takes up to left, which neither pitch nor yaw 90 then leaves alone: left turns to forward.
        AssertClose(Vector3.forward, Quaternion.Euler(90f, 90f, 90f) * Vector3.up);
    }

    /// <summary>
    /// Angles wrap by whole turns: -30 reads as 330, -90 as 270 and 370 as 10. Components are
    /// compared as plain numbers, so 359.999 in place of 0 would fail. The tolerance is wider than
    /// the default.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(10f, -90f, 370f, 10f, 270f, 10f)]
    [InlineData(45f, 200f, 30f, 45f, 200f, 30f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var go = new GameObject("T");
        go.transform.eulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(ex, ey, ez), go.transform.eulerAngles, 0.01f);
    }

    [Fact]
    public void TransformPoint_goes_through_a_rotated_and_scaled_parent()
    {
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0f, 0f, 1f);

        // Scale comes first, then rotation, then position: (0, 0, 1) grows to (0, 0, 2), yaw 90
        // turns it to (2, 0, 0), and the parent adds 10 to x.
        AssertClose(new Vector3(12f, 0f, 0f), child.position);
        // Here (1, 1, 0) grows to (2, 2, 0), yaw turns right to back giving (0, 2, -2), and adding
        // 10 gives (10, 2, -2). The inverse undoes these in reverse order.
        AssertClose(new Vector3(10f, 2f, -2f), parent.TransformPoint(new Vector3(1f, 1f, 0f)));
        AssertClose(new Vector3(1f, 1f, 0f), parent.InverseTransformPoint(new Vector3(10f, 2f, -2f)));

        // Keeping the world pose means the parent's scale moves into the child, so its local scale
        // goes from 1 to 2.
        child.SetParent(null, true);
        AssertClose(new Vector3(12f, 0f, 0f), child.position);
        AssertClose(new Vector3(2f, 2f, 2f), child.localScale);
    }

    /// <summary>
    /// Transform.Find starts below the object it is called on, so its path leaves out "Map", while
    /// GameObject.Find starts at the root or takes a bare name at any depth.
    /// </summary>
    [Fact]
    public void Find_walks_a_path_and_sees_inactive_children_but_GameObject_Find_does_not()
    {
        var map = new GameObject("Map");
        var cities = new GameObject("Cities");
        cities.transform.SetParent(map.transform);
        var berlin = new GameObject("Berlin");
        berlin.transform.SetParent(cities.transform);
        cities.SetActive(false);

        Assert.Same(berlin.transform, map.transform.Find("Cities/Berlin"));
        Assert.Null(map.transform.Find("Cities/Paris"));
        Assert.Null(GameObject.Find("Map/Cities/Berlin"));

        cities.SetActive(true);
        Assert.Same(berlin, GameObject.Find("Map/Cities/Berlin"));
        Assert.Same(berlin, GameObject.Find("Berlin"));
    }

    /// <summary>
    /// Measures the length of the difference, not each component. A NaN result fails too, because
    /// comparing it with the tolerance gives false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");
}
