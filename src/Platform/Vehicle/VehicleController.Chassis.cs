/*
 * Runs the rigid-body side of a vehicle once per fixed step: it limits the steer, senses the
 * ground under the wheels, lets the powertrain work on their dynamics, then applies wheel forces
 * and air drag to the body. The order matters, because the forces need the total load from sensing
 * and the brake state from the powertrain. Three arrays filled by RebuildWheels share one index
 * per wheel and must be replaced together. Collisions and Reposition come in from outside that
 * step.
 */
namespace Haulier.Platform.Vehicle;

public sealed partial class VehicleController
{
    private const float AirDensity = 1.2f;

    [NonSerialized] private Rigidbody? _body;
    /// <summary>
    /// Slot i here, in _axleOfWheel and in _dynamics belongs to the same wheel; the step relies on
    /// that when it looks up a wheel's axle or load by index.
    /// </summary>
    [NonSerialized] private VehicleWheel[] _wheels = Array.Empty<VehicleWheel>();
    [NonSerialized] private Axle?[] _axleOfWheel = Array.Empty<Axle?>();
    [NonSerialized] private WheelDynamics[] _dynamics = Array.Empty<WheelDynamics>();
    [NonSerialized] private RollingFriction? _rollingFriction;
    [NonSerialized] private bool _initialized;
    [NonSerialized] private Vector3 _appliedCenterOfMass = new(float.NaN, 0f, 0f);
    [NonSerialized] private BodyDrag _bodyDrag;
    [NonSerialized] private float _aidedSteer;

    /// <summary>The body's knocks, with where, how hard and whether against something soft.</summary>
    public event Action<VehicleImpact>? onImpact;

    public Rigidbody? cachedRigidbody => _body ??= GetComponent<Rigidbody>();
    /// <summary>True once the first fixed step has run with the wheels in place.</summary>
    public bool initialized => _initialized;
    /// <summary>The wheels' states, axle by axle, left before right.</summary>
    public IReadOnlyList<VehicleWheel> wheels => _wheels;
    public BodyDrag bodyDrag => _bodyDrag;
    /// <summary>Steer as applied after the limit at speed, -1..1.</summary>
    public float aidedSteer => _aidedSteer;
    /// <summary>The trailer coupled behind, moved along when the vehicle is repositioned.</summary>
    public VehicleController? coupledTrailer { get; internal set; }

    protected override void Awake() => RebuildWheels();

    protected override void FixedUpdate()
    {
        Rigidbody? body = cachedRigidbody;
        if (paused || body == null || body.isKinematic) return;
        // The length test notices axles added or removed. Swapping a wheel or changing an axle's
        // flags keeps the length, so the caller must then run RebuildWheels.
        if (_wheels.Length != 2 * axles.Count) RebuildWheels();
        float dt = Time.fixedDeltaTime;
        UpdateCenterOfMass(body);

        float steer = Mathf.Clamp(data.GetRatio(Channel.Input, InputSlot.Steer), -1f, 1f);
        // Uses the speed stored by the previous step, as this step's is read further down. With
        // the defaults, 12.5 m/s gives Lerp(1, 0.3, 0.5) = 0.65: a steer of 0.8 is cut to 0.65
        // while 0.5 passes unchanged, since the limit clamps rather than scales.
        float limit = Mathf.Lerp(1f, steerLimitAtSpeed, Mathf.Abs(speed) / steerLimitSpeed);
        _aidedSteer = Mathf.Clamp(steer, -limit, limit);
        data.SetRatio(Channel.Vehicle, VehicleSlot.AidedSteer, _aidedSteer);

        int mask = groundLayers & ~(1 << gameObject.layer);
        float totalLoad = 0f;
        for (int i = 0; i < _wheels.Length; i++)
        {
            Axle? axle = _axleOfWheel[i];
            float angle = axle is not null && axle.steered ? _aidedSteer * axle.maxSteerAngle : 0f;
            _wheels[i].Sense(body, transform, angle, mask);
            totalLoad += _dynamics[i].load;
        }

        speed = Vector3.Dot(body.velocity, transform.forward);
        powertrain.Step(data, _dynamics, speed, dt);

        _rollingFriction ??= GetComponentInChildren<RollingFriction>();
        float rolling = _rollingFriction != null ? _rollingFriction.dynamicCoefficient : 0.015f;
        bool dragging = false;
        float bias = Mathf.Max(0.05f, inertia.bias);
        bool braking = powertrain.appliedBrake > 0f || data.Get(Channel.Input, InputSlot.Handbrake) > 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            VehicleWheel w = _wheels[i];
            // Splits the body's mass by load: 30,000 N of a 100,000 N total on a 10,000 kg body
            // gives 3,000 kg. A total of zero gives 0 instead of a division by zero.
            float share = totalLoad > 0f ? body.mass * _dynamics[i].load / totalLoad : 0f;
            w.ApplyForces(body, rolling, share, dt, braking && (_dynamics[i].braked || _dynamics[i].handbraked), bias);
            // The first bottomed-out wheel in array order describes the drag for this step; later
            // ones still get their forces but don't overwrite it. Ground without a material counts
            // as hard.
            if (!dragging && w.bottomedOut)
            {
                dragging = true;
                _bodyDrag = new BodyDrag(true, w.groundMaterial is null || w.groundMaterial.surfaceType == GroundSurfaceType.Hard,
                    w.contactPoint, w.velocity.magnitude);
            }
        }
        if (!dragging) _bodyDrag = default;
        ApplyAirDrag(body);
        _initialized = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Rigidbody? other = collision.collider.attachedRigidbody;
        Rigidbody? own = cachedRigidbody;
        GroundSurface? surface = collision.gameObject.GetComponent<GroundSurface>();
        // Without a rigid body on the other side, the surface alone decides. A loose body is soft
        // below a tenth of the vehicle's mass: against 10,000 kg, 900 kg is soft and 1,000 kg is
        // not, unless its surface is.
        bool soft = (surface != null && surface.material.surfaceType == GroundSurfaceType.Soft)
                    || (other != null && own != null && !other.isKinematic && other.mass < own.mass * 0.1f);
        onImpact?.Invoke(new VehicleImpact(collision.point, collision.relativeVelocity, soft));
    }

    /// <summary>Collects the axles' wheels again after the axle list has changed.</summary>
    public void RebuildWheels()
    {
        int count = 2 * axles.Count;
        var found = new List<VehicleWheel>(count);
        var owners = new List<Axle?>(count);
        foreach (Axle axle in axles)
        {
            foreach (VehicleWheel? w in new[] { axle.leftWheel, axle.rightWheel })
            {
                if (w == null) continue;
                found.Add(w);
                owners.Add(axle);
            }
        }
        _wheels = found.ToArray();
        _axleOfWheel = owners.ToArray();
        _dynamics = new WheelDynamics[_wheels.Length];
        for (int i = 0; i < _wheels.Length; i++)
        {
            WheelDynamics d = _wheels[i].dynamics;
            Axle a = _axleOfWheel[i]!;
            d.powered = a.powered;
            d.braked = a.braked;
            d.handbraked = a.handbraked;
            _dynamics[i] = d;
        }
    }

    /// <summary>The package's index of a wheel in <see cref="wheels"/>, or -1.</summary>
    public int IndexOfWheel(VehicleWheel? wheel)
    {
        if (wheel == null) return -1;
        return Array.IndexOf(_wheels, wheel);
    }

    /// <summary>
    /// Puts the whole vehicle at a pose at once: chassis, cab, wheels and a coupled trailer keep their places
    /// relative to it. With <paramref name="keepVelocity"/> the motion turns with the new heading; without, all
    /// of it comes to rest.
    /// </summary>
    public void Reposition(Vector3 position, Quaternion rotation, bool keepVelocity)
    {
        Rigidbody? body = cachedRigidbody;
        Quaternion turn = rotation * Quaternion.Inverse(transform.rotation);
        Vector3 pivot = transform.position;
        VehicleController? trailer = coupledTrailer;
        Vector3 trailerPosition = Vector3.zero;
        Quaternion trailerRotation = Quaternion.identity;
        if (trailer != null)
        {
            // Worked out before the truck moves, while transform still holds the old pose. A
            // trailer 9 m behind ends up 9 m behind along the new heading.
            trailerPosition = position + turn * (trailer.transform.position - pivot);
            trailerRotation = turn * trailer.transform.rotation;
        }

        MoveBody(body, transform, position, rotation, turn, keepVelocity);
        // Child poses are read after the root has moved, so they are those the hierarchy carried
        // along; the teleport brings the child bodies there too.
        foreach (Rigidbody child in GetComponentsInChildren<Rigidbody>())
            if (child != body) MoveBody(child, child.transform, child.transform.position, child.transform.rotation, turn, keepVelocity);
        if (!keepVelocity) foreach (VehicleWheel w in _wheels) w.ResetContact();
        if (trailer != null) trailer.Reposition(trailerPosition, trailerRotation, keepVelocity);
    }

    /// <summary>
    /// Velocities are read before the teleport and written back turned, so 20 m/s forwards stays 20
    /// m/s along the new heading. Without keepVelocity nothing is written back and the stop is left
    /// to Teleport.
    /// </summary>
    private static void MoveBody(Rigidbody? body, Transform t, Vector3 position, Quaternion rotation, Quaternion turn, bool keepVelocity)
    {
        if (body == null)
        {
            t.SetPositionAndRotation(position, rotation);
            return;
        }
        Vector3 velocity = body.velocity, spin = body.angularVelocity;
        body.Teleport(position, rotation);
        if (!keepVelocity) return;
        body.velocity = turn * velocity;
        body.angularVelocity = turn * spin;
    }

    private void ApplyAirDrag(Rigidbody body)
    {
        if (dragArea <= 0f) return;
        Vector3 v = body.velocity;
        // The product v.magnitude * v has the squared speed as its length and points along the
        // motion, hence the minus sign. Area 6 at 20 m/s gives 0.5 * 1.2 * 6 * 400 = 1,440 N.
        body.AddForce(-0.5f * AirDensity * dragArea * v.magnitude * v);
    }

    // Moving the pivot every frame would rebuild the body each time; a centimetre is below what the driver feels.
    private void UpdateCenterOfMass(Rigidbody body)
    {
        if (centerOfMassTransform == null) return;
        Vector3 local = transform.InverseTransformPoint(centerOfMassTransform.position);
        // The distance is taken from the last applied point, not from the last frame, so slow
        // drift adds up: after three 4 mm moves one way the gap is 12 mm and the point is applied.
        if (!float.IsNaN(_appliedCenterOfMass.x) && (local - _appliedCenterOfMass).sqrMagnitude < 1e-4f) return;
        _appliedCenterOfMass = local;
        body.centerOfMass = local;
    }
}
