namespace Haulier.Platform.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for pointers; a scroll view's viewport has one.</summary>
public sealed class RectMask2D : Behaviour
{
}
