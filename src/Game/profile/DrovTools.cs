using System.Globalization;
using Haulier.Platform.Localization;

namespace Haulier.Game.Profile;

/// <summary>Texts and pictures many screens share: money, numbers, ranks, experience, times, truck ratings.</summary>
public static partial class DrovTools
{
    private const string ZeroMoney = "0,00";

    // One fixed number format on every desktop: a saved or shown amount never changes with the locale.
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>"€ " and the amount grouped in thousands; whole euros unless decimals are asked for.</summary>
    public static string MoneyStr(float amount, bool decimals = false)
    {
        if (amount == 0f) return "€ " + ZeroMoney;
        return "€ " + string.Format(Numbers, decimals ? "{0:n}" : "{0:#,#}", amount);
    }

    public static string NumberStr(float value)
        => value == 0f ? ZeroMoney : string.Format(Numbers, "{0:#,#}", value);

    /// <summary>The translated rank title of a level; the levels between ranks have none.</summary>
    public static string RankName(int level)
    {
        string? term = level switch
        {
            >= 1 and <= 4 => "Newbie",
            >= 7 and <= 9 => "Explorer",
            >= 12 and <= 19 => "Enthusiast",
            >= 22 and <= 29 => "Expert",
            >= 32 and <= 39 => "Master",
            >= 42 and <= 49 => "Guru",
            >= 52 and <= 59 => "Legend",
            _ => null,
        };
        return term is null ? "" : Localization.Get(term);
    }

    /// <summary>Experience at which a level ends, in whole hundreds.</summary>
    public static int XpToLevelUp(int level)
    {
        float raised = MathF.Pow(level, 1.18f);
        int xp = (int)MathF.Floor(raised * 1000f);
        return xp / 100 * 100;
    }

    public static string ToHourMinute(float hours)
    {
        int whole = (int)hours;
        int minutes = (int)((hours - whole) * 60f);
        return Localization.Get("ShortTime", whole.ToString(Numbers), minutes.ToString(Numbers));
    }
}
