using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The trailer's shadow dummy keeps the layer of the trailer's shadow copy, which the picture camera also sees.</summary>
    public const int PictureShadowLayer = 4;

    // Far below the world and the badge, out of every other camera's reach.
    private static readonly Vector3 PictureStage = new(0f, -10000f, 0f);
    // Ahead and to the left of a trailer's front, aimed low: the rig lifts the camera by the trailer's length before each picture.
    private static readonly Vector3 PictureCamera = new(-15f, 296f, 36f);
    private static readonly Vector3 PictureAim = new(0f, 291f, 19f);

    /// <summary>The job button "UI/Other/ShowJobs", shown at a job board, and the trailer picture rig "Misc/UIRender/TrailerImage".</summary>
    static partial void BuildJobs(Roots roots)
    {
        BuildTrailerImage(roots.misc);
        Transform? menu = roots.ui.Find("Pause");
        Pause? pause = menu == null ? null : menu.GetComponent<Pause>();
        RectTransform button = UiRect(roots.ui, ColliderTrigger.ShowJobsPath["UI/".Length..]);
        button.anchorMin = button.anchorMax = new Vector2(0.5f, 1f);
        button.pivot = MenuUi.Center;
        button.anchoredPosition = new Vector2(0f, -230f);
        button.sizeDelta = new Vector2(320f, 90f);
        Image face = MenuUi.Paint(button, MenuPalette.Amber, MenuUi.Rounded);
        MenuUi.Term(button, "Text", "ShowJobs", 32, MenuUi.Center, Vector2.zero, button.sizeDelta, TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink);
        Button click = button.gameObject.AddComponent<Button>();
        click.targetGraphic = face;
        if (pause != null) click.onClick.AddPersistentListener(pause, nameof(Pause.ShowJobs));
        button.gameObject.SetActive(false);
    }

    /// <summary>The picture rig: a hidden stage with its camera, which photographs a trailer into a 600 x 300 file.</summary>
    private static void BuildTrailerImage(Transform misc)
    {
        var stage = new GameObject("TrailerImage") { layer = Layers.TrailerPicture };
        stage.SetActive(false);
        stage.transform.SetParent(FindOrGroup(misc, "UIRender"), false);
        stage.transform.localPosition = PictureStage;

        var cameraObject = new GameObject(JobManager.RigCameraName) { layer = Layers.TrailerPicture };
        cameraObject.transform.SetParent(stage.transform, false);
        cameraObject.transform.localPosition = PictureCamera;
        cameraObject.transform.localRotation = Quaternion.LookRotation(PictureAim - PictureCamera, Vector3.up);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.enabled = false;
        camera.fieldOfView = 17f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 200f;
        camera.cullingMask = (1 << Layers.TrailerPicture) | (1 << PictureShadowLayer);
        camera.clearFlags = CameraClearFlags.SolidColor;
        // The rows show the picture on an ink well: an opaque picture in that colour sits in it seamlessly.
        camera.backgroundColor = MenuPalette.Ink;
        HiResScreenShots taker = cameraObject.AddComponent<HiResScreenShots>();
        taker.isTrailer = true;
        taker.resWidth = 600;
        taker.resHeight = 300;
    }
}
