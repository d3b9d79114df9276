/*
 * Builds a tractor unit from primitive shapes in code and registers the builder under a resource
 * path, so that a load of that path gets a truck without a model file. Build creates the root and
 * one palette of materials, then hands an empty named group to each of the Build methods, which
 * fill it. Block and Tube go through Shape, which goes through Part, and size a shared unit mesh
 * by scale. The groups stay at the root's origin, so positions written in those methods are root
 * coordinates, except inside a wheel or a lamp. Object names serve as lookup paths for other code,
 * and optional parts are built but left inactive.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle;

/// <summary>
/// The built-in truck, a Mako TA of 2002 on a 4x2 chassis: a low-poly cab-over tractor unit with
/// the part names the truck loader and the lamps look for. The root sits 0.91 m above the ground,
/// +z forward; the body takes its colour from the shared paint material.
/// </summary>
public static class TruckTA2002
{
    /// <summary>
    /// The last segment is the chassis name: the dealer's SelectChassis appends "/" and the chassis
    /// name to the model folder to find its template, so the two must keep matching.
    /// </summary>
    public const string Path = "Vehicle/Truck/Mako/TA-2002/4x2";

    /// <summary>
    /// Also scales the rim (0.6 of it) and the hub (0.2 of it), so a new radius resizes the whole
    /// wheel, but WheelY and the mudguards must then be moved by hand.
    /// </summary>
    private const float WheelRadius = 0.52f;
    /// <summary>
    /// Wheel centre relative to the root. With the root 0.91 above the ground, 0.91 - 0.39 = 0.52,
    /// which is WheelRadius, so the tyres just touch the ground.
    /// </summary>
    private const float WheelY = -0.39f;
    /// <summary>
    /// Axle positions along z; together they give a wheelbase of 1.95 + 1.65 = 3.6. RearAxle also
    /// places the mudguards.
    /// </summary>
    private const float FrontAxle = 1.95f;
    private const float RearAxle = -1.65f;

    /// <summary>
    /// Only hands over the Build method; no object, mesh or material is made by this call itself.
    /// </summary>
    public static void Register() => Resources.Register(Path, Build);

    /// <summary>
    /// Each call makes a new hierarchy and a new palette, while the meshes are reused from the
    /// static cache.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject("Mako-TA-4x2");
        TruckMaterials materials = root.AddComponent<TruckMaterials>();
        Palette p = Palette.Create();
        // These must be the same instances the blocks below are given: a change made through
        // TruckMaterials then shows on every block that shares the material. The lamps material is
        // on the headlamps, flares, reversing lamps and roof lamps alike.
        materials.ColorMaterial = p.paint;
        materials.Lights = p.lamps;

        BuildChassis(Part(root, "Chassis"), p);
        BuildCabin(Part(root, "Cabin"), p);
        BuildWheels(Part(root, "Wheels"), p);
        BuildLights(Part(root, "Lights"), p);
        BuildAccessories(Part(root, "Accessories"), p);
        Transform interior = Part(root, "Interior");
        Block(interior, "Seat", p.dark, new Vector3(-0.55f, 1.0f, 2.1f), new Vector3(0.55f, 0.6f, 0.55f));
        Block(interior, "Dashboard", p.dark, new Vector3(0f, 1.2f, 2.8f), new Vector3(2.1f, 0.35f, 0.35f));
        // Makes the path Pivots/Camera/Interior. Only the innermost object is moved, so its
        // position is still in root coordinates; it shares the seat's x of -0.55 and lies above
        // it.
        Part(Part(Part(root, "Pivots"), "Camera"), "Interior").localPosition = new Vector3(-0.55f, 1.85f, 2.15f);
        return root;
    }

    private static void BuildChassis(Transform chassis, Palette p)
    {
        Block(chassis, "RailLeft", p.dark, new Vector3(-0.45f, -0.12f, -0.25f), new Vector3(0.14f, 0.3f, 6.4f));
        Block(chassis, "RailRight", p.dark, new Vector3(0.45f, -0.12f, -0.25f), new Vector3(0.14f, 0.3f, 6.4f));
        Block(chassis, "RearBeam", p.dark, new Vector3(0f, -0.1f, -3.38f), new Vector3(2.2f, 0.16f, 0.12f));
        Block(chassis, "FifthWheel", p.steel, new Vector3(0f, 0.1f, -1.5f), new Vector3(1.5f, 0.1f, 1.3f));
        // The tyre top is at -0.39 + 0.52 = 0.13 and the guard's underside at 0.22 - 0.03 = 0.19,
        // which leaves 0.06 of clearance.
        Block(chassis, "MudguardLeft", p.dark, new Vector3(-0.95f, 0.22f, RearAxle), new Vector3(0.7f, 0.06f, 1.35f));
        Block(chassis, "MudguardRight", p.dark, new Vector3(0.95f, 0.22f, RearAxle), new Vector3(0.7f, 0.06f, 1.35f));
        // A tube stands along y until it is turned; 90 degrees about x lays the tank along the
        // rails. The exhaust below keeps the identity rotation and stays upright.
        Tube(chassis, "FuelTank", p.steel, new Vector3(-0.95f, -0.2f, -0.1f), 0.3f, 1.3f, Quaternion.Euler(90f, 0f, 0f));
        Block(chassis, "BatteryBox", p.dark, new Vector3(0.92f, -0.18f, -0.1f), new Vector3(0.5f, 0.45f, 0.9f));
        Tube(chassis, "Exhaust", p.chrome, new Vector3(0.98f, 1.55f, 0.72f), 0.08f, 2.3f, Quaternion.identity);
        Block(chassis, "Bumper", p.steel, new Vector3(0f, -0.05f, 3.12f), new Vector3(2.45f, 0.42f, 0.3f));
    }

    private static void BuildCabin(Transform cabin, Palette p)
    {
        // The front face lies at 2.0 + 2.15 / 2 = 3.075 and the sides at 1.225. Grille, stripe,
        // windows and door lines are thin blocks that reach slightly past those faces; move the
        // body and they must move too, or they sink in or float.
        Block(cabin, "Body", p.paint, new Vector3(0f, 1.35f, 2.0f), new Vector3(2.45f, 2.3f, 2.15f));
        Block(cabin, "Roof", p.paint, new Vector3(0f, 2.62f, 1.95f), new Vector3(2.3f, 0.24f, 2.0f));
        Block(cabin, "Grille", p.dark, new Vector3(0f, 0.62f, 3.08f), new Vector3(1.55f, 0.78f, 0.06f));
        Block(cabin, "Stripe", p.accent, new Vector3(0f, 1.15f, 3.08f), new Vector3(2.46f, 0.12f, 0.07f));
        Block(cabin, "Windscreen", p.glass, new Vector3(0f, 1.82f, 3.07f), new Vector3(2.2f, 0.95f, 0.05f));
        Block(cabin, "WindowLeft", p.glass, new Vector3(-1.22f, 1.85f, 2.5f), new Vector3(0.05f, 0.8f, 0.95f));
        Block(cabin, "WindowRight", p.glass, new Vector3(1.22f, 1.85f, 2.5f), new Vector3(0.05f, 0.8f, 0.95f));
        Block(cabin, "DoorLineLeft", p.dark, new Vector3(-1.23f, 1.0f, 1.98f), new Vector3(0.03f, 1.6f, 0.03f));
        Block(cabin, "DoorLineRight", p.dark, new Vector3(1.23f, 1.0f, 1.98f), new Vector3(0.03f, 1.6f, 0.03f));
        Block(cabin, "StepLeft", p.dark, new Vector3(-1.12f, -0.05f, 2.45f), new Vector3(0.3f, 0.08f, 0.7f));
        Block(cabin, "StepRight", p.dark, new Vector3(1.12f, -0.05f, 2.45f), new Vector3(0.3f, 0.08f, 0.7f));
        // The sign mirrors x. The arm spans 1.205 to 1.455, so its inner end is sunk in the cab
        // side at 1.225 and its outer end reaches into the mirror, which starts at 1.42.
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0f ? "Left" : "Right";
            Block(cabin, "MirrorArm" + name, p.dark, new Vector3(side * 1.33f, 2.05f, 2.95f), new Vector3(0.25f, 0.05f, 0.05f));
            Block(cabin, "Mirror" + name, p.dark, new Vector3(side * 1.46f, 1.8f, 2.95f), new Vector3(0.08f, 0.5f, 0.2f));
        }
        // An empty group, present for its name and place in the hierarchy.
        Transform container = Part(cabin, "Container");
        container.localPosition = Vector3.zero;
        Transform wipers = Part(cabin, "Wipers");
        // Both blades tilt by the same 12 degrees, so they lie parallel and are not mirrored.
        Block(wipers, "Left", p.dark, new Vector3(-0.5f, 1.38f, 3.11f), new Vector3(0.9f, 0.04f, 0.03f), Quaternion.Euler(0f, 0f, 12f));
        Block(wipers, "Right", p.dark, new Vector3(0.5f, 1.38f, 3.11f), new Vector3(0.9f, 0.04f, 0.03f), Quaternion.Euler(0f, 0f, 12f));
        Block(cabin, "HeadlampHousingLeft", p.dark, new Vector3(-0.88f, 0.22f, 3.1f), new Vector3(0.56f, 0.26f, 0.04f));
        Block(cabin, "HeadlampHousingRight", p.dark, new Vector3(0.88f, 0.22f, 3.1f), new Vector3(0.56f, 0.26f, 0.04f));
    }

    private static void BuildWheels(Transform wheels, Palette p)
    {
        Wheel(wheels, "FrontLeft", p, new Vector3(-1.02f, WheelY, FrontAxle), 0.34f);
        Wheel(wheels, "FrontRight", p, new Vector3(1.02f, WheelY, FrontAxle), 0.34f);
        Wheel(wheels, "RearLeft", p, new Vector3(-0.9f, WheelY, RearAxle), 0.62f);
        Wheel(wheels, "RearRight", p, new Vector3(0.9f, WheelY, RearAxle), 0.62f);
        // Left empty here; the dealer looks up Wheels/Colliders by this name to hide it.
        Part(wheels, "Colliders");
    }

    /// <summary>
    /// Builds one wheel around its own origin, so the tyre, rim and hub move and turn with the
    /// wheel object. Here the positions are relative to the wheel, not the root.
    /// </summary>
    private static void Wheel(Transform wheels, string name, Palette p, Vector3 at, float width)
    {
        Transform wheel = Part(wheels, name);
        wheel.localPosition = at;
        // Turns the cylinder's length from y to x, so the length passed to Tube becomes the
        // wheel's width.
        Quaternion sideways = Quaternion.Euler(0f, 0f, 90f);
        Tube(wheel, "Tyre", p.rubber, Vector3.zero, WheelRadius, width, sideways, 14);
        // The sign of x tells which side faces outwards. For FrontLeft, x is -1.02, so the rim
        // sits at -0.17 in the wheel, or -1.19 from the truck's centre line, and the hub 0.03
        // further out.
        float outside = at.x < 0f ? -1f : 1f;
        Tube(wheel, "Rim", p.rim, new Vector3(outside * width * 0.5f, 0f, 0f), WheelRadius * 0.6f, 0.03f, sideways, 10);
        Tube(wheel, "Hub", p.steel, new Vector3(outside * (width * 0.5f + 0.03f), 0f, 0f), WheelRadius * 0.2f, 0.06f, sideways, 8);
    }

    private static void BuildLights(Transform lights, Palette p)
    {
        Transform headlight = Part(lights, "Headlight");
        // The mirror offset is twice the lamp's distance from the centre line: -0.95 + 1.9 = 0.95,
        // and for the high beam -0.72 + 1.44 = 0.72. Change a lamp's x and its offset must follow.
        Lamp(headlight, "ProjectionLow", p.lamps, new Vector3(-0.95f, 0.22f, 3.13f), new Vector3(0.3f, 0.16f, 0.02f), new Vector3(1.9f, 0f, 0f));
        Lamp(headlight, "ProjectionHigh", p.lamps, new Vector3(-0.72f, 0.22f, 3.13f), new Vector3(0.14f, 0.16f, 0.02f), new Vector3(1.44f, 0f, 0f));
        Transform flareLow = Part(headlight, "FlareLow");
        // Each flare starts inactive while its group stays active, so lighting it means activating
        // the Left and Right objects. Its front face at 3.145 lies just ahead of the lens at 3.14,
        // so the two do not fight for the same depth.
        Block(flareLow, "Left", p.lamps, new Vector3(-0.95f, 0.22f, 3.14f), new Vector3(0.1f, 0.1f, 0.01f)).gameObject.SetActive(false);
        Block(flareLow, "Right", p.lamps, new Vector3(0.95f, 0.22f, 3.14f), new Vector3(0.1f, 0.1f, 0.01f)).gameObject.SetActive(false);
        Transform flareHigh = Part(headlight, "FlareHigh");
        Block(flareHigh, "Left", p.lamps, new Vector3(-0.72f, 0.22f, 3.14f), new Vector3(0.08f, 0.08f, 0.01f)).gameObject.SetActive(false);
        Block(flareHigh, "Right", p.lamps, new Vector3(0.72f, 0.22f, 3.14f), new Vector3(0.08f, 0.08f, 0.01f)).gameObject.SetActive(false);
        Transform beam = Part(headlight, "Light");
        // Ahead of the bumper's front face at 3.12 + 0.15 = 3.27, so the spot starts outside the
        // truck's own blocks.
        beam.localPosition = new Vector3(0f, 0.22f, 3.3f);
        Light spot = beam.gameObject.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.range = 40f;
        spot.spotAngle = 60f;
        // Only the component is off; its object stays active, so the beam is switched through
        // enabled rather than SetActive.
        spot.enabled = false;

        Transform rear = Part(lights, "Rear");
        // The rear beam ends at -3.38 - 0.06 = -3.44 and these lenses reach -3.465, so they show
        // 0.025 behind it. The reversing lamps and rear indicators use the same depth.
        Block(rear, "Left", p.brake, new Vector3(-0.95f, -0.1f, -3.45f), new Vector3(0.3f, 0.12f, 0.03f));
        Block(rear, "Right", p.brake, new Vector3(0.95f, -0.1f, -3.45f), new Vector3(0.3f, 0.12f, 0.03f));
        Transform reverse = Part(lights, "Reverse");
        Block(reverse, "Left", p.lamps, new Vector3(-0.65f, -0.1f, -3.45f), new Vector3(0.14f, 0.12f, 0.03f));
        Block(reverse, "Right", p.lamps, new Vector3(0.65f, -0.1f, -3.45f), new Vector3(0.14f, 0.12f, 0.03f));
        Transform indicator = Part(lights, "Indicator");
        // Grouped by side rather than by end, so one object holds both the front and the rear lamp
        // that blink together.
        foreach (float side in new[] { -1f, 1f })
        {
            Transform group = Part(indicator, side < 0f ? "Left" : "Right");
            Block(group, "Front", p.indicator, new Vector3(side * 1.17f, 0.22f, 3.12f), new Vector3(0.12f, 0.16f, 0.05f));
            Block(group, "Rear", p.indicator, new Vector3(side * 1.12f, -0.1f, -3.45f), new Vector3(0.1f, 0.12f, 0.03f));
        }
    }

    private static void BuildAccessories(Transform accessories, Palette p)
    {
        Transform bumper = Part(accessories, "Bumper");
        Block(bumper, "Standard", p.dark, new Vector3(0f, -0.22f, 3.2f), new Vector3(2.3f, 0.1f, 0.12f));
        // Starts hidden, with the standard bar shown. Its back face at 3.28 clears the bumper's
        // front at 3.27.
        Transform guard = Block(bumper, "Guard", p.chrome, new Vector3(0f, 0.05f, 3.32f), new Vector3(2.2f, 0.5f, 0.08f));
        guard.gameObject.SetActive(false);
        Transform roofLights = Part(accessories, "RoofLights");
        Transform four = Part(roofLights, "FourLamps");
        // Lamp0 to Lamp3 stand at x = -0.75, -0.25, 0.25 and 0.75. Their undersides at 2.82 - 0.08
        // = 2.74 rest on the roof, whose top is 2.62 + 0.12 = 2.74.
        for (int i = 0; i < 4; i++) Block(four, "Lamp" + i, p.lamps, new Vector3(-0.75f + i * 0.5f, 2.82f, 2.85f), new Vector3(0.22f, 0.16f, 0.1f));
        // Switching the group hides the four lamps together; the light bar is a separate
        // alternative, also hidden.
        four.gameObject.SetActive(false);
        Block(roofLights, "LightBar", p.lamps, new Vector3(0f, 2.82f, 2.85f), new Vector3(1.8f, 0.12f, 0.1f)).gameObject.SetActive(false);
        Transform visor = Part(accessories, "Visor");
        Block(visor, "Visor", p.dark, new Vector3(0f, 2.45f, 3.15f), new Vector3(2.3f, 0.1f, 0.3f), Quaternion.Euler(-12f, 0f, 0f));
        Transform skirts = Part(accessories, "SideSkirts");
        // The inner group is the one switched, so the left and right panels appear together while
        // SideSkirts itself stays active.
        Transform skirt = Part(skirts, "Skirts");
        Block(skirt, "Left", p.paint, new Vector3(-1.15f, -0.15f, 0f), new Vector3(0.04f, 0.5f, 2.3f));
        Block(skirt, "Right", p.paint, new Vector3(1.15f, -0.15f, 0f), new Vector3(0.04f, 0.5f, 2.3f));
        skirt.gameObject.SetActive(false);
    }

    // Two lenses share a lamp's material: the named lamp and its mirror on the other side.
    private static void Lamp(Transform parent, string name, Material material, Vector3 at, Vector3 size, Vector3 toMirror)
    {
        // The mirror is a child of the named lamp, so switching that one object switches both
        // sides.
        Transform lamp = Block(parent, name, material, at, size);
        // The child inherits the lamp's scale, so the offset is divided by the width first: 1.9 /
        // 0.3 = 6.33 in local units comes out as 1.9 again. A scale of one gives it the same size
        // as its parent. Only the x of toMirror is used, and size.x must not be zero.
        Block(lamp, "Right", material, new Vector3(toMirror.x / size.x, 0f, 0f), Vector3.one);
    }

    private static Transform Part(GameObject parent, string name) => Part(parent.transform, name);

    private static Transform Part(Transform parent, string name)
    {
        var go = new GameObject(name);
        // False keeps the local transform, so a new part starts at its parent's origin instead of
        // holding its world position.
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>
    /// Size is the full extent on each axis, centred on the given position. The rotation is
    /// nullable because Quaternion.identity is no compile-time constant and cannot be a default
    /// value.
    /// </summary>
    private static Transform Block(Transform parent, string name, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        Transform block = Shape(parent, name, Meshes.Box, material, at, rotation ?? Quaternion.identity);
        block.localScale = size;
        return block;
    }

    private static Transform Tube(Transform parent, string name, Material material, Vector3 at, float radius, float length, Quaternion rotation, int segments = 12)
    {
        Transform tube = Shape(parent, name, Meshes.Cylinder(segments), material, at, rotation);
        // The unit cylinder has radius 1, so the radius goes in as the scale itself, not as a
        // diameter; y carries the length.
        tube.localScale = new Vector3(radius, length, radius);
        return tube;
    }

    private static Transform Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion rotation)
    {
        Transform shape = Part(parent, name);
        shape.localPosition = at;
        shape.localRotation = rotation;
        // The shared properties keep one mesh and one material instance for all users; a
        // per-renderer copy would cut the block off from later changes to the palette's material.
        shape.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        shape.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
        return shape;
    }

    /// <summary>Unit meshes shared by every part; parts are sized by their scale.</summary>
    private static class Meshes
    {
        public static readonly Mesh Box = MeshBuilder.Box(Vector3.one);
        /// <summary>
        /// Keyed by segment count, so tubes of any radius and length with the same count use one
        /// mesh.
        /// </summary>
        private static readonly Dictionary<int, Mesh> Cylinders = new();

        public static Mesh Cylinder(int segments)
        {
            if (!Cylinders.TryGetValue(segments, out Mesh? mesh)) Cylinders[segments] = mesh = MeshBuilder.Cylinder(1f, 1f, segments);
            return mesh;
        }
    }

    private sealed record Palette(Material paint, Material dark, Material steel, Material chrome, Material rim, Material rubber,
        Material glass, Material lamps, Material brake, Material indicator, Material accent)
    {
        public static Palette Create()
        {
            Shader lit = Shader.Find("Haulier/Lit")!;
            // Makes a new material on each call, all with the same shader; only name and colour
            // differ.
            Material Flat(string name, Color c) => new(lit) { name = name, color = c };
            // The paint comes from TruckShaders instead of Flat, as the one material here that
            // does not use the shader looked up above.
            Material paint = TruckShaders.Paint();
            return new Palette(
                paint,
                Flat("Trim", MenuPalette.Ink),
                Flat("Steel", MenuPalette.Steel),
                Flat("Chrome", Color.FromBytes(0xC9, 0xD2, 0xDA)),
                Flat("Rim", Color.FromBytes(0xB8, 0xBE, 0xC4)),
                Flat("Rubber", Color.FromBytes(0x22, 0x24, 0x28)),
                Flat("Glass", Color.FromBytes(0x2A, 0x3E, 0x52)),
                Flat("Lights", Color.FromBytes(0xF6, 0xF1, 0xDC)),
                Flat("BrakeLights", Color.FromBytes(0xC2, 0x2B, 0x2B)),
                Flat("IndicatorLights", MenuPalette.Amber),
                Flat("Stripe", MenuPalette.Coral));
        }
    }
}
