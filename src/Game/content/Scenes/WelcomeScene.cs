using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>
/// The main menu: the showroom with the current truck on its turntable, the header with the
/// profile and language, the footer with the company and the way on, the leaderboard panel, the
/// profile panels and the loading box.
/// </summary>
public static partial class WelcomeScene
{
    public const string Name = "Welcome";

    public static void Build()
    {
        Camera camera = BuildCamera();
        camera.gameObject.AddComponent<LoadTruck>();
        Showroom.Build();
        BuildProbes();

        var init = new GameObject("Init");
        init.AddComponent<LoadSettings>().isMainScene = false;
        init.AddComponent<LanguageTools>();

        RectTransform canvas = MenuUi.Canvas("Canvas");
        WelcomeButtons buttons = canvas.gameObject.AddComponent<WelcomeButtons>();
        ProfileOperations profiles = BuildProfiles(canvas);
        BuildHeader(canvas, buttons, profiles);
        BuildFooter(canvas, buttons);
        BuildLeaderBoard(canvas, buttons);
        LoadingBox.Build(canvas, shown: false);
        profiles.gameObject.transform.SetAsLastSibling();
        canvas.Find("Loading")!.SetAsLastSibling();

        init.AddComponent<WelcomeInit>();
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 27f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 300f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = MenuPalette.Ink;
        go.transform.position = Showroom.CameraPosition;
        go.transform.LookAt(Showroom.CameraTarget);
        return camera;
    }

    // The truck's glass and lamps anchor their reflections here.
    private static void BuildProbes()
    {
        var misc = new GameObject("Misc");
        var other = new GameObject("Other");
        other.transform.SetParent(misc.transform, false);
        var probes = new GameObject("Probes");
        probes.transform.SetParent(other.transform, false);
        var reflection = new GameObject("Reflection");
        reflection.transform.SetParent(probes.transform, false);
        reflection.AddComponent<ReflectionProbe>();
        new GameObject("NoReflection").transform.SetParent(probes.transform, false);
    }
}
