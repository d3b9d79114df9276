/*
 * Walks every arm of a city plan, sets lamp posts along both pavements and a taller pair by the
 * gate, and hangs a switchable light volume at each head. Post geometry from all lamps gathers in
 * one strip, emitted once after the last lamp is placed, while each head becomes its own object
 * under "Lamps". The light meshes come from one shape set made per call, so a tile's lamps share
 * them. Everything that glows starts inactive and shows only once other code switches it on.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// A city's street lamps: posts on both pavements of every street, a taller pair at each gate. The posts
/// are one unmoving mesh; each lamp head is a small volume with the lights the truck-following volumes
/// switch: "Container" with "Beam", "Flare", "DecalLight" and "ShowWhenClose" ("PointLight", "DecalLightVehicle").
/// </summary>
public static class StreetLamps
{
    /// <summary>Between lamps on one pavement; the two pavements take turns, so a lamp every half of it.</summary>
    private const float Spacing = 50f;
    /// <summary>
    /// Metres from foot to top; the head hangs 0.2 lower, so a street lamp's light starts at 7.8
    /// and a gate lamp's at 9.8.
    /// </summary>
    private const float PostHeight = 8f;
    private const float GatePostHeight = 10f;
    private const float Overhang = 1.6f;

    public static void Add(Transform tile, CityPlan plan)
    {
        var group = new GameObject("Lamps");
        group.transform.SetParent(tile, false);
        var posts = new MeshStrip();
        var shapes = new LampShapes();
        int count = 0;
        // Half a metre in from the pavement's outer edge, measured from the street's middle line.
        float pavement = RoadProfile.StreetHalfWidth + RoadProfile.Pavement - 0.5f;
        float half = plan.city.halfSize;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            bool stagger = false;
            // Steps of 25 m, so each pavement gets a lamp every 50 m. Stopping short of half - 12
            // keeps at least 9 m to the gate pair at half - 3; an arm too short for the loop still
            // gets that pair.
            for (float along = RoadProfile.JunctionRadius + 14f; along < half - 12f; along += Spacing * 0.5f)
            {
                // Lamps take turns on the two pavements.
                float side = stagger ? 1f : -1f;
                stagger = !stagger;
                // The foot goes out along right * side and the overhang points back along -right *
                // side, so the head leans over the street on either pavement. The count runs on
                // across arms, which keeps lamp names unique within the tile.
                Lamp(group.transform, posts, shapes, dir * along + right * (side * pavement), -right * side, PostHeight, ++count);
            }
            foreach (float side in new[] { -1f, 1f })
                Lamp(group.transform, posts, shapes, dir * (half - 3f) + right * (side * pavement), -right * side, GatePostHeight, ++count);
        }
        // Must follow the loops, since each lamp adds its post to this strip.
        posts.Emit(tile, "LampPosts", MapPalette.lampPost);
    }

    private static void Lamp(Transform group, MeshStrip posts, LampShapes shapes, Vector3 foot, Vector3 toStreet, float height, int number)
    {
        Vector3 head = foot + toStreet * Overhang + new Vector3(0f, height - 0.2f, 0f);
        posts.AddPrism(foot, 0.16f, 0.1f, height, 6);
        // The arm is centred halfway along the overhang and 0.2 longer than it, so it runs 0.1
        // past both the post's axis and the head's centre.
        posts.AddBox(foot + toStreet * (Overhang * 0.5f) + new Vector3(0f, height - 0.05f, 0f), new Vector3(0.1f, 0.1f, Overhang + 0.2f), Quaternion.LookRotation(toStreet, Vector3.up));
        posts.AddBox(head + new Vector3(0f, 0.08f, 0f), new Vector3(0.45f, 0.16f, 0.8f), Quaternion.LookRotation(toStreet, Vector3.up));

        var lamp = new GameObject("Lamp_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lamp.transform.SetParent(group, false);
        lamp.transform.localPosition = head;
        BoxCollider box = lamp.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.2f, 0.6f, 1.2f);
        lamp.AddComponent<LampCollider>();

        // The head's height above the tile's zero level. Children sit relative to the head, so
        // subtracting it brings the pools down to the ground: 0.04 - 7.8 puts one 4 cm up.
        float drop = head.y;
        Transform container = Child(lamp.transform, "Container");
        Hidden(Part(container, "Beam", shapes.beam(drop), MapPalette.lampBeam));
        Hidden(Part(container, "Flare", shapes.flare, MapPalette.lampFlare));
        Hidden(Part(container, "DecalLight", shapes.pool, MapPalette.lampPool, new Vector3(0f, 0.04f - drop, 0f)));
        Transform near = Child(container, "ShowWhenClose");
        // Switching this parent on lights the point light at once, but the wide pool below it is
        // also off by itself and needs its own switch. That pool lies 2 cm above the other, so the
        // two don't flicker where they overlap.
        near.gameObject.SetActive(false);
        Transform point = Child(near, "PointLight");
        point.localPosition = new Vector3(0f, -0.6f, 0f);
        Light light = point.gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.84f, 0.58f);
        light.intensity = 90f;
        // Reach grows with the post: 19.2 for a street lamp, 24 for a gate lamp.
        light.range = height * 2.4f;
        Hidden(Part(near, "DecalLightVehicle", shapes.widePool, MapPalette.lampPool, new Vector3(0f, 0.06f - drop, 0f)));
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return TileBuilder.Unshadowed(go);
    }

    private static void Hidden(GameObject part) => part.SetActive(false);

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>The light shapes one tile's lamps share: light cones by post height, a flare card and two light pools.</summary>
    private sealed class LampShapes
    {
        private readonly Dictionary<float, Mesh> _beams = new();
        public readonly Mesh flare = Card(0.45f);
        public readonly Mesh pool = Disc(4.5f);
        public readonly Mesh widePool = Disc(7f);

        /// <summary>
        /// Builds a cone on the first request for a height and returns the same mesh afterwards.
        /// The exact float is the key, which works because posts of one height compute the same
        /// drop. A drop of 7.8 gives a radius of 3.51 at the ground.
        /// </summary>
        public Mesh beam(float drop)
        {
            if (_beams.TryGetValue(drop, out Mesh? mesh)) return mesh;
            var cone = new MeshStrip();
            cone.AddCone(new Vector3(0f, -drop, 0f), drop * 0.45f, drop, 10);
            return _beams[drop] = cone.ToMesh("LampBeam");
        }

        // Facing +z, so turning the flare toward the truck shows its face.
        private static Mesh Card(float half)
        {
            var card = new MeshStrip();
            card.AddQuad(new Vector3(-half, -half, 0f), new Vector3(half, -half, 0f), new Vector3(-half, half, 0f), new Vector3(half, half, 0f), Vector3.forward);
            return card.ToMesh("LampFlare");
        }

        /// <summary>
        /// A flat fan of twelve 30-degree triangles around the centre, starting at +z and turning
        /// toward +x, with normals up.
        /// </summary>
        private static Mesh Disc(float radius)
        {
            var disc = new MeshStrip();
            const int sides = 12;
            for (int s = 0; s < sides; s++)
            {
                float a0 = s * MathF.PI * 2f / sides, a1 = (s + 1) * MathF.PI * 2f / sides;
                disc.AddTriangle(Vector3.zero, new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius, new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius, Vector3.up);
            }
            return disc.ToMesh("LampPool");
        }
    }
}
