namespace Haulier.Platform.GameServices;

/// <summary>One player's best score on a board within the asked span, with its place (1 = best).</summary>
public readonly record struct LeaderboardScore(string userID, int rank, long value);
