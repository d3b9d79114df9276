namespace Haulier.Platform.TouchInput;

/// <summary>
/// A component that hears the per-frame touch update exactly while it is enabled and active, and
/// stops hearing it when disabled, deactivated or destroyed.
/// </summary>
public abstract class TouchBehaviour : Behaviour
{
    [NonSerialized] private FingersHandler? _handler;

    protected override void OnEnable()
    {
        _handler ??= OnTouchUpdate;
        TouchUpdate.onUpdate += _handler;
    }

    protected override void OnDisable()
    {
        if (_handler is not null) TouchUpdate.onUpdate -= _handler;
    }

    /// <summary>Once per frame before Update, with every finger on the screen (none when no finger is down).</summary>
    protected abstract void OnTouchUpdate(ReadOnlySpan<Finger> fingers);
}
