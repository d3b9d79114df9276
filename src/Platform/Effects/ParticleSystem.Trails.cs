namespace Haulier.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Points a trail keeps at most; longer trails lay their newest points further apart.</summary>
    internal const int MaxTrailPoints = 16;

    // One ring of points per particle slot, with the particle's age when each was laid.
    [NonSerialized] private Vector3[] _trailPoints = Array.Empty<Vector3>();
    [NonSerialized] private float[] _trailAges = Array.Empty<float>();

    /// <summary>Live particles that leave a trail.</summary>
    internal int trailedParticleCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _alive; i++)
                if (_particles[i].hasTrail) count++;
            return count;
        }
    }

    private bool hasTrailBuffers => _trailPoints.Length > 0;

    private void EnsureTrailCapacity(int capacity)
    {
        if (!trails.enabled || _trailPoints.Length == capacity * MaxTrailPoints) return;
        _trailPoints = new Vector3[capacity * MaxTrailPoints];
        _trailAges = new float[capacity * MaxTrailPoints];
        for (int i = 0; i < _alive; i++) _particles[i].trailCount = 0;
    }

    /// <summary>Lets points older than the trail's lifetime go, and lays a new one once the particle has moved on.</summary>
    private void AddTrailPoint(int slot, ref Particle p)
    {
        if (!hasTrailBuffers) return;
        int baseIndex = slot * MaxTrailPoints;
        float pointLife = Mathf.Clamp01(trails.lifetime) * p.lifetime;
        while (p.trailCount > 0 && p.age - _trailAges[baseIndex + p.trailStart] > pointLife)
        {
            p.trailStart = (p.trailStart + 1) % MaxTrailPoints;
            p.trailCount--;
        }
        if (p.trailCount > 0)
        {
            Vector3 newest = _trailPoints[baseIndex + (p.trailStart + p.trailCount - 1) % MaxTrailPoints];
            float min = trails.minVertexDistance;
            if ((p.position - newest).sqrMagnitude < min * min) return;
        }
        // A full trail moves its newest point on instead, so it keeps its length and coarsens at the head.
        if (p.trailCount == MaxTrailPoints) p.trailCount--;
        int at = baseIndex + (p.trailStart + p.trailCount) % MaxTrailPoints;
        _trailPoints[at] = p.position;
        _trailAges[at] = p.age;
        p.trailCount++;
    }

    private void MoveTrail(int fromSlot, int toSlot)
    {
        if (!hasTrailBuffers) return;
        Array.Copy(_trailPoints, fromSlot * MaxTrailPoints, _trailPoints, toSlot * MaxTrailPoints, MaxTrailPoints);
        Array.Copy(_trailAges, fromSlot * MaxTrailPoints, _trailAges, toSlot * MaxTrailPoints, MaxTrailPoints);
    }
}
