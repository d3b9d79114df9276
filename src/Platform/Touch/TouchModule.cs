namespace Haulier.Platform.TouchInput;

/// <summary>Raises the touch update right after input is read, ahead of the fixed steps and Update.</summary>
internal sealed class TouchModule : IEngineModule
{
    public static void Install()
    {
        TouchUpdate.Reset();
        Engine.AddModule(new TouchModule());
    }

    public void BeginFrame() => TouchUpdate.Raise();

    public void Shutdown() => TouchUpdate.Reset();
}
