/*
 * Synthesises the trailer's noises and wires them into a prefab-like tree that Resources can build
 * on demand. Register only stores the delegate; the mixer lookup and the synthesis happen when
 * Build runs. Build hangs child AudioSources under one root through Source, then adds a
 * TrailerAudio component and fills its arrays with further clips that have no child of their own.
 * Chain, Swing, Legs, Clunk and Air each start from a silent clip of fixed length, mix layers into
 * it and normalise last, so the final level applies to the finished mix.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.Jobs;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>
/// "Vehicle/Trailer/Common/Sound": the trailer's sound set with its six children, every clip synthesised:
/// a rattling chain and a creaking swing to loop, the legs' motor, the coupling clunk and its air, and
/// hisses and knocks for the one-shots. All play through the mixer's "Trailer" group.
/// </summary>
public static class TrailerSound
{
    public const string Path = TrailerController.SoundTemplate;

    /// <summary>
    /// Shared by the chain's links and by Clunk, so a change here alters the loop, the coupling and
    /// the bounces together.
    /// </summary>
    private static readonly Envelope Knock = new(0.002f, 0.12f, 0.1f, 0.1f);
    private static readonly Envelope Hiss = new(0.02f, 0.1f, 0.6f, 0.25f);

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Sound");
        AudioMixerGroup? group = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "Trailer");
        Source(root, "Chain", Chain(), loop: true, group);
        Source(root, "Swing", Swing(), loop: true, group);
        Source(root, "Legs", Legs(), loop: false, group);
        Source(root, "Connect", Clunk("TrailerConnect", 0.35f, 180f), loop: false, group);
        Source(root, "ConnectAir", Air("TrailerConnectAir", 0.9f, 1), loop: false, group);
        // This child has no clip and is switched off, while the brake clips themselves go into the
        // arrays on TrailerAudio below.
        Source(root, "BrakeTemplate", null, loop: false, group).gameObject.SetActive(false);
        TrailerAudio audio = root.AddComponent<TrailerAudio>();
        audio._brakePressed = [Air("TrailerBrake1", 0.35f, 11), Air("TrailerBrake2", 0.45f, 12)];
        audio._brakeReleased = [Air("TrailerRelease", 0.6f, 21)];
        audio.parkingBrakes = [Air("TrailerParkingBrake", 1.1f, 31)];
        audio._bounceMid = [Clunk("TrailerBounceMid1", 0.25f, 120f), Clunk("TrailerBounceMid2", 0.3f, 140f)];
        audio._bounce = [Clunk("TrailerBounce1", 0.4f, 90f), Clunk("TrailerBounce2", 0.45f, 75f)];
        return root;
    }

    /// <summary>
    /// Parents the child without keeping its world position, so it sits at the root's origin. Each
    /// source is fully spatial and silent until something plays it.
    /// </summary>
    private static AudioSource Source(GameObject root, string name, AudioClip? clip, bool loop, AudioMixerGroup? group)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 6f;
        source.maxDistance = 80f;
        source.outputAudioMixerGroup = group;
        return source;
    }

    // Links knocking against the load: short bright knocks at an uneven beat.
    private static AudioClip Chain()
    {
        AudioClip clip = AudioSynth.Silence("TrailerChain", 1.2f);
        // Start times in seconds within the 1.2 s clip; an added hit must start before that end.
        float[] hits = [0.02f, 0.19f, 0.31f, 0.52f, 0.66f, 0.8f, 0.97f, 1.08f];
        for (int i = 0; i < hits.Length; i++)
        {
            AudioSynth.AddNoise(clip, 0.35f, hits[i], 0.06f, Knock, seed: 40 + i, lowPassHz: 5000f);
            // The pitch cycles through 1900, 2130 and 2360 Hz, so neighbouring links differ.
            AudioSynth.AddTone(clip, 1900f + 230f * (i % 3), 0.12f, Waveform.Sine, hits[i], 0.08f, Knock);
        }
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }

    // The body working on its frame: a slow low groan.
    private static AudioClip Swing()
    {
        AudioClip clip = AudioSynth.Silence("TrailerSwing", 2f);
        // The two one-second glides mirror each other, 70 to 95 Hz and back, so the loop ends on
        // the pitch it starts from.
        AudioSynth.AddGlide(clip, 70f, 95f, 0.3f, Waveform.Triangle, 0f, 1f, new Envelope(0.2f, 0.3f, 0.7f, 0.3f));
        AudioSynth.AddGlide(clip, 95f, 70f, 0.3f, Waveform.Triangle, 1f, 1f, new Envelope(0.2f, 0.3f, 0.7f, 0.3f));
        AudioSynth.AddNoise(clip, 0.08f, 0f, 2f, Envelope.Flat, seed: 5, lowPassHz: 400f);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    private static AudioClip Legs()
    {
        AudioClip clip = AudioSynth.Silence("TrailerLegs", 2.5f);
        AudioSynth.AddTone(clip, 160f, 0.3f, Waveform.Square, 0f, 2.5f, new Envelope(0.1f, 0.2f, 0.8f, 0.3f));
        AudioSynth.AddNoise(clip, 0.15f, 0f, 2.5f, new Envelope(0.1f, 0.2f, 0.8f, 0.3f), seed: 9, lowPassHz: 1500f);
        AudioSynth.Normalize(clip, 0.5f);
        return clip;
    }

    /// <summary>
    /// The tone drops to 60% of hz, so 180 falls to 108. The pitch also seeds the noise, which
    /// gives clunks of different pitch different grain.
    /// </summary>
    private static AudioClip Clunk(string name, float seconds, float hz)
    {
        AudioClip clip = AudioSynth.Silence(name, seconds);
        AudioSynth.AddGlide(clip, hz, hz * 0.6f, 0.6f, Waveform.Sine, 0f, seconds, Knock);
        AudioSynth.AddNoise(clip, 0.4f, 0f, 0.08f, Knock, seed: (int)hz, lowPassHz: 1200f);
        AudioSynth.Normalize(clip, 0.8f);
        return clip;
    }

    /// <summary>
    /// Filtered noise alone; a distinct seed keeps two hisses from sharing the same noise.
    /// </summary>
    private static AudioClip Air(string name, float seconds, int seed)
    {
        AudioClip clip = AudioSynth.Silence(name, seconds);
        AudioSynth.AddNoise(clip, 0.5f, 0f, seconds, Hiss, seed: seed, lowPassHz: 9000f);
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }
}
