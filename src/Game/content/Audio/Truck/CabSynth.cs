using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>Sounds the driver sets off or hears in the cab: turbo, retarder, horn, blinker relay, reverse beeper, wipers and rain on the roof.</summary>
internal static class CabSynth
{
    /// <summary>The turbo's whistle over the hiss of air through it.</summary>
    public static AudioClip Turbo()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Sine(3300f, 0.5f, vibratoHz: 3f, vibratoDepth: 0.004f);
        b.Sine(6600f, 0.08f, vibratoHz: 3f, vibratoDepth: 0.004f);
        var hiss = new SoundBuffer(b.length, loop: true).Noise(1f, 600).BandPass(4800f, 0.8f);
        b.Mix(hiss, 0.5f);
        return b.Rms(0.12f).ToClip("Turbo");
    }

    /// <summary>The retarder's whine, pitched by the road speed.</summary>
    public static AudioClip Retarder()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Sine(720f, 0.5f).Sine(1440f, 0.22f).Sine(2160f, 0.08f).Sine(96f, 0.25f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 610).BandPass(900f, 1.5f), 0.15f);
        return b.Rms(0.12f).ToClip("Retarder");
    }

    /// <summary>An air horn: two reedy notes a fourth apart, held while the button is.</summary>
    public static AudioClip Horn()
    {
        var b = new SoundBuffer(1f, loop: true);
        AddReed(b, 262f, 0.5f, null);
        AddReed(b, 349f, 0.4f, null);
        return b.LowPass(3200f).Rms(0.2f).ToClip("Horn");
    }

    /// <summary>The horn let go: the notes sag and die.</summary>
    public static AudioClip HornEnd()
    {
        var b = new SoundBuffer(0.4f, loop: false);
        Func<float, float> fall = t => MathF.Exp(-t / 0.08f);
        AddReed(b, 254f, 0.5f, fall);
        AddReed(b, 338f, 0.4f, fall);
        return b.LowPass(2800f).Peak(0.6f).ToClip("HornEnd");
    }

    /// <summary>The flasher relay pulling in: a bright tick.</summary>
    public static AudioClip BlinkerOn() => Click("BlinkerOn", 3400f, 1300f, 0.5f);

    /// <summary>The relay dropping out: a duller tock.</summary>
    public static AudioClip BlinkerOff() => Click("BlinkerOff", 2100f, 900f, 0.4f);

    /// <summary>The reversing alarm: 1 kHz beeps, half a second on and half off.</summary>
    public static AudioClip Reverse()
    {
        var b = new SoundBuffer(1f, loop: true);
        Func<float, float> gate = t => t < 0.5f ? MathF.Min(1f, MathF.Min(t, 0.5f - t) / 0.005f) : 0f;
        b.Sine(1000f, 0.6f, gate);
        b.Sine(3000f, 0.15f, gate);
        return b.Peak(0.6f).ToClip("Reverse");
    }

    /// <summary>One wiper cycle: the motor's hum and the rubber's swish across the glass and back.</summary>
    public static AudioClip Wiper()
    {
        var b = new SoundBuffer(1.4f, loop: true);
        b.Sine(110f, 0.12f).Sine(220f, 0.05f);
        Func<float, float> sweep = t => MathF.Pow(MathF.Sin(MathF.PI * 2f * t / b.seconds), 2f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 620, sweep).BandPass(1800f, 1.1f), 0.6f);
        return b.Rms(0.1f).ToClip("Wiper");
    }

    /// <summary>Rain on the cab roof: a soft roar with drops ticking through it.</summary>
    public static AudioClip InteriorRain()
    {
        var b = new SoundBuffer(2f, loop: true);
        b.Noise(0.6f, 630).LowPass(1400f);
        var drops = new SoundBuffer(b.length, loop: true);
        var random = new System.Random(631);
        for (int i = 0; i < 360; i++)
            drops.Ring(random.NextDouble() * b.seconds, 1500f + 2500f * (float)random.NextDouble(), 0.2f + 0.5f * (float)random.NextDouble(), 0.0015f);
        b.Mix(drops, 0.6f);
        return b.HighPass(120f).Rms(0.1f).ToClip("InteriorRain");
    }

    /// <summary>The power-steering pump working while the wheel turns.</summary>
    public static AudioClip WheelTurning()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Sine(420f, 0.4f, vibratoHz: 2f, vibratoDepth: 0.01f).Sine(840f, 0.2f, vibratoHz: 2f, vibratoDepth: 0.01f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 640).BandPass(1200f, 1f), 0.2f);
        return b.Rms(0.08f).ToClip("WheelTurning");
    }

    private static void AddReed(SoundBuffer b, float hz, float amplitude, Func<float, float>? envelope)
    {
        // A reed's note is rich in harmonics falling off about as 1/n.
        for (int k = 1; k <= 8; k++) b.Sine(hz * k, amplitude / k, envelope, vibratoHz: 5f, vibratoDepth: 0.003f);
    }

    private static AudioClip Click(string name, float bright, float body, float level)
    {
        var b = new SoundBuffer(0.08f, loop: false);
        var random = new System.Random(name.Length * 97);
        b.Burst(0.0005, 0.8f, 0.0008f, random);
        b.Ring(0.0005, bright, 0.6f, 0.002f);
        b.Ring(0.0005, body, 0.5f, 0.008f);
        return b.HighPass(300f).Peak(level).ToClip(name);
    }
}
