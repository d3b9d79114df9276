using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// A crashed traffic car's wake-up volume "ActivateTrigger": the cars whose bodies are inside it keep their
/// look-ahead sensors on, so they see the wreck even far from the truck.
/// </summary>
public sealed class SensorActivateTrigger : Behaviour
{
    public readonly List<Collider> colliders = new();
    [NonSerialized] private TrafficCar? _own;

    protected override void Awake() => _own = GetComponentInParent<TrafficCar>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not BoxCollider || other.gameObject.layer != Layers.TrafficCar) return;
        TrafficCar? car = other.GetComponentInParent<TrafficCar>();
        if (car == null || car == _own || colliders.Contains(other)) return;
        colliders.Add(other);
        car.SetSensors(true, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!colliders.Remove(other)) return;
        TrafficCar? car = other.GetComponentInParent<TrafficCar>();
        if (car != null) car.SetSensors(false, true);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider held = colliders[i];
            TrafficCar? car = held == null ? null : held.GetComponentInParent<TrafficCar>();
            if (car != null) car.SetSensors(false, true);
        }
        // Emptied, so a volume switched on again counts only what enters it then.
        colliders.Clear();
    }
}
