using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// What a route template's segment says about itself: for which jobs it is part of the route, the city area it
/// serves (0 every area), its length in world metres, and how far left of its lane a rescued truck is set down.
/// Its first child is the segment's spline.
/// </summary>
public sealed class RouteSegmentInfo : Component
{
    public List<RouteRule> NavigateTo = new();
    public int Path;
    public float Length;
    public float TowLane;
}
