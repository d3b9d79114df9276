namespace Haulier.Platform.Triggers;

/// <summary>
/// Our overlap pass beside the simulation, run once per fixed step after every move. A pair with
/// at least one trigger that starts to overlap sends OnTriggerEnter to both sides, one that stops
/// sends OnTriggerExit. A collider that appears inside a volume (started, activated, re-enabled,
/// teleported) enters; one disabled or destroyed inside leaves silently. A pair enters at most
/// once before it exits.
/// </summary>
internal sealed class TriggerPass
{
    private readonly LayerCollisionMatrix _layers;
    private readonly List<Collider> _members = new();
    private readonly TriggerGrid _grid = new();
    private readonly List<int> _candidates = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly List<long> _dropped = new();
    private Dictionary<long, Pair> _previous = new();
    private Dictionary<long, Pair> _current = new();
    private int[] _seenBy = new int[64];

    public TriggerPass(LayerCollisionMatrix layers) => _layers = layers;

    public int memberCount => _members.Count;
    public int overlapCount => _previous.Count;

    public void Add(Collider c)
    {
        if (c.inTriggerPass) return;
        c.inTriggerPass = true;
        c.triggerIndex = _members.Count;
        c.volumeStale = true;
        _members.Add(c);
    }

    /// <summary>Takes a collider out; its overlaps end without exit calls.</summary>
    public void Remove(Collider c)
    {
        if (!c.inTriggerPass) return;
        c.inTriggerPass = false;
        int last = _members.Count - 1;
        Collider moved = _members[last];
        _members[c.triggerIndex] = moved;
        moved.triggerIndex = c.triggerIndex;
        _members.RemoveAt(last);
        c.triggerIndex = -1;

        _dropped.Clear();
        foreach (KeyValuePair<long, Pair> entry in _previous)
            if (ReferenceEquals(entry.Value.a, c) || ReferenceEquals(entry.Value.b, c)) _dropped.Add(entry.Key);
        for (int i = 0; i < _dropped.Count; i++) _previous.Remove(_dropped[i]);
    }

    public void Run()
    {
        RefreshVolumes();
        KeepOverlapsOfResting();
        FindOverlaps();
        foreach (KeyValuePair<long, Pair> entry in _previous)
            if (!_current.ContainsKey(entry.Key)) _events.Add(new TriggerEvent(entry.Value.a, entry.Value.b, enter: false));
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        DispatchEvents();
    }

    private void RefreshVolumes()
    {
        if (_seenBy.Length < _members.Count) _seenBy = new int[_members.Count * 2];
        _grid.Clear();
        for (int i = 0; i < _members.Count; i++)
        {
            Collider c = _members[i];
            int version = c.transform.version;
            c.volumeMoved = c.volumeStale || c.volumeVersion != version;
            if (c.volumeMoved)
            {
                c.volume = TriggerVolume.From(c);
                c.volumeVersion = version;
                c.volumeStale = false;
            }
            _seenBy[i] = -1;
            _grid.Insert(i, c.volume.min, c.volume.max);
        }
    }

    /// <summary>Two colliders that both stood still since the last pass overlap exactly as they did then.</summary>
    private void KeepOverlapsOfResting()
    {
        foreach (KeyValuePair<long, Pair> entry in _previous)
            if (!entry.Value.a.volumeMoved && !entry.Value.b.volumeMoved) _current[entry.Key] = entry.Value;
    }

    private void FindOverlaps()
    {
        for (int i = 0; i < _members.Count; i++)
        {
            Collider a = _members[i];
            if (!a.volumeMoved) continue;
            _grid.Query(a.volume.min, a.volume.max, _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                int j = _candidates[k];
                if (j == i || _seenBy[j] == i) continue;
                _seenBy[j] = i;
                Collider b = _members[j];
                // A pair of two moved colliders is met from both sides: take it from the first.
                if (b.volumeMoved && j < i) continue;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (a.body is not null && ReferenceEquals(a.body, b.body)) continue;
                if (!a.volume.BoxesTouch(b.volume)) continue;
                if (!_layers.Collides(a.gameObject.layer, b.gameObject.layer)) continue;
                if (!TriggerVolume.Overlap(a.volume, b.volume)) continue;
                long key = PairKey(a.colliderId, b.colliderId);
                _current[key] = new Pair(a, b);
                if (!_previous.ContainsKey(key)) _events.Add(new TriggerEvent(a, b, enter: true));
            }
        }
    }

    private void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            TriggerEvent e = _events[i];
            // A call before this one may have switched a side off: switched-off colliders hear nothing more.
            if (e.enter && (!e.a.inTriggerPass || !e.b.inTriggerPass)) continue;
            if (!e.enter && (e.a.isDestroyed || e.b.isDestroyed)) continue;
            Send(e.a, e.b, e.enter);
            Send(e.b, e.a, e.enter);
        }
        _events.Clear();
    }

    private void Send(Collider receiver, Collider other, bool enter)
    {
        _receivers.Clear();
        ContactReceivers.Collect(receiver, _receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            Behaviour b = _receivers[i];
            try
            {
                if (enter) b.DispatchTriggerEnter(other);
                else b.DispatchTriggerExit(other);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, b);
            }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private readonly record struct Pair(Collider a, Collider b);

    private readonly record struct TriggerEvent(Collider a, Collider b, bool enter);
}
