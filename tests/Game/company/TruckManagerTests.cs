/*
 * Opens the company menu's truck page on a seeded profile, clicks through it by object path, and
 * checks the texts on screen together with what ends up in Prefs, on disk and in the scene. A test
 * first fills the profile through CompanyPages (garages, drivers, trucks, pictures) and only then
 * calls Open, so that the page comes up on the finished data. CompanyPages also holds the running
 * engine and the Pause object, and Dispose ends it after the test. Tests that change scene keep
 * the old Pause and step the engine until it has been destroyed before they look at the result.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Company;

public sealed class TruckManagerTests : IDisposable
{
    /// <summary>
    /// Both paths start below the managers root. The CompanyPages helpers take them as they are,
    /// while calls straight to the engine need CompanyPages.Managers in front.
    /// </summary>
    private const string Rows = "Trucks/List/Trucks/";
    private const string Detail = "Trucks/Detail/";
    private readonly CompanyPages _company = new();

    /// <summary>
    /// Field initialisers run before this body, so CompanyPages is already built when the balance
    /// is set. The sale test counts on the 1000.
    /// </summary>
    public TruckManagerTests() => Prefs.Balance = 1000f;

    public void Dispose() => _company.Dispose();

    /// <summary>
    /// Truck 4 is driven, so it moves ahead of 1, 2, 3 and 5. The label counts seven owned trucks
    /// while the list holds five, because rows are made for the current page only.
    /// </summary>
    [Fact]
    public void The_driven_truck_stands_first_and_is_selected_each_time_the_page_shows()
    {
        _company.Seeded();
        Prefs.CurrentTruck = 4;
        TruckManager page = _company.Open<TruckManager>("Trucks");
        Assert.Equal(["Truck4", "Truck1", "Truck2", "Truck3", "Truck5"], _company.Children("Trucks/List/Trucks"));
        Assert.Equal(L.Get("OwnedTrucksX", 7), _company.Text("Trucks/List/Label"));

        Assert.True(_company.Click(Rows + "Truck2"));
        Assert.Equal(2, page.selectedTruck);
        // Going to Drivers and back shows the page anew. The choice of truck 2 must not outlive
        // that; the selection returns to truck 4.
        Assert.True(Ui.Click(CompanyPages.Managers + "Header/Drivers"));
        Assert.True(Ui.Click(CompanyPages.Managers + "Header/Trucks"));
        _company.engine.Step();

        Assert.Equal(4, page.selectedTruck);
        Assert.True(_company.Shown(Rows + "Truck4/Selected"));
        Assert.False(_company.Shown(Rows + "Truck2/Selected"));
        Assert.Equal("Berit Samsen", _company.Text(Detail + "Driver/Value"));
        Assert.Equal("Munich", _company.Text(Detail + "Garage/Value"));
        // The driven truck can be neither driven again nor sold, so both buttons are dead for it
        // and only Configure stays live.
        Assert.False(_company.engine.Get<Button>(CompanyPages.Managers + Detail + "Buttons/Drive")!.interactable);
        Assert.False(_company.engine.Get<Button>(CompanyPages.Managers + Detail + "Buttons/Sell")!.interactable);
        Assert.True(_company.engine.Get<Button>(CompanyPages.Managers + Detail + "Buttons/Configure")!.interactable);
    }

    [Fact]
    public void Selling_one_of_six_trucks_pays_half_its_value_leaves_one_page_and_shows_the_driven_truck()
    {
        _company.Garage(1, "Frankfurt", 8, 8).Driver(2, "Berit Samsen", 1);
        // The third argument is the driver: 0 is the player, -1 nobody, 2 the hired driver from
        // the line above. Truck 6 therefore has a driver who must survive its sale. Each truck is
        // worth 3000.
        for (int id = 1; id <= 6; id++) _company.Truck(id, 1, id == 1 ? 0 : id == 6 ? 2 : -1, 3000f);
        _company.Picture(6);
        TruckManager page = _company.Open<TruckManager>("Trucks");
        // Five rows fit on a page, so six trucks need two pages and truck 6 stands alone on the
        // second.
        Assert.Equal(2, page.totalPages);

        Assert.True(_company.Click("Trucks/List/Pagination/Next"));
        Assert.True(_company.Click(Rows + "Truck6"));
        Assert.True(_company.Click(Detail + "Buttons/Sell"));
        // Half of 3000 is 1500, and the question already shows that price before anything is sold.
        Assert.Equal(L.Get("WntToSllTrckFor", "Moon / THA - 4x2", "€ 1,500"), _company.Text("Trucks/Sure/Sell/Text"));
        Assert.True(_company.Click("Trucks/Sure/Sell/Yes"));

        // The starting 1000 plus the 1500 from the sale.
        Assert.Equal(2500f, Prefs.Balance);
        Assert.Equal("1,2,3,4,5", Prefs.TruckIds);
        Assert.Equal(5, Prefs.GarageDetails[1]!.Available);
        Assert.False(File.Exists(_company.PicturePath(6)));
        // Selling the truck does not dismiss its driver; id 2 stays on the list.
        Assert.Equal("2", Prefs.DriverIds);
        // The sale empties the second page, so the page count drops to 1 and the list must fall
        // back to the first page, with the driven truck selected.
        Assert.Equal(1, page.totalPages);
        Assert.Equal(["1"], _company.Children("Trucks/List/Pagination/Pages"));
        Assert.Equal(1, page.selectedTruck);
        Assert.True(_company.Shown(Rows + "Truck1/Selected"));
        Assert.Equal("5", _company.engine.Get<Text>(CompanyPages.Menu + "/Main/Right/Company/Trucks/Val")!.text);
        Assert.Equal(DrovTools.MoneyStr(2500f), _company.engine.Get<Text>(CompanyPages.Menu + "/Main/Right/Company/BalanceBg/Balance")!.text);

        // Clicking Configure proves that the detail area has really moved to truck 1: the id it
        // hands over is 1, not the sold 6.
        Assert.True(_company.Click(Detail + "Buttons/Configure"));
        Assert.Equal(1, Prefs.EditTruck);
    }

    [Fact]
    public void A_switch_to_a_truck_in_a_garage_of_five_starts_it_in_the_second_yard_and_leaves_the_old_one_without_a_driver()
    {
        // Munich's garage has size 5, which belongs to the lvl_2 yard; the spawn point looked up
        // below depends on that.
        _company.Garage(1, "Frankfurt", 2, 8).Garage(3, "Munich", 5, 8).Driver(2, "Berit Samsen", 3);
        _company.Truck(1, 1, 0).Truck(4, 3, 2);
        _company.Open<TruckManager>("Trucks");

        Assert.True(_company.Click(Rows + "Truck4"));
        Assert.True(_company.Click(Detail + "Buttons/Drive"));
        Assert.Equal(L.Get("WantToDrive", "Moon / THA", "Munich"), _company.Text("Trucks/Sure/Sell/Text"));
        // The expected place is worked out before the confirming click, while the present scene
        // still has its spawn point: 1.1 forward of it and 1 up.
        Transform spawn = _company.engine.FindAny("Map/Areas/Cities/Munich/Garages/lvl_2/TruckSpawn/1")!.transform;
        Vector3 place = spawn.position + spawn.forward * 1.1f + Vector3.up;
        // A destroyed object compares equal to null, so holding the old Pause tells the test when
        // its scene has gone.
        Pause leaving = _company.pause;
        Assert.True(_company.Click("Trucks/Sure/Sell/Yes"));

        // Position, rotation and map offset are checked straight after the click, before the scene
        // change has run, so they must be saved by the confirmation itself. The last assertion
        // then finds the truck at that place.
        Assert.Equal(SavedText.Vector(place), Prefs.LastPosition);
        Assert.Equal(SavedText.Rotation(spawn.rotation), Prefs.LastRotation);
        Assert.Equal(SavedText.Vector(_company.engine.FindAny("Map")!.transform.position), Prefs.LastMapPosition);
        Assert.True(_company.engine.StepUntil(() => leaving == null));
        _company.engine.Step();

        Assert.Equal(4, Prefs.CurrentTruck);
        // The stored name joins its two parts with @, whereas the question above showed them with
        // a slash.
        Assert.Equal("Moon@THA", Prefs.CurrentTruckDisplayName);
        // The player's 0 moves from truck 1 to truck 4, where it replaces driver 2. That driver
        // loses the truck but stays hired.
        Assert.Equal(-1, Prefs.Trucks[1]!.DriverID);
        Assert.Equal(0, Prefs.Trucks[4]!.DriverID);
        Assert.Equal("2", Prefs.DriverIds);
        Assert.True(Vector3.Distance(place, GameObjectHolder.truck!.transform.position) < 0.01f);
    }

    /// <summary>
    /// Truck 1 is the driven one. Driving truck 2 would leave the job's truck and configuring truck
    /// 1 would change it, so both are refused; configuring truck 2 touches neither and goes
    /// through.
    /// </summary>
    [Theory]
    [InlineData("Drive", 2, false)]
    [InlineData("Configure", 1, false)]
    [InlineData("Configure", 2, true)]
    public void During_a_job_the_driven_truck_stays_as_it_is_and_another_may_only_be_customised(string button, int truck, bool allowed)
    {
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0).Truck(2, 1);
        Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Linz" };
        // Starting from -1 lets the test tell a refusal, which leaves the value alone, from a
        // permitted click, which writes the truck's id.
        Prefs.EditTruck = -1;
        _company.Open<TruckManager>("Trucks");

        Assert.True(_company.Click(Rows + "Truck" + truck));
        Assert.True(_company.Click(Detail + "Buttons/" + button));

        Assert.Equal(!allowed, _company.Shown("Trucks/Sure/Warning"));
        Assert.False(_company.Shown("Trucks/Sure/Sell"));
        if (!allowed) Assert.Equal(L.Get("TruckBusyWithJob"), _company.Text("Trucks/Sure/Warning/Text"));
        Assert.Equal(allowed ? truck : -1, Prefs.EditTruck);
        Assert.Equal(allowed, _company.pause.loading);
        Assert.Equal(1, Prefs.CurrentTruck);
    }

    [Fact]
    public void The_dealer_button_opens_the_dealer_for_a_purchase()
    {
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0);
        _company.Open<TruckManager>("Trucks");
        Pause leaving = _company.pause;

        Assert.True(_company.Click("Trucks/List/Dealer"));

        Assert.True(_company.engine.StepUntil(() => leaving == null));
        Assert.Equal("Configure", SceneManager.GetActiveScene().name);
        // With -1 no owned truck is named for editing, which is what marks the visit as a
        // purchase.
        Assert.Equal(-1, Prefs.EditTruck);
    }

    [Theory]
    [InlineData("3-2-2", 900, "2")]
    [InlineData("", 310, "0")]
    public void The_detail_rates_the_truck_with_bars_inside_their_tracks(string axles, int hp, string powered)
    {
        _company.Garage(1, "Frankfurt", 2, 8).Truck(1, 1, 0, axles: axles);
        JsonClasses.TruckDetail detail = Prefs.TruckDetails[1]!;
        detail.Hp = hp;
        // The changed detail is written back under its id before the page opens, so the page reads
        // the new power. The gearbox below is handled the same way.
        Prefs.TruckDetails[1] = detail;
        JsonClasses.TruckGearBox gearBox = Prefs.TruckGearBoxes[1]!;
        gearBox.HasRetarder = true;
        // The highest ratio, 18, stands between a smaller one and a negative one, so taking the
        // first or last entry would not give the 18 passed to GetTruckStats below.
        gearBox.Ratios = [1f, 18f, -14f];
        Prefs.TruckGearBoxes[1] = gearBox;
        _company.Open<TruckManager>("Trucks");

        (int a, int p, int d) = axles.Length == 0 ? (0, 0, 0) : (3, 2, 2);
        Kelm.TruckStats stats = DrovTools.GetTruckStats(6.8f, a, p, d, hp, 2.53f, 18f, true);
        Assert.Equal(powered, _company.Text(Detail + "Details/PoweredAxles/Value"));
        Assert.Equal(L.Get("Yes"), _company.Text(Detail + "Details/Retarder/Value"));
        Assert.Equal(hp + " Hp", _company.Text(Detail + "Details/EnginePower/Value"));
        Assert.Equal("1550 Nm", _company.Text(Detail + "Details/Torque/Value"));
        Vector2 normal = Bar("Normal"), heavy = Bar("Heavy");
        // The expected width repeats the page's rule: the rating is held within 0 to 1, scaled to
        // the track (245 for normal, 200 for heavy), and never drawn narrower than 55.
        Assert.Equal(MathF.Max(Mathf.Clamp01(stats.NormalCargo) * 245f, 55f), normal.x, 3);
        Assert.Equal(MathF.Max(Mathf.Clamp01(stats.HeavyCargo) * 200f, 55f), heavy.x, 3);
        Assert.InRange(heavy.x, 55f, 200f);
        Assert.Equal(49f, heavy.y);
    }

    /// <summary>
    /// A rating of -1 clamps to 0 and gets the stub of 55; 0.5 gives half of 245 and of 200; 3
    /// clamps to 1 and fills the track. The stub wins below about 0.22 for the normal bar and 0.275
    /// for the heavy one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 55f, 55f)]
    [InlineData(0.5f, 122.5f, 100f)]
    [InlineData(3f, 245f, 200f)]
    public void The_bars_are_at_least_a_stub_and_at_most_their_track(float rating, float normal, float heavy)
    {
        Assert.Equal(normal, TruckManager.NormalBarWidth(rating), 3);
        Assert.Equal(heavy, TruckManager.HeavyBarWidth(rating), 3);
    }

    [Fact]
    public void A_rows_saved_picture_goes_with_its_row_unless_the_detail_still_shows_it_and_all_go_with_the_pages()
    {
        _company.Fleet(7);
        for (int id = 1; id <= 7; id++) _company.Picture(id);
        _company.Open<TruckManager>("Trucks");
        Texture[] first = Enumerable.Range(1, 5).Select(id => Picture(Rows + "Truck" + id + "/Image")).ToArray();
        // The prefix is the same for all five rows, so its number is not the truck's id.
        Assert.All(first, picture => Assert.StartsWith("truck-1-", picture.name));

        Assert.True(_company.Click("Trucks/List/Pagination/Next"));

        // The driven truck's picture stays in the detail area; the other four are gone.
        Assert.True(first[0] != null);
        Assert.Same(first[0], Picture(Detail + "Truck"));
        Assert.All(first.Skip(1), picture => Assert.True(picture == null));
        Texture[] second = { Picture(Rows + "Truck6/Image"), Picture(Rows + "Truck7/Image") };
        // Hiding the page takes the detail area along, so the first picture, which outlived the
        // paging, must now be destroyed together with the two from the second page.
        _company.pause.HideManagerPage();
        _company.engine.Step();
        Assert.All(second.Append(first[0]), picture => Assert.True(picture == null));
    }

    private Vector2 Bar(string rating) => ((RectTransform)_company.engine.FindAny(CompanyPages.Managers + Detail + "Stats2/" + rating + "/Bar")!.transform).sizeDelta;

    private Texture Picture(string path) => _company.engine.Get<RawImage>(CompanyPages.Managers + path)!.texture!;
}
