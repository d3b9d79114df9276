namespace Haulier.Platform;

/// <summary>
/// Sound held in memory as interleaved float PCM (mono or stereo) at its own sample rate.
/// Built from code (<see cref="AudioSynth"/>, <see cref="Create"/>) or decoded from a ".wav" resource.
/// </summary>
public sealed class AudioClip : Object
{
    internal readonly float[] data;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        data = new float[samples * channels];
    }

    /// <summary>Length in sample frames (one frame holds a value per channel).</summary>
    public int samples { get; }
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>An empty clip to fill with <see cref="SetData"/>; <paramref name="stream"/> is accepted for the usual
    /// signature, clips are always held whole in memory.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency is < 1000 or > 384_000) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate is out of range.");
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>Writes interleaved samples from a frame offset on; what runs past the end wraps to the start.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        if (!ValidCopy(source, offsetSamples)) return false;
        CopyWrapped(source, data, offsetSamples * channels, toClip: true);
        return true;
    }

    /// <summary>Reads interleaved samples from a frame offset on, wrapping at the end as <see cref="SetData"/> does.</summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        if (!ValidCopy(destination, offsetSamples)) return false;
        CopyWrapped(destination, data, offsetSamples * channels, toClip: false);
        return true;
    }

    private bool ValidCopy(float[]? buffer, int offsetSamples)
    {
        if (buffer is null || offsetSamples < 0 || offsetSamples >= samples || buffer.Length > data.Length)
        {
            Debug.LogError($"Audio clip \"{name}\": a copy of {buffer?.Length ?? 0} values at frame {offsetSamples} does not fit its {samples} frames.");
            return false;
        }
        return true;
    }

    private static void CopyWrapped(float[] buffer, float[] clipData, int start, bool toClip)
    {
        int first = Math.Min(buffer.Length, clipData.Length - start);
        if (toClip)
        {
            Array.Copy(buffer, 0, clipData, start, first);
            Array.Copy(buffer, first, clipData, 0, buffer.Length - first);
        }
        else
        {
            Array.Copy(clipData, start, buffer, 0, first);
            Array.Copy(clipData, 0, buffer, first, buffer.Length - first);
        }
    }
}
