namespace Haulier.Platform.GameServices;

/// <summary>
/// A board the game reports to: its id, the term of the title its screen shows and the score the best
/// rival holds, from which the local service seeds a field of rivals so a first run has someone to beat.
/// </summary>
public readonly record struct LeaderboardDefinition(string id, string titleTerm, long rivalTopScore);
