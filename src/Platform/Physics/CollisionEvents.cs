/*
 * Turns the physics engine's arbiter callbacks into one collision-enter call per side of a
 * collider pair. Begin maps an arbiter's shapes to colliders and counts live arbiters per pair,
 * recording a contact only when the count leaves zero; End counts back down. Dispatch must run
 * after the step, as it calls game code for the contacts recorded. Forget clears the counts of a
 * collider that leaves.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulier.Platform;

/// <summary>
/// Collects collider pairs as they begin to touch inside a step, with the velocities they met at,
/// and sends OnCollisionEnter to both sides once the step is done. A pair touching through several
/// shape pairs (a box on many ground triangles) begins once, when its first contact begins.
/// </summary>
internal sealed class CollisionEvents
{
    private readonly List<Contact> _begun = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape;
    private readonly HashSet<Arbiter> _liveArbiters = new();
    /// <summary>
    /// Lets End and Forget find an arbiter's pair without looking up its shapes again.
    /// </summary>
    private readonly Dictionary<Arbiter, long> _pairOfArbiter = new();
    /// <summary>
    /// Live arbiters per pair; a pair that no longer touches has no entry, not a zero.
    /// </summary>
    private readonly Dictionary<long, int> _contactsOfPair = new();
    private readonly List<long> _dropped = new();
    private readonly List<Arbiter> _droppedArbiters = new();

    public CollisionEvents(Dictionary<ulong, Collider> colliderByShape)
    {
        _colliderByShape = colliderByShape;
        onBeginCollide = Begin;
        onEndCollide = End;
    }

    public readonly Action<Arbiter> onBeginCollide;
    public readonly Action<Arbiter> onEndCollide;

    /// <summary>A collider left the simulation: its pairs are over without anyone being told.</summary>
    public void Forget(Collider c)
    {
        // A key carries one collider id in its upper 32 bits and the other in its lower, so both
        // halves are compared.
        _dropped.Clear();
        foreach (KeyValuePair<long, int> entry in _contactsOfPair)
            if ((int)(entry.Key >> 32) == c.colliderId || (int)entry.Key == c.colliderId) _dropped.Add(entry.Key);
        for (int i = 0; i < _dropped.Count; i++) _contactsOfPair.Remove(_dropped[i]);
        // The arbiters go too, so a late End for one of them returns at once instead of lowering a
        // newer count.
        _droppedArbiters.Clear();
        foreach (KeyValuePair<Arbiter, long> entry in _pairOfArbiter)
            if ((int)(entry.Value >> 32) == c.colliderId || (int)entry.Value == c.colliderId) _droppedArbiters.Add(entry.Key);
        for (int i = 0; i < _droppedArbiters.Count; i++)
        {
            _pairOfArbiter.Remove(_droppedArbiters[i]);
            _liveArbiters.Remove(_droppedArbiters[i]);
        }
    }

    public void Dispatch()
    {
        for (int i = 0; i < _begun.Count; i++)
        {
            Contact c = _begun[i];
            // Tested per entry, because receivers called for earlier entries can change the
            // colliders.
            if (!c.a || !c.b) continue;
            Send(c.a, c.b, c.point, c.relativeVelocity);
            // Each side is told the other's velocity relative to itself, hence the flipped sign.
            Send(c.b, c.a, c.point, -c.relativeVelocity);
        }
        _begun.Clear();
    }

    private void Begin(Arbiter arbiter)
    {
        if (!_liveArbiters.Add(arbiter)) return;
        ref ContactData data = ref arbiter.Handle.Data;
        // An arbiter with an unknown shape stays live but gets no pair, so its End stops after the
        // first removal.
        if (!_colliderByShape.TryGetValue(data.Key.Key1, out Collider? a) || !_colliderByShape.TryGetValue(data.Key.Key2, out Collider? b)) return;
        // Puts a on Body1, so that the velocities computed below belong to the right colliders.
        if (!BelongsTo(a, arbiter.Body1)) (a, b) = (b, a);
        long pair = PairKey(a.colliderId, b.colliderId);
        _pairOfArbiter[arbiter] = pair;
        _contactsOfPair.TryGetValue(pair, out int count);
        _contactsOfPair[pair] = count + 1;
        // A box landing on three triangles counts 1, 2, 3 and is recorded at the first. Three Ends
        // must follow before the pair can begin again.
        if (count > 0) return;

        Vector3 point = ContactPoint(arbiter, ref data);
        Vector3 velocityA = PointVelocity(arbiter.Body1, point);
        Vector3 velocityB = PointVelocity(arbiter.Body2, point);
        _begun.Add(new Contact(a, b, point, velocityB - velocityA));
    }

    private void End(Arbiter arbiter)
    {
        if (!_liveArbiters.Remove(arbiter)) return;
        if (!_pairOfArbiter.Remove(arbiter, out long pair)) return;
        if (!_contactsOfPair.TryGetValue(pair, out int count)) return;
        if (count <= 1) _contactsOfPair.Remove(pair);
        else _contactsOfPair[pair] = count - 1;
    }

    /// <summary>
    /// The smaller id goes in the upper half, so (3, 7) and (7, 3) give the same key. The uint cast
    /// keeps a negative lower id from overwriting the upper half.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool BelongsTo(Collider c, RigidBody body)
        => ReferenceEquals(c.staticBody, body) || c.body is not null && ReferenceEquals(c.body.jitterBody, body);

    private static Vector3 ContactPoint(Arbiter arbiter, ref ContactData data)
    {
        // Takes the first contact slot in use, not an average. Slots hold offsets from Body1's
        // position; with none in use, the midpoint between the bodies serves.
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return (arbiter.Body1.Position + data.Contact0.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return (arbiter.Body1.Position + data.Contact1.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return (arbiter.Body1.Position + data.Contact2.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact3) != 0) return (arbiter.Body1.Position + data.Contact3.RelativePosition1).ToV();
        return ((arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f).ToV();
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.zero;
        // Spin adds to the speed at the point: turning at 2 rad/s with a perpendicular arm of 1 m
        // adds 2 m/s.
        Vector3 arm = point - body.Position.ToV();
        return body.Velocity.ToV() + Vector3.Cross(body.AngularVelocity.ToV(), arm);
    }

    /// <summary>To the collider's object and, if it differs, the object of its rigid body.</summary>
    private void Send(Collider receiver, Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        _receivers.Clear();
        ContactReceivers.Collect(receiver, _receivers);
        if (_receivers.Count == 0) return;
        var collision = new Collision(other, point, relativeVelocity);
        for (int i = 0; i < _receivers.Count; i++)
        {
            // Caught per receiver, so one that throws does not keep the rest from being told.
            try
            {
                _receivers[i].DispatchCollisionEnter(collision);
            }
            catch (Exception e)
            {
                Debug.LogException(e, _receivers[i]);
            }
        }
    }

    private readonly record struct Contact(Collider a, Collider b, Vector3 point, Vector3 relativeVelocity);
}
