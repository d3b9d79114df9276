using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Builds the drawn and driven part of a tile: ground, road surfaces with their collider, buildings. Each
/// later concern adds its own objects in its hook, in its own TileBuilder.&lt;Concern&gt;.cs, after the world's.
/// </summary>
public static partial class TileBuilder
{
    private const float RoadHeight = 0.03f;
    private const float MarkingHeight = 0.05f;

    /// <summary>A tile being built, for the hooks: its root and, for a city its plan, for a highway square its layout.</summary>
    public readonly record struct TileParts(Transform root, CityPlan? plan, TileLayout? highway);

    static partial void BuildRoute(TileParts tile);
    static partial void BuildTrailer(TileParts tile);
    static partial void BuildServices(TileParts tile);
    static partial void BuildWeather(TileParts tile);
    static partial void BuildRain(TileParts tile);
    static partial void BuildTraffic(TileParts tile);
    static partial void BuildProps(TileParts tile);

    private static void BuildConcerns(TileParts tile)
    {
        BuildRoute(tile);
        BuildTrailer(tile);
        BuildServices(tile);
        BuildWeather(tile);
        BuildRain(tile);
        BuildTraffic(tile);
        BuildProps(tile);
    }

    /// <summary>A city square: streets from the central junction to each gate, yards, garage variants and houses.</summary>
    public static GameObject BuildCity(CityLayout city)
    {
        var plan = new CityPlan(city);
        var root = new GameObject(city.name);
        root.transform.position = city.centre;
        int road = LayerMask.NameToLayer("Road");

        var ground = new MeshStrip();
        ground.AddRect(Vector3.zero, Vector3.forward, city.size, city.size);
        Surface(Unmoving(ground.Emit(root.transform, "Ground", MapPalette.town, 0), onTheGround: true), Soil);

        var streets = new MeshStrip();
        var marks = new MeshStrip();
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate];
            var line = new[] { Vector3.zero, dir * city.halfSize };
            var sides = new[] { Vector3.Cross(Vector3.up, dir), Vector3.Cross(Vector3.up, dir) };
            float half = RoadProfile.StreetHalfWidth;
            streets.AddStrip(line, sides, 0, 1, _ => -half - RoadProfile.Pavement, _ => half + RoadProfile.Pavement, RoadHeight);
            var dash = new[] { dir * (RoadProfile.JunctionRadius + 2f), dir * (city.halfSize - 2f) };
            marks.AddStrip(dash, sides, 0, 1, _ => -0.08f, _ => 0.08f, MarkingHeight);
        }
        float junction = RoadProfile.StreetHalfWidth + RoadProfile.Pavement;
        streets.AddRect(Vector3.zero, Vector3.forward, junction * 2f, junction * 2f);
        foreach (CityLot lot in plan.lots) streets.AddRect(lot.centre + new Vector3(0f, RoadHeight, 0f), lot.along, lot.length, lot.depth);
        Surface(Unmoving(streets.Emit(root.transform, "Roads", MapPalette.asphalt, road), onTheGround: true), Asphalt);
        Unmoving(marks.Emit(root.transform, "Markings", MapPalette.marking), onTheGround: true);

        AddGarageVariants(root.transform, plan.garage);
        List<HouseBox> houses = AddHouses(root.transform, plan);
        var parts = new TileParts(root.transform, plan, null);
        AddCityWorld(parts, houses);
        BuildConcerns(parts);
        return root;
    }

    /// <summary>A highway grid square: meadow, and under "Roads" the pieces of every highway crossing it.</summary>
    public static GameObject BuildHighway(TileLayout tile)
    {
        var root = new GameObject(tile.name);
        root.transform.position = tile.centre;
        int road = LayerMask.NameToLayer("Road");
        var roads = new GameObject("Roads");
        roads.transform.SetParent(root.transform, false);
        foreach (HighwayPiece piece in tile.pieces)
        {
            var holder = new GameObject(piece.name);
            holder.transform.SetParent(roads.transform, false);
            HighwayLayout h = piece.highway;
            List<Vector3> local = h.points.Select(p => p - tile.centre).ToList();
            var surface = new MeshStrip();
            surface.AddStrip(local, h.sides, piece.first, piece.last, i => -h.HalfWidth(i), i => h.HalfWidth(i), RoadHeight);
            GameObject paved = Unmoving(surface.Emit(holder.transform, "RoadSurface", MapPalette.asphalt, road), onTheGround: true);
            Surface(paved, Asphalt);
            HighwayScenery.AddRoadSides(holder.transform, local, h, piece);
            var verge = new MeshStrip();
            float median = RoadProfile.Median * 0.5f;
            verge.AddStrip(local, h.sides, piece.first, piece.last, i => -median * Blend(h, i), i => median * Blend(h, i), MarkingHeight);
            Unmoving(verge.Emit(holder.transform, "RoadMedian", MapPalette.verge), onTheGround: true);
            var marks = new MeshStrip();
            marks.AddStrip(local, h.sides, piece.first, piece.last, i => h.HalfWidth(i) - RoadProfile.OuterShoulder - 0.15f, i => h.HalfWidth(i) - RoadProfile.OuterShoulder, MarkingHeight);
            marks.AddStrip(local, h.sides, piece.first, piece.last, i => -h.HalfWidth(i) + RoadProfile.OuterShoulder, i => -h.HalfWidth(i) + RoadProfile.OuterShoulder + 0.15f, MarkingHeight);
            Unmoving(marks.Emit(holder.transform, "RoadMarkings", MapPalette.marking), onTheGround: true);
        }
        var parts = new TileParts(root.transform, null, tile);
        AddHighwayWorld(parts);
        BuildConcerns(parts);
        return root;
    }

    private static float Blend(HighwayLayout h, int i)
    {
        float edge = MathF.Min(h.distances[i], h.length - h.distances[i]);
        return Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((edge - 20f) / RoadProfile.GateBlend));
    }

    private static void AddGarageVariants(Transform root, CityLot lot)
    {
        var holder = new GameObject("Garage");
        holder.transform.SetParent(root, false);
        Vector3 back = lot.centre - lot.towardStreet * (lot.depth * 0.5f + 9f);
        for (int level = 1; level <= 3; level++)
        {
            var shape = new MeshStrip();
            float width = 16f + level * 10f;
            shape.AddBox(back, new Vector3(width, 7f + level, 14f), YawOf(lot.towardStreet));
            GameObject variant = shape.Emit(holder.transform, "lvl_" + level, MapPalette.garage);
            AddGarageDoors(variant.transform, back + lot.towardStreet * 7f, lot, level);
            // Each variant's building shows only when the player owns a garage of that size here.
            variant.SetActive(false);
        }
    }

    /// <summary>A house as placed: where it stands, how big it is, how it is turned and which paint it has.</summary>
    internal readonly record struct HouseBox(Vector3 foot, Vector3 size, float yaw, int paint);

    /// <summary>Houses in rows behind the yards, kept clear of streets, yards and the garage; the same for a city every time.</summary>
    internal static List<HouseBox> PlaceHouses(CityPlan plan)
    {
        var houses = new List<HouseBox>();
        int paints = MapPalette.buildings.Length;
        var random = new System.Random(StableSeed(plan.city.name));
        float half = plan.city.halfSize - 14f;
        for (float x = -half; x <= half; x += 26f)
            for (float z = -half; z <= half; z += 26f)
            {
                var at = new Vector3(x + (float)random.NextDouble() * 6f - 3f, 0f, z + (float)random.NextDouble() * 6f - 3f);
                if (!IsClear(plan, at, 12f) || TramLine.Blocks(plan, at, 10f)) continue;
                float height = 6f + (float)random.NextDouble() * (14f - MathF.Min(10f, at.magnitude / 40f));
                var size = new Vector3(12f + (float)random.NextDouble() * 8f, height, 12f + (float)random.NextDouble() * 8f);
                float yaw = (float)random.NextDouble() * 10f - 5f;
                houses.Add(new HouseBox(at, size, yaw, random.Next(paints)));
            }
        return houses;
    }

    private static List<HouseBox> AddHouses(Transform root, CityPlan plan)
    {
        List<HouseBox> houses = PlaceHouses(plan);
        Material[] paints = MapPalette.buildings;
        var strips = paints.Select(_ => new MeshStrip()).ToArray();
        foreach (HouseBox house in houses) strips[house.paint].AddHouse(house.foot, house.size, house.yaw, WindowCell);
        var holder = new GameObject("Buildings");
        holder.transform.SetParent(root, false);
        // The drawn walls are the houses' static colliders too, so a truck stops at them instead of passing through.
        for (int i = 0; i < paints.Length; i++)
            if (strips[i].vertexCount > 0) Unmoving(strips[i].Emit(holder.transform, "Houses" + i, paints[i], 0), onTheGround: false);
        return houses;
    }

    internal static bool IsClear(CityPlan plan, Vector3 at, float radius)
    {
        float street = RoadProfile.StreetHalfWidth + RoadProfile.Pavement + radius;
        if (MathF.Abs(at.x) < street && MathF.Abs(at.z) < street) return false;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate];
            float along = Vector3.Dot(at, dir);
            Vector3 across = at - dir * along;
            if (along > -street && across.magnitude < street) return false;
        }
        foreach (CityLot lot in plan.lots)
        {
            Vector3 d = at - lot.centre;
            // The garage building stands behind its yard.
            float behind = lot.name == "Garage" ? 30f : 0f;
            if (MathF.Abs(Vector3.Dot(d, lot.along)) < lot.length * 0.5f + radius
                && MathF.Abs(Vector3.Dot(d, lot.towardStreet)) < lot.depth * 0.5f + radius + behind) return false;
        }
        return true;
    }

    /// <summary>Marks a piece that never moves or switches, so the tile's unmoving pieces merge into a few draws.</summary>
    private static GameObject Unmoving(GameObject piece, bool onTheGround)
    {
        piece.isStatic = true;
        return onTheGround ? OnTheGround(piece) : piece;
    }

    /// <summary>A flat piece on the ground casts no sun shadow: it would only darken the ground it lies on.</summary>
    internal static GameObject OnTheGround(GameObject piece)
    {
        piece.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        return piece;
    }

    internal static float YawOf(Vector3 direction) => MathF.Atan2(direction.x, direction.z) * 180f / MathF.PI;

    /// <summary>A seed that stays the same from run to run (string hashes do not).</summary>
    internal static int StableSeed(string text)
    {
        int seed = 17;
        foreach (char c in text) seed = unchecked(seed * 31 + c);
        return seed;
    }
}
