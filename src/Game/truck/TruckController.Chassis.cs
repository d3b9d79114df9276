using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The body's feel: the centre of mass lowered with speed and moved forward under braking, the cab's
/// springs from the damper setting, the stability setting, the driver's hands and the tyre texture turning.
/// </summary>
public sealed partial class TruckController
{
    private static readonly int RotationId = Shader.PropertyToID("_Rotation");

    [NonSerialized] private CabinJoint? joint;
    [NonSerialized] private JointMotionDrive authoredVertical;
    [NonSerialized] private JointMotionDrive authoredPitch;
    [NonSerialized] private JointMotionDrive authoredRoll;
    [NonSerialized] private Transform? com;
    [NonSerialized] private Vector3 authoredCom;
    [NonSerialized] private float comY;
    [NonSerialized] private float comz;
    [NonSerialized] private float maxBrakeZpos;
    [NonSerialized] private float truckDamper;
    [NonSerialized] private float materialRotationVal;

    /// <summary>The cab's springs and dampers from the cab damper setting, 0.5 leaving them as authored.</summary>
    public void SetCabinSuspension()
    {
        if (joint != null)
        {
            float d = Prefs.CabinDamper - 0.5f;
            joint.vertical = new JointMotionDrive(authoredVertical.spring + d * 100000f, authoredVertical.damper + d * 500f);
            joint.pitch = new JointMotionDrive(authoredPitch.spring + d * 100000f, authoredPitch.damper + d * 5000f);
            joint.roll = new JointMotionDrive(authoredRoll.spring + d * 100000f, authoredRoll.damper + d * 10000f);
            joint.inertiaMatchFactor = cabinInertia;
        }
        truckDamper = Prefs.TruckDamper;
    }

    /// <summary>Raises or lowers the centre of mass with the stability setting, 0.5 leaving it as authored.</summary>
    public void SetStability() => truckStability = (Prefs.TruckStability - 0.5f) * -0.7f;

    /// <summary>Shows or hides the driver's hands on the wheel.</summary>
    public void DriverHands(bool show)
    {
        Transform? hands = transform.Find("Interior/DriverInterior");
        if (hands == null)
        {
            Absent.Skip("\"Interior/DriverInterior\"", "showing the driver's hands");
            return;
        }
        hands.gameObject.SetActive(show);
        Interior? interior = hands.parent == null ? null : hands.parent.GetComponent<Interior>();
        if (interior != null) interior.SetWheelPos();
    }

    private void SetUpCabinAndCentreOfMass()
    {
        Transform? cabin = transform.Find("Cabin");
        joint = cabin == null ? null : cabin.GetComponent<CabinJoint>();
        if (joint != null)
        {
            authoredVertical = joint.vertical;
            authoredPitch = joint.pitch;
            authoredRoll = joint.roll;
        }
        com = transform.Find("Pivots/CoM");
        if (com != null) authoredCom = com.localPosition;
    }

    private void MoveCentreOfMass(float dt)
    {
        // Lower at speed, so a fast truck holds the road; forward under braking, so it dives onto the front axle.
        comY = Mathf.Lerp(comY, Mathf.Clamp(Mathf.Abs(speedInKph / 2.5f) / 50f, 0f, maxComSupport), 4f * dt);
        if (brake > 0.1f && speedInKph > 2f) comz = Mathf.Lerp(comz, brake * BrakeDive(), 2f * dt);
        else if (speedInKph < 2f) comz = Mathf.Lerp(comz, 0f, 6f * dt);
        if (com != null) com.localPosition = new Vector3(authoredCom.x, authoredCom.y - comY + truckStability, authoredCom.z + comz);
    }

    private float BrakeDive()
    {
        if (GameObjectHolder.isTrailerConnected) return maxBrakeZpos + maxBrakeZposTrailer;
        return truckDamper < 0.6f ? truckDamper * 1.7f * 0.5f : 0.5f;
    }

    private void RotateTyreTexture()
    {
        materialRotationVal += speed * -0.03f;
        if (materialRotationVal < -360f || materialRotationVal > 360f) materialRotationVal = 0f;
        Shader.SetGlobalMatrix(RotationId, Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(0f, materialRotationVal, 0f), Vector3.one));
    }
}
