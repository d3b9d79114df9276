using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>
    /// The job's route and its maps: the route builder beside the start-up, the route map "Misc/UIRender/NavPreview"
    /// for the pause menu and the job board, the map camera "Misc/Other/NavCam" behind the truck with its picture
    /// on "UI/Other/Navigation"; the main camera leaves what only the maps show.
    /// </summary>
    static partial void BuildRoute(Roots roots)
    {
        roots.init.gameObject.AddComponent<NavigationPath>();
        roots.camera.cullingMask &= ~((1 << Layers.MapView) | (1 << Layers.RouteMap));
    }
}
