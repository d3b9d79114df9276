/*
 * Sets up a foggy, rainy street and lays a panel with a colour picker, a swatch and a caption over
 * it. Build makes the street and then calls BuildPanel, where the picker's change event is tied to
 * the swatch, so a new colour passes straight to the preview image.
 */
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

/// <summary>A look-check for the paint picker over a rainy street: drag the picker and the swatch follows.</summary>
public static class PickerTestScene
{
    public const string Name = "PickerTest";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.35f, 0.38f, 0.44f);
        RenderSettings.skyColor = new Color(0.30f, 0.33f, 0.38f);
        RenderSettings.fogColor = new Color(0.42f, 0.45f, 0.50f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 120f;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().fieldOfView = 60f;
        cameraObject.transform.position = new Vector3(0f, 2f, -8f);
        // The aim drops 0.5 over 18 units, a tilt of under 2 degrees, so the view runs along the
        // street into the fog.
        cameraObject.transform.LookAt(new Vector3(0f, 1.5f, 10f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.6f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        Shader lit = Shader.Find("Haulier/Lit")!;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(200f, 200f, 4);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(lit) { color = new Color(0.22f, 0.23f, 0.25f) };

        var rain = new GameObject("Rain").AddComponent<RainEffect>();
        rain.intensity = 0.8f;
        rain.wind = new Vector3(1.5f, 0f, 0f);

        BuildPanel();
    }

    private static void BuildPanel()
    {
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        RectTransform panel = Box(canvas.rectTransform, "Panel", new Vector2(60f, -60f), new Vector2(620f, 560f));
        panel.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.11f, 0.13f, 0.9f);

        ColorPicker picker = ColorPicker.Create(panel, "ColorPalette");
        var pickerRect = (RectTransform)picker.transform;
        // The picker makes its own rectangle, so the top-left anchoring that Box gives the other
        // parts is repeated by hand.
        pickerRect.anchorMin = pickerRect.anchorMax = pickerRect.pivot = new Vector2(0f, 1f);
        pickerRect.anchoredPosition = new Vector2(30f, -30f);
        pickerRect.sizeDelta = new Vector2(560f, 400f);

        RectTransform swatch = Box(panel, "Preview", new Vector2(30f, -460f), new Vector2(160f, 70f));
        var preview = swatch.gameObject.AddComponent<Image>();
        // The listener goes on before the starting colour is set, so a change raised by that
        // assignment reaches the swatch; in the other order it would be missed.
        picker.onColorChanged.AddListener(c => preview.color = c);
        picker.color = new Color(0.85f, 0.25f, 0.12f);

        RectTransform caption = Box(panel, "Caption", new Vector2(220f, -460f), new Vector2(370f, 70f));
        var text = caption.gameObject.AddComponent<Text>();
        text.text = "Paint";
        text.fontSize = 34;
        text.alignment = TextAnchor.MiddleLeft;
        text.color = new Color(0.93f, 0.94f, 0.96f);
        text.raycastTarget = false;
    }

    /// <summary>
    /// Anchors and pivot share the parent's top-left corner, so x counts right and a negative y
    /// counts down. The swatch at (30, -460), sized 160 by 70, covers 30 to 190 across and 460 to
    /// 530 down, which leaves 30 free at the foot of the 560-high panel.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        // RectTransform is asked for at creation because the cast below fails on a plain
        // Transform.
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = topLeft;
        rect.sizeDelta = size;
        return rect;
    }
}
