using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>
/// A diesel built from its firings: each cylinder's combustion is a pressure pulse that rings the block,
/// with the injection's clatter on top. The layers differ in how hard the cylinders fire and what the
/// listener hears of them: under load bright and knocking, off load dull, the pipe low and round, and
/// with the fuel cut only the compression's sparse puffs. Loops hold a whole number of engine cycles.
/// </summary>
internal static class EngineSynth
{
    public enum Layer
    {
        Load,
        Unload,
        Exhaust,
        NoFuel,
    }

    public const float LoopLevel = 0.16f;
    public const int IdleRpm = 600;

    /// <summary>
    /// How loud each layer's lowest loop is, as a root-mean-square level: the pulling engine loudest, the pipe
    /// and the idling engine below it, the fuel-cut puffs quietest. Higher loops of a layer are louder by the
    /// more firings they hold, as the engine is.
    /// </summary>
    public static float LevelOf(Layer layer) => layer switch
    {
        Layer.Load => 0.16f,
        Layer.Unload => 0.09f,
        Layer.Exhaust => 0.11f,
        _ => 0.06f,
    };

    /// <summary>A loop of whole engine cycles at <paramref name="rpm"/>, not yet levelled.</summary>
    public static SoundBuffer Loop(EngineVoice v, Layer layer, int rpm)
    {
        // An engine cycle is two turns; about a second of whole cycles.
        int cycles = Math.Max(4, (int)MathF.Round(rpm / 120f));
        int samples = (int)MathF.Round(cycles * 120f / rpm * SoundBuffer.Rate);
        var low = new SoundBuffer(samples, loop: true);
        var clatter = new SoundBuffer(samples, loop: true);
        int firings = cycles * v.cylinders;
        double gap = samples / (double)firings / SoundBuffer.Rate;
        float[] balance = v.Balance();
        var random = new System.Random(v.seed * 31 + (int)layer * 7 + rpm);
        for (int n = 0; n < firings; n++)
        {
            float a = balance[n % v.cylinders] * (1f + 0.06f * (float)(random.NextDouble() * 2.0 - 1.0));
            Fire(low, clatter, v, layer, n * gap, a, random, gap);
        }
        return Finish(low, clatter, v, layer);
    }

    /// <summary>The starter turns the engine over, it catches, flares and settles to idle.</summary>
    public static AudioClip Start(EngineVoice v)
    {
        var low = new SoundBuffer(2.4f, loop: false);
        var clatter = new SoundBuffer(2.4f, loop: false);
        Crank(low, v, 0f, 0.85f, 1f);
        FireAlong(low, clatter, v, 0.78, 2.4, t => t < 1.1 ? Mathf.Lerp(260f, 1050f, (float)(t - 0.78) / 0.32f) : Mathf.Lerp(1050f, IdleRpm, (float)(t - 1.1) / 0.8f),
            t => t > 1.9 ? Mathf.Lerp(1f, 0.55f, (float)(t - 1.9) / 0.5f) : 1f);
        return Finish(low, clatter, v, Layer.Load).Peak(0.8f).ToClip("EngineStart");
    }

    /// <summary>The starter turns and turns; two weak coughs and nothing.</summary>
    public static AudioClip StartBad(EngineVoice v)
    {
        var low = new SoundBuffer(1.8f, loop: false);
        var clatter = new SoundBuffer(1.8f, loop: false);
        Crank(low, v, 0f, 1.45f, 1f);
        var random = new System.Random(v.seed);
        foreach (double cough in new[] { 0.55, 0.98 })
            Fire(low, clatter, v, Layer.Unload, cough, 0.5f, random, 0.08);
        return Finish(low, clatter, v, Layer.Unload).Peak(0.6f).ToClip("EngineStartBad");
    }

    /// <summary>The engine runs down from idle, shudders and rocks still.</summary>
    public static AudioClip Stop(EngineVoice v)
    {
        var low = new SoundBuffer(1.4f, loop: false);
        var clatter = new SoundBuffer(1.4f, loop: false);
        FireAlong(low, clatter, v, 0.0, 1.05, t => Mathf.Lerp(IdleRpm, 90f, (float)(t / 1.05)), t => 1f - (float)(t / 1.15));
        low.Bump(1.08, 0.9f, 0.004f, 0.05f);
        low.Ring(1.08, v.bodyHz * 0.5f, 0.5f, 0.06f);
        return Finish(low, clatter, v, Layer.Unload).Peak(0.7f).ToClip("EngineStop");
    }

    /// <summary>The exhaust brake: the pipe closed on a turning engine, a throaty bark with air in it.</summary>
    public static AudioClip EngineBrake(EngineVoice v)
    {
        const int rpm = 1500;
        int cycles = rpm / 120;
        int samples = (int)MathF.Round(cycles * 120f / rpm * SoundBuffer.Rate);
        var b = new SoundBuffer(samples, loop: true);
        var air = new SoundBuffer(samples, loop: true);
        int firings = cycles * v.cylinders;
        double gap = samples / (double)firings / SoundBuffer.Rate;
        var random = new System.Random(v.seed + 900);
        for (int n = 0; n < firings; n++)
        {
            float a = 0.8f + 0.3f * (float)random.NextDouble();
            b.Bump(n * gap, a, 0.0015f, 0.007f);
            b.Ring(n * gap, v.exhaustHz * 1.6f, 0.5f * a, 0.01f);
            air.Burst(n * gap, 0.7f * a, 0.006f, random);
        }
        b.Mix(air.BandPass(900f, 0.8f), 1f);
        return b.HighPass(35f).LowPass(2200f).Rms(LoopLevel).ToClip("EngineBrake");
    }

    private static void Fire(SoundBuffer low, SoundBuffer clatter, EngineVoice v, Layer layer, double t, float a, System.Random random, double gap)
    {
        switch (layer)
        {
            case Layer.Load:
                low.Bump(t, 0.9f * a, 0.0008f, 0.006f);
                low.Ring(t, v.bodyHz, 0.7f * a, 0.007f);
                low.Ring(t, v.bodyHz * 2.3f, 0.25f * a, 0.004f);
                clatter.Burst(t + 0.0004, 0.9f * a, 0.0016f, random);
                break;
            case Layer.Unload:
                low.Bump(t, 0.75f * a, 0.0012f, 0.008f);
                low.Ring(t, v.bodyHz, 0.35f * a, 0.006f);
                clatter.Burst(t + 0.0004, 0.2f * a, 0.0014f, random);
                break;
            case Layer.Exhaust:
                low.Bump(t + 0.002, a, 0.002f, 0.01f);
                low.Ring(t + 0.002, v.exhaustHz, 0.6f * a, 0.018f);
                clatter.Burst(t + 0.002, 0.3f * a, 0.006f, random);
                break;
            case Layer.NoFuel:
                // No fuel, no combustion: only some compressions are heard, as puffs, with the valves ticking.
                if (random.NextDouble() < 0.55) clatter.Burst(t, 0.45f * a, 0.004f, random);
                low.Bump(t, 0.25f * a, 0.002f, 0.008f);
                low.Ring(t + gap * 0.3, 3200f, 0.05f, 0.0008f);
                break;
        }
    }

    /// <summary>Firings at a changing rpm, from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    private static void FireAlong(SoundBuffer low, SoundBuffer clatter, EngineVoice v, double from, double to, Func<double, float> rpmAt, Func<double, float> levelAt)
    {
        float[] balance = v.Balance();
        var random = new System.Random(v.seed + 500);
        int n = 0;
        for (double t = from; t < to; n++)
        {
            float rpm = MathF.Max(60f, rpmAt(t));
            float level = MathF.Max(0f, levelAt(t));
            Fire(low, clatter, v, Layer.Load, t, balance[n % v.cylinders] * level, random, 120.0 / rpm / v.cylinders);
            t += 120.0 / rpm / v.cylinders;
        }
    }

    /// <summary>The starter's whine, loaded by each compression as the engine turns over slowly.</summary>
    private static void Crank(SoundBuffer b, EngineVoice v, float from, float to, float level)
    {
        float Envelope(float t) => t < from || t > to ? 0f : level * MathF.Min(1f, (t - from) / 0.05f) * MathF.Min(1f, (to - t) / 0.08f);
        b.Sine(980f, 0.08f, Envelope);
        b.Sine(1960f, 0.035f, Envelope);
        b.Noise(0.03f, v.seed + 3, Envelope);
        double gap = 120.0 / 200.0 / v.cylinders;
        for (double t = from; t < to; t += gap) b.Bump(t, 0.5f * level, 0.01f, 0.025f);
    }

    private static SoundBuffer Finish(SoundBuffer low, SoundBuffer clatter, EngineVoice v, Layer layer)
    {
        switch (layer)
        {
            case Layer.Load:
                low.Mix(clatter.BandPass(v.clatterHz, 1.1f), 1f);
                low.HighPass(30f).LowPass(7000f);
                break;
            case Layer.Unload:
                low.Mix(clatter.BandPass(v.clatterHz * 0.8f, 1f), 1f);
                low.HighPass(30f).LowPass(1100f);
                break;
            case Layer.Exhaust:
                low.Mix(clatter.LowPass(700f), 1f);
                low.HighPass(25f).LowPass(380f, 1.3f);
                break;
            case Layer.NoFuel:
                low.Mix(clatter.BandPass(1100f, 0.9f), 1f);
                low.HighPass(40f).LowPass(4000f);
                break;
        }
        return low;
    }
}
