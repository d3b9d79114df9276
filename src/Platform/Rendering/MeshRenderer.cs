namespace Haulier.Platform;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;

    internal override Mesh? MeshFor(Camera? camera)
    {
        if (_filter is null || _filter.isDestroyed) _filter = GetComponent<MeshFilter>();
        return _filter?.sharedMesh;
    }
}
