/*
 * Opens the fuel, workshop, rest, wash and tow windows over the Main scene and checks the layout
 * of each. The scene must be loaded first, since the truck controller and the sky clock whose
 * values the windows work from come with it. Check creates a window from its template, inspects it
 * and removes it again; the tow panel is already part of the scene and is opened through
 * UIButtons. Findings collect in _problems until the end.
 */
using Haulier.Game.Cab;
using Haulier.Game.Content;
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class ServiceWindowLayoutTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly List<string> _problems = new();

    public ServiceWindowLayoutTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_road_service_window_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.Balance = 123456789f;
        // A static flag can outlast the test that set it, so it is given a known value before the
        // scene loads.
        GameObjectHolder.isTrailerConnected = false;
        _engine.LoadScene("Main");
        _engine.Step();
        GameObjectHolder.truckController!.fuel = 0.2f;
        GameObjectHolder.truckController.health = 0.35f;
        Sky sky = Object.FindObjectOfType<Sky>()!;
        // Puts the last sleep 14 hours of game time before the sky clock's present reading,
        // whatever that reading is.
        Prefs.LastSleep = sky.clock.ticks - 14 * Haulier.Game.Jobs.Sleep.TicksPerHour;

        Check("the fuel station", FuelWindow.Path, "FuelWindow");
        Check("the workshop", RepairWindow.Path, "RepairWindow");
        Check("the fuel station with its workshop", FuelRepairWindow.Path, "FuelRepairWindow");
        Check("the rest stop", SleepWindow.Path, "SleepWindow");
        Check("the truck wash", WashWindow.Path, "WashWindow");

        UIButtons panel = _engine.Get<UIButtons>(UIButtons.Path)!;
        panel.ShowTowWindow();
        _engine.Step();
        foreach (string problem in LayoutCheck.Problems(_engine.FindAny("UI/Other/TowTruck")!.transform)) _problems.Add("the tow: " + problem);

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    /// <summary>
    /// Opens one window at a time under UI. Three steps give it time to fill its texts and settle
    /// its layout before it is measured.
    /// </summary>
    private void Check(string what, string template, string name)
    {
        GameObject window = Object.Instantiate(Resources.Load<GameObject>(template)!, _engine.Find("UI")!.transform);
        window.name = name;
        _engine.Step(3);
        // A window without text would have nothing to overflow and would pass unnoticed, so at
        // least one visible, non-empty text is required first.
        Assert.True(window.GetComponentsInChildren<Text>().Any(t => t.isActiveAndEnabled && t.text.Length > 0), what + " shows no text");
        foreach (string problem in LayoutCheck.Problems(window.transform)) _problems.Add(what + ": " + problem);
        Object.Destroy(window);
        // Destroy takes effect at the end of a frame; the step clears this window away before the
        // next one opens.
        _engine.Step();
    }
}
