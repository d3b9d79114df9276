using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>Registers every generated map template under the path the streaming loads it by; each is built on first load.</summary>
public static class MapContent
{
    public const string CityTiles = "Map/Cities/";
    public const string HighwayTiles = "Map/Highways/";
    public const string TrafficLines = "Map/TrafficLines/";
    public const string CityAreas = "Map/Areas/Cities/";

    public static void Register()
    {
        MapLayout layout = MapLayout.shipped;
        foreach (TileLayout tile in layout.tiles.Values)
        {
            TileLayout t = tile;
            if (t.city is { } city)
            {
                Resources.Register(CityTiles + t.name, () => TileBuilder.BuildCity(city));
                Resources.Register(TrafficLines + t.name, () => LaneBuilder.BuildCity(city));
                Resources.Register(CityAreas + t.name, () => CityAreaBuilder.Build(city));
            }
            else
            {
                Resources.Register(HighwayTiles + t.name, () => TileBuilder.BuildHighway(t));
                Resources.Register(TrafficLines + t.name, () => LaneBuilder.BuildHighway(t));
            }
        }
        RouteTemplates.Register(layout);
        SceneManager.Register(Scenes.MapTestScene.Name, Scenes.MapTestScene.Build);
    }
}
