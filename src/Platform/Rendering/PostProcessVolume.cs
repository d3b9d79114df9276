namespace Haulier.Platform;

/// <summary>
/// The scene's post-processing settings: how strongly bright areas glow (bloom) and how far the glow
/// spreads. Cameras with post-processing on take them from the enabled volume made last.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    public float bloomIntensity = 0.6f;

    /// <summary>0..1: how far bloom spreads around bright areas.</summary>
    public float bloomScatter = 0.7f;

    /// <summary>0..1: how bright a pixel must be to glow.</summary>
    public float bloomThreshold = 0.8f;

    /// <summary>The volume the cameras use now; none when no volume is enabled.</summary>
    public static PostProcessVolume? active
    {
        get
        {
            List<PostProcessVolume> volumes = RenderRegistry.volumes;
            return volumes.Count == 0 ? null : volumes[^1];
        }
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.volumes, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.volumes, this);
}
