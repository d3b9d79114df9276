/*
 * Checks the page for hired drivers: its list and detail, the hiring panel, the choice of garage
 * and slot, and dismissal. A test first writes garages, drivers and trucks to the profile through
 * CompanyPages, then opens DriverManager, because the page builds its list from those records. It
 * then clicks by path or calls the page's methods, and reads the outcome from the widgets and from
 * Prefs. Hiring runs in a fixed order: open the panel, select a driver, open the assignment, pick
 * a slot, confirm.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class DriverManagerTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that slot and button names can be appended. The _company helpers take it
    /// as it is, while direct engine lookups need CompanyPages.Managers in front.
    /// </summary>
    private const string Assign = "Drivers/Assign/";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so records written by one test go
    /// through their own CompanyPages, which Dispose then closes.
    /// </summary>
    private readonly CompanyPages _company = new();

    public void Dispose() => _company.Dispose();

    [Fact]
    public void Without_drivers_the_page_shows_its_note_and_no_rows()
    {
        // Garage takes id, city, capacity and maximum capacity; Truck takes id, garage and driver.
        // Driver 0 is the player, who does not count as a hired driver, hence the label with 0
        // below.
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0);
        _company.Open<DriverManager>("Drivers");

        Assert.True(_company.Shown("Drivers/NoDriver"));
        Assert.False(_company.Shown("Drivers/Detail"));
        Assert.Equal("Hired Drivers (0)", _company.Text("Drivers/List/Label"));
        Assert.Empty(_company.Children("Drivers/List/Drivers"));
        Assert.Empty(_company.Children("Drivers/List/Pagination/Pages"));
    }

    [Fact]
    public void The_detail_shows_the_driver_their_truck_and_their_figures()
    {
        _company.Seeded();
        _company.Open<DriverManager>("Drivers");

        Assert.True(_company.Click("Drivers/List/Drivers/Driver2"));

        Assert.Equal("Berit Samsen", _company.Text("Drivers/Detail/Driver/Label"));
        Assert.Equal("<color=#6F6F6F>Experience :</color> 3", _company.Text("Drivers/Detail/Driver/Experience"));
        Assert.Equal("Moon / THA", _company.Text("Drivers/Detail/Truck/Name"));
        Assert.Equal("Munich", _company.Text("Drivers/Detail/Details/Garage/Value"));
        // Wages are cents a kilometre: whole euros would show none at all.
        Assert.Equal("€ 0.45 / km", _company.Text("Drivers/Detail/Details/Wage/Value"));
        Assert.Equal("€ 0,00", _company.Text("Drivers/Detail/Details/Profit/Value"));
        // Driver 4 has no truck, so this second click also proves that the truck name from Driver
        // 2 is replaced rather than left standing.
        Assert.True(_company.Click("Drivers/List/Drivers/Driver4"));
        Assert.Equal("No truck assigned", _company.Text("Drivers/Detail/Truck/Name"));
    }

    [Fact]
    public void The_hiring_panel_offers_the_first_nine_drivers_not_hired_three_to_a_row()
    {
        _company.Seeded();
        DriverManager page = _company.Open<DriverManager>("Drivers");

        Assert.True(_company.Click("Drivers/List/Hire"));

        string[] cards = _company.Children("Drivers/New/Drivers").ToArray();
        // The second argument of Range is a count: 5 to 13, nine ids. The seeded profile already
        // employs 1 to 4, so the offer starts at 5.
        Assert.Equal(Enumerable.Range(5, 9).Select(id => "Driver" + id), cards);
        for (int n = 0; n < cards.Length; n++)
        {
            var card = (RectTransform)_company.engine.FindAny(CompanyPages.Managers + "Drivers/New/Drivers/" + cards[n])!.transform;
            // Cards fill a row before the next begins. For n = 4 the column is 1 and the row 1,
            // which gives x = 160 + 550 = 710 and y = -100 - 170 = -270.
            Assert.Equal(new Vector2(160f + 550f * (n % 3), -100f - 170f * (n / 3)), card.anchoredPosition);
        }
        Assert.Equal("<color=#B60034>Experience :</color> 4, <color=#B60034>Wage :</color> € 0.50 / km", _company.Text("Drivers/New/Drivers/Driver5/Experience"));
        // Hire stays disabled until a card is chosen, so the panel can't go on to the assignment
        // without a driver.
        Assert.False(_company.engine.Get<Button>(CompanyPages.Managers + "Drivers/New/Hire")!.interactable);
        Assert.True(_company.Click("Drivers/New/Drivers/Driver7"));
        Assert.True(_company.Shown("Drivers/New/Drivers/Driver7/Selected"));
        Assert.False(_company.Shown("Drivers/New/Drivers/Driver5/Selected"));
        Assert.Equal("<color=#078200>Experience :</color> 2, <color=#078200>Wage :</color> € 0.40 / km",
            _company.Text("Drivers/New/Drivers/Driver7/Selected/Experience"));
        // The page keeps the driver's id, not the card's position: Driver7 is the third card, yet
        // the value is 7.
        Assert.Equal(7, page.newDriverToHire);
    }

    [Fact]
    public void A_hire_into_a_driverless_truck_stores_the_driver_and_gives_them_the_truck()
    {
        _company.Seeded();
        _company.Open<DriverManager>("Drivers");
        Assert.True(_company.Click("Drivers/List/Hire"));
        Assert.True(_company.Click("Drivers/New/Drivers/Driver9"));
        Assert.True(_company.Click("Drivers/New/Hire"));

        Assert.Equal("Frankfurt (2/4)", _company.engine.Get<Dropdown>(CompanyPages.Managers + Assign + "Garages")!.captionText!.text);
        // Slot 3 holds truck 3, which has no driver. Picking it passes on both the garage and the
        // truck, which is why the driver's GarageID and the truck's DriverID are both checked
        // afterwards.
        Assert.True(_company.Click(Assign + "Drivers/Slot3"));
        Assert.True(_company.Click(Assign + "Assign"));

        Assert.Equal("1,2,3,4,9", Prefs.DriverIds);
        JsonClasses.Driver hired = Prefs.DriverDetails[9]!;
        // Name, experience and wage come with the candidate, the garage comes from the chosen
        // slot, and jobs and profit start at zero.
        Assert.Equal(("Ivo Lanzer", 6, 0.6f, 1, 0, 0f), (hired.Name, hired.Experience, hired.Wage, hired.GarageID, hired.FinishedJobs, hired.Profit));
        Assert.Equal(9, Prefs.Trucks[3]!.DriverID);
        Assert.False(_company.Shown("Drivers/Assign"));
        Assert.False(_company.Shown("Drivers/New"));
        Assert.Equal("Hired Drivers (5)", _company.Text("Drivers/List/Label"));
    }

    [Fact]
    public void A_full_garage_is_not_offered_until_an_upgrade_makes_room()
    {
        // Both places are taken although there is one truck: the player has truck 1, and Arno
        // fills the second place without a truck.
        _company.Garage(1, "Frankfurt", 2, 8).Driver(1, "Arno Vellik", 1).Truck(1, 1, 0);
        DriverManager page = _company.Open<DriverManager>("Drivers");

        // These calls stand in for the clicks and must keep this order, since SetAssign works on
        // the driver that SelectNewDriver chose.
        page.HireNewDriver();
        page.SelectNewDriver(2);
        page.SetAssign();
        Assert.Equal(DriverManager.NoSlotNotice, _company.Text("Drivers/Sure/Warning/Text"));
        // Pins the two spaces before the colour tag, so tidying the notice's text breaks this
        // test.
        Assert.Contains("a  <color=red>", DriverManager.NoSlotNotice);
        Assert.False(_company.Shown("Drivers/Assign"));

        JsonClasses.Garage garage = Prefs.GarageDetails[1]!;
        garage.Capacity = 3;
        // Storing the changed record back lets the next SetAssign count against a capacity of 3;
        // the driver chosen earlier is still selected, so no new choice is needed.
        Prefs.GarageDetails[1] = garage;
        page.SetAssign();
        Assert.Equal(["Frankfurt (2/3)"], page.m_DropOptions);
        Assert.True(_company.Shown("Drivers/Assign"));
    }

    [Fact]
    public void Only_empty_slots_and_driverless_trucks_can_be_chosen()
    {
        _company.Garage(1, "Frankfurt", 5, 8).Driver(1, "Arno Vellik", 1).Driver(4, "Dana Kovaric", 1);
        // Truck 3's driver has no record any more: the truck counts as waiting for one.
        _company.Truck(1, 1, 0).Truck(2, 1, 1).Truck(3, 1, 9);
        DriverManager page = _company.Open<DriverManager>("Drivers");
        page.HireNewDriver();
        page.SelectNewDriver(5);
        page.SetAssign();

        // Slots list the garage's trucks first, then drivers without a truck, then free places.
        // Here that is the player, Arno on truck 2, driverless truck 3, Dana without a truck, and
        // the empty fifth place.
        string[] labels = { "<color=orange>Mara</color>", "Arno Vellik", "-", "Dana Kovaric", "#Slot 5" };
        bool[] choosable = { false, false, true, false, true };
        for (int i = 0; i < labels.Length; i++)
        {
            string slot = Assign + "Drivers/Slot" + (i + 1);
            Assert.Equal(labels[i], _company.Text(slot + "/Bg/Text"));
            Assert.Equal(choosable[i], _company.engine.Get<Button>(CompanyPages.Managers + slot)!.interactable);
            Assert.Equal(i < 3, _company.Shown(slot + "/Truck"));
        }
        Assert.Equal("4", _company.Text(Assign + "Drivers/Slot4/DriverID"));
        // The slot carries its driver's id as text, and -1 marks a place without one.
        Assert.Equal("-1", _company.Text(Assign + "Drivers/Slot5/DriverID"));
        Assert.True(_company.Click(Assign + "Drivers/Slot5"));
        // An empty place sets the garage but no truck, so the truck id is -1 and the driver will
        // be stationed there without one.
        Assert.Equal((1, -1), (page.selectedGarageId, page.selectedTruckID));
        Assert.True(_company.Shown(Assign + "Drivers/Slot5/Selected"));
        Assert.True(_company.engine.Get<Button>(CompanyPages.Managers + Assign + "Assign")!.interactable);
    }

    /// <summary>
    /// Both rows start at -380 and step by 190, which fits -190 * (capacity / 2) in whole numbers:
    /// 4 / 2 and 5 / 2 are both 2. Four slots therefore end at 190 and five at 380.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { -380f, -190f, 0f, 190f })]
    [InlineData(5, new[] { -380f, -190f, 0f, 190f, 380f })]
    public void The_slots_stand_190_apart_around_the_middle(int capacity, float[] xs)
    {
        _company.Garage(1, "Frankfurt", capacity, 8).Truck(1, 1, 0);
        DriverManager page = _company.Open<DriverManager>("Drivers");
        page.HireNewDriver();
        page.SelectNewDriver(1);
        page.SetAssign();

        for (int i = 0; i < xs.Length; i++)
            Assert.Equal(new Vector2(xs[i], 5f), ((RectTransform)_company.engine.FindAny(CompanyPages.Managers + Assign + "Drivers/Slot" + (i + 1))!.transform).anchoredPosition);
        // Slots are made for the current capacity, not for the maximum of 8.
        Assert.Equal(capacity, _company.Children(Assign + "Drivers").Count);
    }

    [Fact]
    public void A_driver_without_a_truck_moved_within_a_full_garage_takes_its_driverless_truck()
    {
        _company.Garage(1, "Frankfurt", 3, 8).Driver(1, "Arno Vellik", 1).Driver(4, "Dana Kovaric", 1);
        // Truck 3 is given no driver, which leaves its slot open to choice even though the garage
        // has no empty place left.
        _company.Truck(1, 1, 0).Truck(2, 1, 1).Truck(3, 1);
        _company.Open<DriverManager>("Drivers");

        Assert.True(_company.Click("Drivers/List/Drivers/Driver4"));
        // Locate opens the same assignment panel that hiring uses, this time for a driver who is
        // already employed.
        Assert.True(_company.Click("Drivers/Detail/Buttons/Locate"));
        Assert.Equal("Frankfurt (2/3)", _company.engine.Get<Dropdown>(CompanyPages.Managers + Assign + "Garages")!.captionText!.text);
        Assert.True(_company.Click(Assign + "Drivers/Slot3"));
        Assert.True(_company.Click(Assign + "Assign"));

        Assert.Equal(4, Prefs.Trucks[3]!.DriverID);
        Assert.Equal(1, Prefs.DriverDetails[4]!.GarageID);
    }

    [Fact]
    public void A_driver_moved_to_another_garage_leaves_their_old_truck_without_a_driver()
    {
        _company.Seeded();
        DriverManager page = _company.Open<DriverManager>("Drivers");

        // No row is clicked first: the page opens with the first driver selected, so this moves
        // Driver 1.
        Assert.True(_company.Click("Drivers/Detail/Buttons/Locate"));
        Assert.Equal(["Frankfurt (2/4)", "Munich (2/5)", "Nuremberg (1/3)"], page.m_DropOptions);
        // The argument is the position in the dropdown, counted from 0, not a garage id: option 2
        // is Nuremberg, whose id is 5.
        page.GarageSelected(2);
        Assert.Equal("#Slot 3", _company.Text(Assign + "Drivers/Slot3/Bg/Text"));
        Assert.True(_company.Click(Assign + "Drivers/Slot3"));
        Assert.True(_company.Click(Assign + "Assign"));

        Assert.Equal(5, Prefs.DriverDetails[1]!.GarageID);
        Assert.Equal(-1, Prefs.Trucks[2]!.DriverID);
        // The truck stays behind in garage 1 when its driver leaves; just its driver is cleared.
        Assert.Equal(1, Prefs.Trucks[2]!.GarageID);
        Assert.Equal("Nuremberg", _company.Text("Drivers/List/Drivers/Driver1/Details/Garage/Val"));
    }

    [Fact]
    public void Dismissing_a_driver_leaves_the_truck_driverless_and_shows_the_first_driver()
    {
        _company.Seeded();
        DriverManager page = _company.Open<DriverManager>("Drivers");
        Assert.True(_company.Click("Drivers/List/Drivers/Driver3"));

        Assert.True(_company.Click("Drivers/Detail/Buttons/Dismiss"));
        Assert.Equal("Do you want to dismiss <color=red>Cyril Odrava</color> ?", _company.Text("Drivers/Sure/Sell/Text"));
        Assert.True(_company.Click("Drivers/Sure/Sell/Yes"));

        // Dismissal has to remove both the id from the list and the record behind it, while the
        // truck keeps its garage.
        Assert.Equal("1,2,4", Prefs.DriverIds);
        Assert.Null(Prefs.DriverDetails[3]);
        Assert.Equal(-1, Prefs.Trucks[5]!.DriverID);
        Assert.Equal(3, Prefs.Trucks[5]!.GarageID);
        // The dismissed driver was the selected one, so the selection must move to a driver who
        // still exists.
        Assert.Equal(1, page.selectedDriver);
        Assert.Equal("Arno Vellik", _company.Text("Drivers/Detail/Driver/Label"));
        Assert.False(_company.Shown("Drivers/Sure"));
    }
}
