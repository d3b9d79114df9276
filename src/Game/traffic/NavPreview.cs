using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Game.Traffic;

/// <summary>
/// The route map "Misc/UIRender/NavPreview": a small map of the cities on its own board, drawn by its child
/// "Camera" into the picture the pause menu and the job board show. With a job it shows the start and
/// destination pins, the line between them, an arrow with a truck on it and the kilometres driven; on the
/// job board the arrow runs along the line again and again. Without a job it shows the city the truck is in,
/// or the whole map.
/// </summary>
public sealed partial class NavPreview : Behaviour
{
    public const string Path = "UIRender/NavPreview";
    public const string ContainerPath = "Canvas/Container";
    public const string KmLeftPath = "Pause/Main/Mid/Bottom/KMLeft/Text";
    public const string DotsMaterialName = "NavPreviewMatDots";
    /// <summary>Where the whole map's middle lies on the board; the pins are placed around it.</summary>
    public static readonly Vector2 MapCentre = new(-145f, -172f);

    /// <summary>Each frame of the job board's arrow moves it this share of the line.</summary>
    public const float ArrowStep = 0.002f;
    /// <summary>The arrow rests at the end of the line until its counter reaches this, then starts again.</summary>
    public const float ArrowCycle = 3f;

    public Vector2 fromPos = new(-360f, 3f);
    public Vector2 toPos = new(90f, -90f);
    public Text? kmleft;
    public SplineFollower? sc;
    public List<Material> mats = new();
    public Material? pathMat;
    public Color pinColorTo = Color.red;
    public Color pinColorFrom = Color.green;
    public bool animateArrow;
    public bool isStraight = true;
    public float totalKm;
    public bool updatedPos;
    public float p;

    protected override void OnEnable()
    {
        Transform? arrow = transform.Find(ContainerPath + "/Arrow");
        sc = arrow == null ? null : arrow.GetComponent<SplineFollower>();
        if (sc == null) Absent.Skip("SplineFollower on \"" + MainInit.MiscPath + "/" + Path + "/" + ContainerPath + "/Arrow\"", "moving the route map's arrow");
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? km = ui == null ? null : ui.transform.Find(KmLeftPath);
        kmleft = km == null ? null : km.GetComponent<Text>();
        if (kmleft == null) Absent.Skip("\"" + MainInit.UiPath + "/" + KmLeftPath + "\"", "showing the kilometres driven");
    }

    // Each showing of the map places the arrow and the kilometres once.
    protected override void OnDisable() => updatedPos = false;

    /// <summary>The job board's arrow counts frames, so it runs while the game stands still.</summary>
    protected override void Update()
    {
        if (!animateArrow) return;
        p += ArrowStep;
        if (p <= 1f) ArrowTo(isStraight ? p : 1f - p);
        if (p >= ArrowCycle) p = 0f;
    }

    private void ArrowTo(float position)
    {
        if (sc != null) sc.relativePosition = position;
    }

    private void SetKm(string text)
    {
        if (kmleft != null) kmleft.text = text;
    }

    private Transform? Container() => transform.Find(ContainerPath);
}
