namespace Haulier.Platform;

/// <summary>Where input comes from: the window's devices, or a script in headless runs.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's device state; the frame still holds last frame's values on entry.</summary>
    void Poll(InputFrame frame);
}
