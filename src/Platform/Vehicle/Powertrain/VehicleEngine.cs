namespace Haulier.Platform.Vehicle;

/// <summary>
/// A diesel engine: torque curve from idle through the peak to the limiter, internal drag that only acts
/// while it is not firing, an idle governor, a starter that runs for <see cref="startTime"/>, and fuel flow.
/// </summary>
[Serializable]
public sealed class VehicleEngine
{
    public const float RpmToRadians = Mathf.PI * 2f / 60f;

    public float idleRpm = 600f;
    public float peakTorque = 2100f;
    public float peakTorqueRpm = 1100f;
    /// <summary>Torque at <see cref="idleRpm"/>, in newton metres.</summary>
    public float idleRpmTorque = 1200f;
    /// <summary>The limiter: no fuel above it.</summary>
    public float maxRpm = 2100f;
    /// <summary>Drag at maximum rpm while the engine is not firing; grows with rpm.</summary>
    public float frictionTorque = 600f;
    /// <summary>Rotating inertia in kg m² (flywheel and what turns with it).</summary>
    public float inertia = 10f;
    /// <summary>Fuel per revolution at full load, in millilitres.</summary>
    public float fuelPerRevolution = 0.6f;
    /// <summary>
    /// How many times its true flow the engine reports in <see cref="fuelRate"/>: a world drawn shorter than the
    /// road it stands for wants its tanks to run dry in as few of its own kilometres as on the real road.
    /// </summary>
    public float fuelRateScale = 1f;
    public float startTime = 0.8f;
    /// <summary>Below this the running engine dies, once it has caught and reached its idle.</summary>
    public float stallRpm = 250f;

    [NonSerialized] private float _angularVelocity;
    [NonSerialized] private float _startTimer;
    [NonSerialized] private bool _starting;
    [NonSerialized] private bool _working;
    [NonSerialized] private bool _caught;
    [NonSerialized] private float _load;

    public float rpm => _angularVelocity / RpmToRadians;
    public float angularVelocity => _angularVelocity;
    public bool starting => _starting;
    public bool working => _working;
    /// <summary>Share of the available torque being burnt, 0..1; 0 while stopped.</summary>
    public float load => _load;

    /// <summary>
    /// Fuel flow in microlitres per second times <see cref="fuelRateScale"/>, an integer as the data bus carries it;
    /// a running engine burns at least a twentieth of its full-load flow.
    /// </summary>
    public int fuelRate => _working ? Mathf.RoundToInt(fuelPerRevolution * 1000f * rpm / 60f * Mathf.Max(_load, 0.05f) * fuelRateScale) : 0;

    public void StartEngine()
    {
        if (_working || _starting) return;
        _starting = true;
        _startTimer = 0f;
    }

    public void StopEngine()
    {
        _starting = false;
        _working = false;
        _caught = false;
        _load = 0f;
    }

    /// <summary>Sets the engine running at once, as a vehicle placed in the world with its engine on.</summary>
    public void SetRunning(float atRpm)
    {
        _starting = false;
        _working = true;
        _caught = atRpm >= stallRpm;
        _angularVelocity = atRpm * RpmToRadians;
    }

    /// <summary>Full-throttle torque at an rpm, before the limiter and drag.</summary>
    public float TorqueAt(float atRpm)
    {
        if (atRpm <= 0f) return 0f;
        if (atRpm < idleRpm) return idleRpmTorque * atRpm / idleRpm;
        if (atRpm < peakTorqueRpm)
        {
            float t = (atRpm - idleRpm) / (peakTorqueRpm - idleRpm);
            return Mathf.LerpUnclamped(idleRpmTorque, peakTorque, 1f - (1f - t) * (1f - t));
        }
        float fall = Mathf.Clamp01((atRpm - peakTorqueRpm) / Mathf.Max(1f, maxRpm - peakTorqueRpm));
        return peakTorque * (1f - 0.3f * fall * fall);
    }

    /// <summary>
    /// Torque the crank produces this moment for a throttle 0..1: combustion (with the idle governor and the
    /// limiter) minus drag. Also records the load.
    /// </summary>
    internal float NetTorque(float throttle, float dt)
    {
        float r = rpm;
        float starter = 0f;
        if (_starting)
        {
            _startTimer += dt;
            starter = r < idleRpm ? 0.5f * idleRpmTorque : 0f;
            if (_startTimer >= startTime)
            {
                _starting = false;
                _working = true;
            }
        }
        else if (_working && !_caught)
        {
            // A weak starter may leave the crank below the stall speed: the engine fires from there and runs
            // itself up to idle before it can stall.
            _caught = r >= idleRpm * 0.9f;
        }
        else if (_working && r < stallRpm)
        {
            StopEngine();
        }

        float fire = 0f;
        if (_working)
        {
            float governor = Mathf.Clamp01((idleRpm - r) / 150f + 0.1f);
            fire = Mathf.Max(Mathf.Clamp01(throttle), governor);
            if (r >= maxRpm) fire = 0f;
        }
        _load = fire;

        float drag = frictionTorque * (0.15f + 0.85f * Mathf.Clamp01(r / maxRpm)) * (1f - fire) + 20f;
        if (_angularVelocity <= 0f) drag = 0f;
        return fire * TorqueAt(r) + starter - drag;
    }

    internal void SetAngularVelocity(float value) => _angularVelocity = Mathf.Max(0f, value);
}
