using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The smoke, dust and spray a vehicle's tyres throw up, through the emitter of the ground under each wheel,
/// on a fixed step of its own. It stands on any vehicle root, truck or trailer. The intensity grows with
/// the tyre's slip and with how long it has been slipping.
/// </summary>
public sealed class CustomTireEffects : Behaviour
{
    private const float Step = 0.03f;

    public float tireWidth = 0.2f;
    public float minSlip = 1f;
    public float maxSlip = 5f;
    public float minIntensityTime = 0.5f;
    public float maxIntensityTime = 6f;
    public float limitIntensityTime = 10f;
    // Take no part in the particles.
    public float distance = 0.2f;
    public float rearTireWidth = 0.2f;
    public float rearDistance = 0.2f;
    public float intensity = 1f;
    public float updateInterval = 0.02f;

    [NonSerialized] public VehicleController? m_vehicle;
    [NonSerialized] public TireFxData[] m_fxData = [];
    [NonSerialized] public float time;

    protected override void OnEnable() => m_vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (m_vehicle == null || m_vehicle.paused) return;
        time += Time.deltaTime;
        if (time <= Step) return;
        // The slipping time counts the whole span since the last step, so its ramp is the same at any frame rate.
        float dt = time;
        time = 0f;
        IReadOnlyList<VehicleWheel> wheels = m_vehicle.wheels;
        if (wheels.Count != m_fxData.Length) InitializeTireFxData();
        for (int i = 0; i < wheels.Count; i++) ParticleStep(wheels[i], m_fxData[i], dt);
    }

    /// <summary>A fresh memory for every wheel the vehicle has now.</summary>
    public void InitializeTireFxData()
    {
        int count = m_vehicle == null ? 0 : m_vehicle.wheels.Count;
        m_fxData = new TireFxData[count];
        for (int i = 0; i < count; i++) m_fxData[i] = new TireFxData();
    }

    private void ParticleStep(VehicleWheel wheel, TireFxData d, float dt)
    {
        if (!wheel.grounded)
        {
            d.lastParticleTime = -1f;
            d.slipTime = Mathf.Max(0f, d.slipTime - dt);
            return;
        }
        GroundParticleEmitter? emitter = wheel.groundMaterial?.particleEmitter;
        if (emitter != d.lastEmitter)
        {
            d.lastEmitter = emitter;
            d.lastParticleTime = -1f;
        }
        if (emitter == null)
        {
            d.slipTime = Mathf.Max(0f, d.slipTime - dt);
            return;
        }
        float pressure = Mathf.Clamp(wheel.downforce, 0f, 1f);
        float slip = Mathf.InverseLerp(minSlip, maxSlip, wheel.combinedTireSlip);
        if (slip > 0f && emitter.mode == GroundParticleMode.PressureAndSkid) d.slipTime += pressure * slip * dt;
        else d.slipTime -= dt;
        d.slipTime = Mathf.Clamp(d.slipTime, 0f, limitIntensityTime);
        float k = Mathf.InverseLerp(minIntensityTime, maxIntensityTime, d.slipTime);
        Vector3 position = wheel.contactPoint + wheel.up * (tireWidth * 0.5f) + Random.insideUnitSphere * tireWidth;
        Vector3 tireVelocity = wheel.forward * wheel.tireSlip.y;
        d.lastParticleTime = emitter.Emit(position, wheel.velocity, tireVelocity, pressure, slip * k, d.lastParticleTime);
    }
}
