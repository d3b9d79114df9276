/*
 * Draws the leaderboard overlay from scores read straight from GameServices, without the frame
 * delay its callback methods have. Open builds the widgets once, with a tab for each board defined
 * at that moment, and after that they are only recoloured, retexted, shown or hidden. ShowBoard
 * and ShowSpan store the choice and call Refresh, which takes scores or a notice from Scores and
 * fills the rows. Build has to run before the first Refresh, because Refresh writes into the
 * arrays that Build fills.
 */
using System.Globalization;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Platform.GameServices;

/// <summary>
/// The service's own leaderboard screen: a tab per board, this week or all time, the top ten
/// with the player's row marked, and a close control, in the chosen language. It lives until closed
/// or the scene changes.
/// </summary>
public sealed class LeaderboardScreen : Behaviour
{
    public const string ObjectName = "GameServicesLeaderboard";
    public const int ShownRows = 10;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.07f, 0.94f);
    private static readonly Color Tab = new(1f, 1f, 1f, 0.12f);
    private static readonly Color ChosenTab = new(0.95f, 0.7f, 0.1f, 1f);
    private static readonly Color OwnRow = new(0.95f, 0.7f, 0.1f, 0.35f);
    private static readonly Color OtherRow = new(1f, 1f, 1f, 0.05f);

    [NonSerialized] private readonly List<Image> _boardTabs = new();
    /// <summary>
    /// Index 0 is the weekly tab and 1 the all-time tab; Build and Refresh both rely on that order.
    /// </summary>
    [NonSerialized] private readonly Image[] _spanTabs = new Image[2];
    [NonSerialized] private readonly Image[] _rowFaces = new Image[ShownRows];
    [NonSerialized] private readonly Text[] _rowTexts = new Text[ShownRows];
    [NonSerialized] private Text? _notice;

    /// <summary>
    /// Index into GameServices.leaderboards and, in the same order, into _boardTabs.
    /// </summary>
    public int board { get; private set; }
    public LeaderboardTimeSpan span { get; private set; } = LeaderboardTimeSpan.Weekly;

    /// <summary>The texts of the rows now shown, best first; for tests and tools.</summary>
    public IEnumerable<string> shownRows => _rowTexts.Where(t => t != null && t.gameObject.activeInHierarchy).Select(t => t.text);

    /// <summary>
    /// A screen that is already open is refreshed and returned with its chosen board and span kept,
    /// so a second call does not stack another overlay.
    /// </summary>
    public static LeaderboardScreen Open()
    {
        LeaderboardScreen? open = FindObjectOfType<LeaderboardScreen>();
        if (open != null)
        {
            open.Refresh();
            return open;
        }
        GameObject root = OverlayParts.Canvas(ObjectName, sortingOrder: 900);
        LeaderboardScreen screen = root.AddComponent<LeaderboardScreen>();
        screen.Build(root.transform);
        screen.Refresh();
        return screen;
    }

    public void ShowBoard(int index)
    {
        // The inner Max keeps the upper bound at 0 when no board is defined; a bound of -1 would
        // make Clamp throw. With three boards, an index of 7 becomes 2.
        board = Math.Clamp(index, 0, Math.Max(0, GameServices.leaderboards.Count - 1));
        Refresh();
    }

    public void ShowSpan(LeaderboardTimeSpan shown)
    {
        span = shown;
        Refresh();
    }

    public void Close() => Destroy(gameObject);

    /// <summary>The engine is stopping: no end of frame will come to remove the screen.</summary>
    internal static void CloseNow()
    {
        foreach (LeaderboardScreen screen in FindObjectsOfType<LeaderboardScreen>(includeInactive: true)) DestroyImmediate(screen.gameObject);
    }

    private void Build(Transform root)
    {
        OverlayParts.Panel("Backdrop", root, Backdrop, Vector2.zero, Vector2.one);
        OverlayParts.Label("Title", root, L.Get("LeaderboardsTitle"), 56, TextAnchor.MiddleLeft, new Vector2(0.08f, 0.86f), new Vector2(0.6f, 0.96f));
        OverlayParts.Button("Close", root, L.Get("Close"), Tab, Close, new Vector2(0.82f, 0.87f), new Vector2(0.95f, 0.95f));
        IReadOnlyList<LeaderboardDefinition> boards = GameServices.leaderboards;
        // The board tabs share the width from 0.08 to 0.60, left of the span tabs that start at
        // 0.62. Dividing by at least two keeps a lone tab at 0.26 wide; four boards get 0.13 each,
        // less the 0.01 gap.
        float width = 0.52f / Math.Max(2, boards.Count);
        for (int i = 0; i < boards.Count; i++)
        {
            // Each click handler needs its own copy, since a for loop has one variable for all its
            // passes and every tab would otherwise ask for boards.Count.
            int index = i;
            float left = 0.08f + width * i;
            Button tab = OverlayParts.Button("Board" + i.ToString(CultureInfo.InvariantCulture), root, L.Get(boards[i].titleTerm), Tab, () => ShowBoard(index),
                new Vector2(left, 0.76f), new Vector2(left + width - 0.01f, 0.83f));
            _boardTabs.Add(tab.GetComponent<Image>()!);
        }
        _spanTabs[0] = OverlayParts.Button("Weekly", root, L.Get("ThisWeek"), Tab, () => ShowSpan(LeaderboardTimeSpan.Weekly),
            new Vector2(0.62f, 0.76f), new Vector2(0.78f, 0.83f)).GetComponent<Image>()!;
        _spanTabs[1] = OverlayParts.Button("AllTime", root, L.Get("AllTime"), Tab, () => ShowSpan(LeaderboardTimeSpan.AllTime),
            new Vector2(0.79f, 0.76f), new Vector2(0.95f, 0.83f)).GetComponent<Image>()!;
        RectTransform list = OverlayParts.Box("Rows", root, new Vector2(0.08f, 0.06f), new Vector2(0.95f, 0.73f));
        for (int i = 0; i < ShownRows; i++)
        {
            // Rows go down from the top in steps of a tenth of the list and are 0.095 high, which
            // leaves a thin gap. Row 3 spans 0.605 to 0.7. The cast matters, as integer division
            // would give 0 for every row.
            float top = 1f - i / (float)ShownRows;
            Image face = OverlayParts.Panel("Row" + i.ToString(CultureInfo.InvariantCulture), list, OtherRow,
                new Vector2(0f, top - 0.095f), new Vector2(1f, top));
            _rowFaces[i] = face;
            _rowTexts[i] = OverlayParts.Label("Text", face.transform, "", 30, TextAnchor.MiddleLeft, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        }
        _notice = OverlayParts.Label("Notice", list, "", 34, TextAnchor.MiddleCenter, Vector2.zero, Vector2.one);
    }

    /// <summary>
    /// Brings tabs, rows and notice in line with board and span; call it after changing either.
    /// </summary>
    private void Refresh()
    {
        for (int i = 0; i < _boardTabs.Count; i++) _boardTabs[i].color = i == board ? ChosenTab : Tab;
        _spanTabs[0].color = span == LeaderboardTimeSpan.Weekly ? ChosenTab : Tab;
        _spanTabs[1].color = span == LeaderboardTimeSpan.AllTime ? ChosenTab : Tab;
        IReadOnlyList<LeaderboardScore> scores = Scores(out string notice);
        for (int i = 0; i < ShownRows; i++)
        {
            bool shown = i < scores.Count;
            // Rows past the end of the page are hidden and keep their old text, which is why
            // shownRows filters on active objects.
            _rowFaces[i].gameObject.SetActive(shown);
            if (!shown) continue;
            LeaderboardScore score = scores[i];
            bool own = score.userID == GameServices.localUser.id;
            _rowFaces[i].color = own ? OwnRow : OtherRow;
            string name = GameServices.UserName(score.userID) ?? "";
            // Gives for example "2.  Jonas Brandt   8,100"; the invariant culture keeps the comma
            // grouping the same in every language, and a score of zero still shows as "0".
            _rowTexts[i].text = score.rank.ToString(CultureInfo.InvariantCulture) + ".  " + name + "   "
                                + score.value.ToString("#,0", CultureInfo.InvariantCulture);
        }
        if (_notice != null) _notice.text = notice;
    }

    /// <summary>
    /// Returns the page to show, or an empty list with the notice that explains it. The notice
    /// stays empty when there are scores, so Refresh also clears an earlier message.
    /// </summary>
    private IReadOnlyList<LeaderboardScore> Scores(out string notice)
    {
        notice = "";
        IReadOnlyList<LeaderboardDefinition> boards = GameServices.leaderboards;
        if (!GameServices.localUser.authenticated)
        {
            notice = L.Get("LeaderboardSignIn");
            return Array.Empty<LeaderboardScore>();
        }
        // Has to come before boards[board], which would be out of range with no boards.
        if (boards.Count == 0)
        {
            notice = L.Get("NoLeaderboards");
            return Array.Empty<LeaderboardScore>();
        }
        ScoresAnswer answer = GameServices.Scores(boards[board].id, new LeaderboardQuery(LeaderboardStart.TopScores, ShownRows, span));
        // An invalid answer carries an empty list, so it can be returned like a valid one and only
        // the notice differs.
        if (!answer.valid) notice = L.Get("ErrorLoadingLeaderboard");
        else if (answer.scores.Count == 0) notice = L.Get("NoScoresYet");
        return answer.scores;
    }
}
