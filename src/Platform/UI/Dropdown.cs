/*
 * Keeps a chosen index into a list of options, mirrors that option in the caption and opens a list
 * for picking another. A left click toggles between Show and Hide; Show lets DropdownList build
 * the objects under the outermost canvas, and a tapped item comes back through Choose. Changes
 * through the value property, SetValueWithoutNotify or a tap meet in Set, which clamps, stores,
 * refreshes the caption and then notifies if asked.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// A choice among options: its caption "Label" shows the chosen one; a tap opens a list over the
/// screen ("Dropdown List", items "Item 0", "Item 1", ...) and picking an item sets <see cref="value"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public const string ListName = "Dropdown List";

    public Text? captionText;
    public Image? captionImage;
    public List<OptionData> options = new();
    public DropdownEvent onValueChanged = new();
    public float itemHeight = 56f;
    public int itemFontSize = 26;
    public int visibleItems = 6;
    public Color listColor = new(0.13f, 0.15f, 0.18f, 0.98f);
    public Color itemColor = new(0.2f, 0.23f, 0.27f, 1f);
    public Color itemTextColor = Color.white;
    private int _value;

    [NonSerialized] private GameObject? _list;

    [Serializable]
    public sealed class OptionData
    {
        public string text = "";
        public Sprite? image;

        public OptionData()
        {
        }

        public OptionData(string text) => this.text = text;

        public OptionData(string text, Sprite? image)
        {
            this.text = text;
            this.image = image;
        }
    }

    [Serializable]
    public sealed class DropdownEvent : UiEvent<int>
    {
    }

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool isShown => _list is not null && _list;

    protected override void Awake()
    {
        if (captionText is null) captionText = transform.Find("Label")?.GetComponent<Text>();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The open list hangs under the root canvas, not under this object, so disabling the
        // dropdown would otherwise leave it on the screen.
        Hide();
    }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void ClearOptions()
    {
        options.Clear();
        // Writes the field directly, so clearing raises no onValueChanged even when the index
        // changes.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(List<string> texts)
    {
        foreach (string t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> added)
    {
        options.AddRange(added);
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> images)
    {
        foreach (Sprite s in images) options.Add(new OptionData("", s));
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The options list is public and can shrink without going through Set, so the index is
        // checked again; out of range gives an empty caption. Code that edits options directly
        // must call this method to update the caption.
        OptionData? shown = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText is not null && captionText) captionText.text = shown?.text ?? "";
        if (captionImage is not null && captionImage)
        {
            captionImage.sprite = shown?.image;
            captionImage.enabled = shown?.image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        if (isShown) Hide();
        else Show();
    }

    /// <summary>Opens the list over everything on the dropdown's canvas, below the dropdown.</summary>
    public void Show()
    {
        if (isShown || options.Count == 0) return;
        Canvas? canvas = RootCanvas();
        if (canvas is null) return;
        // Items are made from the options as they are now; later additions appear when the list is
        // next opened.
        _list = DropdownList.Build(this, canvas);
    }

    public void Hide()
    {
        if (_list is not null && _list) Destroy(_list);
        _list = null;
    }

    internal Transform listTransform => _list!.transform;

    internal void Choose(int index)
    {
        // Closes first, so onValueChanged listeners run with isShown already false and may open
        // the list again. Picking the current option just closes it.
        Hide();
        value = index;
    }

    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        // Goes on to the top of the hierarchy and overwrites each find, so with nested canvases
        // the outermost one wins.
        for (Transform? t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private void Set(int input, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. With none, any input becomes 0, so
        // options must be filled before an index is set.
        int next = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (next == _value) return;
        _value = next;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(_value);
    }
}
