/*
 * Walks the garages, drivers and trucks pages through their panels and questions, and gathers
 * layout problems from each state instead of stopping at the first. The test puts a manager into a
 * state, Check steps the engine and runs LayoutCheck over one subtree, and the final assertion
 * prints what _problems has collected. State carries over from step to step: balance, driver list
 * and current job are changed just before the call that depends on them, so the order of the steps
 * matters.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Tests.Game.Company;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class CompanyLayoutTests : IDisposable
{
    private readonly CompanyPages _company = new();
    private readonly List<string> _problems = new();

    public void Dispose() => _company.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_panel_of_the_company_pages_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.PlayerName = "Maximiliane Oberhausener";
        _company.Seeded();
        Prefs.Balance = 1234567f;

        GarageManager garages = _company.Open<GarageManager>("Garages");
        Check("the garages page", "Garages");
        garages.AskSellGarage(3);
        Check("the garage sale question", "Garages/Sure");
        garages.UpgradeGarage(5);
        Check("the upgrade question", "Garages/Sure");
        garages.AskSellGarage(1);
        Check("the refused sale", "Garages/Sure");
        // Questions and panels are closed by deactivating their objects, so that the next state
        // starts without the last one still open.
        _company.engine.FindAny(CompanyPages.Managers + "Garages/Sure")!.SetActive(false);
        garages.ShowNewGarage();
        Check("the purchase panel", "Garages/New");
        garages.AskBuyNewGarage();
        Check("the purchase question", "Garages/New/Sure");
        _company.engine.FindAny(CompanyPages.Managers + "Garages/New")!.SetActive(false);
        // With a balance of 10, the same UpgradeGarage(5) call that raised a question above ends
        // at the InsufficientBalance panel.
        Prefs.Balance = 10f;
        garages.UpgradeGarage(5);
        Check("too little money", "Garages/InsufficientBalance");

        DriverManager drivers = Switch<DriverManager>("Drivers");
        Check("the drivers page", "Drivers");
        drivers.HireNewDriver();
        drivers.SelectNewDriver(9);
        Check("the hiring panel", "Drivers/New");
        drivers.SetAssign();
        drivers.SelectSlot(4);
        Check("the slots", "Drivers/Assign");
        _company.engine.FindAny(CompanyPages.Managers + "Drivers/Assign")!.SetActive(false);
        _company.engine.FindAny(CompanyPages.Managers + "Drivers/New")!.SetActive(false);
        // The page is already open, so Set has to run again after the list is emptied for the
        // change to show.
        Prefs.DriverIds = "";
        drivers.Set();
        Check("the drivers page without drivers", "Drivers");

        TruckManager trucks = Switch<TruckManager>("Trucks");
        Check("the trucks page", "Trucks");
        Assert.True(_company.Click("Trucks/List/Trucks/Truck5"));
        Assert.True(_company.Click("Trucks/Detail/Buttons/Sell"));
        Check("the truck sale question", "Trucks/Sure");
        // A current job is what turns Drive into a refusal. Sale question and refusal share
        // Trucks/Sure, so it is hidden before the click.
        Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Linz" };
        _company.engine.FindAny(CompanyPages.Managers + "Trucks/Sure")!.SetActive(false);
        Assert.True(_company.Click("Trucks/Detail/Buttons/Drive"));
        Check("the refused switch", "Trucks/Sure");

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    /// <summary>
    /// Changes page through the pause menu and steps once, so the caller gets the manager of a page
    /// that has already had a frame.
    /// </summary>
    private T Switch<T>(string page) where T : ManagerList
    {
        _company.pause.ShowManagerPage(page);
        _company.engine.Step();
        return _company.Page<T>(page);
    }

    /// <summary>
    /// The root is relative to CompanyPages.Managers. A path that finds nothing throws here and
    /// ends the test rather than adding a problem.
    /// </summary>
    private void Check(string what, string root)
    {
        _company.engine.Step();
        foreach (string problem in LayoutCheck.Problems(_company.engine.FindAny(CompanyPages.Managers + root)!.transform)) _problems.Add(what + ": " + problem);
    }
}
