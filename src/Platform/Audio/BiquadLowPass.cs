namespace Haulier.Platform;

/// <summary>
/// A second-order low-pass (Butterworth, 12 dB per octave) on an interleaved stereo block,
/// keeping its state between blocks so a cut-off change never clicks the signal.
/// </summary>
internal sealed class BiquadLowPass
{
    public const float MinimumHz = 10f;
    public const float MaximumHz = 22_000f;
    private const float Q = 0.70710678f;

    private readonly int _sampleRate;
    private float _designedHz = float.NaN;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _l1, _l2, _r1, _r2;

    public BiquadLowPass(int sampleRate, float initialHz)
    {
        _sampleRate = sampleRate;
        cutoffHz = initialHz;
    }

    public float cutoffHz { get; set; }

    public void Process(float[] stereo, int frames)
    {
        if (cutoffHz != _designedHz) Design();
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2;
        float l1 = _l1, l2 = _l2, r1 = _r1, r2 = _r2;
        for (int i = 0, n = frames * 2; i < n; i += 2)
        {
            float left = stereo[i];
            float outL = b0 * left + l1;
            l1 = b1 * left - a1 * outL + l2;
            l2 = b2 * left - a2 * outL;
            stereo[i] = outL;

            float right = stereo[i + 1];
            float outR = b0 * right + r1;
            r1 = b1 * right - a1 * outR + r2;
            r2 = b2 * right - a2 * outR;
            stereo[i + 1] = outR;
        }
        // Denormal state after a long silence slows the whole mix down; flush it.
        _l1 = Flush(l1);
        _l2 = Flush(l2);
        _r1 = Flush(r1);
        _r2 = Flush(r2);
    }

    private void Design()
    {
        _designedHz = cutoffHz;
        float hz = Math.Clamp(cutoffHz, MinimumHz, 0.45f * _sampleRate);
        double w = 2.0 * Math.PI * hz / _sampleRate;
        double alpha = Math.Sin(w) / (2.0 * Q);
        double cos = Math.Cos(w);
        double a0 = 1.0 + alpha;
        _b0 = (float)((1.0 - cos) / 2.0 / a0);
        _b1 = (float)((1.0 - cos) / a0);
        _b2 = _b0;
        _a1 = (float)(-2.0 * cos / a0);
        _a2 = (float)((1.0 - alpha) / a0);
    }

    private static float Flush(float v) => MathF.Abs(v) < 1e-15f ? 0f : v;
}
