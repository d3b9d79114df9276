namespace Haulier.Platform;

/// <summary>The fixed format of the mixed output: 48 kHz interleaved stereo float, mixed in blocks.</summary>
public static class AudioSettings
{
    public const int outputSampleRate = 48_000;

    /// <summary>The most frames mixed in one pass; longer requests are mixed block by block.</summary>
    internal const int BlockFrames = 512;
}
