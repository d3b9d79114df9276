using Haulier.Platform;
using Haulier.Platform.GameServices;

namespace Haulier.Game.Profile;

// The menu's leaderboard: the panel logic lives in its own component beside this one; the
// menu's start-up creates it, signs in, and forwards the panel's operations to it.
public sealed partial class WelcomeInit
{
    [NonSerialized] private LeaderBoardPanel? _leaderBoard;

    /// <summary>The view shown last; "Me" until another is chosen.</summary>
    public string lastLeaderBoard => _leaderBoard == null ? "Me" : _leaderBoard.lastLeaderBoard;

    public void SetLoading(bool show, string text) => _leaderBoard?.SetLoading(show, text);

    public void ChangeLeaderBoard(string view) => _leaderBoard?.ChangeLeaderBoard(view);

    public void LoadLeaderBoard(string view) => _leaderBoard?.LoadLeaderBoard(view);

    public void SetLeaderList(string[] userIds, IReadOnlyList<LeaderboardScore> scores, string signedInUserId)
        => _leaderBoard?.SetLeaderList(userIds, scores, signedInUserId);

    /// <summary>The panel's buttons by name, as the menu's buttons pass them on.</summary>
    public void LeaderBoardButton(string name) => _leaderBoard?.Button(name);

    // Creation step: the panel exists from here on, and tells the player it waits for the sign-in.
    private void CreateLeaderBoard()
    {
        Transform? board = canvas?.Find("LeaderBoard");
        if (board == null)
        {
            Debug.LogWarning("The menu has no \"Canvas/LeaderBoard\"; the leaderboard stays hidden.");
            return;
        }
        _leaderBoard = gameObject.AddComponent<LeaderBoardPanel>();
        _leaderBoard.usersContainer = board;
        _leaderBoard.userTemplate = board.Find("Template")?.gameObject;
        _leaderBoard.ShowSignInPending();
    }

    // Start step: the first view once signed in.
    private void SignInAndShowLeaderBoard() => _leaderBoard?.SignInAndLoadLeaderBoard();
}
