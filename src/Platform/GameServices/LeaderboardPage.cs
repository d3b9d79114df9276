namespace Haulier.Platform.GameServices;

/// <summary>Ranks a board's best scores and cuts out the page a query asks for.</summary>
internal static class LeaderboardPage
{
    private static readonly Comparison<BoardEntry> BestFirst = (a, b) =>
    {
        int byValue = b.value.CompareTo(a.value);
        if (byValue != 0) return byValue;
        // The earlier of two equal scores keeps the better place.
        int byTime = a.reachedAt.CompareTo(b.reachedAt);
        return byTime != 0 ? byTime : string.CompareOrdinal(a.userID, b.userID);
    };

    public static List<LeaderboardScore> Cut(List<BoardEntry> bests, LeaderboardQuery query, string localUserId)
    {
        bests.Sort(BestFirst);
        int count = Math.Clamp(query.rowCount, 0, bests.Count);
        int first = 0;
        if (query.start == LeaderboardStart.PlayerCentered)
        {
            int own = bests.FindIndex(e => e.userID == localUserId);
            // A player without a score yet sees the top of the board.
            if (own >= 0) first = Math.Clamp(own - count / 2, 0, bests.Count - count);
        }
        var page = new List<LeaderboardScore>(count);
        for (int i = first; i < first + count; i++) page.Add(new LeaderboardScore(bests[i].userID, i + 1, bests[i].value));
        return page;
    }
}
