using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Where the inside of a cab stands, worked out from the driver's eye (the cab camera's seat pivot), so that on
/// every model the seat, the steering wheel and the instruments sit where a seated driver looks at them: the
/// instrument face a little over 20° below the eye and square to the look, the wheel's rim passing just over
/// the dials' tops, its hub at the bottom of the view.
/// </summary>
internal readonly struct CabLayout
{
    public const float RimRadius = 0.22f;
    /// <summary>How far the steering column leans forward from upright.</summary>
    public const float ColumnLean = 30f;
    /// <summary>Half the instrument face's width and height.</summary>
    public static readonly Vector2 FaceHalf = new(0.34f, 0.125f);

    /// <summary>The driver's eye in truck space.</summary>
    public readonly Vector3 eye;
    public readonly float floor;
    /// <summary>Half the inside width, to the door panels.</summary>
    public readonly float half;
    /// <summary>The dash's face toward the driver and the windscreen's foot (z).</summary>
    public readonly float dashRear, dashFront;
    /// <summary>The dash top beside the instruments and under them.</summary>
    public readonly float dashTop, podFoot;
    public readonly float back;
    /// <summary>The middle of the instrument face, and its frame: x to the right, y up the face, z into the dash.</summary>
    public readonly Vector3 face;
    public readonly Quaternion faceRotation;
    /// <summary>The steering wheel's hub; the column's frame, z along the column into the dash.</summary>
    public readonly Vector3 hub;
    public readonly Quaternion columnRotation;

    public CabLayout(CabFrame cab, Vector3 eye)
    {
        this.eye = eye;
        floor = Mathf.Max(eye.y - 1.3f, cab.floor + 0.05f);
        half = cab.halfWidth - 0.12f;
        dashFront = cab.front - 0.06f;
        dashRear = eye.z + 0.6f;
        dashTop = cab.belt - 0.05f;
        back = cab.back + 0.1f;
        face = eye + new Vector3(0f, -0.28f, 0.72f);
        faceRotation = Quaternion.LookRotation(face - eye, Vector3.up);
        podFoot = Mathf.Min(dashTop, At(0f, -FaceHalf.y, 0f).y - 0.01f);
        hub = eye + 0.56f * new Vector3(0f, -Mathf.Sin(36f * Mathf.Deg2Rad), Mathf.Cos(36f * Mathf.Deg2Rad));
        columnRotation = Quaternion.Euler(ColumnLean, 0f, 0f);
    }

    /// <summary>The face's normal toward the driver.</summary>
    public Vector3 toDriver => faceRotation * Vector3.back;

    /// <summary>A point on the instrument face: across, up the face, and out toward the driver.</summary>
    public Vector3 At(float x, float y, float outward) => face + faceRotation * new Vector3(x, y, -outward);

    /// <summary>The layout of a built template: its seat pivot as the loader will leave it.</summary>
    public static CabLayout Of(TruckBuilder b)
    {
        Vector3 eye = b.Node("Pivots/Camera/Interior/Pivot").position;
        // The loader lifts an S cab's seat pivot by 0.15 and its inside by 0.03.
        if (b.design.brand == "Skarv" && b.design.model == "S") eye.y += 0.12f;
        return new CabLayout(b.design.cab, eye);
    }
}
