/*
 * Renders small scenes in a real window and compares the brightness of chosen pixels between
 * screenshots. Each test takes a plain picture with Frame, changes one camera setting and takes
 * another, so a difference comes from that setting. World points become pixels through
 * WorldToScreenPoint and are read by Brightness, which holds only while the camera stands still
 * and the picture is 320 by 240.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class AmbientOcclusionTests
{
    [DisplayFact]
    public void The_ambient_occlusion_renderer_darkens_the_ground_where_it_meets_a_box_and_leaves_open_ground_and_sky_alone()
    {
        WindowedRenderTests.InWindow((window, folder) =>
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.transform.rotation = Quaternion.Euler(60f, 30f, 0f);
            Shader lit = Shader.Find("Haulier/Lit")!;
            Add(MeshBuilder.Plane(60f, 60f), new Material(lit) { color = new Color(0.7f, 0.7f, 0.7f) }, Vector3.zero);
            // Lifted by half its height, the box rests on the ground at y = 0 and its front face
            // stands at z = -1.5.
            Add(MeshBuilder.Box(new Vector3(3f, 3f, 3f)), new Material(lit) { color = new Color(0.7f, 0.7f, 0.7f) }, new Vector3(0f, 1.5f, 0f));
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 5f, -9f);
            camera.transform.LookAt(new Vector3(0f, 0.5f, 0f));

            Color32[] plain = Frame(window, folder, "plain.png");
            camera.rendererIndex = Camera.AmbientOcclusionRenderer;
            Color32[] occluded = Frame(window, folder, "occluded.png");

            // Where the ground meets the box's front face, just below the middle of the picture, and a corner far from it.
            Vector3 crease = camera.WorldToScreenPoint(new Vector3(0f, 0.05f, -1.6f));
            Vector3 open = camera.WorldToScreenPoint(new Vector3(-9f, 0f, -3f));
            // Ground seen at a slant from afar is still flat: its steep depths must not read as creases.
            Vector3 far = camera.WorldToScreenPoint(new Vector3(-8f, 0f, 14f));
            // The crease point lies 0.1 in front of the box's face. A drop of more than 12 levels
            // out of 255 stands well clear of the 3 levels of drift allowed at the other points.
            Assert.True(Brightness(occluded, crease) < Brightness(plain, crease) - 12,
                $"the crease is not darker: {Brightness(plain, crease)} then {Brightness(occluded, crease)}");
            Assert.InRange(Brightness(occluded, open) - Brightness(plain, open), -3, 3);
            Assert.InRange(Brightness(occluded, far) - Brightness(plain, far), -3, 3);
            // Rows count from the bottom, so row 235 of 240 is close to the top edge, in the sky.
            Assert.InRange(Brightness(occluded, new Vector3(160f, 235f, 0f)) - Brightness(plain, new Vector3(160f, 235f, 0f)), -3, 3);
        });
    }

    [DisplayFact]
    public void Bloom_glows_around_a_bright_box_the_same_whether_or_not_ambient_occlusion_shades_the_picture()
    {
        WindowedRenderTests.InWindow((window, folder) =>
        {
            new GameObject("Post").AddComponent<PostProcessVolume>().bloomIntensity = 1f;
            // Unlit white on a black background: no light shades the box, and any brightness
            // beside it has to be glow.
            Add(MeshBuilder.Box(new Vector3(2f, 2f, 2f)), new Material(Shader.Find(BuiltinShaders.Unlit)!) { color = Color.white }, Vector3.zero);
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Color.black;
            camera.transform.position = new Vector3(0f, 0f, -8f);

            Color32[] plain = Frame(window, folder, "plain.png");
            camera.renderPostProcessing = true;
            Color32[] glowing = Frame(window, folder, "glowing.png");
            // Post-processing stays on, so this picture differs from the glowing one only by the
            // ambient occlusion.
            camera.rendererIndex = Camera.AmbientOcclusionRenderer;
            Color32[] shaded = Frame(window, folder, "shaded.png");

            // Just beside the box's right edge, on the black background; and the box's middle, white throughout.
            Vector3 beside = camera.WorldToScreenPoint(new Vector3(1.25f, 0f, -1f));
            // The front face stands at z = -1 and ends at x = 1, so the point above is 0.25
            // outside it and this one is at its centre.
            Vector3 middle = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f));
            Assert.True(Brightness(glowing, beside) > Brightness(plain, beside) + 10,
                $"no glow beside the box: {Brightness(plain, beside)} then {Brightness(glowing, beside)}");
            Assert.InRange(Brightness(shaded, beside) - Brightness(glowing, beside), -2, 2);
            // The box is already full white, so bloom can add nothing here and must not dim it
            // either.
            Assert.Equal(255, Brightness(glowing, middle));
        });
    }

    // A few frames so the view has settled; the window's own picture, read back through a screenshot.
    private static Color32[] Frame(RaylibWindow window, string folder, string name)
    {
        string file = Path.Combine(folder, name);
        for (int i = 0; i < 3; i++)
        {
            window.BeginFrame();
            Engine.Tick();
            // Only the third frame is saved, after Tick has drawn it and before EndFrame closes
            // it.
            if (i == 2) Assert.True(window.SaveScreenshot(file));
            window.EndFrame();
        }
        // The 1 by 1 size is only a start; LoadImage takes the real size from the file.
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(file)));
        // Brightness counts 320 pixels to a row, so a picture of another width would give it the
        // wrong pixels.
        Assert.Equal((320, 240), (picture.width, picture.height));
        return picture.GetPixels32();
    }

    // Screen points count from the bottom; the picture's rows too.
    private static int Brightness(Color32[] pixels, Vector3 screen)
    {
        // Fractions are cut off: the point (160.7, 120.2) reads index 120 * 320 + 160 = 38560. The
        // point has to lie on the picture, since an x of 320 or more would land in the next row.
        Color32 c = pixels[(int)screen.y * 320 + (int)screen.x];
        return (c.r + c.g + c.b) / 3;
    }

    private static void Add(Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(mesh.name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
