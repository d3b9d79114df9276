/*
 * Registers and builds a static notice page, one centred card with a round mark, a title and a
 * text, with no manager component and no controls.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>The company's "Trailers" page: the company owns no trailers, so the page says where they come from.</summary>
public static class TrailersPage
{
    /// <summary>
    /// Used for both the registered path and the root object's name, so the two cannot drift apart.
    /// </summary>
    public const string Name = "Trailers";

    public static void Register() => Resources.Register(Pause.ManagersFolder + Name, Build);

    private static GameObject Build()
    {
        RectTransform page = ManagersFrame.Root(Name);
        // Moves the card down by half the header, 120 / 2 = 60, which centres it in the space
        // below the header instead of on the whole screen.
        RectTransform card = MenuUi.Card(page, "Card", MenuUi.Center, new Vector2(0f, -ManagersFrame.HeaderHeight / 2f), new Vector2(1100f, 520f),
            MenuPalette.Night);
        RectTransform mark = MenuUi.Box(card, "Mark", MenuUi.Top, new Vector2(0f, -56f), new Vector2(140f, 140f));
        MenuUi.Paint(mark, MenuPalette.Plum, MenuUi.Round);
        MenuUi.Label(mark, "Text", "T", 80, MenuUi.Center, Vector2.zero, new Vector2(140f, 140f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Term(card, "Title", "TrailersTitle", 44, MenuUi.Top, new Vector2(0f, -220f), new Vector2(1000f, 64f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Term(card, "Text", "TrailersText", 30, MenuUi.Top, new Vector2(0f, -300f), new Vector2(900f, 180f), TextAnchor.UpperCenter,
            color: MenuPalette.Steel);
        return page.gameObject;
    }
}
