using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>A terrain piece that shows its detailed material while the far truck-following volume reaches it.</summary>
public sealed class SplatChange : Behaviour
{
    public Material? splatMaterial;

    protected override void Start() => Use(GameObjectHolder.TerrainGrass);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == ActivateTriggers.OuterName) Use(splatMaterial);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.name == ActivateTriggers.OuterName) Use(GameObjectHolder.TerrainGrass);
    }

    // Without a material (no registry yet) the piece keeps what it shows rather than vanish.
    private void Use(Material? material)
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null && material != null) renderer.sharedMaterial = material;
    }
}
