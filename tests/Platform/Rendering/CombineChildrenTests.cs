/*
 * Checks that CombineChildren merges the meshes under each child of its object when the engine
 * first steps, and what a renderer reflects through its probe anchor. Group builds a child with
 * several parts that share one mesh and one material, and Merged finds the results by their name.
 * The component and any anchors have to be in place before the first Step, because that is when
 * the merge happens.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class CombineChildrenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is up before the material looks for
    /// its shader.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Material _paint = new(Shader.Find("Haulier/Lit")!);
    private readonly Mesh _box = MeshBuilder.Box(Vector3.one);

    public void Dispose() => _engine.Dispose();

    private GameObject Group(Transform parent, string name, int parts)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        for (int i = 0; i < parts; i++)
        {
            var part = new GameObject(name + i);
            part.transform.SetParent(group.transform, false);
            // The parts stand 2 apart along x, so the unit boxes do not touch.
            part.transform.localPosition = new Vector3(i * 2f, 0f, 0f);
            part.AddComponent<MeshFilter>().sharedMesh = _box;
            part.AddComponent<MeshRenderer>().sharedMaterial = _paint;
        }
        return group;
    }

    /// <summary>
    /// The true includes inactive objects, so a merged mesh is found even while it is hidden.
    /// </summary>
    private static MeshRenderer[] Merged(GameObject group) => group.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.name.StartsWith("Combined Mesh")).ToArray();

    [Fact]
    public void Each_child_merges_at_start_under_itself_so_hiding_or_turning_it_still_acts_on_what_it_held()
    {
        var cabin = new GameObject("Cabin");
        GameObject container = Group(cabin.transform, "Container", 3);
        GameObject roof = Group(cabin.transform, "Roof", 2);
        cabin.AddComponent<CombineChildren>();
        _engine.Step();

        MeshRenderer containerMesh = Assert.Single(Merged(container));
        // The merged mesh hangs under the container and not under the cabin, which is why the turn
        // and the hiding below reach it.
        Assert.Same(container.transform, containerMesh.transform.parent);
        Assert.Single(Merged(roof));
        Assert.All(container.GetComponentsInChildren<MeshRenderer>().Where(r => r != containerMesh), r => Assert.True(r.isPartOfStaticBatch));
        // A box has 6 faces of 4 corners each, so 3 parts give 72 vertices.
        Assert.Equal(6 * 4 * 3, containerMesh.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);

        container.transform.localRotation = Quaternion.Euler(0f, 0f, 10f);
        Assert.Equal(container.transform.rotation, containerMesh.transform.rotation);
        container.SetActive(false);
        Assert.False(containerMesh.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Switched_off_before_it_starts_it_never_merges_and_the_parts_stay_apart()
    {
        var chassis = new GameObject("Chassis");
        GameObject parts = Group(chassis.transform, "Parts", 3);
        // Switched off before the first step, so its start does not come during the three steps
        // that follow.
        chassis.AddComponent<CombineChildren>().enabled = false;
        _engine.Step(3);

        Assert.Empty(Merged(parts));
        Assert.All(parts.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.isPartOfStaticBatch));
    }

    [Fact]
    public void Merged_meshes_keep_apart_by_probe_anchor_and_keep_the_anchor()
    {
        var probe = new GameObject("Reflection");
        probe.AddComponent<ReflectionProbe>();
        var root = new GameObject("Cabin");
        GameObject glass = Group(root.transform, "Glass", 4);
        MeshRenderer[] panes = glass.GetComponentsInChildren<MeshRenderer>();
        // Two panes get the anchor and two keep none. Mesh and material are the same for all four,
        // so only the anchor can split them.
        panes[0].probeAnchor = panes[1].probeAnchor = probe.transform;
        root.AddComponent<CombineChildren>();
        _engine.Step();

        MeshRenderer[] merged = Merged(glass);
        // One mesh for the anchored pair and one for the pair without an anchor; a single mesh
        // could keep only one of the two settings.
        Assert.Equal(2, merged.Length);
        Assert.Single(merged, r => r.probeAnchor == probe.transform);
        Assert.Single(merged, r => r.probeAnchor == null);
    }

    [Theory]
    [InlineData("probe", 0.6f)]
    [InlineData("switched off probe", 0f)]
    [InlineData("anchor without probe", 0f)]
    [InlineData("no anchor", 0.8f)]
    public void A_renderer_reflects_its_anchors_probe_none_for_an_anchor_without_one_and_the_scenes_without_an_anchor(string anchor, float expected)
    {
        RenderSettings.reflectionIntensity = 0.8f;
        var place = new GameObject("Anchor");
        // Three of the cases end in "probe", and "anchor without probe" is taken out again, so
        // only "probe" and "switched off probe" get the component.
        if (anchor.EndsWith("probe", StringComparison.Ordinal) && anchor != "anchor without probe")
        {
            ReflectionProbe probe = place.AddComponent<ReflectionProbe>();
            probe.intensity = 0.6f;
            probe.enabled = anchor == "probe";
        }
        MeshRenderer renderer = Group(new GameObject("Root").transform, "Part", 1).GetComponentInChildren<MeshRenderer>()!;
        // Without an anchor the scene's 0.8 applies. With one, the scene's value is not used even
        // if the anchor has no working probe, which gives 0.
        if (anchor != "no anchor") renderer.probeAnchor = place.transform;

        // No step has run since the setup, so the value has to be right as soon as it is read.
        Assert.Equal(expected, renderer.reflectionIntensity);
    }
}
