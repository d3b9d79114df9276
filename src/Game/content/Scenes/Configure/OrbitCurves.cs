using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>The dealer camera's two curves, over an offset normalised to 0..1, each giving a share 0..1.</summary>
public static class OrbitCurves
{
    /// <summary>
    /// How far the view has come round from behind the truck (0) to its front (1): near 0 the pivot slides
    /// right back to the rear, from the side it sits mid-truck, from the front it stays at the cab.
    /// </summary>
    public static AnimationCurve Slide() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 0.45f, 1.3f, 1.3f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>How high the view looks down (1 = straight down): flat views keep their distance, steep ones step back.</summary>
    public static AnimationCurve StepBack() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.3f, 0.06f, 0.4f, 0.4f), new Keyframe(1f, 1f, 1.8f, 0f));
}
