using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

/// <summary>
/// The level badge's camera: a camera that draws only when asked into the picture the pause menu and
/// the delivery summary show, so a still badge costs nothing. Each showing plays the badge's
/// appearance; a tap tilts it towards the pointer and back, a drag turns it and it springs back, and
/// each level gained shrinks it away and builds it up again part by part. Everything runs on real
/// time, since the game stands at time scale 0 wherever the badge is shown.
/// </summary>
public sealed partial class RanksCamera : Behaviour
{
    public const string RenderPath = "UIRender/RankRender";
    public const string CameraPath = RenderPath + "/Camera";
    public const string PauseShadowPath = "Pause/Main/Right/BadgeShadow";
    public const string PauseBadgePath = "Pause/Main/Right/RankBadge";
    public const string SummaryShadowPath = "Job/Complete/Panel/BadgeShadow";
    public const string SummaryBadgePath = "Job/Complete/Panel/RankBadge";
    public const string SummaryGlowPath = "Job/Complete/Panel/BadgeLight";
    /// <summary>The badge's turn at rest: its face shown slightly from the side.</summary>
    public const float IdleTurn = 78.08f;

    public bool render;
    public bool isPauseMenu = true;
    public Camera? cam;
    public float renderAfter = 1f;
    public float frame;
    public bool renderOnce;
    public List<Color> colors = new();
    public List<Color> colorChrome = new();
    public Material? mat;
    public bool isEditor;
    public bool animate = true;
    public RectTransform? shadow;
    public RectTransform? backLight;
    public RectTransform? rankRect;
    public AudioSource? metalSound;
    public Transform? rank;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public GameObject? star4;
    public GameObject? star5;
    public GameObject? smallExahust;
    public GameObject? largeExhaust;
    public GameObject? backMid;
    public GameObject? backMidSide;
    public GameObject? backSide;
    public GameObject? ribbon;
    public int level = 1;
    public bool move;
    public Touch t;
    public float rotatex;
    public float rotatey;
    public float lastRealTime;
    public float time;
    public float scale;
    public float scaleCurved;
    public float rotateCurved;
    public float rotateCurvedy;
    public bool clickAnimate;
    public bool onClickPoint;
    public float mouseX;
    public float mouseY;
    public float clickX;
    public float clickY;
    public float clickPos;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve rotateCurve = AnimationCurve.Constant(0f, 1f, IdleTurn);
    public AnimationCurve rotateCurveY = AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>A pointer is down on the badge.</summary>
    public bool isTouching { get; set; }

    /// <summary>How often the camera has drawn, for the benchmark and the tests.</summary>
    public int renders { get; private set; }

    protected override void OnEnable()
    {
        if (cam == null) cam = GetComponent<Camera>();
        FindPlace();
        if (rank == null) SetItems();
        isTouching = false;
        // The desktop's pointer is the mouse.
        isEditor = true;
        if (rank != null) rank.localScale = Vector3.zero;
        if (shadow != null) shadow.localScale = Vector3.zero;
        time = scale = lastRealTime = 0f;
        animate = render = true;
        level = Prefs.Level;
        FitPicture();
        SetLevel();
    }

    protected override void OnDisable()
    {
        if (shadow == null) return;
        // Drawn empty now, so the next showing does not flash the old badge.
        if (rank != null) rank.localScale = Vector3.zero;
        shadow.localScale = Vector3.zero;
        RenderNow();
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        time = lastRealTime == 0f ? 0f : now - lastRealTime;
        lastRealTime = now;
        if (isLevelingUp)
        {
            LevelUpFrame();
            RenderNow();
            return;
        }
        if (animate) Appear();
        else if (clickAnimate) TapFrame();
        else if (isTouching) DragFrame();
        else if (render) SpringBack();
        if (render)
        {
            RenderNow();
        }
        else if (renderOnce)
        {
            frame++;
            if (frame > renderAfter)
            {
                RenderNow();
                frame = 0f;
                renderOnce = false;
            }
        }
    }

    private void Appear()
    {
        scale = Mathf.Lerp(scale, 1f, time * 3f);
        if (scale > 0.995f)
        {
            scale = 1f;
            rotatex = 0f;
            animate = render = false;
        }
        float size = curve.Evaluate(scale);
        SetShadowScale(size);
        if (rank == null) return;
        rank.localScale = Vector3.one * size;
        rank.rotation = Quaternion.Euler(0f, rotateCurve.Evaluate(scale), rotateCurveY.Evaluate(scale));
    }

    private void SetShadowScale(float size)
    {
        if (shadow != null) shadow.localScale = Vector3.one * size;
        if (backLight != null && shadow != null) backLight.localScale = shadow.localScale;
    }

    private void RenderNow()
    {
        if (cam == null) return;
        cam.Render();
        renders++;
    }

    private void FindPlace()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        if (isPauseMenu)
        {
            shadow = UiRect(ui, PauseShadowPath);
            rankRect = UiRect(ui, PauseBadgePath);
            backLight = null;
            return;
        }
        shadow = UiRect(ui, SummaryShadowPath);
        rankRect = UiRect(ui, SummaryBadgePath);
        backLight = UiRect(ui, SummaryGlowPath);
    }

    private RectTransform? UiRect(GameObject? ui, string path)
    {
        if (ui != null && ui.transform.Find(path) is RectTransform rect) return rect;
        Absent.Skip("\"" + MainInit.UiPath + "/" + path + "\"", "placing the level badge");
        return null;
    }

    // The picture is drawn at twice the size it is shown, so the badge's edges stay smooth at any window size.
    private void FitPicture()
    {
        if (cam == null || rankRect == null) return;
        RawImage? image = rankRect.GetComponent<RawImage>();
        Vector2 size = rankRect.rect.size;
        float onScreen = MathF.Abs(rankRect.lossyScale.x);
        int width = Math.Clamp((int)MathF.Ceiling(size.x * onScreen * 2f / 32f) * 32, 64, 2048);
        int height = Math.Clamp((int)MathF.Ceiling(size.y * onScreen * 2f / 32f) * 32, 64, 2048);
        RenderTexture? target = cam.targetTexture;
        if (target == null || target.width != width || target.height != height)
        {
            if (target != null) Destroy(target);
            target = new RenderTexture(width, height, 24) { name = "RankBadge" };
            cam.targetTexture = target;
        }
        if (image != null) image.texture = target;
    }
}
