using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>The first scene: the loading bar on a plain backdrop while the main menu is brought up.</summary>
public static class LoaderScene
{
    public const string Name = "Loader";

    public static void Build()
    {
        RectTransform canvas = MenuUi.Canvas("Canvas");
        LoadingBox.Build(canvas, shown: true);
        new GameObject("Loader").AddComponent<WelcomeLoader>();
    }
}
