using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public abstract partial class ManagerList
{
    public const string SurePath = "Sure";
    public const string QuestionPath = "Sure/Sell";
    public const string NoticePath = "Sure/Warning";
    private const string ColorEnd = "</color>";

    /// <summary>
    /// Asks a question on "Sure": the confirm button loses whatever an earlier question bound to it,
    /// so a yes always does what the question on screen says.
    /// </summary>
    protected void Ask(string question, Action confirmed)
    {
        Show(SurePath, true);
        Show(NoticePath, false);
        Show(QuestionPath, true);
        SetText(QuestionPath + "/Text", question);
        Transform? yes = Part(QuestionPath + "/Yes");
        Button? button = yes == null ? null : yes.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(confirmed);
    }

    /// <summary>Shows a refusal on "Sure"; without a text the notice keeps the template's own.</summary>
    protected void Notice(string? text)
    {
        Show(SurePath, true);
        Show(QuestionPath, false);
        Show(NoticePath, true);
        if (text is not null) SetText(NoticePath + "/Text", text);
    }

    /// <summary>The pause menu that hosts the page.</summary>
    protected Pause? PauseMenu(string step)
    {
        Pause? pause = GetComponentInParent<Pause>();
        if (pause == null) Absent.Skip("Pause above the " + pageName + " page", step);
        return pause;
    }

    /// <summary>A part of the page by its path below the page's root.</summary>
    protected Transform? Part(string path)
    {
        Transform? part = transform.Find(path);
        if (part == null) Absent.Skip("\"" + Pause.ManagersFolder + pageName + "/" + path + "\"", "filling the " + pageName + " page");
        return part;
    }

    protected void Show(string path, bool shown)
    {
        Transform? part = Part(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    protected void SetText(string path, string text) => SetText(transform, path, text);

    protected void SetText(Transform under, string path, string text)
    {
        Text? label = Find<Text>(under, path);
        if (label != null) label.text = text;
    }

    /// <summary>
    /// A name on one line, cut short with "…" when its box is too narrow; a name in a colour tag is cut
    /// inside the tag, so the colour stays.
    /// </summary>
    protected void SetLine(Transform under, string path, string text)
    {
        Text? label = Find<Text>(under, path);
        if (label == null) return;
        int open = text.StartsWith("<color=", StringComparison.Ordinal) ? text.IndexOf('>') + 1 : 0;
        int close = open > 0 && text.EndsWith(ColorEnd, StringComparison.Ordinal) ? text.Length - ColorEnd.Length : text.Length;
        OneLine.Fit(label, text[open..close]);
        if (open > 0) label.text = text[..open] + label.text + text[close..];
    }

    protected string GetText(Transform under, string path)
    {
        Text? label = Find<Text>(under, path);
        return label == null ? "" : label.text;
    }

    protected void SetColor(Transform under, string path, Color color)
    {
        Graphic? graphic = Find<Graphic>(under, path);
        if (graphic != null) graphic.color = color;
    }

    protected void SetInteractable(string path, bool interactable)
    {
        Selectable? control = Find<Selectable>(transform, path);
        if (control != null) control.interactable = interactable;
    }

    /// <summary>Replaces what a button does.</summary>
    protected void Bind(string path, Action action)
    {
        Button? button = Find<Button>(transform, path);
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    protected T? Find<T>(Transform under, string path) where T : class
    {
        Transform? part = under.Find(path);
        T? found = part == null ? null : part.GetComponent<T>();
        if (found == null) Absent.Skip("\"" + pageName + "/…/" + path + "\" with its " + typeof(T).Name, "filling the " + pageName + " page");
        return found;
    }
}
