/*
 * Checks which renderers a camera draws, which cast shadows and which skip the shadow lookup.
 * Block places a cube, Camera makes a camera at the origin facing +z, and the tests move, mask or
 * switch things around them. Some tests step the engine and read isVisible or the counts of the
 * NullRenderBackend; others call CameraCulling.Cull with their own RenderView and read its lists.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class CullingTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Material _paint = new(Shader.Find("Haulier/Lit")!);

    public void Dispose() => _engine.Dispose();

    private MeshRenderer Block(Vector3 at, int layer)
    {
        var go = new GameObject("Block") { layer = layer };
        go.transform.position = at;
        // The cube is 4 wide, so it reaches 2 to each side of the given point.
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.one * 4f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = _paint;
        return renderer;
    }

    private static Camera Camera(float farClip)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = farClip;
        // The camera keeps its default pose, so the distance to a block straight ahead is simply
        // its z.
        return camera;
    }

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(600f, false)]
    [InlineData(0f, true)]
    public void A_layer_17_object_at_900_m_shows_only_within_the_layers_cull_distance(float layerDistance, bool visible)
    {
        Camera camera = Camera(2000f);
        // One entry per layer, 32 in all. An entry of 0 sets no limit of its own, and the camera's
        // far plane at 2000 applies.
        var distances = new float[32];
        distances[17] = layerDistance;
        camera.layerCullDistances = distances;
        MeshRenderer far = Block(new Vector3(0f, 0f, 900f), 17);
        // Stands about as far away on a layer whose entry is 0, so it shows that a limit on layer
        // 17 leaves other layers alone.
        MeshRenderer otherLayer = Block(new Vector3(5f, 0f, 900f), 0);

        _engine.Step();

        Assert.Equal(visible, far.isVisible);
        Assert.True(otherLayer.isVisible);
    }

    [Fact]
    public void Changing_the_cull_distances_between_day_and_night_takes_effect_on_the_next_frame()
    {
        Camera camera = Camera(2000f);
        MeshRenderer far = Block(new Vector3(0f, 0f, 900f), 17);
        var day = new float[32];
        day[17] = 1000f;
        var night = new float[32];
        night[17] = 600f;

        camera.layerCullDistances = day;
        _engine.Step();
        Assert.True(far.isVisible);

        // Nothing moves between the two steps, so only the new distances can hide the block: 900
        // is within 1000 but beyond 600.
        camera.layerCullDistances = night;
        _engine.Step();
        Assert.False(far.isVisible);
    }

    [Fact]
    public void Objects_behind_the_camera_outside_its_mask_or_disabled_are_not_drawn()
    {
        Camera camera = Camera(1000f);
        // Clears bit 9 and keeps the rest, so the camera draws every layer except 9.
        camera.cullingMask = ~(1 << 9);
        // The control: it shares the view with the other three, each of which fails for one reason
        // only, so a camera that drew nothing would not pass.
        MeshRenderer ahead = Block(new Vector3(0f, 0f, 20f), 0);
        MeshRenderer behind = Block(new Vector3(0f, 0f, -20f), 0);
        MeshRenderer masked = Block(new Vector3(2f, 0f, 20f), 9);
        MeshRenderer switchedOff = Block(new Vector3(-2f, 0f, 20f), 0);
        switchedOff.enabled = false;

        _engine.Step();

        Assert.True(ahead.isVisible);
        Assert.False(behind.isVisible);
        Assert.False(masked.isVisible);
        Assert.False(switchedOff.isVisible);
    }

    [Fact]
    public void A_mesh_without_a_material_is_skipped_and_the_rest_of_the_view_still_draws()
    {
        Camera(1000f);
        MeshRenderer painted = Block(new Vector3(0f, 0f, 20f), 0);
        // An empty array leaves the mesh with nothing to be drawn with.
        Block(new Vector3(3f, 0f, 20f), 0).sharedMaterials = [];

        _engine.Step();

        Assert.True(painted.isVisible);
        // Counts the painted block alone; the bare one must neither be handed on nor stop the
        // others.
        Assert.Equal(1, ((NullRenderBackend)RenderModule.current!.backend).drawnItems);
    }

    [Fact]
    public void Every_enabled_camera_draws_each_frame_and_a_disabled_one_only_when_asked()
    {
        Camera main = Camera(1000f);
        Camera picture = Camera(1000f);
        picture.targetTexture = new RenderTexture(16, 16, 24);
        picture.clearFlags = CameraClearFlags.SolidColor;
        picture.backgroundColor = Color.red;
        // Switched off before the step, so the frame counts only the main camera.
        picture.enabled = false;
        var module = Engine.GetModule<RenderModule>()!;

        _engine.Step();
        Assert.Equal(1, module.camerasDrawn);

        // An explicit Render draws even though the camera is disabled.
        picture.Render();
        // ReadPixels reads from the active render texture, so the target has to be set first.
        RenderTexture.active = picture.targetTexture;
        var read = new Texture2D(16, 16);
        read.ReadPixels(new Rect(0f, 0f, 16f, 16f), 0, 0);
        // The scene is empty, so the first pixel, like the rest, shows the red background.
        Assert.Equal((Color32)Color.red, read.GetPixels32()[0]);
        Assert.True(main.isActiveAndEnabled);
    }

    [Fact]
    public void The_sun_shadow_casters_include_objects_just_outside_the_view_but_not_shadowless_ones()
    {
        Camera(1000f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(50f, 0f, 0f);
        Block(new Vector3(0f, 0f, 20f), 0);
        // Spans z from -8 to -4, behind the camera. The sun shines down and forward, so its shadow
        // can still fall into the view.
        Block(new Vector3(0f, 0f, -6f), 0);
        Block(new Vector3(3f, 0f, 20f), 0).shadowCastingMode = ShadowCastingMode.Off;
        var backend = (NullRenderBackend)Engine.GetModule<RenderModule>()!.backend;

        _engine.Step();
        // The block ahead and the one behind the camera make 2; the third casts no shadow.
        Assert.Equal(2, backend.shadowItems);

        QualitySettings.shadows = ShadowQuality.Disable;
        _engine.Step();
        Assert.Equal(0, backend.shadowItems);
    }

    [Fact]
    public void A_view_with_no_caster_in_reach_of_its_cascades_draws_no_shadow_map()
    {
        Camera camera = Camera(1000f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(50f, 0f, 0f);
        // Near enough to matter, but it casts nothing, so the only caster is the block at 900.
        Block(new Vector3(0f, 0f, 20f), 0).shadowCastingMode = ShadowCastingMode.Off;
        MeshRenderer far = Block(new Vector3(0f, 0f, 900f), 0);
        var view = new RenderView();

        CameraCulling.Cull(camera, view);
        Assert.False(view.shadows);
        // Both blocks are still drawn; only the shadow map is left out.
        Assert.Equal(2, view.opaque.Count);

        far.transform.position = new Vector3(0f, 0f, 30f);
        // The same view is filled again, so Cull must replace the earlier result and not add to
        // it.
        CameraCulling.Cull(camera, view);
        Assert.True(view.shadows);
        Assert.Single(view.shadowCasters);
    }

    [Fact]
    public void Only_pieces_wholly_beyond_the_shadow_distance_draw_without_the_shadow_lookup()
    {
        QualitySettings.shadowDistance = 80f;
        Camera camera = Camera(1000f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(50f, 0f, 0f);
        MeshRenderer near = Block(new Vector3(0f, 0f, 20f), 0);
        // Its centre lies beyond the shadow distance, its near side (at 78 m) does not.
        MeshRenderer straddling = Block(new Vector3(0f, 0f, 80f), 0);
        MeshRenderer far = Block(new Vector3(0f, 0f, 300f), 0);
        var view = new RenderView();

        CameraCulling.Cull(camera, view);

        // The block at 80 begins at 78, inside the shadow distance, and still needs the lookup.
        Assert.Equal(new[] { near, straddling }, view.opaque.Where(i => !i.pastShadows).Select(i => (MeshRenderer)i.renderer));
        Assert.Equal(new[] { far }, view.opaque.Where(i => i.pastShadows).Select(i => (MeshRenderer)i.renderer));

        QualitySettings.shadows = ShadowQuality.Disable;
        CameraCulling.Cull(camera, view);
        // With shadows off there is no lookup to leave out, so not even the block at 300 is
        // marked.
        Assert.DoesNotContain(view.opaque, i => i.pastShadows);
    }
}
