namespace Haulier.Game.Content.Map;

/// <summary>The roadside props of a tile: a city's junction lights, signs, parked cars and tram line; a highway's signs.</summary>
public static partial class TileBuilder
{
    static partial void BuildProps(TileParts tile)
    {
        if (tile.plan is CityPlan plan)
        {
            JunctionSignals.Add(tile.root, plan);
            RoadSigns.AddCity(tile.root, plan);
            ParkedCars.Add(tile.root, plan.parking);
            TramLine.Add(tile.root, plan);
        }
        else if (tile.highway is TileLayout highway) RoadSigns.AddHighway(tile.root, highway);
    }
}
