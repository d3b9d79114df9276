/*
 * Builds the workshop window as three panels laid over one another on a single card: the offer,
 * the work in progress and the finished notice. Register files Build under Path, and Build leaves
 * the offer active and the other two hidden, so moving between them means switching panels on and
 * off by name. The Repair component on the window root receives the clicks. Title and close button
 * belong to the card itself and stay whichever panel shows.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;
using RepairWindowComponent = Haulier.Game.Jobs.Repair;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>"UI/Windows/Repair": the damage and its price, the repair bar, and the word that the work is done.</summary>
public static class RepairWindow
{
    public const string Path = "UI/Windows/Repair";

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = ServiceWindowUi.Root("Repair", out RectTransform wrap);
        // The wrench clip is loaded into the source but does not sound when the window opens,
        // because the helper turns playOnAwake off.
        ServiceWindowUi.Audio(window, ServiceSounds.Wrench());
        RepairWindowComponent repair = window.gameObject.AddComponent<RepairWindowComponent>();
        ServiceWindowUi.Title(wrap, "Workshop");

        RectTransform offer = MenuUi.Fill(wrap, "Repair");
        MenuUi.Term(offer, "DamageLabel", "Damage", 30, MenuUi.Top, new Vector2(-200f, -130f), new Vector2(360f, 44f), TextAnchor.MiddleCenter,
            color: MenuPalette.Steel);
        MenuUi.Label(offer, "Damage", "", 60, MenuUi.Top, new Vector2(-200f, -200f), new Vector2(360f, 80f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Term(offer, "PriceLabel", "RepairPrice", 30, MenuUi.Top, new Vector2(200f, -130f), new Vector2(360f, 44f), TextAnchor.MiddleCenter,
            color: MenuPalette.Steel);
        MenuUi.Label(offer, "Price", "", 60, MenuUi.Top, new Vector2(200f, -200f), new Vector2(360f, 80f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(320f, 96f);
        Button pay = ServiceWindowUi.TermButton(offer, "Pay", "Repair", bottom, new Vector2(-180f, 60f), size, MenuPalette.Amber);
        pay.onClick.AddPersistentListener(repair, nameof(RepairWindowComponent.Pay), false);
        ServiceWindowUi.VideoButton(offer, bottom, new Vector2(180f, 60f), size).onClick.AddPersistentListener(repair, nameof(RepairWindowComponent.ShowAd));

        RectTransform working = MenuUi.Fill(wrap, "Repairing");
        MenuUi.Term(working, "Text", "Repairing", 40, MenuUi.Top, new Vector2(0f, -170f), new Vector2(900f, 60f), TextAnchor.MiddleCenter, bold: true);
        // The bar starts almost empty: its track is 650 wide and the fill's right edge is pulled
        // in by 645, leaving 5 units.
        ServiceWindowUi.Bar(working, "Perc", MenuUi.Top, new Vector2(0f, -280f), MenuPalette.Teal, 56f);
        working.gameObject.SetActive(false);

        RectTransform done = MenuUi.Fill(wrap, "Complete");
        RectTransform tick = MenuUi.Box(done, "Tick", MenuUi.Top, new Vector2(0f, -130f), new Vector2(150f, 150f));
        tick.gameObject.AddComponent<Image>().sprite = Tick();
        MenuUi.Term(done, "Text", "RepairComplete", 40, MenuUi.Top, new Vector2(0f, -330f), new Vector2(900f, 60f), TextAnchor.MiddleCenter,
            bold: true);
        done.gameObject.SetActive(false);

        ServiceWindowUi.CloseButton(wrap).onClick.AddPersistentListener(repair, nameof(RepairWindowComponent.Cancel));
        ServiceWindowUi.EngineNotice(window);
        return window.gameObject;
    }

    /// <summary>A teal disc with a cream tick, for the work done.</summary>
    private static Sprite Tick()
    {
        // Coordinates are fractions of the 128-pixel canvas. The disc has to be painted first, or
        // it would cover the tick.
        var c = new PictureCanvas(128);
        c.Circle(MenuPalette.Teal, 0.5f, 0.5f, 0.48f);
        // The short arm, then the long one. Both are 0.08 by 0.08 across the diagonal, about 0.11
        // of the canvas, and they overlap near (0.42, 0.33) so that the corner has no gap.
        c.Polygon(MenuPalette.Cream, 0.30f, 0.54f, 0.46f, 0.38f, 0.38f, 0.30f, 0.22f, 0.46f);
        c.Polygon(MenuPalette.Cream, 0.36f, 0.36f, 0.44f, 0.28f, 0.80f, 0.66f, 0.72f, 0.74f);
        return c.ToSprite("RepairTick");
    }
}
