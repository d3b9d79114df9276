namespace Haulier.Platform.UI;

/// <summary>Colours of a control's states, laid over its target graphic.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>Pictures a control shows in its states instead of its normal sprite.</summary>
[Serializable]
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}

/// <summary>
/// Base of the controls: interactable (also through canvas groups), and a look per state —
/// normal, highlighted, pressed, disabled — as a colour tint or a sprite swap on its target graphic.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;
    private Graphic? _targetGraphic;
    private bool _interactable = true;

    [NonSerialized] internal bool isPointerInside;
    [NonSerialized] internal bool isPointerDown;
    [NonSerialized] internal bool hasSelection;

    public enum Transition
    {
        None,
        ColorTint,
        SpriteSwap,
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        }
    }

    /// <summary>The graphic the state looks apply to; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (_targetGraphic is null) _targetGraphic = GetComponent<Graphic>();
            return _targetGraphic;
        }
        set => _targetGraphic = value;
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiLayout.EnsureRect(owner);
    }

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    public virtual void Select() => EventSystem.current?.SetSelectedGameObject(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    /// <summary>Puts the current state's look on the target graphic; the drawing walk calls it before drawing.</summary>
    internal virtual void RefreshLook(bool groupInteractable)
    {
        Graphic? target = targetGraphic;
        if (target is null || !target) return;
        bool enabledLook = _interactable && groupInteractable;
        switch (transition)
        {
            case Transition.ColorTint:
                {
                    Color c = !enabledLook ? colors.disabledColor
                        : isPointerDown && isPointerInside ? colors.pressedColor
                        : isPointerInside ? colors.highlightedColor
                        : colors.normalColor;
                    target.stateTint = c * colors.colorMultiplier;
                    break;
                }
            case Transition.SpriteSwap when target is Image img:
                {
                    Sprite? s = !enabledLook ? spriteState.disabledSprite
                        : isPointerDown && isPointerInside ? spriteState.pressedSprite
                        : isPointerInside ? spriteState.highlightedSprite
                        : null;
                    img.overrideSprite = s;
                    break;
                }
        }
    }
}
