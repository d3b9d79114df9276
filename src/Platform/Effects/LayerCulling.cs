namespace Haulier.Platform;

/// <summary>
/// Per-layer draw distances for the camera on the same object, so far props drop out early; the sky
/// code shortens them at night. A distance of 0 leaves the layer at the camera's far plane. The
/// graphics settings scale every distance by <see cref="distanceMultiplier"/>.
/// </summary>
public sealed class LayerCulling : Behaviour
{
    public float[] distances = new float[32];
    public bool spherical;
    public float distanceMultiplier = 1f;

    [NonSerialized] private readonly float[] _applied = new float[32];

    protected override void Start() => Apply();

    public void SetDistance(int layer, float distance)
    {
        if (layer is < 0 or > 31) return;
        distances[layer] = Math.Max(0f, distance);
        Apply();
    }

    /// <summary>Hands the distances, scaled by the multiplier, to the camera again.</summary>
    public void Refresh() => Apply();

    public void Apply()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera is null)
        {
            Debug.LogWarning($"LayerCulling on {HierarchyPath()} has no camera to apply to", this);
            return;
        }
        float multiplier = Math.Max(0f, distanceMultiplier);
        for (int i = 0; i < _applied.Length; i++) _applied[i] = i < distances.Length ? distances[i] * multiplier : 0f;
        camera.layerCullDistances = _applied;
        camera.layerCullSpherical = spherical;
    }
}
