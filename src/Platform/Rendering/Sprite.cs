namespace Haulier.Platform;

/// <summary>A region of a texture drawn by the UI, with a pivot and nine-slice borders (left, bottom, right, top).</summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.border = border;
    }

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public Vector4 border { get; }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot) => Create(texture, rect, pivot, Vector4.zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border)
        => new(texture, rect, pivot, border) { name = texture.name };
}
