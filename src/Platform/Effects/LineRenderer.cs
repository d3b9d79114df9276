/*
 * Draws a tapering strip through a list of points, by one of two routes. MeshFor builds a mesh
 * turned to the asking camera, reusing its arrays while the point count stays the same, and gives
 * null under a world-space canvas. There AddToCanvas sends the same strip to the canvas draw list
 * as flat rungs instead. Both routes walk the points alike, so a change to looping, taper or uv in
 * one has to be repeated in the other.
 */
using Haulier.Platform.UI;

namespace Haulier.Platform;

public enum LineAlignment
{
    /// <summary>The strip turns to face each camera.</summary>
    View,

    /// <summary>The strip lies flat, facing against the object's Z axis (turn the object to lay it on the ground).</summary>
    TransformZ,
}

/// <summary>
/// A strip through a list of points, tapering from start to end width and colour. Under a world-space canvas
/// it is laid flat in the canvas plane and drawn with the canvas, in its place among the graphics.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    public float startWidth = 0.2f;
    public float endWidth = 0.2f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    public bool loop;
    /// <summary>
    /// Only the mesh route reads this; on a canvas the strip lies in the canvas plane whatever the
    /// value.
    /// </summary>
    public LineAlignment alignment = LineAlignment.View;

    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private Vector3[] _vertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _normals = Array.Empty<Vector3>();
    [NonSerialized] private Vector2[] _uvs = Array.Empty<Vector2>();
    [NonSerialized] private Color32[] _colors = Array.Empty<Color32>();
    [NonSerialized] private int[] _indices = Array.Empty<int>();

    public LineRenderer() => shadowCastingMode = ShadowCastingMode.Off;

    public int positionCount
    {
        get => _points.Length;
        // Growing keeps the points already set and adds new ones at zero; a negative count empties
        // the list. Set the count before calling SetPosition, which ignores an index outside it.
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < _points.Length) _points[index] = position;
    }

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>
    /// Takes a copy, so the caller can go on changing its own array, and the count becomes that
    /// array's length.
    /// </summary>
    public void SetPositions(Vector3[] positions) => _points = (Vector3[])positions.Clone();

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _points.Length);
        Array.Copy(_points, into, n);
        return n;
    }

    /// <summary>
    /// Vertices are built in the space the points are given in, so world-space points must not be
    /// moved again by the object's matrix.
    /// </summary>
    internal override Matrix4x4 drawMatrix => useWorldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

    internal override Mesh? MeshFor(Camera? camera)
    {
        // A closed loop takes one extra step, and the modulo below brings it back to the first
        // point: 4 points give count 5, and step 4 reads point 0. Two points cannot enclose
        // anything, so loop is ignored for them.
        int count = _points.Length + (loop && _points.Length > 2 ? 1 : 0);
        if (count < 2 || OnWorldCanvas()) return null;
        if (sharedMaterial is null) sharedMaterial = DefaultMaterials.Line;
        EnsureCapacity(count);
        Vector3 facing = FacingDirection(camera);
        // Brings the camera position into the space of the points, where the side vectors are
        // worked out.
        Matrix4x4 toLocal = useWorldSpace ? Matrix4x4.identity : transform.worldToLocalMatrix;
        float length = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = _points[i % _points.Length];
            // An inner point takes its direction from both neighbours, which smooths the bend. The
            // indices are clamped at the ends, so the first and last steps use their single
            // segment.
            Vector3 next = _points[Math.Min(i + 1, count - 1) % _points.Length], prev = _points[Math.Max(i - 1, 0) % _points.Length];
            Vector3 dir = (next - prev).normalized;
            Vector3 toViewer = alignment == LineAlignment.View && camera is not null
                ? (toLocal.MultiplyPoint3x4(camera.transform.position) - p).normalized
                : facing;
            Vector3 side = Vector3.Cross(toViewer, dir).normalized;
            // The taper runs by point index, not by distance: the middle one of three points has t
            // 0.5 even if it sits close to the start. With widths 0.2 and 0.4 its half width is
            // 0.15.
            float t = (float)i / (count - 1);
            float half = Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier * 0.5f;
            // u is the distance covered so far in the points' own units, not 0 to 1, so a longer
            // strip repeats its texture instead of stretching it.
            if (i > 0) length += Vector3.Distance(p, _points[(i - 1) % _points.Length]);
            _vertices[i * 2] = p - side * half;
            _vertices[i * 2 + 1] = p + side * half;
            _normals[i * 2] = toViewer;
            _normals[i * 2 + 1] = toViewer;
            _uvs[i * 2] = new Vector2(length, 0f);
            _uvs[i * 2 + 1] = new Vector2(length, 1f);
            Color32 c = Color.Lerp(startColor, endColor, t);
            _colors[i * 2] = c;
            _colors[i * 2 + 1] = c;
        }
        // The arrays were handed to the mesh in EnsureCapacity and are rewritten in place, so the
        // mesh has to be told of the change and given new bounds.
        _mesh!.MarkChanged(BoundsOf(count * 2));
        return _mesh;
    }

    /// <summary>The strip as quads in the canvas plane, with uv along its length and across it.</summary>
    internal void AddToCanvas(UiDrawList list, in UiDrawContext context)
    {
        int count = _points.Length + (loop && _points.Length > 2 ? 1 : 0);
        if (count < 2) return;
        Matrix4x4 toCanvas = useWorldSpace ? context.toCanvas : context.toCanvas * transform.localToWorldMatrix;
        // The 3D strip's own program needs the mesh inputs a canvas does not give.
        Material? material = sharedMaterial;
        // Both a missing material and the shared fallback, which MeshFor may have stored in
        // sharedMaterial, end up as null here; any other material is passed on.
        list.material = material == DefaultMaterials.Line ? null : material;
        float length = 0f;
        UiVertex left = default, right = default;
        Vector2 previous = default;
        for (int i = 0; i < count; i++)
        {
            // Points are projected before direction and width are worked out, so the width counts
            // in canvas units and is not scaled by the object's matrix.
            Vector2 p = Flat(toCanvas, _points[i % _points.Length]);
            Vector2 next = Flat(toCanvas, _points[Math.Min(i + 1, count - 1) % _points.Length]);
            Vector2 back = Flat(toCanvas, _points[Math.Max(i - 1, 0) % _points.Length]);
            Vector2 dir = (next - back).normalized;
            // A quarter turn to the left: direction (1, 0) gives side (0, 1).
            var side = new Vector2(-dir.y, dir.x);
            float t = (float)i / (count - 1);
            float half = Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier * 0.5f;
            if (i > 0) length += (p - previous).magnitude;
            Color c = Color.Lerp(startColor, endColor, t);
            c.a *= context.alpha;
            Color32 c32 = c;
            UiVertex l = new() { x = p.x + side.x * half, y = p.y + side.y * half, u = length, v = 1f, color = c32 };
            UiVertex r = new() { x = p.x - side.x * half, y = p.y - side.y * half, u = length, v = 0f, color = c32 };
            // A rung joins the previous pair of edge vertices to this one, so the first point only
            // fills left and right.
            if (i > 0) list.AddRung(null, context.clip, left, right, l, r);
            left = l;
            right = r;
            previous = p;
        }
        // Cleared so that graphics added to the list after this strip do not take its material.
        list.material = null;
    }

    private static Vector2 Flat(in Matrix4x4 toCanvas, Vector3 point)
    {
        Vector3 p = toCanvas.MultiplyPoint3x4(point);
        return new Vector2(p.x, p.y);
    }

    private bool OnWorldCanvas()
    {
        // The search begins at the line's own object and passes over canvases of other render
        // modes on its way up.
        for (Transform? t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { renderMode: RenderMode.WorldSpace }) return true;
        return false;
    }

    private Vector3 FacingDirection(Camera? camera)
    {
        if (alignment == LineAlignment.TransformZ) return useWorldSpace ? -transform.forward : Vector3.back;
        return camera is null ? Vector3.up : -camera.transform.forward;
    }

    /// <summary>Arrays grow only when the point count does, so redrawing costs no allocation.</summary>
    private void EnsureCapacity(int count)
    {
        // The length must match exactly, so a smaller point count reallocates too: the index list
        // covers the whole buffer and would otherwise go on drawing the old tail.
        if (_mesh is not null && _vertices.Length == count * 2) return;
        _vertices = new Vector3[count * 2];
        _normals = new Vector3[count * 2];
        _uvs = new Vector2[count * 2];
        _colors = new Color32[count * 2];
        _indices = new int[(count - 1) * 6];
        for (int s = 0; s < count - 1; s++)
        {
            // Point s owns vertices 2s and 2s + 1, so the first segment gets triangles 2, 3, 1 and
            // 2, 1, 0.
            int a = s * 2;
            // Left-ahead, right-ahead, right, left: clockwise as seen by the viewer.
            _indices[s * 6] = a + 2;
            _indices[s * 6 + 1] = a + 3;
            _indices[s * 6 + 2] = a + 1;
            _indices[s * 6 + 3] = a + 2;
            _indices[s * 6 + 4] = a + 1;
            _indices[s * 6 + 5] = a;
        }
        _mesh ??= new Mesh { name = "Line" };
        _mesh.MarkDynamic();
        _mesh.SetArrays(_vertices, _normals, _uvs, _colors, _indices);
    }

    private Bounds BoundsOf(int vertexCount)
    {
        // Starting from vertex 0 is valid because MeshFor leaves early with fewer than two points.
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
