/*
 * Checks what painting costs and where the chosen colour ends up. The tests open the dealer, press
 * presets or drag on the palette, and compare the dealer's price fields with the colour on the
 * truck's body material. The rule they hold is a flat 750 for a changed colour, however often it
 * changes, with nothing due after a reset or for an owned truck's first preset.
 */
using System.Globalization;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigurePaintTests : IDisposable
{
    private const string Area = Root + "ColorPalette/Area";
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void After_a_model_change_the_first_drag_costs_once_and_a_reset_brings_the_charge_back_to_nothing()
    {
        Configure dealer = Open(_engine);
        Click(_engine, "Models/Next");
        Customize(_engine, "Color");

        Assert.True(Ui.Drag(Area, new Vector2(60f, -40f)));
        _engine.Step();
        // The second drag and the preset below leave this at 750: the charge is set once, not
        // added per change.
        Assert.Equal((750f, 750f), (dealer.colorPrice, dealer.additionalPrice));
        Assert.Equal("€ 750", TextOf(_engine, "Bottom/Color/Current/Price"));
        // The drag's colour is not fixed in the test; it is read back and must match on body and
        // preview.
        Color dragged = dealer._color;
        Assert.Equal(dragged, Body(dealer).GetColor(TruckShaders.PaintColor));
        Assert.Equal(dragged, _engine.Get<Image>(Root + "Bottom/Color/Current/Preview")!.color);

        Assert.True(Ui.Drag(Area, new Vector2(-30f, 50f)));
        Click(_engine, "Bottom/Color/Presets/Preset2");
        Assert.Equal(750f, dealer.additionalPrice);

        Click(_engine, "Summary/Reset");
        Assert.Equal((0f, 0f), (dealer.colorPrice, dealer.additionalPrice));
        Assert.Equal("€ 0,00", TextOf(_engine, "Bottom/Color/Current/Price"));
        Assert.Equal(Color.FromBytes(32, 64, 160), Body(dealer).GetColor(TruckShaders.PaintColor));
        Click(_engine, "Top/Color");
        Click(_engine, "Bottom/Color/Presets/Preset3");
        Assert.Equal(750f, dealer.additionalPrice);
    }

    [Fact]
    public void An_owned_truck_takes_its_first_preset_free_and_pays_for_the_second()
    {
        Own(5, "Mako", "TA-2002", color: "0.1-0.2-0.3");
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Click(_engine, "Top/Color");

        Click(_engine, "Bottom/Color/Presets/Preset1");
        Assert.Equal(0f, dealer.additionalPrice);
        Assert.Equal(Color.white, Body(dealer).GetColor(TruckShaders.PaintColor));
        Click(_engine, "Bottom/Color/Presets/Preset5");
        Assert.Equal(750f, dealer.additionalPrice);
    }

    /// <summary>
    /// Dashes part the channels and three are needed. Under de-DE a culture-bound parse would take
    /// "0.5" for 5, since the point groups digits there. A refused text leaves the colour white and
    /// logs one warning.
    /// </summary>
    [Theory]
    [InlineData("0.5-0.25-1", true)]
    [InlineData("0,5-0,25-1", false)]
    [InlineData("0.5-0.25", false)]
    public void A_preset_reads_its_colour_with_a_point_whatever_the_desktops_number_format(string preset, bool read)
    {
        Configure dealer = Open(_engine);
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            dealer.PresetColor(preset);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when the call throws.
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal(read ? new Color(0.5f, 0.25f, 1f, 1f) : new Color(1f, 1f, 1f, 1f), dealer._color);
        Assert.Equal(read ? 0 : 1, _engine.CountLogs(LogType.Warning, "Preset colour"));
    }

    private static Material Body(Configure dealer) => dealer.truck!.GetComponent<TruckController>()!.ColorMaterial!;
}
