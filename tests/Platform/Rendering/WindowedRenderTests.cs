/*
 * Draws small scenes through a real window and GL into render textures, then judges the pixels
 * that come back. InWindow and BoardPicture own the lifecycle: they open the window, start the
 * engine, run the scene code, then quit the engine before the window closes. Inside that, a test
 * builds lights, meshes and a camera with a target texture, runs three frames of BeginFrame, Tick
 * and EndFrame, makes the target active and reads it back. Pixel arrays are flat with the bottom
 * row first, so a pixel is found at row * width + column. Thresholds are loose ratios or
 * tolerances, not exact colours.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class WindowedRenderTests
{
    [DisplayFact]
    public void A_camera_drawn_into_a_render_texture_reads_back_and_saves_as_a_PNG_of_a_real_picture()
    {
        InWindow((window, folder) =>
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
            // ReadPixels takes no source argument: it reads the active render texture, so the
            // target has to be made active first.
            RenderTexture.active = target;
            var picture = new Texture2D(200, 120);
            picture.ReadPixels(new Rect(0f, 0f, 200f, 120f), 0, 0);
            string file = Path.Combine(folder, "picture.png");
            File.WriteAllBytes(file, picture.EncodeToPNG());

            // Starts at 1x1 so that the 200x120 asserted below can come from nowhere but the
            // decoded PNG.
            var loaded = new Texture2D(1, 1);
            Assert.True(loaded.LoadImage(File.ReadAllBytes(file)));
            Assert.Equal(200, loaded.width);
            Assert.Equal(120, loaded.height);
            Color32[] pixels = loaded.GetPixels32();
            // A cleared or flat-shaded target gives a handful of colours. Sky, lit ground and the
            // box's faces together should pass 20.
            Assert.True(pixels.Distinct().Count() > 20, "the picture is uniform");
            // The sky sits above the ground: the top row (row 0 is the bottom) is bluer than the bottom row.
            Assert.True(pixels[119 * 200 + 100].b > pixels[100].b);
        });
    }

    [DisplayFact]
    public void With_three_cascades_a_box_near_the_camera_and_one_far_away_both_cast_visible_shadows()
    {
        InWindow((window, folder) =>
        {
            QualitySettings.shadowCascades = 3;
            QualitySettings.shadowDistance = 120f;
            // Even cuts (ends at 40, 80 and 120 m) put the near box in the first cascade and the far one in the last.
            QualitySettings.shadowCascadeSplitBlend = 0f;
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.shadows = LightShadows.Hard;
            // A low sun ahead: each box's shadow falls long on the ground in front of it, in plain view.
            sun.transform.rotation = Quaternion.Euler(30f, 180f, 0f);
            Shader lit = Shader.Find("Haulier/Lit")!;
            AddMesh(MeshBuilder.Plane(400f, 400f), new Material(lit) { color = new Color(0.5f, 0.5f, 0.5f) }, Vector3.zero);
            // Both boxes stand on the ground with their centres at half their height. With the sun
            // 30 degrees high, a shadow is height / tan 30 long: about 3.5 for the near box (2
            // high) and 20.8 for the far one (12 high). The sample points below depend on these
            // lengths, so move the boxes, the sun and the offsets together.
            var nearBox = new Vector3(-3f, 1f, 20f);
            var farBox = new Vector3(6f, 6f, 95f);
            AddMesh(MeshBuilder.Box(Vector3.one * 2f), new Material(lit) { color = new Color(0.9f, 0.4f, 0.3f) }, nearBox);
            AddMesh(MeshBuilder.Box(new Vector3(6f, 12f, 6f)), new Material(lit) { color = new Color(0.3f, 0.4f, 0.9f) }, farBox);
            // The size must stay 400x300, because Brightness has those numbers built in.
            var target = new RenderTexture(400, 300, 24);
            var camera = new GameObject("Picture").AddComponent<Camera>();
            camera.targetTexture = target;
            camera.farClipPlane = 400f;
            camera.transform.position = new Vector3(0f, 10f, 0f);
            camera.transform.LookAt(new Vector3(0f, 0f, 50f));

            for (int i = 0; i < 3; i++)
            {
                window.BeginFrame();
                Engine.Tick();
                window.EndFrame();
            }
            RenderTexture.active = target;
            var picture = new Texture2D(400, 300);
            picture.ReadPixels(new Rect(0f, 0f, 400f, 300f), 0, 0);
            Color32[] pixels = picture.GetPixels32();

            // Ground in front of each box (in its shadow) against ground beside that (in sun).
            float nearShade = Brightness(pixels, camera, new Vector3(nearBox.x, 0f, nearBox.z - 2.5f));
            // The near box spans x -4 to -2, so x = 0 lies beside its shadow at the same depth as
            // the shaded sample, 1.5 in front of the box's face.
            float nearSun = Brightness(pixels, camera, new Vector3(nearBox.x + 3f, 0f, nearBox.z - 2.5f));
            // The far box's front face is at z = 92 and its shadow reaches to about z = 71, so z =
            // 84 is well inside it. The sunlit sample at x = -3 is clear of the shadow, which
            // spans x 3 to 9.
            float farShade = Brightness(pixels, camera, new Vector3(farBox.x, 0f, farBox.z - 11f));
            float farSun = Brightness(pixels, camera, new Vector3(farBox.x - 9f, 0f, farBox.z - 11f));
            // Both samples lie on the same grey plane, so a gap of over 20% in brightness comes
            // from the shadow and not from the material.
            Assert.True(nearShade < nearSun * 0.8f, $"near box: shadow {nearShade}, sun {nearSun}");
            Assert.True(farShade < farSun * 0.8f, $"far box: shadow {farShade}, sun {farSun}");
        });
    }

    [DisplayFact]
    public void Instanced_copies_and_their_shadows_look_the_same_as_copies_drawn_one_by_one()
    {
        InWindow((window, folder) =>
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.shadows = LightShadows.Hard;
            sun.transform.rotation = Quaternion.Euler(40f, 30f, 0f);
            Shader lit = Shader.Find("Haulier/Lit")!;
            AddMesh(MeshBuilder.Plane(60f, 60f), new Material(lit) { color = new Color(0.5f, 0.6f, 0.4f) }, Vector3.zero);
            // A blue picture on a white paint: a texture left unbound would draw them white.
            var blue = new Texture2D(4, 4);
            blue.SetPixels32(Enumerable.Repeat(new Color32(40, 90, 240, 255), 16).ToArray());
            blue.Apply();
            var paint = new Material(lit) { color = Color.white, mainTexture = blue };
            // All three copies share this mesh and the paint above, which is what allows them to
            // go into one instanced call.
            Mesh wedge = MeshBuilder.Cylinder(1f, 2f, 5);
            // Turned, stretched unevenly and mirrored: the poses whose normals are easy to get wrong.
            var poses = new[]
            {
            (new Vector3(-5f, 1f, 4f), Quaternion.Euler(0f, 30f, 0f), Vector3.one),
            (new Vector3(0f, 1.5f, 6f), Quaternion.Euler(20f, -40f, 10f), new Vector3(2f, 1.5f, 0.6f)),
            (new Vector3(5f, 1f, 4f), Quaternion.Euler(0f, 75f, 0f), new Vector3(-1.2f, 1f, 1f)),
        };
            // The filters are kept so that the meshes can be swapped later while poses, light and
            // camera stay as they are. The two pictures then differ in nothing but how the copies
            // are drawn.
            var copies = new List<MeshFilter>();
            foreach ((Vector3 at, Quaternion turn, Vector3 scale) in poses)
            {
                var go = new GameObject("Copy");
                go.transform.SetPositionAndRotation(at, turn);
                go.transform.localScale = scale;
                var filter = go.AddComponent<MeshFilter>();
                filter.sharedMesh = wedge;
                go.AddComponent<MeshRenderer>().sharedMaterial = paint;
                copies.Add(filter);
            }
            var target = new RenderTexture(320, 240, 24);
            var camera = new GameObject("Picture").AddComponent<Camera>();
            camera.targetTexture = target;
            camera.transform.position = new Vector3(0f, 7f, -9f);
            camera.transform.LookAt(new Vector3(0f, 1f, 5f));

            // This picture has to be taken while the copies still share the wedge. The mesh swap
            // below ends the instancing for the rest of the test.
            Color32[] instanced = Picture(window, target);
            // One instanced call in the view, one in the shadow map.
            Assert.Equal(2, RenderStats.instancedDrawCalls);
            // A mesh of its own each: nothing left to batch, in the view or in the shadow map.
            foreach (MeshFilter f in copies) f.sharedMesh = Object.Instantiate(wedge);
            Color32[] single = Picture(window, target);
            Assert.Equal(0, RenderStats.instancedDrawCalls);

            // Both pictures are checked for the blue texture first, since two pictures that were
            // wrong in the same way would pass the comparison further down.
            foreach (Color32[] picture in new[] { instanced, single })
            {
                // The copy's centre projects onto its own faces. Viewport coordinates run from 0
                // to 1, so they are scaled by the 320x240 of the target to find the pixel.
                Vector3 first = camera.WorldToViewportPoint(poses[0].Item1);
                Color32 c = picture[(int)(first.y * 240f) * 320 + (int)(first.x * 320f)];
                Assert.True(c.b > c.r + 40, $"the copy shows {c.r},{c.g},{c.b}, not its blue picture");
            }
            // A pixel counts as differing when its worst channel is off by more than 3; byte
            // subtraction is done in int, so it cannot wrap. The picture has 76,800 pixels and
            // 76,800 / 500 is 153 in whole numbers, so up to 152 may differ, which leaves room for
            // edge pixels.
            int differing = 0;
            for (int i = 0; i < single.Length; i++)
            {
                Color32 a = instanced[i], b = single[i];
                if (Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) > 3) differing++;
            }
            Assert.True(differing < single.Length / 500, $"{differing} pixels differ");
        });
    }

    // A palette keeps its materials for the whole process, across engine runs and GL contexts.
    [DisplayFact]
    public void A_kept_shadow_map_is_drawn_again_when_a_caster_moves_or_the_sun_turns()
    {
        InWindow((window, folder) =>
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.shadows = LightShadows.Hard;
            // High and from behind the camera: the box's shadow falls on the ground just beyond it.
            sun.transform.rotation = Quaternion.Euler(50f, 0f, 0f);
            Shader lit = Shader.Find("Haulier/Lit")!;
            AddMesh(MeshBuilder.Plane(80f, 80f), new Material(lit) { color = new Color(0.6f, 0.6f, 0.6f) }, Vector3.zero);
            AddMesh(MeshBuilder.Box(new Vector3(2f, 4f, 2f)), new Material(lit) { color = new Color(0.9f, 0.4f, 0.3f) }, new Vector3(-4f, 2f, 10f));
            // The lookup by name works because AddMesh names an object after its mesh.
            Transform box = GameObject.Find("Box")!.transform;
            var target = new RenderTexture(400, 300, 24);
            var camera = new GameObject("Picture").AddComponent<Camera>();
            camera.targetTexture = target;
            // From high above, so the box hides none of the ground looked at.
            camera.transform.position = new Vector3(0f, 30f, 0f);
            camera.transform.LookAt(new Vector3(0f, 0f, 10f));
            // With the sun 50 degrees high, the box (4 high, z from 9 to 11) throws a shadow about
            // 3.4 long. Beyond the box it reaches z = 14.4, which covers 13.5; with the sun turned
            // round it reaches back to z = 5.6, which covers 6.5. The x of 4 and -4 are the box's
            // two positions, so one side serves as the sunlit reference for the other.
            var leftBeyond = new Vector3(-4f, 0f, 13.5f);
            var rightBeyond = new Vector3(4f, 0f, 13.5f);
            var rightBefore = new Vector3(4f, 0f, 6.5f);

            Color32[] first = Picture(window, target);
            Assert.True(Brightness(first, camera, leftBeyond) < Brightness(first, camera, rightBeyond) * 0.8f, "no shadow beyond the box");

            // Nothing but the box moves between these pictures. If the old map were kept, the left
            // point would stay dark and the right one bright, and the comparison below would fail.
            box.position = new Vector3(4f, 2f, 10f);
            Color32[] moved = Picture(window, target);
            Assert.True(Brightness(moved, camera, rightBeyond) < Brightness(moved, camera, leftBeyond) * 0.8f, "the shadow stayed where the box was");

            // Now the box stays put and the light alone changes, so a redraw triggered just by
            // moving casters would not be enough.
            sun.transform.rotation = Quaternion.Euler(50f, 180f, 0f);
            Color32[] turned = Picture(window, target);
            Assert.True(Brightness(turned, camera, rightBefore) < Brightness(turned, camera, rightBeyond) * 0.8f, "the shadow did not turn with the sun");
        });
    }

    /// <summary>
    /// Static so that it outlives Engine.Quit: the first run creates it through ??= and the second
    /// run draws with the very same object.
    /// </summary>
    private static Material? _longLived;

    [DisplayFact]
    public void A_material_kept_across_engine_runs_draws_the_same_with_the_next_runs_programs()
    {
        // Holds one centre pixel per run, in run order, and is read after the window and both
        // engines are gone.
        var colours = new List<Color32>();
        InWindow((window, folder) =>
        {
            for (int run = 0; run < 2; run++)
            {
                if (run == 1)
                {
                    // A fresh engine brings a fresh backend into the same GL context, which reuses the freed program numbers.
                    Engine.Quit();
                    Engine.Start(new EngineOptions { headless = false, clock = new ManualClock(), dataFolder = folder, logToFile = false });
                }
                // Light, boxes, target and camera are built anew in each run. The material is the
                // one thing carried over.
                var sun = new GameObject("Sun").AddComponent<Light>();
                sun.type = LightType.Directional;
                sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
                _longLived ??= new Material(Shader.Find("Haulier/Lit")!) { color = new Color(0.9f, 0.4f, 0.3f) };
                // The second run compiles another program first, so the first run's program numbers name other programs now.
                if (run == 1) AddMesh(MeshBuilder.Box(Vector3.one), new Material(Shader.Find("Haulier/Unlit")!) { color = Color.green }, new Vector3(-3f, 0.5f, 0f));
                AddMesh(MeshBuilder.Box(Vector3.one * 2f), _longLived, new Vector3(0f, 1f, 0f));
                var target = new RenderTexture(160, 120, 24);
                var camera = new GameObject("Picture").AddComponent<Camera>();
                camera.targetTexture = target;
                camera.transform.position = new Vector3(0f, 3f, -6f);
                camera.transform.LookAt(new Vector3(0f, 1f, 0f));
                // Row 60, column 80 is the middle of the 160x120 picture, where the camera looks
                // straight at the big box's centre. The green box of the second run sits three
                // units to the side and must stay out of this pixel.
                colours.Add(Picture(window, target)[60 * 160 + 80]);
            }
        });
        Color32 first = colours[0], second = colours[1];
        // Sums the three channel differences, so the two runs may be apart by 7 in total.
        Assert.True(Math.Abs(first.r - second.r) + Math.Abs(first.g - second.g) + Math.Abs(first.b - second.b) < 8,
            $"first run {first.r},{first.g},{first.b}, second run {second.r},{second.g},{second.b}");
    }

    [DisplayFact]
    public void A_material_that_does_not_set_a_value_draws_the_global_of_that_name_even_after_one_that_did()
    {
        InWindow((window, folder) =>
        {
            const string name = "Test/GlobalTint";
            // The fragment program outputs _Tint and nothing else, so a box's colour tells
            // directly which value reached the uniform.
            Shader.Register(new ShaderSource(name, ShaderChunks.UnlitVertex, """
                #version 330
                uniform vec4 _Tint;
                out vec4 finalColor;
                void main() { finalColor = vec4(_Tint.rgb, 1.0); }
                """));
            Shader.SetGlobalVector("_Tint", new Vector4(0f, 1f, 0f, 1f));
            // Both materials use one program, and GL keeps a uniform's value in the program until
            // it is written again. Drawing the red box first means that a skipped write for the
            // second material would show up as red instead of the global green.
            var own = new Material(Shader.Find(name)!);
            own.SetVector("_Tint", new Vector4(1f, 0f, 0f, 1f));
            var plain = new Material(Shader.Find(name)!);
            (Color32 left, Color32 right) = SideBySide(window, own, plain);
            Assert.True(left.r > 200 && left.g < 40, $"own value {left.r},{left.g},{left.b}");
            Assert.True(right.g > 200 && right.r < 40, $"global {right.r},{right.g},{right.b}");
        });
    }

    [DisplayFact]
    public void The_lit_emission_program_glows_only_while_its_emission_keyword_is_on()
    {
        InWindow((window, folder) =>
        {
            Shader glowing = Shader.Find("Haulier/LitEmission")!;
            Material Lamp(bool on)
            {
                // The two lamps have the same dark base and the same emission colour, so the
                // keyword alone can account for a difference in brightness.
                var m = new Material(glowing) { color = new Color(0.1f, 0.1f, 0.1f) };
                m.SetColor("_EmissionColor", new Color(0.9f, 0.8f, 0.5f));
                if (on) m.EnableKeyword("_EMISSION");
                return m;
            }
            (Color32 lit, Color32 dark) = SideBySide(window, Lamp(true), Lamp(false));
            Assert.True(lit.r > 180 && dark.r < 90, $"glowing {lit.r}, plain {dark.r}");
        });
    }

    /// <summary>Two boxes facing the camera, drawn in this order; the colour of the middle of each.</summary>
    private static (Color32 left, Color32 right) SideBySide(RaylibWindow window, Material left, Material right)
    {
        // The boxes span x -2.5 to -0.5 and 0.5 to 2.5, leaving a gap in the middle. The left one
        // is added first, and the global tint test relies on that order.
        AddMesh(MeshBuilder.Box(Vector3.one * 2f), left, new Vector3(-1.5f, 0f, 0f));
        AddMesh(MeshBuilder.Box(Vector3.one * 2f), right, new Vector3(1.5f, 0f, 0f));
        var target = new RenderTexture(160, 120, 24);
        var camera = new GameObject("Picture").AddComponent<Camera>();
        camera.targetTexture = target;
        camera.transform.position = new Vector3(0f, 0f, -8f);
        Color32[] pixels = Picture(window, target);
        // Row 60 is the middle row, and columns 62 and 98 lie 18 pixels either side of the centre,
        // inside the two front faces. They fit this camera distance and picture size, so change
        // them together.
        return (pixels[60 * 160 + 62], pixels[60 * 160 + 98]);
    }

    /// <summary>Runs a test body in a real window with an engine drawing through GL, and tears both down after.</summary>
    internal static void InWindow(Action<RaylibWindow, string> body)
    {
        // A new name per call keeps the data of one run away from the next.
        string folder = Path.Combine(Path.GetTempPath(), "haulier-gl-" + Guid.NewGuid().ToString("N"));
        // Declared outside the try block, so it is disposed after the finally block has run: the
        // engine quits while its GL context still exists.
        using var window = new RaylibWindow();
        // This fails before the engine starts, so there is no engine to quit on that path. The
        // reason from TryOpen becomes the assert message.
        Assert.True(window.TryOpen(320, 240, "Haulier GL test", out string? failure), failure);
        Engine.Start(new EngineOptions { headless = false, clock = new ManualClock(), dataFolder = folder, logToFile = false });
        try
        {
            body(window, folder);
        }
        finally
        {
            Engine.Quit();
            // The active target is static state and would otherwise still point at this test's
            // texture when the next one begins.
            RenderTexture.active = null;
            // Directory.Delete throws when the folder is missing, and nothing in this method
            // creates it, hence the check.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Redraws the scene as it stands now and returns the target's pixels, so a test can change
    /// something and call it again to compare. The camera must already draw into the target, which
    /// is left active until InWindow clears it.
    /// </summary>
    private static Color32[] Picture(RaylibWindow window, RenderTexture target)
    {
        for (int i = 0; i < 3; i++)
        {
            window.BeginFrame();
            Engine.Tick();
            window.EndFrame();
        }
        RenderTexture.active = target;
        var picture = new Texture2D(target.width, target.height);
        picture.ReadPixels(new Rect(0f, 0f, target.width, target.height), 0, 0);
        return picture.GetPixels32();
    }

    /// <summary>
    /// Averages r + g + b over the 3x3 pixels around a world point, which smooths out single noisy
    /// pixels. The result runs from 0 to 765; a flat grey of 128 gives 384. Pass the camera that
    /// took the picture, in the same pose, and a picture of 400x300.
    /// </summary>
    private static float Brightness(Color32[] pixels, Camera camera, Vector3 world)
    {
        Vector3 v = camera.WorldToViewportPoint(world);
        // The clamp keeps the 3x3 block inside the array: column 398 still has 399 to its right. A
        // viewport point of (0.5, 0.25) becomes column 200, row 75, so index 30,200.
        int x = Math.Clamp((int)(v.x * 400f), 1, 398), y = Math.Clamp((int)(v.y * 300f), 1, 298);
        float sum = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                Color32 c = pixels[(y + dy) * 400 + x + dx];
                sum += c.r + c.g + c.b;
            }
        return sum / 9f;
    }

    [DisplayFact]
    public void A_world_canvas_draws_its_pictures_its_material_s_program_and_its_lines_for_the_camera_that_sees_its_layer()
    {
        const int layer = 19;
        // The mask lets just layer 19 through. The board is the one object put on it; the panels
        // and the line set no layer themselves, yet must appear.
        Color32[] pixels = BoardPicture(1 << layer, () =>
        {
            var board = new GameObject("Board", typeof(RectTransform)) { layer = layer };
            board.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
            ((RectTransform)board.transform).sizeDelta = new Vector2(200f, 100f);
            board.transform.position = Vector3.zero;
            board.transform.localScale = Vector3.one;
            // BoardPicture shows one unit per pixel with the origin at (100, 50). This panel
            // therefore fills columns 5 to 95 and rows 20 to 80, and the one at x = 50 fills
            // columns 105 to 195.
            Panel(board.transform, new Vector2(-50f, 0f), Color.red, null);
            var green = new Material(Shader.Register(new ShaderSource("Test/CanvasGreen", ShaderChunks.CanvasVertex,
                "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = vec4(0.0, 1.0, 0.0, fragColor.a); }")));
            // The image colour is white and the program writes green whatever colour it is given,
            // so green on screen proves that the material's own program ran.
            Panel(board.transform, new Vector2(50f, 0f), Color.white, green);
            var lineObject = new GameObject("Line", typeof(RectTransform));
            lineObject.transform.SetParent(board.transform, false);
            var line = lineObject.AddComponent<LineRenderer>();
            // Positions are now relative to the line object, which sits at the board's centre. The
            // line at y = 30 with width 12 covers rows 74 to 86.
            line.useWorldSpace = false;
            line.positionCount = 2;
            line.SetPositions(new[] { new Vector3(-100f, 30f, 0f), new Vector3(100f, 30f, 0f) });
            line.startWidth = line.endWidth = 12f;
            line.startColor = line.endColor = Color.blue;
        });
        Color32 Pixel(int x, int y) => pixels[y * 200 + x];
        Assert.True(Pixel(50, 40) is { r: > 200, g: < 60, b: < 60 }, $"left panel {Pixel(50, 40)}");
        Assert.True(Pixel(150, 40) is { r: < 60, g: > 200, b: < 60 }, $"right panel {Pixel(150, 40)}");
        // Column 100 falls in the 10-pixel gap between the panels, so this pixel can get its blue
        // from the line and nothing else.
        Assert.True(Pixel(100, 80) is { r: < 60, g: < 60, b: > 200 }, $"line {Pixel(100, 80)}");
        Assert.True(Pixel(100, 5) is { r: < 30, g: < 30, b: < 30 }, $"background {Pixel(100, 5)}");
    }

    [DisplayFact]
    public void A_world_canvas_hides_behind_an_object_in_front_of_it_and_covers_one_behind_it()
    {
        // A mask of -1 has all its bits set, so layers play no part here and depth alone decides
        // what is seen.
        Color32[] pixels = BoardPicture(-1, () =>
        {
            var board = new GameObject("Board", typeof(RectTransform));
            board.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
            ((RectTransform)board.transform).sizeDelta = new Vector2(200f, 100f);
            board.transform.position = Vector3.zero;
            board.transform.localScale = Vector3.one;
            Panel(board.transform, Vector2.zero, Color.red, null, new Vector2(180f, 80f));
            // The camera looks from z = -10 at the canvas at z = 0. This white box at z = -5
            // stands before the left half and the green one at z = 5 behind the right half, while
            // the panel spans both. A canvas that ignored depth would get one of the two sides
            // wrong.
            AddMesh(MeshBuilder.Box(new Vector3(90f, 80f, 1f)), new Material(Shader.Find("Haulier/Unlit")!) { color = Color.white }, new Vector3(-45f, 0f, -5f));
            AddMesh(MeshBuilder.Box(new Vector3(90f, 80f, 1f)), new Material(Shader.Find("Haulier/Unlit")!) { color = Color.green }, new Vector3(45f, 0f, 5f));
        });
        Color32 Pixel(int x, int y) => pixels[y * 200 + x];
        Assert.True(Pixel(50, 50) is { r: > 200, g: > 200, b: > 200 }, $"the box in front {Pixel(50, 50)}");
        Assert.True(Pixel(150, 50) is { r: > 200, g: < 60, b: < 60 }, $"the canvas over the box behind {Pixel(150, 50)}");
    }

    /// <summary>What an orthographic camera 10 in front of the origin, 100 high, sees of the scene <paramref name="build"/> makes, as 200x100 pixels.</summary>
    private static Color32[] BoardPicture(int cullingMask, Action build)
    {
        string folder = Path.Combine(Path.GetTempPath(), "haulier-gl-" + Guid.NewGuid().ToString("N"));
        using var window = new RaylibWindow();
        Assert.True(window.TryOpen(320, 240, "Haulier GL test", out string? failure), failure);
        Engine.Start(new EngineOptions { headless = false, clock = new ManualClock(), dataFolder = folder, logToFile = false });
        try
        {
            // Runs after Engine.Start because it creates engine objects, and before the first
            // frame so that they are in the picture.
            build();
            var target = new RenderTexture(200, 100, 24);
            var camera = new GameObject("Picture").AddComponent<Camera>();
            camera.orthographic = true;
            // This is half the view's height, so the view is 100 units high and, at 200x100
            // pixels, 200 wide. One unit is one pixel, and a world point (x, y) lands on pixel (x
            // + 100, y + 50).
            camera.orthographicSize = 50f;
            camera.cullingMask = cullingMask;
            // A plain black background makes uncovered pixels easy to tell from drawn ones.
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Color.black;
            camera.targetTexture = target;
            camera.transform.position = new Vector3(0f, 0f, -10f);
            for (int i = 0; i < 3; i++)
            {
                window.BeginFrame();
                Engine.Tick();
                window.EndFrame();
            }
            RenderTexture.active = target;
            var picture = new Texture2D(200, 100);
            picture.ReadPixels(new Rect(0f, 0f, 200f, 100f), 0, 0);
            // The array is read before the finally block shuts the engine down, so callers can
            // inspect it afterwards.
            return picture.GetPixels32();
        }
        finally
        {
            Engine.Quit();
            RenderTexture.active = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Panel(Transform board, Vector2 at, Color color, Material? material, Vector2? size = null)
    {
        var go = new GameObject("Panel", typeof(RectTransform));
        // Passing false keeps the local pose as created, so the position set below is measured
        // within the board.
        go.transform.SetParent(board, false);
        var rect = (RectTransform)go.transform;
        // The default width of 90 leaves a 10-unit gap between two panels placed at -50 and 50.
        rect.sizeDelta = size ?? new Vector2(90f, 60f);
        rect.anchoredPosition = at;
        var image = go.AddComponent<Haulier.Platform.UI.Image>();
        image.color = color;
        image.material = material;
    }

    private static void AddMesh(Mesh mesh, Material material, Vector3 at)
    {
        // The object takes the mesh's name, which GameObject.Find depends on elsewhere.
        var go = new GameObject(mesh.name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
