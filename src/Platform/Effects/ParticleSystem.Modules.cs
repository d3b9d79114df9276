namespace Haulier.Platform;

public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}

public sealed partial class ParticleSystem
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

        public ParticleSystemSimulationSpace simulationSpace
        {
            get => worldSpace ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
            set => worldSpace = value == ParticleSystemSimulationSpace.World;
        }
    }

    public sealed class EmissionModule
    {
        public bool enabled = true;
        public float rateOverTime = 10f;
        /// <summary>Particles per metre the object moves, on top of the rate over time.</summary>
        public float rateOverDistance;
    }

    public sealed class ShapeModule
    {
        /// <summary>Half-angle of the emission cone in degrees.</summary>
        public float angle = 25f;
        public float radius = 0.1f;
        /// <summary>Stretches the emission sphere per axis (in the object's space), so a flat sheet of drops can be born.</summary>
        public Vector3 scale = Vector3.one;
    }

    public sealed class ColorOverLifetimeModule
    {
        public bool enabled = true;
        public Color endColor = new(1f, 1f, 1f, 0f);
    }

    /// <summary>A steady drift added to every particle's own motion, plus a push away from the emitter.</summary>
    public sealed class VelocityOverLifetimeModule
    {
        public bool enabled;
        public float x, y, z;
        /// <summary>Metres per second away from the emitter's centre (negative pulls in).</summary>
        public float radial;
        public ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.Local;
    }

    /// <summary>Wanders particles through a smooth field: at most the strength in metres per second on each axis.</summary>
    public sealed class NoiseModule
    {
        public bool enabled;
        public float strengthX = 1f, strengthY = 1f, strengthZ = 1f;
        /// <summary>How quickly the field changes across space (cycles per metre, roughly).</summary>
        public float frequency = 0.5f;
        /// <summary>How quickly the field changes over time.</summary>
        public float scrollSpeed;

        public float strength
        {
            get => strengthX;
            set => strengthX = strengthY = strengthZ = value;
        }
    }

    /// <summary>Ribbons left behind particles; a share of the particles (the ratio) gets one when born.</summary>
    public sealed class TrailModule
    {
        public bool enabled;
        /// <summary>Share of new particles that leave a trail, 0..1.</summary>
        public float ratio = 1f;
        /// <summary>How long a trail point lasts, as a share of its particle's lifetime, 0..1.</summary>
        public float lifetime = 1f;
        /// <summary>Trail width as a share of its particle's size.</summary>
        public float widthOverTrail = 1f;
        /// <summary>A new trail point is laid once the particle has moved this far.</summary>
        public float minVertexDistance = 0.2f;
    }

    /// <summary>
    /// Lets particles meet the box and sphere colliders of the chosen layers near the emitter: a particle
    /// inside one dies, or, with a bounce above 0, is put back on its surface with its speed into it reversed
    /// and scaled by the bounce.
    /// </summary>
    public sealed class CollisionModule
    {
        public bool enabled;
        /// <summary>Layer mask of the colliders the particles meet.</summary>
        public int collidesWith = ~0;
        /// <summary>0 kills a particle that touches a collider; above 0 the share of its speed it bounces back with.</summary>
        public float bounce;
        /// <summary>Colliders within this distance of the emitter are met; further ones are left out.</summary>
        public float reach = 60f;
    }

    /// <summary>What a single emission sets instead of the main module and the shape; unset values keep those.</summary>
    public struct EmitParams
    {
        private Vector3 _position, _velocity;
        private float _startSize, _startLifetime;
        private Color _startColor;

        internal bool hasPosition, hasVelocity, hasSize, hasLifetime, hasColor;

        public Vector3 position { readonly get => _position; set { _position = value; hasPosition = true; } }
        public Vector3 velocity { readonly get => _velocity; set { _velocity = value; hasVelocity = true; } }
        public float startSize { readonly get => _startSize; set { _startSize = value; hasSize = true; } }
        public float startLifetime { readonly get => _startLifetime; set { _startLifetime = value; hasLifetime = true; } }
        public Color startColor { readonly get => _startColor; set { _startColor = value; hasColor = true; } }
    }
}
