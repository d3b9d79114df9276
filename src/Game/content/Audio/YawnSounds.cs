/*
 * Layers filtered noise and two gliding tones into one clip per yawn, then normalises the sum. All
 * synthesises fresh clips on each call, so a caller that needs them again should keep the array.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>The driver's yawns at a black-out, synthesised: a breathy rise and a long falling voice, three lengths and pitches.</summary>
public static class YawnSounds
{
    public static AudioClip[] All() => new[] { Yawn("Yawn1", 210f, 1.6f, 11), Yawn("Yawn2", 180f, 2.1f, 12), Yawn("Yawn3", 240f, 1.3f, 13) };

    private static AudioClip Yawn(string name, float hz, float seconds, int seed)
    {
        AudioClip clip = AudioSynth.Silence(name, seconds + 0.2f);
        AudioSynth.AddNoise(clip, 0.35f, 0f, seconds * 0.35f, new Envelope(0.25f, 0.1f, 0.6f, 0.1f), seed, lowPassHz: 1800f);
        AudioSynth.AddGlide(clip, hz * 1.3f, hz * 0.7f, 0.4f, Waveform.Triangle, seconds * 0.2f, seconds * 0.8f, new Envelope(0.2f, 0.2f, 0.7f, 0.35f));
        // Runs exactly an octave above the triangle voice and more quietly; for Yawn1 the pairs
        // are 273 to 147 Hz and 546 to 294 Hz.
        AudioSynth.AddGlide(clip, hz * 2.6f, hz * 1.4f, 0.12f, Waveform.Sine, seconds * 0.2f, seconds * 0.8f, new Envelope(0.2f, 0.2f, 0.6f, 0.35f));
        // The offset gives this noise a different seed from the first layer's.
        AudioSynth.AddNoise(clip, 0.15f, seconds * 0.2f, seconds * 0.8f, new Envelope(0.2f, 0.2f, 0.5f, 0.3f), seed + 7, lowPassHz: 900f);
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }
}
