using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>On every cargo template: the cargo's paint material and the paints a job may choose by number.</summary>
public sealed class CargoInfo : Behaviour
{
    public Material? material;
    public Color[] colors = [];
}
