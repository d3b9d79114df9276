namespace Haulier.Platform;

/// <summary>
/// Camera-facing billboard particles: emitted at a rate (or in bursts) from a cone along the
/// object's forward axis, moved by their velocity and gravity, fading out over their lifetime.
/// Simulated in game time; nothing is allocated per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public sealed class MainModule
    {
        public float startLifetime = 2f;
        public float startSpeed = 2f;
        public float startSize = 0.5f;
        public Color startColor = Color.white;
        public float gravityModifier;
        public int maxParticles = 200;
        public bool loop = true;
        public bool playOnAwake = true;
        /// <summary>Particles stay where they were emitted (world) or move with the object (local).</summary>
        public bool worldSpace = true;
    }

    public sealed class EmissionModule
    {
        public bool enabled = true;
        public float rateOverTime = 10f;
    }

    public sealed class ShapeModule
    {
        /// <summary>Half-angle of the emission cone in degrees.</summary>
        public float angle = 25f;
        public float radius = 0.1f;
    }

    public sealed class ColorOverLifetimeModule
    {
        public bool enabled = true;
        public Color endColor = new(1f, 1f, 1f, 0f);
    }

    private struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
    }

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();

    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _alive;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private bool _playing;
    [NonSerialized] private Mesh? _mesh;
    [NonSerialized] private Vector3[] _vertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _normals = Array.Empty<Vector3>();
    [NonSerialized] private Vector2[] _uvs = Array.Empty<Vector2>();
    [NonSerialized] private Color32[] _colors = Array.Empty<Color32>();
    [NonSerialized] private int[] _indices = Array.Empty<int>();

    public ParticleSystem() => shadowCastingMode = ShadowCastingMode.Off;

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && emission.enabled;
    public int particleCount => _alive;

    protected override void Awake()
    {
        if (main.playOnAwake) Play();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (isEmitting)
        {
            _emitDebt += emission.rateOverTime * dt;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
        if (!main.loop && _alive == 0 && !emission.enabled) _playing = false;
    }

    public void Play()
    {
        _playing = true;
        EnsureCapacity();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    public void Emit(int count)
    {
        EnsureCapacity();
        Transform t = transform;
        Quaternion rotation = t.rotation;
        Vector3 origin = t.position;
        for (int i = 0; i < count && _alive < _particles.Length; i++)
        {
            Vector3 dir = ConeDirection();
            Vector3 offset = Random.insideUnitSphere * shape.radius;
            _particles[_alive++] = new Particle
            {
                position = main.worldSpace ? origin + rotation * offset : offset,
                velocity = (main.worldSpace ? rotation * dir : dir) * main.startSpeed,
                lifetime = Math.Max(0.01f, main.startLifetime),
                size = main.startSize,
            };
        }
    }

    internal override Matrix4x4 drawMatrix => main.worldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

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
        for (int i = 0; i < _particles.Length; i++)
        {
            int v = i * 4;
            if (i >= _alive)
            {
                // Spare slots collapse to a point, so the buffers keep their size and draw nothing.
                _vertices[v] = _vertices[v + 1] = _vertices[v + 2] = _vertices[v + 3] = min;
                continue;
            }
            Particle p = _particles[i];
            float t = p.age / p.lifetime;
            Color32 c = colorOverLifetime.enabled ? Color.Lerp(main.startColor, colorOverLifetime.endColor, t) : main.startColor;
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
        }
        _mesh!.MarkChanged(new Bounds((min + max) * 0.5f, max - min));
        return _mesh;
    }

    private void Simulate(float dt)
    {
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * main.gravityModifier;
        for (int i = 0; i < _alive;)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private Vector3 ConeDirection()
    {
        float spread = Mathf.Clamp(shape.angle, 0f, 180f) * Mathf.Deg2Rad;
        float z = Mathf.Lerp(MathF.Cos(spread), 1f, Random.value);
        float phi = Random.value * MathF.PI * 2f;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, z);
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, main.maxParticles);
        if (_particles.Length == capacity && _mesh is not null) return;
        Array.Resize(ref _particles, capacity);
        _alive = Math.Min(_alive, capacity);
        _vertices = new Vector3[capacity * 4];
        _normals = new Vector3[capacity * 4];
        _uvs = new Vector2[capacity * 4];
        _colors = new Color32[capacity * 4];
        _indices = new int[capacity * 6];
        for (int i = 0; i < capacity; i++)
        {
            int v = i * 4;
            _uvs[v] = new Vector2(0f, 1f);
            _uvs[v + 1] = new Vector2(1f, 1f);
            _uvs[v + 2] = new Vector2(1f, 0f);
            _uvs[v + 3] = new Vector2(0f, 0f);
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
