using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>What a map tile hands to the sky: its road and terrain materials, and the objects shown only by night.</summary>
public sealed class MapMaterials : Behaviour
{
    public Material[] roadMaterials = [];
    public Material[] terrainMaterials = [];
    public GameObject[] nightObjects = [];
}
