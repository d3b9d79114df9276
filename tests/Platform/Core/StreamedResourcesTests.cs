/*
 * Follows templates through load, hold and unload. The same builder is registered twice, once as
 * streamed and once as ordinary, so one test can show that unloading drops the first and leaves
 * the second. Tile counts its runs in _built, which tells a rebuilt template from a cached one.
 * Unloading is not immediate: the tests step the engine before they look at the outcome.
 */
namespace Haulier.Tests.Platform.Core;

/// <summary>Streamed templates: made on first load, dropped again by unloading once nobody holds them.</summary>
public sealed class StreamedResourcesTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private int _built;

    public StreamedResourcesTests()
    {
        Resources.RegisterStreamed("Test/Tile", Tile);
        Resources.Register("Test/Kept", Tile);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Unloading_drops_a_streamed_template_nobody_holds_with_its_meshes_after_this_frame_s_objects_are_gone()
    {
        GameObject template = Resources.Load<GameObject>("Test/Tile")!;
        GameObject kept = Resources.Load<GameObject>("Test/Kept")!;
        Mesh mesh = template.GetComponentInChildren<MeshFilter>(true)!.sharedMesh!;
        GameObject placed = Object.Instantiate(template);
        // The placed copy shares the template's mesh, so dropping the mesh early would take it
        // from an object still in the scene.
        Assert.Same(mesh, placed.GetComponentInChildren<MeshFilter>(true)!.sharedMesh);

        // Destroy takes effect at the end of the frame, so at the time of the unload call the copy
        // still exists and the template must too.
        Object.Destroy(placed);
        AsyncOperation unload = Resources.UnloadUnusedAssets();
        Assert.True(template != null);
        _engine.Step(2);

        Assert.True(unload.isDone);
        Assert.True(template == null && mesh == null);
        Assert.True(kept != null);
        GameObject again = Resources.Load<GameObject>("Test/Tile")!;
        Assert.True(again != null && !ReferenceEquals(again, template));
        // One build for Tile, one for Kept and one for the reload after unloading.
        Assert.Equal(3, _built);
    }

    [Fact]
    public void A_held_template_stays_until_every_hold_is_given_up()
    {
        // Holds are counted: two taken and one returned leave one, which is enough to keep the
        // template.
        GameObject template = Resources.Load<GameObject>("Test/Tile")!;
        Resources.Hold("Test/Tile", true);
        Resources.Hold("Test/Tile", true);
        Resources.Hold("Test/Tile", false);
        Resources.UnloadUnusedAssets();
        _engine.Step(2);
        Assert.True(template != null);
        Assert.Same(template, Resources.Load<GameObject>("Test/Tile"));

        Resources.Hold("Test/Tile", false);
        // This release is one more than the holds taken, and the template must still be dropped.
        Resources.Hold("Test/Tile", false);
        Resources.UnloadUnusedAssets();
        _engine.Step(2);
        Assert.True(template == null);
    }

    private GameObject Tile()
    {
        _built++;
        var root = new GameObject("Tile");
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root.transform, false);
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.one);
        ground.AddComponent<MeshRenderer>();
        return root;
    }
}
