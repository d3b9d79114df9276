using Haulier.Platform;

namespace Haulier.Game.Content.Traffic;

/// <summary>
/// The traffic's sounds, synthesised once and shared: an engine hum that loops seamlessly at each kind's pitch,
/// and whooshes of a vehicle passing close, a rising swell of tyre noise falling away in pitch.
/// </summary>
internal static class TrafficSounds
{
    public const float EngineSeconds = 1f;
    private static readonly Dictionary<int, AudioClip> Engines = new();
    private static AudioClip[]? _passBys;

    /// <summary>The engine loop at a pitch (1 a car's petrol engine, below 1 a diesel); copies of one pitch share a clip.</summary>
    public static AudioClip Engine(float pitch)
    {
        int key = (int)MathF.Round(pitch * 100f);
        if (Engines.TryGetValue(key, out AudioClip? clip) && clip) return clip;
        clip = AudioSynth.Silence("TrafficEngine" + key.ToString(System.Globalization.CultureInfo.InvariantCulture), EngineSeconds);
        float firing = AudioSynth.LoopableFrequency(38f * pitch, EngineSeconds);
        AudioSynth.AddTone(clip, firing, 0.45f, Waveform.Saw, 0f, EngineSeconds, Envelope.Flat);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(firing * 2f, EngineSeconds), 0.2f, Waveform.Square, 0f, EngineSeconds, Envelope.Flat);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(firing * 0.5f, EngineSeconds), 0.25f, Waveform.Sine, 0f, EngineSeconds, Envelope.Flat);
        AudioSynth.AddNoise(clip, 0.08f, 0f, EngineSeconds, Envelope.Flat, seed: key, lowPassHz: 600f);
        AudioSynth.Normalize(clip, 0.5f);
        Engines[key] = clip;
        return clip;
    }

    /// <summary>Two pass-by sweeps, one lighter and higher than the other.</summary>
    public static AudioClip[] PassBys()
    {
        if (_passBys is { } clips && clips[0] && clips[1]) return clips;
        _passBys = new[] { PassBy("TrafficPassByA", 1.6f, 520f, 180f, 3), PassBy("TrafficPassByB", 2.1f, 380f, 120f, 9) };
        return _passBys;
    }

    private static AudioClip PassBy(string name, float seconds, float fromHz, float toHz, int seed)
    {
        AudioClip clip = AudioSynth.Silence(name, seconds);
        var swell = new Envelope(seconds * 0.45f, seconds * 0.2f, 0.35f, seconds * 0.3f);
        AudioSynth.AddNoise(clip, 0.6f, 0f, seconds, swell, seed: seed, lowPassHz: 1800f);
        AudioSynth.AddGlide(clip, fromHz, toHz, 0.18f, Waveform.Triangle, 0f, seconds, swell);
        AudioSynth.AddGlide(clip, fromHz * 0.25f, toHz * 0.25f, 0.22f, Waveform.Saw, 0f, seconds, swell);
        AudioSynth.Normalize(clip, 0.7f);
        return clip;
    }
}
