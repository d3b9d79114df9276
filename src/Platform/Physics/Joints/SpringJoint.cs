/*
 * Pulls two bodies back towards their built pose with spring and damper forces rather than solver
 * constraints. Build stores both anchors and the relative rotation in body space. ApplySprings,
 * called before each sub-step while the joint is built, measures how far the bodies have strayed
 * from that state, and Push turns the resulting force and torque into velocity changes.
 */
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

/// <summary>
/// Holds this body near its built pose against the connected body with springs and dampers, per
/// axis of the connected body's frame: linear ones along X, Y, Z (N/m, N·s/m) and angular ones
/// about X (pitch), Y (yaw) and Z (roll) (N·m/rad, N·m·s/rad). An axis with no spring is free.
/// A truck's sprung cab is one of these against the chassis.
/// </summary>
public sealed class SpringJoint : Joint
{
    /// <summary>
    /// This body's rotation seen from the connected body at build time; a rebuild takes the
    /// rotation of that moment as the new rest.
    /// </summary>
    [NonSerialized] private Quaternion _restTurn = Quaternion.identity;
    [NonSerialized] private Vector3 _anchorInOwn;
    [NonSerialized] private Vector3 _anchorInOther;

    public Vector3 linearSpring { get; set; }
    public Vector3 linearDamper { get; set; }
    public Vector3 angularSpring { get; set; }
    public Vector3 angularDamper { get; set; }

    protected override void Build(Jitter2.World world, JRigidBody own, JRigidBody other, Vector3 worldAnchor, Vector3 worldConnectedAnchor)
    {
        Quaternion ownRotation = own.Orientation.ToQ();
        Quaternion otherRotation = other.Orientation.ToQ();
        _anchorInOwn = Quaternion.Inverse(ownRotation) * (worldAnchor - own.Position.ToV());
        _anchorInOther = Quaternion.Inverse(otherRotation) * (worldConnectedAnchor - other.Position.ToV());
        _restTurn = Quaternion.Inverse(otherRotation) * ownRotation;
    }

    /// <summary>
    /// Build adds nothing to the world, so there is nothing to take out.
    /// </summary>
    protected override void RemoveConstraints(Jitter2.World world) { }

    internal override void ApplySprings(float substep)
    {
        JRigidBody own = ownBody!;
        JRigidBody other = otherBody ?? own.World.NullBody;
        Quaternion ownRotation = own.Orientation.ToQ();
        Quaternion frame = other.Orientation.ToQ();
        Quaternion toFrame = Quaternion.Inverse(frame);

        Vector3 ownPoint = own.Position.ToV() + ownRotation * _anchorInOwn;
        Vector3 otherPoint = other.Position.ToV() + frame * _anchorInOther;
        Vector3 ownArm = ownPoint - own.Position.ToV();
        Vector3 otherArm = otherPoint - other.Position.ToV();
        Vector3 relativeVelocity = own.Velocity.ToV() + Vector3.Cross(own.AngularVelocity.ToV(), ownArm)
            - other.Velocity.ToV() - Vector3.Cross(other.AngularVelocity.ToV(), otherArm);
        Vector3 stretch = toFrame * (ownPoint - otherPoint);
        Vector3 localForce = -Vector3.Scale(linearSpring, stretch) - Vector3.Scale(linearDamper, toFrame * relativeVelocity);
        Vector3 force = frame * localForce;

        // Identity while the bodies stand as built, since toFrame * ownRotation then equals
        // _restTurn.
        Quaternion turn = toFrame * ownRotation * Quaternion.Inverse(_restTurn);
        Vector3 localTwist = RotationVector(turn);
        Vector3 localSpin = toFrame * (own.AngularVelocity.ToV() - other.AngularVelocity.ToV());
        Vector3 torque = frame * (-Vector3.Scale(angularSpring, localTwist) - Vector3.Scale(angularDamper, localSpin));

        // Both pushes come after all the readings, because Push changes the velocities that the
        // damper terms use.
        Push(own, force, Vector3.Cross(ownArm, force) + torque, substep);
        Push(other, -force, Vector3.Cross(otherArm, -force) - torque, substep);
    }

    private static void Push(JRigidBody body, Vector3 force, Vector3 torque, float dt)
    {
        // With the world as the other side, only this body is moved.
        if (body.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        ref Jitter2.Dynamics.RigidBodyData data = ref body.Data;
        JVector dv = (force * dt).ToJ();
        dv = new JVector(dv.X * data.InverseMassVector.X, dv.Y * data.InverseMassVector.Y, dv.Z * data.InverseMassVector.Z);
        JVector dw = JVector.Transform((torque * dt).ToJ(), data.InverseInertiaWorld);
        body.Velocity += dv;
        body.AngularVelocity += dw;
    }

    private static Vector3 RotationVector(Quaternion q)
    {
        // q and -q are the same turn; a non-negative w picks the shorter way round, at most half a
        // turn.
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        float sinHalf = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z);
        // Too small a turn has no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.zero;
        float angle = 2f * MathF.Atan2(sinHalf, q.w);
        // A quarter turn about Y has y = w = 0.707, so the angle is 1.571 and the result (0,
        // 1.571, 0).
        return new Vector3(q.x, q.y, q.z) * (angle / sinHalf);
    }
}
