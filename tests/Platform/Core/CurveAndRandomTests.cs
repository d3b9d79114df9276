/*
 * Checks curve evaluation, random ranges and angle differences against values worked out by hand.
 * The curve is shared by the cases and only read, while the random generator is static and is
 * seeded before its sequence is compared.
 */
namespace Haulier.Tests.Platform.Core;

public sealed class CurveAndRandomTests
{
    private static readonly AnimationCurve Curve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 10f, 0f, 0f), new Keyframe(2f, 4f, 0f, 0f));

    /// <summary>
    /// With flat tangents a segment follows 3t² - 2t³: at 0.25 that is 0.15625, times the rise of
    /// 10 gives 1.5625. At 1.5 the value is midway between 10 and 4.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]     // held before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]    // flat tangents meet halfway
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7f)]
    [InlineData(3f, 4f)]      // held after the last key
    public void Curves_evaluate_at_between_and_outside_their_keys(float time, float expected)
        => Assert.Equal(expected, Curve.Evaluate(time), 4);

    [Fact]
    public void Sloped_tangents_bend_the_curve()
    {
        AnimationCurve line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, line.Evaluate(0.5f), 4);
        Assert.Equal(3f, line.Evaluate(1.5f), 4);
    }

    [Fact]
    public void Ranges_keep_their_ends_and_a_seed_repeats()
    {
        Random.InitState(7);
        // The upper bound of an integer range is excluded, so 3 must not turn up.
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, ints.Distinct().OrderBy(i => i));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => Random.Range(2f, 3f)), f => Assert.InRange(f, 2f, 3f));
        Assert.Equal(5, Random.Range(5, 5));

        Random.InitState(7);
        Assert.Equal(ints.Take(20), Enumerable.Range(0, 20).Select(_ => Random.Range(0, 3)));
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and adding a full turn gives 20. A half turn
    /// comes out as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);
}
