using Haulier.Game.Content.Sprites;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The badges the map camera shows over a city's places: fuel, workshop, rest, job board and the delivery
/// flag, each a round picture on the map's layer, turned to face whoever looks at it.
/// </summary>
public static class MapIcons
{
    public const float Size = 9f;
    private static readonly Dictionary<string, Material> Materials = new();

    /// <summary>A badge under <paramref name="holder"/>, its face toward the holder's +z (where the holder is turned to look).</summary>
    public static void Add(Transform holder, string kind)
    {
        var face = new GameObject("Icon") { layer = Layers.MapView };
        face.transform.SetParent(holder, false);
        // The quad faces -z; turned round, it faces the camera its holder looks at.
        face.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        face.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(Size, Size);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = MaterialOf(kind);
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
    }

    private static Material MaterialOf(string kind)
    {
        if (Materials.TryGetValue(kind, out Material? cached) && cached) return cached;
        var material = new Material(Shader.Find(MapViewShader.Ensure(MapViewShader.Blended))!) { name = "MapIcon" + kind, mainTexture = Paint(kind).texture };
        Materials[kind] = material;
        return material;
    }

    private static Sprite Paint(string kind)
    {
        var c = new PictureCanvas(128);
        Color face = kind switch
        {
            "Fuel" => MenuPalette.Teal,
            "Repair" => MenuPalette.Sky,
            "Sleep" => MenuPalette.Plum,
            "Deliver" => MenuPalette.Coral,
            "Wash" => MenuPalette.Moss,
            _ => MenuPalette.Amber,
        };
        c.Circle(MenuPalette.Ink, 0.5f, 0.5f, 0.49f);
        c.Circle(face, 0.5f, 0.5f, 0.42f);
        Color mark = MenuPalette.Cream;
        switch (kind)
        {
            case "Fuel":
                c.Box(mark, 0.44f, 0.47f, 0.13f, 0.2f, 0.03f);
                c.Box(face, 0.44f, 0.56f, 0.08f, 0.06f, 0.01f);
                c.Box(mark, 0.65f, 0.5f, 0.025f, 0.14f);
                c.Box(mark, 0.6f, 0.63f, 0.06f, 0.025f);
                break;
            case "Repair":
                c.Polygon(mark, 0.3f, 0.26f, 0.36f, 0.2f, 0.7f, 0.62f, 0.64f, 0.68f);
                c.Circle(mark, 0.68f, 0.68f, 0.12f);
                c.Circle(face, 0.74f, 0.74f, 0.06f);
                break;
            case "Sleep":
                c.Box(mark, 0.5f, 0.4f, 0.24f, 0.05f);
                c.Box(mark, 0.29f, 0.45f, 0.03f, 0.14f);
                c.Box(mark, 0.56f, 0.5f, 0.16f, 0.06f, 0.03f);
                c.Circle(mark, 0.37f, 0.53f, 0.06f);
                break;
            case "Wash":
                c.Circle(mark, 0.5f, 0.42f, 0.16f);
                c.Polygon(mark, 0.36f, 0.48f, 0.5f, 0.76f, 0.64f, 0.48f);
                break;
            case "Deliver":
                c.Box(mark, 0.38f, 0.5f, 0.025f, 0.24f);
                c.Polygon(mark, 0.4f, 0.74f, 0.4f, 0.46f, 0.7f, 0.6f);
                break;
            default:
                c.Box(mark, 0.5f, 0.47f, 0.19f, 0.16f, 0.02f);
                c.Box(face, 0.5f, 0.47f, 0.02f, 0.16f);
                c.Box(face, 0.5f, 0.47f, 0.19f, 0.02f);
                break;
        }
        return c.ToSprite("MapIcon" + kind);
    }
}
