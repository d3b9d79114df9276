using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>The first scene: a small start-up screen that hands over to the main menu.</summary>
public static class LoaderScene
{
    public static void Build()
    {
        _ = new GameObject("Canvas");
    }
}
