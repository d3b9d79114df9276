namespace Haulier.Game.Profile;

public sealed partial class WelcomeButtons
{
    /// <summary>The leaderboard panel's buttons: "ShowLeaderboard", "LeaderboardMe", "LeaderboardTop"; any other name does nothing.</summary>
    public void Button(string name) => FindObjectOfType<WelcomeInit>()?.LeaderBoardButton(name);
}
