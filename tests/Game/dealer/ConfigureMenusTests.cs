/*
 * Tests the customisation menus: the text on gearbox cards, which card is marked, the accessory
 * markers on the truck, the reset and confirm buttons, and the sideways scrolling of the rows. The
 * text and ratio checks call static methods of Configure, while the others open the dealer, enter
 * customisation or edit an owned truck, and read the cards back from the scene. A row's cards are
 * children of its Content transform and are found by name. Catalogue edits must be made before
 * Open, whereas accessory groups may be altered afterwards if the row is then rebuilt with
 * SetAccessorieButtons.
 */
using System.Text.Json.Nodes;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureMenusTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The expected value is the last ratio above zero: 14.2, 1, 0, -13 gives 1, with neutral and
    /// reverse passed over. Up to five reverse ratios follow it here. A list without a forward
    /// ratio, or an empty one, gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 14.2f, 1.0f, 0f, -13f }, 1f)]
    [InlineData(new[] { 14.93f, 11.64f, 9.02f, 7.04f, 5.4f, 4.2f, 3.21f, 2.5f, 1.94f, 1.5f, 1.17f, 0.91f, -13.2f, -10.3f }, 0.91f)]
    [InlineData(new[] { 9f, 5f, 3f, 2f, 1.4f, 1f, -9f, -7f, -5f, -3f, -1f }, 1f)]
    [InlineData(new[] { 9f, 0f, -3f, -2f, -1f }, 9f)]
    [InlineData(new[] { 0f, -3f, -2f, -1f }, 0f)]
    [InlineData(new float[0], 0f)]
    public void The_top_gear_is_the_last_forward_ratio_near_the_end_of_the_list(float[] ratios, float top)
        => Assert.Equal(top, Configure.TopRatio(ratios));

    [Fact]
    public void A_gearbox_card_shows_its_gears_its_retarder_in_red_and_its_spread()
    {
        Open(_engine);
        // The words on the card are translated, so the language is fixed before the English text
        // is compared.
        L.currentLanguageCode = "en";
        var gearbox = new Kelm.GearBox { Speed = "4", HasRetarder = true, Ratios = [14.2f, 1.0f, 0f, -13f] };
        // The spread runs from the first ratio to the top one, and 1.0 is printed as 1.
        Assert.Equal("4 gears,<color='#FF0000'> retarder</color>\n14.2 - 1", Configure.GearText(gearbox));
        gearbox.HasRetarder = false;
        Assert.Equal("4 gears\n14.2 - 1", Configure.GearText(gearbox));
    }

    /// <summary>
    /// A saved choice wins, even a saved None over a default. Without one the default item is
    /// marked, then None, but only where the group may be empty; otherwise no card is marked, as in
    /// the fourth case.
    /// </summary>
    [Theory]
    [InlineData(true, "None", "Plastic", "None")]
    [InlineData(true, "", "Plastic", "Plastic")]
    [InlineData(true, "", "", "None")]
    [InlineData(false, "", "", "")]
    [InlineData(false, "Colored", "Plastic", "Colored")]
    public void An_accessory_row_marks_the_saved_choice_else_the_default_else_None(bool allowEmpty, string saved, string standard, string marked)
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Accessories");
        Kelm.Accessories doors = Array.Find(dealer.accessoriesList!.Accessories, g => g.Name == "DoorBottom")!;
        doors.AllowEmpty = allowEmpty;
        // An empty standard matches no item, which leaves the group without a default.
        foreach (Kelm.AccessoryItems item in doors.AccessoryItems) item.IsDefault = item.Name == standard;
        // Nothing saved means that the group is missing from the string, not that it has an empty
        // value.
        dealer.selectedAccessories = saved.Length == 0 ? "Bumper:Guard" : "Bumper:Guard,DoorBottom:" + saved;

        dealer.SetAccessorieButtons("DoorBottom");

        Transform row = _engine.FindAny(Root + "Bottom/Accessories/ScrollView/Viewport/Content")!.transform;
        string[] expected = allowEmpty ? ["None", "Plastic", "Colored"] : ["Plastic", "Colored"];
        Assert.Equal(expected, row.children.Select(c => c.name));
        // Joining the marked names catches a second mark, which would lengthen the text, and gives
        // an empty string when there is none.
        Assert.Equal(marked, string.Concat(row.children.Where(c => Marked(_engine, dealer, "Accessories", c.name)).Select(c => c.name)));
        if (allowEmpty) Assert.Equal(("-", "€ 0,00"), (Child(row, "None/Text"), Child(row, "None/Price")));
        Assert.Equal(("Plastic", L.Get("DoorPanels")), (Child(row, "Plastic/Name"), Child(row, "Plastic/Text")));
    }

    [Fact]
    public void The_markers_of_the_shown_group_turn_green_and_the_others_red()
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Accessories");
        Transform markers = dealer.truck!.transform.Find("Accs")!;
        Assert.True(markers.gameObject.activeSelf);
        // The truck carries one marker per accessory group, in the order of the list.
        Assert.Equal(dealer.accessoriesList!.Accessories.Select(g => g.Name), markers.children.Select(m => m.name));

        dealer.SetAccessorieButtons("Bumper");
        foreach (Transform marker in markers.children)
            Assert.Same(marker.name == "Bumper" ? dealer.accessoriesGreenMat : dealer.accessoriesRedMat, marker.GetComponent<MeshRenderer>()!.sharedMaterial);

        Click(_engine, "Top/Engine");
        // Leaving the accessories tab hides the markers and also stops the search for a marker
        // under the pointer.
        Assert.False(markers.gameObject.activeSelf);
        Assert.False(dealer.lookingForRay);
    }

    [Fact]
    public void The_full_reset_rebuilds_the_base_truck_and_writes_4x2_whatever_the_chassis_is_called()
    {
        Configure dealer = Open(_engine);
        Click(_engine, "Models/Next");
        Customize(_engine);
        Choose(_engine, "Chassis", "6x4");
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "530");
        Click(_engine, "Top/Cabin");
        Choose(_engine, "Cabin", "High");
        dealer.SelectAccessory("Guard", "Bumper", true, true);
        dealer.selectedSkin = "Flames";

        Click(_engine, "Summary/Reset");

        Assert.Equal(("4x2", "Low", 420), (dealer.selectedChassis!.Name, dealer.selectedCabin!.Name, dealer.selectedEngine!.Hp));
        Assert.Equal(("", ""), (dealer.selectedAccessories, dealer.selectedSkin));
        Assert.Equal("Mako-4x2", dealer.truck!.name);
        Assert.Equal("4x2", TextOf(_engine, "TruckDetails/Details/Chassis/Val"));
        // 420 metric horsepower are about 308.9 kW, shown rounded to 309.
        Assert.Equal("420 hp  (309kW)", TextOf(_engine, "TruckDetails/Details/Engine/Val"));
        Assert.Equal("2100 Nm", TextOf(_engine, "TruckDetails/Details/Torque/Val"));
        foreach ((string row, string chosen, string other) in new[] { ("Chassis", "4x2", "6x4"), ("Engine", "420", "530"), ("Cabin", "Low", "High") })
        {
            // Old marks must go as well as new ones appear; the row name is passed along so that a
            // failure tells which row it was.
            Assert.True(Marked(_engine, dealer, row, chosen), row);
            Assert.False(Marked(_engine, dealer, row, other), row);
        }
    }

    [Fact]
    public void Confirming_nothing_extra_returns_to_the_dealer_with_the_first_parts_chosen_again_and_the_truck_as_it_stands()
    {
        // Choices that cost nothing on top of the base truck.
        using ResourceFixture resources = new ResourceFixture()
            .Edit("Vehicle/Truck/Mako/TX-2020/Conf", conf => conf["Engine"]![2]!["Price"] = 0)
            .Edit("Vehicle/Truck/Mako/TX-2020/Accessories/4x2", list => list["Accessories"]![3]!["AccessoryItems"]![1]!["Price"] = 0);
        Configure dealer = Open(_engine);
        Click(_engine, "Models/Next");
        Customize(_engine, "Engine");
        Choose(_engine, "Engine", "530");
        dealer.SelectAccessory("Guard", "Bumper", true, true);
        GameObject truck = dealer.truck!;

        Click(_engine, "Summary/Confirm");

        Assert.True(Shown(_engine, "Brands"));
        Assert.True(Shown(_engine, "TruckDetails/Customize"));
        Assert.False(Shown(_engine, "TruckDetails/CancelCustomize"));
        // The truck is not rebuilt. The engine selection returns to the first one, 420, although
        // 530 was chosen, while the bumper stays both selected and fitted.
        Assert.Same(truck, dealer.truck);
        Assert.Equal(420, dealer.selectedEngine!.Hp);
        Assert.Equal("Bumper:Guard", dealer.selectedAccessories);
        Assert.False(truck.transform.Find("Accs")!.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_the_chosen_chassis_again_keeps_the_truck()
    {
        Configure dealer = Open(_engine);
        Customize(_engine);
        GameObject truck = dealer.truck!;
        Choose(_engine, "Chassis", "4x2");
        // A rebuild would give a different object, so the same reference shows that the second
        // press was ignored.
        Assert.Same(truck, dealer.truck);
    }

    [Fact]
    public void An_owned_truck_opens_with_its_chosen_card_in_view_when_it_is_fifth_or_later()
    {
        using ResourceFixture resources = new ResourceFixture().Edit("Vehicle/Truck/Mako/TA-2002/Conf", conf =>
        {
            // Tops the three engines up to seven with 440, 460, 480 and 500 hp. Their torques
            // differ, from 2200 to 2500, which matters because a saved engine is found again by
            // its torque.
            var engines = conf["Engine"]!.AsArray();
            for (int hp = 440; engines.Count < 7; hp += 20)
                engines.Add(new JsonObject { ["Name"] = "MK " + hp, ["Hp"] = hp, ["Torque"] = hp * 5, ["Rpm"] = 1000, ["Price"] = hp * 10 });
        });
        Own(5, "Mako", "TA-2002", engine: 5);
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);

        // Cards are 120 wide, so index 5, the sixth card, shifts the row by -600. The chosen
        // chassis is among the first four and leaves its row at 0.
        Assert.Equal(-5 * 120f, Content("Engine").anchoredPosition.x);
        Assert.Equal(0f, Content("Chassis").anchoredPosition.x);
        Click(_engine, "Top/Engine");
        dealer.SelectEngine(dealer.truckData.Engine[6]);
        // Choosing the seventh card by hand does not scroll the row further along; only the
        // opening does that.
        Assert.True(Content("Engine").anchoredPosition.x >= -5 * 120f);
    }

    [Fact]
    public void The_rows_step_sideways_only_while_their_bar_has_room()
    {
        Configure dealer = Open(_engine);
        Customize(_engine);
        Scrollbar bar = _engine.Get<Scrollbar>(Root + "Bottom/Chassis/ScrollView/Scrollbar Horizontal")!;
        float x = Content("Chassis").anchoredPosition.x;
        // Puts the bar in the middle without raising its change event, so only the scroll calls
        // below move the row.
        bar.SetValueWithoutNotify(0.5f);
        dealer.ScrollNext("Chassis");
        Assert.Equal(x - 200f, Content("Chassis").anchoredPosition.x);
        dealer.ScrollPrev("Chassis");
        Assert.Equal(x, Content("Chassis").anchoredPosition.x);
        // Close to either end a press in that direction does nothing, so the row is still at its
        // starting position after both calls.
        bar.SetValueWithoutNotify(0.95f);
        dealer.ScrollNext("Chassis");
        bar.SetValueWithoutNotify(0.05f);
        dealer.ScrollPrev("Chassis");
        Assert.Equal(x, Content("Chassis").anchoredPosition.x);
    }

    private RectTransform Content(string row) => (RectTransform)_engine.FindAny(Root + "Bottom/" + row + "/ScrollView/Viewport/Content")!.transform;

    /// <summary>
    /// A wrong path or a child without text throws here, so a renamed card part fails the test at
    /// once.
    /// </summary>
    private static string Child(Transform row, string path) => row.Find(path)!.GetComponent<Text>()!.text;
}
