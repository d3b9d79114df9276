using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// A route segment: for which jobs it is part of the route, the city area it serves (0 every area), its length
/// as its weight in the progress, and how far left of its lane a rescued truck is set down. Its first child is
/// the segment's spline.
/// </summary>
public sealed class NavigationInfo : Component
{
    public List<Navigate> NavigateTo = new();
    public int Path;
    public float Length;
    public float TowLane;

    /// <summary>One rule: the jobs from <see cref="From"/> to any of <see cref="To"/> drive the segment; All serves every city.</summary>
    [Serializable]
    public sealed class Navigate
    {
        public Enums.Cities From;
        public List<Enums.Cities> To = new();
    }
}
