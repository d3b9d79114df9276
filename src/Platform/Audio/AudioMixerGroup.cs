namespace Haulier.Platform;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: the sources routed to it and its child groups are summed,
/// filtered by its low-pass when it has one, scaled by its level and passed to its parent.
/// </summary>
public sealed class AudioMixerGroup : Object
{
    internal readonly float[] buffer = new float[AudioSettings.BlockFrames * 2];
    internal readonly List<AudioMixerGroup> children = new();
    internal float volumeDb;
    internal float appliedGain = 1f;
    internal BiquadLowPass? lowPass;
    internal int depth;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        parent?.children.Add(this);
    }

    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds; null for the mixer's master group.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>"Master/Vehicle/Engine": the path <see cref="AudioMixer.FindMatchingGroups"/> matches against.</summary>
    public string path => parent is null ? name : parent.path + "/" + name;

    /// <summary>The level as a gain: -80 dB and below is silence, 0 dB unity.</summary>
    internal float targetGain => DecibelsToGain(volumeDb);

    internal static float DecibelsToGain(float db) => db <= AudioMixer.SilenceDb ? 0f : MathF.Pow(10f, db / 20f);
}
