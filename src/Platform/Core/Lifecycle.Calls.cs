namespace Haulier.Platform;

internal sealed partial class Lifecycle
{
    internal enum Phase
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        PauseOn,
        PauseOff,
        Quit,
    }

    /// <summary>One lifecycle call; an exception is logged with the object's path and the frame goes on.</summary>
    internal static void Call(Behaviour b, Phase phase)
    {
        try
        {
            b.Dispatch(phase);
        }
        catch (Exception e)
        {
            Debug.LogException(e, b);
        }
    }
}
