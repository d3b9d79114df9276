using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulier.Platform;

/// <summary>
/// Collects contact pairs as they begin inside a step, with the velocities they met at, and sends
/// OnCollisionEnter to both sides once the step is done.
/// </summary>
internal sealed class CollisionEvents
{
    private readonly List<Contact> _begun = new();
    private readonly List<Behaviour> _receivers = new();

    private readonly Dictionary<ulong, Collider> _colliderByShape;

    public CollisionEvents(Dictionary<ulong, Collider> colliderByShape)
    {
        _colliderByShape = colliderByShape;
        onBeginCollide = Record;
    }

    public readonly Action<Arbiter> onBeginCollide;

    public void Dispatch()
    {
        for (int i = 0; i < _begun.Count; i++)
        {
            Contact c = _begun[i];
            if (!c.a || !c.b) continue;
            Send(c.a, new Collision(c.b, c.point, c.relativeVelocity));
            Send(c.b, new Collision(c.a, c.point, -c.relativeVelocity));
        }
        _begun.Clear();
    }

    private void Record(Arbiter arbiter)
    {
        if (_begun.Count > 0 && ReferenceEquals(_begun[^1].arbiter, arbiter)) return;
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_colliderByShape.TryGetValue(data.Key.Key1, out Collider? a) || !_colliderByShape.TryGetValue(data.Key.Key2, out Collider? b)) return;
        if (!BelongsTo(a, arbiter.Body1)) (a, b) = (b, a);

        Vector3 point = ContactPoint(arbiter, ref data);
        Vector3 velocityA = PointVelocity(arbiter.Body1, point);
        Vector3 velocityB = PointVelocity(arbiter.Body2, point);
        _begun.Add(new Contact(arbiter, a, b, point, velocityB - velocityA));
    }

    private static bool BelongsTo(Collider c, RigidBody body)
        => ReferenceEquals(c.staticBody, body) || c.body is not null && ReferenceEquals(c.body.jitterBody, body);

    private static Vector3 ContactPoint(Arbiter arbiter, ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return (arbiter.Body1.Position + data.Contact0.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return (arbiter.Body1.Position + data.Contact1.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return (arbiter.Body1.Position + data.Contact2.RelativePosition1).ToV();
        if ((data.UsageMask & ContactData.MaskContact3) != 0) return (arbiter.Body1.Position + data.Contact3.RelativePosition1).ToV();
        return ((arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f).ToV();
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.zero;
        Vector3 arm = point - body.Position.ToV();
        return body.Velocity.ToV() + Vector3.Cross(body.AngularVelocity.ToV(), arm);
    }

    /// <summary>To the collider's object and, if it differs, the object of its rigid body.</summary>
    private void Send(Collider receiver, Collision collision)
    {
        _receivers.Clear();
        ContactReceivers.Collect(receiver, _receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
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

    private readonly record struct Contact(Arbiter arbiter, Collider a, Collider b, Vector3 point, Vector3 relativeVelocity);
}
