namespace Haulier.Platform;

/// <summary>
/// The loudness shape of a synthesised note: rise over <c>attack</c>, fall over <c>decay</c> to
/// <c>sustain</c>, hold, then fade to silence over the last <c>release</c> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level from the first sample to the last: for loops that must join without a seam.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>The level at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        float level;
        if (attack > 0f && t < attack) level = t / attack;
        else if (decay > 0f && t < attack + decay) level = 1f + (sustain - 1f) * ((t - attack) / decay);
        else level = sustain;
        float untilEnd = duration - t;
        if (release > 0f && untilEnd < release) level *= MathF.Max(0f, untilEnd / release);
        return level;
    }
}
