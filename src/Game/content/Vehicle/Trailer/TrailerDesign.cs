using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>The shape a trailer body takes over its running gear.</summary>
internal enum TrailerBody
{
    Curtains,
    Reefer,
    Tank,
    Tipper,
    Flatbed,
    LowLoader,
    Skeletal,
}

/// <summary>
/// One catalogue trailer as a template draws it: its length (the parking box's), axles, deck height, body,
/// paint choices and the visible cargos it can carry on its deck.
/// </summary>
internal sealed record TrailerDesign(string name, TrailerBody body, float length, int axles, float deck, Color[] colors, string[] cargos, bool metallic = false)
{
    public const float Width = 2.55f;
    public const float KingpinHeight = 1.22f;
    public const float WheelRadius = 0.5f;

    /// <summary>Where the kingpin sits: a little behind the nose.</summary>
    public float kingpinZ => length * 0.5f - 1.2f;

    /// <summary>The landing legs stand just behind the truck's rear wheels.</summary>
    public float legsZ => kingpinZ - 2.6f;

    /// <summary>The axles are grouped at the back, 1.31 apart.</summary>
    public float AxleZ(int i) => -length * 0.5f + 1.6f + (axles - 1 - i) * 1.31f;

    /// <summary>How tall the parking box stands above the deck: the body's own height, or a load's for open decks.</summary>
    public float boxHeight => body switch
    {
        TrailerBody.Curtains or TrailerBody.Reefer => 4f - deck,
        TrailerBody.Tank => 3.7f - deck,
        TrailerBody.Tipper => 1.7f,
        _ => 1.2f,
    };
}
