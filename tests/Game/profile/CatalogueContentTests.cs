/*
 * Loads the shipped catalogue through the Catalogue loaders the game code offers and asserts rules
 * on the data itself: prices, unique names, ratios, cities and translations. Most tests walk the
 * brand and model pairs that Models() yields and load the matching truck data, skins and
 * accessories by brand and model path. The company tests compare garages and the job table with
 * the Cities enum. The harness is running before a test body starts, because Resources, the log
 * counts and the loaders are used under it.
 */
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Profile;

/// <summary>Loads every shipped catalogue resource and checks the rules the game relies on.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    /// <summary>
    /// Matched as substrings, so one of these characters anywhere in a display name fails the
    /// check.
    /// </summary>
    private static readonly string[] ForbiddenInNames = { "/", "\\", "@", ":" };
    /// <summary>
    /// The enum's All member is not a place, so it is taken out before the names are compared with
    /// the garage cities and with both ends of the job table.
    /// </summary>
    private static readonly string[] Cities = Enum.GetNames<Enums.Cities>().Where(c => c != nameof(Enums.Cities.All)).ToArray();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own harness and
    /// disposes it afterwards.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_shipped_resource_parses_without_an_error()
    {
        string root = Resources.root;
        string[] files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            // Turns a file into the key Resources.Load takes: relative to the root, without
            // extension, with forward slashes. On Windows, a\b.json becomes a/b.
            string path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            // The text is fetched through Resources and not from the file, so a file the resource
            // lookup cannot find fails here as well as one with broken JSON.
            using var document = System.Text.Json.JsonDocument.Parse(Resources.Load<TextAsset>(path)!.text);
            Assert.Equal(System.Text.Json.JsonValueKind.Object, document.RootElement.ValueKind);
        }

        // Valid JSON may still not fit the typed classes, so each loader is run too, and for each
        // model the data and skin list its catalogue entry points to.
        Assert.NotNull(Catalogue.LoadTruckList());
        Assert.NotNull(Catalogue.LoadTrailerList());
        Assert.NotNull(Catalogue.LoadGarageList());
        Assert.NotNull(Catalogue.LoadDriverList());
        Assert.NotNull(Catalogue.LoadJobList());
        foreach ((Kelm.Truck brand, Kelm.Model model) in Models())
        {
            Assert.NotNull(Catalogue.LoadTruckData(brand.Brand, model.Path));
            Assert.NotNull(Catalogue.LoadSkins(brand.Brand, model.Path, Catalogue.SkinListName(brand.Brand, model.Name, model.Year)));
        }
        // Stands last so that it covers errors logged by all the loads above.
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }

    [Fact]
    public void The_seven_models_of_the_five_brands_are_on_sale()
    {
        // The sequence comparison is sensitive to order: a brand moved within the truck list fails
        // as surely as one added or removed.
        Assert.Equal(new[] { "Mako", "Merrin", "Forsa", "Valda", "Skarv" }, Catalogue.LoadTruckList()!.Truck.Select(t => t.Brand));
        // The Forsa entry is written as a fixed text, so for that brand only the number of models
        // and their place in the list are compared here.
        Assert.Equal(new[] { "Mako TA 2002", "Mako TX 2020", "Merrin Aktor 2011", "Forsa Fx", "Valda VH16 2012", "Skarv R 2016", "Skarv S 2016" },
            Models().Select(m => m.brand.Brand == "Forsa" ? "Forsa Fx" : $"{m.brand.Brand} {m.model.Name} {m.model.Year}"));

        (Kelm.Truck mako, Kelm.Model ta) = Models().First();
        // First() relies on Models() keeping catalogue order; the Mako TA has to stay the first
        // model of the first brand.
        Assert.Equal("Moon@THA", mako.DisplayName + "@" + ta.DisplayName);
        Assert.Equal("TA-2002", ta.Path);
    }

    [Fact]
    public void Every_model_can_be_configured_as_the_game_expects()
    {
        // Starts at the largest float so that the first model replaces it. If no model were
        // listed, it would stay there and the last assertion would fail.
        float cheapest = float.MaxValue;
        foreach ((Kelm.Truck brand, Kelm.Model model) in Models())
        {
            string what = brand.Brand + " " + model.Name;
            Kelm.TruckData conf = Catalogue.LoadTruckData(brand.Brand, model.Path)!;

            Assert.Contains(conf.Chassis, c => c.Name == "4x2");
            // Index 0 of each part list is the factory choice and must be free, so a truck with
            // nothing changed costs just the model's own price.
            Assert.True(conf.Chassis[0].Price == 0 && conf.Engine[0].Price == 0 && conf.GearBox[0].Price == 0, what);
            // A model may have no cabin choice at all, as the Mako TA-2002 has, so the first entry
            // is read only when there is one.
            if (conf.Cabin.Length > 0) Assert.Equal(0, conf.Cabin[0].Price);
            // Equal counts mean no duplicates: powers of 310, 310 and 400 would give 2 distinct
            // values for 3 engines and fail. Torque and gearbox names are held to the same rule.
            Assert.Equal(conf.Engine.Length, conf.Engine.Select(e => e.Hp).Distinct().Count());
            Assert.Equal(conf.Engine.Length, conf.Engine.Select(e => e.Torque).Distinct().Count());
            Assert.Equal(conf.GearBox.Length, conf.GearBox.Select(g => g.Name).Distinct().Count());
            Assert.All(conf.GearBox, g => Assert.True(g.Ratios.Length >= 6 && g.TrailerRatios.Length >= 6, what + " " + g.Name));
            Assert.All(conf.Chassis, c => Assert.True(c.AxleCount >= 2 && c.PoweredAxle >= 1 && c.DrivenAxle >= 1, what));
            // Checks the shape only: 255,0,10 passes and 255, 0, 10 with spaces does not. The
            // pattern sets no upper bound of 255.
            Assert.Matches(@"^\d{1,3},\d{1,3},\d{1,3}$", model.Color);

            // Gathers all names shown for this model, from brand down to accessory item, so that
            // one check after the loop applies the same rule to them.
            var displayNames = new List<string> { brand.DisplayName, model.DisplayName };
            displayNames.AddRange(conf.Chassis.Select(c => c.DisplayName));
            displayNames.AddRange(conf.Cabin.Select(c => c.DisplayName));
            Kelm.SkinList skins = Catalogue.LoadSkins(brand.Brand, model.Path, Catalogue.SkinListName(brand.Brand, model.Name, model.Year))!;
            displayNames.AddRange(skins.Skins.Select(s => s.DisplayName));
            foreach (Kelm.Chassis chassis in conf.Chassis)
            {
                Kelm.AccessoriesList? accessories = Catalogue.LoadAccessories(brand.Brand, model.Path, chassis.Name);
                // A chassis without accessories has no list, which is allowed and reads as null.
                if (accessories is null) continue;
                foreach (Kelm.Accessories group in accessories.Accessories)
                {
                    displayNames.Add(group.DisplayName);
                    displayNames.AddRange(group.AccessoryItems.Select(i => i.DisplayName));
                    // Group and item names are joined by ":" and "," in the saved accessory text.
                    Assert.All(group.AccessoryItems.Select(i => i.Name).Append(group.Name), n => Assert.True(n.IndexOfAny([':', ',']) < 0, n));
                    // A group switches others off or on by name, and each such name must belong to
                    // a group of the same chassis's list.
                    Assert.All(group.Disable.Concat(group.Enable), other => Assert.Contains(accessories.Accessories, g => g.Name == other));
                }
            }
            Assert.All(displayNames, n => Assert.False(string.IsNullOrWhiteSpace(n) || ForbiddenInNames.Any(n.Contains), what + ": " + n));

            // The three part prices were asserted to be 0 above, so the sum comes down to the
            // model price.
            cheapest = Math.Min(cheapest, model.Price + conf.Chassis[0].Price + conf.Engine[0].Price + conf.GearBox[0].Price);
        }
        Assert.True(cheapest <= 10000, "no truck a new profile can afford");
    }

    [Fact]
    public void The_dealer_finds_a_price_a_None_and_a_term_for_every_choice_it_offers()
    {
        // The set is ordinal, so spellings that differ in case are kept as separate terms. Brand,
        // model and part names are not collected, only accessory groups and their items.
        var terms = new HashSet<string>(StringComparer.Ordinal) { "None", "Low", "Medium", "High" };
        foreach ((Kelm.Truck brand, Kelm.Model model) in Models())
        {
            string what = brand.Brand + " " + model.Name;
            Kelm.TruckData conf = Catalogue.LoadTruckData(brand.Brand, model.Path)!;
            // A confirmed customisation costing nothing is dropped by choosing the first parts again: only they are free.
            Assert.All(conf.Cabin.Skip(1).Select(c => c.Price).Concat(conf.Engine.Skip(1).Select(e => e.Price)).Concat(conf.GearBox.Skip(1).Select(g => g.Price)),
                price => Assert.True(price > 0f, what));
            // A chassis with no accessory list counts as one with no groups, through the empty
            // fallback.
            foreach (Kelm.Chassis chassis in conf.Chassis)
                foreach (Kelm.Accessories group in Catalogue.LoadAccessories(brand.Brand, model.Path, chassis.Name)?.Accessories ?? [])
                {
                    // "None" is the row's own first card for a group that may stay empty.
                    Assert.DoesNotContain(group.AccessoryItems, i => i.Name == "None");
                    // Terms are looked up without spaces: a display name "Fog Lights" would need
                    // the key FogLights.
                    terms.Add(group.DisplayName.Replace(" ", ""));
                    foreach (Kelm.AccessoryItems item in group.AccessoryItems) terms.Add(item.DisplayName.Replace(" ", ""));
                }
        }
        foreach (string language in new[] { "en", "de" })
        {
            // The current language is shared state that TryGet reads, so it is set before the
            // lookups of each round. A term missing in just one of the two languages fails and is
            // named with its language code.
            Haulier.Platform.Localization.Localization.currentLanguageCode = language;
            Assert.All(terms, term => Assert.True(Haulier.Platform.Localization.Localization.TryGet(term, out string text) && text.Length > 0, language + ": " + term));
        }
    }

    [Fact]
    public void The_default_truck_matches_its_catalogue_entry()
    {
        Kelm.TruckData conf = Catalogue.LoadTruckData("Mako", "TA-2002")!;
        Assert.Empty(conf.Cabin);
        // Reads index 0, the free factory engine, so reordering the engine list breaks this test
        // even when the entry itself is unchanged.
        Assert.Equal((310, 1550f, 1130f), (conf.Engine[0].Hp, conf.Engine[0].Torque, conf.Engine[0].Rpm));
        Kelm.GearBox gearbox = conf.GearBox[0];
        Assert.Equal(("TM 2330", "12", 3, 2, false, 2.53f, 2300), (gearbox.Name, gearbox.Speed, gearbox.StartGear, gearbox.TrailerStartGear, gearbox.HasRetarder, gearbox.Differential, gearbox.MaxRpm));
        Assert.Equal(14, gearbox.Ratios.Length);
    }

    /// <summary>
    /// The model letter is added to the list name only when the brand is Skarv and the year is
    /// 2016. The last two rows change one of these each and fall back to Skins.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R", 2016, "SkinsR")]
    [InlineData("Skarv", "S", 2016, "SkinsS")]
    [InlineData("Skarv", "R", 2015, "Skins")]
    [InlineData("Mako", "R", 2016, "Skins")]
    public void Skin_lists_are_named_by_brand_model_and_year(string brand, string model, int year, string expected)
        => Assert.Equal(expected, Catalogue.SkinListName(brand, model, year));

    [Fact]
    public void A_chassis_without_an_accessory_list_reads_as_none_without_an_error()
    {
        // The loops over chassis in the other tests rely on this null to skip a chassis, and the
        // log check shows that the miss is not reported as an error.
        Assert.Null(Catalogue.LoadAccessories("Mako", "TA-2002", "8x4"));
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }

    [Fact]
    public void Garages_drivers_and_trailers_cover_what_the_company_pages_need()
    {
        Kelm.Garage[] garages = Catalogue.LoadGarageList()!.Garage;
        // Sorting both sides makes file order irrelevant, but duplicates still count, so each city
        // must have exactly one garage.
        Assert.Equal(Cities.Order(), garages.Select(g => g.City).Order());
        Assert.Equal(garages.Length, garages.Select(g => g.ID).Distinct().Count());
        Assert.All(garages, g => Assert.True(g.ID > 0 && g.MaxCapacity >= 2 && g.MaxCapacity <= 20 && g.Price > 0));

        Kelm.Driver[] drivers = Catalogue.LoadDriverList()!.Driver;
        Assert.True(drivers.Length >= 12);
        Assert.Equal(drivers.Length, drivers.Select(d => d.ID).Distinct().Count());
        Assert.All(drivers, d => Assert.True(d.ID > 0 && d.Name.Length > 0 && d.Wage > 0));

        Kelm.Trailer[] trailers = Catalogue.LoadTrailerList()!.Trailer;
        Assert.True(trailers.Length >= 6);
        Assert.All(trailers, t => Assert.NotEmpty(t.Cargo));
        // A load needs a prefab or a name to be identified by. The next check is stricter for
        // trailers that show their cargo: there the prefab is required.
        Assert.All(trailers.SelectMany(t => t.Cargo), c => Assert.True(c.Weight > 0 && (c.Prefab.Length > 0 || c.Name.Length > 0)));
        Assert.All(trailers.Where(t => t.VisibleCargo).SelectMany(t => t.Cargo), c => Assert.NotEmpty(c.Prefab));
    }

    [Fact]
    public void The_job_table_covers_every_city_and_always_pays()
    {
        Kelm.JobList jobs = Catalogue.LoadJobList()!;
        // Origins are compared without Distinct, so a city listed twice as a start fails.
        // Destinations repeat across origins and are reduced first, so each city must be reachable
        // from at least one other.
        Assert.Equal(Cities.Order(), jobs.Jobs.Select(j => j.From).Order());
        Assert.Equal(Cities.Order(), jobs.Jobs.SelectMany(j => j.To).Select(t => t.Name).Distinct().Order());

        int distinctLoads = DistinctLoads(Catalogue.LoadTrailerList()!);
        foreach (Kelm.Jobs from in jobs.Jobs)
        {
            Assert.NotEmpty(from.To);
            // The pay check is strict: a RealDistance of 1500 gives -100 + 100 = 0 and fails,
            // while 1530 gives 2 and passes.
            Assert.All(from.To, to =>
            {
                Assert.NotEqual(from.From, to.Name);
                Assert.True(to.Km > 0 && to.Time > 0);
                // The lowest jitter takes 5 x 20 off the pay, so the priced distance must outweigh it.
                Assert.True(5 * -20 + to.RealDistance / 15 > 0, $"{from.From} to {to.Name} can pay nothing");
            });
            // Each destination draws one job more than it offers, and no two jobs of a board may repeat a load.
            int perDestination = from.To.Length > 2 ? 5 : 7;
            // With three destinations a city needs (5 + 1) * 3 = 18 distinct loads, with two it
            // needs (7 + 1) * 2 = 16. Adding a destination can therefore call for more cargo in
            // the trailer list.
            Assert.True(distinctLoads >= (perDestination + 1) * from.To.Length, $"{from.From} needs more distinct loads");
        }
    }

    private static int DistinctLoads(Kelm.TrailerList trailers)
    {
        // A trailer that hides its cargo counts as one load, however many cargo entries it has.
        int hidden = trailers.Trailer.Count(t => !t.VisibleCargo);
        // A visible load is its prefab plus what lies inside: prefab P holding A and B gives P|A
        // and P|B, and with nothing inside it gives P|P. Distinct runs over all trailers, so the
        // same pair on two of them counts once.
        int shown = trailers.Trailer.Where(t => t.VisibleCargo)
            .SelectMany(t => t.Cargo.SelectMany(c => c.InsideCargo.Length > 0
                ? c.InsideCargo.Select(i => c.Prefab + "|" + i.Name)
                : new[] { c.Prefab + "|" + (c.Prefab.Length > 0 ? c.Prefab : c.Name) }))
            .Distinct().Count();
        return hidden + shown;
    }

    /// <summary>
    /// Yields pairs in catalogue order, brands first and models within each, which the tests using
    /// First() and the expected sale list depend on.
    /// </summary>
    private static IEnumerable<(Kelm.Truck brand, Kelm.Model model)> Models()
        => Catalogue.LoadTruckList()!.Truck.SelectMany(t => t.Models.Select(m => (t, m)));
}
