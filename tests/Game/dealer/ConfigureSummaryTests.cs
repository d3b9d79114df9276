/*
 * Drives the dealer scene through clicks and checks what customising a truck costs and what the
 * summary panel shows. A test loads the scene with Open and enters customisation with Customize;
 * for an owned truck it first stores the truck with Own and sets Prefs.EditTruck, which must
 * happen before Open. Cards are then picked with Choose and Click, and the dealer's
 * additionalPrice is compared with the panel's text, because the two can differ.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureSummaryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test runs on its own harness,
    /// with the content registered and profile 1 selected before its body starts.
    /// </summary>
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_base_truck_costs_nothing_extra_and_its_figures_fill_the_summary()
    {
        L.currentLanguageCode = "en";
        Configure dealer = Open(_engine);
        Customize(_engine);

        Assert.Equal(0f, dealer.additionalPrice);
        Assert.Equal("€ 0,00", TextOf(_engine, "Summary/Total/Val"));
        // The kilowatts fit metric horsepower, about 0.7355 kW each: 310 hp gives 228.0, and the
        // 420 hp checked further down gives 308.9, shown as 309.
        Assert.Equal("310 hp  (228kW)", TextOf(_engine, "Summary/Details/Engine/Val"));
        Assert.Equal("1550 Nm", TextOf(_engine, "Summary/Details/Torque/Val"));
        Assert.Equal("2", TextOf(_engine, "Summary/Details/Axle/Val"));
        Assert.Equal("1 / 1", TextOf(_engine, "Summary/Details/PoweredDriven/Val"));
        // The first model has no cabin choice.
        Assert.Equal("-", TextOf(_engine, "Summary/Details/Cabin/Val"));
        Assert.Equal("12", TextOf(_engine, "Summary/Details/Gears/Val"));
        Assert.Equal("15.86 ~ 1", TextOf(_engine, "Summary/Details/GearRatios/Val"));
        Assert.Equal("No", TextOf(_engine, "Summary/Details/Retarder/Val"));
        // The arguments repeat figures asserted above (2 axles, 1 / 1, 310 hp, top ratio 15.86, no
        // retarder), so the bar is held against the rating formula and not against a fixed width.
        Kelm.TruckStats stats = DrovTools.GetTruckStats(dealer.ChassisLength(), 2, 1, 1, 310, 2.53f, 15.86f, false);
        Assert.Equal(Configure.BarWidth(stats.NormalCargo, 208f), Bar("Normal").x, 3);
        // A heavy-cargo rating of about 0.18 still draws the stub.
        Assert.Equal(new Vector2(50f, 49f), Bar("Heavy"));

        Choose(_engine, "Chassis", "6x2");
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "420");
        Assert.Equal("420 hp  (309kW)", TextOf(_engine, "Summary/Details/Engine/Val"));
        Assert.Equal("3", TextOf(_engine, "Summary/Details/Axle/Val"));
    }

    /// <summary>
    /// The width is rating times track, held between 50 and the track: 0.1 x 208 = 20.8 is raised
    /// to 50, 0.5 x 208 gives 104, and 1.4 x 200 = 280 is cut to 200.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 208f, 50f)]
    [InlineData(-2f, 208f, 50f)]
    [InlineData(0.5f, 208f, 104f)]
    [InlineData(0.5f, 200f, 100f)]
    [InlineData(1.4f, 200f, 200f)]
    public void A_rating_bar_is_its_share_of_the_track_but_never_below_the_stub(float rating, float track, float width)
        => Assert.Equal(width, Configure.BarWidth(rating, track), 3);

    [Fact]
    public void Every_chosen_part_accessory_item_paint_and_built_in_skin_is_added_once_and_items_named_like_None_count()
    {
        Configure dealer = Open(_engine);
        Customize(_engine);
        Choose(_engine, "Chassis", "6x2");
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "360");
        Click(_engine, "Top/Gearbox");
        Choose(_engine, "Gearbox", "TM 2340R");
        dealer.SelectAccessory("Guard", "Bumper", true, true);
        // A group emptied to "None" costs what an item of that name costs, where the group lists one.
        Kelm.Accessories lamps = Array.Find(dealer.accessoriesList!.Accessories, g => g.Name == "RoofLights")!;
        // The extra item goes into the list the dealer has already loaded, so only this test's
        // RoofLights group has a priced "None".
        lamps.AccessoryItems = [.. lamps.AccessoryItems, new Kelm.AccessoryItems { Name = "None", Price = 70f }];
        dealer.SelectAccessory("None", "RoofLights", true, true);
        dealer.SelectAccessory("None", "SideSkirts", true, true);
        Click(_engine, "Top/Color");
        Click(_engine, "Bottom/Color/Presets/Preset3");
        Click(_engine, "Bottom/Color/Presets/Preset4");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinChecker");

        // The second preset replaces the first, so there is one paint term, and the emptied
        // SideSkirts group adds no term. The sum is 10520, which the panel shows whole.
        Assert.Equal(2500f + 3200f + 2800f + 650f + 70f + 750f + 550f, dealer.additionalPrice);
        Assert.Equal("€ 10,520", TextOf(_engine, "Summary/Total/Val"));
        Assert.Equal("Yes", TextOf(_engine, "Summary/Details/Retarder/Val"));
        Assert.Equal("14.93 ~ 0.91", TextOf(_engine, "Summary/Details/GearRatios/Val"));
    }

    [Fact]
    public void A_built_in_skin_stays_priced_after_the_dealer_view_dropped_the_skin_list()
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Color");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinBlueWave");
        Click(_engine, "Summary/Confirm");
        Assert.Null(dealer.skins);
        Assert.Equal(8400f, dealer.totalPrice);

        // The second visit confirms without opening the paint tab, so the skin's price has to
        // survive without that tab being clicked. The total stays at 8400, which also shows that
        // the 400 is not added a second time.
        Click(_engine, "TruckDetails/CancelCustomize/Change");
        Click(_engine, "Summary/Confirm");

        Assert.Equal(400f, dealer.additionalPrice);
        Assert.Equal(8400f, dealer.totalPrice);
    }

    /// <summary>
    /// Customisation is never entered here, so UpdateSummary has to return without touching
    /// anything; 123 is an arbitrary mark that a recalculation would overwrite.
    /// </summary>
    [Fact]
    public void The_dealer_view_leaves_the_price_and_the_summary_alone()
    {
        Configure dealer = Open(_engine);
        dealer.additionalPrice = 123f;
        dealer.UpdateSummary();
        Assert.Equal(123f, dealer.additionalPrice);
        Assert.Equal("", TextOf(_engine, "Summary/Details/Engine/Val"));
    }

    [Fact]
    public void An_unchanged_owned_truck_costs_nothing_also_with_its_own_built_in_skin_on_the_paint_tab()
    {
        // Engine and gearbox are indexes into the model's lists. Accessories are stored as
        // group:item, while SelectAccessory takes the item first and the group second.
        Own(5, "Mako", "TX-2020", chassis: "6x4", cabin: "High", engine: 1, gearbox: 2, accessories: "Bumper:Guard", skin: "Carbon");
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Assert.Equal(0f, dealer.additionalPrice);
        // With EditTruck set the scene opens straight in customisation, so no Customize call is
        // needed. The price is checked again after this click because the paint tab brings in the
        // skin list, and the truck's own skin must not become a charge then.
        Click(_engine, "Top/Color");
        Assert.NotNull(dealer.skins);
        Assert.Equal(0f, dealer.additionalPrice);

        // Another built-in skin is paid for.
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinForest");
        Assert.Equal(500f, dealer.additionalPrice);
    }

    [Fact]
    public void Cheaper_parts_on_an_owned_truck_give_a_negative_price_of_which_the_summary_shows_half()
    {
        using ResourceFixture resources = new ResourceFixture().Edit("Vehicle/Truck/Mako/TX-2020/Conf", conf => conf["Engine"]![1]!["Price"] = 4000);
        // Index 1 is the engine whose price the fixture has just set to 4000, so replacing it
        // credits that amount.
        Own(5, "Mako", "TX-2020", engine: 1);
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "420");

        Assert.Equal(-4000f, dealer.additionalPrice);
        // Only the text is halved: additionalPrice keeps the full -4000 while the panel shows
        // -4000 / 2 = -2000.
        Assert.Equal("€ -2,000", TextOf(_engine, "Summary/Total/Val"));
    }

    private Vector2 Bar(string rating) => ((RectTransform)_engine.FindAny(Root + "Summary/Stats2/" + rating + "/Bar")!.transform).sizeDelta;
}
