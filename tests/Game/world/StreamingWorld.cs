using Haulier.Game.Content.Map;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Game.World;

/// <summary>
/// A driving-scene map cut down to a few tiles: the groups under "Map", the named tiles' volumes (and a
/// city's area), the driving scene's sky with its weather for day and night, and a layer-8 box standing
/// in for the truck.
/// </summary>
internal sealed class StreamingWorld
{
    public const float Margin = 600f;

    public readonly EngineHarness engine;
    public readonly Transform map;
    public readonly Sky sky;
    public readonly SkyValues weather;
    public readonly GameObject truck;

    public StreamingWorld(EngineHarness engine, params string[] tiles)
    {
        this.engine = engine;
        map = new GameObject("Map").transform;
        Group("Cities");
        Group("Highway");
        Group("TrafficLines/Cities").rotation = LaneBuilder.CityGroupRotation;
        Group("Vegetation/Cities");
        Transform areas = Group("Areas/Cities");
        Transform volumes = Group(LoadMap.VolumesGroup);
        foreach (string name in tiles)
        {
            TileLayout tile = MapLayout.shipped.Tile(name)!;
            if (tile.isCity)
            {
                GameObject area = Object.Instantiate(Resources.Load<GameObject>(MapContent.CityAreas + name)!, areas, true);
                area.name = name;
                area.SetActive(false);
            }
            var volume = new GameObject(LoadMap.VolumePrefix + name);
            volume.transform.SetParent(volumes, false);
            volume.transform.localPosition = tile.bounds.center;
            BoxCollider box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = tile.bounds.size + new Vector3(Margin * 2f, 0f, Margin * 2f);
            volume.AddComponent<LoadMap>();
        }
        sky = new GameObject("SkyDome").AddComponent<Sky>();
        weather = GameObjectHolder.skyValues = MainScene.AddSkyValues(sky, null);
        truck = new GameObject("Truck") { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 6.5f);
        truck.transform.position = Nowhere;
        engine.Step(2);
    }

    /// <summary>Far below every tile's volume.</summary>
    public static Vector3 Nowhere => new(0f, -5000f, 0f);

    public static Vector3 Centre(string tile) => MapLayout.shipped.Tile(tile)!.centre + new Vector3(0f, 1.5f, 0f);

    public LoadMap Volume(string tile) => map.Find(LoadMap.VolumesGroup + "/" + LoadMap.VolumePrefix + tile)!.GetComponent<LoadMap>()!;

    /// <summary>Sets the clock to an hour of the first day, before a tile loads, and lets the sky take it in at once.</summary>
    public void SetHour(int hour)
    {
        sky.clock.ticks = SkyClock.NewProfileStartTicks + TimeSpan.TicksPerHour * (hour - 8);
        weather.UpdateSkyValues();
    }

    /// <summary>Puts the truck there and lets the volumes see it and the late parts of a tile arrive.</summary>
    public void DriveTo(Vector3 position, int frames = 4)
    {
        truck.transform.position = position;
        engine.Step(frames);
    }

    public Transform? Find(string path) => map.Find(path);

    private Transform Group(string path)
    {
        Transform parent = map;
        foreach (string name in path.Split('/'))
        {
            Transform? child = parent.Find(name);
            if (child == null)
            {
                child = new GameObject(name).transform;
                child.SetParent(parent, false);
            }
            parent = child;
        }
        return parent;
    }
}
