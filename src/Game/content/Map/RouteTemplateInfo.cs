using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>On the root of a numbered route template: the start and destination cities of the jobs it serves.</summary>
public sealed class RouteTemplateInfo : Component
{
    public List<Enums.Cities> froms = new();
    public List<Enums.Cities> tos = new();
}
