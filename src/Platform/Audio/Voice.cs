namespace Haulier.Platform;

/// <summary>One clip playing on a source: its own clip or a one-shot beside it.</summary>
internal sealed class Voice
{
    public AudioClip? clip;

    /// <summary>Read position in clip frames; fractional, since pitch resamples.</summary>
    public double position;

    public float volumeScale = 1f;

    /// <summary>The gains the last block ended on, so a change ramps over the next block instead of clicking.</summary>
    public float gainLeft;
    public float gainRight;
    public bool primed;

    public void Reset(AudioClip? newClip, float scale)
    {
        clip = newClip;
        position = 0;
        volumeScale = scale;
        primed = false;
    }
}
