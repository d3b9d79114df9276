/*
 * Builds a small scene for viewing map tiles: daylight, the tiles around one city sorted under
 * three groups, and a fixed camera looking down on them. The city's centre is worked out first,
 * because both the choice of tiles and the camera's place are measured from it.
 */
using Haulier.Game.Content.Map;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes;

/// <summary>A look-check for the generated map: a camera high above a city and the highways leaving it.</summary>
public static class MapTestScene
{
    public const string Name = "MapTest";
    private const string Focus = "Nuremberg";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.52f, 0.62f);
        RenderSettings.skyColor = new Color(0.40f, 0.62f, 0.88f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        MapLayout layout = MapLayout.shipped;
        CityLayout? city = layout.City(Focus);
        // A city name the layout does not know gives the origin, and the scene is then built
        // around that.
        Vector3 focus = city?.centre ?? Vector3.zero;
        var map = new GameObject("Map");
        Transform cities = Group(map.transform, "Cities"), highway = Group(map.transform, "Highway"), areas = Group(map.transform, "Areas");
        foreach (TileLayout tile in layout.tiles.Values)
        {
            // Measures from tile centre to focus: an offset of (2000, 0, 2400) is about 3124 and
            // stays, while (2400, 0, 2400) is about 3394 and is skipped.
            if ((tile.centre - focus).magnitude > 3200f) continue;
            string path = tile.isCity ? MapContent.CityTiles + tile.name : MapContent.HighwayTiles + tile.name;
            var template = Resources.Load<GameObject>(path);
            // A tile without a template is passed over whole, so a city tile then gets no area
            // either.
            if (template is null) continue;
            Object.Instantiate(template, tile.isCity ? cities : highway).name = tile.name;
            if (tile.isCity && Resources.Load<GameObject>(MapContent.CityAreas + tile.name) is { } area)
                Object.Instantiate(area, areas).name = tile.name;
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 5f;
        camera.farClipPlane = 9000f;
        // This is about 1740 from the focus, so a kept tile's centre is at most about 4940 away,
        // well inside the far plane of 9000.
        cameraObject.transform.position = focus + new Vector3(-350f, 1100f, -1300f);
        cameraObject.transform.LookAt(focus + new Vector3(0f, 0f, 150f));
    }

    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
