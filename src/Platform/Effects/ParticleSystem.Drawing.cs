/*
 * Turns the live particles and their trails into one mesh of camera-facing quads. The buffers have
 * a fixed layout, with one quad per particle slot first and then a block of MaxTrailPoints quads
 * per slot for trails. MeshFor sizes the buffers, reuses the mesh if nothing has changed, and
 * otherwise rewrites the live quads and collapses those left from the last build. Because cameras
 * share the mesh, a call for another camera overwrites what the previous one was given.
 */
namespace Haulier.Platform;

public sealed partial class ParticleSystem
{
    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private Vector3[] _vertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _normals = Array.Empty<Vector3>();
    [NonSerialized] private Vector2[] _uvs = Array.Empty<Vector2>();
    [NonSerialized] private Color32[] _colors = Array.Empty<Color32>();
    [NonSerialized] private int[] _indices = Array.Empty<int>();
    // What the mesh last showed, so a second ask for the same view reuses it and only stale quads are collapsed.
    [NonSerialized] private int _drawnAlive;
    /// <summary>
    /// Trail quads last written per slot, which tells MeshFor how many to collapse when a trail
    /// gets shorter.
    /// </summary>
    [NonSerialized] private int[] _drawnSegments = Array.Empty<int>();
    [NonSerialized] private int _drawnVersion = -1;
    [NonSerialized] private int _drawnFrame = -1;
    [NonSerialized] private Camera? _drawnFor;
    [NonSerialized] private int _drawnViewVersion = -1;

    internal override Matrix4x4 drawMatrix => main.worldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

    /// <summary>One quad per particle facing the camera, then one per trail segment; quads no longer used collapse to a point.</summary>
    internal override Mesh? MeshFor(Camera? camera)
    {
        // Leaving here keeps _drawnAlive as it was, so stale quads are still cleared later: with
        // 10 drawn, then none alive, then 3, the next build collapses slots 3 to 9.
        if (_alive == 0) return null;
        if (sharedMaterial is null) sharedMaterial = DefaultMaterials.Particle;
        EnsureCapacity();
        // Adds both transform versions so that moving either the camera or the emitter within a
        // frame leads to a rebuild.
        int viewVersion = (camera is not null ? camera.transform.version : 0) + transform.version;
        if (_drawnFrame == Time.frameCount && _drawnVersion == _simulationVersion && ReferenceEquals(_drawnFor, camera) && _drawnViewVersion == viewVersion)
            return _mesh;
        _drawnFrame = Time.frameCount;
        _drawnVersion = _simulationVersion;
        _drawnFor = camera;
        _drawnViewVersion = viewVersion;
        Vector3 right = camera is not null ? camera.transform.right : Vector3.right;
        Vector3 up = camera is not null ? camera.transform.up : Vector3.up;
        Vector3 toViewer = camera is not null ? -camera.transform.forward : Vector3.back;
        if (!main.worldSpace)
        {
            // The draw matrix will apply the emitter's transform, so the camera axes are taken
            // into its space first. Normalizing removes the inverse scale, which lets the
            // emitter's scale enlarge the particles.
            Matrix4x4 toLocal = transform.worldToLocalMatrix;
            right = toLocal.MultiplyVector(right).normalized;
            up = toLocal.MultiplyVector(up).normalized;
            toViewer = toLocal.MultiplyVector(toViewer).normalized;
        }
        Vector3 min = _particles[0].position, max = min;
        bool drawTrails = trails.enabled && hasTrailBuffers;
        float trailPad = 0f;
        for (int i = 0; i < _alive; i++)
        {
            Particle p = _particles[i];
            Color32 c = ColorOf(p);
            Vector3 r = right * (p.size * 0.5f), u = up * (p.size * 0.5f);
            int v = i * 4;
            // Corners run top left, top right, bottom right, bottom left, matching the uvs set in
            // EnsureCapacity.
            _vertices[v] = p.position - r + u;
            _vertices[v + 1] = p.position + r + u;
            _vertices[v + 2] = p.position + r - u;
            _vertices[v + 3] = p.position - r - u;
            for (int k = 0; k < 4; k++)
            {
                _colors[v + k] = c;
                _normals[v + k] = toViewer;
            }
            // A corner lies at most 0.71 of the size from the centre, so padding by the full size
            // covers the quad whichever way it faces.
            min = Vector3.Min(min, p.position - Vector3.one * p.size);
            max = Vector3.Max(max, p.position + Vector3.one * p.size);
            if (!hasTrailBuffers) continue;
            // With trails switched off this is 0, and the lines below then collapse whatever the
            // slot drew before.
            int segments = drawTrails && p.hasTrail ? p.trailCount : 0;
            if (segments > 0) trailPad = MathF.Max(trailPad, BuildTrail(i, p, c, toViewer, ref min, ref max));
            // A trail that went from 5 segments to 3 has its quads 3 and 4 collapsed.
            if (_drawnSegments[i] > segments) Collapse(TrailVertex(i, segments), _drawnSegments[i] - segments);
            _drawnSegments[i] = segments;
        }
        // Slots that were alive in the last build but are not now lose both their particle quad
        // and their trail.
        for (int i = _alive; i < _drawnAlive; i++)
        {
            Collapse(i * 4, 1);
            if (!hasTrailBuffers) continue;
            Collapse(TrailVertex(i, 0), _drawnSegments[i]);
            _drawnSegments[i] = 0;
        }
        _drawnAlive = _alive;
        // BuildTrail adds only the ribbon's centre points to the bounds, so the widest half width
        // is added here.
        min -= Vector3.one * trailPad;
        max += Vector3.one * trailPad;
        _mesh!.MarkChanged(new Bounds((min + max) * 0.5f, max - min));
        return _mesh;
    }

    /// <summary>A ribbon from the oldest point to the particle, as wide as the particle times the width share, fading towards its tail; returns its half width.</summary>
    private float BuildTrail(int slot, in Particle p, Color32 color, Vector3 toViewer, ref Vector3 min, ref Vector3 max)
    {
        float halfWidth = p.size * trails.widthOverTrail * 0.5f;
        int count = p.trailCount;
        int ring = slot * MaxTrailPoints;
        // Alpha climbs evenly towards the particle: with alpha 200 and 4 points the segment heads
        // get 50, 100, 150 and 200, and the oldest end is 0. The count must be above zero, which
        // MeshFor checks before calling.
        float alphaStep = color.a / (float)count;
        // Each slot owns a ring of MaxTrailPoints entries, and trailStart marks the oldest.
        Vector3 a = _trailPoints[ring + p.trailStart];
        Color32 tail = color;
        tail.a = 0;
        int v = TrailVertex(slot, 0);
        for (int k = 0; k < count; k++, v += 4)
        {
            int next = p.trailStart + k + 1;
            if (next >= MaxTrailPoints) next -= MaxTrailPoints;
            // The last segment ends at the particle itself, so n stored points make n segments and
            // the ribbon stays attached between samples.
            Vector3 b = k + 1 < count ? _trailPoints[ring + next] : p.position;
            Vector3 side = Vector3.Cross(b - a, toViewer);
            float length = side.magnitude;
            // A segment with no length, or one pointing straight at the viewer, has no side
            // direction; zero width avoids dividing by almost nothing.
            side = length > 1e-6f ? side * (halfWidth / length) : Vector3.zero;
            _vertices[v] = a - side;
            _vertices[v + 1] = a + side;
            _vertices[v + 2] = b + side;
            _vertices[v + 3] = b - side;
            Color32 head = color;
            head.a = (byte)(alphaStep * (k + 1));
            _colors[v] = _colors[v + 1] = tail;
            _colors[v + 2] = _colors[v + 3] = head;
            _normals[v] = _normals[v + 1] = _normals[v + 2] = _normals[v + 3] = toViewer;
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, a);
            // The next segment starts with this one's end colour, so the fade shows no steps.
            tail = head;
            a = b;
        }
        return halfWidth;
    }

    /// <summary>
    /// The share of life used drives the blend, from the particle's own colour at birth to endColor
    /// at the end of its life.
    /// </summary>
    private Color32 ColorOf(in Particle p) =>
        colorOverLifetime.enabled ? Color.Lerp(p.color, colorOverLifetime.endColor, p.age / p.lifetime) : p.color;

    /// <summary>
    /// Trail quads start after all the particle quads, so _particles.Length must already equal the
    /// capacity the buffers were built for. Slot 2, segment 3 is quad _particles.Length + 2 *
    /// MaxTrailPoints + 3.
    /// </summary>
    private int TrailVertex(int slot, int segment) => (_particles.Length + slot * MaxTrailPoints + segment) * 4;

    /// <summary>Folds quads onto one point, so they draw nothing and the buffers keep their size.</summary>
    private void Collapse(int firstVertex, int quads)
    {
        // Also keeps the read below in range, as the first vertex of an empty run can lie past the
        // end of the buffer.
        if (quads <= 0) return;
        Vector3 at = _vertices[firstVertex];
        for (int v = firstVertex + 1, end = firstVertex + quads * 4; v < end; v++) _vertices[v] = at;
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, main.maxParticles);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            // Shrinking drops the particles beyond the new capacity, so the live count has to
            // follow.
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
        _drawnSegments = new int[capacity];
        // The new arrays hold nothing to collapse, and resetting the version makes MeshFor fill
        // them instead of returning the mesh unfilled.
        _drawnAlive = 0;
        _drawnVersion = -1;
        for (int i = 0; i < quads; i++)
        {
            int v = i * 4;
            // Trails take the texture's middle row, so a ribbon is bright along its centre and soft at its edges.
            bool trail = i >= capacity;
            // Uvs and indices depend only on the layout, so they are written here once and left
            // alone by MeshFor.
            _uvs[v] = new Vector2(0f, trail ? 0.5f : 1f);
            _uvs[v + 1] = new Vector2(1f, trail ? 0.5f : 1f);
            _uvs[v + 2] = new Vector2(1f, trail ? 0.5f : 0f);
            _uvs[v + 3] = new Vector2(0f, trail ? 0.5f : 0f);
            MeshParts.WriteQuadIndices(_indices, i);
        }
        _mesh ??= new Mesh { name = "Particles" };
        _mesh.MarkDynamic();
        _mesh.SetArrays(_vertices, _normals, _uvs, _colors, _indices);
    }
}
