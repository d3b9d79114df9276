/*
 * Builds a screen with a message and a button bound to LoadWelcome. The public method only picks
 * the message term; Build then lays out the camera, canvas, text, button and a hidden loading box.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

/// <summary>A stand-in screen for a scene still being built, with the way back to the menu.</summary>
public static class PlaceholderScene
{
    public static void BuildConfigure() => Build("DealerComingSoon");

    private static void Build(string messageTerm)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = MenuPalette.Night;
        RectTransform canvas = MenuUi.Canvas("Canvas");
        WelcomeButtons buttons = canvas.gameObject.AddComponent<WelcomeButtons>();
        MenuUi.Term(canvas, "Message", messageTerm, 48, MenuUi.Center, new Vector2(0f, 80f), new Vector2(1400f, 80f),
            TextAnchor.MiddleCenter, bold: true);
        Button back = MenuUi.Button(canvas, "BackToMenu", "BackToMenu", MenuUi.Center, new Vector2(0f, -60f), new Vector2(420f, 96f),
            MenuPalette.Amber);
        // The listener targets the component added to the canvas above, so that component has to
        // exist first; nameof makes a rename of the method carry through to here.
        back.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.LoadWelcome));
        LoadingBox.Build(canvas, shown: false);
    }
}
