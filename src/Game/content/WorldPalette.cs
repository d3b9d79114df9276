using Haulier.Platform;

namespace Haulier.Game.Content;

/// <summary>The flat colours the world is painted in, shared so every scene keeps one palette.</summary>
public static class WorldPalette
{
    public static readonly Color Meadow = new(0.46f, 0.60f, 0.34f);
    public static readonly Color Asphalt = new(0.26f, 0.27f, 0.30f);
    public static readonly Color Terracotta = new(0.84f, 0.44f, 0.30f);
    public static readonly Color Cream = new(0.93f, 0.86f, 0.70f);
    public static readonly Color Teal = new(0.20f, 0.54f, 0.56f);
    public static readonly Color Mustard = new(0.91f, 0.70f, 0.27f);
    public static readonly Color Slate = new(0.36f, 0.44f, 0.62f);
    public static readonly Color Bark = new(0.45f, 0.32f, 0.22f);
    public static readonly Color Pine = new(0.21f, 0.42f, 0.28f);
}
