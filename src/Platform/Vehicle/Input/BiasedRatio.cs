namespace Haulier.Platform.Vehicle;

/// <summary>
/// Maps a ratio 0..1 onto 0..1 through a bias 0..1: 0.5 is a straight line, above it the curve rises early
/// (a light touch gives much), below it the curve rises late (fine control near zero).
/// </summary>
public static class BiasedRatio
{
    public static float Evaluate(float ratio, float bias)
    {
        float r = Mathf.Clamp01(ratio);
        float b = Mathf.Clamp(bias, 0.001f, 0.999f);
        return r / ((1f / b - 2f) * (1f - r) + 1f);
    }
}
