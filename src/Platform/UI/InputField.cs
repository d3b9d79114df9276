/*
 * Edits one line of text while its object is selected. Selection sets the focus,
 * EventSystem.SendText delivers characters to OnTextInput, and SetText stores the result,
 * refreshes the child graphics and raises onValueChanged. Losing the selection ends the edit and
 * raises onEndEdit, whether by return, by code or by a press elsewhere.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// A one-line text entry: tap to focus, type (backspace removes, return finishes), up to an optional
/// character limit. Its child "Text" shows the text and "Placeholder" shows while it is empty.
/// </summary>
public class InputField : Selectable, ITextInputHandler
{
    public Text? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();
    /// <summary>
    /// Never null. The limit is applied when text is set, so lowering characterLimit later does not
    /// shorten what is already here.
    /// </summary>
    private string _text = "";

    [Serializable]
    public sealed class OnChangeEvent : UiEvent<string>
    {
    }

    [Serializable]
    public sealed class SubmitEvent : UiEvent<string>
    {
    }

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    protected override void Awake()
    {
        if (textComponent is null) textComponent = transform.Find("Text")?.GetComponent<Text>();
        if (placeholder is null) placeholder = transform.Find("Placeholder")?.GetComponent<Graphic>();
    }

    /// <summary>
    /// SetText skips unchanged text, so the children need this call to show the initial state.
    /// </summary>
    protected override void OnEnable() => Show();

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField() => Select();

    public void DeactivateInputField()
    {
        // Clears the selection only if this field holds it; the focus itself ends in OnDeselect.
        if (EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        isFocused = IsInteractable();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        // A field selected while not interactable never gained focus, so it reports no end of
        // edit.
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(_text);
    }

    public void OnTextInput(string characters)
    {
        if (!isFocused) return;
        // Works on a copy so a batch raises at most one change event: "ab", backspace, "c" on an
        // empty field gives "ac".
        string edited = _text;
        foreach (char c in characters)
        {
            if (c == '\b')
            {
                // A surrogate pair takes two chars, and both go together so no half is left
                // behind.
                if (edited.Length > 0) edited = edited[..^(char.IsLowSurrogate(edited[^1]) && edited.Length > 1 ? 2 : 1)];
            }
            else if (c is '\n' or '\r')
            {
                // Stored before focus is dropped, so onValueChanged comes before onEndEdit and
                // both see the final text. Characters after the return are discarded.
                SetText(edited, true);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(c) && (characterLimit <= 0 || edited.Length < characterLimit)) edited += c;
        }
        SetText(edited, true);
    }

    private void SetText(string? value, bool notify)
    {
        string next = value ?? "";
        if (characterLimit > 0 && next.Length > characterLimit) next = next[..characterLimit];
        if (next == _text) return;
        _text = next;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (textComponent is not null && textComponent) textComponent.text = _text;
        if (placeholder is not null && placeholder) placeholder.enabled = _text.Length == 0;
    }
}
