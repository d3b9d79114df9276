/*
 * Checks the tyre force model and the BiasedRatio curve as pure calculations, with no engine or
 * truck. Evaluate turns wheel spin and sideways slip into a force pair that shares one limit, load
 * times grip, and GripAt is the curve over normalised slip, where 1 is the peak. xUnit gives each
 * test its own tyre with default settings.
 */
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class TireFrictionTests
{
    private readonly TireFriction _tire = new();

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(-6f, 6f)]
    [InlineData(30f, -30f)]
    public void Force_never_exceeds_the_grip_of_the_load(float spin, float sideways)
    {
        TireForce f = _tire.Evaluate(spin, sideways, 20f, 30000f, 0.9f);
        float total = MathF.Sqrt(f.longitudinal * f.longitudinal + f.lateral * f.lateral);
        // The limit is 27000 N, with 1 N for rounding; the lower bound rejects a model that
        // returns no force at all.
        Assert.InRange(total, 1f, 30000f * 0.9f + 1f);
        // Drive force follows the spin and side force opposes the sliding. A zero slip must give
        // exactly zero force, because the sign of even a tiny remainder would fail.
        Assert.Equal(MathF.Sign(spin), MathF.Sign(f.longitudinal));
        Assert.Equal(-MathF.Sign(sideways), MathF.Sign(f.lateral));
    }

    [Fact]
    public void Grip_peaks_at_the_peak_slip_and_falls_to_sliding_grip()
    {
        Assert.Equal(0f, _tire.GripAt(0f));
        Assert.Equal(1f, _tire.GripAt(1f), 4);
        Assert.True(_tire.GripAt(0.5f) < 1f);
        Assert.True(_tire.GripAt(2f) < 1f && _tire.GripAt(2f) > _tire.slidingGrip);
        Assert.Equal(_tire.slidingGrip, _tire.GripAt(10f), 4);
    }

    [Fact]
    public void A_spinning_wheel_loses_its_side_grip()
    {
        float rolling = _tire.Evaluate(0f, 0.5f, 20f, 30000f, 1f).lateral;
        // Spin of 10 uses up most of the shared grip, leaving less than 30 % of the side force for
        // the same sideways slip.
        float spinning = _tire.Evaluate(10f, 0.5f, 20f, 30000f, 1f).lateral;
        Assert.True(Mathf.Abs(spinning) < Mathf.Abs(rolling) * 0.3f, $"{spinning} vs {rolling}");
    }

    [Fact]
    public void No_load_or_no_grip_gives_no_force()
    {
        // Zero load and zero grip both make the limit 0, and the result must be exactly 0, not
        // NaN.
        Assert.Equal(0f, _tire.Evaluate(5f, 5f, 10f, 0f, 1f).longitudinal);
        Assert.Equal(0f, _tire.Evaluate(5f, 5f, 10f, 1000f, 0f).lateral);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.99f)]
    public void Biased_ratio_keeps_its_ends_and_rises_monotonically(float bias)
    {
        Assert.Equal(0f, BiasedRatio.Evaluate(0f, bias), 5);
        Assert.Equal(1f, BiasedRatio.Evaluate(1f, bias), 5);
        float previous = 0f;
        for (float r = 0.05f; r <= 1f; r += 0.05f)
        {
            float v = BiasedRatio.Evaluate(r, bias);
            Assert.True(v >= previous);
            previous = v;
        }
        // The bias is the curve's value at the midpoint: 0.8 lifts an input of 0.5 to 0.8, while
        // 0.5 leaves it where it is.
        Assert.Equal(bias, BiasedRatio.Evaluate(0.5f, bias), 4);
    }
}
