using Haulier.Game.Company;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>
    /// The automatic quality choice beside the settings applier, the post-processing volume the applier
    /// sets the bloom on, and per-layer culling on the main camera, whose distances follow the render scale.
    /// </summary>
    static partial void BuildSettings(Roots roots)
    {
        roots.init.gameObject.AddComponent<QualityAdaption>();
        // Our bloom adds its blurred highlights at full strength, so the applier's coefficients are a third
        // of the usual, and only near-white glows: the pale sky stays sky.
        LoadSettings? applier = roots.init.GetComponent<LoadSettings>();
        if (applier != null)
        {
            applier.minIntensity = 0.6f;
            applier.maxIntensity = 0.2f;
        }
        Group(roots.misc, "PostProcess").gameObject.AddComponent<PostProcessVolume>().bloomThreshold = 0.92f;
        if (roots.camera.GetComponent<LayerCulling>() == null) roots.camera.gameObject.AddComponent<LayerCulling>();
    }
}
