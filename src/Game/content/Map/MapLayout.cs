/*
 * Turns the road network into city squares, highway centre lines and a grid of numbered tiles,
 * each holding the road pieces that cross it. The constructor does all the work, and its order
 * matters: cities fix the grid, highways claim city gates, the centre lines are built, and only
 * then are they cut into tiles. Squares without roads are added next, and last each highway tile
 * learns which cities reach into it. Tile names carry the grid position, so TileNameAt and
 * EnsureHighwayTile must stay exact inverses.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The road network laid out in the world: city squares with their gates, highway centre lines and the
/// tiles that cut them up. Built once from the network, cheaply; meshes and lanes are made per tile later.
/// </summary>
public sealed class MapLayout
{
    private static MapLayout? _shipped;

    public readonly RoadNetwork network;
    public readonly List<CityLayout> cities = new();
    /// <summary>
    /// Roads left out for want of a gate are missing here, so a position in this list can differ
    /// from the highway's index, which counts in network.Highways.
    /// </summary>
    public readonly List<HighwayLayout> highways = new();
    /// <summary>
    /// City tiles are keyed by city name and highway squares by their number from 1, so a city name
    /// must not read as such a number.
    /// </summary>
    public readonly Dictionary<string, TileLayout> tiles = new();
    /// <summary>South-west corner of the highway grid.</summary>
    public readonly Vector3 gridOrigin;
    public readonly int gridColumns;
    public readonly int gridRows;

    public MapLayout(RoadNetwork network)
    {
        this.network = network;
        foreach (RoadNetwork.City c in network.Cities)
            cities.Add(new CityLayout(c.Name, new Vector2(c.X, c.Y), ToWorld(c.X, c.Y), network.CitySize));
        // Reads the city centres, so it follows the loop above; building and cutting the roads
        // below both rely on the grid it sets.
        gridOrigin = GridOrigin(out gridColumns, out gridRows);
        for (int i = 0; i < network.Highways.Length; i++)
        {
            RoadNetwork.Highway h = network.Highways[i];
            // Both names must match a listed city: City returns null for an unknown one, and the
            // exclamation marks only quiet the compiler.
            var highway = new HighwayLayout(i, City(h.From)!, City(h.To)!, h.Lanes);
            if (!AssignGates(highway, h))
            {
                Debug.LogWarning($"Highway {highway.name}: a city has no free gate left; the road is left out.");
                continue;
            }
            highways.Add(highway);
        }
        foreach (HighwayLayout highway in highways)
        {
            // Looked up by index because of the roads left out: if the network's second highway is
            // dropped, highways[1] has index 2.
            RoadNetwork.Highway h = network.Highways[highway.index];
            highway.Build(h.Via.Where(v => v.Length >= 2).Select(v => ToWorld(v[0], v[1])).ToList(), network.TileSize, gridOrigin);
        }
        foreach (CityLayout city in cities) tiles[city.name] = new TileLayout(city.name, city.centre, city.size, city);
        CutIntoTiles();
        // Squares no highway crosses are still tiles, so the ground never has holes.
        for (int n = 1; n <= gridColumns * gridRows; n++) EnsureHighwayTile(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Two squares overlap when their centres are closer than half the sum of their sizes on
        // both axes, so a 1000 m tile and a 400 m city need less than 700 m. Squares that only
        // touch do not count. HighwayScenery reads this list to keep its scenery out of cities.
        foreach (TileLayout tile in highwayTiles)
            foreach (CityLayout city in cities)
                if (MathF.Abs(tile.centre.x - city.centre.x) < (tile.size + city.size) * 0.5f
                    && MathF.Abs(tile.centre.z - city.centre.z) < (tile.size + city.size) * 0.5f) tile.cities.Add(city);
    }

    /// <summary>The layout of the shipped network, made on first use.</summary>
    public static MapLayout shipped => _shipped ??= new MapLayout(RoadNetwork.Load());

    public CityLayout? City(string name) => cities.FirstOrDefault(c => c.name == name);

    public TileLayout? Tile(string name) => tiles.TryGetValue(name, out TileLayout? tile) ? tile : null;

    /// <summary>
    /// Evaluated afresh on each use over the live dictionary, so no tile may be added while a
    /// caller is looping through it.
    /// </summary>
    public IEnumerable<TileLayout> highwayTiles => tiles.Values.Where(t => !t.isCity);

    /// <summary>World position of a map km position.</summary>
    public Vector3 ToWorld(float x, float y) => new(x * network.MetresPerKm, 0f, y * network.MetresPerKm);

    /// <summary>The highway tile name of the grid square a world point lies in.</summary>
    public string TileNameAt(Vector3 world)
    {
        // Floor sends a point just west of the origin to -1, where a plain cast would give 0. The
        // point must lie within the grid, since a column past the last would name a square in the
        // next row. With 5 columns, column 2 of row 3 is named "18".
        int ix = (int)MathF.Floor((world.x - gridOrigin.x) / network.TileSize);
        int iz = (int)MathF.Floor((world.z - gridOrigin.z) / network.TileSize);
        return (iz * gridColumns + ix + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Vector3 GridOrigin(out int columns, out int rows)
    {
        // One tile of margin around cities and bends leaves room for roads that swing outside
        // them.
        float margin = network.TileSize;
        IEnumerable<Vector3> spots = cities.Select(c => c.centre)
            .Concat(network.Highways.SelectMany(h => h.Via).Where(v => v.Length >= 2).Select(v => ToWorld(v[0], v[1])));
        // With no cities or bends, DefaultIfEmpty supplies the zero vector, so Min and Max do not
        // throw.
        float minX = spots.DefaultIfEmpty().Min(p => p.x) - margin, maxX = spots.DefaultIfEmpty().Max(p => p.x) + margin;
        float minZ = spots.DefaultIfEmpty().Min(p => p.z) - margin, maxZ = spots.DefaultIfEmpty().Max(p => p.z) + margin;
        float t = network.TileSize;
        // The origin snaps down to a multiple of the tile size. With 1000 m tiles and spots from x
        // = 300 to 2600, the margin gives -700 to 3600, the origin falls at -1000 and 4.6 rounds
        // up to 5 columns.
        float ox = MathF.Floor(minX / t) * t, oz = MathF.Floor(minZ / t) * t;
        columns = Math.Max(1, (int)MathF.Ceiling((maxX - ox) / t));
        rows = Math.Max(1, (int)MathF.Ceiling((maxZ - oz) / t));
        return new Vector3(ox, 0f, oz);
    }

    /// <summary>Each end takes the free gate that faces the road's first bend best.</summary>
    private bool AssignGates(HighwayLayout highway, RoadNetwork.Highway h)
    {
        // Without a usable first bend the road aims straight at the other city; the far end does
        // the same with the last bend.
        Vector3 firstAim = h.Via.Length > 0 && h.Via[0].Length >= 2 ? ToWorld(h.Via[0][0], h.Via[0][1]) : highway.to.centre;
        Vector3 lastAim = h.Via.Length > 0 && h.Via[^1].Length >= 2 ? ToWorld(h.Via[^1][0], h.Via[^1][1]) : highway.from.centre;
        return TakeGate(highway.from, highway, firstAim) && TakeGate(highway.to, highway, lastAim);
    }

    private static bool TakeGate(CityLayout city, HighwayLayout highway, Vector3 aim)
    {
        Vector3 dir = (aim - city.centre).normalized;
        int best = -1;
        // Starting below every possible dot product means a free gate is taken even when it faces
        // away from the aim. On a tie the lower gate number wins.
        float bestDot = float.NegativeInfinity;
        for (int g = 0; g < 4; g++)
        {
            if (city.gates[g] is not null) continue;
            float dot = Vector3.Dot(dir, CityLayout.GateDirections[g]);
            if (dot > bestDot) (best, bestDot) = (g, dot);
        }
        if (best < 0) return false;
        // Marks the gate as taken for later calls, so highways earlier in the network choose
        // first.
        city.gates[best] = highway;
        return true;
    }

    private void CutIntoTiles()
    {
        foreach (HighwayLayout highway in highways)
        {
            int first = 0;
            string? current = null;
            var orders = new Dictionary<string, int>();
            for (int i = 0; i + 1 < highway.points.Count; i++)
            {
                // The midpoint of a segment decides its tile, so a point lying on a border causes
                // no doubt.
                string tile = TileNameAt((highway.points[i] + highway.points[i + 1]) * 0.5f);
                if (current is not null && tile != current)
                {
                    AddPiece(current, highway, first, i, orders);
                    // The new piece starts at the point where the last one ended, so the road has
                    // no gap at the border. If points 0 to 5 change tile after point 2, the pieces
                    // are 0 to 2 and 2 to 5.
                    first = i;
                }
                current = tile;
            }
            if (current is not null) AddPiece(current, highway, first, highway.points.Count - 1, orders);
        }
    }

    private TileLayout EnsureHighwayTile(string tileName)
    {
        if (tiles.TryGetValue(tileName, out TileLayout? tile)) return tile;
        // Undoes the numbering of TileNameAt: "18" becomes 17, which with 5 columns is column 2 of
        // row 3.
        int number = int.Parse(tileName, System.Globalization.CultureInfo.InvariantCulture) - 1;
        int ix = number % gridColumns, iz = number / gridColumns;
        float t = network.TileSize;
        tile = new TileLayout(tileName, gridOrigin + new Vector3((ix + 0.5f) * t, 0f, (iz + 0.5f) * t), t, null);
        tiles[tileName] = tile;
        return tile;
    }

    private void AddPiece(string tileName, HighwayLayout highway, int first, int last, Dictionary<string, int> orders)
    {
        TileLayout tile = EnsureHighwayTile(tileName);
        // Counts this highway's pieces in the tile from 0, as a missing key yields 0. A road that
        // leaves a square and returns gets orders 0 and 1 there.
        orders.TryGetValue(tileName, out int order);
        orders[tileName] = order + 1;
        tile.pieces.Add(new HighwayPiece(highway, first, last, order));
    }
}
