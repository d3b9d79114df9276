namespace Haulier.Platform;

/// <summary>
/// Drawn poses between fixed steps: after the frame's steps, interpolated bodies show a pose by the
/// leftover fraction of a step; at the start of the next frame the true poses come back, so
/// FixedUpdate, the step and the teleport check all see the simulation's pose.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private bool _posesShown;

    public void BeginFrame() => RestoreTruePoses();

    public void AfterFixedSteps() => ShowInterpolatedPoses();

    private void ShowInterpolatedPoses()
    {
        if (!AnyInterpolated()) return;
        Time.TimeState t = Time.state;
        float fraction = Math.Clamp((float)(t.fixedAccumulator / t.fixedDeltaTime), 0f, 1f);
        // Bodies the game moved since the last step keep that pose: the next step takes it as a teleport.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].NoteSyncedBeforeShowing();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (b.interpolation != RigidbodyInterpolation.None && b.poseIsOurs) b.ShowPose(fraction);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].NoteShown();
        _posesShown = true;
    }

    /// <summary>Parents before children (the list is ordered by depth), so each ends on its own true pose.</summary>
    private void RestoreTruePoses()
    {
        if (!_posesShown) return;
        _posesShown = false;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].NoteUntouchedBeforeRestoring();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].RestoreTruePose();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FinishRestoring();
    }

    private bool AnyInterpolated()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].interpolation != RigidbodyInterpolation.None) return true;
        return false;
    }
}
