namespace Haulier.Platform.Vehicle;

/// <summary>
/// The trailer's kingpin locked into a fifth wheel: free to turn about the vertical, a few degrees of pitch
/// and roll against stiff springs. Set <see cref="otherAnchor"/> (a transform on the towing vehicle) and
/// enable to couple; disable to let go. The anchors should stand together when it is enabled.
/// The kingpin is held by very stiff springs rather than a rigid socket: it stays within a couple of
/// centimetres under a full pull and cannot fight the wheels' own springs.
/// </summary>
public sealed class CouplingJoint : Behaviour
{
    /// <summary>The kingpin on this trailer.</summary>
    public Transform? anchor;
    /// <summary>Newtons per metre of kingpin play.</summary>
    public float pinStiffness = 5000000f;
    public float pinDamping = 250000f;
    /// <summary>Newton metres per radian of pitch and roll between trailer and tractor.</summary>
    public float tiltStiffness = 2000000f;
    public float tiltDamping = 150000f;

    private Transform? _otherAnchor;
    [NonSerialized] private SpringJoint? _joint;
    [NonSerialized] private VehicleController? _tractor;
    [NonSerialized] private VehicleController? _own;

    /// <summary>The fifth wheel on the towing vehicle; setting it while enabled couples there at once.</summary>
    public Transform? otherAnchor
    {
        get => _otherAnchor;
        set
        {
            _otherAnchor = value;
            if (isActiveAndEnabled) Couple();
        }
    }

    public bool isCoupled => _joint != null && _joint.enabled && _tractor != null;
    public VehicleController? tractor => _tractor;

    protected override void OnEnable()
    {
        _own = GetComponent<VehicleController>();
        Couple();
    }

    protected override void OnDisable()
    {
        if (_joint != null) _joint.enabled = false;
        Release();
    }

    private void Release()
    {
        if (_tractor == null) return;
        if (_tractor.coupledTrailer == _own) _tractor.coupledTrailer = null;
        _tractor = null;
    }

    private void Couple()
    {
        Release();
        if (_otherAnchor == null) return;
        Rigidbody? towing = _otherAnchor.GetComponentInParent<Rigidbody>();
        if (towing == null) return;
        if (_joint == null) _joint = GetComponent<SpringJoint>();
        if (_joint == null) _joint = gameObject.AddComponent<SpringJoint>();
        Vector3 kingpin = anchor != null ? anchor.position : _otherAnchor.position;
        _joint.connectedBody = towing;
        _joint.anchor = transform.InverseTransformPoint(kingpin);
        _joint.connectedAnchor = towing.transform.InverseTransformPoint(_otherAnchor.position);
        _joint.linearSpring = Vector3.one * pinStiffness;
        _joint.linearDamper = Vector3.one * pinDamping;
        _joint.angularSpring = new Vector3(tiltStiffness, 0f, tiltStiffness);
        _joint.angularDamper = new Vector3(tiltDamping, 0f, tiltDamping);
        _joint.enabled = true;
        _tractor = towing.GetComponent<VehicleController>();
        if (_tractor == null) return;
        _tractor.coupledTrailer = _own;
    }
}
