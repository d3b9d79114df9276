namespace Haulier.Platform.GameServices;

/// <summary>The answer to a score query; an invalid one carries no scores.</summary>
public sealed class ScoresAnswer
{
    public static readonly ScoresAnswer Invalid = new(false, Array.Empty<LeaderboardScore>());

    public ScoresAnswer(bool valid, IReadOnlyList<LeaderboardScore> scores)
    {
        this.valid = valid;
        this.scores = scores;
    }

    public bool valid { get; }
    public IReadOnlyList<LeaderboardScore> scores { get; }
}
