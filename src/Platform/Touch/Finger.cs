namespace Haulier.Platform.TouchInput;

/// <summary>One finger as the per-frame touch update hands it out: screen pixels from the bottom-left corner.</summary>
public struct Finger
{
    public int id;
    public Vector2 position;
    /// <summary>How far the finger moved since the last frame; zero on the frame it went down.</summary>
    public Vector2 delta;
    public TouchPhase phase;
}
