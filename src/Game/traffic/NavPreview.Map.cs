/*
 * Draws the route map in one of three views, chosen by SetMap from the job's start city and the
 * saved current city. Each view switches the same children of the container on or off, so each
 * must also undo what another view left showing. The route view copies the matching line, sets
 * fromPos, toPos and isStraight, frames both pins, and then leaves the arrow to Update when
 * animated, to UpdatePosition when a trailer is coupled, or at the start of the route. The city
 * and whole-map views remove the copied line and hide the arrow.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Game.Traffic;

public sealed partial class NavPreview
{
    /// <summary>
    /// CopyAsCurrent gives the copy this name and DropCurrentPath finds it by the same name, so the
    /// two must agree.
    /// </summary>
    public const string CurrentPathName = "CurrentPath";
    /// <summary>
    /// Depths are distances in front of the board; what an orthographic camera shows is sized by
    /// orthographicSize, not by these.
    /// </summary>
    private const float RouteDepth = 10f;
    private const float WholeDepth = 100f;
    private const float CityViewSize = 200f;
    private const int CityFontSize = 30;

    private static readonly int IsPauseId = Shader.PropertyToID("_IsPause");
    private static readonly int TilingId = Shader.PropertyToID("_Tiling");

    /// <summary>
    /// Draws the map: a job's two cities (<paramref name="from"/> not empty), else the current city, else the whole
    /// map. <paramref name="showPlayer"/> changes nothing; <paramref name="animate"/> sets the arrow running.
    /// </summary>
    public void SetMap(string from, string to, bool showPlayer, bool isPauseScreen, float _totalKm, bool animate = false)
    {
        // Done before the container is looked up, and for all three views; DrawCity later sets the
        // dots' tiling again.
        foreach (Material material in mats)
        {
            if (material == null) continue;
            material.SetInt(IsPauseId, isPauseScreen ? 1 : 0);
            if (material.name == DotsMaterialName) material.SetVector(TilingId, isPauseScreen ? new Vector4(50f, 50f, 0f, 0f) : new Vector4(80f, 80f, 0f, 0f));
        }
        Transform? container = Container();
        if (container == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + Path + "/" + ContainerPath + "\"", "drawing the route map");
            return;
        }
        if (from.Length > 0) DrawRoute(container, from, to, isPauseScreen, _totalKm, animate);
        else if (Prefs.CurrentCity.Length > 0) DrawCity(container, isPauseScreen);
        else DrawWholeMap(container);
    }

    /// <summary>
    /// A line is stored once for both directions, as "A-B" or "B-A". For a job from B to A the path
    /// "A-B" is run backwards: isStraight turns false, the truck is mirrored, and progress p is
    /// counted from 1 down to 0.
    /// </summary>
    private void DrawRoute(Transform container, string from, string to, bool isPauseScreen, float _totalKm, bool animate)
    {
        // The last route's copy goes first, or old lines would pile up on the map.
        DropCurrentPath(container);
        isStraight = true;
        Transform? paths = container.Find("Paths");
        if (paths != null)
        {
            for (int i = 0; i < paths.childCount; i++)
            {
                Transform path = paths.GetChild(i);
                if (path.name != from + "-" + to && path.name != to + "-" + from) continue;
                CopyAsCurrent(container, paths, path);
                // The arrow follows the stored line rather than the copy, which is discarded at
                // the next drawing.
                if (sc != null) sc.spline = path.GetComponent<Spline>();
                bool forward = path.name.StartsWith(from, StringComparison.Ordinal);
                Transform? truck = container.Find("Arrow/Truck");
                if (truck != null) truck.localScale = forward ? Vector3.one : new Vector3(-1f, 1f, 1f);
                if (!forward) isStraight = false;
            }
        }
        Transform? pins = container.Find("Pins");
        Transform? fromPin = pins == null ? null : pins.Find(from);
        Transform? toPin = pins == null ? null : pins.Find(to);
        // Frame reads fromPos and toPos, so both are taken from the pins before it runs.
        if (fromPin is RectTransform start)
        {
            start.gameObject.SetActive(true);
            fromPos = start.anchoredPosition;
        }
        if (toPin is RectTransform goal)
        {
            goal.gameObject.SetActive(true);
            toPos = goal.anchoredPosition;
        }
        if (pins != null)
            for (int i = 0; i < pins.childCount; i++)
            {
                Transform pin = pins.GetChild(i);
                bool onRoute = pin.name == from || pin.name == to;
                // A pin shows either its dot or its coloured image: the image for the two route
                // cities, the dot for the others.
                Show(pin, "Dot", !onRoute);
                Image? image = pin.GetComponent<Image>();
                if (image == null) continue;
                image.enabled = onRoute;
                if (pin.name == from) image.color = pinColorFrom;
                else if (pin.name == to) image.color = pinColorTo;
            }
        Show(container, "Paths", true);
        SetPinText(fromPin, from);
        SetPinText(toPin, to);
        Show(container, "Map", false);
        Show(container, "MapDots", true);
        Show(container, "Pins", true);
        Show(container, "Arrow", true);
        animateArrow = animate;
        Frame(container);
        // Frame has set p to 0, so Update runs the arrow from the start of the route; the
        // kilometre text is left alone.
        if (animateArrow) return;
        // The driven distance is measured once per showing, until OnDisable clears updatedPos.
        // totalKm is set before the call because the coroutine it starts reads it for the text.
        if (!updatedPos && GameObjectHolder.isTrailerConnected)
        {
            totalKm = _totalKm;
            UpdatePosition();
            return;
        }
        totalKm = _totalKm;
        // On a line run backwards the route starts at the line's far end, hence 1.
        p = isStraight ? 0f : 1f;
        ArrowTo(p);
        SetKm("0 km / " + Km(_totalKm) + " km");
    }

    // Under the pins and the arrow, so the route reads as a line of the map.
    private void CopyAsCurrent(Transform container, Transform paths, Transform path)
    {
        GameObject copy = Instantiate(path.gameObject, container);
        copy.name = CurrentPathName;
        copy.transform.SetSiblingIndex(paths.GetSiblingIndex() + 1);
        LineRenderer? line = copy.GetComponent<LineRenderer>();
        // The shared material is pathMat itself; assigning through the renderer's own material
        // would create an instance for each copy.
        if (line != null) line.sharedMaterial = pathMat;
    }

    /// <summary>
    /// The camera moves only if the current city has a pin, but the view size is set either way.
    /// </summary>
    private void DrawCity(Transform container, bool isPauseScreen)
    {
        SetKm("");
        Show(container, "Map", false);
        Show(container, "MapDots", true);
        Show(container, "Pins", true);
        Transform? pins = container.Find("Pins");
        if (pins != null)
            for (int i = 0; i < pins.childCount; i++)
            {
                Transform pin = pins.GetChild(i);
                Image? image = pin.GetComponent<Image>();
                if (image != null) image.enabled = false;
                Show(pin, "Dot", true);
                Transform? label = pin.Find("Text");
                Text? text = label == null ? null : label.GetComponent<Text>();
                if (text != null) text.fontSize = CityFontSize;
            }
        Transform? here = pins == null ? null : pins.Find(Prefs.CurrentCity);
        Camera? camera = Camera();
        if (camera != null)
        {
            if (here is RectTransform city) CameraTo(camera, city.anchoredPosition, WholeDepth);
            camera.orthographicSize = CityViewSize;
        }
        // Replaces the tiling SetMap wrote: on the pause screen 120 instead of 50, elsewhere the
        // same 80.
        foreach (Material material in mats)
            if (material != null && material.name == DotsMaterialName)
                material.SetVector(TilingId, isPauseScreen ? new Vector4(120f, 120f, 0f, 0f) : new Vector4(80f, 80f, 0f, 0f));
        Show(container, "Paths", true);
        HideRoute(container);
    }

    // Outside every city the whole map shows at the size the last view left.
    private void DrawWholeMap(Transform container)
    {
        Camera? camera = Camera();
        if (camera != null) CameraTo(camera, MapCentre, WholeDepth);
        Show(container, "Paths", false);
        Show(container, "Pins", false);
        Show(container, "Map", true);
        Show(container, "MapDots", false);
        SetKm("0 km / 0 km");
        HideRoute(container);
    }

    private void HideRoute(Transform container)
    {
        Show(container, "Arrow", false);
        DropCurrentPath(container);
    }

    /// <summary>
    /// Does nothing when no route has been drawn yet.
    /// </summary>
    private static void DropCurrentPath(Transform container)
    {
        Transform? current = container.Find(CurrentPathName);
        if (current != null) Discard.Detached(current.gameObject);
    }

    /// <summary>Both pins in view, their labels sized by how far apart they are.</summary>
    private void Frame(Transform container)
    {
        float d = Vector2.Distance(fromPos, toPos);
        // The cast comes first, so this divides whole numbers. Cities 459.5 apart give 459 / 12 =
        // 38 and a label size of 85 - 38 = 47; the clamp keeps sizes between 25 for far pairs and
        // 65 for near ones.
        int a = Math.Clamp((int)d / 12, 20, 60);
        Transform? pins = container.Find("Pins");
        if (pins != null)
            for (int i = 0; i < pins.childCount; i++)
            {
                Transform? label = pins.GetChild(i).Find("Text");
                Text? text = label == null ? null : label.GetComponent<Text>();
                if (text != null) text.fontSize = 85 - a;
            }
        Transform? player = container.Find("Player/Truck");
        if (player != null) player.localScale = fromPos.x < toPos.x ? new Vector3(-1f, 1f, 1f) : Vector3.one;
        Camera? camera = Camera();
        // Set before the camera check, so the arrow's progress restarts even when there is no
        // camera to frame with.
        p = 0f;
        if (camera == null) return;
        CameraTo(camera, (fromPos + toPos) * 0.5f, RouteDepth);
        float dy = MathF.Abs(fromPos.y - toPos.y), dx = MathF.Abs(fromPos.x - toPos.x);
        // The size is half the view's height, so the divisors leave a margin around the pins. With
        // dx 450 and dy 93 the width decides: 450 / 1.4 = about 321.
        camera.orthographicSize = dy > dx ? dy / 1.2f : dx / 1.4f;
    }

    /// <summary>The camera over a board point, <paramref name="depth"/> in front of it, looking at it.</summary>
    private static void CameraTo(Camera camera, Vector2 at, float depth)
        => camera.transform.localPosition = new Vector3(at.x, at.y, -depth);

    /// <summary>
    /// Returns null when the child or its component is missing, so callers check before framing;
    /// the rest of the view is still drawn.
    /// </summary>
    private Camera? Camera()
    {
        Transform? child = transform.Find("Camera");
        Camera? camera = child == null ? null : child.GetComponent<Camera>();
        if (camera == null) Absent.Skip("\"" + MainInit.MiscPath + "/" + Path + "/Camera\"", "framing the route map");
        return camera;
    }

    private static void SetPinText(Transform? pin, string name)
    {
        Transform? label = pin == null ? null : pin.Find("Text");
        Text? text = label == null ? null : label.GetComponent<Text>();
        if (text != null) text.text = name;
    }

    /// <summary>
    /// Find also reaches inactive children, which is how a part hidden by one view can be shown
    /// again by the next.
    /// </summary>
    private static void Show(Transform parent, string path, bool shown)
    {
        Transform? part = parent.Find(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    /// <summary>
    /// Not rounded, and with a decimal point whatever the device's language: 412.5 gives "412.5".
    /// </summary>
    private static string Km(float km) => km.ToString(CultureInfo.InvariantCulture);
}
