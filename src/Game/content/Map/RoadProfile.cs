using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>Cross-section measures of the roads, in metres, shared by meshes, lanes and routes.</summary>
public static class RoadProfile
{
    public const float HighwayLaneWidth = 3.75f;
    public const float Median = 3f;
    public const float InnerShoulder = 0.5f;
    public const float OuterShoulder = 2f;
    public const float StreetLaneWidth = 3.5f;
    public const float Pavement = 3f;
    /// <summary>How far a highway runs from its city gate before its lanes have spread to full width.</summary>
    public const float GateBlend = 160f;
    /// <summary>Distance from a city centre at which its streets end in the central junction.</summary>
    public const float JunctionRadius = 12f;
    /// <summary>Spacing of the sampled road centre lines.</summary>
    public const float SampleSpacing = 25f;

    /// <summary>Offset of a city lane to the right of its direction of travel.</summary>
    public const float StreetLaneOffset = StreetLaneWidth * 0.5f;

    /// <summary>Offset of highway lane <paramref name="lane"/> (0 the inner one) to the right of its direction.</summary>
    public static float HighwayLaneOffset(int lane) => Median * 0.5f + InnerShoulder + HighwayLaneWidth * (lane + 0.5f);

    /// <summary>Half the paved width of a highway with the given lanes per direction.</summary>
    public static float HighwayHalfWidth(int lanes) => Median * 0.5f + InnerShoulder + HighwayLaneWidth * lanes + OuterShoulder;

    public const float StreetHalfWidth = StreetLaneWidth;
}
