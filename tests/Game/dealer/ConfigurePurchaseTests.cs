/*
 * Plays whole sales through the dealer's buttons: a first truck, a further truck for the player or
 * a hired driver, a trade-in, and an edit, along with refusals, cancelling and leaving. Each test
 * fills the store with garages, trucks and a balance before Open, clicks its way to a sale, and
 * usually calls Drive to wait for the road before reading the store back. Three readings help
 * throughout: a garage's Available counts its taken slots, driver 0 is the player, and driver -1
 * means nobody.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Dealer;

/// <summary>The four sales and the ways out, read back from the store once the road has loaded.</summary>
public sealed class ConfigurePurchaseTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();

    /// <summary>
    /// The engine field is initialised before this body runs, so the engine exists when these are
    /// set. The texts compared below are the English ones.
    /// </summary>
    public ConfigurePurchaseTests()
    {
        L.currentLanguageCode = "en";
        Prefs.PlayerName = "Ana";
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With no truck owned there is nothing to trade in and no way out but buying, so both buttons
    /// are hidden. The truck costs 8,000 of the starting 10,000, which leaves 2,000.
    /// </summary>
    [Fact]
    public void A_first_truck_is_the_players_own_and_the_road_starts_at_the_chosen_garage()
    {
        Garage(1, "Frankfurt", 2);
        DrivingSceneKeys.enteredOnDevice = true;
        Open(_engine);
        Assert.False(Shown(_engine, "TruckDetails/Trade"));
        Assert.False(Shown(_engine, "Exit/Exit"));

        Click(_engine, "TruckDetails/Buy");
        Assert.Equal("Buy this truck for €\u00A08,000?", TextOf(_engine, "Purchase/Text"));
        Assert.True(Shown(_engine, "Purchase/New/YesDrive"));
        Assert.False(Shown(_engine, "Purchase/New/YesAssign"));
        // Opening the purchase card raises the probe from 2 to 3 and turns the screenshot light
        // on; a cancelled sale has to undo both.
        Assert.Equal(3f, _engine.Get<ReflectionProbe>("Misc/Other/Probes/Reflection")!.intensity);
        Assert.True(_engine.FindAny("Misc/ScreenShot/Light")!.activeSelf);
        Click(_engine, "Purchase/New/YesDrive");
        Assert.Equal(L.Get("AssignTrckToGarageSlt"), TextOf(_engine, "Assign/Header/Title"));
        // The label reads taken/total, so an empty garage with two slots is 0/2.
        Assert.Equal("Frankfurt (0/2)", _engine.Get<Dropdown>(Root + "Assign/Garages")!.options[0].text);
        // The button stays locked until a slot is picked.
        Assert.False(Available(_engine, "Assign/Assign"));
        Click(_engine, "Assign/Drivers/Slot1");
        Click(_engine, "Assign/Assign");
        Drive();

        Assert.Equal(("1", 1, "Moon@THA"), (Prefs.TruckIds, Prefs.CurrentTruck, Prefs.CurrentTruckDisplayName));
        Assert.Equal((2000f, 8000f), (Prefs.Balance, Prefs.MoneySpent));
        Assert.Equal(1, Prefs.GarageDetails[1]!.Available);
        Assert.True(File.Exists(PicturePath(1)));
        // The truck must stand within three units of spawn point 1, the point with the number of
        // the slot picked above.
        Transform spawn = _engine.FindAny("Map/Areas/Cities/Frankfurt/Garages/lvl_1/TruckSpawn/1")!.transform;
        Assert.True(Vector3.Distance(spawn.position, GameObjectHolder.truck!.transform.position) < 3f);
        // The pending garage is a static hand-over to the road scene and must be cleared once
        // used, or a later load would see it again.
        Assert.Equal(DrivingSceneKeys.NoPendingGarage, DrivingSceneKeys.pendingGarage);
    }

    /// <summary>
    /// The new truck goes to garage 2 with the player as its driver, while truck 5 keeps its place
    /// in garage 1 and drops to driver -1. Both garages therefore count one taken slot afterwards.
    /// </summary>
    [Fact]
    public void A_new_truck_for_the_player_leaves_the_driven_one_without_a_driver_and_is_saved_as_configured()
    {
        Garage(1, "Frankfurt", 2, available: 1);
        Garage(2, "Munich", 3);
        Own(5, "Mako", "TX-2020");
        Prefs.Balance = 20000f;
        Configure dealer = Open(_engine);
        Customize(_engine);
        Choose(_engine, "Chassis", "6x2");
        Click(_engine, "Top/Color");
        // Two presets in a row: the last one is saved, and the colour is charged once. The total
        // of 11,250 is 8,000 for the truck, 750 for paint and the remaining 2,500 for the 6x2
        // chassis.
        dealer.PresetColor("0.00001-0.5-0.25");
        dealer.PresetColor("1-0.5-0.25");
        Click(_engine, "Summary/Confirm");
        Click(_engine, "TruckDetails/Buy");
        Click(_engine, "Purchase/New/YesDrive");
        ChooseGarage("Munich (0/3)");
        Click(_engine, "Assign/Drivers/Slot2");
        Click(_engine, "Assign/Assign");
        // A second press must not sell a second truck; the single new id and the single charge
        // below show that it did not.
        PressAgain("Assign/Assign");
        Drive();

        // The new truck takes id 1 although 5 exists, and is appended to the list, so the list is
        // not in numeric order.
        Assert.Equal(("5,1", 1), (Prefs.TruckIds, Prefs.CurrentTruck));
        Assert.Equal((1, -1), (Prefs.Trucks[5]!.GarageID, Prefs.Trucks[5]!.DriverID));
        Assert.Equal((1, 1), (Prefs.GarageDetails[1]!.Available, Prefs.GarageDetails[2]!.Available));
        Assert.Equal((20000f - 11250f, 11250f), (Prefs.Balance, Prefs.MoneySpent));
        JsonClasses.Truck truck = Prefs.Trucks[1]!;
        Assert.Equal((2, 0, "Mako", "TA", 2002, "TA-2002"), (truck.GarageID, truck.DriverID, truck.Brand, truck.Model, truck.Year, truck.Path));
        Assert.Equal(("6x2", "6x2", "", 11250f), (truck.Chassis, truck.ChassisName, truck.Cabin, truck.Value));
        JsonClasses.TruckDetail detail = Prefs.TruckDetails[1]!;
        Assert.Equal(("1-0.5-0.25", "", "", "3-1-1"), (detail.Color, detail.Skin, detail.Accessories, detail.Axles));
        Assert.Equal((310, 1550f, 1130f), (detail.Hp, detail.Torque, detail.Rpm));
        Assert.True(detail.ChasisLength > 6.1f);
        // No gearbox was chosen, so the saved one has to equal the first in the model's shipped
        // data, field by field.
        Kelm.GearBox shipped = Catalogue.LoadTruckData("Mako", "TA-2002")!.GearBox[0];
        JsonClasses.TruckGearBox gearbox = Prefs.TruckGearBoxes[1]!;
        Assert.Equal((shipped.Name, shipped.Speed, shipped.StartGear, shipped.TrailerStartGear, shipped.HasRetarder, shipped.Differential, shipped.MaxRpm),
            (gearbox.Name, gearbox.Speed, gearbox.StartGear, gearbox.TrailerStartGear, gearbox.HasRetarder, gearbox.Differential, gearbox.MaxRpm));
        Assert.Equal(shipped.Ratios, gearbox.Ratios);
        Assert.Equal(shipped.TrailerRatios, gearbox.TrailerRatios);
        Assert.Equal((1f, 1f, 0f), (Prefs.TruckConditions[1]!.Fuel, Prefs.TruckConditions[1]!.Health, Prefs.TruckConditions[1]!.Dirtiness));
    }

    /// <summary>
    /// Ilse, driver 9, belongs to garage 2 and fills its first slot; the second slot has nobody and
    /// stands for -1. The slot's hidden or shown DriverID text carries the value that ends up in
    /// the saved truck, while truck 5 stays current with driver 0.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, -1)]
    public void A_new_truck_for_a_hired_driver_takes_the_driver_of_the_chosen_slot_and_leaves_the_driven_truck_alone(int slot, int driver)
    {
        Garage(1, "Frankfurt", 2, available: 1);
        Garage(2, "Munich", 2);
        Driver(9, "Ilse", 2);
        Own(5, "Mako", "TX-2020");
        Open(_engine);
        Click(_engine, "TruckDetails/Buy");
        Click(_engine, "Purchase/New/YesAssign");
        Assert.Equal(L.Get("AssignTrckToGarageDriver"), TextOf(_engine, "Assign/Header/Title"));
        ChooseGarage("Munich (0/2)");
        Assert.Equal(("Ilse", "9"), (TextOf(_engine, "Assign/Drivers/Slot1/Bg/Text"), TextOf(_engine, "Assign/Drivers/Slot1/DriverID")));
        Assert.Equal(("#Slot 2", "-1"), (TextOf(_engine, "Assign/Drivers/Slot2/Bg/Text"), TextOf(_engine, "Assign/Drivers/Slot2/DriverID")));
        Click(_engine, "Assign/Drivers/Slot" + slot);
        Click(_engine, "Assign/Assign");
        Drive();

        Assert.Equal((5, "5,1"), (Prefs.CurrentTruck, Prefs.TruckIds));
        Assert.Equal((2, driver), (Prefs.Trucks[1]!.GarageID, Prefs.Trucks[1]!.DriverID));
        Assert.Equal(0, Prefs.Trucks[5]!.DriverID);
        Assert.Equal(DrivingSceneKeys.NoPendingGarage, DrivingSceneKeys.pendingGarage);
    }

    /// <summary>
    /// Truck 6 names driver 42, who was never added, so its slot shows "-" instead of a name. The
    /// slot cannot be picked because the truck occupies it, which leaves slot 2 as the free one.
    /// </summary>
    [Fact]
    public void A_garage_with_one_truck_shows_it_in_the_first_slot_and_a_truck_whose_driver_is_gone_has_none()
    {
        Garage(1, "Frankfurt", 2, available: 1);
        Garage(2, "Munich", 2, available: 1);
        Own(6, "Mako", "TA-2002", garage: 2, driver: 42);
        Own(5, "Mako", "TX-2020");
        // The picture must be on disk before the garage is chosen, as the slot shows it as its
        // texture.
        WritePicture(6);
        Open(_engine);
        Click(_engine, "TruckDetails/Buy");
        Click(_engine, "Purchase/New/YesAssign");
        ChooseGarage("Munich (1/2)");

        Assert.Equal(new Vector2(-190f, 5f), Slot(1).anchoredPosition);
        Assert.Equal(new Vector2(0f, 5f), Slot(2).anchoredPosition);
        Assert.False(Available(_engine, "Assign/Drivers/Slot1"));
        Assert.Equal("-", TextOf(_engine, "Assign/Drivers/Slot1/Bg/Text"));
        Assert.Equal("truck-1-6", _engine.Get<RawImage>(Root + "Assign/Drivers/Slot1/Truck")!.texture!.name);
        Assert.False(Shown(_engine, "Assign/Drivers/Slot2/Truck"));
        Assert.Equal("#Slot 2", TextOf(_engine, "Assign/Drivers/Slot2/Selected/Text"));
        Assert.False(Shown(_engine, "Assign/Slot"));
    }

    /// <summary>
    /// A trade-in credits half of the old truck's worth: 30,000 gives 15,000, so a 60,000 truck
    /// costs 45,000 and the balance goes from 100,000 to 55,000. The old truck's records and
    /// picture are removed, and the garage count stays at 1 because one truck replaces the other.
    /// </summary>
    [Fact]
    public void A_trade_in_pays_the_difference_and_the_new_truck_takes_the_old_ones_place_driver_and_wheel()
    {
        using ResourceFixture resources = TxPriced(60000f);
        Garage(1, "Frankfurt", 2, available: 1);
        Own(5, "Mako", "TA-2002", value: 30000f);
        Prefs.CurrentTruckDisplayName = "Moon@THA";
        WritePicture(5);
        Prefs.Balance = 100000f;
        Configure dealer = Open(_engine);
        // Next moves to the second model, the one whose price TxPriced changed.
        Click(_engine, "Models/Next");
        Click(_engine, "TruckDetails/Trade");

        Assert.Equal("Trade in your Moon/THA for €\u00A015,000 and pay €\u00A045,000 for this truck?", TextOf(_engine, "Purchase/Text"));
        Assert.True(Shown(_engine, "Purchase/Trade"));
        Assert.False(Shown(_engine, "Purchase/New"));
        Click(_engine, "Purchase/Trade/Yes");
        Assert.Equal("Trading in...", TextOf(_engine, "Purchase/Loading/Text"));
        // Pressed twice, the trade must still credit and charge once.
        PressAgain("Purchase/Trade/Yes");
        Drive();

        Assert.Equal((55000f, 45000f), (Prefs.Balance, Prefs.MoneySpent));
        Assert.Equal(("1", 1, "Moon@THX"), (Prefs.TruckIds, Prefs.CurrentTruck, Prefs.CurrentTruckDisplayName));
        Assert.Null(Prefs.Trucks[5]);
        Assert.Null(Prefs.TruckDetails[5]);
        Assert.False(File.Exists(PicturePath(5)));
        Assert.Equal(1, Prefs.GarageDetails[1]!.Available);
        Assert.Equal((1, 0, 60000f), (Prefs.Trucks[1]!.GarageID, Prefs.Trucks[1]!.DriverID, Prefs.Trucks[1]!.Value));
    }

    /// <summary>
    /// The difference is 60,000 - 15,000 = 45,000, which 50,000 would cover, but the check is made
    /// against the full 60,000. The probe still at 2 shows that the purchase card never opened.
    /// </summary>
    [Fact]
    public void A_balance_below_the_full_price_refuses_a_trade_in_that_the_difference_would_cover()
    {
        using ResourceFixture resources = TxPriced(60000f);
        Garage(1, "Frankfurt", 2, available: 1);
        Own(5, "Mako", "TA-2002", value: 30000f);
        Prefs.Balance = 50000f;
        Open(_engine);
        Click(_engine, "Models/Next");
        Click(_engine, "TruckDetails/Trade");

        Assert.True(Shown(_engine, "InsufficientBalance"));
        Assert.False(Shown(_engine, "Purchase"));
        Assert.Equal(2f, _engine.Get<ReflectionProbe>("Misc/Other/Probes/Reflection")!.intensity);
        Assert.NotNull(Prefs.Trucks[5]);
    }

    /// <summary>
    /// Two of two slots taken stops the sale with a warning. Rewriting the garage with three slots
    /// frees one, and the same open dealer then offers the sale, so the slots are counted at each
    /// press and not when the scene opens.
    /// </summary>
    [Fact]
    public void Without_a_free_slot_a_new_truck_is_not_offered_and_a_cancelled_sale_changes_nothing()
    {
        Garage(1, "Frankfurt", 2, available: 2);
        Own(5, "Mako", "TX-2020");
        Open(_engine);
        Click(_engine, "TruckDetails/Buy");
        Assert.True(Shown(_engine, "Warn"));
        Assert.Equal(L.Get("NoGarageForNewTruck"), TextOf(_engine, "Warn/Text"));
        Assert.False(Shown(_engine, "Purchase"));

        Garage(1, "Frankfurt", 3, available: 2);
        Click(_engine, "Warn/Card/Close");
        Click(_engine, "TruckDetails/Buy");
        Click(_engine, "Purchase/New/YesDrive");
        Click(_engine, "Assign/Cancel");
        Assert.False(Shown(_engine, "Assign"));
        Assert.Equal(2f, _engine.Get<ReflectionProbe>("Misc/Other/Probes/Reflection")!.intensity);
        Assert.False(_engine.FindAny("Misc/ScreenShot/Light")!.activeSelf);
        Assert.Equal(("5", 10000f, 2), (Prefs.TruckIds, Prefs.Balance, Prefs.GarageDetails[1]!.Available));
    }

    /// <summary>
    /// Going from engine 1 to the 420 lowers the price by 4,000. Half of that is paid back, so the
    /// balance goes from 10,000 to 12,000 and MoneySpent falls to -2,000, while the truck's worth
    /// drops by the full amount, from 50,000 to 46,000.
    /// </summary>
    [Fact]
    public void A_cheaper_edit_of_the_driven_truck_pays_back_half_keeps_the_full_difference_in_its_worth_and_renames_the_driven_truck()
    {
        using ResourceFixture resources = new ResourceFixture().Edit("Vehicle/Truck/Mako/TX-2020/Conf", conf => conf["Engine"]![1]!["Price"] = 4000);
        Garage(1, "Frankfurt", 2, available: 1);
        Own(5, "Mako", "TX-2020", engine: 1, value: 50000f);
        // A name that fits no model, so that the rename at the sale can be seen.
        Prefs.CurrentTruckDisplayName = "Old@Name";
        Prefs.EditTruck = 5;
        Open(_engine);
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "420");
        Click(_engine, "Summary/Confirm");

        Assert.Equal("Apply the changes to your truck for €\u00A0-2,000?", TextOf(_engine, "Purchase/Text"));
        Click(_engine, "Purchase/Edit/Yes");
        Assert.Equal("Applying the changes...", TextOf(_engine, "Purchase/Loading/Text"));
        PressAgain("Purchase/Edit/Yes");
        Drive();

        Assert.Equal((12000f, -2000f), (Prefs.Balance, Prefs.MoneySpent));
        Assert.Equal((46000f, 420), (Prefs.Trucks[5]!.Value, Prefs.TruckDetails[5]!.Hp));
        Assert.Equal(("5", 5, "Moon@THX"), (Prefs.TruckIds, Prefs.CurrentTruck, Prefs.CurrentTruckDisplayName));
        // An edit moves no truck, so the garage count must not change.
        Assert.Equal(1, Prefs.GarageDetails[1]!.Available);
        Assert.True(File.Exists(PicturePath(5)));
    }

    /// <summary>
    /// Confirm alone does not buy anything, so Exit has a change to lose and asks, through the same
    /// panel that an edit uses. Once the customisation is cancelled nothing is pending, and Exit
    /// starts loading at once.
    /// </summary>
    [Fact]
    public void Leaving_asks_first_only_while_a_confirmed_customisation_is_not_bought()
    {
        Own(5, "Mako", "TX-2020");
        Open(_engine);
        Customize(_engine);
        Choose(_engine, "Chassis", "6x2");
        Click(_engine, "Summary/Confirm");

        Click(_engine, "Exit/Exit");
        Assert.Equal(L.Get("MadeCustomizationLeave"), TextOf(_engine, "Purchase/Text"));
        Assert.True(Shown(_engine, "Purchase/Edit"));
        Assert.False(Shown(_engine, "LoadScreen"));
        Click(_engine, "Purchase/Edit/No");
        Click(_engine, "TruckDetails/CancelCustomize/Cancel");

        Click(_engine, "Exit/Exit");
        Assert.False(Shown(_engine, "Purchase"));
        Assert.True(Shown(_engine, "LoadScreen"));
        Drive();
        Assert.Equal("5", Prefs.TruckIds);
    }

    /// <summary>
    /// Deleting the skin has already changed the saved truck, so its picture is out of date
    /// although there is nothing to pay. Yes takes a new picture and leaves the balance at 10,000.
    /// </summary>
    [Fact]
    public void Back_after_deleting_the_edited_trucks_own_skin_asks_then_retakes_its_picture_as_now_saved()
    {
        Garage(1, "Frankfurt", 2, available: 1);
        SkinPicture(_engine, "Moon", "THA", "Mine.png");
        Prefs.CustomSkins["Moon", "THA"] = "Mine.png";
        Own(5, "Mako", "TA-2002", skin: "Mine.png");
        Prefs.CurrentTruckDisplayName = "Moon@THA";
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Click(_engine, "Top/Color");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinMine.png/Delete");
        Click(_engine, "Sure/DeleteSkin/Yes");

        Click(_engine, "Top/Back");
        Assert.Equal(L.Get("MadeChangesLeave"), TextOf(_engine, "Purchase/Text"));
        // No picture exists before Yes, so the file found after the drive was made by leaving.
        Assert.False(File.Exists(PicturePath(5)));
        Click(_engine, "Purchase/Edit/Yes");
        Assert.Equal(("", ""), (dealer.selectedSkin, dealer._orgSelectedSkin));
        Drive();

        Assert.True(File.Exists(PicturePath(5)));
        Assert.Equal(10000f, Prefs.Balance);
    }

    /// <summary>
    /// The saved truck had no skin, so trying one on and deleting it leaves the saved truck as it
    /// was. There is nothing to ask about, and no picture is taken.
    /// </summary>
    [Fact]
    public void Back_after_trying_and_deleting_an_own_skin_on_a_truck_without_one_leaves_at_once_without_a_picture()
    {
        Garage(1, "Frankfurt", 2, available: 1);
        SkinPicture(_engine, "Moon", "THA", "Mine.png");
        Prefs.CustomSkins["Moon", "THA"] = "Mine.png";
        Own(5, "Mako", "TA-2002");
        Prefs.CurrentTruckDisplayName = "Moon@THA";
        Prefs.EditTruck = 5;
        Open(_engine);
        Click(_engine, "Top/Color");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinMine.png");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinMine.png/Delete");
        Click(_engine, "Sure/DeleteSkin/YesFile");

        Click(_engine, "Top/Back");
        Assert.False(Shown(_engine, "Purchase"));
        Drive();
        Assert.False(File.Exists(PicturePath(5)));
    }

    /// <summary>
    /// Loading takes a number of frames, so the engine is stepped until Main is the active scene.
    /// Two more frames let the road's objects run before anything is read.
    /// </summary>
    private void Drive()
    {
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Main"), "the road never loaded");
        _engine.Step(2);
    }

    // A second press arriving before the loading notice covers the button (a double tap).
    private void PressAgain(string path)
    {
        // The click event is invoked directly, past the pointer and whatever covers the button,
        // which a normal click would be stopped by.
        _engine.Get<Button>(Root + path)!.onClick.Invoke();
        _engine.Step();
    }

    /// <summary>
    /// The label has to match exactly, counts included, because FindIndex gives -1 for a text that
    /// is not in the list.
    /// </summary>
    private void ChooseGarage(string garage)
    {
        Dropdown garages = _engine.Get<Dropdown>(Root + "Assign/Garages")!;
        garages.value = garages.options.FindIndex(o => o.text == garage);
        _engine.Step();
    }

    private RectTransform Slot(int n) => (RectTransform)_engine.FindAny(Root + "Assign/Drivers/Slot" + n)!.transform;

    /// <summary>
    /// Built with the game's own folder and name helpers, so the tests look where the dealer
    /// writes.
    /// </summary>
    private string PicturePath(int id) => Path.Combine(_engine.dataFolder, DrovTools.TruckImagesFolder, DrovTools.TruckImageName(1, id) + ".png");

    private void WritePicture(int id)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PicturePath(id))!);
        // A real, if tiny, PNG, so that loading it as a texture works.
        File.WriteAllBytes(PicturePath(id), new Texture2D(6, 4).EncodeToPNG());
    }

    /// <summary>
    /// Changes the price of the second model of the first brand. The caller must keep the result in
    /// a using, made before Open, so that the dealer reads the changed list and the change ends
    /// with the test.
    /// </summary>
    private static ResourceFixture TxPriced(float price)
        => new ResourceFixture().Edit("Vehicle/Truck/Trucks", list => list["Truck"]![0]!["Models"]![1]!["Price"] = price);
}
