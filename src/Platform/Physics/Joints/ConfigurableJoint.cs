using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

/// <summary>
/// Holds the two anchors together and limits turning per axis of this object's frame: X is pitch,
/// Y is yaw, Z is roll. A trailer's kingpin is yaw Free with pitch and roll Limited to a few degrees.
/// Limits are in degrees either way of the pose the joint was built in.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    /// <summary>A locked swing is a very narrow cone: a cone of nothing has no direction to push.</summary>
    private const float LockedSwingDegrees = 0.05f;

    private ConfigurableJointMotion _angularXMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularYMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularZMotion = ConfigurableJointMotion.Free;
    private float _angularXLimit;
    private float _angularYLimit;
    private float _angularZLimit;

    [NonSerialized] private BallSocket? _socket;
    [NonSerialized] private EllipticalConeLimit? _swing;
    [NonSerialized] private TwistAngle? _twist;

    public ConfigurableJointMotion angularXMotion
    {
        get => _angularXMotion;
        set => Set(ref _angularXMotion, value);
    }

    public ConfigurableJointMotion angularYMotion
    {
        get => _angularYMotion;
        set => Set(ref _angularYMotion, value);
    }

    public ConfigurableJointMotion angularZMotion
    {
        get => _angularZMotion;
        set => Set(ref _angularZMotion, value);
    }

    public float angularXLimit
    {
        get => _angularXLimit;
        set => Set(ref _angularXLimit, MathF.Abs(value));
    }

    public float angularYLimit
    {
        get => _angularYLimit;
        set => Set(ref _angularYLimit, MathF.Abs(value));
    }

    public float angularZLimit
    {
        get => _angularZLimit;
        set => Set(ref _angularZLimit, MathF.Abs(value));
    }

    /// <summary>How far apart the two anchors stand now, in metres.</summary>
    public float anchorSeparation => _socket is null ? 0f : (_socket.Anchor1 - _socket.Anchor2).Length();

    protected override void Build(Jitter2.World world, JRigidBody own, JRigidBody other, Vector3 worldAnchor, Vector3 worldConnectedAnchor)
    {
        _socket = world.CreateConstraint<BallSocket>(own, other);
        _socket.Initialize(worldAnchor.ToJ());
        _socket.Anchor2 = worldConnectedAnchor.ToJ();
        _socket.Softness = 0f;

        // The body's own axes on its simulated pose, as the anchors are.
        Quaternion ownRotation = own.Orientation.ToQ();
        JVector up = (ownRotation * Vector3.up).ToJ();
        JVector forward = (ownRotation * Vector3.forward).ToJ();
        if (_angularXMotion != ConfigurableJointMotion.Free || _angularZMotion != ConfigurableJointMotion.Free)
        {
            _swing = world.CreateConstraint<EllipticalConeLimit>(own, other);
            _swing.Initialize(up, forward, SwingLimit(_angularXMotion, _angularXLimit), SwingLimit(_angularZMotion, _angularZLimit));
        }
        if (_angularYMotion != ConfigurableJointMotion.Free)
        {
            float y = _angularYMotion == ConfigurableJointMotion.Locked ? 0f : _angularYLimit;
            _twist = world.CreateConstraint<TwistAngle>(own, other);
            _twist.Initialize(up, up, AngularLimit.FromDegree(-y, y));
        }
    }

    protected override void RemoveConstraints(Jitter2.World world)
    {
        if (_socket is not null) world.Remove(_socket);
        if (_swing is not null) world.Remove(_swing);
        if (_twist is not null) world.Remove(_twist);
        _socket = null;
        _swing = null;
        _twist = null;
    }

    private static AngularLimit SwingLimit(ConfigurableJointMotion motion, float limit) => motion switch
    {
        ConfigurableJointMotion.Locked => AngularLimit.FromDegree(0f, LockedSwingDegrees),
        ConfigurableJointMotion.Limited => AngularLimit.FromDegree(0f, Math.Clamp(limit, LockedSwingDegrees, 179f)),
        _ => AngularLimit.FromDegree(0f, 179f),
    };

    private void Set<T>(ref T field, T value)
    {
        field = value;
        MarkStale();
    }
}
