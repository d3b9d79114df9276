/*
 * Builds the route map as a world-space canvas on a hidden stage, with its own camera rendering it
 * into a texture. BuildRouteMap creates the stage, works out one shift and one land sprite from
 * the shipped layout, and passes them to the helpers that lay down land, roads, job paths, pins
 * and arrow. Positions from the layout go through that same shift, so the layers line up only
 * while they all use it. BuildRoute starts the build, and RouteMapPicture later finds the camera
 * by its path and takes its texture.
 */
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Misc.UIRender;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The route map's picture: twice the pause menu's map box, so it stays sharp at 1920 x 1080.</summary>
    public const int RouteMapWidth = 1296;
    public const int RouteMapHeight = 500;

    // High above the world and every other camera's reach; only the route map's camera sees its board.
    private static readonly Vector3 RouteMapStage = new(0f, 10000f, 0f);
    private static readonly Color RouteMapWater = Color.FromBytes(0x15, 0x1F, 0x2A);
    private static readonly Color RouteMapLand = Color.FromBytes(0x2E, 0x3F, 0x51);
    private static readonly Color RouteMapDots = Color.FromBytes(0x4A, 0x61, 0x79);
    private static readonly Color RouteMapRoads = Color.FromBytes(0x6A, 0x80, 0x96);
    /// <summary>
    /// Half the visible height in board units: 190 shows 380 from top to bottom and, at 1296 by
    /// 500, about 985 across.
    /// </summary>
    private const float WholeMapSize = 190f;
    private const float PathWidth = 8f;
    private const float PinLabelScale = 0.7f;

    /// <summary>"Misc/UIRender/NavPreview": the board of the route map and its camera, hidden until a menu shows it.</summary>
    private static NavPreview BuildRouteMap(Transform misc)
    {
        var stage = new GameObject("NavPreview") { layer = Layers.RouteMap };
        // Switched off before anything is added, so the stage neither shows nor renders while half
        // built; nothing in this method switches it back on.
        stage.SetActive(false);
        stage.transform.SetParent(FindOrGroup(misc, "UIRender"), false);
        stage.transform.localPosition = RouteMapStage;
        NavPreview preview = stage.AddComponent<NavPreview>();
        preview.pinColorFrom = MenuPalette.Teal;
        preview.pinColorTo = MenuPalette.Coral;

        var board = new GameObject("Canvas", typeof(RectTransform)) { layer = Layers.RouteMap };
        board.transform.SetParent(stage.transform, false);
        board.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var boardRect = (RectTransform)board.transform;
        boardRect.sizeDelta = new Vector2(RouteMapArt.SheetSide, RouteMapArt.SheetSide);
        boardRect.localPosition = Vector3.zero;
        // With scale one and a sheet-sized rect, one canvas unit is one map unit, which the line
        // points, pins and camera size all count on.
        boardRect.localScale = Vector3.one;
        RectTransform container = MenuUi.Fill(boardRect, "Container");

        MapLayout layout = MapLayout.shipped;
        // The offset and the land sprite must come from the same layout and centre, or cities and
        // roads drift off the land beneath them.
        Vector2 shift = RouteMapArt.MapCentreOffset(layout, NavPreview.MapCentre);
        Sprite land = RouteMapArt.Land(layout, NavPreview.MapCentre);
        Material map = RouteMapMaterial("NavPreviewMatMap", RouteMapShaders.Plain, Color.white);
        Material dots = RouteMapMaterial(NavPreview.DotsMaterialName, RouteMapShaders.Dots, Color.white);
        Material paths = RouteMapMaterial("NavPreviewMatPaths", RouteMapShaders.Line, MenuPalette.Steel);
        // The paths of all jobs get no edge, while the route material below has one in the ink
        // colour, which sets it off from them.
        paths.SetFloat("_EdgeWidth", 0f);
        paths.SetFloat("_Width", 0.4f);
        preview.pathMat = RouteMapMaterial("NavPreviewMatPath", RouteMapShaders.Line, MenuPalette.Amber);
        preview.pathMat.SetColor("_EdgeColor", MenuPalette.Ink);
        preview.pathMat.SetFloat("_EdgeWidth", 0.32f);
        // The route's material is in the list as well as in pathMat, so code that walks mats
        // reaches it too.
        preview.mats.AddRange(new[] { map, dots, paths, preview.pathMat });

        // Canvas graphics draw in sibling order, so these calls run from back to front: land,
        // dots, pins, then the arrow on top.
        BuildWholeMap(container, layout, shift, land, map);
        // The same land sprite at the same place and size as "Map", but a sibling of it, so it can
        // be shown without the whole map's roads and city names.
        RectTransform dotted = MenuUi.Box(container, "MapDots", MenuUi.Center, NavPreview.MapCentre, boardRect.sizeDelta);
        MenuUi.Paint(dotted, RouteMapDots, land).material = dots;
        BuildPaths(container, layout, shift, paths);
        BuildPins(container, layout, shift);
        BuildArrow(container);
        RectTransform player = MenuUi.Box(container, "Player", MenuUi.Center, Vector2.zero, new Vector2(40f, 40f));
        MenuUi.Paint(MenuUi.Box(player, "Truck", MenuUi.Center, Vector2.zero, new Vector2(40f, 40f)), Color.white, RouteMapArt.TruckFromAbove());
        // Nothing places it; it only turns toward the destination.
        player.gameObject.SetActive(false);

        BuildRouteMapCamera(stage.transform);
        return preview;
    }

    private static Material RouteMapMaterial(string name, string shader, Color color)
    {
        var material = new Material(RouteMapShaders.Get(shader)) { name = name };
        material.SetColor("_Color", color);
        material.SetColor("_BoardColor", color);
        return material;
    }

    /// <summary>"Map": the land, the highways and every city with its name, for the view with neither job nor city.</summary>
    private static void BuildWholeMap(RectTransform container, MapLayout layout, Vector2 shift, Sprite land, Material material)
    {
        // This box is centred on MapCentre, so whatever is placed inside it has MapCentre
        // subtracted: a board point (100, 50) with a centre of (30, 20) sits at (70, 30) here.
        RectTransform whole = MenuUi.Box(container, "Map", MenuUi.Center, NavPreview.MapCentre, new Vector2(RouteMapArt.SheetSide, RouteMapArt.SheetSide));
        MenuUi.Paint(whole, RouteMapLand, land).material = material;
        RectTransform roads = MenuUi.Fill(whole, "Roads");
        foreach (HighwayLayout h in layout.highways)
        {
            var points = new List<Vector3>();
            // Keeps every twentieth point to lighten the line, and the last one is then added so
            // the road reaches its end: 45 points give 0, 20, 40 and 44. A highway needs at least
            // one point.
            for (int i = 0; i < h.points.Count; i += 20) points.Add(OnBoard(layout, h.points[i], shift) - (Vector3)NavPreview.MapCentre);
            points.Add(OnBoard(layout, h.points[^1], shift) - (Vector3)NavPreview.MapCentre);
            Line(roads, h.name, points, 4f, RouteMapRoads, null);
        }
        RectTransform cities = MenuUi.Fill(whole, "Cities");
        foreach (CityLayout city in layout.cities)
        {
            // City positions are already in map units, so they take only the shift and not the
            // division that OnBoard does for highway points.
            Vector2 at = city.mapPosition + shift - NavPreview.MapCentre;
            RectTransform spot = MenuUi.Box(cities, city.name, MenuUi.Center, at, new Vector2(14f, 14f));
            MenuUi.Paint(spot, MenuPalette.Cream, RouteMapArt.Dot());
            Text name = MenuUi.Label(spot, "Text", city.name, 24, MenuUi.Center, new Vector2(0f, -22f), new Vector2(300f, 34f), TextAnchor.MiddleCenter, bold: true);
            Outlined(name);
        }
    }

    /// <summary>"Paths/A-B": the drive between the two cities of each job, both ways one line, as a line and a spline for the arrow.</summary>
    private static void BuildPaths(RectTransform container, MapLayout layout, Vector2 shift, Material material)
    {
        // Made before the job list is checked, so "Paths" exists, though empty, when there are no
        // jobs.
        RectTransform holder = MenuUi.Fill(container, "Paths");
        var routes = new MapRoutes(layout);
        var drawn = new HashSet<string>();
        Kelm.JobList? jobs = Catalogue.LoadJobList();
        if (jobs is null) return;
        foreach (Kelm.Jobs from in jobs.Jobs)
            foreach (Kelm.JobsTo to in from.To)
            {
                // Skips a pair already met in either direction: after A to B has stored "A-B", B
                // to A finds it through Contains, and a second A to B fails at Add. The line is
                // named after the direction met first, so a lookup by name has to try both orders.
                // The key is stored before routing, so a pair without a route is not tried again.
                if (drawn.Contains(to.Name + "-" + from.From) || !drawn.Add(from.From + "-" + to.Name)) continue;
                List<RouteLeg>? legs = routes.Route(from.From, to.Name);
                if (legs is null) continue;
                var points = routes.MapPoints(legs).Select(p => (Vector3)(p + shift)).ToList();
                RectTransform path = Line(holder, from.From + "-" + to.Name, points, PathWidth, Color.white, material);
                path.gameObject.AddComponent<Spline>();
                // One zero-size child per line point, at the same position. Four digits keep the
                // order by name equal to the order along the road, up to CP9999.
                for (int i = 0; i < points.Count; i++)
                    MenuUi.Box(path, "CP" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), MenuUi.Center, points[i], Vector2.zero);
            }
    }

    /// <summary>"Pins/City": the pin (hidden but for the route's two cities), the dot of a city off the route, and its name.</summary>
    private static void BuildPins(RectTransform container, MapLayout layout, Vector2 shift)
    {
        RectTransform pins = MenuUi.Fill(container, "Pins");
        Sprite pin = RouteMapArt.Pin(), dot = RouteMapArt.Dot();
        foreach (CityLayout city in layout.cities)
        {
            // The pivot at the bottom middle puts the pin's tip edge on the city's point, so the
            // pin stands above it.
            RectTransform spot = MenuUi.Box(pins, city.name, MenuUi.Center, city.mapPosition + shift, new Vector2(40f, 40f), new Vector2(0.5f, 0f));
            // Disables only the pin's image and not its object, so the dot and the name beneath it
            // stay visible.
            MenuUi.Paint(spot, Color.white, pin).enabled = false;
            MenuUi.Paint(MenuUi.Box(spot, "Dot", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(14f, 14f), MenuUi.Center), MenuPalette.Steel, dot);
            Text name = MenuUi.Label(spot, "Text", city.name, 40, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(700f, 110f), TextAnchor.UpperCenter,
                bold: true);
            // Hanging the label from its top edge makes the scaling below shrink it towards that
            // edge, which stays 10 units under the city. The 700 by 110 box ends up 490 by 77.
            name.rectTransform.pivot = new Vector2(0.5f, 1f);
            name.rectTransform.localScale = new Vector3(PinLabelScale, PinLabelScale, 1f);
            Outlined(name);
        }
    }

    /// <summary>"Arrow": a badge riding the route line in its plane, the truck on it seen from above.</summary>
    private static void BuildArrow(RectTransform container)
    {
        RectTransform arrow = MenuUi.Box(container, "Arrow", MenuUi.Center, Vector2.zero, new Vector2(34f, 34f));
        MenuUi.Paint(arrow, Color.white, RouteMapArt.Badge());
        SplineFollower follower = arrow.gameObject.AddComponent<SplineFollower>();
        follower.inCanvasPlane = true;
        // Stopped and, below, hidden: the arrow has no path yet and waits until it is given one.
        follower.Stop();
        MenuUi.Paint(MenuUi.Box(arrow, "Truck", MenuUi.Center, Vector2.zero, new Vector2(30f, 30f)), Color.white, RouteMapArt.TruckFromAbove());
        arrow.gameObject.SetActive(false);
    }

    /// <summary>
    /// The name "Camera" and its place directly under the stage matter, because RouteMapPicture
    /// looks it up by that path; renamed or moved, it would leave the pause menu's map empty.
    /// </summary>
    private static void BuildRouteMapCamera(Transform stage)
    {
        var cameraObject = new GameObject("Camera") { layer = Layers.RouteMap };
        cameraObject.transform.SetParent(stage, false);
        // The board lies at depth zero and the camera looks along positive z, so it has to stand
        // on the negative side, centred on the map.
        cameraObject.transform.localPosition = new Vector3(NavPreview.MapCentre.x, NavPreview.MapCentre.y, -100f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = WholeMapSize;
        // From 10 in front of the board for a route to 100 for a city or the whole map.
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 200f;
        // The shift turns the layer's number into its mask bit, so this camera draws that layer
        // alone; BuildRoute clears the same bit on the main camera.
        camera.cullingMask = 1 << Layers.RouteMap;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = RouteMapWater;
        camera.targetTexture = new RenderTexture(RouteMapWidth, RouteMapHeight, 16) { name = "NavPreview" };
    }

    /// <summary>
    /// Draws points measured from the parent's centre, since the line's own box has no size and
    /// sits there. The parent therefore decides whether MapCentre must be subtracted first.
    /// </summary>
    private static RectTransform Line(Transform parent, string name, List<Vector3> points, float width, Color color, Material? material)
    {
        RectTransform rect = MenuUi.Box(parent, name, MenuUi.Center, Vector2.zero, Vector2.zero);
        LineRenderer line = rect.gameObject.AddComponent<LineRenderer>();
        // Local points let the line move with the stage, which stands 10000 up; in world space it
        // would stay down near the origin.
        line.useWorldSpace = false;
        // The count has to be set before the positions, because SetPositions drops points beyond
        // it.
        line.positionCount = points.Count;
        line.SetPositions(points.ToArray());
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = color;
        line.sharedMaterial = material;
        return rect;
    }

    /// <summary>
    /// The effect changes the text on its own object, so it is added there and not to the parent.
    /// </summary>
    private static void Outlined(Text text)
    {
        Outline outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.9f);
        outline.effectDistance = new Vector2(1.5f, -1.5f);
    }

    /// <summary>
    /// Turns a world position into a board position: x stays x, z becomes y and the height is
    /// dropped. If MetresPerKm were 100, (5000, 12, 2000) with a shift of (10, -5) would give (60,
    /// 15, 0).
    /// </summary>
    private static Vector3 OnBoard(MapLayout layout, Vector3 world, Vector2 shift)
        => new Vector2(world.x / layout.network.MetresPerKm, world.z / layout.network.MetresPerKm) + shift;
}
