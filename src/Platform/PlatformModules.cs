using Haulier.Platform.Storage;

namespace Haulier.Platform;

/// <summary>
/// The platform's per-frame systems, added in the order their phases must run: input first,
/// physics, then drawing (3D before the UI), audio, and saving last.
/// </summary>
internal static class PlatformModules
{
    public static void Install(EngineOptions options)
    {
        // Layers that keep per-run state start clean, as each run may use another data folder.
        Localization.Localization.Reload();
        Web.WebLinks.Install(options.headless);

        InputInstaller.Install(options);
        TouchInput.TouchModule.Install();
        PhysicsWorld.Install();
        Engine.AddModule(new RenderModule(options.headless ? new NullRenderBackend() : new RaylibRenderBackend()));
        UI.UiModule.Install(options);
        Engine.AddModule(new AudioModule(options.headless));
        GameServices.GameServices.Install(GameServices.GameServicesModule.OnDataFolder());
        Ads.AdService.Install();
        Engine.AddModule(PrefsStoreModule.OnDataFolder());
    }
}
