namespace Haulier.Platform;

/// <summary>
/// Camera-facing billboard particles: emitted at a rate over time and over distance (or in bursts) from a
/// cone along the object's forward axis, moved by their velocity, gravity, a drift over lifetime and noise,
/// optionally leaving trails, fading out over their lifetime. Simulated in game time the same way with or
/// without a window; only drawing differs. Buffers are sized once, so nothing is allocated per frame.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
        public bool hasTrail;
        public int trailStart;
        public int trailCount;
    }

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public VelocityOverLifetimeModule velocityOverLifetime = new();
    public NoiseModule noise = new();
    public TrailModule trails = new();
    public CollisionModule collision = new();

    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _alive;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private bool _playing;
    [NonSerialized] private Vector3 _lastEmitterPosition;
    [NonSerialized] private float _noiseTime;
    /// <summary>Bumped whenever particles change, so the drawing knows when its mesh is current.</summary>
    [NonSerialized] private int _simulationVersion;

    public ParticleSystem() => shadowCastingMode = ShadowCastingMode.Off;

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && emission.enabled;
    public int particleCount => _alive;

    /// <summary>Where a live particle is, in the simulation space.</summary>
    internal Vector3 PositionOf(int index) => _particles[index].position;

    protected override void Awake()
    {
        if (main.playOnAwake) Play();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        Vector3 emitterPosition = transform.position;
        if (isEmitting)
        {
            float moved = Vector3.Distance(emitterPosition, _lastEmitterPosition);
            _emitDebt += emission.rateOverTime * dt + emission.rateOverDistance * moved;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
        _lastEmitterPosition = emitterPosition;
        if (!main.loop && _alive == 0 && !emission.enabled) _playing = false;
    }

    public void Play()
    {
        if (!_playing) _lastEmitterPosition = transform.position;
        _playing = true;
        EnsureCapacity();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _alive = 0;
        _simulationVersion++;
    }

    public void Emit(int count) => Emit(default, count);

    /// <summary>
    /// Emits <paramref name="count"/> particles with the given overrides; a position given here is in the
    /// simulation space (world, or the object's local space) and replaces the shape.
    /// </summary>
    public void Emit(EmitParams emitParams, int count)
    {
        EnsureCapacity();
        _simulationVersion++;
        Transform t = transform;
        Quaternion rotation = t.rotation;
        Vector3 origin = t.position;
        for (int i = 0; i < count && _alive < _particles.Length; i++)
        {
            Vector3 position = emitParams.hasPosition ? emitParams.position : ShapePosition(origin, rotation);
            Vector3 velocity = emitParams.hasVelocity
                ? emitParams.velocity
                : (main.worldSpace ? rotation * ConeDirection() : ConeDirection()) * main.startSpeed;
            ref Particle p = ref _particles[_alive];
            p.position = position;
            p.velocity = velocity;
            p.age = 0f;
            p.lifetime = Math.Max(0.01f, emitParams.hasLifetime ? emitParams.startLifetime : main.startLifetime);
            p.size = emitParams.hasSize ? emitParams.startSize : main.startSize;
            p.color = emitParams.hasColor ? emitParams.startColor : main.startColor;
            p.hasTrail = trails.enabled && Random.value < trails.ratio;
            p.trailStart = 0;
            p.trailCount = 0;
            _alive++;
        }
    }

    private void Simulate(float dt)
    {
        _simulationVersion++;
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * main.gravityModifier;
        Vector3 drift = DriftVelocity(out Vector3 centre);
        bool drifting = velocityOverLifetime.enabled;
        bool wandering = noise.enabled;
        _noiseTime += dt * noise.scrollSpeed;
        bool colliding = collision.enabled && GatherColliders();
        for (int i = 0; i < _alive;)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.velocity += gravity * dt;
            Vector3 step = p.velocity;
            if (drifting)
            {
                step += drift;
                if (velocityOverLifetime.radial != 0f) step += (p.position - centre).normalized * velocityOverLifetime.radial;
            }
            if (wandering) step += NoiseAt(p.position);
            p.position += step * dt;
            if (colliding && Collide(ref p))
            {
                RemoveAt(i);
                continue;
            }
            if (p.hasTrail) AddTrailPoint(i, ref p);
            i++;
        }
    }

    private void RemoveAt(int index)
    {
        int last = --_alive;
        if (index == last) return;
        _particles[index] = _particles[last];
        if (_particles[index].hasTrail) MoveTrail(last, index);
    }

    /// <summary>The drift of the velocity module in the simulation space, and the emitter's centre there.</summary>
    private Vector3 DriftVelocity(out Vector3 centre)
    {
        Transform t = transform;
        centre = main.worldSpace ? t.position : Vector3.zero;
        var drift = new Vector3(velocityOverLifetime.x, velocityOverLifetime.y, velocityOverLifetime.z);
        bool driftInLocal = velocityOverLifetime.space == ParticleSystemSimulationSpace.Local;
        if (driftInLocal && main.worldSpace) return t.rotation * drift;
        if (!driftInLocal && !main.worldSpace) return Quaternion.Inverse(t.rotation) * drift;
        return drift;
    }

    /// <summary>A smooth field with each axis within ±1, scaled by the strengths.</summary>
    private Vector3 NoiseAt(Vector3 position)
    {
        Vector3 q = position * (noise.frequency * MathF.PI * 2f);
        float s = _noiseTime;
        float nx = (MathF.Sin(q.y * 1.3f + q.z * 0.7f + s) + MathF.Sin(q.x * 0.9f - q.z * 1.1f + s * 1.7f + 1.3f)) * 0.5f;
        float ny = (MathF.Sin(q.z * 1.2f + q.x * 0.8f + s * 1.3f + 2.1f) + MathF.Sin(q.y * 1.1f - q.x * 0.6f + s * 0.7f + 0.4f)) * 0.5f;
        float nz = (MathF.Sin(q.x * 1.4f + q.y * 0.5f + s * 0.9f + 4.2f) + MathF.Sin(q.z * 0.8f - q.y * 1.2f + s * 1.1f + 3.3f)) * 0.5f;
        return new Vector3(nx * noise.strengthX, ny * noise.strengthY, nz * noise.strengthZ);
    }

    private Vector3 ShapePosition(Vector3 origin, Quaternion rotation)
    {
        Vector3 offset = Vector3.Scale(Random.insideUnitSphere * shape.radius, shape.scale);
        return main.worldSpace ? origin + rotation * offset : offset;
    }

    private Vector3 ConeDirection()
    {
        float spread = Mathf.Clamp(shape.angle, 0f, 180f) * Mathf.Deg2Rad;
        float z = Mathf.Lerp(MathF.Cos(spread), 1f, Random.value);
        float phi = Random.value * MathF.PI * 2f;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, z);
    }
}
