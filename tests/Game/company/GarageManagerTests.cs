/*
 * Checks the garage page's four deals, which are upgrading, selling, visiting and buying, together
 * with how it draws a garage's slots. Each test writes garages, drivers and trucks to the profile
 * through CompanyPages before it opens GarageManager. Upgrade, sale and visit ask their question
 * in the shared Sure panel, which also carries refusals, while a purchase has a confirmation of
 * its own under New. Results are read from Prefs, from the page, from the main menu's company
 * figures and, for visits and upgrades, from the map.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Company;

public sealed class GarageManagerTests : IDisposable
{
    private const string Detail = "Garages/Detail/";
    private const string Sure = "Garages/Sure/";
    private readonly CompanyPages _company = new();

    /// <summary>
    /// Field initializers run before the constructor body, so CompanyPages is already set up when
    /// the balance is written. Each theory case gets a new instance and starts from 100000 again.
    /// </summary>
    public GarageManagerTests() => Prefs.Balance = 100000f;

    public void Dispose() => _company.Dispose();

    /// <summary>
    /// The shares follow 0.15 + 0.02 for each slot after the upgrade: capacity 2 becomes 3 and
    /// costs 0.21, 3 becomes 4 at 0.23, and 9 becomes 10 at 0.35. With Frankfurt's price of 60000
    /// the first case costs 12600.
    /// </summary>
    [Theory]
    [InlineData(2, 0.21f)]
    [InlineData(3, 0.23f)]
    [InlineData(9, 0.35f)]
    public void An_upgrade_costs_a_share_of_the_garage_price_for_each_slot_it_will_have(int capacity, float share)
    {
        _company.Garage(1, "Frankfurt", capacity, 10).Truck(1, 1, 0);
        _company.Open<GarageManager>("Garages");
        float price = 60000f * share;

        Assert.True(_company.Click(Detail + "Buttons/Upgrade"));
        Assert.Equal(L.Get("WantToUpgGrgFor", "Frankfurt", capacity + 1, DrovTools.MoneyStr(price)), _company.Text(Sure + "Sell/Text"));
        Assert.True(_company.Click(Sure + "Sell/Yes"));

        // Compared to one decimal, because the price is a product of floats.
        Assert.Equal(100000f - price, Prefs.Balance, 1);
        Assert.Equal(price, Prefs.MoneySpent, 1);
        Assert.Equal(capacity + 1, Prefs.GarageDetails[1]!.Capacity);
        Assert.Equal((capacity + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), _company.Text("Garages/List/Garages/Garage1/Details/Capacity/Val"));
        // The balance in the main menu lies outside the page and must be refreshed by the deal as
        // well.
        Assert.Equal(DrovTools.MoneyStr(100000f - price), _company.engine.Get<Text>(CompanyPages.Menu + "/Main/Right/Company/BalanceBg/Balance")!.text);
        Assert.False(_company.Shown("Garages/Sure"));
    }

    [Fact]
    public void A_full_garage_says_so_and_no_money_moves()
    {
        // Capacity equals the maximum, so the page must refuse before it asks anything: the
        // warning appears and the question stays hidden.
        _company.Garage(1, "Frankfurt", 8, 8).Truck(1, 1, 0);
        _company.Open<GarageManager>("Garages");

        Assert.True(_company.Click(Detail + "Buttons/Upgrade"));

        Assert.Equal(L.Get("GrgAtMaxCapacity", "Frankfurt"), _company.Text(Sure + "Warning/Text"));
        Assert.False(_company.Shown(Sure + "Sell"));
        Assert.Equal(100000f, Prefs.Balance);
        Assert.Equal(8, Prefs.GarageDetails[1]!.Capacity);
    }

    /// <summary>
    /// The second value is how many euros are missing. A balance of exactly the price must be
    /// enough for both kinds of deal, which pins the comparison at its edge.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 1f, false)]
    public void A_balance_equal_to_the_price_buys_and_a_euro_less_is_refused(bool purchase, float short_, bool buys)
    {
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0);
        GarageManager page = _company.Open<GarageManager>("Garages");
        // The upgrade price is 60000 * 0.21, for going from two slots to three; the purchase price
        // is that of Linz, the first city on offer.
        float price = purchase ? 42000f : 12600f;
        // Set after the page is open, so the check has to use the balance at the time of the
        // click.
        Prefs.Balance = price - short_;

        if (purchase)
        {
            Assert.True(_company.Click("Garages/List/NewGarage"));
            Assert.Equal("Linz", _company.Text("Garages/New/Details/City/Value"));
            Assert.True(_company.Click("Garages/New/Buy"));
        }
        else Assert.True(_company.Click(Detail + "Buttons/Upgrade"));

        Assert.Equal(!buys, _company.Shown("Garages/InsufficientBalance"));
        Assert.Equal(buys, _company.Shown(purchase ? "Garages/New/Sure" : "Garages/Sure"));
        // The refused cases end here, with the notice shown and no confirmation to answer.
        if (!buys) return;
        Assert.True(_company.Click(purchase ? "Garages/New/Sure/Yes" : Sure + "Sell/Yes"));
        Assert.Equal(0f, Prefs.Balance, 1);
        Assert.Equal(price, Prefs.MoneySpent, 1);
        Assert.Equal(purchase ? "1,2" : "1", Prefs.GarageIds);
        // A bought garage, here Linz with id 2, becomes the selected one; an upgrade leaves the
        // selection alone.
        Assert.Equal(purchase ? 2 : 1, page.selectedGarage);
    }

    [Fact]
    public void Selling_a_garage_pays_for_it_and_its_trucks_and_takes_their_records_pictures_and_drivers()
    {
        _company.Garage(1, "Frankfurt", 2, 8).Garage(3, "Munich", 5, 8);
        // Driver 4 belongs to the garage to be sold and driver 6 to the one that stays, so the
        // test can tell a targeted removal from a general one.
        _company.Driver(4, "Dana Kovaric", 3).Driver(6, "Fenja Holm", 1);
        _company.Truck(1, 1, 0).Truck(2, 3, 4, 800f).Truck(5, 3, -1, 800f);
        _company.Picture(2);
        _company.Picture(5);
        GarageManager page = _company.Open<GarageManager>("Garages");
        // Replaces the price catalogue after opening, so that the sum depends on these prices and
        // not on the game's own. The ids must match those of the garages in the profile.
        page.garages = new Kelm.GarageList
        {
            Garage = [new Kelm.Garage { ID = 1, City = "Frankfurt", Price = 1000f }, new Kelm.Garage { ID = 3, City = "Munich", Price = 1000f }],
        };

        Assert.True(_company.Click("Garages/List/Garages/Garage3"));
        Assert.True(_company.Click(Detail + "Buttons/Sell"));
        string question = _company.Text(Sure + "Sell/Text");
        // The question names the garage, the two trucks that go with it and the total. The same
        // 1540 must then reach the balance.
        Assert.Equal(L.Get("WantToSellXGrg", "Munich") + "\r\n\r\n " + L.Get("GrgWillBeSold", 2) + "\r\n" + L.Get("GrgTrucksTotalVal", "€ 1,540"), question);
        Assert.True(_company.Click(Sure + "Sell/Yes"));

        Assert.Equal(101540f, Prefs.Balance, 1);
        // Income from a sale raises the balance but does not touch the record of money spent.
        Assert.Equal(0f, Prefs.MoneySpent);
        Assert.Equal("1", Prefs.GarageIds);
        Assert.Null(Prefs.GarageDetails[3]);
        Assert.Equal("1", Prefs.TruckIds);
        Assert.Null(Prefs.Trucks[2]);
        Assert.Null(Prefs.Trucks[5]);
        // Pictures are files apart from the profile, so removing the truck records does not delete
        // them by itself.
        Assert.False(File.Exists(_company.PicturePath(2)));
        Assert.False(File.Exists(_company.PicturePath(5)));
        Assert.Equal("6", Prefs.DriverIds);
        Assert.Null(Prefs.DriverDetails[4]);
        const string counts = CompanyPages.Menu + "/Main/Right/Company/";
        // The menu's figures must follow the sale too. One driver is counted, Fenja, since the
        // player is not among the hired.
        foreach ((string count, string value) in new[] { ("Trucks", "1"), ("Garages", "1"), ("Drivers", "1") })
            Assert.Equal(value, _company.engine.Get<Text>(counts + count + "/Val")!.text);
        Assert.Equal(1, page.selectedGarage);
        Assert.Equal("Frankfurt Garage", _company.Text(Detail + "Label"));
    }

    /// <summary>
    /// In the first case the only garage also holds the player's truck, so both reasons apply and
    /// the one about the last garage is given. A second garage leaves the truck as the reason.
    /// </summary>
    [Theory]
    [InlineData(false, "AtLeastOneGarage")]
    [InlineData(true, "CantSellGrgWTruck")]
    public void A_last_garage_or_the_driven_trucks_garage_is_not_sold(bool second, string why)
    {
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0);
        if (second) _company.Garage(3, "Munich", 2, 8);
        _company.Open<GarageManager>("Garages");

        Assert.True(_company.Click(Detail + "Buttons/Sell"));

        Assert.Equal(L.Get(why), _company.Text(Sure + "Warning/Text"));
        Assert.False(_company.Shown(Sure + "Sell"));
        Assert.Equal(second ? "1,3" : "1", Prefs.GarageIds);
        Assert.Equal(100000f, Prefs.Balance);
    }

    /// <summary>
    /// Both questions share one Yes button. If the declined upgrade still hung on it, the final Yes
    /// would also spend money, which the check on MoneySpent would reveal.
    /// </summary>
    [Fact]
    public void Only_the_latest_question_is_answered()
    {
        _company.Garage(1, "Frankfurt", 2, 8).Garage(3, "Munich", 2, 8).Truck(1, 1, 0);
        _company.Open<GarageManager>("Garages");
        Assert.True(_company.Click("Garages/List/Garages/Garage3"));

        Assert.True(_company.Click(Detail + "Buttons/Upgrade"));
        Assert.True(_company.Click(Sure + "Sell/No"));
        Assert.True(_company.Click(Detail + "Buttons/Sell"));
        Assert.True(_company.Click(Sure + "Sell/Yes"));

        Assert.Equal("1", Prefs.GarageIds);
        Assert.Equal(0f, Prefs.MoneySpent);
        // Munich has a price of 65000 and two slots here; the page's own formula gives the payout,
        // so this test does not fix the rate.
        Assert.Equal(100000f + GarageManager.GarageValue(65000f, 2), Prefs.Balance, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visit_puts_the_truck_in_the_garage_yard_and_drives_on_but_not_during_a_job(bool job)
    {
        _company.Garage(1, "Frankfurt", 2, 8).Garage(3, "Munich", 5, 8).Truck(1, 1, 0);
        // The job is stored before the page opens. The question is still asked during a job; the
        // refusal comes after Yes.
        if (job) Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Linz" };
        _company.Open<GarageManager>("Garages");
        Vector3 before = GameObjectHolder.truck!.transform.position;

        Assert.True(_company.Click("Garages/List/Garages/Garage3"));
        Assert.True(_company.Click(Detail + "Buttons/Visit"));
        Assert.Equal(L.Get("WntToVisitGrg", "Munich"), _company.Text(Sure + "Sell/Text"));
        Assert.True(_company.Click(Sure + "Sell/Yes"));

        Transform truck = GameObjectHolder.truck!.transform;
        if (job)
        {
            Assert.Equal(L.Get("HaveAnActiveJobCompleteFirst"), _company.Text(Sure + "Warning/Text"));
            // A refused visit must leave the truck where it stood and the game paused.
            Assert.Equal(before, truck.position);
            Assert.True(_company.pause.paused);
            return;
        }
        // Munich's garage has five slots, which puts its yard at level 2.
        Transform yard = _company.engine.FindAny("Map/Areas/Cities/Munich/Garages/lvl_2/TruckSpawn")!.transform;
        // Any of the yard's spawn points will do. The truck stands 1.1 ahead of the point along
        // its direction and 0.8 above it, turned the same way, within small tolerances.
        Assert.Contains(yard.children, spawn =>
            Vector3.Distance(spawn.position + spawn.forward * 1.1f + Vector3.up * 0.8f, truck.position) < 0.01f
            && Quaternion.Angle(spawn.rotation, truck.rotation) < 0.1f);
        // After the visit the page is gone, the menu is hidden and time runs again, so the player
        // can drive at once.
        Assert.Null(_company.engine.FindAny(CompanyPages.Menu + "/Managers"));
        Assert.False(_company.pause.paused);
        Assert.False(_company.engine.FindAny(CompanyPages.Menu)!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_purchase_offers_the_cities_without_a_garage_in_catalogue_order_and_a_new_garage_has_two_empty_slots()
    {
        _company.Garage(2, "Linz", 2, 6).Garage(4, "Nancy", 2, 6).Truck(1, 2, 0);
        GarageManager page = _company.Open<GarageManager>("Garages");

        Assert.True(_company.Click("Garages/List/NewGarage"));
        Assert.Equal(["Frankfurt", "Munich", "Nuremberg", "Prague", "Zurich"], page.m_DropOptions);
        // The ids run parallel to the names. Garages 2 and 4 are owned, which leaves gaps, so a
        // dropdown position can't be used as a garage id.
        Assert.Equal([1, 3, 5, 6, 7], page.m_DropOptionIds);
        // Position 2, counted from 0, is Nuremberg with id 5.
        page.NewGarageSelected(2);
        Assert.Equal("Nuremberg", _company.Text("Garages/New/Details/City/Value"));
        Assert.Equal("7", _company.Text("Garages/New/Details/Capacity/Value"));
        Assert.Equal("€ 50,000", _company.Text("Garages/New/Details/Price/Value"));
        Assert.True(_company.Click("Garages/New/Buy"));
        Assert.Equal(L.Get("WntToBuyGrgFor", "Nuremberg", "€ 50,000"), _company.Text("Garages/New/Sure/Text"));
        Assert.True(_company.Click("Garages/New/Sure/Yes"));

        Assert.Equal("2,4,5", Prefs.GarageIds);
        JsonClasses.Garage bought = Prefs.GarageDetails[5]!;
        // The 7 shown in the offer is the maximum capacity; the garage itself starts with 2 slots
        // and must be upgraded to reach it.
        Assert.Equal(("Nuremberg", 2, 7, 0), (bought.Name, bought.Capacity, bought.MaxCapacity, bought.Available));
        Assert.False(_company.Shown("Garages/New"));
        Assert.Equal(5, page.selectedGarage);
        Assert.Equal("Nuremberg Garage", _company.Text(Detail + "Label"));
        Assert.Equal("3", _company.engine.Get<Text>(CompanyPages.Menu + "/Main/Right/Company/Garages/Val")!.text);
    }

    [Fact]
    public void With_a_garage_in_every_city_there_is_none_to_buy()
    {
        string[] cities = { "Frankfurt", "Linz", "Munich", "Nancy", "Nuremberg", "Prague", "Zurich" };
        // Ids count from 1 in the order of the names, which matches the catalogue and so leaves no
        // city to offer.
        for (int i = 0; i < cities.Length; i++) _company.Garage(i + 1, cities[i], 2, 6);
        _company.Truck(1, 1, 0);
        _company.Open<GarageManager>("Garages");

        Assert.True(_company.Click("Garages/List/NewGarage"));

        Assert.Equal(L.Get("NoAvlbGrgToBy"), _company.Text(Sure + "Warning/Text"));
        Assert.False(_company.Shown("Garages/New"));
    }

    [Fact]
    public void The_slots_show_the_trucks_with_their_drivers_then_drivers_without_a_truck_and_lock_the_rest()
    {
        // Capacity 4 of a possible 6: six slots are drawn, and the last two are locked.
        _company.Garage(1, "Frankfurt", 4, 6).Driver(1, "Arno Vellik", 1).Driver(4, "Dana Kovaric", 1);
        // Truck 3 names a driver whose record is gone: it waits for a driver, and Dana keeps the fourth slot.
        _company.Truck(1, 1, 0).Truck(2, 1, 1).Truck(3, 1, 9);
        _company.Open<GarageManager>("Garages");

        Assert.Equal(["Truck1", "Truck2", "Truck3", "Truck4", "Truck5", "Truck6"], _company.Children(Detail + "Trucks"));
        // Trucks come first, in the order of their ids, then drivers without a truck, then the
        // locked places under their slot numbers.
        string[] drivers = { "<color=orange>Mara</color>", "Arno Vellik", L.Get("NoDriver"), "Dana Kovaric", "#Slot 5", "#Slot 6" };
        for (int i = 0; i < drivers.Length; i++) Assert.Equal(drivers[i], _company.Text(Detail + "Trucks/Truck" + (i + 1) + "/Driver"));
        Assert.Equal(GarageManager.Unmanned, Graphic("Truck3/Driver").color);
        Assert.Equal(GarageManager.LockedBg, Graphic("Truck5/Bg").color);
        Assert.Equal(GarageManager.LockedPicture, Graphic("Truck6/Truck").color);
        Assert.Equal(Color.white, Graphic("Truck1/Truck").color);
        // Slot 4 has a driver but no truck. It lies within the capacity, so it must not be drawn
        // in the locked colour.
        Assert.NotEqual(GarageManager.Locked, Graphic("Truck4/Status").color);
        for (int i = 0; i < 4; i++)
        {
            var slot = (RectTransform)_company.engine.FindAny(CompanyPages.Managers + Detail + "Trucks/Truck" + (i + 1))!.transform;
            // Two slots to a row. For i = 3 both column and row are 1: the left anchor is 0.5, y
            // is 128 - 80 = 48, and the offsets are -21 - 20 = -41 and -12.
            int column = i % 2, r = i / 2;
            Assert.Equal(column * 0.5f, slot.anchorMin.x);
            Assert.Equal(128f - 80f * r, slot.anchoredPosition.y, 3);
            Assert.Equal(column == 0 ? -27f - 20f * r : -21f - 20f * r, slot.offsetMin.x, 3);
            Assert.Equal(column == 0 ? -22f - 16f * r : -12f, slot.offsetMax.x, 3);
        }
    }

    [Fact]
    public void Upgrading_the_garage_of_the_city_the_truck_is_in_raises_its_building_and_yard_at_once()
    {
        // Going from three slots to four crosses from level 1 to level 2, so the upgrade has
        // something to change on the map.
        _company.Garage(1, "Frankfurt", 3, 8).Truck(1, 1, 0);
        Prefs.CurrentCity = "Frankfurt";
        _company.Open<GarageManager>("Garages");
        // The streamed tile's building, as the map loads it under "Map/Cities".
        var building = new GameObject("Garage");
        // The building goes under Map/Cities, while the yard checked below is under
        // Map/Areas/Cities. The upgrade has to switch both.
        building.transform.SetParent(Group(Group(_company.engine.FindAny("Map")!.transform, "Cities"), "Frankfurt"), false);
        // Level 1 alone starts active, as fits three slots, so the check afterwards proves that it
        // was turned off and level 2 turned on.
        for (int l = 1; l <= 3; l++) Group(building.transform, "lvl_" + l).gameObject.SetActive(l == 1);

        Assert.True(_company.Click(Detail + "Buttons/Upgrade"));
        Assert.True(_company.Click(Sure + "Sell/Yes"));

        Transform yard = _company.engine.FindAny("Map/Areas/Cities/Frankfurt/Garages")!.transform;
        for (int l = 1; l <= 3; l++)
        {
            Assert.Equal(l == 2, building.transform.Find("lvl_" + l)!.gameObject.activeSelf);
            Assert.Equal(l == 2, yard.Find("lvl_" + l)!.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Asks for the base type, so one helper serves both texts and pictures when a colour is
    /// checked.
    /// </summary>
    private Graphic Graphic(string slotPath) => _company.engine.Get<Graphic>(CompanyPages.Managers + Detail + "Trucks/" + slotPath)!;

    /// <summary>
    /// Returns the named child, or makes it if the parent has none, so a group already in the scene
    /// is not doubled. The false keeps the new object's local placement under its parent.
    /// </summary>
    private static Transform Group(Transform parent, string name)
    {
        Transform? found = parent.Find(name);
        if (found != null) return found;
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        return group.transform;
    }
}
