using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>
/// The level badge's short sounds, synthesised: a metal clink for a tap and each star, a rising
/// chime for a level gained, a thump as the wheel lands, a puff for the stacks, a swoosh for the
/// backing and the ribbon, and an engine rev while the wheel spins up.
/// </summary>
public static class BadgeSounds
{
    private static readonly Envelope Strike = new(0.002f, 0.08f, 0.25f, 0.2f);
    private static readonly Envelope Chime = new(0.01f, 0.15f, 0.5f, 0.3f);

    public static AudioClip Metal()
    {
        AudioClip clip = AudioSynth.Silence("BadgeMetal", 0.45f);
        // Inharmonic partials, like a struck plate rather than a note.
        float[] partials = { 1870f, 2950f, 4410f, 6230f };
        for (int i = 0; i < partials.Length; i++)
            AudioSynth.AddTone(clip, partials[i], 0.25f / (i + 1), Waveform.Sine, 0f, 0.45f - 0.07f * i, Strike);
        AudioSynth.AddNoise(clip, 0.12f, 0f, 0.03f, new Envelope(0f, 0.03f, 0f, 0f), seed: 7, lowPassHz: 6000f);
        AudioSynth.Normalize(clip, 0.7f);
        return clip;
    }

    public static AudioClip LevelUp()
    {
        AudioClip clip = AudioSynth.Silence("BadgeLevelUp", 1.3f);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            AudioSynth.AddTone(clip, notes[i], 0.18f, Waveform.Triangle, i * 0.09f, 1.3f - i * 0.09f, Chime);
            AudioSynth.AddTone(clip, notes[i] * 2f, 0.05f, Waveform.Sine, i * 0.09f, 0.6f, Chime);
        }
        AudioSynth.Normalize(clip, 0.7f);
        return clip;
    }

    public static AudioClip Wheel()
    {
        AudioClip clip = AudioSynth.Silence("BadgeWheel", 0.5f);
        Sweep(clip, 140f, 55f, 0.5f, 0.6f, Waveform.Sine);
        AudioSynth.AddNoise(clip, 0.2f, 0f, 0.35f, new Envelope(0.01f, 0.2f, 0.2f, 0.1f), seed: 3, lowPassHz: 900f);
        AudioSynth.Normalize(clip, 0.7f);
        return clip;
    }

    public static AudioClip Exhaust()
    {
        AudioClip clip = AudioSynth.Silence("BadgeExhaust", 0.6f);
        AudioSynth.AddNoise(clip, 0.5f, 0f, 0.6f, new Envelope(0.02f, 0.25f, 0.25f, 0.25f), seed: 11, lowPassHz: 500f);
        Sweep(clip, 70f, 45f, 0.4f, 0.35f, Waveform.Saw);
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    public static AudioClip Back()
    {
        AudioClip clip = AudioSynth.Silence("BadgeBack", 0.4f);
        AudioSynth.AddNoise(clip, 0.35f, 0f, 0.4f, new Envelope(0.12f, 0.1f, 0.4f, 0.15f), seed: 5, lowPassHz: 2500f);
        Sweep(clip, 260f, 420f, 0.3f, 0.2f, Waveform.Triangle);
        AudioSynth.Normalize(clip, 0.55f);
        return clip;
    }

    public static AudioClip Motor()
    {
        AudioClip clip = AudioSynth.Silence("BadgeMotor", 1.8f);
        Sweep(clip, 38f, 120f, 1.8f, 0.45f, Waveform.Saw);
        Sweep(clip, 76f, 240f, 1.8f, 0.15f, Waveform.Square);
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    private static void Sweep(AudioClip clip, float fromHz, float toHz, float seconds, float amplitude, Waveform waveform)
        => AudioSynth.AddGlide(clip, fromHz, toHz, amplitude, waveform, 0f, seconds, new Envelope(0.01f, seconds * 0.3f, 0.6f, seconds * 0.4f));
}
