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

        PhysicsWorld.Install();
        Engine.AddModule(new AudioModule(options.headless));
        Engine.AddModule(PrefsStoreModule.OnDataFolder());
    }
}
