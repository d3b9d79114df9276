using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>
/// The company pages' frame "UI/Managers/Main": a full-screen backdrop "BgPink" and a header with the way
/// back and one tab per page, each tab with its "Selected" mark. The pause menu wires the buttons and
/// puts the pages in it.
/// </summary>
public static class ManagersFrame
{
    public const float HeaderHeight = 120f;

    public static void Register() => Resources.Register(Pause.ManagersFrame, Build);

    /// <summary>A rectangle filling its parent, for a page template's root.</summary>
    public static RectTransform Root(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

    private static GameObject Build()
    {
        RectTransform frame = Root("Managers");
        MenuUi.Paint(MenuUi.Fill(frame, "BgPink"), MenuPalette.Ink);
        RectTransform header = MenuUi.Box(frame, Pause.HeaderName, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, HeaderHeight), MenuUi.Top);
        MenuUi.Paint(header, MenuPalette.Night);
        RectTransform accent = MenuUi.Box(header, "Accent", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        MenuUi.Paint(accent, MenuPalette.Plum);
        MenuUi.Button(header, "Back", "Back", MenuUi.TopLeft, new Vector2(48f, -22f), new Vector2(240f, 72f), MenuPalette.Slate, 28, MenuPalette.Cream);
        for (int i = 0; i < Pause.ManagerPages.Length; i++)
        {
            string page = Pause.ManagerPages[i];
            Button tab = MenuUi.Button(header, page, page, MenuUi.TopLeft, new Vector2(360f + i * 192f, -22f), new Vector2(180f, 72f), MenuPalette.Slate, 28,
                MenuPalette.Cream);
            RectTransform selected = MenuUi.Box(tab.transform, "Selected", Vector2.zero, new Vector2(1f, 0f), new Vector2(0f, -10f), new Vector2(-24f, 6f),
                new Vector2(0.5f, 0f));
            MenuUi.Paint(selected, MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
            selected.gameObject.SetActive(false);
        }
        return frame.gameObject;
    }
}
