namespace Haulier.Platform.Vehicle;

/// <summary>
/// Engine, clutch, gearbox, differential and brakes stepped against the wheels. Each fixed step is cut into
/// short substeps; wheel spin is integrated implicitly against the tyre's stiffness and the clutch as a
/// friction coupling, so that heavy loads and locked wheels stay steady at the physics rate. The wheels'
/// forces come out averaged over the step.
/// </summary>
[Serializable]
public sealed class Powertrain
{
    public const int Substeps = 8;

    public VehicleEngine engine = new();
    public Clutch clutch = new();
    public Gearbox gearbox = new();
    public Differential differential = new();
    public TractionControl tractionControl = new();
    public SpeedControl speedControl = new();
    public Retarder retarder = new();
    public Brakes brakes = new();

    [NonSerialized] private float _throttle;
    [NonSerialized] private float _brake;

    /// <summary>Throttle and brake as applied in the last step, driver and cruise control together, 0..1.</summary>
    public float appliedThrottle => _throttle;
    public float appliedBrake => _brake;

    /// <summary>
    /// Advances the drive by one fixed step. <paramref name="speed"/> is the vehicle's signed forward speed
    /// (m/s). Wheels whose locked-differential partner is set turn as one with it.
    /// </summary>
    public void Step(VehicleDataBus data, WheelDynamics[] wheels, float speed, float dt)
    {
        speedControl.Step(speed, dt);
        _throttle = Mathf.Max(data.GetRatio(Channel.Input, InputSlot.Throttle), speedControl.throttle);
        _brake = Mathf.Max(data.GetRatio(Channel.Input, InputSlot.Brake), speedControl.brake);
        float handbrake = Mathf.Clamp01(data.GetRatio(Channel.Input, InputSlot.Handbrake));
        int retarderLevel = data.Get(Channel.Input, InputSlot.Retarder);

        gearbox.Step(data, engine.rpm, OutputRpm(wheels, speed), speed, dt);
        PairLockedWheels(wheels);

        int driven = 0;
        foreach (WheelDynamics w in wheels)
        {
            w.stepForward = w.stepLateral = w.stepSpin = w.stepLateralSlip = 0f;
            if (w.powered) driven++;
        }

        float h = dt / Substeps;
        float retarderPerWheel = driven > 0
            ? retarder.TorqueAt(retarderLevel, speed) * differential.finalRatio / driven
            : 0f;
        for (int i = 0; i < Substeps; i++)
        {
            float engineTorque = engine.NetTorque(Mathf.Clamp01(_throttle) * tractionControl.torqueFactor, h);
            float engineFree = engine.angularVelocity + h * engineTorque / engine.inertia;
            FreeWheelStep(wheels, h);
            engine.SetAngularVelocity(Couple(wheels, driven, engineFree, h));
            ApplyBrakes(wheels, handbrake, retarderPerWheel, h);
            AccumulateForces(wheels);
        }

        float maxSpin = 0f;
        foreach (WheelDynamics w in wheels)
        {
            w.longitudinalForce = w.stepForward / Substeps;
            w.lateralForce = w.stepLateral / Substeps;
            w.slip = new Vector2(w.stepLateralSlip / Substeps, w.stepSpin / Substeps);
            if (w.powered && w.grounded) maxSpin = Mathf.Max(maxSpin, Mathf.Abs(w.slip.y));
        }
        tractionControl.Step(maxSpin, dt);
        WriteReadouts(data);
    }

    // Taken from the road speed rather than the driven wheels, so wheel spin cannot make the gearbox hunt.
    private float OutputRpm(WheelDynamics[] wheels, float speed)
    {
        float sum = 0f;
        int count = 0;
        foreach (WheelDynamics w in wheels)
        {
            if (!w.powered) continue;
            sum += w.radius;
            count++;
        }
        return count == 0 ? 0f : speed / (sum / count) * differential.finalRatio / VehicleEngine.RpmToRadians;
    }

    private void PairLockedWheels(WheelDynamics[] wheels)
    {
        if (differential.type != DifferentialType.Locked)
        {
            foreach (WheelDynamics w in wheels) w.partner = -1;
            return;
        }
        // Axles list their wheels left then right, so a powered pair sits side by side.
        for (int i = 0; i < wheels.Length; i++) wheels[i].partner = -1;
        for (int i = 0; i + 1 < wheels.Length; i += 2)
        {
            if (!wheels[i].powered || !wheels[i + 1].powered) continue;
            wheels[i].partner = i + 1;
            wheels[i + 1].partner = i;
        }
    }

    // Each wheel's spin after one substep with the tyre pulling it towards the ground speed, and no drive.
    // The tyre's stiffness is taken once per substep and serves every step below it.
    private void FreeWheelStep(WheelDynamics[] wheels, float h)
    {
        foreach (WheelDynamics w in wheels) w.stepStiffness = TireStiffness(w);
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelDynamics w = wheels[i];
            if (w.partner >= 0 && w.partner < i) continue;
            if (w.partner < 0)
            {
                float k = w.stepStiffness;
                w.angularVelocity = (w.inertia * w.angularVelocity + h * k * w.radius * w.forwardSpeed)
                    / (w.inertia + h * k * w.radius * w.radius);
                continue;
            }
            WheelDynamics p = wheels[w.partner];
            float kw = w.stepStiffness, kp = p.stepStiffness;
            float spin = (w.inertia * w.angularVelocity + p.inertia * p.angularVelocity
                          + h * (kw * w.radius * w.forwardSpeed + kp * p.radius * p.forwardSpeed))
                         / (w.inertia + p.inertia + h * (kw * w.radius * w.radius + kp * p.radius * p.radius));
            w.angularVelocity = p.angularVelocity = spin;
        }
    }

    // Closes the clutch as far as its capacity allows: the torque that would bring engine and driveline to the
    // same speed within the substep, clamped. Returns the engine's new angular velocity.
    private float Couple(WheelDynamics[] wheels, int driven, float engineFree, float h)
    {
        float ratio = gearbox.ratio * differential.finalRatio;
        if (ratio == 0f || driven == 0) return engineFree;

        float spinSum = 0f, sensitivity = 0f;
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelDynamics w = wheels[i];
            if (!w.powered) continue;
            spinSum += w.angularVelocity;
            if (w.partner >= 0 && w.partner < i) continue;
            sensitivity += w.partner >= 0 ? 4f * SensitivityOfPair(w, wheels[w.partner], h) : Sensitivity(w, h);
        }
        float drivelineSpeed = ratio * spinSum / driven;
        float capacity = clutch.Engagement(engine.rpm, engine.idleRpm) * clutch.capacityFactor * engine.peakTorque;
        float denominator = h / engine.inertia + ratio * ratio * sensitivity / (driven * driven);
        float torque = Mathf.Clamp((engineFree - drivelineSpeed) / denominator, -capacity, capacity);
        if (torque == 0f) return engineFree;

        float perWheel = torque * ratio / driven;
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelDynamics w = wheels[i];
            if (!w.powered || (w.partner >= 0 && w.partner < i)) continue;
            if (w.partner < 0)
            {
                w.angularVelocity += Sensitivity(w, h) * perWheel;
                continue;
            }
            float spin = w.angularVelocity + SensitivityOfPair(w, wheels[w.partner], h) * 2f * perWheel;
            w.angularVelocity = wheels[w.partner].angularVelocity = spin;
        }
        return engineFree - h * torque / engine.inertia;
    }

    // Brakes are friction: they slow a wheel towards standstill and hold it there, never spin it backwards.
    private void ApplyBrakes(WheelDynamics[] wheels, float handbrake, float retarderPerWheel, float h)
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelDynamics w = wheels[i];
            if (w.partner >= 0 && w.partner < i) continue;
            float torque = BrakeTorque(w, handbrake, retarderPerWheel);
            float sensitivity = Sensitivity(w, h);
            if (w.partner >= 0)
            {
                WheelDynamics p = wheels[w.partner];
                torque += BrakeTorque(p, handbrake, retarderPerWheel);
                sensitivity = SensitivityOfPair(w, p, h);
            }
            if (torque <= 0f) continue;
            float change = sensitivity * torque;
            float spin = Mathf.Abs(w.angularVelocity) <= change ? 0f : w.angularVelocity - Mathf.Sign(w.angularVelocity) * change;
            w.angularVelocity = spin;
            if (w.partner >= 0) wheels[w.partner].angularVelocity = spin;
        }
    }

    private float BrakeTorque(WheelDynamics w, float handbrake, float retarderPerWheel)
    {
        float torque = 0f;
        if (w.braked) torque += Mathf.Clamp01(_brake) * brakes.maxBrakeTorque;
        if (w.handbraked) torque += handbrake * brakes.handbrakeTorque;
        if (w.powered) torque += retarderPerWheel;
        return torque;
    }

    private static void AccumulateForces(WheelDynamics[] wheels)
    {
        foreach (WheelDynamics w in wheels)
        {
            if (!w.grounded) continue;
            float spin = w.angularVelocity * w.radius - w.forwardSpeed;
            TireForce f = w.tire.Evaluate(spin, w.lateralSpeed, w.forwardSpeed, w.load, w.grip);
            w.stepForward += f.longitudinal;
            w.stepLateral += f.lateral;
            w.stepSpin += spin;
            w.stepLateralSlip += w.lateralSpeed;
        }
    }

    private static float TireStiffness(WheelDynamics w)
    {
        if (!w.grounded) return 0f;
        float spin = w.angularVelocity * w.radius - w.forwardSpeed;
        return w.tire.Evaluate(spin, w.lateralSpeed, w.forwardSpeed, w.load, w.grip).stiffness;
    }

    // How much a unit of torque changes a wheel's spin within a substep, with the tyre holding it back.
    private static float Sensitivity(WheelDynamics w, float h)
        => h / (w.inertia + h * w.stepStiffness * w.radius * w.radius);

    private static float SensitivityOfPair(WheelDynamics a, WheelDynamics b, float h)
        => h / (a.inertia + b.inertia + h * (a.stepStiffness * a.radius * a.radius + b.stepStiffness * b.radius * b.radius));

    private void WriteReadouts(VehicleDataBus data)
    {
        data.Set(Channel.Vehicle, VehicleSlot.GearboxShifting, gearbox.isShifting ? 1 : 0);
        data.Set(Channel.Vehicle, VehicleSlot.AntiSpinEngaged, tractionControl.engaged ? 1 : 0);
        data.Set(Channel.Vehicle, VehicleSlot.FuelRate, engine.fuelRate);
        data.Set(Channel.Vehicle, VehicleSlot.EngineStarting, engine.starting ? 1 : 0);
        data.Set(Channel.Vehicle, VehicleSlot.EngineWorking, engine.working ? 1 : 0);
    }
}
