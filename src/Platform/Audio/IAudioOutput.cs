namespace Haulier.Platform;

/// <summary>Where the mixed stereo stream goes: the sound device, or nowhere when there is none.</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>How many frames to mix now, given the real time the last frame took.</summary>
    int FramesWanted(float unscaledDeltaTime);

    void Write(float[] stereo, int frames);
}
