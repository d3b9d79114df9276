using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>The menu's backdrop: a hall corner with a turntable under the showcase truck, lamps and a few props.</summary>
internal static class Showroom
{
    public static readonly Vector3 CameraPosition = new(-15.5f, 4.2f, -17.5f);
    public static readonly Vector3 CameraTarget = new(-1.2f, 1.3f, -1.0f);

    public static void Build()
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

        var hall = new GameObject("Showroom");
        Shader lit = Shader.Find("Haulier/Lit")!;
        Shader unlit = Shader.Find("Haulier/Unlit")!;
        Material Flat(Color c) => new(lit) { color = c };
        Mesh box = MeshBuilder.Box(Vector3.one);
        Vector3 spot = WelcomeInit.ShowcasePosition;

        GameObject floor = Add(hall, "Floor", MeshBuilder.Plane(120f, 120f, 4), Flat(MenuPalette.Slate * 0.75f), new Vector3(0f, 0f, 0f), Vector3.one);
        // The showcase truck stands on its wheels on the floor.
        var ground = floor.AddComponent<BoxCollider>();
        ground.center = new Vector3(0f, -0.1f, 0f);
        ground.size = new Vector3(120f, 0.2f, 120f);
        Add(hall, "Turntable", MeshBuilder.Cylinder(1f, 1f, 40), Flat(MenuPalette.Steel * 0.8f), new Vector3(spot.x, 0.025f, spot.z), new Vector3(5.2f, 0.05f, 5.2f));
        Add(hall, "TurntableRim", MeshBuilder.Cylinder(1f, 1f, 40), Flat(MenuPalette.Amber), new Vector3(spot.x, 0.015f, spot.z), new Vector3(5.45f, 0.03f, 5.45f));
        Add(hall, "BackWall", box, Flat(MenuPalette.Night), new Vector3(-4f, 6f, 9f), new Vector3(60f, 12f, 0.5f));
        Add(hall, "SideWall", box, Flat(MenuPalette.Night * 1.15f), new Vector3(-16f, 6f, -6f), new Vector3(0.5f, 12f, 30f));
        Add(hall, "Skirting", box, Flat(MenuPalette.Amber), new Vector3(-4f, 0.2f, 8.7f), new Vector3(60f, 0.4f, 0.1f));

        Material glow = new(unlit) { color = MenuPalette.Cream };
        for (int i = 0; i < 5; i++)
            Add(hall, "LampStrip", box, glow, new Vector3(-14f + i * 6f, 9f, 8.7f), new Vector3(3.5f, 0.25f, 0.1f));
        Material door = Flat(MenuPalette.Slate);
        Material slat = Flat(MenuPalette.Slate * 0.8f);
        Add(hall, "Door", box, door, new Vector3(6f, 3f, 8.7f), new Vector3(6f, 6f, 0.1f));
        for (int i = 1; i < 8; i++)
            Add(hall, "DoorSlat", box, slat, new Vector3(6f, i * 0.75f, 8.6f), new Vector3(6f, 0.06f, 0.05f));
        Add(hall, "Banner", box, Flat(MenuPalette.Coral), new Vector3(-9f, 5.5f, 8.7f), new Vector3(5f, 2.2f, 0.08f));

        Material rubber = Flat(Color.FromBytes(0x22, 0x24, 0x28));
        Mesh tyre = MeshBuilder.Cylinder(1f, 1f, 16);
        for (int i = 0; i < 4; i++)
            Add(hall, "Tyre", tyre, rubber, new Vector3(-11.5f, 0.18f + i * 0.36f, 4f), new Vector3(0.55f, 0.34f, 0.55f));
        Add(hall, "Crate", box, Flat(MenuPalette.Amber * 0.9f), new Vector3(3.5f, 0.6f, 6f), new Vector3(1.2f, 1.2f, 1.2f));
        Add(hall, "Crate", box, Flat(MenuPalette.Teal), new Vector3(4.9f, 0.45f, 6.3f), new Vector3(0.9f, 0.9f, 0.9f));
        Add(hall, "Crate", box, Flat(MenuPalette.Amber * 0.75f), new Vector3(3.7f, 1.55f, 6.1f), new Vector3(0.7f, 0.7f, 0.7f));
    }

    private static GameObject Add(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
