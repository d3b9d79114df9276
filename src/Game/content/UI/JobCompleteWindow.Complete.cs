/*
 * Builds the delivery summary, the "Complete" layer, onto the root it is given. BuildComplete
 * makes the dimmed layer with its looping sound and its JobComplete component, then passes one
 * panel to Badge, Experience and Details, which only add children to it. Both buttons call methods
 * on that JobComplete. The figures start as empty texts and the pictures without a texture, so
 * object names are what other code has to find them by. The layer is left inactive.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

public static partial class JobCompleteWindow
{
    private static readonly Color Dim = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.78f);
    private static readonly Color XpFill = new(0.62f, 0.86f, 0.38f, 1f);
    /// <summary>
    /// Each entry is both a row's object name and its language term, and the order here is the
    /// order from top to bottom. The last entry gets the pay styling, so "Income" has to stay last.
    /// </summary>
    private static readonly string[] InfoRows = { "DrivenDistance", "TimeTaken", "FuelConsumed", "DamagePenalty", "TimePenalty", "Income" };

    /// <summary>The summary: the level badge and the experience bar on top, the truck and trailer with the pay lines below, the refund and continue buttons.</summary>
    private static void BuildComplete(RectTransform root)
    {
        RectTransform complete = MenuUi.Fill(root, "Complete");
        MenuUi.Paint(complete, Dim);
        ServiceWindowUi.Audio(complete, ServiceSounds.SummaryBar()).loop = true;
        JobComplete summary = complete.gameObject.AddComponent<JobComplete>();
        // The tangents of 0.6 equal the rise of 1.45 - 0.85, so the pitch climbs in a straight
        // line, for example 1.15 halfway.
        summary.barCurvePitch = new AnimationCurve(new Keyframe(0f, 0.85f, 0f, 0.6f), new Keyframe(1f, 1.45f, 0.6f, 0f));
        // Volume loses only 0.05 over the first four fifths and drops from 0.5 to 0.15 in the last
        // fifth.
        summary.barCurveVolume = new AnimationCurve(new Keyframe(0f, 0.55f), new Keyframe(0.8f, 0.5f), new Keyframe(1f, 0.15f));

        RectTransform panel = ServiceWindowUi.Card(complete, "Panel", new Vector2(1500f, 900f));
        ServiceWindowUi.Title(panel, "Delivered");
        Badge(panel);
        Experience(panel);
        Details(panel);
        // The rename has to come before the lookup below, which finds the button by this name and
        // would fail on null without it.
        ServiceWindowUi.VideoButton(panel, new Vector2(0.5f, 0f), new Vector2(-300f, 50f), new Vector2(560f, 96f)).gameObject.name = "RemovePenalty";
        Button refund = panel.Find("RemovePenalty")!.GetComponent<Button>()!;
        refund.onClick.AddPersistentListener(summary, nameof(JobComplete.ShowAd));
        // Setting the term redraws nothing by itself: LocalizedText reads it when enabled or when
        // the language changes, so the caption appears once the hidden layer is activated.
        refund.transform.Find("Text")!.GetComponent<LocalizedText>()!.term = "RemovePenalty";
        ServiceWindowUi.TermButton(panel, "Continue", "Continue", new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(380f, 96f), MenuPalette.Amber)
            .onClick.AddPersistentListener(summary, nameof(JobComplete.Continue));
        complete.gameObject.SetActive(false);
    }

    /// <summary>Where the level badge camera shows the badge, on the panel's own colour, with its glow and shadow.</summary>
    private static void Badge(RectTransform panel)
    {
        // Glow and badge share this centre, and siblings draw in creation order, so glow and
        // shadow lie under the badge. The badge reaches 118 below the centre, which puts the
        // shadow, centred 120 below, across its bottom edge.
        var at = new Vector2(-590f, 290f);
        RectTransform light = MenuUi.Box(panel, "BadgeLight", MenuUi.Center, at, new Vector2(300f, 300f));
        MenuUi.Paint(light, new Color(MenuPalette.Amber.r, MenuPalette.Amber.g, MenuPalette.Amber.b, 0.12f), MenuUi.Round).raycastTarget = false;
        RectTransform shadow = MenuUi.Box(panel, "BadgeShadow", MenuUi.Center, at + new Vector2(0f, -120f), new Vector2(220f, 30f));
        MenuUi.Paint(shadow, new Color(0f, 0f, 0f, 0.35f), MenuUi.Round).raycastTarget = false;
        RectTransform badge = MenuUi.Box(panel, "RankBadge", MenuUi.Center, at, new Vector2(320f, 236f));
        badge.gameObject.AddComponent<RawImage>().raycastTarget = false;
    }

    /// <summary>The experience bar: 1160 wide, its fill pulled in from the right, with the number riding its end.</summary>
    private static void Experience(RectTransform panel)
    {
        RectTransform xp = MenuUi.Box(panel, "Xp", MenuUi.Center, new Vector2(120f, 285f), new Vector2(1160f, 48f));
        MenuUi.Paint(xp, MenuPalette.Ink, MenuUi.Rounded);
        RectTransform bar = MenuUi.Box(xp, "Bar", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, Vector2.zero);
        // The bar stretches over the whole track, so its right offset sets the fill: -1160 is
        // empty, -580 half and 0 full. The number must match the track width above.
        bar.offsetMax = new Vector2(-1160f, 0f);
        MenuUi.Paint(bar, XpFill, MenuUi.Rounded);
        // Anchored to the right end of the fill, so it moves along with it. With the pivot centred
        // below, an x of 61 less half the width of 120 leaves a gap of 1 after the fill.
        Text number = MenuUi.Label(bar, "Xp", "", 30, new Vector2(1f, 0.5f), new Vector2(61f, 0f), new Vector2(120f, 44f), TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)number.transform).pivot = new Vector2(0.5f, 0.5f);
        number.gameObject.AddComponent<Shadow>().enabled = false;

        // These captions hang on the track rather than the fill, so they stay put while the bar
        // grows: levels above its ends, experience limits below.
        MenuUi.Label(xp, "Level", "", 34, new Vector2(0f, 1f), new Vector2(0f, 44f), new Vector2(200f, 44f), TextAnchor.MiddleLeft, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Label(xp, "NextLevel", "", 34, new Vector2(1f, 1f), new Vector2(0f, 44f), new Vector2(200f, 44f), TextAnchor.MiddleRight, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Label(xp, "StartXp", "", 26, Vector2.zero, new Vector2(0f, -40f), new Vector2(240f, 36f), TextAnchor.MiddleLeft, color: MenuPalette.Steel);
        MenuUi.Label(xp, "LvlUpXp", "", 26, new Vector2(1f, 0f), new Vector2(0f, -40f), new Vector2(240f, 36f), TextAnchor.MiddleRight, color: MenuPalette.Steel);
        MenuUi.Term(xp, "LevelWord", "LevelWord", 26, MenuUi.Top, new Vector2(0f, 44f), new Vector2(300f, 40f), TextAnchor.MiddleCenter, color: MenuPalette.Steel);
    }

    /// <summary>The truck and the trailer side by side with the job's lines: distance, time, fuel, both penalties and the pay.</summary>
    private static void Details(RectTransform panel)
    {
        RectTransform detail = MenuUi.Box(panel, "Detail", MenuUi.Center, new Vector2(0f, -40f), new Vector2(1400f, 520f));
        Picture(detail, "Truck", new Vector2(-470f, 130f));
        Picture(detail, "Trailer", new Vector2(-470f, -130f));
        RectTransform info = MenuUi.Box(detail, "Info", MenuUi.Center, new Vector2(240f, 0f), new Vector2(820f, 500f));
        for (int i = 0; i < InfoRows.Length; i++)
        {
            bool pay = i == InfoRows.Length - 1;
            // Rows are 70 high with a step of 80, and the pay row drops 14 more to stand apart.
            // Row 0 starts at -10, and row 5 at -10 - 400 - 14 = -424, ending at -494, just inside
            // the 500 high box.
            RectTransform row = MenuUi.Box(info, InfoRows[i], MenuUi.Top, new Vector2(0f, -10f - i * 80f - (pay ? 14f : 0f)), new Vector2(820f, 70f));
            if (pay) MenuUi.Paint(row, MenuPalette.Slate, MenuUi.Rounded);
            else if (i % 2 == 0) MenuUi.Paint(row, new Color(1f, 1f, 1f, 0.04f), MenuUi.Rounded);
            MenuUi.Term(row, "Label", InfoRows[i] == "Income" ? "Income" : InfoRows[i], pay ? 34 : 30, new Vector2(0f, 0.5f), new Vector2(24f, 0f),
                new Vector2(420f, 60f), bold: pay, color: pay ? MenuPalette.Cream : MenuPalette.Steel);
            ((RectTransform)row.Find("Label")!).pivot = new Vector2(0f, 0.5f);
            // With the pivot moved to the right edge below, -24 is the padding on the right,
            // mirroring the label's 24 on the left.
            Text value = MenuUi.Label(row, "Value", "", pay ? 40 : 32, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(380f, 60f),
                TextAnchor.MiddleRight, bold: true, color: pay ? MenuPalette.Amber : MenuPalette.Cream);
            ((RectTransform)value.transform).pivot = new Vector2(1f, 0.5f);
        }
    }

    private static void Picture(RectTransform detail, string name, Vector2 at)
    {
        // The frame is a sibling made first, so it draws behind the picture and shows as a border
        // of 7 on each side. The suffix leaves the plain name to the picture for lookups.
        RectTransform frame = MenuUi.Box(detail, name + "Frame", MenuUi.Center, at, new Vector2(430f, 242f));
        MenuUi.Paint(frame, MenuPalette.Ink, MenuUi.Rounded);
        RectTransform picture = MenuUi.Box(detail, name, MenuUi.Center, at, new Vector2(416f, 228f));
        picture.gameObject.AddComponent<RawImage>().raycastTarget = false;
    }
}
