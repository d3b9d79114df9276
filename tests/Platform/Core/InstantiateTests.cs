/*
 * Checks where a copied object stands when its first callbacks run, and what local pose a copied
 * child keeps. PoseOnWake is the probe: it stores its world position in Awake and again in
 * OnEnable, and the tests read both after Object.Instantiate. xUnit makes a new instance of the
 * class for each case, so the field initialiser starts an engine per case and Dispose ends it.
 */
namespace Haulier.Tests.Platform.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The template is inactive, so its copy is too, and nothing wakes until SetActive(true). The
    /// spawn point is a world position: under the parent at x = 10 the copy must still report (5,
    /// 1, 2), which is local x = -5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_placed_under_a_parent_wakes_already_at_its_spawn_pose(bool underParent)
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        template.AddComponent<PoseOnWake>();
        var parent = new GameObject("Yard");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var spawn = new Vector3(5f, 1f, 2f);

        GameObject copy = Object.Instantiate(template, spawn, Quaternion.Euler(0f, 90f, 0f), underParent ? parent.transform : null);
        copy.SetActive(true);
        PoseOnWake pose = copy.GetComponent<PoseOnWake>()!;

        Assert.Equal(spawn, pose.awakeAt);
        Assert.Equal(spawn, pose.enabledAt);
        Assert.Same(underParent ? parent.transform : null, copy.transform.parent);
    }

    /// <summary>
    /// The template is active and has already woken at the origin, while the copy wakes inside
    /// Instantiate. A pose applied after waking would leave (0, 0, 0) in awakeAt.
    /// </summary>
    [Fact]
    public void A_copy_of_an_active_template_under_a_parent_sees_its_spawn_position_in_Awake()
    {
        var template = new GameObject("Template");
        template.AddComponent<PoseOnWake>();
        var parent = new GameObject("Yard");

        PoseOnWake copy = Object.Instantiate(template.GetComponent<PoseOnWake>()!, new Vector3(5f, 0f, 0f), Quaternion.identity, parent.transform);

        Assert.NotSame(template.GetComponent<PoseOnWake>(), copy);
        Assert.Equal(new Vector3(5f, 0f, 0f), copy.awakeAt);
        Assert.Equal(new Vector3(5f, 0f, 0f), copy.enabledAt);
    }

    [Fact]
    public void A_copied_world_canvas_stands_where_its_template_stood_not_fitted_to_the_screen()
    {
        var template = new GameObject("Truck");
        template.SetActive(false);
        var board = new GameObject("Canvas", typeof(RectTransform));
        board.transform.SetParent(template.transform, false);
        board.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        board.transform.SetLocalPositionAndRotation(new Vector3(-0.5f, 1.2f, 2.9f), Quaternion.Euler(20f, 0f, 0f));
        board.transform.localScale = Vector3.one * 0.0005f;

        // The canvas is reached through the copied root, so its local pose is compared without the
        // root playing a part.
        Transform copy = Object.Instantiate(template).transform.Find("Canvas")!;

        Assert.Equal(new Vector3(-0.5f, 1.2f, 2.9f), copy.localPosition);
        Assert.True(Quaternion.Angle(Quaternion.Euler(20f, 0f, 0f), copy.localRotation) < 0.01f);
        Assert.Equal(Vector3.one * 0.0005f, copy.localScale);
    }

    private sealed class PoseOnWake : Behaviour
    {
        [NonSerialized] public Vector3 awakeAt;
        [NonSerialized] public Vector3 enabledAt;

        protected override void Awake() => awakeAt = transform.position;
        protected override void OnEnable() => enabledAt = transform.position;
    }
}
