/*
 * Builds a fixed outdoor scene in one pass: light and fog first, then camera, ground, road,
 * blocks, props, smoke and trees. Solid shapes go through Add, which hangs them under one World
 * object. The list of road points is used twice, for the asphalt and for the line painted on it,
 * and the blocks repeat the same curve formula to stay beside it. One seeded random generator
 * feeds blocks and then trees, so the order of its draws decides the layout.
 */
using Haulier.Platform;
using static Haulier.Game.Content.WorldPalette;

namespace Haulier.Game.Content.Scenes;

/// <summary>
/// A look-check for the 3D layer: flat-shaded low-poly blocks, trees and a road on a meadow, lit by
/// a low sun with shadows, fading into haze down the valley. The windowed smoke run photographs it.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.44f, 0.50f, 0.62f);
        RenderSettings.ambientGroundColor = new Color(0.30f, 0.28f, 0.24f);
        RenderSettings.skyColor = new Color(0.38f, 0.60f, 0.88f);
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.91f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        // Fog is complete well inside the 600 unit far plane. The last block, at z 239.5, is about
        // 273 units from the camera and so lies wholly in the haze.
        RenderSettings.fogEndDistance = 240f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.94f, 0.82f);
        sun.intensity = 1.05f;
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.85f;
        sun.transform.rotation = Quaternion.Euler(42f, -38f, 0f);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 600f;
        camera.nearClipPlane = 0.3f;
        cameraObject.transform.position = new Vector3(-2f, 7f, -34f);
        // LookAt turns the camera from where it stands now, so the position has to be set first.
        cameraObject.transform.LookAt(new Vector3(4f, 1.5f, 6f));

        var world = new GameObject("World");
        Shader lit = Shader.Find("Haulier/Lit")!;
        // Each call creates another material, which is why colours used in loops are painted once
        // and then shared.
        Material Paint(Color c) => new(lit) { color = c };

        Add(world, "Ground", MeshBuilder.Plane(600f, 600f, 24), Paint(Meadow), Vector3.zero, Quaternion.identity).receiveShadows = true;
        var road = new List<Vector3>();
        // Gives 46 points 8 units apart, from z -60 to z 300, swinging 6 units to either side of x
        // 3. The height of 0.02 keeps the asphalt from coinciding with the meadow at 0.
        for (int i = -5; i <= 40; i++) road.Add(new Vector3(MathF.Sin(i * 0.18f) * 6f + 3f, 0.02f, -20f + i * 8f));
        Add(world, "Road", MeshBuilder.Ribbon(road, 7f, 0f, Vector3.up), Paint(Asphalt), Vector3.zero, Quaternion.identity);

        Mesh box = MeshBuilder.Box(Vector3.one);
        Material[] paints = { Paint(Terracotta), Paint(Cream), Paint(Teal), Paint(Mustard), Paint(Slate) };
        // The fixed seed repeats the same layout on each run. An added or removed draw shifts
        // every block and tree placed after it.
        var random = new System.Random(7);
        for (int i = 0; i < 46; i++)
        {
            float z = -8f + i * 5.5f;
            float side = i % 2 == 0 ? -1f : 1f;
            // (z + 20) / 8 turns z back into the road's point index, so the sine gives the road's
            // centre at this depth. For i = 0, z is -8, the index 1.5 and the centre about 4.6;
            // side -1 then puts the block between x -13.4 and -5.4.
            float x = MathF.Sin((z + 20f) / 8f * 0.18f) * 6f + 3f + side * (10f + (float)random.NextDouble() * 8f);
            var size = new Vector3(3f + (float)random.NextDouble() * 4f, 2f + (float)random.NextDouble() * 6f, 3f + (float)random.NextDouble() * 4f);
            // The box is one unit high about its centre, so half the height as y stands it on the
            // ground once the scale below is applied.
            MeshRenderer r = Add(world, "Block", box, paints[i % paints.Length], new Vector3(x, size.y * 0.5f, z), Quaternion.Euler(0f, (float)random.NextDouble() * 40f - 20f, 0f));
            r.transform.localScale = size;
        }
        // A couple of small crates near the camera make the shadow direction easy to read.
        Add(world, "Crate", box, paints[3], new Vector3(-4f, 0.6f, -22f), Quaternion.Euler(0f, 20f, 0f)).transform.localScale = Vector3.one * 1.2f;
        Add(world, "Crate", box, paints[2], new Vector3(-6.2f, 0.45f, -24f), Quaternion.Euler(0f, -15f, 0f)).transform.localScale = Vector3.one * 0.9f;
        Add(world, "Ball", MeshBuilder.Sphere(1f, 10, 7), paints[4], new Vector3(-7.5f, 1f, -19f), Quaternion.identity);

        var centreLine = new GameObject("Centre Line").AddComponent<LineRenderer>();
        centreLine.transform.SetParent(world.transform);
        // A quarter turn about X points the local Z axis straight down, and with TransformZ
        // alignment the strip then lies flat on the road.
        centreLine.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        centreLine.alignment = LineAlignment.TransformZ;
        centreLine.positionCount = road.Count;
        // The extra 0.02 lifts the line to 0.04, just above the asphalt.
        for (int i = 0; i < road.Count; i++) centreLine.SetPosition(i, road[i] + new Vector3(0f, 0.02f, 0f));
        centreLine.startWidth = centreLine.endWidth = 0.25f;
        centreLine.startColor = centreLine.endColor = new Color(0.96f, 0.93f, 0.80f);

        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.transform.SetParent(world.transform);
        smoke.transform.position = new Vector3(10f, 0.5f, -12f);
        // Turns the emitter's forward axis upwards. At 12 particles a second living 4 seconds,
        // about 48 are alive at once.
        smoke.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        smoke.main.startColor = new Color(0.92f, 0.92f, 0.94f, 0.8f);
        smoke.main.startSize = 1.6f;
        smoke.main.startLifetime = 4f;
        smoke.main.startSpeed = 1.6f;
        smoke.emission.rateOverTime = 12f;
        smoke.shape.angle = 12f;

        var ball = GameObject.Find("World/Ball");
        // The ball has radius 1 and its centre at height 1, so the ground is one unit below it.
        // The lookup goes by path and needs the ball to have been added under World already.
        if (ball is not null) ball.AddComponent<BlobShadow>().groundOffset = -1f;

        Mesh trunk = MeshBuilder.Cylinder(0.25f, 2f, 6);
        Mesh crown = MeshBuilder.Cylinder(1.4f, 3.2f, 6);
        Material bark = Paint(Bark), pine = Paint(Pine);
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector3(-30f + (float)random.NextDouble() * 60f, 0f, -4f + (float)random.NextDouble() * 220f);
            // Moves trees out of a band around the road's middle: x between -4 and 10 becomes 12
            // to 26, so a tree drawn at 0 ends at 16.
            if (MathF.Abs(at.x - 3f) < 7f) at.x += 16f;
            Add(world, "Trunk", trunk, bark, at + new Vector3(0f, 1f, 0f), Quaternion.identity);
            // The trunk reaches from 0 to 2 and an unscaled crown from 1.8 to 5, so they overlap
            // slightly. The scale below stretches the crown both ways from its centre, which only
            // deepens the overlap.
            MeshRenderer c = Add(world, "Crown", crown, pine, at + new Vector3(0f, 3.4f, 0f), Quaternion.Euler(0f, i * 17f, 0f));
            c.transform.localScale = new Vector3(1f, 1f + (float)random.NextDouble() * 0.5f, 1f);
        }
    }

    /// <summary>
    /// Takes position and rotation in world space and leaves the scale at one; callers that need
    /// another size set it on the returned renderer's transform.
    /// </summary>
    private static MeshRenderer Add(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        go.transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
