using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Dealer;

/// <summary>
/// Paint on the displayed truck and the way out of the dealer. For now every colour is free and the body
/// wears no skin; the price of a new colour, the skins and the leave questions come with the purchase step.
/// </summary>
public sealed partial class Configure
{
    private Coroutine? _leaving;

    public void ColorChange(Color c)
    {
        _color = c;
        if (selectedChassis == null) return;
        SetTruckColor(c);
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

    public void ResetColor() => ColorChange(_resetColor);

    public void _SetSkinShader(bool hasSkin, bool isExternal)
    {
        if (hasSkin)
        {
            // Waits for the skins of the purchase step: a skin's program and picture.
            Absent.Skip("The dealer's skins", "dressing the truck in its skin");
            return;
        }
        Shader plain = TruckShaders.Get(TruckShaders.Plain);
        foreach (Material body in BodyMaterials()) body.shader = plain;
    }

    public void Exit() => LoadMainScene();

    /// <summary>The customisation view's back button: an edit leaves, a purchase drops the customisation and returns to the dealer view.</summary>
    public void Back()
    {
        if (editTruck)
        {
            Exit();
            return;
        }
        ResetCustomize(true);
        ShowHideBrandSelect(true);
    }

    public void LoadMainScene()
    {
        if (_leaving != null) return;
        Prefs.EditTruck = -1;
        Show(LoadScreen, true);
        _leaving = StartCoroutine(loadAsync("Main"));
    }

    public IEnumerator loadAsync(string levelName)
    {
        Transform? slider = Part(LoadScreen + "/Slider");
        Transform? text = Part(LoadScreen + "/Slider/Fill Area/Fill/Text");
        yield return LoadingBar.Follow(SceneManager.LoadSceneAsync(levelName),
            slider == null ? null : slider.GetComponent<Slider>(), text == null ? null : text.GetComponent<Text>());
    }

    // The body and, on the models that have one, the painted parts' material.
    private IEnumerable<Material> BodyMaterials()
    {
        TruckController? materials = truck == null ? null : truck.GetComponent<TruckController>();
        if (materials == null) yield break;
        if (materials.ColorMaterial != null) yield return materials.ColorMaterial;
        if (materials.PartsMaterial != null) yield return materials.PartsMaterial;
    }
}
