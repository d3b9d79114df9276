/*
 * Builds the guide for coupling a trailer: a small 3D model of the plate filmed into a texture, a
 * frame on the interface that shows the texture, and a ribbon on the map layer. BuildTrailer makes
 * the model first because the frame needs the texture its camera draws into. Each of the three
 * builders leaves its objects switched off, so other code has to activate them before the guide
 * shows.
 */
using Haulier.Game.Cab;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Jobs;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The layer of the guide plate, drawn by its own camera alone.</summary>
    public const int PlateLayer = 22;
    public const int PlatePicture = 256;

    private static readonly Vector3 PlateStage = new(0f, -1400f, 0f);
    /// <summary>
    /// Shared by the camera's background and the slot, so the slot reads as a gap cut through the
    /// white plate.
    /// </summary>
    private static readonly Color PlateGround = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 1f);
    // The guide to the trailer stands apart from the job's amber route on the HUD map.
    private static readonly Color GuideColour = Color.FromBytes(0x4F, 0xC3, 0xB0);

    /// <summary>
    /// The coupling guide: the plate with its pin and camera under "Misc/UIRender/PlateRender", its picture on
    /// "UI/Other/TrailerPlate", and the ribbon "Misc/UIRender/TrailerNav" from the truck to the trailer, which
    /// the HUD map's camera alone draws, beside the job's route.
    /// </summary>
    static partial void BuildTrailer(Roots roots)
    {
        // Clears bit 22 alone, so the main camera keeps its other layers; the plate camera's mask
        // is the reverse, just that bit.
        roots.camera.cullingMask &= ~(1 << PlateLayer);
        Transform render = FindOrGroup(roots.misc, "UIRender");
        RenderTexture picture = BuildPlateRender(render);
        BuildTrailerPlate(roots.ui, picture);
        BuildTrailerNav(render);
    }

    // The plate is the fifth wheel seen from above; the pin shows where the kingpin is against it.
    private static RenderTexture BuildPlateRender(Transform render)
    {
        // Children do not inherit a layer, so each object here sets PlateLayer itself; one left
        // out would be missed by the plate camera.
        var stage = new GameObject("PlateRender") { layer = PlateLayer };
        stage.transform.SetParent(render, false);
        stage.transform.localPosition = PlateStage;
        var plate = new GameObject("Plate") { layer = PlateLayer };
        plate.transform.SetParent(stage.transform, false);
        var face = new GameObject("Plate") { layer = PlateLayer };
        face.transform.SetParent(plate.transform, false);
        face.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(1.45f, 0.1f, 28);
        MeshRenderer faceRenderer = face.AddComponent<MeshRenderer>();
        faceRenderer.sharedMaterial = new Material(Shader.Find("Haulier/Unlit")!) { name = "Plate", color = Color.white };
        var slot = new GameObject("Slot") { layer = PlateLayer };
        slot.transform.SetParent(plate.transform, false);
        // The box is 1.5 long and centred at z -0.75, so the slot runs from the plate's centre,
        // where the pin starts, back to z -1.5.
        slot.transform.localPosition = new Vector3(0f, 0.08f, -0.75f);
        slot.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(0.22f, 0.02f, 1.5f));
        slot.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Unlit")!) { name = "PlateSlot", color = PlateGround };
        var pin = new GameObject("Pin") { layer = PlateLayer };
        pin.transform.SetParent(plate.transform, false);
        pin.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        pin.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(0.22f, 0.3f, 16);
        pin.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Unlit")!) { name = "Pin", color = MenuPalette.Amber };
        plate.SetActive(false);

        var cameraObject = new GameObject("Camera") { layer = PlateLayer };
        cameraObject.transform.SetParent(stage.transform, false);
        // Pitched 90 degrees, the camera looks straight down with +Z at the top of the picture.
        // From 6 up, clip planes at 1 and 10 take in heights from 5 down to -4 on the stage.
        cameraObject.transform.SetLocalPositionAndRotation(new Vector3(0f, 6f, 0f), Quaternion.Euler(90f, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 1.8f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 10f;
        camera.cullingMask = 1 << PlateLayer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = PlateGround;
        camera.targetTexture = new RenderTexture(PlatePicture, PlatePicture, 16) { name = "PlateRender" };
        // The plate group and the stage are now both off, and both must be on for the plate to be
        // drawn; with the stage alone the camera gives only its background colour.
        stage.SetActive(false);
        return camera.targetTexture;
    }

    private static void BuildTrailerPlate(RectTransform ui, RenderTexture picture)
    {
        // UiRect returns the rectangle already there or makes a stretched one, so anchors, pivot
        // and size are all set here. EnsureContract runs later, finds the path taken and leaves
        // this layout alone.
        RectTransform frame = UiRect(ui, TrailerController.TrailerPlatePath);
        frame.anchorMin = frame.anchorMax = new Vector2(1f, 0.5f);
        frame.pivot = MenuUi.Center;
        frame.anchoredPosition = new Vector2(-200f, 60f);
        frame.sizeDelta = new Vector2(260f, 260f);
        MenuUi.Paint(frame, MenuPalette.Ink, MenuUi.Round).raycastTarget = false;
        RawImage image = MenuUi.Fill(frame, "Picture", 10f).gameObject.AddComponent<RawImage>();
        image.texture = picture;
        image.raycastTarget = false;
        Button connect = MenuUi.Button(frame, "Connect", "Connect", new Vector2(0.5f, 0f), new Vector2(0f, -60f), new Vector2(240f, 70f), MenuPalette.Amber, 28);
        // The click can be wired only if "Controller" already carries its UIButtons, so whatever
        // adds that must run before this hook; otherwise the button is made without a listener.
        Transform? controller = ui.Find("Controller");
        UIButtons? panel = controller == null ? null : controller.GetComponent<UIButtons>();
        if (panel != null) connect.onClick.AddPersistentListener(panel, nameof(UIButtons.ConnectTrailer));
        // Switched off separately from the frame, so showing the frame does not yet offer the
        // button.
        connect.gameObject.SetActive(false);
        frame.gameObject.SetActive(false);
    }

    private static void BuildTrailerNav(Transform render)
    {
        var nav = new GameObject("TrailerNav") { layer = Layers.MapView };
        nav.transform.SetParent(render, false);
        Transform spline = Group(nav.transform, "Spline");
        // Makes CP0000, CP0001 and CP0002, all at the group's origin until something moves them.
        for (int i = 0; i < 3; i++) Group(spline, "CP000" + i);
        nav.AddComponent<MeshFilter>();
        MeshRenderer ribbon = nav.AddComponent<MeshRenderer>();
        ribbon.sharedMaterial = new Material(Shader.Find(MapViewShader.Ensure(MapViewShader.Opaque))!) { name = "MapViewTrailerNav", color = GuideColour };
        ribbon.shadowCastingMode = ShadowCastingMode.Off;
        ribbon.receiveShadows = false;
        TrailerNavRibbon guide = nav.AddComponent<TrailerNavRibbon>();
        guide.width = RouteTemplates.RibbonWidth;
        guide.lift = 0.6f;
        nav.SetActive(false);
    }
}
