namespace Haulier.Platform;

/// <summary>Who hears a collider's trigger and collision calls: the behaviours on its object and on its rigid body's object.</summary>
internal static class ContactReceivers
{
    public static void Collect(Collider collider, List<Behaviour> into)
    {
        AddFrom(collider.gameObject, into);
        Rigidbody? body = collider.body;
        if (body is not null && !body.isDestroyed && body.gameObject != collider.gameObject) AddFrom(body.gameObject, into);
    }

    private static void AddFrom(GameObject go, List<Behaviour> into)
    {
        if (!go.activeInHierarchy) return;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.isDestroyed && b is not Collider && b is not Rigidbody) into.Add(b);
    }
}
