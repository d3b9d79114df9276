namespace Haulier.Platform;

public enum LineAlignment
{
    /// <summary>The strip turns to face each camera.</summary>
    View,

    /// <summary>The strip lies flat, facing against the object's Z axis (turn the object to lay it on the ground).</summary>
    TransformZ,
}

/// <summary>A strip through a list of points, tapering from start to end width and colour.</summary>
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
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < _points.Length) _points[index] = position;
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(Vector3[] positions) => _points = (Vector3[])positions.Clone();

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _points.Length);
        Array.Copy(_points, into, n);
        return n;
    }

    internal override Matrix4x4 drawMatrix => useWorldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

    internal override Mesh? MeshFor(Camera? camera)
    {
        int count = _points.Length + (loop && _points.Length > 2 ? 1 : 0);
        if (count < 2) return null;
        if (sharedMaterial is null) sharedMaterial = DefaultMaterials.Line;
        EnsureCapacity(count);
        Vector3 facing = FacingDirection(camera);
        Matrix4x4 toLocal = useWorldSpace ? Matrix4x4.identity : transform.worldToLocalMatrix;
        float length = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = _points[i % _points.Length];
            Vector3 next = _points[Math.Min(i + 1, count - 1) % _points.Length], prev = _points[Math.Max(i - 1, 0) % _points.Length];
            Vector3 dir = (next - prev).normalized;
            Vector3 toViewer = alignment == LineAlignment.View && camera is not null
                ? (toLocal.MultiplyPoint3x4(camera.transform.position) - p).normalized
                : facing;
            Vector3 side = Vector3.Cross(toViewer, dir).normalized;
            float t = (float)i / (count - 1);
            float half = Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier * 0.5f;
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
        _mesh!.MarkChanged(BoundsOf(count * 2));
        return _mesh;
    }

    private Vector3 FacingDirection(Camera? camera)
    {
        if (alignment == LineAlignment.TransformZ) return useWorldSpace ? -transform.forward : Vector3.back;
        return camera is null ? Vector3.up : -camera.transform.forward;
    }

    /// <summary>Arrays grow only when the point count does, so redrawing costs no allocation.</summary>
    private void EnsureCapacity(int count)
    {
        if (_mesh is not null && _vertices.Length == count * 2) return;
        _vertices = new Vector3[count * 2];
        _normals = new Vector3[count * 2];
        _uvs = new Vector2[count * 2];
        _colors = new Color32[count * 2];
        _indices = new int[(count - 1) * 6];
        for (int s = 0; s < count - 1; s++)
        {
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
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
