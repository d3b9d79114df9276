using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The entries of the message box, one per kind of message.</summary>
    public static readonly string[] Messages = { "Other", "Sleeping", "DiffLock", "ParkingBrake", "Sleep", "LowFuel", "FixEngine" };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color MessageBackground = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.85f);

    /// <summary>
    /// What the start-up and the driving code look for under "UI", in parent-first order, with where each
    /// sits until its owner builds it: anchor min and max, anchored position and size on the 1920 x 1080 canvas.
    /// </summary>
    private static readonly (string path, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)[] Contract =
    {
        ("Controller", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Controller/Left", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Controller/Left/SteeringWheel", Vector2.zero, Vector2.zero, new(330f, 300f), new(440f, 440f)),
        ("Controller/Left/SteeringWheel/Wheel", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Controller/Right", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Controller/Right/Other", Vector2.right, Vector2.right, new(-330f, 560f), new(420f, 200f)),
        ("Controller/Right/Other/DetachTrailer", Centre, Centre, new(-110f, 0f), new(180f, 180f)),
        ("Controller/Right/Other/LiftAxle", Centre, Centre, new(110f, 0f), new(180f, 180f)),
        ("Guages", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Guages/MidBg", new(0.5f, 0f), new(0.5f, 0f), new(0f, 80f), new(560f, 160f)),
        ("Guages/MidBg/ShowHide", new(0.5f, 1f), new(0.5f, 1f), new(0f, 30f), new(120f, 60f)),
        ("Other", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Other/MidButtons", Vector2.zero, new(1f, 0.12f), Vector2.zero, new(-1520f, 0f)),
        ("Other/Navigation", Vector2.one, Vector2.one, new(-250f, -180f), new(440f, 300f)),
        ("Other/TrailerPlate", new(1f, 0.5f), new(1f, 0.5f), new(-250f, 40f), new(440f, 200f)),
        ("Other/TowTruck", new(0.5f, 1f), new(0.5f, 1f), new(0f, -120f), new(420f, 90f)),
        ("Other/TowTruck/Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero),
        ("Other/ShowJobs", new(0.5f, 1f), new(0.5f, 1f), new(0f, -230f), new(320f, 90f)),
    };

    /// <summary>The rectangle at a path under "UI", made (with any missing parents filling theirs) when it is not there yet.</summary>
    public static RectTransform UiRect(RectTransform ui, string path)
    {
        Transform parent = ui;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            string name = slash < 0 ? path[start..] : path[start..slash];
            Transform? found = parent.Find(name);
            parent = found != null ? found : MenuUi.Fill(parent, name);
            if (slash < 0) return (RectTransform)parent;
            start = slash + 1;
        }
    }

    private static RectTransform BuildUi()
    {
        RectTransform ui = MenuUi.Canvas(MainInit.UiPath);
        BuildMessage(ui);
        return ui;
    }

    /// <summary>The message box: hidden until a message shows, one hidden entry per kind, each with its text.</summary>
    private static void BuildMessage(RectTransform ui)
    {
        RectTransform box = MenuUi.Card(ui, "Message", MenuUi.Top, new Vector2(0f, -150f), new Vector2(960f, 110f), MessageBackground);
        RectTransform messages = MenuUi.Fill(box, "Messages");
        foreach (string kind in Messages)
        {
            RectTransform entry = MenuUi.Fill(messages, kind);
            MenuUi.Label(entry, "Text", "", 40, MenuUi.Center, Vector2.zero, new Vector2(920f, 100f), TextAnchor.MiddleCenter, bold: true);
            entry.gameObject.SetActive(false);
        }
        box.gameObject.SetActive(false);
    }

    /// <summary>Fills in, as empty rectangles, whatever the driving code looks for under "UI" that no owner has built.</summary>
    private static void EnsureContract(RectTransform ui)
    {
        foreach ((string path, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) in Contract)
        {
            if (ui.Find(path) != null) continue;
            int slash = path.LastIndexOf('/');
            Transform parent = slash < 0 ? ui : UiRect(ui, path[..slash]);
            MenuUi.Box(parent, path[(slash + 1)..], anchorMin, anchorMax, position, size, Centre);
        }
    }
}
