using Haulier.Game.Company;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The badge's three animation curves over a progress of 0 to 1: a scale that overshoots and settles,
/// a turn that swings past its idle angle and settles on it, and a tilt that rocks back to level.
/// </summary>
public static class BadgeCurves
{
    /// <summary>The turn the badge rests at, which the turn curve ends on.</summary>
    public const float IdleTurn = RanksCamera.IdleTurn;

    // The scale is exactly 1 at 0.6 too: a tap leaves the shadow there, so it rests at full size.
    public static AnimationCurve Scale() => new(new Keyframe(0f, 0f), new Keyframe(0.42f, 1.12f), new Keyframe(0.6f, 1f),
        new Keyframe(0.8f, 0.97f), new Keyframe(1f, 1f));

    public static AnimationCurve Turn() => new(new Keyframe(0f, -60f), new Keyframe(0.55f, 98f), new Keyframe(0.8f, 72f),
        new Keyframe(1f, IdleTurn));

    public static AnimationCurve Tilt() => new(new Keyframe(0f, 30f), new Keyframe(0.5f, -8f), new Keyframe(0.8f, 3f), new Keyframe(1f, 0f));
}
