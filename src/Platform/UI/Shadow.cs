namespace Haulier.Platform.UI;

/// <summary>Draws the object's text again, offset and tinted, behind it.</summary>
public class Shadow : Behaviour
{
    private static readonly Vector2[] One = new Vector2[1];

    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
    public bool useGraphicAlpha = true;

    internal virtual ReadOnlySpan<Vector2> Offsets()
    {
        One[0] = effectDistance;
        return One;
    }
}

/// <summary>A shadow on all four diagonals, which reads as an outline.</summary>
public sealed class Outline : Shadow
{
    private readonly Vector2[] _offsets = new Vector2[4];

    internal override ReadOnlySpan<Vector2> Offsets()
    {
        Vector2 d = effectDistance;
        _offsets[0] = new Vector2(d.x, d.y);
        _offsets[1] = new Vector2(-d.x, d.y);
        _offsets[2] = new Vector2(d.x, -d.y);
        _offsets[3] = new Vector2(-d.x, -d.y);
        return _offsets;
    }
}
