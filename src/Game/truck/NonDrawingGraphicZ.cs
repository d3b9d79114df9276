using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>A graphic that draws nothing, so an object without a picture of its own still catches touches.</summary>
public sealed class NonDrawingGraphicZ : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vertices) => vertices.Clear();
}
