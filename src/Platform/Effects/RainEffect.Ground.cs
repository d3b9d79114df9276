namespace Haulier.Platform;

public sealed partial class RainEffect
{
    /// <summary>Cells along each side of the box; each knows the height of the first collider below its middle.</summary>
    internal const int GroundCells = 12;
    /// <summary>Down casts a frame: cells the box has just moved over first, then the rest in turn.</summary>
    internal const int CastsPerFrame = 10;
    /// <summary>How far below the fixed floor a cast still finds ground.</summary>
    private const float GroundReach = 40f;

    // A ring of cells keyed by their world cell, so a moving box only casts the cells it has moved onto.
    [NonSerialized] private readonly float[] _groundHeight = new float[GroundCells * GroundCells];
    [NonSerialized] private readonly int[] _groundKeyX = new int[GroundCells * GroundCells];
    [NonSerialized] private readonly int[] _groundKeyZ = new int[GroundCells * GroundCells];
    [NonSerialized] private readonly bool[] _groundKnown = new bool[GroundCells * GroundCells];
    [NonSerialized] private int _groundCursor;
    [NonSerialized] private float _cellSize = 1f;
    [NonSerialized] private int _firstCellX, _firstCellZ;

    /// <summary>Down casts made since the effect started; for tests and the bench.</summary>
    internal int groundCasts { get; private set; }

    /// <summary>Where a drop falling at this spot lands now.</summary>
    public float FloorAt(float x, float z)
    {
        float fixedFloor = _centre.y - floorBelowTarget;
        if (!collision.enabled) return fixedFloor;
        int cx = (int)MathF.Floor(x / _cellSize), cz = (int)MathF.Floor(z / _cellSize);
        int slot = Slot(cx, cz);
        return _groundKnown[slot] && _groundKeyX[slot] == cx && _groundKeyZ[slot] == cz ? _groundHeight[slot] : fixedFloor;
    }

    private void RefreshGround()
    {
        if (!collision.enabled) return;
        _cellSize = Math.Max(0.5f, radius * 2f / GroundCells);
        _firstCellX = (int)MathF.Floor((_centre.x - radius) / _cellSize);
        _firstCellZ = (int)MathF.Floor((_centre.z - radius) / _cellSize);
        int casts = 0;
        // Cells the box has just moved onto first, so drops there do not fall through a roof.
        for (int n = 0; n < _groundHeight.Length && casts < CastsPerFrame; n++)
        {
            int slot = (_groundCursor + n) % _groundHeight.Length;
            WantedCell(slot, out int cx, out int cz);
            if (_groundKnown[slot] && _groundKeyX[slot] == cx && _groundKeyZ[slot] == cz) continue;
            Cast(slot, cx, cz);
            casts++;
        }
        // Then the rest in turn, so a roof that arrives or leaves is seen within a few frames.
        for (; casts < CastsPerFrame; casts++)
        {
            int slot = _groundCursor;
            _groundCursor = (_groundCursor + 1) % _groundHeight.Length;
            WantedCell(slot, out int cx, out int cz);
            Cast(slot, cx, cz);
        }
    }

    private void Cast(int slot, int cx, int cz)
    {
        float top = _centre.y + height;
        var origin = new Vector3((cx + 0.5f) * _cellSize, top, (cz + 0.5f) * _cellSize);
        float reach = height + floorBelowTarget + GroundReach;
        groundCasts++;
        _groundKeyX[slot] = cx;
        _groundKeyZ[slot] = cz;
        _groundKnown[slot] = true;
        _groundHeight[slot] = Physics.Raycast(origin, Vector3.down, out RaycastHit hit, reach, collision.collidesWith)
            ? hit.point.y
            : _centre.y - floorBelowTarget;
    }

    // The world cell of the box's current span that lands in this slot of the ring.
    private void WantedCell(int slot, out int cx, out int cz)
    {
        int sx = slot % GroundCells, sz = slot / GroundCells;
        cx = _firstCellX + Mod(sx - _firstCellX, GroundCells);
        cz = _firstCellZ + Mod(sz - _firstCellZ, GroundCells);
    }

    private static int Slot(int cx, int cz) => Mod(cx, GroundCells) + Mod(cz, GroundCells) * GroundCells;

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
