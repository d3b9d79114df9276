/*
 * Dresses one highway tile with ground, groves, wind turbines and road-edge strips, all derived
 * from the tile's layout. Add lays the meadow first, then lets groves and turbines draw in turn
 * from one random generator seeded from the tile name. Both pass every candidate spot through
 * IsOpen, so the tile's pieces and cities must be filled in before Add runs. Spots are held
 * relative to the tile's centre, while road points and cities are in world coordinates.
 * AddRoadSides stands apart and serves a single road piece.
 */
using System.Globalization;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The land of a highway square: meadow pieces that show a detailed meadow near the truck, soft shadow
/// strips along the roads, places for groves (children named "Grove" + kind + "*" + number, which the
/// streaming fills from the grove templates) and a few wind turbines with beacons lit by night.
/// </summary>
public static class HighwayScenery
{
    /// <summary>
    /// MapContent registers the templates Grove1 to Grove4 by counting up to this, and AddGroves
    /// picks its kinds within it, so a higher count needs a template that can be built for each new
    /// kind.
    /// </summary>
    public const int GroveKinds = 4;
    private const int MeadowCells = 4;
    private const float GroveSpacing = 130f;
    private const float GroveClearance = 70f;
    private const float TurbineClearance = 180f;
    private const float TowerHeight = 60f;

    /// <summary>Adds the scenery under a highway tile's root; returns the beacons, shown only by night.</summary>
    public static GameObject Add(Transform root, TileLayout tile)
    {
        AddMeadow(root, tile);
        // An equal seed repeats the same sequence, so the scenery depends on the order and number
        // of draws. One more draw in AddGroves would also move the turbines, which take their
        // numbers afterwards.
        var random = new System.Random(TileBuilder.StableSeed(tile.name));
        AddGroves(root, tile, random);
        return AddTurbines(root, tile, random);
    }

    /// <summary>Shadow strips along both edges of a road piece, pruned when shadows are low or off.</summary>
    public static void AddRoadSides(Transform holder, List<Vector3> local, HighwayLayout h, HighwayPiece piece)
    {
        // Offsets run from lower to higher on both sides of the road. At a half width of 10 the
        // strips cover 10 to 11.8 and -11.8 to -10; the width is read at each point, so they
        // follow a road that widens.
        var sides = new MeshStrip();
        sides.AddStrip(local, h.sides, piece.first, piece.last, i => h.HalfWidth(i), i => h.HalfWidth(i) + 1.8f, -0.02f);
        sides.AddStrip(local, h.sides, piece.first, piece.last, i => -h.HalfWidth(i) - 1.8f, i => -h.HalfWidth(i), -0.02f);
        TileBuilder.Unshadowed(sides.Emit(holder, "RoadSides_Transition", MapPalette.roadSide));
    }

    private static void AddMeadow(Transform root, TileLayout tile)
    {
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root, false);
        // The tile is centred on its root, so a 1000 m tile gives cells of 250 m with centres at
        // -375, -125, 125 and 375 on each axis.
        float cell = tile.size / MeadowCells;
        for (int i = 0; i < MeadowCells; i++)
            for (int j = 0; j < MeadowCells; j++)
            {
                var strip = new MeshStrip();
                var centre = new Vector3((i + 0.5f) * cell - tile.size * 0.5f, -0.05f, (j + 0.5f) * cell - tile.size * 0.5f);
                strip.AddRect(centre, Vector3.forward, cell, cell);
                GameObject piece = strip.Emit(ground.transform, "Piece_" + i.ToString(CultureInfo.InvariantCulture) + "_" + j.ToString(CultureInfo.InvariantCulture), MapPalette.meadow, 0);
                TileBuilder.Surface(TileBuilder.OnTheGround(piece), TileBuilder.Grass);
                // The trigger covers the same square as the mesh. The mesh is built with the
                // cell's offset in its vertices, so the box needs that offset as its centre too.
                BoxCollider reach = piece.AddComponent<BoxCollider>();
                reach.isTrigger = true;
                reach.center = centre;
                reach.size = new Vector3(cell, 1f, cell);
                piece.AddComponent<SplatChange>().splatMaterial = MapPalette.meadowDetail;
            }
    }

    private static void AddGroves(Transform root, TileLayout tile, System.Random random)
    {
        var spots = new List<Vector3>();
        foreach (HighwayPiece piece in tile.pieces)
        {
            HighwayLayout h = piece.highway;
            // Starts again for each piece, so spacing is not carried over from the piece before.
            // Within a piece, candidates lie at least GroveSpacing apart along the road.
            float next = 0f;
            for (int i = piece.first; i <= piece.last; i++)
            {
                if (h.distances[i] < next) continue;
                next = h.distances[i] + GroveSpacing;
                float side = random.NextDouble() < 0.5 ? -1f : 1f;
                // The offset is 45 to 105 m beyond the road's edge. With a half width of 10 that
                // is 55 to 115 m from the centre line, and IsOpen then drops what falls below the
                // 70 m clearance.
                float off = h.HalfWidth(i) + 45f + (float)random.NextDouble() * 60f;
                spots.Add(h.points[i] + h.sides[i] * (side * off) - tile.centre);
            }
        }
        // Six more candidates fall anywhere in the square, so a tile without roads can have groves
        // too.
        for (int k = 0; k < 6; k++)
            spots.Add(new Vector3(((float)random.NextDouble() - 0.5f) * tile.size, 0f, ((float)random.NextDouble() - 0.5f) * tile.size));
        int number = 0;
        foreach (Vector3 spot in spots)
        {
            // A rejected spot is skipped before kind, number and rotation are drawn, so the
            // numbers in the names run without gaps.
            if (!IsOpen(tile, spot, GroveClearance, 40f)) continue;
            int kind = 1 + random.Next(GroveKinds);
            var grove = new GameObject("Grove" + kind.ToString(CultureInfo.InvariantCulture) + "*" + (++number).ToString(CultureInfo.InvariantCulture));
            grove.transform.SetParent(root, false);
            grove.transform.localPosition = new Vector3(spot.x, 0f, spot.z);
            grove.transform.localRotation = Quaternion.Euler(0f, (float)random.NextDouble() * 360f, 0f);
        }
    }

    private static GameObject AddTurbines(Transform root, TileLayout tile, System.Random random)
    {
        var group = new GameObject("WindTurbines");
        group.transform.SetParent(root, false);
        var towers = new MeshStrip();
        var beacons = new MeshStrip();
        Mesh? blades = null;
        // Next(3) gives 0, 1 or 2 turbines. The twelve attempts bound the search, so a crowded
        // tile may end with fewer than wanted.
        int wanted = random.Next(3), made = 0;
        for (int attempt = 0; attempt < 12 && made < wanted; attempt++)
        {
            // The factor 0.9 keeps the foot within 45% of the tile size from the middle. For tiles
            // under 2000 m the 100 m edge passed to IsOpen is the tighter limit.
            var foot = new Vector3(((float)random.NextDouble() - 0.5f) * tile.size * 0.9f, -0.05f, ((float)random.NextDouble() - 0.5f) * tile.size * 0.9f);
            if (!IsOpen(tile, foot, TurbineClearance, 100f)) continue;
            Quaternion facing = Quaternion.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            towers.AddPrism(foot, 2f, 1.1f, TowerHeight, 8);
            // The housing is 2.8 m high and placed by its centre, so raising it 1.4 m above the
            // tower's height rests its underside on the tower top.
            Vector3 nacelle = foot + new Vector3(0f, TowerHeight + 1.4f, 0f) + facing * new Vector3(0f, 0f, 0.6f);
            towers.AddBox(nacelle, new Vector3(2.6f, 2.8f, 7f), facing);
            beacons.AddBox(nacelle + new Vector3(0f, 1.6f, -2f), new Vector3(0.5f, 0.4f, 0.5f), facing);
            // Each rotor is an object of its own because it turns, while the towers of the whole
            // tile share one mesh.
            var rotor = new GameObject("Rotor_" + (++made).ToString(CultureInfo.InvariantCulture));
            rotor.transform.SetParent(group.transform, false);
            // The housing ends 3.5 m ahead of its centre and the hub is 1.6 m deep, so at 3.9 m
            // the hub spans 3.1 to 4.7 m and overlaps the front by 0.4 m.
            rotor.transform.localPosition = nacelle + facing * new Vector3(0f, 0f, 3.9f);
            rotor.transform.localRotation = facing;
            // The first turbine builds the mesh and the next one reuses it; a tile without
            // turbines builds none.
            rotor.AddComponent<MeshFilter>().sharedMesh = blades ??= Blades();
            rotor.AddComponent<MeshRenderer>().sharedMaterial = MapPalette.turbine;
            rotor.AddComponent<RotateAnimation>().axis = "z";
        }
        towers.Emit(group.transform, "Towers", MapPalette.turbine);
        return TileBuilder.Unshadowed(beacons.Emit(group.transform, "Beacons", MapPalette.beacon));
    }

    /// <summary>A hub and three blades in the rotor's x-y plane; the rotor turns about its z axis.</summary>
    private static Mesh Blades()
    {
        var rotor = new MeshStrip();
        rotor.AddBox(Vector3.zero, new Vector3(1.4f, 1.4f, 1.6f), Quaternion.identity);
        for (int b = 0; b < 3; b++)
        {
            // The same turn is applied to the blade's position and to its box, so each blade
            // points outward, at 0, 120 and 240 degrees.
            Quaternion spin = Quaternion.Euler(0f, 0f, b * 120f);
            rotor.AddBox(spin * new Vector3(0f, 12.5f, 0f), new Vector3(1.3f, 23f, 0.25f), spin);
        }
        return rotor.ToMesh("TurbineRotor");
    }

    /// <summary>Inside the square by <paramref name="edge"/>, clear of every road in it and of the cities reaching into it.</summary>
    private static bool IsOpen(TileLayout tile, Vector3 local, float clearance, float edge)
    {
        // A tile narrower than twice the edge makes this negative, and then no spot is open.
        float half = tile.size * 0.5f - edge;
        if (MathF.Abs(local.x) > half || MathF.Abs(local.z) > half) return false;
        Vector3 world = local + tile.centre;
        // Distances are compared squared and without height. They run to the centre-line points,
        // so the clearance includes the road's own half width.
        float near = clearance * clearance;
        // A city is a square grown by the clearance on each axis, so a spot is refused only when
        // it is inside on both.
        foreach (CityLayout city in tile.cities)
            if (MathF.Abs(world.x - city.centre.x) < city.halfSize + clearance && MathF.Abs(world.z - city.centre.z) < city.halfSize + clearance) return false;
        foreach (HighwayPiece piece in tile.pieces)
        {
            HighwayLayout h = piece.highway;
            for (int i = piece.first; i <= piece.last; i++)
            {
                Vector3 d = h.points[i] - world;
                if (d.x * d.x + d.z * d.z < near) return false;
            }
        }
        return true;
    }
}
