namespace Haulier.Platform.UI;

/// <summary>What the top-most UI element under a pointer was.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}

/// <summary>Base of the data handed to UI event handlers.</summary>
public class BaseEventData
{
    public bool used { get; private set; }
    public GameObject? selectedObject => EventSystem.current?.currentSelectedGameObject;

    public void Use() => used = true;
    public void Reset() => used = false;
}

/// <summary>One pointer (a finger, or the mouse as finger 0) as the UI events see it.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public InputButton button;
    public int clickCount;
    public float clickTime;
    public bool dragging;
    public bool useDragThreshold = true;
    public bool eligibleForClick;
    public GameObject? pointerEnter;
    public GameObject? pointerPress;
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public readonly List<GameObject> hovered = new();

    public PointerEventData(int pointerId)
    {
        this.pointerId = pointerId;
    }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
