namespace Haulier.Platform;

/// <summary>
/// The silent output for headless runs and machines without sound: it asks for exactly as much
/// audio as real time has passed, so playback advances as it would through speakers.
/// </summary>
internal sealed class NullAudioOutput : IAudioOutput
{
    private double _owedFrames;

    public int FramesWanted(float unscaledDeltaTime)
    {
        _owedFrames += unscaledDeltaTime * (double)AudioSettings.outputSampleRate;
        // A long stall is not caught up with: a device would have played silence meanwhile too.
        _owedFrames = Math.Min(_owedFrames, AudioSettings.outputSampleRate);
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        return frames;
    }

    public void Write(float[] stereo, int frames)
    {
    }

    public void Dispose()
    {
    }
}
