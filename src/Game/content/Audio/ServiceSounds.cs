using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>
/// The road services' sounds, synthesised: the pump's hum and its stop, the workshop's wrench, the wash's
/// water, gantry motor and start clunk, and the delivery summary's pop and rising bar tone.
/// </summary>
public static class ServiceSounds
{
    private static readonly Envelope Knock = new(0.002f, 0.12f, 0f, 0.05f);

    /// <summary>A pump's hum with the rush of fuel over it; loops.</summary>
    public static AudioClip PumpRun()
    {
        AudioClip clip = AudioSynth.Noise("PumpRun", 2f, 0.25f, lowPassHz: 1400f, seed: 21);
        float hum = AudioSynth.LoopableFrequency(96f, clip.length);
        AudioSynth.AddTone(clip, hum, 0.22f, Waveform.Saw, 0f, clip.length, Envelope.Flat);
        AudioSynth.AddTone(clip, hum * 2f, 0.1f, Waveform.Sine, 0f, clip.length, Envelope.Flat);
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    /// <summary>The nozzle's click as the pump stops.</summary>
    public static AudioClip PumpStop()
    {
        AudioClip clip = AudioSynth.Silence("PumpStop", 0.35f);
        AudioSynth.AddTone(clip, 1650f, 0.4f, Waveform.Square, 0f, 0.05f, Knock);
        AudioSynth.AddGlide(clip, 140f, 60f, 0.5f, Waveform.Sine, 0f, 0.3f, new Envelope(0.005f, 0.25f, 0f, 0.05f));
        AudioSynth.Normalize(clip, 0.7f);
        return clip;
    }

    /// <summary>An impact wrench: bursts of rattling knocks.</summary>
    public static AudioClip Wrench()
    {
        AudioClip clip = AudioSynth.Silence("Wrench", 2.4f);
        for (int burst = 0; burst < 3; burst++)
            for (int hit = 0; hit < 14; hit++)
            {
                float at = burst * 0.8f + hit * 0.035f;
                AudioSynth.AddTone(clip, 900f + 40f * (hit % 3), 0.3f, Waveform.Square, at, 0.03f, Knock);
                AudioSynth.AddNoise(clip, 0.25f, at, 0.02f, Knock, seed: 5 + hit, lowPassHz: 5000f);
            }
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    /// <summary>Water jets on a truck's sides; loops.</summary>
    public static AudioClip Water() => Normalized(AudioSynth.Noise("WashWater", 3f, 0.5f, lowPassHz: 3800f, seed: 31), 0.55f);

    /// <summary>The gantry's drive motor; loops.</summary>
    public static AudioClip Machine()
    {
        AudioClip clip = AudioSynth.Tone("WashMachine", 72f, 2f, Waveform.Saw, 0.3f);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(144f, clip.length), 0.15f, Waveform.Triangle, 0f, clip.length, Envelope.Flat);
        AudioSynth.AddNoise(clip, 0.08f, 0f, clip.length, Envelope.Flat, seed: 41, lowPassHz: 700f);
        return Normalized(clip, 0.5f);
    }

    /// <summary>The gantry's clunk and hiss as it starts or stops.</summary>
    public static AudioClip MachineStart()
    {
        AudioClip clip = AudioSynth.Silence("WashStart", 0.9f);
        AudioSynth.AddGlide(clip, 90f, 45f, 0.6f, Waveform.Sine, 0f, 0.35f, new Envelope(0.002f, 0.3f, 0f, 0.05f));
        AudioSynth.AddNoise(clip, 0.35f, 0.05f, 0.8f, new Envelope(0.05f, 0.3f, 0.4f, 0.4f), seed: 51, lowPassHz: 6000f);
        return Normalized(clip, 0.7f);
    }

    /// <summary>The delivery summary's pop as its panel lands and, looping, the bar's rising tone.</summary>
    public static AudioClip SummaryBar()
    {
        AudioClip clip = AudioSynth.Tone("SummaryBar", 440f, 1f, Waveform.Triangle, 0.35f);
        AudioSynth.AddTone(clip, AudioSynth.LoopableFrequency(880f, clip.length), 0.12f, Waveform.Sine, 0f, clip.length, Envelope.Flat);
        return Normalized(clip, 0.5f);
    }

    private static AudioClip Normalized(AudioClip clip, float peak)
    {
        AudioSynth.Normalize(clip, peak);
        return clip;
    }
}
