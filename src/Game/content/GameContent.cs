/*
 * Gathers the start-up registrations in one method, Register, which runs its list once per
 * process. Scenes are handed to SceneManager as a name and a Build delegate, while templates,
 * skins, windows and map content register themselves through their own Register methods. A new
 * scene or template of this kind needs its own call added here.
 */
using Haulier.Platform;

namespace Haulier.Game.Content;

/// <summary>Registers every scene and template the game ships, under the names the game loads them by.</summary>
public static class GameContent
{
    public const string FirstScene = "Loader";

    /// <summary>
    /// Static, so the guard holds for the whole process and not for one scene.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        // The flag is set before the work starts, so a nested call made during registration
        // returns at once instead of running the list again. It also stays set if a registration
        // throws, and later calls then do nothing.
        if (_registered) return;
        _registered = true;
        // Build is passed as a method reference and not called here. This scene takes its name
        // from the constant above; the others carry their own Name.
        SceneManager.Register(FirstScene, Scenes.LoaderScene.Build);
        SceneManager.Register(Scenes.WelcomeScene.Name, Scenes.WelcomeScene.Build);
        SceneManager.Register(Scenes.Configure.ConfigureScene.Name, Scenes.Configure.ConfigureScene.Build);
        SceneManager.Register(Scenes.Main.MainScene.Name, Scenes.Main.MainScene.Build);
        Vehicle.Truck.TruckTemplates.Register();
        Vehicle.Truck.TruckSkins.Register();
        Vehicle.Truck.BrandLogos.Register();
        Vehicle.Trailer.TrailerTemplates.Register();
        Audio.GameMixer.Register();
        Misc.MusicTemplate.Register();
        Misc.GroundMaterialsTemplate.Register();
        Misc.Rain.RainSystemTemplate.Register();
        Misc.Rain.RainParticlesTemplates.Register();
        Misc.MapPoints.ArrowTemplate.Register();
        Misc.MapPoints.Icon.JobIconTemplate.Register();
        Misc.Images.BuiltinPictures.Register();
        UI.Managers.ManagersFrame.Register();
        UI.Managers.TrailersPage.Register();
        UI.Managers.GaragesPage.Register();
        UI.Managers.DriversPage.Register();
        UI.Managers.TrucksPage.Register();
        UI.GetJobWindow.Register();
        UI.SettingsWindow.Register();
        UI.Windows.AutoQualityWindow.Register();
        UI.SeatPositionWindow.Register();
        UI.Windows.FuelWindow.Register();
        UI.Windows.RepairWindow.Register();
        UI.Windows.FuelRepairWindow.Register();
        UI.Windows.SleepWindow.Register();
        UI.Windows.WashWindow.Register();
        UI.PercentageBar.Register();
        UI.JobCompleteWindow.Register();
        Misc.WasherParticlesTemplate.Register();
        // The test scenes are registered unconditionally, by the same route as the game's own
        // scenes, so their names must not clash with those.
        SceneManager.Register(Scenes.UiTestScene.Name, Scenes.UiTestScene.Build);
        SceneManager.Register(Scenes.PickerTestScene.Name, Scenes.PickerTestScene.Build);
        SceneManager.Register(Scenes.RenderTestScene.Name, Scenes.RenderTestScene.Build);
        SceneManager.Register(Scenes.VideoTestScene.Name, Scenes.VideoTestScene.Build);
        SceneManager.Register(Scenes.SkyTestScene.Name, Scenes.SkyTestScene.Build);
        SceneManager.Register(Scenes.VehicleTest.VehicleTestScene.Name, Scenes.VehicleTest.VehicleTestScene.Build);
        SceneManager.Register(Scenes.TruckLineup.TruckLineupScene.Name, Scenes.TruckLineup.TruckLineupScene.Build);
        SceneManager.Register(Scenes.CabTest.CabTestScene.Name, Scenes.CabTest.CabTestScene.Build);
        Map.MapContent.Register();
        SceneManager.Register(Scenes.WeatherTest.WeatherTestScene.Name, Scenes.WeatherTest.WeatherTestScene.Build);
        Traffic.TrafficTemplates.Register();
    }
}
