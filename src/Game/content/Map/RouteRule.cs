using Haulier.Game.Profile;

namespace Haulier.Game.Content.Map;

/// <summary>One rule of a route segment: the jobs from <see cref="From"/> to any of <see cref="To"/> drive it; All serves every city.</summary>
[Serializable]
public sealed class RouteRule
{
    public Enums.Cities From;
    public List<Enums.Cities> To = new();
}
