/*
 * Checks ProgressBar's fill offset on a bar 200 wide, and the colour it mixes from red, yellow and
 * green, by calling its static methods without a scene.
 */
using Haulier.Game.Jobs;

namespace Haulier.Tests.Game.Jobs;

public sealed class ProgressBarTests
{
    /// <summary>
    /// The offset follows -200 * (1 - share), held between -200 and -7: a share of 0.99 would give
    /// -2 but stays at -7.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f)]
    [InlineData(0.5f, -100f)]
    [InlineData(0.99f, -7f)]
    [InlineData(1f, -7f)]
    [InlineData(-0.5f, -200f)]
    public void The_fill_keeps_a_sliver_and_never_passes_the_bar(float share, float offset)
    {
        Assert.Equal(offset, ProgressBar.FillOffset(200f, share).x, 3);
        Assert.Equal(0f, ProgressBar.FillOffset(200f, share).y);
    }

    [Fact]
    public void The_colour_runs_red_yellow_green()
    {
        AssertNear(ProgressBar.Red, Fill(0f));
        AssertNear(ProgressBar.Yellow, Fill(0.5f));
        AssertNear(ProgressBar.Green, Fill(1f));
        // A quarter lies midway between red and yellow, so red is 0.7695.
        Assert.Equal((0.61f + 0.929f) * 0.5f, Fill(0.25f).r, 3);
        Assert.Equal((0.929f + 0.136f) * 0.5f, Fill(0.75f).r, 3);
    }

    private static Color Fill(float share) => ProgressBar.FillColor(share, ProgressBar.Red, ProgressBar.Yellow, ProgressBar.Green);

    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
    }
}
