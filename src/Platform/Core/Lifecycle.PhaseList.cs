/*
 * Each behaviour carries three bits per list in phaseMembership: wanted, listed in _items, and
 * queued in _pending. Add and Remove change bits and the queue but never _items, so a loop over
 * the list stays valid while callbacks run. BeginPhase merges the queue into the sorted list, and
 * EndPhase drops entries no longer wanted. The two must bracket each pass.
 */
namespace Haulier.Platform;

internal sealed partial class Lifecycle
{
    /// <summary>
    /// The behaviours one per-frame phase calls, kept sorted by execution order then age. Additions
    /// wait until the phase starts and removals are swept after it, so callbacks may add and remove freely.
    /// </summary>
    internal sealed class PhaseList(int bit)
    {
        private List<Behaviour> _items = new();
        private List<Behaviour> _scratch = new();
        private readonly List<Behaviour> _pending = new();
        /// <summary>
        /// Lists sharing behaviours need different bit values. For bit 1 the three masks are 8, 16
        /// and 32.
        /// </summary>
        private readonly int _wanted = 1 << (bit * 3);
        private readonly int _listed = 1 << (bit * 3 + 1);
        private readonly int _queued = 1 << (bit * 3 + 2);
        private bool _needsSweep;

        public int Count => _items.Count;

        public void Add(Behaviour b)
        {
            b.phaseMembership |= _wanted;
            // Re-adding before the sweep just restores the wanted bit, so the behaviour keeps its
            // place and is not listed twice.
            if ((b.phaseMembership & (_listed | _queued)) != 0) return;
            b.phaseMembership |= _queued;
            _pending.Add(b);
        }

        public void Remove(Behaviour b)
        {
            if ((b.phaseMembership & _wanted) == 0) return;
            b.phaseMembership &= ~_wanted;
            _needsSweep = true;
        }

        /// <summary>
        /// Tells a behaviour removed during the phase from the rest, as it stays in the list until
        /// EndPhase.
        /// </summary>
        public bool Wants(Behaviour b) => (b.phaseMembership & _wanted) != 0;

        /// <summary>
        /// Returns the live list, not a copy. Don't keep it: a later merge swaps the buffers and
        /// empties this one.
        /// </summary>
        public List<Behaviour> BeginPhase()
        {
            if (_pending.Count > 0) MergePending();
            return _items;
        }

        public void EndPhase()
        {
            if (!_needsSweep) return;
            _needsSweep = false;
            // Compacts in place and keeps the order: with B removed from A, B, C, C moves to index
            // 1 and one tail entry is cut.
            int write = 0;
            for (int read = 0; read < _items.Count; read++)
            {
                Behaviour b = _items[read];
                if ((b.phaseMembership & _wanted) != 0) _items[write++] = b;
                else b.phaseMembership &= ~_listed;
            }
            _items.RemoveRange(write, _items.Count - write);
        }

        public void Clear()
        {
            // Without this reset, a later Add would take the behaviour for listed or queued and
            // skip it.
            foreach (Behaviour b in _items) b.phaseMembership &= ~(_wanted | _listed | _queued);
            foreach (Behaviour b in _pending) b.phaseMembership &= ~(_wanted | _listed | _queued);
            _items.Clear();
            _pending.Clear();
        }

        private void MergePending()
        {
            int count = 0;
            for (int i = 0; i < _pending.Count; i++)
            {
                Behaviour b = _pending[i];
                b.phaseMembership &= ~_queued;
                // Drops behaviours removed again while they waited.
                if ((b.phaseMembership & (_wanted | _listed)) == _wanted) _pending[count++] = b;
            }
            _pending.RemoveRange(count, _pending.Count - count);
            if (_pending.Count == 0) return;
            _pending.Sort(OrderComparison);

            _scratch.Clear();
            int a = 0, p = 0;
            while (a < _items.Count || p < _pending.Count)
            {
                // Merges two sorted lists. Listed orders -5, 0, 10 and a newer pending 0 give -5,
                // 0, new 0, 10.
                bool takePending = a >= _items.Count || (p < _pending.Count && CompareOrder(_pending[p], _items[a]) < 0);
                Behaviour next = takePending ? _pending[p++] : _items[a++];
                if (takePending) next.phaseMembership |= _listed;
                _scratch.Add(next);
            }
            (_items, _scratch) = (_scratch, _items);
            _scratch.Clear();
            _pending.Clear();
        }
    }

    internal static readonly Comparison<Behaviour> OrderComparison = CompareOrder;

    /// <summary>
    /// Equal orders fall back to the lower sequence, which matters because List.Sort is not stable.
    /// </summary>
    internal static int CompareOrder(Behaviour a, Behaviour b)
    {
        int byOrder = a.executionOrder.CompareTo(b.executionOrder);
        return byOrder != 0 ? byOrder : a.sequence.CompareTo(b.sequence);
    }
}
