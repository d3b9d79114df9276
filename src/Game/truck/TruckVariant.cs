namespace Haulier.Game.Truck;

/// <summary>
/// How each catalogue model's template is laid out: the cabin folder holding its roofs, the low-detail
/// folder, where its wipers sit and whether the roof choice applies.
/// </summary>
public sealed record TruckVariant(string? cabinFolder, string? lodFolder, string wipers, Func<string, bool> skipsRoofs)
{
    private static readonly Func<string, bool> Never = _ => false;
    private static readonly Func<string, bool> Always = _ => true;
    private static readonly Func<string, bool> On8x4 = chassis => chassis == "8x4";

    public static TruckVariant Of(string brand, string model, int year) => (brand, model, year) switch
    {
        ("Skarv", "R", 2016) => new("R/Normal", "R.LOD/Normal", "Cabin/R/Wipers", On8x4),
        ("Skarv", "S", 2016) => new("S/Normal", "S.LOD/Normal", "Cabin/S/Wipers", On8x4),
        ("Merrin", "Aktor", 2011) => new("Normal", "Normal", "Cabin/Wipers", On8x4),
        ("Merrin", "Aktor", _) => new(null, null, "Cabin/Wipers", Always),
        ("Forsa", "Fx", _) => new(null, null, "Cabin/Wipers", Always),
        ("Mako", "TX", 2020) => new("Normal", "Normal", "Cabin/Wipers", Never),
        ("Valda", "VH16", 2012) => new("Normal", "Normal", "Cabin/Wipers", Never),
        _ => new(null, null, "Cabin/Wipers", Always),
    };
}
