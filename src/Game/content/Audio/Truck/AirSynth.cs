using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>The air system: shift valves, brake release, the dryer's purge, odd valve hisses and the lift axle.</summary>
internal static class AirSynth
{
    /// <summary>A short blow-off as the range valve shifts.</summary>
    public static AudioClip GearAir(int n)
    {
        float length = 0.32f + 0.06f * n;
        var b = new SoundBuffer(length, loop: false);
        b.Noise(1f, 100 + n, t => Attack(t, 0.004f) * MathF.Exp(-t / (0.07f + 0.02f * n)));
        b.BandPass(3600f + 500f * n, 0.9f);
        return b.Peak(0.55f).ToClip("GearAir_" + n);
    }

    /// <summary>The brakes let go: a sharp hiss that holds a moment and dies away.</summary>
    public static AudioClip BrakeAir(int n)
    {
        float hold = 0.18f + 0.07f * n;
        var b = new SoundBuffer(0.9f + 0.15f * n, loop: false);
        var hiss = new SoundBuffer(b.length, loop: false);
        Func<float, float> shape = t => Attack(t, 0.008f) * (t < hold ? 1f : MathF.Exp(-(t - hold) / 0.22f));
        hiss.Noise(1f, 200 + n, shape).BandPass(4200f + 300f * n, 0.7f);
        b.Noise(0.5f, 210 + n, shape).BandPass(1300f, 0.8f);
        b.Mix(hiss, 1f);
        return b.Peak(0.8f).ToClip("BrakeAir_" + n);
    }

    /// <summary>The air dryer's purge: a loud burst with a chuff under it.</summary>
    public static AudioClip Dryer(int n)
    {
        var b = new SoundBuffer(1.6f, loop: false);
        b.Noise(1f, 300 + n, t => Attack(t, 0.002f) * MathF.Exp(-t / (0.28f + 0.08f * n))).BandPass(2600f + 400f * n, 0.6f);
        b.Bump(0.0, 0.8f, 0.002f, 0.03f);
        b.Ring(0.0, 70f, 0.4f, 0.05f);
        return b.HighPass(40f).Peak(0.9f).ToClip("Dryer_" + n);
    }

    /// <summary>A valve somewhere letting a little air out.</summary>
    public static AudioClip RandomAir(int n)
    {
        var b = new SoundBuffer(0.18f + 0.09f * n, loop: false);
        b.Noise(1f, 400 + n, t => Attack(t, 0.01f) * MathF.Exp(-t / (0.05f + 0.03f * n))).BandPass(5200f - 600f * n, 1.2f);
        b.Ring(0.0, 2400f, 0.15f, 0.002f);
        return b.Peak(0.35f).ToClip("RandomAir_" + n);
    }

    /// <summary>The lift axle's bellows: air let in or out, then the axle landing.</summary>
    public static AudioClip LiftAxle()
    {
        var b = new SoundBuffer(1.3f, loop: false);
        b.Noise(1f, 500, t => Attack(t, 0.01f) * (t < 0.5f ? 1f : MathF.Exp(-(t - 0.5f) / 0.15f))).BandPass(3000f, 0.6f);
        b.Bump(0.72, 1.4f, 0.003f, 0.04f);
        b.Ring(0.72, 55f, 0.8f, 0.08f);
        b.Ring(0.72, 420f, 0.2f, 0.02f);
        return b.HighPass(30f).Peak(0.8f).ToClip("LiftAxle");
    }

    public static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);
}
