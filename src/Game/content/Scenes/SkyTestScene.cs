/*
 * Builds an outdoor scene under a running sky clock: fog, sky, camera, a large ground plane and 14
 * blocks. After the sky is configured and refreshed, nothing here drives it; the clock advances by
 * itself and reports hour changes through a handler that writes to the log. Ground and blocks
 * share one helper, and a seeded random generator places the blocks.
 */
using Haulier.Platform;
using Haulier.Platform.Sky;
using static Haulier.Game.Content.WorldPalette;

namespace Haulier.Game.Content.Scenes;

/// <summary>
/// A look-check for the sky: a meadow with a few flat-shaded blocks under the sky running in fast mode
/// from 4 in the morning, an hour per second or so, so screenshots after more frames show dawn, noon,
/// dusk and night. The hour is logged as it turns.
/// </summary>
public static class SkyTestScene
{
    public const string Name = "SkyTest";

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 420f;

        var skyObject = new GameObject("Sky");
        var sky = skyObject.AddComponent<Sky>();
        skyObject.AddComponent<SkyCloudAnimation>().windSpeed = 20f;
        sky.lightUpdateInterval = 0f;
        sky.ambientUpdateInterval = 0f;
        sky.clock.SetTime(2021, 6, 15, 4, 0, 0);
        sky.clock.fastMode = true;
        sky.clock.fastModeSpeed = 120f;
        // The format pads the hour to two digits, so 5 is logged as "SkyTest: 05:00".
        sky.clock.hourChanged += h => Debug.Log($"SkyTest: {h:00}:00");
        // Comes after the clock and intervals are set, so the refresh works from the 4 o'clock
        // start.
        sky.Refresh();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 800f;
        cameraObject.transform.position = new Vector3(-30f, 6f, -6f);
        cameraObject.transform.LookAt(new Vector3(10f, 9f, 8f));

        Shader lit = Shader.Find("Haulier/Lit")!;
        Material Paint(Color c) => new(lit) { color = c };
        var world = new GameObject("World");
        // The plane is built at its real size and so takes a scale of one, unlike the unit boxes
        // below.
        Add(world, MeshBuilder.Plane(800f, 800f, 20), Paint(Meadow), Vector3.zero, Vector3.one, 0f);

        Mesh box = MeshBuilder.Box(Vector3.one);
        Material[] paints = { Paint(Terracotta), Paint(Cream), Paint(Teal), Paint(Mustard), Paint(Slate) };
        // Each block takes six draws: three for size, two for position and one for yaw. Changing
        // that number moves all later blocks.
        var random = new System.Random(3);
        for (int i = 0; i < 14; i++)
        {
            var size = new Vector3(3f + (float)random.NextDouble() * 5f, 2f + (float)random.NextDouble() * 9f, 3f + (float)random.NextDouble() * 5f);
            // Blocks advance 6 units in x with up to 3 of jitter, so the last starts between 70
            // and 73. Half the height as y stands the box on the ground.
            var at = new Vector3(-8f + i * 6f + (float)random.NextDouble() * 3f, size.y * 0.5f, -10f + (float)random.NextDouble() * 40f);
            Add(world, box, paints[i % paints.Length], at, size, (float)random.NextDouble() * 50f);
        }
    }

    private static void Add(GameObject parent, Mesh mesh, Material material, Vector3 position, Vector3 size, float yaw)
    {
        var go = new GameObject("Block");
        go.transform.SetParent(parent.transform);
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
