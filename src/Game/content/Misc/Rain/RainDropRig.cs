using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// Where the windscreen drops live: a plane far below the world, 16 times the truck's size, which the
/// drop camera looks at every third frame. The wipers' copy lands its arms on this plane at the place
/// the rain set-up puts it (16 times the truck's own wiper places, shifted by (−1, height, −48)), so a
/// point of the windscreen and the picture's point of the same spot are tied by <see cref="PictureUv"/>.
/// The picture holds the front screen on its left and the side window on its right.
/// </summary>
public static class RainDropRig
{
    public const int Layer = 30;
    public const float Scale = 16f;
    public const float OffsetX = -1f;
    /// <summary>The drops' depth: where the wiper arms of a cab land (−48 + 16 × their z), inside every model's wiper box.</summary>
    public const float PlaneZ = -31f;
    /// <summary>The picture's span on the plane: x from the left edge to the right, y from the foot to the top.</summary>
    public const float Left = -20f, Right = 44f, Bottom = -12f, Top = 12f;
    /// <summary>Where the side window's drops fall, right of the windscreen's span.</summary>
    public const float SideLeft = 24f;
    public const int Width = 512, Height = 192;

    private static RenderTexture? _picture;

    /// <summary>The drop camera's picture, shared by every spell's camera and every truck's windscreen.</summary>
    public static RenderTexture Picture
    {
        get
        {
            if (_picture == null) _picture = new RenderTexture(Width, Height, 0) { name = "RainDrops" };
            return _picture;
        }
    }

    /// <summary>The picture's uv of a windscreen point in truck space, for a model whose wipers' copy sits at this height.</summary>
    public static Vector2 PictureUv(float x, float y, float height) =>
        new((OffsetX + Scale * x - Left) / (Right - Left), (height + Scale * y - Bottom) / (Top - Bottom));

    /// <summary>The picture's uv of the side window's share, u and v 0..1 across the window.</summary>
    public static Vector2 SideUv(float u, float v) => new((SideLeft + u * (Right - SideLeft) - Left) / (Right - Left), v);
}
