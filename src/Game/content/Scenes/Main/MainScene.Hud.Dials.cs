/*
 * Builds the rpm and speed dials of the gauge panel, each in a full and a compact form chosen by a
 * flag. Both builders first work out one angle per mark through UIHandler's angle methods, then
 * hand them to a shared step that paints the face and places the numbers. Texts, bars and buttons
 * are added next as children of the dial, and the needle with its hub comes last so that it lies
 * over them. Only the click on the info area acts later, going through the UIHandler on the panel.
 */
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>
    /// Rest directions in degrees, measured as for cosine and sine: 180 points left and 0 points
    /// right. Mark and needle angles are offsets from the dial's rest direction.
    /// </summary>
    private const float NeedleLeft = 180f, NeedleRight = 0f;

    /// <summary>
    /// An rpm dial: its marks where the needle points at each 100 (full) or 200 (compact) rpm, the gear text,
    /// the info area (clock or consumption digits, the consumption digits shown first), the health bar and the
    /// consumption bar. The compact dial's arc opens to the left, away from the middle.
    /// </summary>
    private static RectTransform BuildRpm(RectTransform guages, string name, float size, Vector2 at, bool compact)
    {
        // The compact dial has 13 marks 200 rpm apart, so it ends at 2400; the full one has 27
        // marks 100 apart and ends at 2600.
        float step = compact ? 200f : 100f;
        int count = compact ? 13 : 27;
        var angles = new float[count];
        for (int i = 0; i < count; i++) angles[i] = compact ? UIHandler.CompactRpmAngle(i * step) : UIHandler.FullRpmAngle(i * step);
        // Labels count hundreds of rpm at every fifth mark: 0, 10, 20 on the compact dial and 0,
        // 5, 10 up to 25 on the full one. The red start is a mark index, so 11 steps of 200 and 22
        // steps of 100 both mean 2200 rpm; change it together with the step.
        RectTransform dial = Dial(guages, name, size, at, NeedleLeft, angles, 5, compact ? 11 : 22, i => (i * step / 100f).ToString(CultureInfo.InvariantCulture));
        // Offsets below are laid out for a dial 180 (compact) or 250 (full) across, and k scales
        // them to the real size: 210 / 250 = 0.84 for the full dial.
        float k = size / (compact ? 180f : 250f);
        // Moves the compact dial's contents sideways, towards its closed side. It is added after
        // the scaling, so these 14 units stay the same at any dial size.
        Vector2 inner = compact ? new Vector2(14f, 0f) : Vector2.zero;
        MenuUi.Label(dial, "Gear", "N", compact ? 30 : 42, Centre, inner + new Vector2(0f, compact ? -12f : -35f) * k, new Vector2(120f, 56f), TextAnchor.MiddleCenter,
            bold: true, color: MenuPalette.Amber).raycastTarget = false;
        // The info area stays where the layouts place the consumption box.
        var info = new Vector2(0f, compact ? 17.3f : 53.9f);
        RectTransform time = MenuUi.Box(dial, "Time", Centre, info, new Vector2(120f, 40f), Centre);
        int clockSize = compact ? 22 : 28;
        MenuUi.Label(time, "Hour", "00", clockSize, Centre, new Vector2(-27f * k - 4f, 0f), new Vector2(60f, 40f), TextAnchor.MiddleRight, bold: true);
        MenuUi.Label(time, "Colon", ":", clockSize, Centre, new Vector2(0f, 2f), new Vector2(14f, 40f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Label(time, "Minute", "00", clockSize, Centre, new Vector2(27f * k + 4f, 0f), new Vector2(60f, 40f), TextAnchor.MiddleLeft, bold: true);
        // Hidden at first because the consumption digits share this place; showing both would
        // print them over each other.
        time.gameObject.SetActive(false);
        ConsumptionDigits(dial, (compact ? new Vector2(-10.5f, 17.3f) : new Vector2(-30.8f, 53.9f)), compact);
        // Fully transparent but still a raycast target, so it catches clicks over the whole info
        // area. It is created after the clock and the digits and therefore lies above them.
        Image infoButton = MenuUi.Paint(MenuUi.Box(dial, "Info", Centre, info, new Vector2(130f * k + 20f, 44f), Centre), new Color(1f, 1f, 1f, 0f));
        Click(infoButton, () => ChangeInfo(guages));
        MenuUi.Paint(MenuUi.Box(infoButton.rectTransform, "Mark", new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(22f, 22f), Centre),
            new Color(1f, 1f, 1f, 0.7f), GaugeSprites.Info()).raycastTarget = false;
        float barWidth = (compact ? 64f : 100f) * k;
        BarWithMark(dial, "Health", inner + new Vector2(0f, compact ? -46f : -78f) * k, barWidth, GaugeSprites.Cross(), MenuPalette.Teal, out _);
        Vector2 consAt = inner + new Vector2(12f, compact ? -60f : -98f) * k;
        MenuUi.Paint(MenuUi.Box(dial, "ConsumptionTrack", Centre, consAt, new Vector2(barWidth, 8f), Centre), MenuPalette.Slate).raycastTarget = false;
        Filled(MenuUi.Box(dial, "FuelConsumption", Centre, consAt, new Vector2(barWidth, 8f), Centre), MenuPalette.Amber, 0f);
        NeedleOn(dial, size, NeedleLeft, UIHandler.FullRpmAngle(0f));
        return dial;
    }

    /// <summary>A speed dial: marks every 10 km/h, the speed digits, and the fuel and fatigue bars; the compact arc opens to the right.</summary>
    private static RectTransform BuildKmh(RectTransform guages, string name, float size, Vector2 at, bool compact)
    {
        float barWidth = (compact ? 64f : 100f) * (size / (compact ? 180f : 250f));
        // Marks are 10 km/h apart, so 13 of them reach 120 on the compact dial and 14 reach 130 on
        // the full one.
        int count = compact ? 13 : 14;
        var angles = new float[count];
        for (int i = 0; i < count; i++) angles[i] = compact ? UIHandler.CompactSpeedAngle(i * 10f) : UIHandler.FullSpeedAngle(i * 10f);
        float rest = compact ? NeedleRight : NeedleLeft;
        // Numbers stand at every fourth mark when compact (0, 40, 80, 120) and every second one
        // when full (0, 20 up to 120, leaving 130 unnumbered). No mark index reaches int.MaxValue,
        // so this scale has no red part.
        RectTransform dial = Dial(guages, name, size, at, rest, angles, compact ? 4 : 2, int.MaxValue, i => (i * 10).ToString(CultureInfo.InvariantCulture));
        float k = size / (compact ? 180f : 250f);
        Vector2 inner = compact ? new Vector2(-16f, 0f) : Vector2.zero;
        MenuUi.Label(dial, "Val", "0", compact ? 34 : 46, Centre, inner + new Vector2(0f, compact ? 10f : -30f) * k, new Vector2(150f, 60f),
            TextAnchor.MiddleCenter, bold: true).raycastTarget = false;
        MenuUi.Label(dial, "Unit", "km/h", compact ? 14 : 18, Centre, inner + new Vector2(0f, compact ? -16f : -62f) * k, new Vector2(100f, 24f),
            TextAnchor.MiddleCenter, color: MenuPalette.Steel).raycastTarget = false;
        RectTransform fuel = BarWithMark(dial, "Fuel", inner + new Vector2(0f, compact ? -40f : -84f) * k, barWidth, GaugeSprites.Drop(false),
            MenuPalette.Cream, out RectTransform mark);
        // A red drop with the same place and size as the normal mark, added later so that it
        // covers it once activated.
        RectTransform red = MenuUi.Box(fuel, "Red", Centre, mark.anchoredPosition, mark.sizeDelta, Centre);
        MenuUi.Paint(red, Color.white, GaugeSprites.Drop(true)).raycastTarget = false;
        red.gameObject.SetActive(false);
        BarWithMark(dial, "Fatigue", inner + new Vector2(0f, compact ? -56f : -104f) * k, barWidth * 0.8f, GaugeSprites.Moon(), MenuPalette.Sky, out _);
        NeedleOn(dial, size, rest, compact ? UIHandler.CompactSpeedAngle(0f) : UIHandler.FullSpeedAngle(0f));
        return dial;
    }

    private static RectTransform Dial(RectTransform guages, string name, float size, Vector2 at, float rest, float[] angles, int majorEvery, int redFrom,
        Func<int, string> label)
    {
        RectTransform dial = MenuUi.Box(guages, name, BottomCentre, at, new Vector2(size, size), Centre);
        // The compact form is recognised by its 13 marks, which both builders use for it and
        // neither uses for the full form. A different compact count would give the face the wrong
        // look name, so change this test with it.
        string look = name + (angles.Length == 13 ? "Compact" : "Full");
        MenuUi.Paint(dial, Color.white, GaugeSprites.Dial(look, rest, angles, majorEvery, redFrom)).raycastTarget = false;
        RectTransform scale = MenuUi.Fill(dial, "Scale");
        for (int i = 0; i < angles.Length; i += majorEvery)
        {
            // Rest plus offset gives the mark's true direction. With a rest of 180, an offset of 0
            // lies at the left and -90 gives 90, the top. The number then sits 0.31 of the dial's
            // size from the middle, about 65 units on a dial of 210.
            float a = (rest + angles[i]) * Mathf.Deg2Rad;
            var place = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.31f;
            MenuUi.Label(scale, "Mark" + i, label(i), size > CompactDial ? 15 : 12, Centre, place, new Vector2(40f, 24f), TextAnchor.MiddleCenter,
                color: MenuPalette.Steel).raycastTarget = false;
        }
        return dial;
    }

    private static void NeedleOn(RectTransform dial, float size, float rest, float startAngle)
    {
        // The needle's picture points along the dial's rest direction, from its hub at the dial's middle.
        bool right = rest == NeedleRight;
        // The pivot is the needle's hub end, its left edge when it points right and its right edge
        // when it points left. Placed at the dial's middle, it makes the needle turn about the hub
        // instead of its own centre.
        RectTransform needle = MenuUi.Box(dial, "Needle", Centre, Vector2.zero, new Vector2(size * 0.42f, size * 0.055f),
            new Vector2(right ? 0f : 1f, 0.5f));
        MenuUi.Paint(needle, Color.white, GaugeSprites.Needle(right)).raycastTarget = false;
        // Only the offset goes in here, since the unrotated picture already points along the rest
        // direction; adding the rest angle, as the marks do, would count it twice.
        needle.localRotation = Quaternion.Euler(0f, 0f, startAngle);
        MenuUi.Paint(MenuUi.Box(dial, "Hub", Centre, Vector2.zero, new Vector2(size * 0.1f, size * 0.1f), Centre), Color.white, GaugeSprites.Hub())
            .raycastTarget = false;
    }

    // A group with its mark on the left, a dark track and the filled "Bar" over it.
    private static RectTransform BarWithMark(RectTransform dial, string name, Vector2 at, float width, Sprite markSprite, Color fill, out RectTransform mark)
    {
        // The extra 36 units hold the mark beside the track. For a width of 84 the group is 120
        // wide: the mark spans -58 to -38 and the track -30 to 54, leaving a gap of 8.
        RectTransform group = MenuUi.Box(dial, name, Centre, at, new Vector2(width + 36f, 22f), Centre);
        mark = MenuUi.Box(group, "Mark", Centre, new Vector2(-width * 0.5f - 6f, 0f), new Vector2(20f, 20f), Centre);
        MenuUi.Paint(mark, Color.white, markSprite).raycastTarget = false;
        MenuUi.Paint(MenuUi.Box(group, "Track", Centre, new Vector2(12f, 0f), new Vector2(width, 10f), Centre), MenuPalette.Slate).raycastTarget = false;
        // The bar has exactly the track's place and size and starts full, so the track shows only
        // where the fill has shrunk.
        Filled(MenuUi.Box(group, "Bar", Centre, new Vector2(12f, 0f), new Vector2(width, 10f), Centre), fill, 1f);
        return group;
    }

    private static Image Filled(RectTransform rect, Color color, float amount)
    {
        // The fill amount, a share from 0 to 1, only has an effect on an image of the Filled type,
        // so the type has to be set as well.
        Image image = MenuUi.Paint(rect, color);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.fillAmount = amount;
        image.raycastTarget = false;
        return image;
    }

    // The whole litres right-aligned up to the box's middle, the tenths after a point, the fuel mark left of them.
    private static void ConsumptionDigits(RectTransform dial, Vector2 at, bool compact)
    {
        RectTransform box = MenuUi.Box(dial, "FuelConsText", Centre, at, new Vector2(60f, 34f), Centre);
        int size = compact ? 22 : 28;
        // The right edge lies at -20 + 30 = 10, where the point begins, so longer numbers grow to
        // the left and the point and the tenths stay put.
        MenuUi.Label(box, "Val1", "0", size, Centre, new Vector2(-20f, 0f), new Vector2(60f, 34f), TextAnchor.MiddleRight, bold: true).raycastTarget = false;
        MenuUi.Label(box, "Dot", ".", size, Centre, new Vector2(14f, 0f), new Vector2(10f, 34f), TextAnchor.MiddleCenter, bold: true).raycastTarget = false;
        MenuUi.Label(box, "Val2", "0", size, Centre, new Vector2(28f, 0f), new Vector2(20f, 34f), TextAnchor.MiddleLeft, bold: true).raycastTarget = false;
        MenuUi.Paint(MenuUi.Box(box, "Symbol", Centre, compact ? new Vector2(-14.6f, 14.7f) : new Vector2(-24f, 14.7f), new Vector2(16f, 16f), Centre),
            MenuPalette.Steel, GaugeSprites.Drop(false)).raycastTarget = false;
    }

    private static void ChangeInfo(RectTransform guages)
    {
        // Looked up at the click and not while building, because BuildHud adds the UIHandler to
        // the panel only after the dials are made. Without a handler the click does nothing.
        UIHandler? handler = guages.GetComponent<UIHandler>();
        if (handler != null) handler.ChangeInfo();
    }
}
