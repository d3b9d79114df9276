/*
 * Pins LoadingBar's arithmetic: the bar adds 0.15 and stops at 1, the number adds 11 and stops at
 * 99, so 0.5 gives 0.65 and "% 61".
 */
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Profile;

public sealed class LoadingBarTests
{
    [Theory]
    [InlineData(0f, 0.15f, "% 11")]
    [InlineData(0.1f, 0.25f, "% 21")]
    [InlineData(0.5f, 0.65f, "% 61")]
    [InlineData(0.85f, 1f, "% 96")]
    [InlineData(0.88f, 1f, "% 99")]
    [InlineData(0.9f, 1f, "% 99")]
    [InlineData(1f, 1f, "% 99")]
    public void The_bar_runs_ahead_of_the_load_and_the_number_stops_at_99(float progress, float bar, string text)
    {
        Assert.Equal(bar, LoadingBar.BarValue(progress), 5);
        Assert.Equal(text, LoadingBar.PercentText(progress));
    }
}
