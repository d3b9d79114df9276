using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Dealer;

/// <summary>
/// Paint on the displayed truck: the picker and the preset colours. The first change of a configuration
/// costs once; a model change or a full reset makes the next change the charged one again.
/// </summary>
public sealed partial class Configure
{
    public const float PaintPrice = 750f;
    public const string PaintPriceText = "Bottom/Color/Current/Price";

    public void ColorChange(Color c)
    {
        _color = c;
        if (selectedChassis == null) return;
        SetTruckColor(c);
        if (!colorChanged && _colorSetTime > 0)
        {
            colorPrice = PaintPrice;
            SetText(PaintPriceText, DrovTools.MoneyStr(PaintPrice));
            colorChanged = true;
            UpdateSummary();
        }
        _colorSetTime++;
    }

    /// <summary>A preset button's colour, "r-g-b" with "." as the decimal point on every desktop.</summary>
    public void PresetColor(string color)
    {
        string[] parts = color.Split('-');
        var rgb = new float[3];
        if (parts.Length != 3 || !TryComponent(parts[0], out rgb[0]) || !TryComponent(parts[1], out rgb[1]) || !TryComponent(parts[2], out rgb[2]))
        {
            Debug.LogWarning($"Preset colour \"{color}\" is not three numbers joined by \"-\"; the paint stays as it is.");
            return;
        }
        ColorChange(new Color(rgb[0], rgb[1], rgb[2], 1f));
    }

    public void SetTruckColor(Color c)
    {
        foreach (Material body in BodyMaterials()) body.SetColor(TruckShaders.PaintColor, c);
        if (previewColor != null) previewColor.color = c;
    }

    public void SetColor()
    {
        foreach (Material body in BodyMaterials()) body.SetColor(TruckShaders.PaintColor, _color);
    }

    public void ResetColor()
    {
        colorChanged = false;
        colorPrice = 0f;
        _colorSetTime = 0;
        UpdateSummary();
        SetText(PaintPriceText, DrovTools.MoneyStr(0f));
        ColorChange(_resetColor);
    }

    private static bool TryComponent(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    // The body and, on the models that have one, the painted parts' material.
    private IEnumerable<Material> BodyMaterials()
    {
        TruckController? materials = truck == null ? null : truck.GetComponent<TruckController>();
        if (materials == null) yield break;
        if (materials.ColorMaterial != null) yield return materials.ColorMaterial;
        if (materials.PartsMaterial != null) yield return materials.PartsMaterial;
    }
}
