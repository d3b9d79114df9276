/*
 * Pins the texts and numbers DrovTools produces for money, counts, ranks, experience and driving
 * time. The expected strings are exact, including the odd forms for zero and near zero. Culture
 * and language are process-wide or thread-wide settings that change such output, so tests set them
 * before calling, and Dispose puts the culture back.
 */
using System.Globalization;
using Haulier.Game.Profile;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Profile;

public sealed class DrovToolsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    /// <summary>
    /// Captured when the instance is created, before a test body can change it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _engine.Dispose();
    }

    /// <summary>
    /// Exact zero has its own text with a comma, whatever the decimals flag. Without decimals, 0.4
    /// rounds to nothing and leaves only the sign and a space, while 999.5 rounds up to 1,000.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "€ 0,00")]
    [InlineData(0f, true, "€ 0,00")]
    [InlineData(0.4f, false, "€ ")]
    [InlineData(-0.4f, false, "€ ")]
    [InlineData(999.5f, false, "€ 1,000")]
    [InlineData(1234567.891f, false, "€ 1,234,568")]
    [InlineData(1234f, true, "€ 1,234.00")]
    [InlineData(-1250f, false, "€ -1,250")]
    public void Money_reads_the_same_on_every_desktop_locale(float amount, bool decimals, string expected)
    {
        foreach (string culture in new[] { "en-US", "de-DE", "tr-TR" })
        {
            // German would group with dots and Turkish too, so a formatter using the current
            // culture fails on the second round.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, DrovTools.MoneyStr(amount, decimals));
        }
    }

    /// <summary>
    /// Halves round away from zero in both directions: 999.5 gives 1,000 and -1234.5 gives -1,235.
    /// </summary>
    [Theory]
    [InlineData(0f, "0,00")]
    [InlineData(999.5f, "1,000")]
    [InlineData(-1234.5f, "-1,235")]
    public void Numbers_are_grouped_in_thousands(float value, string expected)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(expected, DrovTools.NumberStr(value));
    }

    /// <summary>
    /// Levels 0, 5, 11, 30 and 60 belong to no band and give an empty text, so callers must cope
    /// with a rank without a name.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Newbie")]
    [InlineData(4, "Newbie")]
    [InlineData(5, "")]
    [InlineData(7, "Explorer")]
    [InlineData(11, "")]
    [InlineData(12, "Enthusiast")]
    [InlineData(29, "Expert")]
    [InlineData(30, "")]
    [InlineData(39, "Master")]
    [InlineData(42, "Guru")]
    [InlineData(59, "Legend")]
    [InlineData(60, "")]
    public void Ranks_follow_the_level_bands(int level, string expected)
    {
        L.currentLanguageCode = "en";
        Assert.Equal(expected, DrovTools.RankName(level));
    }

    /// <summary>
    /// The steps grow: 1000, then 1200, then 1400, and 1800 from level 10 to 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    [InlineData(2, 2200)]
    [InlineData(3, 3600)]
    [InlineData(10, 15100)]
    [InlineData(11, 16900)]
    [InlineData(50, 101100)]
    public void Experience_thresholds_are_whole_hundreds(int level, int expected)
        => Assert.Equal(expected, DrovTools.XpToLevelUp(level));

    /// <summary>
    /// The fraction is turned into minutes: 2.75 leaves 0.75 * 60 = 45.
    /// </summary>
    [Theory]
    [InlineData(2.75f, "2h 45m")]
    [InlineData(0.5f, "0h 30m")]
    [InlineData(10f, "10h 0m")]
    public void Hours_and_minutes_truncate(float hours, string expected)
    {
        L.currentLanguageCode = "en";
        Assert.Equal(expected, DrovTools.ToHourMinute(hours));
    }
}
