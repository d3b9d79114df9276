using Haulier.Game.Content.Map;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The route map's pictures: the land the network lies on (a soft-edged mask around the cities and highways,
/// the same every run), the pin, the city dot, the arrow's badge and the truck seen from above.
/// </summary>
public static class RouteMapArt
{
    /// <summary>Side of the square sheet of land on the board, in map km.</summary>
    public const float SheetSide = 1400f;
    private const int LandPixels = 512;
    private const float CityReach = 95f;
    private const float RoadReach = 55f;

    private static Color32[]? _land;

    /// <summary>The land as white with its share in alpha, over <see cref="SheetSide"/> km around the map's middle.</summary>
    public static Sprite Land(MapLayout layout, Vector2 middle)
    {
        _land ??= PaintLand(layout, middle);
        var texture = new Texture2D(LandPixels, LandPixels) { name = "RouteMapLand", wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(_land);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, LandPixels, LandPixels), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A map pin, its tip at the bottom middle: a white head with a dark eye, for the pin colour to tint.</summary>
    public static Sprite Pin()
    {
        var c = new PictureCanvas(96);
        c.Polygon(Color.white, 0.5f, 0.02f, 0.78f, 0.5f, 0.22f, 0.5f);
        c.Circle(Color.white, 0.5f, 0.62f, 0.31f);
        c.Circle(new Color(0.1f, 0.14f, 0.2f, 0.9f), 0.5f, 0.63f, 0.13f);
        return c.ToSprite("RouteMapPin");
    }

    /// <summary>A city that is not on the route: a small light dot with a dark rim.</summary>
    public static Sprite Dot()
    {
        var c = new PictureCanvas(48);
        c.Circle(MenuPalette.Ink, 0.5f, 0.5f, 0.48f);
        c.Circle(Color.white, 0.5f, 0.5f, 0.34f);
        return c.ToSprite("RouteMapDot");
    }

    /// <summary>The arrow's badge under the truck: a light disc with a dark rim.</summary>
    public static Sprite Badge()
    {
        var c = new PictureCanvas(96);
        c.Circle(MenuPalette.Ink, 0.5f, 0.5f, 0.48f);
        c.Circle(MenuPalette.Cream, 0.5f, 0.5f, 0.4f);
        return c.ToSprite("RouteMapBadge");
    }

    /// <summary>A truck and its trailer seen from above, cab to the right, so it reads the same at any turn.</summary>
    public static Sprite TruckFromAbove()
    {
        var c = new PictureCanvas(96);
        c.Box(MenuPalette.Ink, 0.42f, 0.5f, 0.24f, 0.12f, 0.02f);
        c.Box(MenuPalette.Amber, 0.76f, 0.5f, 0.08f, 0.11f, 0.03f);
        return c.ToSprite("RouteMapTruck");
    }

    /// <summary>The truck on the HUD map: a light arrowhead with a dark rim, pointing up the picture.</summary>
    public static Sprite NavArrow()
    {
        var c = new PictureCanvas(96);
        // Each half of the notched head is a convex triangle.
        c.Polygon(MenuPalette.Ink, 0.5f, 0.98f, 0.06f, 0.02f, 0.5f, 0.22f);
        c.Polygon(MenuPalette.Ink, 0.5f, 0.98f, 0.5f, 0.22f, 0.94f, 0.02f);
        c.Polygon(MenuPalette.Cream, 0.5f, 0.88f, 0.16f, 0.1f, 0.5f, 0.3f);
        c.Polygon(MenuPalette.Cream, 0.5f, 0.88f, 0.5f, 0.3f, 0.84f, 0.1f);
        return c.ToSprite("NavArrow");
    }

    private static Color32[] PaintLand(MapLayout layout, Vector2 middle)
    {
        var cities = layout.cities.Select(c => c.mapPosition).ToArray();
        var roads = new List<(Vector2 a, Vector2 b)>();
        foreach (HighwayLayout h in layout.highways)
        {
            Vector2 previous = h.from.mapPosition;
            for (int i = 40; i < h.points.Count; i += 40)
            {
                Vector2 next = Km(layout, h.points[i]);
                roads.Add((previous, next));
                previous = next;
            }
            roads.Add((previous, h.to.mapPosition));
        }
        Vector2 corner = middle - new Vector2(SheetSide, SheetSide) * 0.5f - (MapCentreOffset(layout, middle));
        float step = SheetSide / LandPixels;
        var pixels = new Color32[LandPixels * LandPixels];
        for (int y = 0; y < LandPixels; y++)
            for (int x = 0; x < LandPixels; x++)
            {
                var p = new Vector2(corner.x + (x + 0.5f) * step, corner.y + (y + 0.5f) * step);
                float d = float.MaxValue;
                foreach (Vector2 c in cities) d = MathF.Min(d, Vector2.Distance(p, c) - CityReach);
                foreach ((Vector2 a, Vector2 b) in roads) d = MathF.Min(d, ToSegment(p, a, b) - RoadReach);
                d += Coast(p);
                byte alpha = (byte)(Mathf.Clamp01(0.5f - d / (2f * step)) * 255f);
                pixels[y * LandPixels + x] = new Color32(255, 255, 255, alpha);
            }
        return pixels;
    }

    /// <summary>How far the board's map middle lies from the cities' own middle, in km.</summary>
    public static Vector2 MapCentreOffset(MapLayout layout, Vector2 middle)
    {
        float minX = layout.cities.Min(c => c.mapPosition.x), maxX = layout.cities.Max(c => c.mapPosition.x);
        float minY = layout.cities.Min(c => c.mapPosition.y), maxY = layout.cities.Max(c => c.mapPosition.y);
        return middle - new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
    }

    // A ragged shore: a few slow waves, so the land does not look drawn with a compass.
    private static float Coast(Vector2 p)
        => 16f * MathF.Sin(p.x / 41f + 1.3f) * MathF.Sin(p.y / 33f + 0.4f) + 9f * MathF.Sin((p.x + 0.7f * p.y) / 19f) + 5f * MathF.Sin(p.y / 11f - p.x / 23f);

    private static Vector2 Km(MapLayout layout, Vector3 world) => new(world.x / layout.network.MetresPerKm, world.z / layout.network.MetresPerKm);

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.sqrMagnitude < 1e-6f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.sqrMagnitude);
        return Vector2.Distance(p, a + ab * t);
    }
}
