namespace Haulier.Game.Truck;

/// <summary>
/// How each catalogue model's template is laid out and which of its parts follow rules of their own:
/// the folder holding its roofs, whether its cab keeps one roof, how far the dealer lowers it, its two
/// cab bodies, what fills "{0}" in its accessory paths, and its windscreen, grille and spoiler quirks.
/// The dealer and the truck loader both read it, so a truck looks the same wherever it is built.
/// </summary>
public sealed record TruckVariant
{
    private static readonly Func<string, bool> Never = _ => false;
    private static readonly Func<string, bool> Always = _ => true;
    private static readonly Func<string, bool> On8x4 = chassis => chassis == "8x4";

    private static readonly TruckVariant Plain = new();
    private static readonly TruckVariant SkarvR = new()
    {
        roofVariant = "R/Normal", fixedCabin = On8x4, wipers = "Cabin/R/Wipers", body = "R", fill = PathFill.ModelInGrillsTop,
    };
    private static readonly TruckVariant SkarvS = SkarvR with { roofVariant = "S/Normal", wipers = "Cabin/S/Wipers", body = "S" };
    private static readonly TruckVariant OtherSkarv = new() { fixedCabin = On8x4, fill = PathFill.ModelInGrillsTop };
    private static readonly TruckVariant Aktor2011 = new() { roofVariant = "Normal", fixedCabin = On8x4, heightOffset = 0.01f };
    private static readonly TruckVariant OtherAktor = new() { heightOffset = 0.01f };
    private static readonly TruckVariant Fixed = new() { fixedCabin = Always };
    private static readonly TruckVariant Tx2020 = new()
    {
        roofVariant = "Normal", heightOffset = 0.05f, fill = PathFill.CabinInEveryGroup, cabinRule = CabinRule.WindshieldsFollowCabin,
    };
    private static readonly TruckVariant OtherTx = new() { heightOffset = 0.05f };
    private static readonly TruckVariant Ta2002 = Fixed with { colouredTopSpoiler = true };
    private static readonly TruckVariant Vh16_2012 = new()
    {
        roofVariant = "Normal", heightOffset = 0.01f, fill = PathFill.CabinInWindshield, cabinRule = CabinRule.LowCabinWindshields,
        lowCabinSpoiler = true, grilleVariants = true,
    };
    private static readonly TruckVariant OtherVh16 = new() { heightOffset = 0.01f };

    /// <summary>What fills "{0}" in an accessory group's path.</summary>
    public enum PathFill
    {
        None,
        /// <summary>Every group's path takes the cabin's name.</summary>
        CabinInEveryGroup,
        /// <summary>The "Windshield" group's path takes the cabin's name.</summary>
        CabinInWindshield,
        /// <summary>The "GrillsTop" group's path takes the model key.</summary>
        ModelInGrillsTop,
    }

    /// <summary>What else changes with the cabin.</summary>
    public enum CabinRule
    {
        None,
        /// <summary>The windscreen accessories hang under each roof, so they are laid again, the side ones on an 8x4 too.</summary>
        WindshieldsFollowCabin,
        /// <summary>The windscreen accessories hang under each roof; the low cab has no big windscreen visor.</summary>
        LowCabinWindshields,
    }

    /// <summary>Folder under "Cabin" holding "Roofs"; empty when "Roofs" sits right under "Cabin".</summary>
    public string roofVariant { get; private init; } = "";
    /// <summary>For these chassis the cab keeps the roof it has and offers no choice.</summary>
    public Func<string, bool> fixedCabin { get; private init; } = Never;
    public string wipers { get; private init; } = "Cabin/Wipers";
    /// <summary>How far the dealer lowers the truck on its turntable (the ground shadow stays).</summary>
    public float heightOffset { get; private init; }
    /// <summary>The cab body the template carries beside another ("Cabin/R" or "Cabin/S"), or none.</summary>
    public string? body { get; private init; }
    public PathFill fill { get; private init; }
    public CabinRule cabinRule { get; private init; }
    /// <summary>The low cab takes the low windscreen spoiler in place of the high one.</summary>
    public bool lowCabinSpoiler { get; private init; }
    /// <summary>The "Grills" group also shows its grille under "Chassis/Parts/Grills".</summary>
    public bool grilleVariants { get; private init; }
    /// <summary>The top spoiler comes painted only with the painted door bottoms.</summary>
    public bool colouredTopSpoiler { get; private init; }

    public static TruckVariant Of(string brand, string model, int year) => (brand, model, year) switch
    {
        ("Skarv", "R", 2016) => SkarvR,
        ("Skarv", "S", 2016) => SkarvS,
        ("Skarv", _, _) => OtherSkarv,
        ("Merrin", "Aktor", 2011) => Aktor2011,
        ("Merrin", "Aktor", _) => OtherAktor,
        ("Forsa", "Fx", _) => Fixed,
        ("Mako", "TX", 2020) => Tx2020,
        ("Mako", "TX", _) => OtherTx,
        ("Mako", "TA", 2002) => Ta2002,
        ("Valda", "VH16", 2012) => Vh16_2012,
        ("Valda", "VH16", _) => OtherVh16,
        _ => Plain,
    };

    /// <summary>The group holding one roof per cabin: "Cabin/" + variant + "/Roofs", without an empty step.</summary>
    public string roofGroup => roofVariant.Length == 0 ? "Cabin/Roofs" : "Cabin/" + roofVariant + "/Roofs";

    /// <summary>An accessory group's item path with its "{0}" filled in for the chosen cabin and the model.</summary>
    public string FillPath(string path, string group, string cabin, string model) => fill switch
    {
        PathFill.CabinInEveryGroup => path.Replace("{0}", cabin, StringComparison.Ordinal),
        PathFill.CabinInWindshield when group == "Windshield" => path.Replace("{0}", cabin, StringComparison.Ordinal),
        PathFill.ModelInGrillsTop when group == "GrillsTop" => path.Replace("{0}", model, StringComparison.Ordinal),
        _ => path,
    };

    /// <summary>The shadow twin of a part: every step of its path carries ".LOD".</summary>
    public static string Lod(string path) => path.Replace("/", ".LOD/", StringComparison.Ordinal) + ".LOD";
}
