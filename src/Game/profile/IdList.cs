using System.Globalization;

namespace Haulier.Game.Profile;

/// <summary>Id lists as saved: decimal ids joined by ",", no spaces, no trailing separator.</summary>
public static class IdList
{
    /// <summary>The list without the id; whole entries are compared, so removing 1 leaves "12" alone.</summary>
    public static string Remove(string list, int id)
    {
        if (string.IsNullOrEmpty(list)) return "";
        string idText = id.ToString(CultureInfo.InvariantCulture);
        string[] entries = list.Split(',');
        var kept = new List<string>(entries.Length);
        foreach (string entry in entries)
            if (entry != idText) kept.Add(entry);
        return string.Join(",", kept);
    }

    /// <summary>The ids of a list; entries that are not numbers are skipped.</summary>
    public static List<int> Parse(string? list)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(list)) return ids;
        foreach (string entry in list.Split(','))
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
        return ids;
    }
}
