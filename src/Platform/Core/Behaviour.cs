namespace Haulier.Platform;

/// <summary>
/// A component with an enabled flag and the lifecycle: Awake, OnEnable, Start, then each frame
/// FixedUpdate (with physics), Update, routines, LateUpdate; OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal readonly BehaviourHooks hooks;
    internal bool awoken;
    internal bool started;
    /// <summary>Waiting in the start queue, so a copy of a large tree is queued without searching the queue.</summary>
    internal bool startQueued;
    internal bool enabledState;
    internal int executionOrder;
    internal long sequence;
    internal int phaseMembership;

    protected Behaviour()
    {
        hooks = BehaviourHooks.Of(GetType());
        executionOrder = hooks.executionOrder;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Lifecycle.RefreshEnabledState(this);
        }
    }

    public bool isActiveAndEnabled => enabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The engine's door to the protected lifecycle calls.</summary>
    internal void Dispatch(Lifecycle.Phase phase)
    {
        switch (phase)
        {
            case Lifecycle.Phase.Awake: Awake(); break;
            case Lifecycle.Phase.OnEnable: OnEnable(); break;
            case Lifecycle.Phase.Start: Start(); break;
            case Lifecycle.Phase.FixedUpdate: FixedUpdate(); break;
            case Lifecycle.Phase.Update: Update(); break;
            case Lifecycle.Phase.LateUpdate: LateUpdate(); break;
            case Lifecycle.Phase.OnDisable: OnDisable(); break;
            case Lifecycle.Phase.OnDestroy: OnDestroy(); break;
            case Lifecycle.Phase.PauseOn: OnApplicationPause(true); break;
            case Lifecycle.Phase.PauseOff: OnApplicationPause(false); break;
            case Lifecycle.Phase.Quit: OnApplicationQuit(); break;
        }
    }

    internal void DispatchTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void DispatchTriggerExit(Collider other) => OnTriggerExit(other);
    internal void DispatchCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in game time.</summary>
    public void Invoke(string methodName, float time) => Engine.Routines.Invoke(this, methodName, time);

    public void CancelInvoke() => Engine.Routines.CancelInvokes(this);
}
