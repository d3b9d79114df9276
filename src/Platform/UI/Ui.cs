namespace Haulier.Platform.UI;

/// <summary>
/// Presses the UI by path for tests, through the event system as a finger would: the press lands on
/// whatever is top-most at the element's centre, so covered or disabled controls behave as on screen.
/// </summary>
public static class Ui
{
    /// <summary>The pointer the helper presses with; kept apart from the mouse and real fingers.</summary>
    public const int HelperPointerId = 90;

    /// <summary>An active UI object by its path from a scene root, such as "UI/Pause/Settings".</summary>
    public static GameObject Find(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots)
            {
                if (root.name != rootName || root.isDestroyed) continue;
                Transform? found = slash < 0 ? root.transform : root.transform.Find(trimmed[(slash + 1)..]);
                if (found is null) continue;
                if (!found.gameObject.activeInHierarchy) throw new InvalidOperationException($"\"{path}\" is not shown.");
                return found.gameObject;
            }
        throw new InvalidOperationException($"There is no UI object \"{path}\".");
    }

    /// <summary>The centre of an element on screen.</summary>
    public static Vector2 ScreenCenter(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.Sync();
        Vector3 centre = rt.localToWorldMatrix.MultiplyPoint3x4(rt.rect.center);
        return new Vector2(centre.x, centre.y);
    }

    /// <summary>Taps the element's centre; true when the tap landed on the element (or inside it).</summary>
    public static bool Click(string path) => Click(Find(path));

    public static bool Click(GameObject target)
    {
        Vector2 at = ScreenCenter(target);
        bool reached = Lands(target, at);
        Tap(at, HelperPointerId);
        return reached;
    }

    /// <summary>Presses and releases at a screen point.</summary>
    public static void Tap(Vector2 screenPosition, int pointerId = HelperPointerId)
    {
        EventSystem events = System();
        PointerEventData data = events.Pointer(pointerId);
        events.ProcessPointer(data, screenPosition, PointerPhase.Pressed, true);
        events.ProcessPointer(data, screenPosition, PointerPhase.Released, true);
    }

    /// <summary>Presses at the element's centre, moves by the delta (screen pixels) in steps, and lets go.</summary>
    public static bool Drag(string path, Vector2 delta, int steps = 8, int pointerId = HelperPointerId)
    {
        GameObject target = Find(path);
        Vector2 from = ScreenCenter(target);
        bool reached = Lands(target, from);
        Drag(from, from + delta, steps, pointerId);
        return reached;
    }

    public static void Drag(Vector2 from, Vector2 to, int steps = 8, int pointerId = HelperPointerId)
    {
        EventSystem events = System();
        PointerEventData data = events.Pointer(pointerId);
        events.ProcessPointer(data, from, PointerPhase.Pressed, true);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++) events.ProcessPointer(data, Vector2.Lerp(from, to, i / (float)steps), PointerPhase.Held, true);
        events.ProcessPointer(data, to, PointerPhase.Released, true);
    }

    /// <summary>Taps an input field and types into it; with submit, a return ends the edit.</summary>
    public static void Type(string path, string text, bool submit = true)
    {
        GameObject target = Find(path);
        if (target.GetComponent<InputField>() is null) throw new InvalidOperationException($"\"{path}\" is not an input field.");
        Click(target);
        EventSystem events = System();
        events.SendText(text);
        if (submit) events.SendText("\n");
    }

    /// <summary>Sets a slider or scroll bar (pressing, moving, letting go) or picks a dropdown option by index.</summary>
    public static void SetValue(string path, float value)
    {
        GameObject target = Find(path);
        EventSystem events = System();
        if (target.GetComponent<Slider>() is { } slider)
        {
            PointerEventData data = events.Pointer(HelperPointerId);
            Vector2 at = slider.handleRect is { } handle && handle ? ScreenCenter(handle.gameObject) : slider.ScreenPointOf(value);
            events.ProcessPointer(data, at, PointerPhase.Pressed, true);
            // The exact value is set while the finger is down, so listeners hear it as a drag and then the release.
            if (data.pointerPress == target) slider.value = value;
            events.ProcessPointer(data, at, PointerPhase.Released, true);
            return;
        }
        if (target.GetComponent<Scrollbar>() is { } bar)
        {
            if (bar.IsInteractable()) bar.value = value;
            return;
        }
        if (target.GetComponent<Dropdown>() is { } dropdown)
        {
            int index = (int)value;
            Click(target);
            if (!dropdown.isShown) return;
            GameObject item = Find(Path(dropdown.listTransform) + "/Panel/Viewport/Content/Item " + index);
            Click(item);
            return;
        }
        throw new InvalidOperationException($"\"{path}\" has no slider, scroll bar or dropdown.");
    }

    /// <summary>Switches a toggle to the state by tapping it when it differs.</summary>
    public static void SetValue(string path, bool isOn)
    {
        GameObject target = Find(path);
        Toggle toggle = target.GetComponent<Toggle>() ?? throw new InvalidOperationException($"\"{path}\" is not a toggle.");
        if (toggle.isOn != isOn) Click(target);
    }

    private static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    private static bool Lands(GameObject target, Vector2 at)
    {
        GameObject? hit = System().RaycastAt(at);
        return hit is not null && hit.transform.IsChildOf(target.transform);
    }

    private static EventSystem System() => EventSystem.current ?? throw new InvalidOperationException("The UI is not running: start the engine first.");
}
