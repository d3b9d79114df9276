/*
 * Marks each ground material as hard or soft.
 */
namespace Haulier.Platform.Vehicle;

public enum GroundSurfaceType
{
    /// <summary>
    /// Zero, so an unset value means hard.
    /// </summary>
    Hard = 0,
    Soft = 1,
}
