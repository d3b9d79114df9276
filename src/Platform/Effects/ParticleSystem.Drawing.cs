namespace Haulier.Platform;

public sealed partial class ParticleSystem
{
    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private Vector3[] _vertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _normals = Array.Empty<Vector3>();
    [NonSerialized] private Vector2[] _uvs = Array.Empty<Vector2>();
    [NonSerialized] private Color32[] _colors = Array.Empty<Color32>();
    [NonSerialized] private int[] _indices = Array.Empty<int>();

    internal override Matrix4x4 drawMatrix => main.worldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

    /// <summary>One quad per particle facing the camera, then one per trail segment; spare quads collapse to a point.</summary>
    internal override Mesh? MeshFor(Camera? camera)
    {
        if (_alive == 0) return null;
        if (sharedMaterial is null) sharedMaterial = DefaultMaterials.Particle;
        EnsureCapacity();
        Vector3 right = camera is not null ? camera.transform.right : Vector3.right;
        Vector3 up = camera is not null ? camera.transform.up : Vector3.up;
        Vector3 toViewer = camera is not null ? -camera.transform.forward : Vector3.back;
        if (!main.worldSpace)
        {
            Matrix4x4 toLocal = transform.worldToLocalMatrix;
            right = toLocal.MultiplyVector(right).normalized;
            up = toLocal.MultiplyVector(up).normalized;
            toViewer = toLocal.MultiplyVector(toViewer).normalized;
        }
        Vector3 min = _particles[0].position, max = min;
        bool drawTrails = trails.enabled && hasTrailBuffers;
        for (int i = 0; i < _particles.Length; i++)
        {
            int v = i * 4;
            if (i >= _alive)
            {
                Collapse(v, 1, min);
                if (hasTrailBuffers) Collapse(TrailVertex(i, 0), MaxTrailPoints, min);
                continue;
            }
            Particle p = _particles[i];
            Color32 c = ColorOf(p);
            Vector3 r = right * (p.size * 0.5f), u = up * (p.size * 0.5f);
            _vertices[v] = p.position - r + u;
            _vertices[v + 1] = p.position + r + u;
            _vertices[v + 2] = p.position + r - u;
            _vertices[v + 3] = p.position - r - u;
            for (int k = 0; k < 4; k++)
            {
                _colors[v + k] = c;
                _normals[v + k] = toViewer;
            }
            min = Vector3.Min(min, p.position - Vector3.one * p.size);
            max = Vector3.Max(max, p.position + Vector3.one * p.size);
            if (!hasTrailBuffers) continue;
            int segments = drawTrails && p.hasTrail ? p.trailCount : 0;
            if (segments > 0) BuildTrail(i, p, c, toViewer, ref min, ref max);
            Collapse(TrailVertex(i, segments), MaxTrailPoints - segments, min);
        }
        _mesh!.MarkChanged(new Bounds((min + max) * 0.5f, max - min));
        return _mesh;
    }

    /// <summary>A ribbon from the oldest point to the particle, as wide as the particle times the width share, fading towards its tail.</summary>
    private void BuildTrail(int slot, in Particle p, Color32 color, Vector3 toViewer, ref Vector3 min, ref Vector3 max)
    {
        float halfWidth = p.size * trails.widthOverTrail * 0.5f;
        int count = p.trailCount;
        for (int k = 0; k < count; k++)
        {
            Vector3 a = TrailPoint(slot, p, k);
            Vector3 b = k + 1 < count ? TrailPoint(slot, p, k + 1) : p.position;
            Vector3 side = Vector3.Cross(b - a, toViewer).normalized * halfWidth;
            int v = TrailVertex(slot, k);
            _vertices[v] = a - side;
            _vertices[v + 1] = a + side;
            _vertices[v + 2] = b + side;
            _vertices[v + 3] = b - side;
            Color32 tail = color, head = color;
            tail.a = (byte)(color.a * k / count);
            head.a = (byte)(color.a * (k + 1) / count);
            _colors[v] = _colors[v + 1] = tail;
            _colors[v + 2] = _colors[v + 3] = head;
            for (int n = 0; n < 4; n++) _normals[v + n] = toViewer;
            min = Vector3.Min(min, a - Vector3.one * halfWidth);
            max = Vector3.Max(max, a + Vector3.one * halfWidth);
        }
    }

    private Color32 ColorOf(in Particle p) =>
        colorOverLifetime.enabled ? Color.Lerp(p.color, colorOverLifetime.endColor, p.age / p.lifetime) : p.color;

    private int TrailVertex(int slot, int segment) => (_particles.Length + slot * MaxTrailPoints + segment) * 4;

    private void Collapse(int firstVertex, int quads, Vector3 at)
    {
        for (int v = firstVertex, end = firstVertex + quads * 4; v < end; v++) _vertices[v] = at;
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, main.maxParticles);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            _alive = Math.Min(_alive, capacity);
        }
        EnsureTrailCapacity(capacity);
        int quads = capacity * (hasTrailBuffers ? 1 + MaxTrailPoints : 1);
        if (_mesh is not null && _vertices.Length == quads * 4) return;
        _vertices = new Vector3[quads * 4];
        _normals = new Vector3[quads * 4];
        _uvs = new Vector2[quads * 4];
        _colors = new Color32[quads * 4];
        _indices = new int[quads * 6];
        for (int i = 0; i < quads; i++)
        {
            int v = i * 4;
            // Trails take the texture's middle row, so a ribbon is bright along its centre and soft at its edges.
            bool trail = i >= capacity;
            _uvs[v] = new Vector2(0f, trail ? 0.5f : 1f);
            _uvs[v + 1] = new Vector2(1f, trail ? 0.5f : 1f);
            _uvs[v + 2] = new Vector2(1f, trail ? 0.5f : 0f);
            _uvs[v + 3] = new Vector2(0f, trail ? 0.5f : 0f);
            _indices[i * 6] = v;
            _indices[i * 6 + 1] = v + 1;
            _indices[i * 6 + 2] = v + 2;
            _indices[i * 6 + 3] = v;
            _indices[i * 6 + 4] = v + 2;
            _indices[i * 6 + 5] = v + 3;
        }
        _mesh ??= new Mesh { name = "Particles" };
        _mesh.MarkDynamic();
        _mesh.SetArrays(_vertices, _normals, _uvs, _colors, _indices);
    }
}
