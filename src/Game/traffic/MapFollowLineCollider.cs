using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// The crossing volume of a group of line movers: counts the truck's, its trailer's and traffic cars' colliders
/// inside. A collider switched off or destroyed inside sends no exit, so the volume keeps the set and drops dead
/// members each frame; the group's count is the set's size.
/// </summary>
public sealed class MapFollowLineCollider : Behaviour
{
    public MapFollowLine? mfl;

    [NonSerialized] private readonly List<Collider> _inside = new();

    protected override void Start()
    {
        Transform? parent = transform.parent;
        mfl = parent == null ? null : parent.GetComponent<MapFollowLine>();
    }

    public static bool IsRoadUser(int layer) => layer is Layers.PlayerTruck or Layers.PlayerTrailer or Layers.TrafficCar;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsRoadUser(other.gameObject.layer) || _inside.Contains(other)) return;
        _inside.Add(other);
        Count();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsRoadUser(other.gameObject.layer)) return;
        _inside.Remove(other);
        Count();
    }

    protected override void Update()
    {
        if (_inside.Count == 0) return;
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            Collider c = _inside[i];
            if (c == null || !c.enabled || !c.gameObject.activeInHierarchy) _inside.RemoveAt(i);
        }
        Count();
    }

    private void Count()
    {
        if (mfl != null) mfl.triggerEntered = _inside.Count;
    }
}
