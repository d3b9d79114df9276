using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>
/// A dashboard read-out drawn in the cab: the <see cref="Text"/> beside it is shown as lit segments of the
/// digit cells below it ("0/0" .. "0/6" for a cell's seven segments, a to g), or the <see cref="Image"/>'s fill
/// as the length of the child "Bar". Segments change only when the text does.
/// </summary>
public sealed class SegmentDisplay : Behaviour
{
    // Segments a..g as bits 0..6: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly Dictionary<char, int> Glyphs = new()
    {
        ['0'] = 0x3F, ['1'] = 0x06, ['2'] = 0x5B, ['3'] = 0x4F, ['4'] = 0x66, ['5'] = 0x6D, ['6'] = 0x7D, ['7'] = 0x07,
        ['8'] = 0x7F, ['9'] = 0x6F, ['-'] = 0x40, ['A'] = 0x77, ['C'] = 0x39, ['D'] = 0x5E, ['E'] = 0x79, ['F'] = 0x71,
        ['H'] = 0x76, ['L'] = 0x38, ['M'] = 0x37, ['N'] = 0x54, ['P'] = 0x73, ['R'] = 0x50, ['S'] = 0x6D, ['U'] = 0x3E,
    };

    [NonSerialized] private Text? _text;
    [NonSerialized] private Image? _image;
    [NonSerialized] private Transform? _bar;
    [NonSerialized] private MeshRenderer[][] _cells = [];
    [NonSerialized] private string? _shown;
    [NonSerialized] private float _fill = -1f;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _image = GetComponent<Image>();
        _bar = transform.Find("Bar");
        var cells = new List<MeshRenderer[]>();
        for (int c = 0; transform.Find(c.ToString()) is Transform cell; c++)
        {
            var segments = new MeshRenderer[7];
            for (int s = 0; s < 7; s++) segments[s] = cell.Find(s.ToString())!.GetComponent<MeshRenderer>()!;
            cells.Add(segments);
        }
        _cells = cells.ToArray();
    }

    protected override void LateUpdate()
    {
        if (_text != null && !ReferenceEquals(_text.text, _shown)) Show(_text.text);
        if (_image != null && _bar != null && _image.fillAmount != _fill)
        {
            _fill = _image.fillAmount;
            Vector3 scale = _bar.localScale;
            _bar.localScale = new Vector3(Mathf.Max(0.001f, _fill), scale.y, scale.z);
        }
    }

    /// <summary>Right-aligned in the cells, as a dashboard shows numbers; what does not fit drops off the left.</summary>
    private void Show(string text)
    {
        _shown = text;
        int last = text.Length - 1;
        for (int c = _cells.Length - 1; c >= 0; c--, last--)
        {
            int mask = last >= 0 && Glyphs.TryGetValue(char.ToUpperInvariant(text[last]), out int m) ? m : 0;
            for (int s = 0; s < 7; s++) _cells[c][s].enabled = (mask & (1 << s)) != 0;
        }
    }
}
