/*
 * Turns force, torque and move requests into motion of the simulated body. Continuous forces and
 * move targets are stored until PrepareStep, while impulses and velocity changes act at once.
 * PrepareStep sends a kinematic body to DriveKinematic, which chooses a velocity that reaches the
 * target in one step; a dynamic body is teleported if asked, then gets forces and drag.
 * FinishKinematicStep must follow the simulation step to settle driven bodies on their target. The
 * simulated position is the centre of mass, so conversions add or subtract the rotated
 * appliedCenterOfMass.
 */
using Jitter2.LinearMath;

namespace Haulier.Platform;

public sealed partial class Rigidbody
{
    /// <summary>
    /// A kinematic body that would have to cross more than this in one fixed step is placed, not
    /// driven: driving it would hit whatever it passes with the speed of a jump.
    /// </summary>
    private const float KinematicJumpDistance = 2f;

    /// <summary>
    /// The four sums collect calls between steps; ApplyForces uses them once and clears them, and a
    /// kinematic drive discards them.
    /// </summary>
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    /// <summary>
    /// Separate flags are needed because any position, zero included, is a valid target.
    /// </summary>
    private bool _hasMovePosition;
    private bool _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    /// <summary>
    /// Set by DriveKinematic and consumed by FinishKinematicStep, so a body that was not driven
    /// this step is not repositioned.
    /// </summary>
    private bool _kinematicDriven;
    /// <summary>
    /// Remembers that the last drive left a velocity, which a later drive has to take away once the
    /// target stops moving.
    /// </summary>
    private bool _kinematicMoving;
    private bool _kinematicWritesTransform;
    private Vector3 _kinematicTargetPosition;
    private Quaternion _kinematicTargetRotation;

    /// <summary>
    /// Force and Acceleration wait for the next step and are scaled by its length; the other two
    /// modes change velocity now. With mass 2, an Impulse of 10 adds 5 units per second at once,
    /// while a Force of 10 over a 0.02 s step adds 10 / 2 * 0.02 = 0.1.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
        // A sleeping body is woken, or the push would not show.
        jitterBody?.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A force at a world point: it pushes and, off the centre of mass, also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        // The lever arm runs from the centre of mass: arm (1, 0, 0) with force (0, 0, 10) gives
        // torque (0, -10, 0), and a force through the centre gives none.
        AddTorque(Vector3.Cross(worldPosition - worldCenterOfMass, force), mode);
    }

    /// <summary>Torque about world axes (N·m for Force, N·m·s for Impulse, rad/s² or rad/s for the mass-free modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: ChangeAngularVelocity(ApplyInverseInertia(torque)); break;
            case ForceMode.VelocityChange: ChangeAngularVelocity(torque); break;
        }
        jitterBody?.SetActivationState(true);
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// Where the body should stand after the next fixed step. A kinematic body travels there and
    /// pushes what it meets; a dynamic one is placed there, keeping its velocity.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        // Only stored: the next PrepareStep carries it out, and a later call before then replaces
        // it.
        _movePosition = target;
        _hasMovePosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        // The drive takes angles from this quaternion's parts, which holds only at unit length.
        _moveRotation = target.normalized;
        _hasMoveRotation = true;
    }

    /// <summary>Before the simulation step: teleports, kinematic drive, forces and drag.</summary>
    internal void PrepareStep(float dt)
    {
        if (jitterBody is null) return;
        if (_isKinematic)
        {
            DriveKinematic(dt);
            return;
        }
        // Versions differ when the transform was moved since the last sync; the body follows it
        // before anything else is applied.
        if (transform.version != syncedVersion)
        {
            PlaceBodyAtTransform();
            jitterBody.SetActivationState(true);
        }
        if (_hasMovePosition || _hasMoveRotation)
        {
            // If only one half was requested, the other stays as the transform has it.
            Vector3 p = _hasMovePosition ? _movePosition : transform.position;
            Quaternion r = _hasMoveRotation ? _moveRotation : transform.rotation;
            CancelMoves();
            // The transform is written first, because PlaceBodyAtTransform takes the body's pose
            // from it.
            transform.SetPositionAndRotation(p, r);
            PlaceBodyAtTransform();
            jitterBody.SetActivationState(true);
        }
        // Forces come before drag, so speed gained in this step is damped in it too.
        ApplyForces(dt);
        ApplyDrag(dt);
    }

    /// <summary>After the simulation step, for kinematic bodies: land exactly on the target.</summary>
    internal void FinishKinematicStep()
    {
        if (jitterBody is null || !_kinematicDriven) return;
        _kinematicDriven = false;
        // Integrating a velocity over substeps lands only near the target, so the exact pose is
        // set here, with the offset added to get the centre of mass.
        jitterBody.Position = (_kinematicTargetPosition + _kinematicTargetRotation * appliedCenterOfMass).ToJ();
        jitterBody.Orientation = _kinematicTargetRotation.ToJ();
        if (_kinematicWritesTransform) transform.SetPositionAndRotation(_kinematicTargetPosition, _kinematicTargetRotation);
        // Records our own write as synced; otherwise the next drive would take it for a move by
        // game code.
        syncedVersion = transform.version;
    }

    internal void ClearForces()
    {
        _force = Vector3.zero;
        _acceleration = Vector3.zero;
        _torque = Vector3.zero;
        _angularAcceleration = Vector3.zero;
    }

    private void CancelMoves()
    {
        _hasMovePosition = false;
        _hasMoveRotation = false;
    }

    private void DriveKinematic(float dt)
    {
        JRigidBodyView body = new(jitterBody!);
        bool fromTransform = !_hasMovePosition && !_hasMoveRotation;
        Quaternion currentRotation = body.rotation;
        Vector3 currentPosition = body.position - currentRotation * appliedCenterOfMass;
        // A requested part wins. With no request at all the transform is the target; with only the
        // other part requested, this one stays where the body is now.
        Vector3 targetPosition = _hasMovePosition ? _movePosition : fromTransform ? transform.position : currentPosition;
        Quaternion targetRotation = _hasMoveRotation ? _moveRotation : fromTransform ? transform.rotation : currentRotation;
        CancelMoves();
        // Drops sums collected before the body became kinematic, so they cannot act when it turns
        // dynamic again.
        ClearForces();
        // Nothing to do for a body at rest. One that moved last step continues even with an
        // unchanged target: the delta is then zero, so its velocity is set to zero and it stops.
        if (fromTransform && transform.version == syncedVersion && !_kinematicMoving)
            return;
        // Game code placed the transform: draw it there, not on the way from the old pose.
        if (fromTransform && transform.version != syncedVersion) _snapHistory = true;

        Vector3 delta = targetPosition - currentPosition;
        Quaternion turn = targetRotation * Quaternion.Inverse(currentRotation);
        // Only distance counts, not the turn. Driving 3 units in a 0.02 s step would mean 150
        // units per second, so the body is placed there with zero velocity.
        if (delta.magnitude > KinematicJumpDistance)
        {
            body.Place(targetPosition + targetRotation * appliedCenterOfMass, targetRotation);
            jitterBody!.Velocity = JVector.Zero;
            jitterBody.AngularVelocity = JVector.Zero;
            _kinematicMoving = false;
        }
        else
        {
            Vector3 spin = AngularVelocityOf(turn, dt);
            // The centre of mass swings with the turn, so its path is the transform's plus the arc of the offset.
            Vector3 comShift = targetRotation * appliedCenterOfMass - currentRotation * appliedCenterOfMass;
            // With the transform fixed and an offset of (0.5, 0, 0), a half turn about y moves the
            // centre of mass by (-1, 0, 0), so linear velocity is needed even when delta is zero.
            Vector3 linear = (delta + comShift) / dt;
            jitterBody!.Velocity = linear.ToJ();
            jitterBody.AngularVelocity = spin.ToJ();
            _kinematicMoving = linear.sqrMagnitude > 0f || spin.sqrMagnitude > 0f;
            // A body that has come to rest is not woken again, so it can fall asleep.
            if (_kinematicMoving) jitterBody.SetActivationState(true);
        }
        // Reached by the jump and the drive alike, so both end on the exact target.
        _kinematicDriven = true;
        // When the target was read from the transform, there is no need to write it back.
        _kinematicWritesTransform = !fromTransform;
        _kinematicTargetPosition = targetPosition;
        _kinematicTargetRotation = targetRotation;
    }

    private void ApplyForces(float dt)
    {
        JRigidBodyView body = new(jitterBody!);
        bool linear = _force.sqrMagnitude > 0f || _acceleration.sqrMagnitude > 0f;
        bool angular = _torque.sqrMagnitude > 0f || _angularAcceleration.sqrMagnitude > 0f;
        // Written only when something was collected, so velocities stay untouched otherwise. Force
        // is divided by mass; acceleration is not.
        if (linear) jitterBody!.Velocity = (body.velocity + (_force / _mass + _acceleration) * dt).ToJ();
        if (angular) jitterBody!.AngularVelocity = (body.angularVelocity + (ApplyInverseInertia(_torque) + _angularAcceleration) * dt).ToJ();
        ClearForces();
    }

    private void ApplyDrag(float dt)
    {
        // A sleeping body is skipped; damping it would gain nothing.
        if (!jitterBody!.IsActive) return;
        // Dividing keeps the factor between 0 and 1 however large the drag, so velocity shrinks
        // without reversing: drag 2 over 0.02 s takes 10 to 10 / 1.04, about 9.62.
        if (_drag > 0f) jitterBody.Velocity = (jitterBody.Velocity.ToV() / (1f + _drag * dt)).ToJ();
        if (_angularDrag > 0f) jitterBody.AngularVelocity = (jitterBody.AngularVelocity.ToV() / (1f + _angularDrag * dt)).ToJ();
    }

    private void ChangeVelocity(Vector3 change)
    {
        // Without a simulated body, the change is added to the stored velocity instead.
        if (jitterBody is null) _velocity += change;
        else jitterBody.Velocity = (jitterBody.Velocity.ToV() + change).ToJ();
    }

    private void ChangeAngularVelocity(Vector3 change)
    {
        if (jitterBody is null) _angularVelocity += change;
        else jitterBody.AngularVelocity = (jitterBody.AngularVelocity.ToV() + change).ToJ();
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        // Without a simulated body there is no inertia to read, so the mass stands in for it.
        if (jitterBody is null) return torque / _mass;
        JVector t = torque.ToJ();
        // The inverse inertia is in world axes, as the torque is, so neither needs rotating first.
        return JVector.Transform(t, jitterBody.Data.InverseInertiaWorld).ToV();
    }

    /// <summary>
    /// Gives the constant spin that completes the turn in dt: 90 degrees about y in 0.02 s is 1.571
    /// / 0.02, about 78.5 rad/s along y.
    /// </summary>
    private static Vector3 AngularVelocityOf(Quaternion turn, float dt)
    {
        // A quaternion and its negative are the same rotation; a non-negative w picks the short
        // way, so 270 degrees becomes 90 the other way.
        if (turn.w < 0f) turn = new Quaternion(-turn.x, -turn.y, -turn.z, -turn.w);
        float sinHalf = MathF.Sqrt(turn.x * turn.x + turn.y * turn.y + turn.z * turn.z);
        // Almost no turn: the axis is undefined, and dividing by sinHalf would blow up.
        if (sinHalf < 1e-7f) return Vector3.zero;
        float angle = 2f * MathF.Atan2(sinHalf, turn.w);
        return new Vector3(turn.x, turn.y, turn.z) / sinHalf * (angle / dt);
    }

    /// <summary>Reads a simulated body's pose and velocities in our types.</summary>
    private readonly struct JRigidBodyView
    {
        private readonly Jitter2.Dynamics.RigidBody _body;

        public JRigidBodyView(Jitter2.Dynamics.RigidBody body) => _body = body;

        public Vector3 position => _body.Position.ToV();
        public Quaternion rotation => _body.Orientation.ToQ();
        public Vector3 velocity => _body.Velocity.ToV();
        public Vector3 angularVelocity => _body.AngularVelocity.ToV();

        /// <summary>
        /// Expects the centre of mass, not the transform's origin; the caller adds the rotated
        /// offset.
        /// </summary>
        public void Place(Vector3 centre, Quaternion r)
        {
            _body.Position = centre.ToJ();
            _body.Orientation = r.ToJ();
        }
    }
}
