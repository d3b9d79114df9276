/*
 * Exercises the player truck's sound in one of two ways, chosen by the constructor's variant.
 * Normally Setup brings the rig to speed, sets its sources playing and disables the TruckAudio
 * component, so that Frame can time its step and then the mixer by hand, and Finish prints the
 * figures. In the "drive" variant Setup does all the work through Drive, which presses scripted
 * keys, records the mixer's output and reports levels; Frame then just steps the engine and Finish
 * prints nothing.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The player truck's sound on the proving ground's rig with every one of its sources playing: the sound
/// step timed on its own, and the mix of 20 ms of output. The "drive" variant instead records a scripted
/// drive (start, idle, pull away through the gears, coast, brake, reverse, stop) to "truck-drive.wav" in the
/// data folder, and prints each stretch's level.
/// </summary>
internal sealed class TruckAudioScenario(string which) : IScenario
{
    /// <summary>
    /// One fiftieth of a second: at 48,000 Hz this is 960 frames, and _output holds 1920 floats for
    /// two channels.
    /// </summary>
    private const int FramesPer20Ms = AudioSettings.outputSampleRate / 50;
    /// <summary>
    /// Frame adds to this list inside the span whose allocations it counts, so growth past the
    /// starting capacity would show up in _stepBytes.
    /// </summary>
    private readonly List<double> _stepMs = new(1024);
    private readonly List<double> _mixMs = new(1024);
    private readonly Stopwatch _watch = new();
    private readonly float[] _output = new float[FramesPer20Ms * 2];
    private TruckAudio? _audio;
    private AudioModule? _module;
    private long _stepBytes;

    public string name => "truck-audio";
    public string variant => which;

    public string description => which == "drive"
        ? "records a scripted drive of the rig's sound to truck-drive.wav and prints the level of each stretch"
        : "every source of the player truck playing: its sound step (target < 0.05 ms) and 20 ms of mix (target < 1 ms), 0 bytes per frame";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        engine.frameTime = Time.fixedDeltaTime;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene(VehicleTestScene.Name);
        engine.Step();
        engine.FindAny("Main Camera")!.AddComponent<AudioListener>();
        _audio = GameObjectHolder.truck!.GetComponentInChildren<TruckAudio>()!;
        _module = Engine.GetModule<AudioModule>();
        if (which == "drive")
        {
            Drive(engine);
            return;
        }
        GameObjectHolder.vehicle!.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.identity, keepVelocity: false);
        GameObjectHolder.vehicle.speedControl.cruiseSpeed = 60f / 3.6f;
        GameObjectHolder.vehicle.speedControl.cruiseEnabled = true;
        engine.StepSeconds(15f);
        foreach (AudioSource source in _audio.GetComponentsInChildren<AudioSource>(true))
        {
            // The template object is passed over and keeps its state; the other sources are forced
            // to play.
            if (source.gameObject.name == "AudioClipTemplate") continue;
            source.enabled = true;
            source.loop = true;
            // A source without a clip borrows one, so it too gives the mixer work. Looping keeps
            // short clips from running out during the measurement.
            if (source.clip == null) source.clip = _audio.extras.brakeAirClips[0];
            source.volume = 0.5f;
            source.Play();
        }
        // Disabled so the engine does not update the component as well; Frame calls its Step
        // directly.
        _audio.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        if (which == "drive")
        {
            engine.Step();
            return;
        }
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _audio!.Step(Time.deltaTime);
        _stepMs.Add(_watch.Elapsed.TotalMilliseconds);
        // The count closes before Render, so _stepBytes covers the sound step and not the mix.
        _stepBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _watch.Restart();
        _module!.Render(_output, FramesPer20Ms);
        _mixMs.Add(_watch.Elapsed.TotalMilliseconds);
    }

    public void Finish(EngineHarness engine)
    {
        if (which == "drive") return;
        int playing = _audio!.GetComponentsInChildren<AudioSource>(true).Count(s => s.isPlaying);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  sound step: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in all; mix of 20 ms: median {3:F3} ms, p99 {4:F3} ms (target < 1 ms); {5} sources playing",
            Median(_stepMs), P99(_stepMs), _stepBytes, Median(_mixMs), P99(_mixMs), playing));
    }

    private void Drive(EngineHarness engine)
    {
        // Room for 60 s of stereo. The script holds for 41.5 s plus four one-step taps, so the
        // list does not have to grow while recording.
        var recorded = new List<float>(AudioSettings.outputSampleRate * 2 * 60);
        _module!.tap = (block, frames) =>
        {
            for (int i = 0; i < frames * 2; i++) recorded.Add(block[i]);
        };
        GameObjectHolder.vehicle!.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.identity, keepVelocity: false);
        // The first stretch is meant to be silent, so the script counts on the engine running
        // after the load and switches it off here.
        GameObjectHolder.toolkit!.ToggleEngine();
        var marks = new List<(string what, int from, int to)>();
        void Hold(string what, float seconds, params KeyCode[] keys)
        {
            foreach (KeyCode k in keys) Input.script.Press(k);
            // Marks are positions in the interleaved samples, two floats to a frame. Sound from a
            // Tap between two holds goes into the file but belongs to no stretch.
            int from = recorded.Count;
            engine.StepSeconds(seconds);
            foreach (KeyCode k in keys) Input.script.Release(k);
            marks.Add((what, from, recorded.Count));
        }
        Hold("engine off", 1.5f);
        Tap(engine, KeyCode.E);
        Hold("engine start", 3f);
        Hold("idle", 3f);
        Hold("pull away, full throttle", 14f, KeyCode.W);
        Hold("coast in gear", 5f);
        Hold("brake", 4f, KeyCode.S);
        Hold("brake released, standing", 3f);
        Tap(engine, KeyCode.R);
        Hold("reverse", 3f, KeyCode.W);
        Tap(engine, KeyCode.F);
        Hold("standing", 2f, KeyCode.S);
        Tap(engine, KeyCode.E);
        Hold("engine stop", 3f);
        // Detached before the file is written, so steps made later by Frame add nothing to the
        // recording.
        _module.tap = null;
        string path = Path.GetFullPath("truck-drive.wav");
        WavFile.Write(path, recorded, AudioSettings.outputSampleRate);
        Console.WriteLine("  wrote " + path);
        foreach ((string what, int from, int to) in marks)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-28} rms {1,6:F1} dBFS, peak {2,6:F1} dBFS",
                what, Db(Rms(recorded, from, to)), Db(Peak(recorded, from, to))));
    }

    private static void Tap(EngineHarness engine, KeyCode key)
    {
        Input.script.Press(key);
        // The key has to be down during a step for the game to see it; the release is noticed in
        // whatever step follows.
        engine.Step();
        Input.script.Release(key);
    }

    private static double Rms(List<float> s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        // Math.Max keeps an empty stretch from dividing by zero, so it gives 0. Samples 0.5 and
        // -0.5 give 0.5, which Db turns into about -6.0.
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    private static double Peak(List<float> s, int from, int to)
    {
        double peak = 0;
        for (int i = from; i < to; i++) peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }

    /// <summary>
    /// The floor of 1e-9 makes silence read -180 dB, where the logarithm of 0 would be minus
    /// infinity.
    /// </summary>
    private static double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-9));
    /// <summary>
    /// Needs more entries than the warm-up frames, or ElementAt throws. With 300 left after warm-up
    /// it picks index 150, the upper of the two middle values, and P99 picks index 297.
    /// </summary>
    private static double Median(List<double> v) => v.Skip(BenchmarkRunner.WarmupFrames).OrderBy(x => x).ElementAt((v.Count - BenchmarkRunner.WarmupFrames) / 2);
    private static double P99(List<double> v) => v.Skip(BenchmarkRunner.WarmupFrames).OrderBy(x => x).ElementAt((v.Count - BenchmarkRunner.WarmupFrames) * 99 / 100);
}
