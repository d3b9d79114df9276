namespace Haulier.Platform.UI;

/// <summary>
/// An on/off control with a check mark. Setting <see cref="isOn"/>, in code or by a click, calls its
/// listeners; in a group, the toggle switched off hears its call before the one switched on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public ToggleEvent onValueChanged = new();
    private ToggleGroup? _group;
    private bool _isOn;

    [Serializable]
    public sealed class ToggleEvent : UiEvent<bool>
    {
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is null) return;
            _group.RegisterToggle(this);
            if (_isOn && isActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    protected override void OnEnable()
    {
        _group?.RegisterToggle(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.UnregisterToggle(this);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void RefreshLook(bool groupInteractable)
    {
        base.RefreshLook(groupInteractable);
        if (graphic is not null && graphic) graphic.stateAlpha = _isOn ? 1f : 0f;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_group is not null && _group && _group.isActiveAndEnabled && isActiveAndEnabled)
        {
            // The last toggle on in a group that must keep one stays on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        if (notify) onValueChanged.Invoke(_isOn);
    }
}
