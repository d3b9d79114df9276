namespace Haulier.Tests.Platform.Rendering;

public sealed class WindowedRenderTests
{
    [DisplayFact]
    public void A_camera_drawn_into_a_render_texture_reads_back_and_saves_as_a_PNG_of_a_real_picture()
    {
        string folder = Path.Combine(Path.GetTempPath(), "haulier-gl-" + Guid.NewGuid().ToString("N"));
        using var window = new RaylibWindow();
        Assert.True(window.TryOpen(320, 240, "Haulier GL test", out string? failure), failure);
        Engine.Start(new EngineOptions { headless = false, clock = new ManualClock(), dataFolder = folder, logToFile = false });
        try
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.shadows = LightShadows.Hard;
            sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
            Shader lit = Shader.Find("Haulier/Lit")!;
            AddMesh(MeshBuilder.Plane(40f, 40f), new Material(lit) { color = new Color(0.4f, 0.6f, 0.3f) }, Vector3.zero);
            AddMesh(MeshBuilder.Box(Vector3.one * 2f), new Material(lit) { color = new Color(0.9f, 0.4f, 0.3f) }, new Vector3(0f, 1f, 0f));
            var target = new RenderTexture(200, 120, 24);
            var camera = new GameObject("Picture").AddComponent<Camera>();
            camera.targetTexture = target;
            camera.transform.position = new Vector3(0f, 4f, -8f);
            camera.transform.LookAt(new Vector3(0f, 0.5f, 0f));

            for (int i = 0; i < 3; i++)
            {
                window.BeginFrame();
                Engine.Tick();
                window.EndFrame();
            }
            RenderTexture.active = target;
            var picture = new Texture2D(200, 120);
            picture.ReadPixels(new Rect(0f, 0f, 200f, 120f), 0, 0);
            string file = Path.Combine(folder, "picture.png");
            File.WriteAllBytes(file, picture.EncodeToPNG());

            var loaded = new Texture2D(1, 1);
            Assert.True(loaded.LoadImage(File.ReadAllBytes(file)));
            Assert.Equal(200, loaded.width);
            Assert.Equal(120, loaded.height);
            Color32[] pixels = loaded.GetPixels32();
            Assert.True(pixels.Distinct().Count() > 20, "the picture is uniform");
            // The sky sits above the ground: the top row (row 0 is the bottom) is bluer than the bottom row.
            Assert.True(pixels[119 * 200 + 100].b > pixels[100].b);
        }
        finally
        {
            Engine.Quit();
            RenderTexture.active = null;
        }
    }

    private static void AddMesh(Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(mesh.name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
