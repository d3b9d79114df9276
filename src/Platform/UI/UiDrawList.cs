using System.Runtime.InteropServices;

namespace Haulier.Platform.UI;

internal struct UiVertex
{
    public float x;
    public float y;
    public float u;
    public float v;
    public Color32 color;
}

internal enum UiCommandKind
{
    Triangles,
    Text,
}

/// <summary>One batch for the painter: triangles with one texture and clip, or a laid-out text.</summary>
internal struct UiCommand
{
    public UiCommandKind kind;
    public Texture? texture;
    public int clip;
    public int start;
    public int count;
    public TextLayout? text;
    public Matrix4x4 matrix;
    public float alpha;
    public Color tint;

    /// <summary>The graphic's own material; only world-space canvases draw with it.</summary>
    public Material? material;

    /// <summary>The text is drawn in the tint alone (a shadow), not in its own colours.</summary>
    public bool solid;
}

/// <summary>
/// The frame's UI as triangles and texts in screen pixels (y up), in drawing order, with clip rectangles.
/// Built the same headless and in the window, so its cost is measured either way.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = new(4096);
    private readonly List<UiCommand> _commands = new(512);
    private readonly List<Rect> _clips = new(16);

    /// <summary>The material of the graphic being added; set by the walk around each graphic.</summary>
    public Material? material;

    public int commandCount => _commands.Count;
    public ReadOnlySpan<UiVertex> vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<UiCommand> commands => CollectionsMarshal.AsSpan(_commands);
    public Rect Clip(int index) => _clips[index];

    public void Clear()
    {
        material = null;
        _vertices.Clear();
        _commands.Clear();
        _clips.Clear();
    }

    public int AddClip(Rect screenRect)
    {
        _clips.Add(screenRect);
        return _clips.Count - 1;
    }

    /// <summary>A rectangle of local space (uv from the given rectangle of the texture) placed by the matrix.</summary>
    public void AddQuad(Texture? texture, int clip, in Matrix4x4 m, Rect local, Rect uv, Color32 color)
    {
        Begin(texture, clip, 6);
        var a = Vertex(m, local.xMin, local.yMin, uv.xMin, uv.yMin, color);
        var b = Vertex(m, local.xMin, local.yMax, uv.xMin, uv.yMax, color);
        var c = Vertex(m, local.xMax, local.yMax, uv.xMax, uv.yMax, color);
        var d = Vertex(m, local.xMax, local.yMin, uv.xMax, uv.yMin, color);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(a);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    /// <summary>A fan around a centre through boundary points (local space), uv mapped linearly over the rectangle.</summary>
    public void AddFan(Texture? texture, int clip, in Matrix4x4 m, Rect local, Rect uv, Vector2 centre, ReadOnlySpan<Vector2> rim, Color32 color)
    {
        if (rim.Length < 2) return;
        Begin(texture, clip, (rim.Length - 1) * 3);
        UiVertex c = MappedVertex(m, local, uv, centre, color);
        UiVertex previous = MappedVertex(m, local, uv, rim[0], color);
        for (int i = 1; i < rim.Length; i++)
        {
            UiVertex next = MappedVertex(m, local, uv, rim[i], color);
            _vertices.Add(c);
            _vertices.Add(previous);
            _vertices.Add(next);
            previous = next;
        }
    }

    public void AddText(TextLayout layout, int clip, in Matrix4x4 m, float alpha, Color tint, bool solid)
    {
        if (layout.glyphs.Count == 0) return;
        _commands.Add(new UiCommand { kind = UiCommandKind.Text, text = layout, clip = clip, matrix = m, alpha = alpha, tint = tint, solid = solid, material = material });
    }

    /// <summary>One quad of a strip: the rungs a (left, right) and b (left, right), already placed.</summary>
    public void AddRung(Texture? texture, int clip, in UiVertex aLeft, in UiVertex aRight, in UiVertex bLeft, in UiVertex bRight)
    {
        Begin(texture, clip, 6);
        _vertices.Add(aLeft);
        _vertices.Add(bLeft);
        _vertices.Add(bRight);
        _vertices.Add(aLeft);
        _vertices.Add(bRight);
        _vertices.Add(aRight);
    }

    private void Begin(Texture? texture, int clip, int vertexCount)
    {
        int last = _commands.Count - 1;
        if (last >= 0)
        {
            ref UiCommand tail = ref CollectionsMarshal.AsSpan(_commands)[last];
            if (tail.kind == UiCommandKind.Triangles && ReferenceEquals(tail.texture, texture) && tail.clip == clip && ReferenceEquals(tail.material, material))
            {
                tail.count += vertexCount;
                return;
            }
        }
        _commands.Add(new UiCommand
        {
            kind = UiCommandKind.Triangles, texture = texture, clip = clip, start = _vertices.Count, count = vertexCount, material = material,
        });
    }

    private static UiVertex MappedVertex(in Matrix4x4 m, Rect local, Rect uv, Vector2 p, Color32 color)
    {
        float u = uv.x + (local.width == 0f ? 0f : (p.x - local.x) / local.width) * uv.width;
        float v = uv.y + (local.height == 0f ? 0f : (p.y - local.y) / local.height) * uv.height;
        return Vertex(m, p.x, p.y, u, v, color);
    }

    private static UiVertex Vertex(in Matrix4x4 m, float x, float y, float u, float v, Color32 color) => new()
    {
        x = m.m00 * x + m.m01 * y + m.m03,
        y = m.m10 * x + m.m11 * y + m.m13,
        u = u,
        v = v,
        color = color,
    };
}
