using Haulier.Game.Content.Sprites;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// The delivery bay's part of "UI/JobComplete": "Park", a bar across the top like the uncoupling bar, with
/// the skip question "Skip" ("Yes", "No" counting down in "No/Text") below it, and "Percentage", the bar's
/// track 15 in from each end with its "Fill", "Text" and the later question "Skip".
/// </summary>
public static partial class JobCompleteWindow
{
    private const float ParkWidth = 720f;
    private const float ParkHeight = 96f;

    static partial void BuildParkTrailer(RectTransform root)
    {
        var go = new GameObject("Park", typeof(RectTransform));
        var park = (RectTransform)go.transform;
        park.SetParent(root, false);
        park.anchorMin = park.anchorMax = park.pivot = MenuUi.Top;
        park.sizeDelta = new Vector2(ParkWidth, ParkHeight);
        park.anchoredPosition = new Vector2(0f, -130f);
        MenuUi.Paint(park, MenuPalette.Night, MenuUi.Rounded).raycastTarget = false;
        RectTransform track = MenuUi.Fill(park, "Percentage", 15f);
        MenuUi.Paint(track, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        RectTransform fill = MenuUi.Box(track, "Fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, Vector2.zero);
        fill.offsetMax = ProgressBar.FillOffset(ParkWidth - 30f, 0f);
        MenuUi.Paint(fill, ProgressBar.Red, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Label(track, "Text", "", 32, MenuUi.Center, Vector2.zero, new Vector2(ParkWidth - 40f, ParkHeight - 30f), TextAnchor.MiddleCenter, bold: true);
        // The first answer "No" counts down, so the bay writes its text rather than the language.
        Question(park, "Skip", new Vector2(0f, -60f), countdown: true).SetActive(false);
        Question(track, "Skip", new Vector2(0f, -100f), countdown: false).SetActive(false);
        track.gameObject.SetActive(false);
    }

    // The skip question: its text and the two answers, below whatever it belongs to.
    private static GameObject Question(Transform parent, string name, Vector2 at, bool countdown)
    {
        RectTransform card = MenuUi.Card(parent, name, new Vector2(0.5f, 0f), at, new Vector2(ParkWidth, 150f), MenuPalette.Night);
        card.pivot = MenuUi.Top;
        card.anchoredPosition = at;
        MenuUi.Term(card, "Question", "SkipParking", 28, MenuUi.Top, new Vector2(0f, -14f), new Vector2(ParkWidth - 40f, 44f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Button(card, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-150f, 18f), new Vector2(260f, 70f), MenuPalette.Amber, 28);
        Button no = MenuUi.Button(card, "No", "", new Vector2(0.5f, 0f), new Vector2(150f, 18f), new Vector2(260f, 70f), MenuPalette.Slate, 28);
        if (countdown) MenuUi.Label(no.transform, "Text", "", 28, MenuUi.Center, Vector2.zero, new Vector2(260f, 70f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Cream);
        else MenuUi.Term(no.transform, "Text", "No", 28, MenuUi.Center, Vector2.zero, new Vector2(260f, 70f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Cream);
        return card.gameObject;
    }
}
