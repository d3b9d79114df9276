/*
 * Drives particles, lines, blob shadows, layer culling and static batching through a running
 * engine and checks what comes out: counts, mesh geometry, transforms and drawn items. xUnit makes
 * a new instance for each test, so the engine starts in the field initialiser, the constructor
 * then adds a camera, and Dispose ends the engine. The tests build their objects first and step
 * the engine before reading what a frame produces, such as visibility or the draw count.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class EffectsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public EffectsTests()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Unrotated and 20 units back, the camera looks along +Z at the origin, around which the
        // tests that check visibility or draws place their objects.
        camera.transform.position = new Vector3(0f, 2f, -20f);
    }

    public void Dispose() => _engine.Dispose();

    private NullRenderBackend Backend => (NullRenderBackend)Engine.GetModule<RenderModule>()!.backend;

    [Fact]
    public void Particles_are_emitted_at_the_rate_live_their_lifetime_and_stop_with_emission()
    {
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.main.startLifetime = 1f;
        smoke.emission.rateOverTime = 30f;

        // Half a second at 30 per second makes 15 particles, none yet past its 1 second lifetime.
        // The range 13 to 16 leaves room for how the steps fall.
        _engine.StepSeconds(0.5f);
        Assert.InRange(smoke.particleCount, 13, 16);
        Assert.True(smoke.isVisible);

        smoke.emission.enabled = false;
        // 1.1 seconds outlasts the 1 second lifetime, so even a particle born just before emission
        // stopped has died.
        _engine.StepSeconds(1.1f);
        Assert.Equal(0, smoke.particleCount);
        Assert.False(smoke.isVisible);
    }

    [Fact]
    public void Particles_never_exceed_the_maximum()
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.main.maxParticles = 10;
        sparks.main.startLifetime = 5f;
        sparks.Emit(50);
        Assert.Equal(10, sparks.particleCount);
    }

    [Fact]
    public void A_line_builds_a_strip_of_two_vertices_per_point_at_its_width()
    {
        var line = new GameObject("Route").AddComponent<LineRenderer>();
        line.alignment = LineAlignment.TransformZ;
        // A quarter turn about X points the transform's Z axis straight down. The strip then lies
        // flat, and its normals, which face against that axis, point up.
        line.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        line.SetPositions(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 20f) });
        line.startWidth = line.endWidth = 2f;

        Mesh mesh = line.MeshFor(null)!;

        Assert.Equal(6, mesh.vertexCount);
        Vector3[] v = mesh.vertices;
        Assert.Equal(2f, Vector3.Distance(v[0], v[1]), 3);
        Assert.All(mesh.normals, n => Assert.True(Vector3.Dot(n, Vector3.up) > 0.999f));
        _engine.Step();
        Assert.True(line.isVisible);
    }

    [Fact]
    public void A_blob_shadow_lies_under_its_object_at_the_ground_offset_and_follows_it()
    {
        var car = new GameObject("Car");
        car.AddComponent<BlobShadow>().groundOffset = -0.5f;
        car.transform.position = new Vector3(3f, 0.5f, 4f);

        _engine.Step();

        GameObject blob = _engine.FindAny("Blob Shadow")!;
        Assert.Equal(new Vector3(3f, 0.02f, 4f), blob.transform.position);
        Assert.True(Vector3.Dot(blob.transform.rotation * Vector3.back, Vector3.up) > 0.999f, "the quad faces up");
        // No step follows, so switching the car off must hide the blob at once and not on the next
        // frame.
        car.SetActive(false);
        Assert.False(blob.activeSelf);
    }

    [Fact]
    public void Layer_culling_applies_its_distances_to_the_camera_on_its_object()
    {
        var go = new GameObject("Culling Camera");
        var camera = go.AddComponent<Camera>();
        var culling = go.AddComponent<LayerCulling>();
        _engine.Step();

        // The distance is read back without another step, so SetDistance itself has to reach the
        // camera. Layer 17 stays at 0 to show that other layers are left alone.
        culling.SetDistance(21, 600f);

        Assert.Equal(600f, camera.layerCullDistances[21]);
        Assert.Equal(0f, camera.layerCullDistances[17]);
    }

    [Fact]
    public void Static_batching_merges_meshes_that_share_a_material_into_one_draw()
    {
        var shared = new Material(Shader.Find("Haulier/Lit")!);
        var other = new Material(Shader.Find("Haulier/Lit")!);
        var root = new GameObject("Fence");
        Mesh post = MeshBuilder.Box(new Vector3(0.2f, 1f, 0.2f));
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("Post");
            go.transform.SetParent(root.transform);
            go.transform.position = new Vector3(i, 0.5f, 0f);
            go.AddComponent<MeshFilter>().sharedMesh = post;
            go.AddComponent<MeshRenderer>().sharedMaterial = i < 10 ? shared : other;
        }
        _engine.Step();
        Assert.Equal(12, Backend.drawnItems);

        // Combine returns the number of renderers merged, 12, not the number of meshes made: ten
        // posts share one material and two the other, which leaves 2 draws.
        Assert.Equal(12, StaticBatchingUtility.Combine(root));
        _engine.Step();

        Assert.Equal(2, Backend.drawnItems);
        Mesh merged = root.transform.Find("Combined Mesh (Haulier Lit) 0")!.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(post.vertexCount * 10, merged.vertexCount);
        // The tenth post stands at x = 9 and is 0.2 wide, so the merged mesh ends at 9 + 0.1 =
        // 9.1. The root sits at the origin, so local and world bounds agree.
        Assert.Equal(9.1f, merged.bounds.max.x, 3);
    }
}
