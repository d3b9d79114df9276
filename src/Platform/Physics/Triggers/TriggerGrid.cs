namespace Haulier.Platform.Triggers;

/// <summary>
/// A flat hash grid over X and Z holding the colliders of one pass. Volumes too large for
/// a few dozen cells (a city's area) are kept aside and tested against every query.
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 16f;
    private const int MostCellsPerEntry = 64;

    private readonly Dictionary<long, int> _firstInCell = new();
    private readonly List<int> _large = new();
    private int[] _next = new int[256];
    private int[] _item = new int[256];
    private int _nodes;

    public void Clear()
    {
        _firstInCell.Clear();
        _large.Clear();
        _nodes = 0;
    }

    public void Insert(int item, Vector3 min, Vector3 max)
    {
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCellsPerEntry)
        {
            _large.Add(item);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (_nodes == _item.Length)
                {
                    Array.Resize(ref _item, _nodes * 2);
                    Array.Resize(ref _next, _nodes * 2);
                }
                _item[_nodes] = item;
                _next[_nodes] = _firstInCell.TryGetValue(key, out int first) ? first : -1;
                _firstInCell[key] = _nodes;
                _nodes++;
            }
    }

    /// <summary>Every item sharing a cell with the box, and every large item; an item may come more than once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        into.AddRange(_large);
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCellsPerEntry * 16L)
        {
            QueryAll(into);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_firstInCell.TryGetValue(Key(x, z), out int node)) continue;
                for (; node >= 0; node = _next[node]) into.Add(_item[node]);
            }
    }

    private void QueryAll(List<int> into)
    {
        for (int node = 0; node < _nodes; node++) into.Add(_item[node]);
    }

    private static void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.x);
        z0 = Cell(min.z);
        x1 = Cell(max.x);
        z1 = Cell(max.z);
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
