using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The two 2016 Skarv cabs' own ambient-occlusion maps: under a skin the body loses the shading its
/// paint had, so the map of the cab series shown is laid over it.
/// </summary>
public sealed class SkarvAO : Behaviour
{
    public Texture? Rao;
    public Texture? Sao;

    /// <summary>Sets the map of series "R", or of "S" for any other text, on both body materials; only under the skin program.</summary>
    public void SetAO(string model)
    {
        TruckController? controller = GetComponent<TruckController>();
        if (controller == null || controller.ColorMaterial == null) return;
        if (controller.ColorMaterial.shader.name != TruckShaders.WithSkin) return;
        Texture? map = model == "R" ? Rao : Sao;
        controller.ColorMaterial.SetTexture(TruckShaders.AoTexture, map);
        if (controller.PartsMaterial != null) controller.PartsMaterial.SetTexture(TruckShaders.AoTexture, map);
    }
}
