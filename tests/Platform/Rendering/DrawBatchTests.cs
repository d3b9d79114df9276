/*
 * Builds small scenes, culls them and compares what the view would draw with what stands in the
 * scene. Add makes the pieces, Cull fills a fresh RenderView, Drawn unfolds its batches into
 * single pairs of material and pose, and AssertSameCopies holds them against the pairs Plain reads
 * from the renderers. Where the number of calls matters, a test steps the engine and reads
 * RenderStats. The shared camera stands at z = -30 and looks along +z, and the tests place their
 * pieces around that view.
 */
namespace Haulier.Tests.Platform.Rendering;

/// <summary>
/// Instanced batches and merged static meshes against the plain path: the same copies at the same
/// poses with the same materials, in far fewer draw calls; movers and culled renderers handled.
/// </summary>
public sealed class DrawBatchTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Shader _lit = Shader.Find("Haulier/Lit")!;
    private readonly Mesh _box = MeshBuilder.Box(Vector3.one);
    private readonly Camera _camera;

    public DrawBatchTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        // Pieces more than 500 ahead of the camera, beyond z = 470, are culled; one test relies on
        // this.
        _camera.farClipPlane = 500f;
        _camera.transform.position = new Vector3(0f, 5f, -30f);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Takes the place in world space even under a parent, because the pose is set after the
    /// parent.
    /// </summary>
    private MeshRenderer Add(Mesh mesh, Material material, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject("Piece");
        if (parent is not null) go.transform.SetParent(parent);
        // The turn follows from x, so copies differ in rotation as well as place: x = 3 gives 21
        // degrees. A batch that kept only positions would be caught.
        go.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, at.x * 7f, 0f));
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Each call returns a new view, so a test can cull again after a change without leftovers from
    /// the last result.
    /// </summary>
    private RenderView Cull()
    {
        var view = new RenderView();
        CameraCulling.Cull(_camera, view);
        return view;
    }

    /// <summary>Every copy the view's draw calls put on screen: its material and its pose.</summary>
    private static List<(Material material, Matrix4x4 pose)> Drawn(RenderView view)
    {
        var drawn = new List<(Material, Matrix4x4)>();
        // A batch names one item of view.opaque, and that item's material holds for every copy in
        // the batch.
        foreach (DrawBatch batch in view.opaqueBatches)
        {
            Material material = view.opaque[batch.item].material;
            // A single copy takes its pose from the item itself. A larger batch takes a run of the
            // shared matrix list: start 4 and count 3 read entries 4, 5 and 6.
            if (batch.count == 1) drawn.Add((material, view.opaque[batch.item].matrix));
            else
                for (int i = 0; i < batch.count; i++) drawn.Add((material, view.instanceMatrices[batch.instanceStart + i]));
        }
        return drawn;
    }

    /// <summary>
    /// Reads the expected result straight from the scene, without culling, so callers pass only
    /// renderers that should be visible.
    /// </summary>
    private static List<(Material material, Matrix4x4 pose)> Plain(IEnumerable<MeshRenderer> renderers)
        => renderers.Select(r => (r.sharedMaterial!, r.transform.localToWorldMatrix)).ToList();

    private static void AssertSameCopies(List<(Material material, Matrix4x4 pose)> expected, List<(Material material, Matrix4x4 pose)> actual)
    {
        // The equal count matters because the search below would not notice an extra copy.
        Assert.Equal(expected.Count, actual.Count);
        // Order is ignored, since batching may rearrange the copies. Materials are compared as
        // objects, so two with equal values still count as different, and poses have to match
        // exactly.
        foreach ((Material material, Matrix4x4 pose) e in expected)
            Assert.Contains(actual, a => ReferenceEquals(a.material, e.material) && a.pose.Equals(e.pose));
    }

    [Fact]
    public void Copies_of_one_mesh_and_material_draw_as_one_instanced_call_with_every_pose_and_material_kept()
    {
        var red = new Material(_lit) { color = Color.red };
        var blue = new Material(_lit) { color = Color.blue };
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++) renderers.Add(Add(_box, red, new Vector3(i * 3f - 8f, 0f, 10f)));
        for (int i = 0; i < 3; i++) renderers.Add(Add(_box, blue, new Vector3(i * 3f - 8f, 0f, 20f)));
        // Another mesh, and a copy with its own values, draw on their own.
        renderers.Add(Add(MeshBuilder.Sphere(1f, 8, 6), red, new Vector3(6f, 0f, 10f)));
        // Same mesh and material as the red row, but its property block gives it a colour of its
        // own that a shared call would lose.
        MeshRenderer tinted = Add(_box, red, new Vector3(9f, 0f, 10f));
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.green);
        tinted.SetPropertyBlock(block);
        renderers.Add(tinted);

        RenderView view = Cull();

        AssertSameCopies(Plain(renderers), Drawn(view));
        // Six red boxes, three blue ones, the sphere and the tinted box make four batches.
        Assert.Equal(4, view.opaqueBatches.Count);
        Assert.Equal(new[] { 1, 1, 3, 6 }, view.opaqueBatches.Select(b => b.count).OrderBy(c => c));
        _engine.Step();
        Assert.Equal(4, RenderStats.drawCalls);
        Assert.Equal(2, RenderStats.instancedDrawCalls);
        // Only the batches of 6 and 3 are instanced, so 9 copies count; the two single draws do
        // not.
        Assert.Equal(9, RenderStats.instances);
        // Ten boxes are drawn (6 + 3 + 1 tinted) and one sphere. The triangles array holds three
        // indices per triangle, hence the division by 3.
        Assert.Equal((10 * _box.triangles.Length + MeshBuilder.Sphere(1f, 8, 6).triangles.Length) / 3, RenderStats.triangles);
    }

    [Fact]
    public void A_copy_that_moves_draws_at_its_new_pose_and_one_that_changes_material_or_leaves_the_view_leaves_its_batch()
    {
        var paint = new Material(_lit);
        var copies = new List<MeshRenderer>();
        for (int i = 0; i < 4; i++) copies.Add(Add(_box, paint, new Vector3(i * 3f, 0f, 10f)));

        copies[1].transform.position = new Vector3(-5f, 2f, 15f);
        AssertSameCopies(Plain(copies), Drawn(Cull()));
        // The moved copy keeps its mesh and material, so it stays in the batch of four.
        Assert.Single(Cull().opaqueBatches);

        copies[2].sharedMaterial = new Material(_lit) { color = Color.yellow };
        RenderView view = Cull();
        AssertSameCopies(Plain(copies), Drawn(view));
        // The yellow copy draws alone and the other three stay together.
        Assert.Equal(new[] { 1, 3 }, view.opaqueBatches.Select(b => b.count).OrderBy(c => c));

        // Far behind the camera, so the copy drops out of the view and its batch shrinks from 3 to
        // 2.
        copies[3].transform.position = new Vector3(0f, 0f, -80f);
        view = Cull();
        AssertSameCopies(Plain(copies.Take(3)), Drawn(view));
        Assert.Equal(new[] { 1, 2 }, view.opaqueBatches.Select(b => b.count).OrderBy(c => c));
    }

    [Fact]
    public void A_culled_renderer_issues_no_draw_and_no_shadow_draw()
    {
        QualitySettings.shadowDistance = 60f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(60f, 20f, 0f);
        var paint = new Material(_lit);
        // The only piece that should be drawn. Of the others, one stands far off to the side, one
        // lies beyond the far plane and one is on a masked layer.
        Add(_box, paint, new Vector3(0f, 0f, 10f));
        Add(_box, paint, new Vector3(-300f, 0f, -30f));
        Add(_box, paint, new Vector3(0f, 0f, 600f));
        MeshRenderer masked = Add(_box, paint, new Vector3(2f, 0f, 10f));
        masked.gameObject.layer = 9;
        _camera.cullingMask = ~(1 << 9);

        _engine.Step();

        Assert.Equal(1, RenderStats.drawCalls);
        // A culled piece that still cast a shadow would raise this count.
        Assert.Equal(1, RenderStats.shadowDrawCalls);
        // The pieces share mesh and material, so a second piece that slipped through would turn
        // the single draw into an instanced one.
        Assert.Equal(0, RenderStats.instancedDrawCalls);
    }

    [Fact]
    public void Standing_pieces_draw_first_and_the_grounds_flat_layers_after_them_from_the_top_down()
    {
        // Made in the order the material sort alone would draw them: the ground first, the kerb last.
        Mesh plane = MeshBuilder.Plane(40f, 40f);
        MeshRenderer ground = Add(plane, new Material(_lit), new Vector3(0f, 0f, 20f));
        MeshRenderer road = Add(plane, new Material(_lit), new Vector3(0f, 0.03f, 20f));
        MeshRenderer marking = Add(plane, new Material(_lit), new Vector3(0f, 0.05f, 20f));
        // Each piece has a material of its own, so none can batch and the order of the four items
        // shows the sorting alone.
        MeshRenderer kerb = Add(_box, new Material(_lit), new Vector3(2f, 0f, 20f));

        RenderView view = Cull();

        // The kerb comes first as a standing piece, then the flat planes by falling height: 0.05,
        // 0.03 and 0.
        Assert.Equal(new[] { kerb, marking, road, ground }, view.opaque.Select(i => (MeshRenderer)i.renderer));
    }

    [Fact]
    public void Shadow_casters_of_one_mesh_batch_across_materials_and_a_lone_caster_draws_on_its_own()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(60f, 20f, 0f);
        // Five different materials would keep these boxes apart in the main picture, but a shadow
        // needs only the shape.
        for (int i = 0; i < 5; i++) Add(_box, new Material(_lit), new Vector3(i * 3f, 0f, 10f));
        Add(MeshBuilder.Sphere(1f, 8, 6), new Material(_lit), new Vector3(-4f, 0f, 10f));

        RenderView view = Cull();

        List<DrawBatch> casters = view.shadowBatches[0];
        Assert.Equal(new[] { 1, 5 }, casters.Select(b => b.count).OrderBy(c => c));
        DrawBatch boxes = casters.Single(b => b.count == 5);
        // Shadow batches take their poses from the same matrix list as the visible ones, so the
        // run is found by its start and count.
        var poses = Enumerable.Range(boxes.instanceStart, 5).Select(i => view.instanceMatrices[i]).ToList();
        foreach (DrawItem caster in view.shadowCasters.Where(c => ReferenceEquals(c.mesh, _box)))
            Assert.Contains(caster.matrix, poses);
    }

    [Fact]
    public void Static_merging_joins_only_marked_objects_and_the_merged_mesh_holds_their_triangles_where_they_stood()
    {
        var paint = new Material(_lit);
        var root = new GameObject("Tile");
        // The root stands away from the origin, so a merge that mixed up local and world positions
        // would shift the vertices.
        root.transform.position = new Vector3(3f, 0f, 0f);
        var marked = new List<MeshRenderer>();
        for (int i = 0; i < 3; i++)
        {
            MeshRenderer r = Add(_box, paint, new Vector3(i * 3f, 0f, 10f), root.transform);
            r.gameObject.isStatic = true;
            marked.Add(r);
        }
        // Shares mesh and material with the marked pieces, so only the missing static flag keeps
        // it out of the merge.
        MeshRenderer lamp = Add(_box, paint, new Vector3(-6f, 0f, 10f), root.transform);

        Assert.Equal(3, StaticBatchingUtility.CombineStatic(root));

        RenderView view = Cull();
        // The merged mesh and the lamp: the three marked pieces must no longer be drawn
        // themselves.
        Assert.Equal(2, view.opaque.Count);
        Assert.Contains(view.opaque, item => item.renderer == lamp);
        DrawItem merged = view.opaque.Single(item => item.renderer != lamp);
        Assert.Same(paint, merged.material);
        // Both lists are brought into world space, piece by piece in the order they were made, and
        // compared index by index. The merge therefore has to keep the order of the children and
        // of their vertices.
        var expected = marked.SelectMany(r => _box.vertices.Select(v => r.transform.TransformPoint(v))).ToList();
        var actual = merged.mesh.vertices.Select(v => merged.matrix.MultiplyPoint3x4(v)).ToList();
        Assert.Equal(expected.Count, actual.Count);
        // Rounding through two sets of matrices is allowed for, up to 0.0001 units.
        for (int i = 0; i < expected.Count; i++) Assert.True((expected[i] - actual[i]).magnitude < 1e-4f);

        // The unmarked piece still moves; the merged ones are drawn from the merged mesh only.
        lamp.transform.position += Vector3.up;
        view = Cull();
        Assert.Equal(lamp.transform.localToWorldMatrix, view.opaque.Single(item => item.renderer == lamp).matrix);
    }

    [Fact]
    public void A_copy_of_a_merged_template_draws_its_merged_mesh_and_not_the_pieces_again()
    {
        var paint = new Material(_lit);
        var template = new GameObject("Template");
        for (int i = 0; i < 4; i++) Add(_box, paint, new Vector3(i * 3f, 0f, 10f), template.transform).gameObject.isStatic = true;
        // The merge happens while the template is active; it is hidden afterwards so that only the
        // copy can draw.
        StaticBatchingUtility.CombineStatic(template);
        template.SetActive(false);

        GameObject copy = Object.Instantiate(template);
        copy.SetActive(true);
        _engine.Step();

        // One call for the copied merged mesh. Copied pieces that forgot they were merged would
        // add a draw of their own.
        Assert.Equal(1, RenderStats.drawCalls);
        // Looks at the copied pieces alone, picked out by parent and name; the merged mesh is left
        // out of the check.
        Assert.All(copy.GetComponentsInChildren<MeshRenderer>().Where(r => r.transform.parent == copy.transform && r.gameObject.name == "Piece"),
            r => Assert.True(r.isPartOfStaticBatch));
    }
}
