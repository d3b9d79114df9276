/*
 * Fills the panel in two asynchronous steps: scores are asked for first, then the profiles that
 * give them names, and only the second answer builds rows. The start step and the tab buttons both
 * go through LoadLeaderBoard, which raises the load number that both answers are checked against.
 * Until usersContainer is set, loading texts, rows and tints are silently skipped; rows also need
 * userTemplate. Answers may arrive after the component is destroyed, so each callback tests for
 * that before touching the panel.
 */
using Haulier.Platform;
using Haulier.Platform.GameServices;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>
/// The menu's leaderboard panel: sign-in, the "Me" and weekly "Top" views of the distance board,
/// and the panel's buttons. It sits beside the menu's start-up component, which hands it the panel.
/// </summary>
public sealed class LeaderBoardPanel : Behaviour
{
    private const int AskedScores = 7;
    /// <summary>
    /// One score more than ShownRows is requested. OnProfiles draws the smaller of ShownRows and
    /// the count received, so seven scores give six rows and four give four.
    /// </summary>
    private const int ShownRows = 6;
    private static readonly Color OwnRowTint = new(0.709f, 0f, 0.192f, 0.8f);
    private static readonly Color OwnKmTint = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// The two views differ in time span as well as in starting point, so one player's distance and
    /// rank can differ between them.
    /// </summary>
    private static readonly LeaderboardQuery MeQuery = new(LeaderboardStart.PlayerCentered, AskedScores, LeaderboardTimeSpan.AllTime);
    private static readonly LeaderboardQuery TopQuery = new(LeaderboardStart.TopScores, AskedScores, LeaderboardTimeSpan.Weekly);

    private static readonly Color ChosenTab = new(0f, 0.294f, 0.21f, 1f);
    private static readonly Color OtherTab = new(1f, 1f, 1f, 0.345f);
    private static readonly Color ChosenTabText = new(1f, 1f, 1f, 1f);
    private static readonly Color OtherTabText = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>"Canvas/LeaderBoard".</summary>
    [NonSerialized] public Transform? usersContainer;

    /// <summary>The inactive row template "Template" under the panel.</summary>
    [NonSerialized] public GameObject? userTemplate;

    /// <summary>
    /// Written only by ChangeLeaderBoard; a direct LoadLeaderBoard call leaves it alone. It begins
    /// as "Me", the view the start step loads.
    /// </summary>
    public string lastLeaderBoard = "Me";

    // Each load gets a number; an answer for an older one is dropped, so quick switching never mixes two lists.
    [NonSerialized] private int _leaderBoardLoad;
    [NonSerialized] private string _signedInUserId = "";

    /// <summary>
    /// The text is written even when hiding, so an empty one also clears the old message.
    /// </summary>
    public void SetLoading(bool show, string text)
    {
        Transform? loading = usersContainer == null ? null : usersContainer.Find("Loading");
        if (loading == null) return;
        loading.gameObject.SetActive(show);
        Text? label = Part<Text>(loading, "Text");
        if (label != null) label.text = text;
    }

    /// <summary>
    /// Anything but "Me" counts as "Top". Asking for the view already recorded sends no request.
    /// </summary>
    public void ChangeLeaderBoard(string view)
    {
        string chosen = view == "Me" ? "Me" : "Top";
        if (chosen == lastLeaderBoard) return;
        LoadLeaderBoard(chosen);
        lastLeaderBoard = chosen;
    }

    public void LoadLeaderBoard(string view)
    {
        SetLoading(true, Localization.Get("LoadingDots"));
        if (!GameServices.localUser.authenticated)
        {
            SetLoading(true, Localization.Get("ErrorLoadingLeaderboard"));
            return;
        }
        ClearRows();
        // Kept with the load because the rows are built two answers later, when OnProfiles needs
        // this id to recognise the player's own row.
        _signedInUserId = GameServices.localUser.id;
        int load = ++_leaderBoardLoad;
        SocialTools.DefineLeaderboards();
        GameServices.LoadScores(SocialTools.DistanceBoard, view == "Me" ? MeQuery : TopQuery, answer => OnScores(load, answer));
    }

    /// <summary>
    /// Takes the current load number without raising it, so the profile answer belongs to the load
    /// that brought the scores and is dropped once a newer one starts. With no scores the message
    /// stays up and OnProfiles builds no rows.
    /// </summary>
    public void SetLeaderList(string[] userIds, IReadOnlyList<LeaderboardScore> scores, string signedInUserId)
    {
        int load = _leaderBoardLoad;
        GameServices.LoadUsers(userIds, profiles => OnProfiles(load, scores, profiles, signedInUserId));
        if (scores.Count == 0) SetLoading(true, "No items to display");
        else SetLoading(false, "");
    }

    /// <summary>The panel's buttons by name; any other name does nothing.</summary>
    public void Button(string name)
    {
        switch (name)
        {
            case "ShowLeaderboard":
                GameServices.ShowLeaderboardUI();
                break;
            case "LeaderboardMe":
                ChangeLeaderBoard("Me");
                TintTabs(meChosen: true);
                break;
            case "LeaderboardTop":
                ChangeLeaderBoard("Top");
                TintTabs(meChosen: false);
                break;
        }
    }

    /// <summary>Creation step: tell the player the panel waits for the sign-in.</summary>
    public void ShowSignInPending()
    {
        if (!GameServices.localUser.authenticated) SetLoading(true, Localization.Get("SigninIn"));
    }

    /// <summary>Start step: the "Me" view at once when signed in, else after signing in.</summary>
    public void SignInAndLoadLeaderBoard()
    {
        if (GameServices.localUser.authenticated)
        {
            LoadLeaderBoard("Me");
            return;
        }
        GameServices.Activate();
        GameServices.Authenticate(success =>
        {
            if (this == null) return;
            if (!success)
            {
                SetLoading(true, Localization.Get("ErrorLoadingLeaderboard"));
                return;
            }
            LoadLeaderBoard("Me");
            SetLoading(false, "");
        });
    }

    private void OnScores(int load, ScoresAnswer? answer)
    {
        // If "Me" was load 1 and "Top" is load 2, the answer carrying 1 finds 2 in the field and
        // returns before it can change the loading text.
        if (this == null || load != _leaderBoardLoad) return;
        if (answer is null || !answer.valid)
        {
            SetLoading(true, Localization.Get("ErrorLoadingLeaderboard"));
            return;
        }
        SetLoading(true, Localization.Get("LoadingDots"));
        var ids = new string[answer.scores.Count];
        // The ids only tell the service whose profiles to fetch. Names are later matched by id, so
        // the profiles may come back in another order or with gaps.
        for (int i = 0; i < ids.Length; i++) ids[i] = answer.scores[i].userID;
        SetLeaderList(ids, answer.scores, _signedInUserId);
    }

    private void OnProfiles(int load, IReadOnlyList<LeaderboardScore> scores, IReadOnlyList<UserProfile> profiles, string signedInUserId)
    {
        if (this == null || load != _leaderBoardLoad) return;
        Transform? items = Items();
        if (items == null || userTemplate == null) return;
        // LoadLeaderBoard has cleared once already, but SetLeaderList can be called on its own,
        // and a second profile answer under the same number would otherwise stack its rows on the
        // first.
        ClearRows();
        int rows = Math.Min(ShownRows, scores.Count);
        for (int i = 0; i < rows; i++) BuildRow(items, i, scores[i], NameOf(scores[i].userID, profiles), scores[i].userID == signedInUserId);
    }

    /// <summary>
    /// Places the row by its index, not by the number of children, so old rows still waiting for
    /// destruction don't shift it: index 0 sits at height 230, index 5 at 230 - 400 = -170. A part
    /// the template lacks is skipped.
    /// </summary>
    private void BuildRow(Transform items, int index, LeaderboardScore score, string userName, bool own)
    {
        GameObject row = Object.Instantiate(userTemplate!, items);
        // Every row has one width and place across, so the distances line up in a column.
        if (row.transform is RectTransform rowRect) rowRect.anchoredPosition = new Vector2(320f, 230f - 80f * index);
        if (row.transform.Find("Content") is RectTransform content) content.anchoredPosition = new Vector2(160f, 0f);
        row.SetActive(true);
        SetText(row.transform, "Km/Text", DrovTools.NumberStr(score.value) + " Km");
        Text? name = Part<Text>(row.transform, "Content/Name");
        if (name != null) OneLine.Fit(name, userName);
        SetActive(row.transform, "Content/First", score.rank == 1);
        SetActive(row.transform, "Content/Second", score.rank == 2);
        SetActive(row.transform, "Content/Third", score.rank == 3);
        // One place mark is switched on per row: ranks 1 to 3 have their own, and the rest, 0 and
        // below included, show the number itself, so rank 4 reads "4".
        bool other = score.rank is < 1 or > 3;
        SetActive(row.transform, "Content/Th", other);
        if (other) SetText(row.transform, "Content/Th/Text", score.rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!own) return;
        Image? rowImage = row.GetComponent<Image>();
        if (rowImage != null) rowImage.color = OwnRowTint;
        Image? kmImage = Part<Image>(row.transform, "Km");
        if (kmImage != null) kmImage.color = OwnKmTint;
    }

    // The last profile with the id wins; a player the service does not know gets an empty name.
    private static string NameOf(string userId, IReadOnlyList<UserProfile> profiles)
    {
        string found = "";
        foreach (UserProfile profile in profiles)
            if (profile.id == userId) found = profile.userName;
        return found;
    }

    private void ClearRows()
    {
        Transform? items = Items();
        if (items == null) return;
        // Counting down keeps the remaining indexes valid whether or not a child leaves the list
        // at once.
        for (int i = items.childCount - 1; i >= 0; i--)
        {
            GameObject row = items.GetChild(i).gameObject;
            // Hidden at once: destruction waits for the end of the frame.
            row.SetActive(false);
            Object.Destroy(row);
        }
    }

    /// <summary>
    /// The tab named "All" belongs to the "Top" view.
    /// </summary>
    private void TintTabs(bool meChosen)
    {
        if (usersContainer == null) return;
        Tint<Image>("Title/Me", meChosen ? ChosenTab : OtherTab);
        Tint<Image>("Title/All", meChosen ? OtherTab : ChosenTab);
        Tint<Text>("Title/Me/Text", meChosen ? ChosenTabText : OtherTabText);
        Tint<Text>("Title/All/Text", meChosen ? OtherTabText : ChosenTabText);
    }

    /// <summary>
    /// The caller must have checked usersContainer, since the lookup here takes it as set.
    /// </summary>
    private void Tint<T>(string path, Color color) where T : Graphic
    {
        T? graphic = Part<T>(usersContainer!, path);
        if (graphic != null) graphic.color = color;
    }

    private Transform? Items() => usersContainer == null ? null : usersContainer.Find("Items");

    private static void SetText(Transform row, string path, string text)
    {
        Text? label = Part<Text>(row, path);
        if (label != null) label.text = text;
    }

    /// <summary>
    /// Null stands for a missing child as well as a child without the component, so callers need
    /// just one test.
    /// </summary>
    private static T? Part<T>(Transform root, string path) where T : Component
    {
        Transform? part = root.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }

    private static void SetActive(Transform row, string path, bool active)
    {
        Transform? child = row.Find(path);
        if (child != null) child.gameObject.SetActive(active);
    }
}
