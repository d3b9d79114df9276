using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>The cab panel's click, synthesised: a short plastic tick with a little body under it.</summary>
public static class PanelSounds
{
    public static AudioClip Stick()
    {
        AudioClip clip = AudioSynth.Silence("PanelStick", 0.08f);
        AudioSynth.AddNoise(clip, 0.6f, 0f, 0.012f, new Envelope(0f, 0.01f, 0f, 0f), seed: 5, lowPassHz: 7000f);
        AudioSynth.AddTone(clip, 1450f, 0.3f, Waveform.Sine, 0f, 0.05f, new Envelope(0.001f, 0.03f, 0f, 0.02f));
        AudioSynth.AddTone(clip, 420f, 0.2f, Waveform.Triangle, 0f, 0.06f, new Envelope(0.001f, 0.04f, 0f, 0.02f));
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }
}
