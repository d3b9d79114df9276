using Haulier.Game.Company;
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Misc.UIRender;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The badge and its camera draw on the interface layer, which nothing else in the world uses.</summary>
    public const int BadgeLayer = 5;

    // Far below the ground and beyond every other camera's reach, so only the badge camera ever sees it.
    private static readonly Vector3 BadgeStage = new(0f, -5000f, 0f);

    // One main colour per block of 25 levels, cycling; the chrome turns from silver to gold once they have all been shown.
    private static readonly Color[] BadgeColors = { MenuPalette.Teal, MenuPalette.Sky, MenuPalette.Plum, MenuPalette.Brick };
    private static readonly Color[] BadgeChrome = { new(0.8f, 0.84f, 0.88f, 1f), new(0.96f, 0.77f, 0.3f, 1f) };

    /// <summary>"Misc/UIRender/RankRender": the badge "Ranks" beside its camera, hidden until a menu shows it.</summary>
    private static RanksCamera BuildRankRender(Transform misc)
    {
        var stage = new GameObject("RankRender") { layer = BadgeLayer };
        stage.SetActive(false);
        stage.transform.SetParent(FindOrGroup(misc, "UIRender"), false);
        stage.transform.localPosition = BadgeStage;

        var material = new Material(BadgeShader.Get()) { name = "RankBadge" };
        GameObject ranks = RankBadgeModel.Build(stage.transform, material);
        ranks.transform.rotation = Quaternion.Euler(0f, BadgeCurves.IdleTurn, 0f);
        AudioSource metal = BadgeSound(ranks, BadgeSounds.Metal());

        var cameraObject = new GameObject("Camera") { layer = BadgeLayer };
        cameraObject.transform.SetParent(stage.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, 0.25f, -11.5f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.enabled = false;
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 4f;
        camera.farClipPlane = 20f;
        camera.cullingMask = 1 << BadgeLayer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        // The picture is opaque: it is cleared in the colour of the panel it sits on.
        camera.backgroundColor = MenuPalette.Night;

        RanksCamera badge = cameraObject.AddComponent<RanksCamera>();
        badge.cam = camera;
        badge.colors.AddRange(BadgeColors);
        badge.colorChrome.AddRange(BadgeChrome);
        badge.curve = BadgeCurves.Scale();
        badge.rotateCurve = BadgeCurves.Turn();
        badge.rotateCurveY = BadgeCurves.Tilt();
        badge.metalSound = metal;
        Transform sounds = Group(stage.transform, "Sounds");
        badge.wheelShown = BadgeSound(Group(sounds, "Wheel").gameObject, BadgeSounds.Wheel());
        badge.exhaustShown = BadgeSound(Group(sounds, "Exhaust").gameObject, BadgeSounds.Exhaust());
        badge.backShown = BadgeSound(Group(sounds, "Back").gameObject, BadgeSounds.Back());
        badge.levelUp = BadgeSound(Group(sounds, "LevelUp").gameObject, BadgeSounds.LevelUp());
        badge.motor = BadgeSound(Group(sounds, "Motor").gameObject, BadgeSounds.Motor());
        return badge;
    }

    private static AudioSource BadgeSound(GameObject owner, AudioClip clip)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.spatialBlend = 0f;
        source.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "MiscSfx");
        return source;
    }
}
