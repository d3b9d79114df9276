namespace Haulier.Platform;

/// <summary>
/// Per-layer draw distances for the camera on the same object, so far props drop out early; the sky
/// code shortens them at night. A distance of 0 leaves the layer at the camera's far plane.
/// </summary>
public sealed class LayerCulling : Behaviour
{
    public float[] distances = new float[32];
    public bool spherical;

    protected override void Start() => Apply();

    public void SetDistance(int layer, float distance)
    {
        if (layer is < 0 or > 31) return;
        distances[layer] = Math.Max(0f, distance);
        Apply();
    }

    public void Apply()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera is null)
        {
            Debug.LogWarning($"LayerCulling on {HierarchyPath()} has no camera to apply to", this);
            return;
        }
        camera.layerCullDistances = distances;
        camera.layerCullSpherical = spherical;
    }
}
