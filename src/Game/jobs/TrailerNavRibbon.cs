/*
 * Bends a fixed strip of triangles along a curve by rewriting only its vertices. Awake finds the
 * control points and sets up texture coordinates, normals and triangles once. LateUpdate asks
 * Moved whether a point has shifted, then samples the curve into _points, widens it into _vertices
 * and uploads them. As it runs after the frame's Update calls, points moved there show in the same
 * frame.
 */
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>
/// Draws the guide path to the uncoupled trailer for the HUD map: a flat ribbon along the curve through the
/// control points "Spline/CP0000", "CP0001" and "CP0002" (behind the truck, bowed out, the trailer). One mesh
/// is kept and refilled in place whenever a point has moved, so showing the guide costs nothing per frame.
/// </summary>
public sealed class TrailerNavRibbon : Behaviour
{
    public const int Segments = 24;
    public float width = 1.1f;
    public float lift = 0.25f;

    /// <summary>
    /// 24 segments need 25 points, and a left and a right vertex at each makes 50.
    /// </summary>
    [NonSerialized] private readonly Vector3[] _points = new Vector3[Segments + 1];
    [NonSerialized] private readonly Vector3[] _vertices = new Vector3[(Segments + 1) * 2];
    [NonSerialized] private readonly Transform?[] _controls = new Transform?[3];
    [NonSerialized] private readonly Vector3[] _last = new Vector3[3];
    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private bool _built;

    public Mesh? mesh => _mesh;

    protected override void Awake()
    {
        Transform? spline = transform.Find("Spline");
        for (int i = 0; i < 3; i++) _controls[i] = spline == null ? null : spline.Find("CP000" + i);
        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter == null) return;
        _mesh = new Mesh { name = "TrailerNav" };
        _mesh.MarkDynamic();
        _mesh.vertices = _vertices;
        var uv = new Vector2[_vertices.Length];
        var normals = new Vector3[_vertices.Length];
        var triangles = new int[Segments * 6];
        for (int i = 0; i <= Segments; i++)
        {
            uv[2 * i] = new Vector2(0f, i);
            uv[2 * i + 1] = new Vector2(1f, i);
            normals[2 * i] = normals[2 * i + 1] = Vector3.up;
        }
        // Vertices k and k + 1 are the left and right edge of one step, k + 2 and k + 3 of the
        // next. Both triangles wind the same way, so they face the same side.
        for (int i = 0; i < Segments; i++)
        {
            int k = 2 * i, t = 6 * i;
            triangles[t] = k;
            triangles[t + 1] = k + 2;
            triangles[t + 2] = k + 1;
            triangles[t + 3] = k + 1;
            triangles[t + 4] = k + 2;
            triangles[t + 5] = k + 3;
        }
        _mesh.uv = uv;
        _mesh.normals = normals;
        _mesh.triangles = triangles;
        filter.sharedMesh = _mesh;
    }

    protected override void LateUpdate()
    {
        if (_mesh == null || !Moved()) return;
        Transform? a = _controls[0], b = _controls[1], c = _controls[2];
        if (a == null || b == null || c == null) return;
        // A quadratic Bézier: it starts at a, ends at c and is only pulled towards b. Halfway, at
        // i = 12, the weights are 0.25, 0.5 and 0.25.
        for (int i = 0; i <= Segments; i++)
        {
            float t = i / (float)Segments, u = 1f - t;
            _points[i] = u * u * a.position + 2f * u * t * b.position + t * t * c.position;
        }
        for (int i = 0; i <= Segments; i++)
        {
            // The direction runs from the previous point to the next; clamping the index makes the
            // two ends use their single neighbour.
            Vector3 along = _points[Mathf.Min(i + 1, Segments)] - _points[Mathf.Max(i - 1, 0)];
            along.y = 0f;
            // Under a millimetre of level direction gives no usable sideways vector, so a fixed
            // one keeps the ribbon's width.
            Vector3 side = along.sqrMagnitude < 1e-6f ? Vector3.right : Vector3.Cross(Vector3.up, along).normalized;
            Vector3 p = transform.InverseTransformPoint(_points[i]) + Vector3.up * lift;
            _vertices[2 * i] = p - side * (width * 0.5f);
            _vertices[2 * i + 1] = p + side * (width * 0.5f);
        }
        _mesh.SetVertices(_vertices);
    }

    /// <summary>
    /// Also stores the positions it compares, so a second call in the same frame would report no
    /// movement. The first call that finds all three points returns true even if none moved.
    /// </summary>
    private bool Moved()
    {
        bool moved = !_built;
        for (int i = 0; i < 3; i++)
        {
            Transform? t = _controls[i];
            if (t == null) return false;
            if (t.position != _last[i]) moved = true;
            _last[i] = t.position;
        }
        _built = true;
        return moved;
    }
}
