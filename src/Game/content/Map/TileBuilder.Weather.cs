using Haulier.Game.World;

namespace Haulier.Game.Content.Map;

/// <summary>The weather's part of a tile: its materials on the programs the sky drives, and its blended road edges among the roads it hands over.</summary>
public static partial class TileBuilder
{
    static partial void BuildWeather(TileParts tile)
    {
        MapPrograms.Apply();
        if (tile.highway is null) return;
        MapMaterials? materials = tile.root.GetComponent<MapMaterials>();
        if (materials != null) materials.roadMaterials = MapPrograms.roads;
    }
}
