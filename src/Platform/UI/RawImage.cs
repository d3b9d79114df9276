namespace Haulier.Platform.UI;

/// <summary>Shows a whole texture, such as a camera's render target, over the rectangle.</summary>
public class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color32 c = FinalColor(color, context);
        if (c.a == 0) return;
        Texture? t = texture is not null && texture ? texture : null;
        list.AddQuad(t, context.clip, context.Place(rectTransform), rectTransform.rect, uvRect, c);
    }
}
