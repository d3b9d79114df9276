using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The HUD map's picture, 1.5 times its box on the 1920 x 1080 canvas.</summary>
    public const int NavMapWidth = 660;
    public const int NavMapHeight = 450;

    private const float NavFieldOfView = 50f;
    private const float NavDistance = 80f;
    private const float NavHeight = 70f;
    private const float NavOffset = -28f;
    private static readonly Color NavMapGround = Color.FromBytes(0x17, 0x21, 0x2C);

    /// <summary>
    /// The job's route and its maps: the route builder beside the start-up, the route map "Misc/UIRender/NavPreview"
    /// for the pause menu and the job board, the map camera "Misc/Other/NavCam" behind the truck with its picture
    /// on "UI/Other/Navigation"; the main camera leaves what only the maps show.
    /// </summary>
    static partial void BuildRoute(Roots roots)
    {
        roots.init.gameObject.AddComponent<NavigationPath>();
        roots.camera.cullingMask &= ~((1 << Layers.MapView) | (1 << Layers.RouteMap));
        BuildRouteMap(roots.misc);
        Camera navigation = BuildNavCam(roots.misc);
        BuildHudMap(roots.ui, navigation);
        Misc.UIRender.NavigationScreen.Show(navigation.targetTexture!);
    }

    /// <summary>"Misc/Other/NavCam": draws the map's layer by hand into the HUD map's picture.</summary>
    private static Camera BuildNavCam(Transform misc)
    {
        var go = new GameObject("NavCam") { layer = Layers.MapView };
        go.transform.SetParent(FindOrGroup(misc, "Other"), false);
        Camera camera = go.AddComponent<Camera>();
        camera.enabled = false;
        camera.fieldOfView = NavFieldOfView;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 600f;
        camera.cullingMask = 1 << Layers.MapView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = NavMapGround;
        camera.targetTexture = new RenderTexture(NavMapWidth, NavMapHeight, 16) { name = "NavCam" };
        NavigationCamera follow = go.AddComponent<NavigationCamera>();
        follow.distance = NavDistance;
        follow.height = NavHeight;
        follow.offset = NavOffset;
        return camera;
    }

    /// <summary>
    /// "UI/Other/Navigation": the map camera's picture in a rounded frame, with the truck's arrow where the truck
    /// always stands in it (the camera follows it at a fixed place behind and above).
    /// </summary>
    private static void BuildHudMap(RectTransform ui, Camera navigation)
    {
        RectTransform frame = UiRect(ui, "Other/Navigation");
        frame.anchorMin = frame.anchorMax = Vector2.one;
        frame.pivot = MenuUi.Center;
        frame.anchoredPosition = new Vector2(-250f, -180f);
        frame.sizeDelta = new Vector2(440f, 300f);
        MenuUi.Paint(frame, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        RectTransform picture = MenuUi.Fill(frame, "Map", 6f);
        RawImage image = picture.gameObject.AddComponent<RawImage>();
        image.texture = navigation.targetTexture;
        image.raycastTarget = false;
        float truckY = TruckInView(frame.sizeDelta.y - 12f);
        RectTransform arrow = MenuUi.Box(picture, "Truck", new Vector2(0.5f, 0f), new Vector2(0f, truckY), new Vector2(34f, 40f), MenuUi.Center);
        Image mark = MenuUi.Paint(arrow, Color.white, Misc.UIRender.RouteMapArt.NavArrow());
        mark.raycastTarget = false;
    }

    /// <summary>How high above the picture's bottom the truck stands: the camera looks at it, then moves by its offset.</summary>
    private static float TruckInView(float pictureHeight)
    {
        float along = MathF.Sqrt(NavDistance * NavDistance + NavHeight * NavHeight);
        float ndc = NavOffset / along / MathF.Tan(NavFieldOfView * 0.5f * Mathf.Deg2Rad);
        return (0.5f + 0.5f * ndc) * pictureHeight;
    }
}
