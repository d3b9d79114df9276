using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// A proving ground for the vehicle simulation: a large flat plane, a 10 % ramp up to a platform, and a
/// three-axle box truck coupled to a loaded two-axle trailer, ready to drive.
/// </summary>
public static class VehicleTestScene
{
    public const string Name = "VehicleTest";
    public const float Grade = 0.1f;
    public const float RampLength = 80f;
    public const float TrailerMass = 20000f;
    /// <summary>Where the ramp's foot meets the plane; the ramp climbs along +z.</summary>
    public static readonly Vector3 RampFoot = new(40f, 0f, 20f);

    public static void Build()
    {
        Ground("Ground", 2000f);
        Ramp(RampFoot, RampLength);
        VehicleController truck = TestVehicles.Truck("Truck", new Vector3(0f, 0.05f, 0f), Quaternion.identity);
        VehicleController trailer = TestVehicles.Trailer("Trailer", TestVehicles.TrailerPositionBehind(truck), Quaternion.identity, TrailerMass);
        TestVehicles.Couple(truck, trailer);
    }

    /// <summary>A flat square of plain road centred on the origin, its top at y = 0.</summary>
    public static GameObject Ground(string name, float size)
    {
        float h = size / 2f;
        return Surface(name, new[] { new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h) }, 16);
    }

    /// <summary>A ramp of the test grade rising from <paramref name="foot"/> along +z, with a flat top beyond.</summary>
    public static GameObject Ramp(Vector3 foot, float length)
    {
        float rise = length * Grade;
        const float w = 6f;
        Vector3 a = foot + new Vector3(-w, 0.01f, 0f), b = foot + new Vector3(w, 0.01f, 0f);
        Vector3 c = foot + new Vector3(w, rise, length), d = foot + new Vector3(-w, rise, length);
        Vector3 e = foot + new Vector3(w, rise, length + 40f), f = foot + new Vector3(-w, rise, length + 40f);
        Surface("RampTop", new[] { d, f, e, c }, 2);
        return Surface("Ramp", new[] { a, d, c, b }, 2);
    }

    /// <summary>A flat rectangle of ground with its own grip, laid a centimetre above the plane.</summary>
    public static GameObject Patch(string name, Vector3 centre, Vector2 size, float grip)
    {
        Vector3 c = centre + new Vector3(0f, 0.01f, 0f);
        float x = size.x / 2f, z = size.y / 2f;
        GameObject patch = Surface(name, new[] { c + new Vector3(-x, 0f, -z), c + new Vector3(-x, 0f, z), c + new Vector3(x, 0f, z), c + new Vector3(x, 0f, -z) }, 4);
        patch.GetComponent<GroundSurface>()!.material = new GroundMaterial { name = name, grip = grip };
        return patch;
    }

    // A quad (corners clockwise seen from above) cut into cells, as a static triangle surface.
    private static GameObject Surface(string name, Vector3[] corners, int cells)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                Vector3 near = Vector3.Lerp(corners[0], corners[3], i / (float)cells);
                Vector3 far = Vector3.Lerp(corners[1], corners[2], i / (float)cells);
                vertices.Add(Vector3.Lerp(near, far, j / (float)cells));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int k = j * (cells + 1) + i;
                indices.AddRange(new[] { k, k + cells + 1, k + 1, k + 1, k + cells + 1, k + cells + 2 });
            }
        var go = new GameObject(name) { layer = 15 };
        go.AddComponent<MeshCollider>().SetTriangles(vertices.ToArray(), indices.ToArray());
        go.AddComponent<GroundSurface>();
        return go;
    }
}
