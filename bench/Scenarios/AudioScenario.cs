/*
 * Measures the cost of mixing many audio sources into a buffer, without stepping the engine in the
 * measured frames. Setup builds the two mixers, three clips and the sources, then steps the engine
 * once. Each Frame changes every source and two mixer parameters and has the audio module render
 * one block into the same reused array.
 */
namespace Haulier.Bench.Scenarios;

/// <summary>
/// 64 sources mixing at 48 kHz: looped engine layers, noise beds and stereo music, half of them
/// placed in 3D, pitched and faded every frame, through a truck mixer with a low-pass feeding the
/// game mixer. One measured frame is 20 ms of output.
/// </summary>
internal sealed class AudioScenario : IScenario
{
    private const int Sources = 64;
    private const int FramesPer20Ms = AudioSettings.outputSampleRate / 50;

    private readonly AudioSource[] _sources = new AudioSource[Sources];
    /// <summary>
    /// Two floats per sample frame, left and right: at 48 kHz, 960 frames need 1920 floats.
    /// </summary>
    private readonly float[] _output = new float[FramesPer20Ms * 2];
    private AudioMixer? _truck;
    private AudioModule? _module;
    private int _frame;

    public string name => "audio";
    public string description => "64 sources (32 in 3D, pitched and faded each frame) through two mixers with a low-pass; one frame = 20 ms of 48 kHz stereo mixed";

    public void Setup(EngineHarness engine)
    {
        var game = new AudioMixer("Game");
        AudioMixerGroup vehicle = game.AddGroup("Vehicle");
        AudioMixerGroup environment = game.AddGroup("Environment");
        AudioMixerGroup music = game.AddGroup("Music");
        game.ExposeVolume("Vehicle", vehicle);
        game.ExposeVolume("Environment", environment, -6f);
        game.ExposeVolume("Music", music, -6f);
        // The truck mixer plays into the game's Vehicle group, so a source in Load passes both
        // mixers.
        _truck = new AudioMixer("Truck") { outputAudioMixerGroup = vehicle };
        AudioMixerGroup load = _truck.AddGroup("Load");
        AudioMixerGroup other = _truck.AddGroup("Other");
        _truck.ExposeVolume("Load", load);
        _truck.ExposeLowPass("LowPass", 8000f, _truck.masterGroup);

        AudioClip[] clips =
        {
            AudioSynth.Tone("Hum", 80f, 1f, Waveform.Saw, 0.05f),
            AudioSynth.Noise("Rain", 2f, 0.05f, 2000f),
            Stereo(AudioSynth.Tone("Music", 220f, 4f, Waveform.Triangle, 0.05f)),
        };
        AudioMixerGroup[] groups = { load, other, environment, music };
        new GameObject("Camera").AddComponent<AudioListener>();
        // Clip, blend and group repeat every 3, 2 and 4 sources. Odd ones are fully 3D and, with
        // four groups, fall only into other and music.
        for (int i = 0; i < Sources; i++)
        {
            var go = new GameObject("Source " + i);
            // An 8 by 8 grid, 5 units apart: source 63 stands at (35, 0, 35).
            go.transform.position = new Vector3(i % 8 * 5f, 0f, i / 8 * 5f);
            AudioSource source = go.AddComponent<AudioSource>();
            source.clip = clips[i % clips.Length];
            source.loop = true;
            source.spatialBlend = i % 2;
            source.outputAudioMixerGroup = groups[i % groups.Length];
            source.Play();
            _sources[i] = source;
        }
        _module = Engine.GetModule<AudioModule>();
        engine.Step();
    }

    public void Frame(EngineHarness engine)
    {
        _frame++;
        // One full swing takes about 126 frames.
        float wave = MathF.Sin(_frame * 0.05f);
        for (int i = 0; i < Sources; i++)
        {
            // The factor i % 3 keeps every third source at pitch 1; the others swing between 0.7
            // and 1.3 or between 0.4 and 1.6.
            _sources[i].pitch = 1f + 0.3f * wave * (i % 3);
            _sources[i].volume = 0.6f + 0.4f * wave;
        }
        // The cutoff jumps every 50 frames, which is once per second of output.
        _truck!.SetFloat("LowPass", _frame % 100 < 50 ? 1500f : 8000f);
        // Runs from 0 to -20 and is lowest when the sources' own volume peaks.
        _truck.SetFloat("Load", -10f * (1f + wave));
        _module!.Render(_output, FramesPer20Ms);
    }

    /// <summary>
    /// Negates the right channel, so the two channels carry different samples at equal strength.
    /// </summary>
    private static AudioClip Stereo(AudioClip mono)
    {
        var samples = new float[mono.samples];
        mono.GetData(samples, 0);
        var interleaved = new float[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            interleaved[2 * i] = samples[i];
            interleaved[2 * i + 1] = -samples[i];
        }
        AudioClip stereo = AudioClip.Create(mono.name, mono.samples, 2, mono.frequency);
        stereo.SetData(interleaved, 0);
        return stereo;
    }
}
