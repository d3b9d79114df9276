/*
 * Runs LayoutCheck over the dealer's views, tabs, questions and panels, at the windows and
 * languages LayoutCheck supplies, and over the edit view in two languages. Each test stores
 * balance, trucks and other profile data first, opens the dealer through DealerScene, then calls
 * Configure's methods and checks after each change. Findings collect in _problems and are reported
 * together by the last assertion. xUnit builds a new instance for each case, so neither the engine
 * nor the list is shared between cases.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Tests.Game.Dealer;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class ConfigureLayoutTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();
    private readonly List<string> _problems = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_view_of_the_dealer_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.Balance = 123456789f;
        DealerScene.Own(5, "Valda", "VH16-2012", chassis: "6x4", cabin: "High", engine: 2, gearbox: 1);
        Configure dealer = DealerScene.Open(_engine);
        _engine.Step();
        Check("the dealer view");
        // Later siblings are drawn over earlier ones, so Brands, which carries the reset question,
        // needs the higher index. Brands at 3 over details at 2 passes; the reverse would bury the
        // question.
        Assert.True(dealer.transform.Find(Configure.Brands)!.GetSiblingIndex() > dealer.transform.Find(Configure.TruckDetails)!.GetSiblingIndex(),
            "the reset question lies under the details");

        DealerScene.ShowModel(_engine, dealer, "Skarv", "S Series");
        dealer.ShowHideBrandSelect(false);
        // A price still pending after ConfirmCustomize is the state in which NavigateBrand raises
        // the reset question.
        dealer.additionalPrice = 98765f;
        dealer.ConfirmCustomize();
        _engine.Step();
        Check("a pending customisation");
        dealer.NavigateBrand(false);
        _engine.Step();
        Check("the reset question", Configure.AskCancel);
        // Hiding the question does not undo the change behind it, so the pending price is put back
        // to zero as well before the tabs are visited.
        dealer.transform.Find(Configure.AskCancel)!.gameObject.SetActive(false);
        dealer.additionalPrice = 0f;

        dealer.ShowHideBrandSelect(false);
        foreach (string tab in Configure.Tabs)
        {
            dealer.ShowMenu(tab);
            _engine.Step();
            Check("the " + tab + " tab");
        }
        // The Accessories tab is reopened for each group before its buttons are set, so a group is
        // not checked on top of the view the previous one left.
        foreach (Kelm.Accessories group in dealer.accessoriesList!.Accessories)
        {
            dealer.ShowMenu("Accessories");
            dealer.SetAccessorieButtons(group.Name);
            _engine.Step();
            Check("the accessories of " + group.Name);
        }

        // This comes last because it leaves the dealer. The check follows without a step, as
        // another frame could carry the scene load on.
        dealer.LoadMainScene();
        Check("the loading screen", Configure.LoadScreen);
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_question_and_panel_of_a_sale_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.Balance = 123456789f;
        // Garage, driver, truck and skin choice are all stored before the dealer opens, so they
        // are in place when its scene starts.
        DealerScene.Garage(1, "Nuremberg", 4, available: 1);
        DealerScene.Driver(9, "Marta Kowalska", 1);
        DealerScene.Own(5, "Valda", "VH16-2012", chassis: "6x4", cabin: "High");
        Prefs.CurrentTruckDisplayName = "Valda@VH 16";
        string skins = Path.Combine(_engine.dataFolder, "Skins", "Moon", "THX");
        Directory.CreateDirectory(skins);
        // The three files hold the same encoded 8x8 PNG and differ only in name: a lower-case
        // extension, an upper-case one, and .txt on what is really picture data.
        foreach (string name in new[] { "Flames.png", "Logo.PNG", "Notes.txt" }) File.WriteAllBytes(Path.Combine(skins, name), new Texture2D(8, 8).EncodeToPNG());
        Prefs.CustomSkins["Moon", "THX"] = "Flames.png";
        Configure dealer = DealerScene.Open(_engine);
        // A coloured model: the picker's handle lies inside its area.
        dealer.NavigateModel(true);

        dealer.AskPurchaseSure(true);
        _engine.Step();
        Check("the purchase question", Configure.Purchase);
        // The slots are reached from the open purchase question, and CancelPurchase then closes
        // that purchase before the trade-in is asked about.
        dealer.SetAssign(false);
        _engine.Step();
        Check("the garage slots", Configure.Assign);
        dealer.CancelPurchase();
        dealer.AskPurchaseSure(false);
        _engine.Step();
        Check("the trade-in question", Configure.Purchase);
        dealer.CancelPurchase();
        // With 5000 pending, Exit asks in the Purchase panel instead of leaving. The amount goes
        // back to 0 afterwards so that the skin steps start with nothing pending.
        dealer.additionalPrice = 5000f;
        dealer.Exit();
        _engine.Step();
        Check("the leave question", Configure.Purchase);
        dealer.CancelPurchase();
        dealer.additionalPrice = 0f;

        dealer.ShowHideBrandSelect(false);
        dealer.ShowMenu("Color");
        // The skin has to be applied before AskDeleteSkin, since the delete question follows from
        // the skin in use.
        dealer.SetSkin("Flames.png", true);
        _engine.Step();
        Check("an own skin applied");
        dealer.AskDeleteSkin();
        _engine.Step();
        Check("the delete question", Configure.DeleteQuestion);
        dealer.transform.Find(Configure.DeleteQuestion)!.gameObject.SetActive(false);
        dealer.AddSkin();
        _engine.Step();
        Check("the picture picker", Configure.SkinPicker);
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void An_owned_truck_opened_for_editing_fits_its_view(string language)
    {
        L.currentLanguageCode = language;
        DealerScene.Own(5, "Mako", "TX-2020", chassis: "6x4", cabin: "High", engine: 2, gearbox: 2);
        // The slot names the truck stored under id 5 and must be set before Open, so that the
        // dealer starts in its edit view.
        Prefs.EditTruck = 5;
        DealerScene.Open(_engine);
        _engine.Step();
        Check("the edit view");
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    /// <summary>
    /// Without an overlay the whole Canvas is checked, otherwise just the subtree at that path
    /// below it. It does not step the engine, so callers step after a change whose layout needs a
    /// frame.
    /// </summary>
    private void Check(string view, string? overlay = null)
    {
        Transform root = _engine.FindAny("Canvas")!.transform;
        foreach (string problem in LayoutCheck.Problems(overlay is null ? root : root.Find(overlay)!)) _problems.Add(view + ": " + problem);
    }
}
