using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>A vegetation group's three densities: <see cref="low"/> always, <see cref="mid"/> from "Medium", <see cref="high"/> at "High".</summary>
public sealed class TreeSettings : Behaviour
{
    private static readonly List<TreeSettings> Enabled = new();

    public GameObject? low;
    public GameObject? mid;
    public GameObject? high;

    /// <summary>Every group on an active object, kept as they come and go: each vegetation piece that lands sets them all.</summary>
    public static IReadOnlyList<TreeSettings> enabledGroups => Enabled;

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
