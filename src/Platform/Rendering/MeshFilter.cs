namespace Haulier.Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    [NonSerialized] private bool _ownsMesh;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This object's own copy of the mesh, made on first use, so editing it changes no other object.</summary>
    public Mesh? mesh
    {
        get
        {
            if (!_ownsMesh && _mesh is not null)
            {
                _mesh = (Mesh?)_mesh.CloneAsset();
                _ownsMesh = true;
            }
            return _mesh;
        }
        set => sharedMesh = value;
    }
}
