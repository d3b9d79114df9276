using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI.Managers;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>
/// The road services' windows share one look: a dark card in the middle of the screen with an amber
/// edge and title, bars of 650 units whose fill the window moves by its right edge, and the engine notice
/// that stands in for the controls while the engine runs.
/// </summary>
internal static class ServiceWindowUi
{
    public const float BarWidth = 650f;
    public static readonly Vector2 CardSize = new(1000f, 600f);

    /// <summary>A full-screen window root, with the card "Wrap" holding its controls.</summary>
    public static RectTransform Root(string name, out RectTransform wrap, Vector2? size = null)
    {
        RectTransform window = ManagersFrame.Root(name);
        wrap = Card(window, "Wrap", size ?? CardSize);
        return window;
    }

    public static RectTransform Card(Transform parent, string name, Vector2 size)
    {
        RectTransform card = MenuUi.Card(parent, name, MenuUi.Center, Vector2.zero, size, MenuPalette.Night);
        RectTransform accent = MenuUi.Box(card, "Accent", MenuUi.Top, Vector2.zero, new Vector2(size.x, 10f));
        MenuUi.Paint(accent, MenuPalette.Amber, MenuUi.Rounded);
        return card;
    }

    public static Text Title(Transform card, string term, float width = 920f)
        => MenuUi.Term(card, "Title", term, 44, MenuUi.Top, new Vector2(0f, -34f), new Vector2(width, 64f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);

    /// <summary>The notice "StopEngine", hidden until the window sees the engine working.</summary>
    public static void EngineNotice(Transform window)
    {
        RectTransform notice = Card(window, "StopEngine", new Vector2(900f, 260f));
        MenuUi.Term(notice, "Text", "StopEngine", 40, MenuUi.Center, Vector2.zero, new Vector2(820f, 200f), TextAnchor.MiddleCenter, bold: true);
        notice.gameObject.SetActive(false);
    }

    /// <summary>A 650-wide track at a place, with its fill "Bar" stretched inside and emptied; returns the track.</summary>
    public static RectTransform Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Color fill, float height = 44f)
    {
        RectTransform track = MenuUi.Box(parent, name, anchor, position, new Vector2(BarWidth, height));
        MenuUi.Paint(track, MenuPalette.Ink, MenuUi.Rounded);
        RectTransform bar = MenuUi.Box(track, "Bar", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, Vector2.zero);
        bar.offsetMax = new Vector2(-(BarWidth - 5f), 0f);
        MenuUi.Paint(bar, fill, MenuUi.Rounded);
        return track;
    }

    /// <summary>A button whose caption "Text" the window writes itself (no term follows the language over it).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face,
        int fontSize = 32)
    {
        Button button = MenuUi.Button(parent, name, "", anchor, position, size, face, fontSize);
        MenuUi.Label(button.transform, "Text", caption, fontSize, MenuUi.Center, Vector2.zero, size, TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Ink);
        return button;
    }

    /// <summary>A button with a translated caption.</summary>
    public static Button TermButton(Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size, Color face,
        int fontSize = 32)
        => MenuUi.Button(parent, name, term, anchor, position, size, face, fontSize);

    /// <summary>The rewarded-video button: a play mark and "Watch video".</summary>
    public static Button VideoButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Button button = MenuUi.Button(parent, "Ad", "", anchor, position, size, MenuPalette.Sky, 30);
        MenuUi.Label(button.transform, "Play", "▶", 30, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(40f, size.y), TextAnchor.MiddleCenter,
            color: MenuPalette.Ink);
        MenuUi.Term(button.transform, "Text", "WatchVideo", 28, MenuUi.Center, new Vector2(18f, 0f), new Vector2(size.x - 60f, size.y),
            TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink);
        return button;
    }

    /// <summary>The small close button in the card's top right corner.</summary>
    public static Button CloseButton(Transform card)
    {
        Button close = MenuUi.Button(card, "Close", "", MenuUi.TopRight, new Vector2(-22f, -26f), new Vector2(64f, 64f), MenuPalette.Slate);
        MenuUi.Label(close.transform, "X", "X", 34, MenuUi.Center, Vector2.zero, new Vector2(64f, 64f), TextAnchor.MiddleCenter, bold: true);
        return close;
    }

    public static AudioSource Audio(Transform window, AudioClip? clip)
    {
        AudioSource audio = window.gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 0f;
        audio.clip = clip;
        return audio;
    }
}
