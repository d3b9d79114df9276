namespace Haulier.Platform;

/// <summary>
/// Smooth drawing between fixed steps: each step keeps the pose it started from and the pose it
/// ended on; once a frame the transform shows a pose between them (or, extrapolating, ahead of the
/// latest along the velocity), and before the next step it gets the true pose back. The simulated
/// body never sees a shown pose.
/// </summary>
public sealed partial class Rigidbody
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.identity;
    private Vector3 _toPosition;
    private Quaternion _toRotation = Quaternion.identity;
    private bool _snapHistory;
    private bool _historyHeld;
    private int _shownVersion = -1;
    private bool _poseIsOurs;

    internal bool poseIsOurs => _poseIsOurs;
    private bool _wroteShownPose;

    /// <summary>The transform holds a pose this body showed (itself or through a shown ancestor) and nobody moved it since.</summary>
    internal bool transformShowsPose => _shownVersion == transform.version;

    /// <summary>Starts the history afresh at the body's true pose, so nothing is drawn across a jump.</summary>
    internal void ResetHistory()
    {
        ReadTruePose(out _toPosition, out _toRotation);
        _fromPosition = _toPosition;
        _fromRotation = _toRotation;
        _historyHeld = true;
    }

    /// <summary>After the body was prepared for a step: the pose the step starts from.</summary>
    internal void BeginStepHistory() => ReadTruePose(out _fromPosition, out _fromRotation);

    /// <summary>After the step's poses were written: the pose it ended on.</summary>
    internal void EndStepHistory()
    {
        ReadTruePose(out _toPosition, out _toRotation);
        _historyHeld = _snapHistory;
        if (_snapHistory)
        {
            _fromPosition = _toPosition;
            _fromRotation = _toRotation;
            _snapHistory = false;
        }
    }

    /// <summary>Writes the drawn pose for the fraction of a step that has passed since the latest one.</summary>
    internal void ShowPose(float fraction)
    {
        if (jitterBody is null) return;
        Vector3 p;
        Quaternion r;
        if (interpolation == RigidbodyInterpolation.Extrapolate && !_isKinematic && !_historyHeld)
        {
            float ahead = fraction * Time.state.fixedDeltaTime;
            p = _toPosition + jitterBody.Velocity.ToV() * ahead;
            r = Turned(_toRotation, jitterBody.AngularVelocity.ToV() * ahead);
        }
        else
        {
            // Kinematic motion is given, not simulated: it is interpolated, never guessed ahead.
            if (SamePose(_fromPosition, _fromRotation, _toPosition, _toRotation)) return;
            p = Vector3.LerpUnclamped(_fromPosition, _toPosition, fraction);
            r = Quaternion.SlerpUnclamped(_fromRotation, _toRotation, fraction);
        }
        transform.SetPositionAndRotation(p, r);
        _wroteShownPose = true;
    }

    /// <summary>Before the shown poses are written: whether this transform still holds the true pose.</summary>
    internal void NoteSyncedBeforeShowing() => _poseIsOurs = transform.version == syncedVersion;

    /// <summary>After the shown poses are written: remembers the transform's state, to tell our writes from the game's.</summary>
    internal void NoteShown() => _shownVersion = _poseIsOurs ? transform.version : -1;

    /// <summary>Before restoring: whether the shown pose is still untouched.</summary>
    internal void NoteUntouchedBeforeRestoring() => _poseIsOurs = transformShowsPose;

    /// <summary>Puts the true pose back where a shown one stands.</summary>
    internal void RestoreTruePose()
    {
        if (_poseIsOurs && _wroteShownPose) transform.SetPositionAndRotation(_toPosition, _toRotation);
    }

    /// <summary>After restoring: an untouched transform counts as in step with the body again.</summary>
    internal void FinishRestoring()
    {
        if (_poseIsOurs) syncedVersion = transform.version;
        _poseIsOurs = false;
        _wroteShownPose = false;
        _shownVersion = -1;
    }

    /// <summary>The body leaves the simulation: a shown pose gives way to the true one.</summary>
    internal void DropShownPose()
    {
        if (transformShowsPose && _wroteShownPose) transform.SetPositionAndRotation(_toPosition, _toRotation);
        _wroteShownPose = false;
        _shownVersion = -1;
    }

    private void ReadTruePose(out Vector3 position, out Quaternion rotation)
    {
        rotation = jitterBody!.Orientation.ToQ();
        position = jitterBody.Position.ToV() - rotation * appliedCenterOfMass;
    }

    private static Quaternion Turned(Quaternion rotation, Vector3 turn)
    {
        float angle = turn.magnitude;
        if (angle < 1e-7f) return rotation;
        return Quaternion.AngleAxis(angle * Mathf.Rad2Deg, turn / angle) * rotation;
    }

    private static bool SamePose(Vector3 pa, Quaternion ra, Vector3 pb, Quaternion rb)
        => pa.x == pb.x && pa.y == pb.y && pa.z == pb.z && ra.x == rb.x && ra.y == rb.y && ra.z == rb.z && ra.w == rb.w;
}
