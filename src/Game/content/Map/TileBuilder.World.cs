using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The world's part of a tile: what wheels find underfoot, the lamps and lit windows, the shadow blobs the
/// shadow setting prunes, garage doors, and the materials and night objects a tile hands to the sky.
/// </summary>
public static partial class TileBuilder
{
    // Names the scene's ground materials are found by when a tile loads.
    internal const string Asphalt = "Asphalt";
    internal const string Grass = "Grass";
    internal const string Soil = "Dirt";

    /// <summary>The width and height of one window with the wall around it, for the houses' textures.</summary>
    internal const float WindowCell = 3.2f;

    /// <summary>A wheel on this object finds the named ground: hard asphalt, soft grass or soil.</summary>
    internal static void Surface(GameObject ground, string material)
    {
        GroundSurfaceType type = material == Asphalt ? GroundSurfaceType.Hard : GroundSurfaceType.Soft;
        ground.AddComponent<GroundSurface>().material = new GroundMaterial { name = material, surfaceType = type, grip = type == GroundSurfaceType.Hard ? 1f : 0.7f };
    }

    private static void AddCityWorld(TileParts tile, List<HouseBox> houses)
    {
        CityPlan plan = tile.plan!;
        Transform root = tile.root;
        StreetLamps.Add(root, plan);
        GameObject night = AddWindows(root, plan, houses);
        AddShadowBlobs(root, plan, houses);
        MapMaterials materials = root.gameObject.AddComponent<MapMaterials>();
        materials.roadMaterials = [MapPalette.asphalt, MapPalette.marking];
        materials.terrainMaterials = [MapPalette.town];
        materials.nightObjects = [night];
    }

    private static void AddHighwayWorld(TileParts tile)
    {
        GameObject beacons = HighwayScenery.Add(tile.root, tile.highway!);
        MapMaterials materials = tile.root.gameObject.AddComponent<MapMaterials>();
        materials.roadMaterials = [MapPalette.asphalt, MapPalette.marking];
        materials.terrainMaterials = [MapPalette.meadow, MapPalette.verge];
        materials.nightObjects = [beacons];
    }

    /// <summary>Over every wall a sheet of lit windows, a different stretch of the pattern on each, shown only by night.</summary>
    private static GameObject AddWindows(Transform root, CityPlan plan, List<HouseBox> houses)
    {
        var lit = new MeshStrip();
        var random = new System.Random(StableSeed(plan.city.name + "Windows"));
        float pattern = MapPalette.LitWindowCells;
        foreach (HouseBox house in houses)
        {
            Quaternion turn = Quaternion.Euler(0f, house.yaw, 0f);
            for (int side = 0; side < 4; side++)
            {
                MeshStrip.Wall(house.foot, house.size, turn, side, 0.05f, out Vector3 left, out Vector3 right, out Vector3 normal, out float width);
                var start = new Vector2(random.Next((int)pattern), random.Next((int)pattern));
                Vector2 cells = new(width / WindowCell, house.size.y / WindowCell);
                Vector3 up = new(0f, house.size.y, 0f);
                lit.AddQuad(left, right, left + up, right + up, normal, start / pattern, (start + cells) / pattern);
            }
        }
        return Unshadowed(lit.Emit(root, "NightWindows", MapPalette.litWindows));
    }

    /// <summary>Soft dark blobs at the houses' feet and along the kerbs; the shadow setting switches them off.</summary>
    private static void AddShadowBlobs(Transform root, CityPlan plan, List<HouseBox> houses)
    {
        var blobs = new MeshStrip();
        foreach (HouseBox house in houses)
        {
            Quaternion turn = Quaternion.Euler(0f, house.yaw, 0f);
            blobs.AddRect(house.foot + new Vector3(0f, 0.02f, 0f), turn * Vector3.forward, house.size.z + 3f, house.size.x + 3f);
        }
        Unshadowed(blobs.Emit(root, "ShadowBuildings", MapPalette.shadowBlob));

        var kerbs = new MeshStrip();
        float kerb = RoadProfile.StreetHalfWidth + 0.3f;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            float from = RoadProfile.JunctionRadius, to = plan.city.halfSize;
            foreach (float side in new[] { -1f, 1f })
                kerbs.AddRect(dir * ((from + to) * 0.5f) + right * (side * kerb) + new Vector3(0f, RoadHeight + 0.005f, 0f), dir, to - from, 0.6f);
        }
        Unshadowed(kerbs.Emit(root, "RoadOpacity", MapPalette.shadowBlob));
    }

    /// <summary>Lights, lit glass and shadow blobs neither cast nor take shadows.</summary>
    internal static GameObject Unshadowed(GameObject drawn)
    {
        MeshRenderer renderer = drawn.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        return drawn;
    }

    /// <summary>One up-and-over door per bay of a garage building, facing its yard, each opening as the truck comes near.</summary>
    private static void AddGarageDoors(Transform building, Vector3 front, CityLot lot, int level)
    {
        for (int d = 0; d < level; d++)
        {
            var prop = new GameObject("Door_" + (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            prop.transform.SetParent(building, false);
            prop.transform.localPosition = front + lot.along * ((d - (level - 1) * 0.5f) * 7.5f);
            prop.transform.localRotation = lot.facingStreet;
            BoxCollider volume = prop.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(6f, 5f, 14f);
            volume.center = new Vector3(0f, 2.5f, 7f);
            prop.AddComponent<DoorAnimiation>();

            var doorway = new MeshStrip();
            doorway.AddQuad(new Vector3(-2.6f, 0f, 0.03f), new Vector3(2.6f, 0f, 0.03f), new Vector3(-2.6f, 5f, 0.03f), new Vector3(2.6f, 5f, 0.03f), Vector3.forward);
            doorway.Emit(prop.transform, "Doorway", MapPalette.doorway);
            var panel = new MeshStrip();
            panel.AddBox(Vector3.zero, new Vector3(5f, 4.8f, 0.2f), Quaternion.identity);
            panel.Emit(prop.transform, "Door_parts1", MapPalette.garageDoor).transform.localPosition = new Vector3(0f, 2.45f, 0.12f);
            // The open pose: swung up and back under the roof.
            Child(prop.transform, "position:0|5.1|-2.5");
            Child(prop.transform, "rotation:-90|0|0");
        }
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
