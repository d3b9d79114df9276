/*
 * Holds the paths of the dealer's panels and the lookups that the rest of the class uses to reach
 * them. Part resolves a path below this object's transform, and the helpers for text, buttons,
 * scrollbars and positions build on it. TruckPart does the same below the built truck. A path that
 * finds nothing makes a setter do nothing and a getter return an empty or zero value, so callers
 * need no null checks of their own.
 */
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Dealer;

/// <summary>The panels the dealer switches, by their paths under its canvas, and small lookups over them.</summary>
public sealed partial class Configure
{
    /// <summary>
    /// These paths are resolved from this object's transform, with a slash for each level down.
    /// They must match the object names in the scene exactly: a mismatch gives no error, the panel
    /// just stops responding.
    /// </summary>
    public const string Brands = "Brands";
    public const string BrandTemplate = "Brands/BrandTemplate";
    public const string BrandNext = "Brands/Next";
    public const string BrandPrev = "Brands/Prev";
    public const string BrandSize = "Brands/Size";
    public const string BrandModel = "Brands/Model";
    public const string BrandModelSize = "Brands/ModelSize";
    public const string AskCancel = "Brands/AskCancel";
    public const string AskCancelYes = "Brands/AskCancel/Yes";
    public const string Models = "Models";
    public const string ModelNext = "Models/Next";
    public const string ModelPrev = "Models/Prev";
    public const string TruckDetails = "TruckDetails";
    public const string DetailsBlock = "TruckDetails/Details";
    public const string DetailsLogo = "TruckDetails/LogoContainer/Logo";
    public const string DetailsTitle = "TruckDetails/Title";
    public const string DetailsPrice = "TruckDetails/Details/Price/Val";
    public const string DetailsEngine = "TruckDetails/Details/Engine/Val";
    public const string DetailsTorque = "TruckDetails/Details/Torque/Val";
    public const string DetailsChassis = "TruckDetails/Details/Chassis/Val";
    public const string DetailsAdditional = "TruckDetails/Details/AdditionalPrice";
    public const string DetailsTotal = "TruckDetails/Total/Val";
    public const string Customize = "TruckDetails/Customize";
    public const string CancelCustomize = "TruckDetails/CancelCustomize";
    public const string ExitArea = "Exit";
    public const string ExitButton = "Exit/Exit";
    public const string ExitBalance = "Exit/Balance/Val";
    public const string Top = "Top";
    public const string Bottom = "Bottom";
    public const string Summary = "Summary";
    public const string SummaryReset = "Summary/Reset";
    public const string SummaryConfirm = "Summary/Confirm";
    public const string SummaryEngine = "Summary/Details/Engine/Val";
    public const string SummaryTorque = "Summary/Details/Torque/Val";
    public const string ColorPalette = "ColorPalette";
    public const string ColorPreview = "Bottom/Color/Current/Preview";
    public const string LoadScreen = "LoadScreen";
    /// <summary>
    /// Unlike its neighbours this name is looked up under the truck, through TruckPart, and not
    /// under the canvas.
    /// </summary>
    public const string MarkersName = "Accs";
    public const string NoReflectionProbe = "Misc/Other/Probes/NoReflection";

    /// <summary>The tabs of the customisation view, as named under "Top" and "Bottom".</summary>
    public static readonly string[] Tabs = ["Cabin", "Chassis", "Accessories", "Color", "Engine", "Gearbox"];

    private const float DealerDistance = 15f;
    private const float CustomizeDistance = 12f;
    private static readonly Vector2 EditConfirmPlace = new(298f, 106f);
    /// <summary>
    /// The details block rests here with no extra price to show; ResetCustomize puts it back.
    /// </summary>
    private static readonly Vector2 DetailsPlace = new(368f, 65f);
    /// <summary>
    /// ConfirmCustomize moves the block here when the additional price line appears.
    /// </summary>
    private static readonly Vector2 PendingDetailsPlace = new(359f, 100f);
    // Without a trade-in the buy button takes the card's whole bottom row.
    private static readonly Vector2 WholeBuyRowPlace = new(368f, 64f);
    private static readonly Vector2 WholeBuyRowSize = new(640f, 84f);

    /// <summary>
    /// RowContent("Engine") gives "Bottom/Engine/ScrollView/Viewport/Content", so a row must be the
    /// name of a child of the bottom panel.
    /// </summary>
    private static string RowContent(string row) => Bottom + "/" + row + "/ScrollView/Viewport/Content";
    private static string RowScrollbar(string row) => Bottom + "/" + row + "/ScrollView/Scrollbar Horizontal";

    /// <summary>
    /// Transform.Find also reaches inactive children, which is what lets Show bring a hidden panel
    /// back.
    /// </summary>
    private Transform? Part(string path) => transform.Find(path);

    private void Show(string path, bool shown)
    {
        Transform? part = Part(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    /// <summary>
    /// The Text component must sit on the object at the path itself; one on a child is not found.
    /// </summary>
    private void SetText(string path, string text)
    {
        Transform? part = Part(path);
        Text? label = part == null ? null : part.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    /// <summary>
    /// A missing label reads as "", the same as an empty one. A caller that must tell them apart
    /// has to test Part first, as CopySummaryText does.
    /// </summary>
    private string TextOf(string path)
    {
        Transform? part = Part(path);
        Text? label = part == null ? null : part.GetComponent<Text>();
        return label == null ? "" : label.text;
    }

    /// <summary>
    /// Only the button's response changes; the object stays as visible as it was.
    /// </summary>
    private void SetInteractable(string path, bool interactable)
    {
        Transform? part = Part(path);
        Button? button = part == null ? null : part.GetComponent<Button>();
        if (button != null) button.interactable = interactable;
    }

    /// <summary>
    /// The position is relative to the element's anchors, and a plain Transform without a rectangle
    /// is left where it is.
    /// </summary>
    private void Place(string path, Vector2 anchored)
    {
        if (Part(path) is RectTransform rect) rect.anchoredPosition = anchored;
    }

    /// <summary>
    /// A row without a scrollbar reads as 0, the value at one end of the bar.
    /// </summary>
    private float ScrollbarValue(string row)
    {
        Transform? part = Part(RowScrollbar(row));
        Scrollbar? bar = part == null ? null : part.GetComponent<Scrollbar>();
        return bar == null ? 0f : bar.value;
    }

    /// <summary>
    /// Adds to the present position and does not set it: from x = -190 a dx of 50 leads to -140,
    /// and a second call to -90.
    /// </summary>
    private void ShiftRow(string row, float dx)
    {
        if (Part(RowContent(row)) is RectTransform content) content.anchoredPosition += new Vector2(dx, 0f);
    }

    /// <summary>
    /// With no truck built the result is null, which SetShown and the part groups accept as nothing
    /// to do.
    /// </summary>
    private Transform? TruckPart(string path) => truck == null ? null : truck.transform.Find(path);

    /// <summary>
    /// Takes the result of a Find directly, so an item the model lacks is skipped.
    /// </summary>
    private static void SetShown(Transform? part, bool shown)
    {
        if (part != null) part.gameObject.SetActive(shown);
    }
}
