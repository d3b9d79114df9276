using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>On the root of a numbered route template: the start and destination cities of the jobs it serves; All serves every city.</summary>
public sealed class NavigationInfoPreview : Component
{
    public List<Enums.Cities> froms = new();
    public List<Enums.Cities> tos = new();
}
