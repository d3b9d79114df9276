/*
 * Tests moving through the dealer's brands and models, and the state in which the dealer opens.
 * The brand buttons walk through all models, crossing into the next brand after the last model of
 * one, while the model buttons stay within a brand. A confirmed customisation with an extra price
 * puts a question in front of either step. On opening, Prefs.CurrentTruck and Prefs.EditTruck
 * decide between purchase and editing, so the tests set them before Open; the edit slot reads -1
 * afterwards.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureBrowseTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_walk_visits_every_model_in_catalogue_order_and_offers_no_step_past_either_end()
    {
        Configure dealer = Open(_engine);
        var seen = new List<string>();
        // Joins all the places that name the current model, so that one comparison catches a label
        // left behind. The first stop reads "1/5 Moon Moon THA 1/2 THA": brand count, brand name,
        // visible brand entry, model, model count and title.
        string Shows() => string.Join(" ", TextOf(_engine, "Brands/Size"), dealer._brandDisplayName, ShownEntry(dealer),
            TextOf(_engine, "Brands/Model"), TextOf(_engine, "Brands/ModelSize"), TextOf(_engine, "TruckDetails/Title"));

        seen.Add(Shows());
        Assert.False(Available(_engine, "Brands/Prev"));
        // Seven stops are expected from five brands, as Moon and Skarv have two models each. The
        // loop ends when Next goes unavailable on the last one.
        while (Available(_engine, "Brands/Next"))
        {
            Click(_engine, "Brands/Next");
            seen.Add(Shows());
        }
        Assert.Equal(
        [
            "1/5 Moon Moon THA 1/2 THA", "1/5 Moon Moon THX 2/2 THX", "2/5 Merrin Merrin Aktor 1/1 Aktor", "3/5 Forsa Forsa FX 1/1 FX",
            "4/5 Valda Valda VH 16 1/1 VH 16", "5/5 Skarv Skarv R Series 1/2 R Series", "5/5 Skarv Skarv S Series 2/2 S Series",
        ], seen);
        Assert.True(Available(_engine, "Brands/Prev"));

        // Called directly because the button is shut at the end; the method has to hold the limit
        // by itself.
        dealer.NavigateBrand(true);
        Assert.Equal("S Series", TextOf(_engine, "Brands/Model"));
        // The last entry is already on show, so the way back starts one before it: with seven
        // entries, from index 5 down to 0.
        for (int i = seen.Count - 2; i >= 0; i--)
        {
            Click(_engine, "Brands/Prev");
            Assert.Equal(seen[i], Shows());
        }
        Assert.False(Available(_engine, "Brands/Prev"));
        Assert.True(Available(_engine, "Brands/Next"));
        dealer.NavigateBrand(false);
        Assert.Equal((0, 0), (dealer.currentTruck, dealer.currentModel));
    }

    [Fact]
    public void A_catalogue_of_one_brand_with_one_model_offers_no_step_and_counts_one_of_one()
    {
        using ResourceFixture resources = new ResourceFixture().Edit(Catalogue.TrucksPath, list =>
        {
            // A JSON node can have only one parent, so the brand is cloned before it goes into the
            // new array.
            var valda = list["Truck"]![3]!.DeepClone();
            list["Truck"] = new System.Text.Json.Nodes.JsonArray(valda);
        });
        Configure dealer = Open(_engine);

        Assert.False(Available(_engine, "Brands/Next"));
        Assert.False(Available(_engine, "Brands/Prev"));
        Assert.Equal(("1/1", "1/1"), (TextOf(_engine, "Brands/Size"), TextOf(_engine, "Brands/ModelSize")));
        Assert.Equal("Valda-4x2", dealer.truck!.name);
    }

    [Fact]
    public void Stepping_brands_leaves_the_model_buttons_as_they_were_and_a_step_past_a_brands_models_changes_nothing()
    {
        Configure dealer = Open(_engine);
        Assert.True(Available(_engine, "Models/Next"));
        Assert.False(Available(_engine, "Models/Prev"));
        Click(_engine, "Models/Next");
        Assert.Equal("THX", TextOf(_engine, "Brands/Model"));
        Assert.False(Available(_engine, "Models/Next"));
        Assert.True(Available(_engine, "Models/Prev"));

        Click(_engine, "Brands/Next");
        Assert.Equal("Aktor", TextOf(_engine, "Brands/Model"));
        // Merrin has one model, yet the buttons still stand as Moon's second model left them,
        // because a brand step does not refresh them.
        Assert.False(Available(_engine, "Models/Next"));
        Assert.True(Available(_engine, "Models/Prev"));
        GameObject shown = dealer.truck!;
        dealer.NavigateModel(true);
        // Runs a frame, so that a rebuild put off until then would be noticed too.
        _engine.Step();
        Assert.Same(shown, dealer.truck);
        Assert.Equal((1, 0), (dealer.currentTruck, dealer.currentModel));
    }

    [Theory]
    [InlineData("Brands/Next", "Merrin", "Aktor")]
    [InlineData("Models/Next", "Moon", "THX")]
    public void A_pending_customisation_asks_before_a_step_and_yes_drops_it_and_steps(string step, string brand, string model)
    {
        Configure dealer = Open(_engine);
        // Brand steps go model by model, so the dealer must stand on THX, Moon's last model, for
        // the next one to reach Merrin.
        if (step == "Brands/Next") Click(_engine, "Models/Next");
        string before = dealer._modelDisplayName;
        Customize(_engine);
        // A price above zero is what makes Confirm leave something pending; without one the dealer
        // returns to its normal state.
        dealer.additionalPrice = 4500f;
        Click(_engine, "Summary/Confirm");
        Assert.True(Shown(_engine, "TruckDetails/CancelCustomize"));
        Assert.False(Shown(_engine, "TruckDetails/Customize"));
        Assert.Equal(DrovTools.MoneyStr(4500f), TextOf(_engine, "TruckDetails/Details/AdditionalPrice/Val"));
        Assert.Equal(DrovTools.MoneyStr(dealer.totalPrice), TextOf(_engine, "TruckDetails/Total/Val"));

        Click(_engine, step);
        Assert.True(Shown(_engine, "Brands/AskCancel"));
        // The question alone changes nothing; the step waits for Yes.
        Assert.Equal(before, dealer._modelDisplayName);
        Click(_engine, "Brands/AskCancel/Yes");

        Assert.False(Shown(_engine, "Brands/AskCancel"));
        Assert.Equal((brand, model, 0f), (dealer._brandDisplayName, dealer._modelDisplayName, dealer.additionalPrice));
        Assert.True(Shown(_engine, "TruckDetails/Customize"));
        Assert.False(Shown(_engine, "TruckDetails/Details/AdditionalPrice"));
        Assert.Equal(TextOf(_engine, "TruckDetails/Details/Price/Val"), TextOf(_engine, "TruckDetails/Total/Val"));
    }

    [Theory]
    [InlineData(0, 5, true, "")]
    [InlineData(5, -1, false, "")]
    [InlineData(5, 9, false, "truck 9")]
    [InlineData(5, 0, false, "truck 0")]
    public void Without_an_owned_truck_to_edit_the_dealer_opens_for_a_purchase_and_clears_the_edit_slot(int driven, int edit, bool exitHidden, string logged)
    {
        Own(5, "Mako", "TX-2020");
        // The first case has no truck being driven: the request for truck 5 is dropped without a
        // warning although it is owned, and the exit is hidden since there is nothing to return
        // to. Trucks 9 and 0 are not owned and log one warning each, while -1 means that nothing
        // was asked.
        Prefs.CurrentTruck = driven;
        Prefs.EditTruck = edit;
        Configure dealer = Open(_engine);

        Assert.False(dealer.editTruck);
        Assert.True(Shown(_engine, "Brands"));
        Assert.False(Shown(_engine, "Top"));
        Assert.Equal(!exitHidden, Shown(_engine, "Exit/Exit"));
        Assert.Equal(-1, Prefs.EditTruck);
        // For the silent cases this counts warnings with a general phrase and expects zero.
        Assert.Equal(logged.Length == 0 ? 0 : 1, _engine.CountLogs(LogType.Warning, logged.Length == 0 ? "asked to edit" : "edit " + logged));
    }

    [Fact]
    public void A_truck_missing_one_of_its_records_is_not_edited()
    {
        Own(5, "Mako", "TX-2020");
        // One absent record is enough to refuse the edit; the dealer falls back to a purchase and
        // logs it once.
        Prefs.TruckGearBoxes[5] = null;
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);

        Assert.False(dealer.editTruck);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "edit truck 5"));
        Assert.Equal(-1, Prefs.EditTruck);
    }

    [Fact]
    public void An_owned_truck_opens_in_the_customisation_view_without_the_reset_and_the_edit_slot_is_cleared_at_once()
    {
        Own(5, "Mako", "TX-2020");
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);

        Assert.True(dealer.editTruck);
        // The request is used up by opening, so a later visit does not land in editing again.
        Assert.Equal(-1, Prefs.EditTruck);
        Assert.False(Shown(_engine, "Brands"));
        Assert.True(Shown(_engine, "Top"));
        Assert.True(Shown(_engine, "Bottom/Chassis"));
        Assert.False(Shown(_engine, "Summary/Reset"));
        Assert.Equal(new Vector2(298f, 106f), ((RectTransform)_engine.FindAny(Root + "Summary/Confirm")!.transform).anchoredPosition);
    }

    [Theory]
    [InlineData(0, 1, 60)]
    [InlineData(45, 0, 45)]
    public void The_start_runs_time_again_and_caps_the_frame_rate_only_for_a_limit(int limit, int vsync, int frameRate)
    {
        Prefs.LimitFps = limit;
        Prefs.Balance = 1234567f;
        // Known starting values tell "left alone" from "set": without a limit 1 and 60 survive,
        // while a limit of 45 turns vertical sync off and sets the rate to 45.
        QualitySettings.vSyncCount = 1;
        Application.targetFrameRate = 60;
        Time.timeScale = 0f;
        Open(_engine);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((vsync, frameRate), (QualitySettings.vSyncCount, Application.targetFrameRate));
        Assert.Equal("€ 1,234,567", TextOf(_engine, "Exit/Balance/Val"));
    }

    /// <summary>
    /// Finds the brand entry that is visible under Brands. It fails when none or more than one is
    /// active, so each call also checks that the old entry was hidden.
    /// </summary>
    private string ShownEntry(Configure dealer)
    {
        Transform brands = dealer.transform.Find("Brands")!;
        var shown = new List<string>();
        foreach (Kelm.Truck brand in dealer.trucks.Truck)
            if (brands.Find(brand.DisplayName) is { gameObject.activeSelf: true }) shown.Add(brand.DisplayName);
        return Assert.Single(shown);
    }
}
