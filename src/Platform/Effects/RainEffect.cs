namespace Haulier.Platform;

/// <summary>
/// Falling rain in a box that follows a target (the main camera when none is set): streaks drawn
/// along their fall, pushed by the wind, with an optional splash where they land. The intensity 0..1
/// sets how many drops fall and how fast; at 0 the drops in the air land and none follow. With its
/// collision on, drops land on the first collider below them (a coarse height field from a few down
/// casts a frame), so roofs keep the ground under them dry; otherwise they land a fixed depth below the
/// target. Simulated in game time; nothing is allocated per frame.
/// </summary>
public sealed partial class RainEffect : Renderer
{
    /// <summary>0 dry, 1 the heaviest rain.</summary>
    public float intensity = 1f;
    /// <summary>What the rain follows; null follows the main camera.</summary>
    public Transform? target;
    public int maxDrops = 1500;
    /// <summary>Fall speeds in metres per second at the lightest and the heaviest rain.</summary>
    public float minSpeed = 7f;
    public float maxSpeed = 14f;
    /// <summary>Half the side of the box, and how far above and below the target drops are born and land.</summary>
    public float radius = 14f;
    public float height = 14f;
    public float floorBelowTarget = 1.6f;
    /// <summary>Whether drops land on colliders (of these layers) or at the fixed depth below the target.</summary>
    public readonly ParticleSystem.CollisionModule collision = new() { enabled = true };
    /// <summary>Horizontal drift in metres per second, added to every drop's fall.</summary>
    public Vector3 wind;
    /// <summary>How long a streak's trail is, as the distance it falls in this many seconds.</summary>
    public float streakSeconds = 0.05f;
    public float dropWidth = 0.02f;
    public Color color = new(0.78f, 0.82f, 0.9f, 0.5f);
    public bool splash = true;
    public float splashLifetime = 0.25f;
    public float splashSize = 0.3f;

    private struct Splash
    {
        public Vector3 position;
        public float age;
    }

    [NonSerialized] private Vector3[] _drops = Array.Empty<Vector3>();
    [NonSerialized] private int _dropCount;
    [NonSerialized] private Splash[] _splashes = Array.Empty<Splash>();
    [NonSerialized] private int _splashCount;
    [NonSerialized] private Vector3 _centre;
    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private Vector3[] _vertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _normals = Array.Empty<Vector3>();
    [NonSerialized] private Vector2[] _uvs = Array.Empty<Vector2>();
    [NonSerialized] private Color32[] _colors = Array.Empty<Color32>();
    [NonSerialized] private int[] _indices = Array.Empty<int>();

    public RainEffect()
    {
        shadowCastingMode = ShadowCastingMode.Off;
        receiveShadows = false;
    }

    public int dropCount => _dropCount;
    public int splashCount => _splashCount;
    /// <summary>The velocity every drop falls with at the current intensity and wind.</summary>
    public Vector3 dropVelocity => wind + new Vector3(0f, -Mathf.Lerp(minSpeed, maxSpeed, Mathf.Clamp01(intensity)), 0f);

    private int wantedDrops => (int)MathF.Round(_drops.Length * Mathf.Clamp01(intensity));

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        EnsureCapacity();
        _centre = Centre();
        RefreshGround();
        MoveDrops(dt);
        AgeSplashes(dt);
        int wanted = wantedDrops;
        while (_dropCount < wanted) _drops[_dropCount++] = NewDrop(0f, bornAnywhere: true);
    }

    internal override Matrix4x4 drawMatrix => Matrix4x4.identity;

    internal override Mesh? MeshFor(Camera? camera)
    {
        if (_dropCount == 0 && _splashCount == 0) return null;
        if (sharedMaterial is null) sharedMaterial = DefaultMaterials.Rain;
        EnsureCapacity();
        Vector3 right = camera is not null ? camera.transform.right : Vector3.right;
        Vector3 up = camera is not null ? camera.transform.up : Vector3.up;
        Vector3 toViewer = camera is not null ? -camera.transform.forward : Vector3.back;
        Vector3 velocity = dropVelocity;
        Vector3 along = velocity.normalized;
        Vector3 across = Vector3.Cross(along, toViewer);
        across = across.sqrMagnitude < 1e-6f ? right : across.normalized;
        Vector3 halfWidth = across * (dropWidth * 0.5f);
        Vector3 trail = velocity * streakSeconds;
        Color32 dropColor = color;
        int quad = 0;
        for (int i = 0; i < _dropCount; i++, quad++)
        {
            Vector3 head = _drops[i], tail = head - trail;
            int v = quad * 4;
            _vertices[v] = tail - halfWidth;
            _vertices[v + 1] = tail + halfWidth;
            _vertices[v + 2] = head + halfWidth;
            _vertices[v + 3] = head - halfWidth;
            SetQuad(v, 0f, dropColor, toViewer);
        }
        for (int i = 0; i < _splashCount; i++, quad++)
        {
            Splash s = _splashes[i];
            float t = s.age / Math.Max(0.01f, splashLifetime);
            Vector3 r = right * (splashSize * (0.3f + 0.7f * t) * 0.5f), u = up * (splashSize * 0.12f);
            int v = quad * 4;
            _vertices[v] = s.position - r - u;
            _vertices[v + 1] = s.position + r - u;
            _vertices[v + 2] = s.position + r + u;
            _vertices[v + 3] = s.position - r + u;
            SetQuad(v, 0.5f, new Color(color.r, color.g, color.b, color.a * (1f - t)), toViewer);
        }
        // Spare slots collapse to a point, so the buffers keep their size and draw nothing.
        for (int v = quad * 4; v < _vertices.Length; v++) _vertices[v] = _centre;
        // Landing on colliders, drops may reach ground well below the fixed floor.
        float below = floorBelowTarget + (collision.enabled ? GroundReach : 0f);
        float floor = _centre.y - below;
        var box = new Vector3(radius * 2f + 1f, height + below + trail.magnitude + splashSize, radius * 2f + 1f);
        _mesh!.MarkChanged(new Bounds(new Vector3(_centre.x, floor + box.y * 0.5f - splashSize, _centre.z), box));
        return _mesh;
    }

    private Vector3 Centre()
    {
        if (target is not null && target) return target.position;
        Camera? main = Camera.main;
        return main is not null ? main.transform.position : transform.position;
    }

    private void MoveDrops(float dt)
    {
        Vector3 step = dropVelocity * dt;
        float top = _centre.y + height;
        int wanted = wantedDrops;
        for (int i = 0; i < _dropCount;)
        {
            Vector3 p = _drops[i] + step;
            // Drops the target has driven away from come round from the far side, so the box never empties.
            p.x = Wrap(p.x, _centre.x);
            p.z = Wrap(p.z, _centre.z);
            float floor = FloorAt(p.x, p.z);
            if (p.y <= floor)
            {
                if (splash) AddSplash(new Vector3(p.x, floor, p.z));
                if (_dropCount > wanted)
                {
                    _drops[i] = _drops[--_dropCount];
                    continue;
                }
                p = NewDrop(floor - p.y, bornAnywhere: false);
            }
            else if (p.y > top) p.y = top;
            _drops[i++] = p;
        }
    }

    // A new drop over a random spot: anywhere between its floor and the top, or just under the top by
    // up to how far the landed drop overshot, so the fall stays even.
    private Vector3 NewDrop(float overshoot, bool bornAnywhere)
    {
        float x = _centre.x + (Random.value * 2f - 1f) * radius;
        float z = _centre.z + (Random.value * 2f - 1f) * radius;
        float top = _centre.y + height;
        float y = bornAnywhere ? Mathf.Lerp(Math.Min(FloorAt(x, z), top), top, Random.value) : top - overshoot * Random.value;
        return new Vector3(x, y, z);
    }

    private void AgeSplashes(float dt)
    {
        for (int i = 0; i < _splashCount;)
        {
            _splashes[i].age += dt;
            if (_splashes[i].age >= splashLifetime) _splashes[i] = _splashes[--_splashCount];
            else i++;
        }
    }

    private void AddSplash(Vector3 at)
    {
        if (_splashCount < _splashes.Length) _splashes[_splashCount++] = new Splash { position = at };
    }

    private float Wrap(float value, float centre)
    {
        float side = radius * 2f;
        float offset = value - centre + radius;
        offset -= MathF.Floor(offset / side) * side;
        return centre - radius + offset;
    }

    private void SetQuad(int v, float u0, Color32 c, Vector3 normal)
    {
        _uvs[v] = new Vector2(u0, 0f);
        _uvs[v + 1] = new Vector2(u0 + 0.5f, 0f);
        _uvs[v + 2] = new Vector2(u0 + 0.5f, 1f);
        _uvs[v + 3] = new Vector2(u0, 1f);
        for (int k = 0; k < 4; k++)
        {
            _colors[v + k] = c;
            _normals[v + k] = normal;
        }
    }

    private void EnsureCapacity()
    {
        int drops = Math.Max(1, maxDrops);
        if (_drops.Length == drops && _mesh is not null) return;
        Array.Resize(ref _drops, drops);
        _dropCount = Math.Min(_dropCount, drops);
        // Drops land spread over their fall time, so a quarter of them is plenty of live splashes.
        Array.Resize(ref _splashes, Math.Max(1, drops / 4));
        _splashCount = Math.Min(_splashCount, _splashes.Length);
        int quads = _drops.Length + _splashes.Length;
        _vertices = new Vector3[quads * 4];
        _normals = new Vector3[quads * 4];
        _uvs = new Vector2[quads * 4];
        _colors = new Color32[quads * 4];
        _indices = new int[quads * 6];
        for (int i = 0; i < quads; i++) MeshParts.WriteQuadIndices(_indices, i);
        _mesh ??= new Mesh { name = "Rain" };
        _mesh.MarkDynamic();
        _mesh.SetArrays(_vertices, _normals, _uvs, _colors, _indices);
    }
}
