/*
 * Builds the indoor setting around a turntable, either as an open corner or as a closed
 * eight-sided hall. Each static entry point creates a short-lived instance whose box mesh and
 * colour materials are shared by all parts of that one hall. Both paths set the scene's light
 * first, then create a root object and hang floor, turntable, walls and props under it through
 * Add. Part positions are local to that root, so the round hall can stand at any floor point,
 * while the corner stays at the origin.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>
/// The showroom: for the menu a hall corner with a turntable under the showcase truck, lamps and a few
/// props; for the dealer the whole hall around the turntable, so the camera can circle the truck.
/// </summary>
internal sealed class Showroom
{
    public static readonly Vector3 CameraPosition = new(-15.5f, 4.2f, -17.5f);
    public static readonly Vector3 CameraTarget = new(-1.2f, 1.3f, -1.0f);

    /// <summary>The dealer's hall: eight walls this far from the turntable.</summary>
    public const float HallRadius = 24f;
    /// <summary>
    /// Used by the round hall only; the corner's walls carry their own literal height of 12.
    /// </summary>
    private const float WallHeight = 12f;

    // One box and one material per colour serve the whole hall.
    private readonly Mesh _box = MeshBuilder.Box(Vector3.one);
    /// <summary>
    /// Unlit, so the lamp strips show their full colour whatever light falls on them.
    /// </summary>
    private readonly Material _glow = new(Shader.Find("Haulier/Unlit")!) { color = MenuPalette.Cream };
    /// <summary>
    /// Keyed by colour value: parts asking for an equal colour get the same material, so changing
    /// one material later would recolour them all.
    /// </summary>
    private readonly Dictionary<Color, Material> _flats = new();

    private Showroom()
    {
    }

    public static void Build() => new Showroom().BuildCorner();

    /// <summary>The dealer's hall with its floor at <paramref name="floor"/>: walls all round, lamps, banners, a door and stock.</summary>
    public static void BuildHall(Vector3 floor) => new Showroom().BuildRound(floor);

    private void BuildCorner()
    {
        Light();
        var hall = new GameObject("Showroom");
        Vector3 spot = WelcomeInit.ShowcasePosition;
        Floor(hall, Vector3.zero);
        // Only x and z of the showcase position are taken; the turntable itself stays on the floor
        // at height 0.
        Turntable(hall, new Vector3(spot.x, 0f, spot.z));
        Add(hall, "BackWall", _box, Flat(MenuPalette.Night), new Vector3(-4f, 6f, 9f), new Vector3(60f, 12f, 0.5f));
        Add(hall, "SideWall", _box, Flat(MenuPalette.Night * 1.15f), new Vector3(-16f, 6f, -6f), new Vector3(0.5f, 12f, 30f));
        Add(hall, "Skirting", _box, Flat(MenuPalette.Amber), new Vector3(-4f, 0.2f, 8.7f), new Vector3(60f, 0.4f, 0.1f));
        // Five strips at x -14, -8, -2, 4 and 10. The back wall's front face is at z 8.75, and a
        // strip 0.1 deep centred at 8.7 just touches it.
        for (int i = 0; i < 5; i++) Add(hall, "LampStrip", _box, _glow, new Vector3(-14f + i * 6f, 9f, 8.7f), new Vector3(3.5f, 0.25f, 0.1f));
        Door(hall, new Vector3(6f, 0f, 8.7f), Quaternion.identity);
        Add(hall, "Banner", _box, Flat(MenuPalette.Coral), new Vector3(-9f, 5.5f, 8.7f), new Vector3(5f, 2.2f, 0.08f));
        Tyres(hall, new Vector3(-11.5f, 0f, 4f));
        Crates(hall, new Vector3(3.5f, 0f, 6f));
    }

    private void BuildRound(Vector3 floor)
    {
        Light();
        var hall = new GameObject("Showroom");
        // Set before the spotlights are built, because they aim at a world point worked out from
        // this position.
        hall.transform.position = floor;
        Floor(hall, Vector3.zero);
        Turntable(hall, Vector3.zero);
        Color[] banners = [MenuPalette.Coral, MenuPalette.Teal, MenuPalette.Amber, MenuPalette.Sky];
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 45f;
            Quaternion facing = Quaternion.Euler(0f, angle, 0f);
            // Gives a point in the hall's local space at a distance along this wall's direction.
            // For i = 2 the angle is 90 degrees, so Out(24, 6) is (24, 6, 0).
            Vector3 Out(float distance, float up) => facing * new Vector3(0f, up, distance);
            // The side of a regular octagon is twice its inner radius times tan(22.5°): 48 * 0.414
            // is about 19.9. The added 0.6 makes neighbouring walls overlap at the corners, so no
            // gap opens there.
            float width = 2f * HallRadius * MathF.Tan(MathF.PI / 8f) + 0.6f;
            Material wall = Flat(MenuPalette.Night * (i % 2 == 0 ? 1f : 1.12f));
            Add(hall, "Wall", _box, wall, Out(HallRadius, WallHeight * 0.5f), new Vector3(width, WallHeight, 0.5f), facing);
            // The wall is 0.5 thick, so its inner face lies at 23.75. Centred at 23.7 and 0.1
            // deep, the skirting sits right against it.
            Add(hall, "Skirting", _box, Flat(MenuPalette.Amber), Out(HallRadius - 0.3f, 0.2f), new Vector3(width, 0.4f, 0.1f), facing);
            for (int j = -1; j <= 1; j++)
                Add(hall, "LampStrip", _box, _glow, Out(HallRadius - 0.3f, 9f) + facing * new Vector3(j * 5.5f, 0f, 0f), new Vector3(3.5f, 0.25f, 0.1f), facing);
            // Wall 0 gets the door. Walls 2, 4 and 6 take banner colours 1, 2 and 3, that is teal,
            // amber and sky; the odd walls carry only lamps and skirting.
            if (i == 0) Door(hall, Out(HallRadius - 0.3f, 0f), facing);
            else if (i % 2 == 0)
                Add(hall, "Banner", _box, Flat(banners[i / 2 % banners.Length]), Out(HallRadius - 0.3f, 5.5f), new Vector3(5f, 2.2f, 0.08f), facing);
        }
        Spotlights(hall);
        // Six degrees at radius 21 is about 2.2 units, so the two stacks, each 1.1 wide, stand
        // side by side without touching.
        Tyres(hall, Quaternion.Euler(0f, 200f, 0f) * new Vector3(0f, 0f, HallRadius - 3f));
        Tyres(hall, Quaternion.Euler(0f, 206f, 0f) * new Vector3(0f, 0f, HallRadius - 3f));
        Crates(hall, Quaternion.Euler(0f, 120f, 0f) * new Vector3(0f, 0f, HallRadius - 3f));
        Crates(hall, Quaternion.Euler(0f, 300f, 0f) * new Vector3(0f, 0f, HallRadius - 3f));
    }

    private Material Flat(Color c)
    {
        // Creates a material on the first request for a colour and stores it, so later requests
        // return the same one.
        if (!_flats.TryGetValue(c, out Material? flat)) _flats[c] = flat = new Material(Shader.Find("Haulier/Lit")!) { color = c };
        return flat;
    }

    /// <summary>
    /// Changes the render settings of the whole scene, not just the hall, and turns fog off
    /// explicitly.
    /// </summary>
    private static void Light()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.46f, 0.55f);
        RenderSettings.ambientGroundColor = new Color(0.2f, 0.21f, 0.25f);
        RenderSettings.fog = false;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.88f);
        sun.intensity = 1.0f;
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.7f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
    }

    private void Floor(GameObject hall, Vector3 at)
    {
        GameObject floor = Add(hall, "Floor", MeshBuilder.Plane(120f, 120f, 4), Flat(MenuPalette.Slate * 0.75f), at, Vector3.one);
        // The showcase truck stands on its wheels on the floor.
        var ground = floor.AddComponent<BoxCollider>();
        // A box 0.2 high centred at -0.1 has its top at exactly 0, level with the visible floor.
        ground.center = new Vector3(0f, -0.1f, 0f);
        ground.size = new Vector3(120f, 0.2f, 120f);
    }

    private void Turntable(GameObject hall, Vector3 at)
    {
        Mesh disc = MeshBuilder.Cylinder(1f, 1f, 40);
        // The disc mesh has radius 1 and height 1, so the scale is the real size. The plate fills
        // heights 0 to 0.05 and the wider rim only 0 to 0.03, leaving an amber ring 0.25 wide
        // around it.
        Add(hall, "Turntable", disc, Flat(MenuPalette.Steel * 0.8f), at + new Vector3(0f, 0.025f, 0f), new Vector3(5.2f, 0.05f, 5.2f));
        Add(hall, "TurntableRim", disc, Flat(MenuPalette.Amber), at + new Vector3(0f, 0.015f, 0f), new Vector3(5.45f, 0.03f, 5.45f));
    }

    // Warm lamps high over the turntable, so the paint shines under them wherever the camera stands.
    private static void Spotlights(GameObject hall)
    {
        for (int i = 0; i < 3; i++)
        {
            Quaternion around = Quaternion.Euler(0f, 30f + i * 120f, 0f);
            var lamp = new GameObject("Spotlight");
            lamp.transform.SetParent(hall.transform, false);
            lamp.transform.localPosition = around * new Vector3(0f, 9f, 7f);
            // The aim is a world point, so the lamp needs its parent and position first. It is
            // about 10.5 units away, well within the range of 22.
            lamp.transform.LookAt(hall.transform.position + Vector3.up * 1.2f);
            Light light = lamp.AddComponent<Light>();
            light.type = LightType.Spot;
            light.color = new Color(1f, 0.9f, 0.75f);
            light.intensity = 62f;
            light.range = 22f;
            light.spotAngle = 48f;
        }
    }

    private void Door(GameObject hall, Vector3 foot, Quaternion facing)
    {
        Add(hall, "Door", _box, Flat(MenuPalette.Slate), foot + facing * new Vector3(0f, 3f, 0f), new Vector3(6f, 6f, 0.1f), facing);
        Material slat = Flat(MenuPalette.Slate * 0.8f);
        // Seven slats at heights 0.75 to 5.25 divide the 6 unit door into eight equal panels. The
        // facing points out of the hall, so the negative z puts them on the inner side.
        for (int i = 1; i < 8; i++)
            Add(hall, "DoorSlat", _box, slat, foot + facing * new Vector3(0f, i * 0.75f, -0.1f), new Vector3(6f, 0.06f, 0.05f), facing);
    }

    private void Tyres(GameObject hall, Vector3 foot)
    {
        Material rubber = Flat(Color.FromBytes(0x22, 0x24, 0x28));
        Mesh tyre = MeshBuilder.Cylinder(1f, 1f, 16);
        // Each tyre is 0.34 high but the step is 0.36, which leaves a thin gap so the stack reads
        // as separate tyres.
        for (int i = 0; i < 4; i++) Add(hall, "Tyre", tyre, rubber, foot + new Vector3(0f, 0.18f + i * 0.36f, 0f), new Vector3(0.55f, 0.34f, 0.55f));
    }

    private void Crates(GameObject hall, Vector3 foot)
    {
        Add(hall, "Crate", _box, Flat(MenuPalette.Amber * 0.9f), foot + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        Add(hall, "Crate", _box, Flat(MenuPalette.Teal), foot + new Vector3(1.4f, 0.45f, 0.3f), new Vector3(0.9f, 0.9f, 0.9f));
        // The large crate's top is at 1.2, and this one, 0.7 high and centred at 1.55, rests right
        // on it.
        Add(hall, "Crate", _box, Flat(MenuPalette.Amber * 0.75f), foot + new Vector3(0.2f, 1.55f, 0.1f), new Vector3(0.7f, 0.7f, 0.7f));
    }

    /// <summary>
    /// Position, rotation and scale are local to the parent, so a part follows the hall wherever
    /// its root stands. Without a rotation the part stays aligned with the parent.
    /// </summary>
    private static GameObject Add(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.identity;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
