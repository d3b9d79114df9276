using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>What the road makes of the truck: tyres rolling and skidding, gravel, bumps, brakes, scrapes, knocks and the wind.</summary>
internal static class RoadSynth
{
    /// <summary>Tyre roar, darker at walking pace and opening up at speed.</summary>
    public static AudioClip TireNoise(int n)
    {
        var b = new SoundBuffer(1.5f, loop: true);
        b.Noise(1f, 700 + n).LowPass(260f * n * n + 120f);
        // The tread's hum.
        b.Sine(70f + 45f * n, 0.15f, vibratoHz: 1f, vibratoDepth: 0.02f);
        return b.HighPass(40f).Rms(0.14f).ToClip("TireNoise_" + n);
    }

    /// <summary>Tyres losing grip: a rough squeal that wavers.</summary>
    public static AudioClip Skid()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Noise(1f, 710).BandPass(950f, 7f);
        b.Sine(960f, 0.08f, vibratoHz: 7f, vibratoDepth: 0.03f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 711).BandPass(2400f, 3f), 0.3f);
        return b.Rms(0.15f).ToClip("Skid");
    }

    /// <summary>Gravel and dirt: many small crunches over a low rumble.</summary>
    public static AudioClip Offroad()
    {
        var b = new SoundBuffer(1.5f, loop: true);
        var random = new System.Random(720);
        for (int i = 0; i < 260; i++) b.Burst(random.NextDouble() * b.seconds, 0.2f + 0.8f * (float)random.NextDouble(), 0.003f, random);
        b.LowPass(2500f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 721).LowPass(180f), 0.8f);
        return b.HighPass(30f).Rms(0.14f).ToClip("Offroad");
    }

    /// <summary>Pads on the discs: a low grind with a faint squeal in it.</summary>
    public static AudioClip BrakeDisk()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Noise(1f, 730).LowPass(320f);
        b.Sine(2800f, 0.05f, vibratoHz: 4f, vibratoDepth: 0.01f);
        return b.HighPass(40f).Rms(0.06f).ToClip("BrakeDisk");
    }

    /// <summary>A wheel dropping into a hole: a thud and a rattle of the body.</summary>
    public static AudioClip Bump()
    {
        var b = new SoundBuffer(0.4f, loop: false);
        b.Bump(0.0, 1f, 0.003f, 0.03f);
        b.Ring(0.0, 62f, 0.7f, 0.05f);
        var random = new System.Random(740);
        for (int i = 0; i < 14; i++) b.Ring(0.01 + random.NextDouble() * 0.2, 500f + 1500f * (float)random.NextDouble(), 0.08f, 0.004f);
        return b.HighPass(30f).Peak(0.8f).ToClip("Bump");
    }

    /// <summary>Steel meeting something hard: a boom, a crunch and the panels ringing.</summary>
    public static AudioClip HardImpact()
    {
        var b = new SoundBuffer(1f, loop: false);
        var random = new System.Random(750);
        b.Bump(0.0, 1.2f, 0.002f, 0.05f);
        b.Ring(0.0, 48f, 0.9f, 0.09f);
        b.Burst(0.0, 0.9f, 0.09f, random);
        foreach (float hz in new[] { 410f, 733f, 1240f, 1910f }) b.Ring(0.004, hz, 0.25f, 0.12f);
        return b.HighPass(30f).LowPass(7000f).Peak(0.95f).ToClip("HardImpact");
    }

    /// <summary>A knock into something that gives: a soft, dull thump.</summary>
    public static AudioClip SoftImpact()
    {
        var b = new SoundBuffer(0.5f, loop: false);
        var random = new System.Random(760);
        b.Bump(0.0, 1f, 0.006f, 0.06f);
        b.Ring(0.0, 80f, 0.5f, 0.07f);
        b.Burst(0.0, 0.5f, 0.05f, random);
        return b.HighPass(30f).LowPass(900f).Peak(0.8f).ToClip("SoftImpact");
    }

    /// <summary>Metal scraping along the road.</summary>
    public static AudioClip HardDrag()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Noise(1f, 770, t => 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 13f * t) * MathF.Sin(2f * MathF.PI * 3f * t)).BandPass(3000f, 1.4f);
        b.Sine(1730f, 0.1f, vibratoHz: 6f, vibratoDepth: 0.02f);
        return b.Rms(0.15f).ToClip("HardDrag");
    }

    /// <summary>The body dragging through soil and grass.</summary>
    public static AudioClip SoftDrag()
    {
        var b = new SoundBuffer(1f, loop: true);
        b.Noise(1f, 780, t => 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 5f * t)).LowPass(700f);
        return b.HighPass(40f).Rms(0.14f).ToClip("SoftDrag");
    }

    /// <summary>A quick screech of metal on a kerb.</summary>
    public static AudioClip Scratch()
    {
        var b = new SoundBuffer(0.4f, loop: false);
        b.Noise(1f, 790, t => AirSynth.Attack(t, 0.01f) * MathF.Exp(-t / 0.12f)).BandPass(3200f, 2.5f);
        var glide = new SoundBuffer(b.length, loop: false);
        glide.Sine(2600f, 0.3f, t => MathF.Exp(-t / 0.1f), vibratoHz: 9f, vibratoDepth: 0.05f);
        b.Mix(glide, 1f);
        return b.Peak(0.8f).ToClip("Scratch");
    }

    /// <summary>Air rushing past the cab, swelling and easing.</summary>
    public static AudioClip Wind()
    {
        var b = new SoundBuffer(3f, loop: true);
        float swell = b.Fit(0.67f), flutter = b.Fit(3f);
        b.Noise(1f, 800, t => 0.7f + 0.2f * MathF.Sin(2f * MathF.PI * swell * t) + 0.1f * MathF.Sin(2f * MathF.PI * flutter * t)).BandPass(520f, 0.7f);
        b.Mix(new SoundBuffer(b.length, loop: true).Noise(1f, 801).BandPass(1900f, 2f), 0.15f);
        return b.Rms(0.14f).ToClip("Wind");
    }
}
