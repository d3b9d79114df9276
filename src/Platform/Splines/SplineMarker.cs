namespace Haulier.Platform.Splines;

/// <summary>
/// A child of a spline that marks a place beside or on it (a lane's middle, a label) and does not shape it:
/// the spline passes over it when it reads its control points.
/// </summary>
public sealed class SplineMarker : Component
{
}
