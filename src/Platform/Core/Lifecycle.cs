/*
 * Turns changes of active state, enabled flags and destroy requests into ordered callbacks on
 * behaviours. Activation has two passes: Propagate settles the cached active state of a whole
 * subtree and collects the affected behaviours, then ApplyActivation wakes, enables or disables
 * them one by one. RefreshEnabledState decides what follows: a behaviour not yet started waits for
 * RunStarts, which calls Start and puts it into the per-frame phase lists. Destroy requests gather
 * in queues until ProcessDestroys, unless DestroyNow is called directly. Callbacks can re-enter
 * these methods, so enabledState, awoken and started are set before the matching callback runs.
 */
namespace Haulier.Platform;

/// <summary>
/// Calls behaviours through their lifecycle: activation (Awake, OnEnable), the start queue,
/// the per-frame phases, deactivation and deferred destruction.
/// </summary>
internal sealed partial class Lifecycle
{
    private readonly PhaseList _fixedUpdate = new(0);
    private readonly PhaseList _update = new(1);
    private readonly PhaseList _lateUpdate = new(2);
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// The copy that RunStarts walks, so a Start that queues more behaviours adds to _startQueue
    /// without disturbing the running loop.
    /// </summary>
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Object> _destroyQueue = new();
    /// <summary>
    /// Due times are on the Time.time clock. Adding an entry doesn't mark its target as pending;
    /// that happens when ProcessDestroys moves it to _destroyQueue.
    /// </summary>
    private readonly List<(Object target, float due)> _timedDestroys = new();
    private readonly Stack<List<Behaviour>> _activationPool = new();
    // Destroying may nest (an OnDestroy that destroys at once), so each level rents its own lists.
    private readonly Stack<List<Transform>> _subtreePool = new();
    private readonly Stack<List<Component>> _componentsPool = new();
    private long _nextSequence;

    /// <summary>Raised when an object's layer changes, for systems that file objects by layer.</summary>
    public event Action<GameObject>? layerChanged;

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        // On an inactive object nothing runs yet: Propagate collects the component when the object
        // becomes active.
        if (!component.gameObject.activeInHierarchy) return;
        Awaken(b);
        RefreshEnabledState(b);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and calls Awake, OnEnable or OnDisable as it changes.</summary>
    public void RefreshActivation(GameObject go)
    {
        Transform? parent = go.transform.parent;
        // A root has no parent to ask, so its scene decides: roots of a scene that isn't live stay
        // inactive whatever activeSelf says.
        bool parentActive = parent is null ? go.sceneOf.isLive : parent.gameObject.activeInHierarchyCache;
        List<Behaviour> changed = RentList();
        bool anyActivated = Propagate(go, parentActive, changed);
        ApplyActivation(changed, sortByOrder: anyActivated);
        ReturnList(changed);
    }

    /// <summary>Brings a freshly built or loaded set of roots to life, Awake in execution order across all of them.</summary>
    public void ActivateRoots(IReadOnlyList<GameObject> roots)
    {
        List<Behaviour> changed = RentList();
        // All roots are propagated before the first Awake, so callbacks see the settled active
        // state of the other roots too.
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].isDestroyed) Propagate(roots[i], roots[i].sceneOf.isLive, changed);
        ApplyActivation(changed, sortByOrder: true);
        ReturnList(changed);
    }

    public void RefreshEnabledState(Behaviour b)
    {
        bool shouldBeEnabled = !b.isDestroyed && b.awoken && b.enabled && b.gameObject.activeInHierarchy;
        if (shouldBeEnabled == b.enabledState) return;
        // Set before the callback, so a nested call from OnEnable or OnDisable compares against
        // the new state and doesn't repeat it.
        b.enabledState = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            Call(b, Phase.OnEnable);
            // OnEnable may have switched the behaviour off again. The nested call has then already
            // run OnDisable, so nothing may be joined here.
            if (!b.enabledState) return;
            if (!b.started) QueueStart(b);
            else JoinPhases(b);
        }
        else
        {
            LeavePhases(b);
            Call(b, Phase.OnDisable);
        }
    }

    public void NotifyLayerChanged(GameObject go) => layerChanged?.Invoke(go);

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Flags are lowered before any Start runs, so a behaviour that an earlier Start disables
        // and re-enables can queue again. If this batch still starts it, the second entry is
        // skipped later because started is set.
        for (int i = 0; i < _startQueue.Count; i++) _startQueue[i].startQueued = false;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        _startBatch.Sort(OrderComparison);
        for (int i = 0; i < _startBatch.Count; i++)
        {
            Behaviour b = _startBatch[i];
            // A behaviour disabled while waiting is dropped with started still false, so its next
            // enable queues it again.
            if (b.started || !b.enabledState) continue;
            b.started = true;
            Call(b, Phase.Start);
            if (b.enabledState) JoinPhases(b);
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdate() => RunPhase(_fixedUpdate, Phase.FixedUpdate);
    public void RunUpdate() => RunPhase(_update, Phase.Update);
    public void RunLateUpdate() => RunPhase(_lateUpdate, Phase.LateUpdate);

    public int updateCount => _update.Count;

    public void ScheduleDestroy(Object obj, float delay)
    {
        if (delay > 0f)
        {
            _timedDestroys.Add((obj, Time.time + delay));
            return;
        }
        // Repeated requests collapse into one queue entry. DestroyGameObject raises the same flag
        // on a whole subtree, so children of a dying object aren't queued either.
        if (obj.isDestroyPending) return;
        obj.isDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void ProcessDestroys()
    {
        // Walks backwards so that RemoveAt doesn't shift entries still to be visited. Due entries
        // are therefore queued last first: with A due at 1, B at 5 and C at 2, time 3 queues C,
        // then A, and keeps B.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].due > Time.time) continue;
            ScheduleDestroy(_timedDestroys[i].target, 0f);
            _timedDestroys.RemoveAt(i);
        }
        // Count is read on each turn, so objects that an OnDestroy schedules without delay are
        // destroyed in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(Object obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                DestroyGameObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.isDestroyed = true;
                break;
        }
    }

    public void BroadcastPause(bool paused)
    {
        // LiveBehaviours builds a new list, so callbacks may create or destroy objects during the
        // loop. enabledState is read just before the call because an earlier callback may have
        // disabled the behaviour.
        foreach (Behaviour b in LiveBehaviours())
            if (b.hooks.pause && b.enabledState) Call(b, paused ? Phase.PauseOn : Phase.PauseOff);
    }

    public void BroadcastQuit()
    {
        foreach (Behaviour b in LiveBehaviours())
            if (b.hooks.quit && b.enabledState) Call(b, Phase.Quit);
    }

    public void Clear()
    {
        // Pending work and phase membership are dropped without calling OnDisable or OnDestroy.
        _fixedUpdate.Clear();
        _update.Clear();
        _lateUpdate.Clear();
        _startQueue.Clear();
        _destroyQueue.Clear();
        _timedDestroys.Clear();
    }

    private static List<Behaviour> LiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots.ToArray())
                ObjectQuery.CollectInChildren(root.transform, includeInactive: false, list);
        return list;
    }

    private bool Propagate(GameObject go, bool parentActive, List<Behaviour> changed)
    {
        bool active = parentActive && go.activeSelf && !go.isDestroyed;
        // An object whose state stays the same can't change its descendants, so the walk stops
        // here. Switching off a parent, for example, skips a child that was already inactive, with
        // its whole subtree.
        if (active == go.activeInHierarchyCache) return false;
        go.activeInHierarchyCache = active;
        foreach (Component c in go.components)
            if (c is Behaviour b) changed.Add(b);
        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].gameObject, active, changed);
        // Descendants can only change in the same direction as this object, so the result for the
        // top object tells whether the collected list is an activation.
        return active;
    }

    private void ApplyActivation(List<Behaviour> changed, bool sortByOrder)
    {
        if (sortByOrder) StableSortByOrder(changed);
        for (int i = 0; i < changed.Count; i++)
        {
            Behaviour b = changed[i];
            if (b.isDestroyed) continue;
            // Read now, since an earlier callback in this loop may have switched the object again.
            // Awake and OnEnable of one behaviour run back to back, before the next one's Awake.
            if (b.gameObject.activeInHierarchy)
            {
                Awaken(b);
                RefreshEnabledState(b);
            }
            else
            {
                // Deactivating an object stops its routines, even for a disabled behaviour.
                // RefreshEnabledState alone leaves them running.
                Engine.Routines.StopAll(b);
                RefreshEnabledState(b);
            }
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.awoken) return;
        // Set first, so that an activation nested inside Awake can't call Awake a second time.
        b.awoken = true;
        b.sequence = ++_nextSequence;
        Call(b, Phase.Awake);
    }

    private void QueueStart(Behaviour b)
    {
        if (b.startQueued) return;
        b.startQueued = true;
        _startQueue.Add(b);
    }

    private void JoinPhases(Behaviour b)
    {
        if (b.hooks.fixedUpdate) _fixedUpdate.Add(b);
        if (b.hooks.update) _update.Add(b);
        if (b.hooks.lateUpdate) _lateUpdate.Add(b);
    }

    private void LeavePhases(Behaviour b)
    {
        _fixedUpdate.Remove(b);
        _update.Remove(b);
        _lateUpdate.Remove(b);
    }

    private void RunPhase(PhaseList phase, Phase call)
    {
        // Runs before each phase, so a behaviour enabled during one phase gets its Start at the
        // beginning of the next phase that runs.
        RunStarts();
        List<Behaviour> items = phase.BeginPhase();
        for (int i = 0; i < items.Count; i++)
        {
            Behaviour b = items[i];
            if (phase.Wants(b) && b.enabledState) Call(b, call);
        }
        phase.EndPhase();
    }

    private void DestroyGameObject(GameObject go)
    {
        List<Transform> subtree = _subtreePool.Count > 0 ? _subtreePool.Pop() : new List<Transform>();
        go.transform.CollectSelfAndDescendants(subtree);
        List<Behaviour> changed = RentList();
        // The whole subtree is marked pending and inactive before any callback, so the first
        // OnDisable already sees all of it switched off.
        foreach (Transform t in subtree)
        {
            t.gameObject.isDestroyPending = true;
            if (t.gameObject.activeInHierarchyCache)
            {
                t.gameObject.activeInHierarchyCache = false;
                foreach (Component c in t.gameObject.components)
                    if (c is Behaviour b) changed.Add(b);
            }
        }
        ApplyActivation(changed, sortByOrder: false);
        ReturnList(changed);

        List<Component> components = _componentsPool.Count > 0 ? _componentsPool.Pop() : new List<Component>();
        foreach (Transform t in subtree)
        {
            GameObject owner = t.gameObject;
            // A copy: OnDestroy may add or remove components on its own object.
            components.AddRange(owner.components);
            foreach (Component c in components)
            {
                // A behaviour whose object was never active has had no Awake, and so gets no
                // OnDestroy.
                if (c is Behaviour b && b.awoken) Call(b, Phase.OnDestroy);
                c.isDestroyed = true;
            }
            components.Clear();
            owner.activeInHierarchyCache = false;
            // Reads the live list instead of the copy, so behaviours that an OnDestroy added are
            // cut off as well.
            foreach (Component c in owner.components)
                if (c is Behaviour b) Retire(b);
            owner.isDestroyed = true;
        }
        _componentsPool.Push(components);
        subtree.Clear();
        _subtreePool.Push(subtree);

        // Unlinked last, so callbacks still find the object in its hierarchy. Only the top needs
        // it, as the descendants go with it.
        Transform? parent = go.transform.parent;
        if (parent is not null) parent.children.Remove(go.transform);
        else Engine.Scenes.RemoveRootFromAll(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Engine.Routines.StopAll(b);
            if (b.enabledState)
            {
                // Cleared by hand because RefreshEnabledState would still find the behaviour
                // enabled on an active object and skip OnDisable.
                b.enabledState = false;
                LeavePhases(b);
                Call(b, Phase.OnDisable);
            }
            if (b.awoken) Call(b, Phase.OnDestroy);
            Retire(b);
        }
        c.isDestroyed = true;
        c.gameObject.components.Remove(c);
    }

    /// <summary>
    /// Final cut for a dying behaviour: OnDisable or OnDestroy may have re-enabled it or started
    /// a routine on it, and nothing of that may outlive the destroy.
    /// </summary>
    private void Retire(Behaviour b)
    {
        b.enabledState = false;
        LeavePhases(b);
        Engine.Routines.StopAll(b);
    }

    private List<Behaviour> RentList() => _activationPool.Count > 0 ? _activationPool.Pop() : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _activationPool.Push(list);
    }

    private static void StableSortByOrder(List<Behaviour> list)
    {
        // Insertion sort, because List.Sort doesn't keep equal items in order. The strict
        // comparison leaves ties in hierarchy order: orders 0 (a), -5 (b), 0 (c) become b, a, c.
        for (int i = 1; i < list.Count; i++)
        {
            Behaviour item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].executionOrder > item.executionOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
