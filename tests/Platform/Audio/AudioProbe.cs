namespace Haulier.Tests.Platform.Audio;

/// <summary>Listens to the headless mix: renders stretches of output and measures them.</summary>
internal static class AudioProbe
{
    public const float SineRms = 0.35355339f; // a sine of amplitude 0.5

    public static AudioModule module => Engine.GetModule<AudioModule>()!;

    public static float[] Render(float seconds)
    {
        int frames = (int)MathF.Round(seconds * AudioSettings.outputSampleRate);
        var stereo = new float[frames * 2];
        module.Render(stereo, frames);
        return stereo;
    }

    /// <summary>Lets filters and gain ramps settle, then measures.</summary>
    public static float[] RenderSettled(float seconds = 0.2f)
    {
        Render(0.1f);
        return Render(seconds);
    }

    public static float Rms(float[] stereo, int channel = 0)
    {
        double sum = 0;
        for (int i = channel; i < stereo.Length; i += 2) sum += stereo[i] * (double)stereo[i];
        return (float)Math.Sqrt(sum / (stereo.Length / 2));
    }

    public static float Peak(float[] stereo)
    {
        float peak = 0f;
        foreach (float v in stereo) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Frequency of the left channel by its upward zero crossings.</summary>
    public static float Frequency(float[] stereo)
    {
        int crossings = 0;
        for (int i = 2; i < stereo.Length; i += 2)
            if (stereo[i - 2] < 0f && stereo[i] >= 0f) crossings++;
        return crossings / ((stereo.Length / 2) / (float)AudioSettings.outputSampleRate);
    }

    public static float Decibels(float ratio) => 20f * MathF.Log10(MathF.Max(ratio, 1e-9f));

    /// <summary>A source on its own object, not yet playing.</summary>
    public static AudioSource Source(AudioClip? clip, bool loop = true, string name = "Source")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    public static AudioSource Playing(AudioClip clip, bool loop = true, AudioMixerGroup? group = null)
    {
        AudioSource source = Source(clip, loop);
        source.outputAudioMixerGroup = group;
        source.Play();
        return source;
    }
}
