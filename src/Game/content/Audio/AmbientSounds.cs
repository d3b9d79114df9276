using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>
/// The world's ambient sounds and the thunder, synthesised at a modest rate (they are soft and
/// distant): two loops that join without a seam (the city's low hum with slow swells, the highway's
/// wind with passing whooshes), the one-shots (birds, crickets, a dog, a church bell, an owl) and three
/// thunder claps, each a broadband crack running into a low rumble.
/// </summary>
public static class AmbientSounds
{
    public const int Rate = 22_050;
    public const int ThunderCount = 3;

    public static AudioClip CityAmbience()
    {
        const float seconds = 12f;
        AudioClip clip = AudioSynth.Silence("CityAmbience", seconds, 1, Rate);
        AudioSynth.AddNoise(clip, 0.5f, 0f, seconds, Envelope.Flat, seed: 21, lowPassHz: 240f);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(55f, seconds), 0.06f, Waveform.Sine, 0f, seconds, Envelope.Flat);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(110f, seconds), 0.025f, Waveform.Triangle, 0f, seconds, Envelope.Flat);
        // Far traffic swelling and easing, a whole number of times per loop.
        Swell(clip, 3f / seconds, 0.35f, 0f);
        Swell(clip, 7f / seconds, 0.15f, 0.3f);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    public static AudioClip HighwayAmbience()
    {
        const float seconds = 12f;
        AudioClip clip = AudioSynth.Silence("HighwayAmbience", seconds, 1, Rate);
        AudioSynth.AddNoise(clip, 0.4f, 0f, seconds, Envelope.Flat, seed: 33, lowPassHz: 600f);
        Swell(clip, 2f / seconds, 0.4f, 0.1f);
        // Cars going by: a rise and fall of brighter noise.
        float[] passes = { 1.2f, 5.1f, 8.4f };
        for (int i = 0; i < passes.Length; i++)
            AudioSynth.AddNoise(clip, 0.45f, passes[i], 2.4f, new Envelope(1.1f, 0.1f, 0.9f, 1.2f), seed: 40 + i, lowPassHz: 1800f);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    public static AudioClip Birds()
    {
        AudioClip clip = AudioSynth.Silence("Birds", 2.4f, 1, Rate);
        var chirp = new Envelope(0.005f, 0.04f, 0.4f, 0.03f);
        float[] starts = { 0f, 0.18f, 0.34f, 1.1f, 1.25f, 1.9f };
        for (int i = 0; i < starts.Length; i++)
            AudioSynth.AddGlide(clip, 3200f + 300f * (i % 3), 4600f - 200f * (i % 2), 0.3f, Waveform.Sine, starts[i], 0.11f, chirp);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    public static AudioClip Crickets()
    {
        AudioClip clip = AudioSynth.Silence("Crickets", 2f, 1, Rate);
        var burst = new Envelope(0.004f, 0.01f, 0.8f, 0.01f);
        for (int pulse = 0; pulse < 12; pulse++)
            AudioSynth.AddTone(clip, 4500f, 0.25f, Waveform.Sine, (pulse / 3) * 0.5f + (pulse % 3) * 0.05f, 0.035f, burst);
        AudioSynth.Normalize(clip, 0.4f);
        return clip;
    }

    public static AudioClip DogBark()
    {
        AudioClip clip = AudioSynth.Silence("DogBark", 1.1f, 1, Rate);
        var bark = new Envelope(0.01f, 0.06f, 0.5f, 0.08f);
        foreach (float at in new[] { 0f, 0.45f })
        {
            AudioSynth.AddGlide(clip, 520f, 300f, 0.35f, Waveform.Saw, at, 0.18f, bark);
            AudioSynth.AddNoise(clip, 0.2f, at, 0.16f, bark, seed: 7, lowPassHz: 1500f);
        }
        AudioSynth.Normalize(clip, 0.55f);
        return clip;
    }

    public static AudioClip ChurchBell()
    {
        AudioClip clip = AudioSynth.Silence("ChurchBell", 6f, 1, Rate);
        var ring = new Envelope(0.005f, 0.5f, 0.35f, 3.5f);
        // A bell's partials: hum, prime, tierce, quint, nominal.
        float[] ratios = { 0.5f, 1f, 1.2f, 1.5f, 2f };
        foreach (float at in new[] { 0f, 2.2f })
            for (int i = 0; i < ratios.Length; i++)
                AudioSynth.AddTone(clip, 392f * ratios[i], 0.2f / (1 + i * 0.5f), Waveform.Sine, at, 6f - at, ring);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    public static AudioClip Owl()
    {
        AudioClip clip = AudioSynth.Silence("Owl", 2.2f, 1, Rate);
        var hoot = new Envelope(0.06f, 0.1f, 0.8f, 0.15f);
        AudioSynth.AddGlide(clip, 420f, 380f, 0.4f, Waveform.Sine, 0f, 0.45f, hoot);
        AudioSynth.AddGlide(clip, 400f, 360f, 0.35f, Waveform.Sine, 0.9f, 0.25f, hoot);
        AudioSynth.AddGlide(clip, 410f, 350f, 0.4f, Waveform.Sine, 1.3f, 0.7f, hoot);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    /// <summary>Clap <paramref name="index"/> of the three, 5 to 8 s: a bright crack, then the rumble rolling away.</summary>
    public static AudioClip Thunder(int index)
    {
        float seconds = 5f + 1.5f * index;
        AudioClip clip = AudioSynth.Silence("Thunder" + (index + 1), seconds, 1, Rate);
        AudioSynth.AddNoise(clip, 0.9f, 0.05f * index, 0.35f, new Envelope(0.003f, 0.3f, 0f, 0f), seed: 90 + index);
        AudioSynth.AddNoise(clip, 1f, 0.1f, seconds - 0.1f, new Envelope(0.25f, 1.2f, 0.55f, seconds * 0.55f), seed: 95 + index, lowPassHz: 140f);
        AudioSynth.AddNoise(clip, 0.5f, 0.6f + 0.4f * index, 1.6f, new Envelope(0.2f, 0.5f, 0.4f, 0.8f), seed: 99 + index, lowPassHz: 320f);
        Swell(clip, 1.3f, 0.45f, 0.2f * index);
        AudioSynth.Normalize(clip, 0.85f);
        return clip;
    }

    // Slow loudness waves, depth 0..1, so a bed breathes instead of hissing flat.
    private static void Swell(AudioClip clip, float hz, float depth, float phase)
    {
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)(i / clip.channels) / clip.frequency;
            samples[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * (hz * t + phase)));
        }
        clip.SetData(samples, 0);
    }
}
