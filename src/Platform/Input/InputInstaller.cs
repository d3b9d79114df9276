namespace Haulier.Platform;

/// <summary>Picks the input source for the run: the window's devices, or a script when headless.</summary>
internal static class InputInstaller
{
    public static void Install(EngineOptions options)
    {
        IInputSource source = options.headless ? new ScriptedInput() : new RaylibInputSource();
        Input.ForgetWarnings();
        var module = new InputModule(source);
        Input.module = module;
        Engine.AddModule(module);
    }
}
