/*
 * Synthesises two tunes from semitone numbers, which Pitch turns into hertz. Each builder starts
 * from a silent clip, adds its tones at computed start times and normalises last, once the layers
 * have summed. The public methods build on first use and keep the clip in a static field, so
 * callers share one instance.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>
/// The two pieces of music, written as notes: a calm minor loop for the menu and the pause, and a
/// short rising fanfare for a delivered job.
/// </summary>
public static class MusicTunes
{
    private const float Beat = 0.625f;
    /// <summary>
    /// A bar lasts 2.5 s, so the eight chords make a 20 s loop.
    /// </summary>
    private const float Bar = Beat * 4f;

    // A minor, F, C, G, A minor, F, C, E: root, third, fifth as semitones above A2 (110 Hz).
    private static readonly int[][] Chords =
    {
        new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { 3, 7, 10 }, new[] { -2, 2, 5 },
        new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { 3, 7, 10 }, new[] { -5, -1, 2 },
    };

    private static readonly Envelope Pad = new(0.35f, 0.3f, 0.8f, 0.5f);
    private static readonly Envelope Pluck = new(0.01f, 0.25f, 0.35f, 0.15f);
    private static readonly Envelope Bell = new(0.005f, 0.2f, 0.3f, 0.12f);

    private static AudioClip? _menu;
    private static AudioClip? _jobComplete;

    public static AudioClip Menu() => _menu != null ? _menu : _menu = BuildMenu();

    public static AudioClip JobComplete() => _jobComplete != null ? _jobComplete : _jobComplete = BuildJobComplete();

    private static AudioClip BuildMenu()
    {
        AudioClip clip = AudioSynth.Silence("MenuMusic", Bar * Chords.Length);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float barStart = bar * Bar;
            int[] chord = Chords[bar];
            foreach (int note in chord)
                AudioSynth.AddTone(clip, Pitch(note + 12), 0.07f, Waveform.Triangle, barStart, Bar, Pad);
            for (int beat = 0; beat < 4; beat++)
                AudioSynth.AddTone(clip, Pitch(chord[0]), 0.16f, Waveform.Sine, barStart + beat * Beat, Beat * 0.9f, Pluck);
            for (int step = 0; step < 8; step++)
            {
                // Stepping by two modulo 3 plays bar 0 as root, fifth, third, and adding the bar
                // shifts the starting note. The last step jumps an octave: in bar 0, 7 + 24 + 12 =
                // 43.
                int note = chord[(step * 2 + bar) % 3] + 24 + (step == 7 ? 12 : 0);
                AudioSynth.AddTone(clip, Pitch(note), 0.035f, Waveform.Square, barStart + step * Beat / 2f, Beat * 0.45f, Bell);
            }
        }
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    private static AudioClip BuildJobComplete()
    {
        AudioClip clip = AudioSynth.Silence("JobCompleteMusic", 3.6f);
        int[] rise = { 3, 7, 10, 15 };
        for (int i = 0; i < rise.Length; i++)
            AudioSynth.AddTone(clip, Pitch(rise[i] + 24), 0.12f, Waveform.Square, i * 0.18f, 0.3f, Bell);
        // The chord enters at 0.72 s, one 0.18 s step after the fourth rising note, and ends at
        // 3.52 s, inside the 3.6 s clip.
        foreach (int note in new[] { 3, 7, 10, 15 })
            AudioSynth.AddTone(clip, Pitch(note + 12), 0.1f, Waveform.Triangle, 0.72f, 2.8f, new Envelope(0.02f, 0.4f, 0.6f, 1.2f));
        AudioSynth.AddTone(clip, Pitch(3), 0.2f, Waveform.Sine, 0.72f, 2.6f, new Envelope(0.01f, 0.5f, 0.5f, 1f));
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    /// <summary>
    /// Equal temperament: 12 semitones double the frequency, so 12 gives 220 Hz and negative
    /// numbers fall below 110 Hz.
    /// </summary>
    private static float Pitch(int semitonesAboveA2) => 110f * MathF.Pow(2f, semitonesAboveA2 / 12f);
}
