using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>One height of a cab's outline: where its front and back faces stand, its half width and how far its front corners are cut.</summary>
internal readonly record struct CabLevel(float y, float front, float back, float half, float cut);

/// <summary>
/// A cab body lofted through a few horizontal outlines, bottom to top, and the faces laid on it:
/// windscreen, side windows and front panels follow its rake and width at every height.
/// </summary>
internal sealed class CabShell
{
    private readonly CabLevel[] _levels;

    public CabShell(params CabLevel[] levels) => _levels = levels;

    public float bottom => _levels[0].y;
    public float top => _levels[^1].y;

    public float FrontAt(float y) => At(y).front;
    public float BackAt(float y) => At(y).back;
    public float HalfAt(float y) => At(y).half;
    public float CutAt(float y) => At(y).cut;

    /// <summary>The body itself.</summary>
    public void Body(ShapeSet s, Surface surface, Color32 c)
    {
        var rings = new Ring[_levels.Length];
        for (int i = 0; i < _levels.Length; i++)
        {
            CabLevel l = _levels[i];
            rings[i] = new Ring(l.y, Plan.Chamfered(l.half, l.back, l.front, l.cut, Mathf.Min(0.08f, l.cut)));
        }
        s.Loft(surface, c, rings);
    }

    /// <summary>
    /// A panel lying on the flat middle of the front face from <paramref name="y0"/> to <paramref name="y1"/>,
    /// <paramref name="half"/> to each side and standing <paramref name="proud"/> off it.
    /// </summary>
    public void FrontPanel(ShapeSet s, Surface surface, Color32 c, float y0, float y1, float half, float proud, float x = 0f)
    {
        List<float> heights = Heights(y0, y1);
        for (int i = 0; i + 1 < heights.Count; i++)
        {
            float a = heights[i], b = heights[i + 1];
            float za = FrontAt(a) + proud, zb = FrontAt(b) + proud;
            s.Panel(surface, c, new Vector3(x - half, a, za), new Vector3(x + half, a, za), new Vector3(x + half, b, zb), new Vector3(x - half, b, zb), Vector3.forward);
        }
    }

    /// <summary>A thin slab on the front face: a grille bar, a badge, a lamp housing.</summary>
    public void FrontBlock(ShapeSet s, Surface surface, Color32 c, float x, float y, float width, float height, float depth)
    {
        float z = FrontAt(y);
        s.Box(surface, c, new Vector3(x, y, z + depth * 0.5f - 0.01f), new Vector3(width, height, depth));
    }

    /// <summary>The windscreen between two heights, inset from the front corners.</summary>
    public void Windscreen(ShapeSet s, Color32 glass, float y0, float y1, float sideInset)
    {
        List<float> heights = Heights(y0, y1);
        for (int i = 0; i + 1 < heights.Count; i++)
        {
            float a = heights[i], b = heights[i + 1];
            float ha = HalfAt(a) - CutAt(a) - sideInset, hb = HalfAt(b) - CutAt(b) - sideInset;
            float za = FrontAt(a) + 0.012f, zb = FrontAt(b) + 0.012f;
            s.Panel(Surface.Glass, glass, new Vector3(-ha, a, za), new Vector3(ha, a, za), new Vector3(hb, b, zb), new Vector3(-hb, b, zb), Vector3.forward);
        }
    }

    /// <summary>A window on each side from <paramref name="z0"/> (rear edge) to <paramref name="z1"/> (front edge).</summary>
    public void SideWindows(ShapeSet s, Color32 glass, float y0, float y1, float z0, float z1, float frontLean = 0f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float xa = side * (HalfAt(y0) + 0.012f), xb = side * (HalfAt(y1) + 0.012f);
            s.Panel(Surface.Glass, glass, new Vector3(xa, y0, z0), new Vector3(xa, y0, z1), new Vector3(xb, y1, z1 - frontLean), new Vector3(xb, y1, z0),
                new Vector3(side, 0f, 0f));
        }
    }

    /// <summary>A strip along each side, such as a door seam or a coloured band.</summary>
    public void SideStrip(ShapeSet s, Surface surface, Color32 c, float y0, float y1, float z0, float z1, float proud = 0.008f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float xa = side * (HalfAt(y0) + proud), xb = side * (HalfAt(y1) + proud);
            s.Panel(surface, c, new Vector3(xa, y0, z0), new Vector3(xa, y0, z1), new Vector3(xb, y1, z1), new Vector3(xb, y1, z0), new Vector3(side, 0f, 0f));
        }
    }

    private CabLevel At(float y)
    {
        if (y <= _levels[0].y) return _levels[0];
        for (int i = 0; i + 1 < _levels.Length; i++)
        {
            CabLevel a = _levels[i], b = _levels[i + 1];
            if (y > b.y) continue;
            float t = (y - a.y) / Mathf.Max(1e-4f, b.y - a.y);
            return new CabLevel(y, Mathf.Lerp(a.front, b.front, t), Mathf.Lerp(a.back, b.back, t), Mathf.Lerp(a.half, b.half, t), Mathf.Lerp(a.cut, b.cut, t));
        }
        return _levels[^1];
    }

    // The span split where the outline changes slope, so panels lie flat on each stretch of the face.
    private List<float> Heights(float y0, float y1)
    {
        var heights = new List<float> { y0 };
        foreach (CabLevel l in _levels)
            if (l.y > y0 + 1e-3f && l.y < y1 - 1e-3f) heights.Add(l.y);
        heights.Add(y1);
        return heights;
    }
}
