using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>
/// A mono sound being synthesised: noise, tones and pulses added in, then filtered and levelled.
/// A looping buffer wraps what runs past its end to its start and filters around the seam, so the
/// finished clip loops without a click; a one-shot buffer drops what runs past its end.
/// </summary>
internal sealed class SoundBuffer
{
    public const int Rate = 24_000;

    public readonly float[] data;
    public readonly bool loop;

    public SoundBuffer(float seconds, bool loop) : this(Math.Max(1, (int)MathF.Round(seconds * Rate)), loop)
    {
    }

    public SoundBuffer(int samples, bool loop)
    {
        data = new float[samples];
        this.loop = loop;
    }

    public int length => data.Length;
    public float seconds => (float)data.Length / Rate;

    public void Add(int index, float value)
    {
        if (loop) index = ((index % data.Length) + data.Length) % data.Length;
        else if (index < 0 || index >= data.Length) return;
        data[index] += value;
    }

    public void Mix(SoundBuffer other, float gain)
    {
        for (int i = 0; i < data.Length && i < other.data.Length; i++) data[i] += other.data[i] * gain;
    }

    /// <summary>White noise shaped by an envelope over time (seconds from the buffer's start).</summary>
    public SoundBuffer Noise(float amplitude, int seed, Func<float, float>? envelope = null)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < data.Length; i++)
        {
            float level = envelope is null ? 1f : envelope((float)i / Rate);
            data[i] += amplitude * level * (float)(random.NextDouble() * 2.0 - 1.0);
        }
        return this;
    }

    /// <summary>A sine; in a loop its frequency is nudged to a whole number of cycles.</summary>
    public SoundBuffer Sine(float hz, float amplitude, Func<float, float>? envelope = null, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        hz = Fit(hz);
        vibratoHz = vibratoHz > 0f ? Fit(vibratoHz) : 0f;
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = (float)i / Rate;
            float f = hz * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            phase += f / (double)Rate;
            float level = envelope is null ? 1f : envelope(t);
            data[i] += amplitude * level * (float)Math.Sin(2.0 * Math.PI * phase);
        }
        return this;
    }

    /// <summary>The frequency nearest to <paramref name="hz"/> that repeats a whole number of times over a loop.</summary>
    public float Fit(float hz) => loop ? MathF.Max(1f, MathF.Round(hz * seconds)) / seconds : hz;

    /// <summary>A decaying resonance struck at <paramref name="at"/> seconds.</summary>
    public void Ring(double at, float hz, float amplitude, float decaySeconds, float phase = 0f)
    {
        int first = (int)Math.Ceiling(at * Rate);
        int count = (int)(decaySeconds * 6f * Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (first + i) / (double)Rate - at;
            Add(first + i, amplitude * MathF.Exp((float)(-t / decaySeconds)) * MathF.Sin((float)(2.0 * Math.PI * hz * t) + phase));
        }
    }

    /// <summary>A one-sided pressure pulse: quick rise, exponential fall.</summary>
    public void Bump(double at, float amplitude, float riseSeconds, float decaySeconds)
    {
        int first = (int)Math.Ceiling(at * Rate);
        int count = (int)(decaySeconds * 6f * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)((first + i) / (double)Rate - at);
            Add(first + i, amplitude * (1f - MathF.Exp(-t / riseSeconds)) * MathF.Exp(-t / decaySeconds));
        }
    }

    /// <summary>A burst of noise that falls away exponentially.</summary>
    public void Burst(double at, float amplitude, float decaySeconds, System.Random random)
    {
        int first = (int)Math.Ceiling(at * Rate);
        int count = (int)(decaySeconds * 5f * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)((first + i) / (double)Rate - at);
            Add(first + i, amplitude * MathF.Exp(-t / decaySeconds) * (float)(random.NextDouble() * 2.0 - 1.0));
        }
    }

    public SoundBuffer LowPass(float hz, float q = 0.7071f) => Filter(Biquad.LowPass(hz, q));
    public SoundBuffer HighPass(float hz, float q = 0.7071f) => Filter(Biquad.HighPass(hz, q));
    public SoundBuffer BandPass(float hz, float q) => Filter(Biquad.BandPass(hz, q));

    public SoundBuffer Scale(float gain)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
        return this;
    }

    /// <summary>Scales to a root-mean-square level, so clips meant to sit together do.</summary>
    public SoundBuffer Rms(float level)
    {
        double sum = 0;
        foreach (float v in data) sum += v * v;
        double rms = Math.Sqrt(sum / data.Length);
        return rms > 0 ? Scale((float)(level / rms)) : this;
    }

    public SoundBuffer Peak(float level)
    {
        float loudest = 0f;
        foreach (float v in data) loudest = MathF.Max(loudest, MathF.Abs(v));
        return loudest > 0f ? Scale(level / loudest) : this;
    }

    /// <summary>Fades the first and last few milliseconds of a one-shot so it starts and ends at rest.</summary>
    public SoundBuffer Edges(float seconds = 0.004f)
    {
        int n = Math.Min(data.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            data[i] *= k;
            data[^(i + 1)] *= k;
        }
        return this;
    }

    public AudioClip ToClip(string name)
    {
        if (!loop) Edges();
        AudioClip clip = AudioClip.Create(name, data.Length, 1, Rate);
        clip.SetData(data, 0);
        return clip;
    }

    private SoundBuffer Filter(Biquad f)
    {
        // A loop is filtered twice round, keeping the second pass, so the filter has settled at the seam.
        if (loop)
            for (int i = 0; i < data.Length; i++) f.Process(data[i]);
        for (int i = 0; i < data.Length; i++) data[i] = f.Process(data[i]);
        return this;
    }

    private sealed class Biquad(float b0, float b1, float b2, float a1, float a2)
    {
        private float _x1, _x2, _y1, _y2;

        public static Biquad LowPass(float hz, float q)
        {
            (float cos, float alpha) = Terms(hz, q);
            float a0 = 1f + alpha;
            return new Biquad((1f - cos) / 2f / a0, (1f - cos) / a0, (1f - cos) / 2f / a0, -2f * cos / a0, (1f - alpha) / a0);
        }

        public static Biquad HighPass(float hz, float q)
        {
            (float cos, float alpha) = Terms(hz, q);
            float a0 = 1f + alpha;
            return new Biquad((1f + cos) / 2f / a0, -(1f + cos) / a0, (1f + cos) / 2f / a0, -2f * cos / a0, (1f - alpha) / a0);
        }

        /// <summary>Unity gain at the centre.</summary>
        public static Biquad BandPass(float hz, float q)
        {
            (float cos, float alpha) = Terms(hz, q);
            float a0 = 1f + alpha;
            return new Biquad(alpha / a0, 0f, -alpha / a0, -2f * cos / a0, (1f - alpha) / a0);
        }

        public float Process(float x)
        {
            float y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }

        private static (float cos, float alpha) Terms(float hz, float q)
        {
            float w = 2f * MathF.PI * Math.Clamp(hz, 10f, Rate * 0.45f) / Rate;
            return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
        }
    }
}
