using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The cab's navigation screen: one unlit material every truck's "Interior/Gps/Screen" shares, showing the map
/// camera's picture once the driving scene hands it over.
/// </summary>
public static class NavigationScreen
{
    private static Material? _material;

    public static Material material
    {
        get
        {
            if (_material != null) return _material;
            _material = new Material(Shader.Find("Haulier/Unlit")!) { name = "GpsScreen", color = new Color(0.2f, 0.45f, 0.5f) };
            return _material;
        }
    }

    /// <summary>The screen shows the picture, in its own colours.</summary>
    public static void Show(Texture picture)
    {
        material.mainTexture = picture;
        material.color = Color.white;
    }
}
