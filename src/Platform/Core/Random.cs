/*
 * Every draw comes from the one shared generator, with floats, vectors and rotations built on
 * value through the float Range. After InitState, results repeat only if the same calls are made
 * in the same order.
 */
namespace Haulier.Platform;

/// <summary>
/// Game randomness: <c>Range(int, int)</c> excludes the maximum, <c>Range(float, float)</c> includes both ends.
/// Seedable, and the generator can be swapped for tests.
/// </summary>
public static class Random
{
    /// <summary>
    /// 2^24: a float holds every whole number up to this exactly, so value can reach exactly 1.
    /// </summary>
    private const int FloatSteps = 1 << 24;

    public static System.Random generator { get; set; } = new();

    public static void InitState(int seed) => generator = new System.Random(seed);

    /// <summary>A number in 0..1, both ends included.</summary>
    public static float value => generator.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>
    /// An empty or reversed range returns the minimum without drawing a number. Range(0, 3) gives
    /// 0, 1 or 2.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive)
        => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>
    /// Redraws points of the cube that fall outside the sphere, which keeps the spread even. About
    /// 52% are accepted, so the number of draws varies.
    /// </summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 p;
            do p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (p.sqrMagnitude > 1f);
            return p;
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            Vector3 p;
            // A point almost at the centre has no dependable direction to normalize, so it is
            // redrawn.
            do p = insideUnitSphere;
            while (p.sqrMagnitude < 1E-06f);
            return p.normalized;
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            Vector2 p;
            do p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            while (p.sqrMagnitude > 1f);
            return p;
        }
    }

    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
