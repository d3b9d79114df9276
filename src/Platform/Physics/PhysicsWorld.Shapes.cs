/*
 * Turns colliders into simulation shapes and keeps them in step with the transforms. Rebuild
 * either lists a collider under its body and marks that body, or gives it a static body of its
 * own. FollowMovedColliders moves static bodies after their transforms and runs RebuildShapes on
 * the changed bodies, while WriteBackPoses carries simulated poses the other way. Both rely on
 * recorded transform versions: a version that differs from the recorded one means the transform
 * has moved since. A simulation body's Position is its centre of mass, so shape offsets and
 * placements account for appliedCenterOfMass.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

internal sealed partial class PhysicsWorld
{
    /// <summary>Keeps shapes from collapsing to nothing, which the mass step cannot invert.</summary>
    private const float SmallestExtent = 1e-3f;

    /// <summary>
    /// Used both as a length and as the shortfall of a quaternion dot product from 1, where it
    /// allows a turn of about half a degree.
    /// </summary>
    private const float PoseTolerance = 1e-5f;

    /// <summary>
    /// Takes the collider out first, so a repeated call leaves no second entry. Under a body, its
    /// shapes are not made here but in RebuildShapes.
    /// </summary>
    private void Rebuild(Collider c)
    {
        if (c.isDestroyed || !c.isActiveAndEnabled) return;
        RemoveFromSimulation(c);
        c.volumeStale = true;
        // A mesh collider stays static even when a rigid body stands above it.
        c.body = c is MeshCollider ? null : BodyAbove(c.transform);
        if (c.body is not null)
        {
            c.body.colliders.Add(c);
            if (!c.isTrigger) MarkChanged(c.body);
            return;
        }
        if (!c.isTrigger) AddStatic(c);
    }

    private void RemoveFromSimulation(Collider c)
    {
        if (c.staticBody is not null)
        {
            _world.Remove(c.staticBody);
            c.staticBody = null;
            RemoveStaticEntry(c);
        }
        Rigidbody? b = c.body;
        if (b is not null && b.colliders.Remove(c))
        {
            JRigidBody? jb = b.jitterBody;
            // Must run before ForgetShapes, which empties the list read here. Preserve leaves the
            // mass properties alone; Settle renews them.
            if (jb is not null)
                for (int i = 0; i < c.shapes.Count; i++) jb.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
            // A trigger, or a collider whose shapes were not yet made, added nothing to the body,
            // so losing it needs no rebuild.
            if (c.shapes.Count > 0) MarkChanged(b);
        }
        ForgetShapes(c);
        _collisions.Forget(c);
        c.inSimulation = false;
    }

    /// <summary>
    /// Clears only the lookup and the collider's own list; taking the shapes off the simulation
    /// body is up to the caller.
    /// </summary>
    private void ForgetShapes(Collider c)
    {
        for (int i = 0; i < c.shapes.Count; i++) _colliderByShape.Remove(c.shapes[i].ShapeId);
        c.shapes.Clear();
    }

    private void AddStatic(Collider c)
    {
        List<RigidBodyShape>? shapes;
        if (c is MeshCollider mesh) shapes = mesh.CreateShapes();
        else
        {
            c.TryGetShape(out ColliderShape geometry);
            _shapeBuffer.Clear();
            // The static body stands at the collider's own transform, so the shape needs no
            // further offset or rotation.
            _shapeBuffer.Add(CreateShape(c, geometry, Vector3.zero, Quaternion.identity));
            shapes = _shapeBuffer;
        }
        if (shapes is null || shapes.Count == 0) return;

        JRigidBody jb = _world.CreateRigidBody();
        jb.Tag = c;
        jb.MotionType = MotionType.Static;
        jb.Position = c.transform.position.ToJ();
        jb.Orientation = c.transform.rotation.ToJ();
        jb.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        // Copied into the collider's own list, because shapes may be the shared buffer that the
        // next build clears.
        c.shapes.AddRange(shapes);
        for (int i = 0; i < shapes.Count; i++) _colliderByShape[shapes[i].ShapeId] = c;
        c.staticBody = jb;
        c.inSimulation = true;
        c.syncedVersion = c.transform.version;
        c.staticIndex = _staticColliders.Count;
        _staticColliders.Add(c);
    }

    /// <summary>
    /// Fills the gap with the last entry instead of shifting the list: removing index 1 of four
    /// moves entry 3 to index 1. The collider's own index is cleared last, since it may itself be
    /// the entry moved.
    /// </summary>
    private void RemoveStaticEntry(Collider c)
    {
        int index = c.staticIndex;
        if (index < 0) return;
        int last = _staticColliders.Count - 1;
        Collider moved = _staticColliders[last];
        _staticColliders[index] = moved;
        moved.staticIndex = index;
        _staticColliders.RemoveAt(last);
        c.staticIndex = -1;
    }

    /// <summary>Rebuilds a body's compound shape, its centre of mass and its mass properties.</summary>
    private void RebuildShapes(Rigidbody b)
    {
        JRigidBody? jb = b.jitterBody;
        if (jb is null) return;
        // The body keeps its simulated pose: a transform the game moved is placed by the next step, with its
        // jointed partners, so a rebuild between steps (a query's) never places this body alone.
        Quaternion simulatedRotation = jb.Orientation.ToQ();
        // Read before the centre of mass changes. With no rotation, a Position of y = 3 and a
        // centre at y = 1 put the origin at y = 2; if the centre drops to 0.5, Settle sets
        // Position to y = 2.5.
        Vector3 simulatedOrigin = jb.Position.ToV() - simulatedRotation * b.appliedCenterOfMass;
        if (!b.shapesStale)
        {
            ShiftShapes(b, jb, simulatedOrigin, simulatedRotation);
            return;
        }
        b.shapesStale = false;
        jb.ClearShapes(MassInertiaUpdateMode.Preserve);

        // The first pass only measures poses, because the volume centre needs them all and the
        // second pass needs that centre to offset the shapes. Offsets are rotated but not scaled,
        // so they stay in world lengths.
        Quaternion toBody = Quaternion.Inverse(b.transform.rotation);
        for (int i = 0; i < b.colliders.Count; i++)
        {
            Collider c = b.colliders[i];
            ForgetShapes(c);
            c.inSimulation = false;
            if (c.isTrigger || !c.TryGetShape(out _)) continue;
            c.rotationInBody = toBody * c.transform.rotation;
            c.positionInBody = toBody * (c.transform.position - b.transform.position);
            c.syncedVersion = c.transform.version;
        }
        MoveCentreOfMass(b);

        _shapeBuffer.Clear();
        for (int i = 0; i < b.colliders.Count; i++)
        {
            Collider c = b.colliders[i];
            if (c.isTrigger || !c.TryGetShape(out ColliderShape geometry)) continue;
            RigidBodyShape shape = CreateShape(c, geometry, c.positionInBody - b.appliedCenterOfMass, c.rotationInBody);
            c.shapes.Add(shape);
            c.inSimulation = true;
            _shapeBuffer.Add(shape);
        }
        if (_shapeBuffer.Count > 0) jb.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        // The cast holds because CreateShape wraps each primitive in a ColliderProxyShape.
        for (int i = 0; i < _shapeBuffer.Count; i++) _colliderByShape[_shapeBuffer[i].ShapeId] = ((ColliderProxyShape)_shapeBuffer[i]).collider;
        Settle(b, jb, simulatedOrigin, simulatedRotation);
    }

    /// <summary>
    /// A new mass or centre of mass over unchanged colliders: the shapes move by the centre's shift in place, so a
    /// centre that follows the load or the speed makes no new shapes.
    /// </summary>
    private void ShiftShapes(Rigidbody b, JRigidBody jb, Vector3 simulatedOrigin, Quaternion simulatedRotation)
    {
        // The shift is old centre minus new. If the centre falls from y = 1 to 0.5, a shape for a
        // collider at y = 0 goes from -1 to -0.5.
        Vector3 shift = MoveCentreOfMass(b);
        if (shift != Vector3.zero)
        {
            JVector by = shift.ToJ();
            for (int i = 0; i < b.colliders.Count; i++)
            {
                List<RigidBodyShape> shapes = b.colliders[i].shapes;
                for (int k = 0; k < shapes.Count; k++)
                    if (shapes[k] is ColliderProxyShape proxy) proxy.Translation += by;
            }
        }
        Settle(b, jb, simulatedOrigin, simulatedRotation);
    }

    /// <summary>The centre of mass from the custom one or the colliders' volumes; how far the old one lies from it.</summary>
    private Vector3 MoveCentreOfMass(Rigidbody b)
    {
        Vector3 previousCenter = b.appliedCenterOfMass;
        b.appliedCenterOfMass = b.hasCustomCenterOfMass ? b.customCenterOfMass : VolumeCentre(b);
        Vector3 shift = previousCenter - b.appliedCenterOfMass;
        // Joints hold their anchors relative to the centre of mass, so a moved centre must rebuild them.
        if (shift != Vector3.zero)
            for (int i = 0; i < _joints.Count; i++) _joints[i].BodyReshaped(b);
        return shift;
    }

    /// <summary>
    /// Averages the collider centres weighted by volume: volumes 1 at x = 0 and 3 at x = 4 give x =
    /// 3. With no solid volume the centre is the body's origin. Poses must have been measured by
    /// RebuildShapes beforehand.
    /// </summary>
    private static Vector3 VolumeCentre(Rigidbody b)
    {
        Vector3 weighted = Vector3.zero;
        float volume = 0f;
        for (int i = 0; i < b.colliders.Count; i++)
        {
            Collider c = b.colliders[i];
            if (c.isTrigger || !c.TryGetShape(out ColliderShape geometry)) continue;
            float v = VolumeOf(geometry);
            weighted += (c.positionInBody + c.rotationInBody * geometry.center) * v;
            volume += v;
        }
        return volume > 0f ? weighted / volume : Vector3.zero;
    }

    // The new mass, and the body placed where its transform or its simulated pose says, awake.
    private static void Settle(Rigidbody b, JRigidBody jb, Vector3 simulatedOrigin, Quaternion simulatedRotation)
    {
        // Comes after the shape changes, which were all made with Preserve, so the mass properties
        // are renewed once for the finished compound.
        jb.SetMassInertia(b.mass);
        if (b.transformShowsPose || b.transform.version == b.syncedVersion) b.PlaceBodyAtTransform();
        else jb.Position = (simulatedOrigin + simulatedRotation * b.appliedCenterOfMass).ToJ();
        jb.SetActivationState(true);
    }

    /// <summary>Static colliders follow their transforms; a collider moved inside its body reshapes the body.</summary>
    private void FollowMovedColliders()
    {
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            Collider c = _staticColliders[i];
            Transform t = c.transform;
            if (t.version == c.syncedVersion) continue;
            c.syncedVersion = t.version;
            // Each of the two refits every shape of the body in the broad phase; a world moved by the floating
            // origin changes only the position.
            JRigidBody body = c.staticBody!;
            JVector position = t.position.ToJ();
            JQuaternion rotation = t.rotation.ToJ();
            if (body.Position != position) body.Position = position;
            if (body.Orientation != rotation) body.Orientation = rotation;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            Transform bodyTransform = b.transform;
            for (int k = 0; k < b.colliders.Count; k++)
            {
                Collider c = b.colliders[k];
                Transform t = c.transform;
                // A collider on the body's own transform cannot move relative to it. For one on a
                // child, the version also changes when the whole body moves, so the poses are
                // compared below.
                if (!c.inSimulation || t == bodyTransform || t.version == c.syncedVersion) continue;
                c.syncedVersion = t.version;
                Quaternion toBody = Quaternion.Inverse(bodyTransform.rotation);
                Vector3 p = toBody * (t.position - bodyTransform.position);
                Quaternion r = toBody * t.rotation;
                // Compared with the pose of the last rebuild, not of the last check, so small
                // moves add up until they pass the tolerance.
                if ((p - c.positionInBody).sqrMagnitude > PoseTolerance * PoseTolerance || Quaternion.Dot(r, c.rotationInBody) < 1f - PoseTolerance)
                    MarkChanged(b);
            }
        }
        for (int i = 0; i < _changedBodies.Count; i++) RebuildShapes(_changedBodies[i]);
        _changedBodies.Clear();
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (b.isKinematic) b.FinishKinematicStep();
            else if (b.jitterBody!.IsActive || b.transform.version != b.syncedVersion) b.WritePoseToTransform();
        }
        // Versions are recorded in a second pass because writing a parent's pose also moves the
        // transforms below it; recorded earlier, that would look like a move by the game.
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.isKinematic) b.syncedVersion = b.transform.version;
            for (int k = 0; k < b.colliders.Count; k++) b.colliders[k].syncedVersion = b.colliders[k].transform.version;
        }
    }

    /// <summary>
    /// Offset and rotation place the collider relative to the simulation body's Position. Sizes are
    /// clamped as full lengths, so a flat box still gets a side of 0.001.
    /// </summary>
    private static RigidBodyShape CreateShape(Collider c, ColliderShape g, Vector3 offset, Quaternion rotation)
    {
        RigidBodyShape primitive = g.kind switch
        {
            ShapeKind.Sphere => new SphereShape(MathF.Max(g.radius, SmallestExtent)),
            ShapeKind.Capsule => new CapsuleShape(MathF.Max(g.radius, SmallestExtent), MathF.Max(g.halfLength * 2f, SmallestExtent)),
            _ => new BoxShape(Vector3.Max(g.halfExtents * 2f, Vector3.one * SmallestExtent).ToJ()),
        };
        // The axis rotation turns only the primitive; the centre is already in collider space and
        // takes the collider's rotation alone.
        Quaternion shapeRotation = rotation * g.AxisRotation();
        JVector translation = (offset + rotation * g.center).ToJ();
        return new ColliderProxyShape(c, primitive, translation, JMatrix.CreateFromQuaternion(shapeRotation.ToJ()));
    }

    /// <summary>
    /// Uses the unclamped sizes, so a flat box has no volume and does not pull on the centre of
    /// mass. A capsule is a cylinder plus one sphere: radius 0.5 and half length 1 give 1.571 +
    /// 0.524 = 2.094.
    /// </summary>
    private static float VolumeOf(ColliderShape g) => g.kind switch
    {
        ShapeKind.Sphere => 4f / 3f * MathF.PI * g.radius * g.radius * g.radius,
        ShapeKind.Capsule => MathF.PI * g.radius * g.radius * (2f * g.halfLength + 4f / 3f * g.radius),
        _ => 8f * g.halfExtents.x * g.halfExtents.y * g.halfExtents.z,
    };
}
