namespace Haulier.Platform.GameServices;

/// <summary>Where a page of scores starts: at the best score, or around the local player's own.</summary>
public enum LeaderboardStart
{
    TopScores,
    PlayerCentered,
}

/// <summary>Which scores count: those posted in the last seven days, or every score ever posted.</summary>
public enum LeaderboardTimeSpan
{
    Weekly,
    AllTime,
}

/// <summary>Everyone's scores, or only the player's friends' (the local service has no friends list).</summary>
public enum LeaderboardCollection
{
    Public,
    Social,
}

/// <summary>One page of a leaderboard to load.</summary>
public readonly record struct LeaderboardQuery(
    LeaderboardStart start,
    int rowCount,
    LeaderboardTimeSpan timeSpan,
    LeaderboardCollection collection = LeaderboardCollection.Public);
