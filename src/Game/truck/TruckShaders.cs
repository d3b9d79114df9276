using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The two body programs: plain paint, and paint under a skin picture.</summary>
public static class TruckShaders
{
    public const string Plain = "Zorvan/Truck";
    public const string WithSkin = "Zorvan/TruckWithSkin";
    public const string PaintColor = "ChassisColor";
    public const string SkinTexture = "_Skin";

    public static Shader Get(string name) => Shader.IsRegistered(name) ? Shader.Find(name)! : Shader.Register(ShaderSource.Lit(name));

    /// <summary>A fresh body material in white, as the templates ship it.</summary>
    public static Material Paint()
    {
        var paint = new Material(Get(Plain)) { name = "Paint", color = Color.white };
        paint.SetColor(PaintColor, Color.white);
        return paint;
    }
}
