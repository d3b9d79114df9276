namespace Haulier.Platform;

/// <summary>
/// The platform's per-frame systems, added in the order their phases must run: input first,
/// physics, then drawing (3D before the UI), audio, and saving last.
/// </summary>
internal static class PlatformModules
{
    public static void Install(EngineOptions options)
    {
        Engine.AddModule(new RenderModule(options.headless ? new NullRenderBackend() : new RaylibRenderBackend()));
    }
}
