namespace Haulier.Platform;

/// <summary>
/// Clips made from code: tones, noise and notes with envelopes, added together into one clip.
/// Enough to author engine hums (harmonics of a loopable fundamental), rain (filtered noise),
/// horns (square tones with a short attack) and music loops (notes placed in time).
/// </summary>
public static class AudioSynth
{
    public const int DefaultFrequency = 48_000;

    public static AudioClip Silence(string name, float seconds, int channels = 1, int frequency = DefaultFrequency)
        => AudioClip.Create(name, FramesFor(seconds, frequency), channels, frequency);

    /// <summary>A steady tone over the whole clip; its pitch is nudged to a whole number of cycles so it loops without a click.</summary>
    public static AudioClip Tone(string name, float hz, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 0.5f,
        int frequency = DefaultFrequency)
    {
        AudioClip clip = Silence(name, seconds, 1, frequency);
        AddTone(clip, LoopableFrequency(hz, clip.length), amplitude, waveform, 0f, clip.length, Envelope.Flat);
        return clip;
    }

    /// <summary>White noise over the whole clip, darkened by a one-pole low-pass when <paramref name="lowPassHz"/> is above 0.</summary>
    public static AudioClip Noise(string name, float seconds, float amplitude = 0.5f, float lowPassHz = 0f, int seed = 1,
        int frequency = DefaultFrequency)
    {
        AudioClip clip = Silence(name, seconds, 1, frequency);
        AddNoise(clip, amplitude, 0f, clip.length, Envelope.Flat, seed, lowPassHz);
        return clip;
    }

    /// <summary>The frequency nearest to <paramref name="hz"/> that fits a whole number of cycles into the length.</summary>
    public static float LoopableFrequency(float hz, float seconds)
        => seconds <= 0f ? hz : MathF.Max(1f, MathF.Round(hz * seconds)) / seconds;

    /// <summary>Adds a note into the clip (on every channel) from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public static void AddTone(AudioClip clip, float hz, float amplitude, Waveform waveform, float start, float duration, Envelope envelope)
    {
        (int first, int count) = Span(clip, start, duration);
        double phaseStep = hz / (double)clip.frequency;
        for (int i = 0; i < count; i++)
        {
            double phase = (i * phaseStep) % 1.0;
            float value = amplitude * Shape(waveform, phase) * envelope.LevelAt((float)i / clip.frequency, duration);
            Add(clip, first + i, value);
        }
    }

    /// <summary>Adds a note whose pitch glides evenly from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length.</summary>
    public static void AddGlide(AudioClip clip, float fromHz, float toHz, float amplitude, Waveform waveform, float start, float duration, Envelope envelope)
    {
        (int first, int count) = Span(clip, start, duration);
        double phase = 0.0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / clip.frequency;
            float hz = fromHz + (toHz - fromHz) * (duration > 0f ? t / duration : 0f);
            phase = (phase + hz / (double)clip.frequency) % 1.0;
            Add(clip, first + i, amplitude * Shape(waveform, phase) * envelope.LevelAt(t, duration));
        }
    }

    /// <summary>Adds noise into the clip; the same seed gives the same noise.</summary>
    public static void AddNoise(AudioClip clip, float amplitude, float start, float duration, Envelope envelope, int seed = 1, float lowPassHz = 0f)
    {
        (int first, int count) = Span(clip, start, duration);
        var random = new System.Random(seed);
        float smoothing = lowPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / clip.frequency) : 1f;
        // A one-pole filter loses level as it darkens; scale back so the amplitude still means roughly the peak.
        float makeUp = lowPassHz > 0f ? MathF.Sqrt((2f - smoothing) / smoothing) : 1f;
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            filtered += smoothing * (white - filtered);
            Add(clip, first + i, amplitude * filtered * makeUp * envelope.LevelAt((float)i / clip.frequency, duration));
        }
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(AudioClip clip, float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float v in clip.data) loudest = MathF.Max(loudest, MathF.Abs(v));
        if (loudest <= 0f) return;
        float scale = peak / loudest;
        for (int i = 0; i < clip.data.Length; i++) clip.data[i] *= scale;
    }

    private static int FramesFor(float seconds, int frequency) => Math.Max(1, (int)MathF.Round(seconds * frequency));

    private static (int first, int count) Span(AudioClip clip, float start, float duration)
    {
        int first = Math.Clamp((int)MathF.Round(start * clip.frequency), 0, clip.samples);
        int count = Math.Clamp((int)MathF.Round(duration * clip.frequency), 0, clip.samples - first);
        return (first, count);
    }

    private static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2.0 * phase - 1.0),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        _ => (float)Math.Sin(2.0 * Math.PI * phase),
    };

    private static void Add(AudioClip clip, int frame, float value)
    {
        int at = frame * clip.channels;
        for (int c = 0; c < clip.channels; c++) clip.data[at + c] += value;
    }
}
