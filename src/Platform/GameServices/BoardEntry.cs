namespace Haulier.Platform.GameServices;

/// <summary>A player's best score on a board within a span, and when it was first reached (Unix seconds).</summary>
internal readonly record struct BoardEntry(string userID, long value, long reachedAt);
