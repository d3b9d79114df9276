using Haulier.Platform;

namespace Haulier.Game.Content;

/// <summary>Registers every scene and template the game ships, under the names the game loads them by.</summary>
public static class GameContent
{
    public const string FirstScene = "Loader";

    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        SceneManager.Register(FirstScene, Scenes.LoaderScene.Build);
        SceneManager.Register(Scenes.VehicleTest.VehicleTestScene.Name, Scenes.VehicleTest.VehicleTestScene.Build);
    }
}
