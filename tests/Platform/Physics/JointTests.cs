/*
 * Exercises joints under load, when altered and after release. Three tests share Rig, which
 * couples a trailer to a tractor with a ConfigurableJoint, and judge the hold by anchorSeparation,
 * the gap between the two anchor points. The last hangs a cabin on a kinematic chassis by a
 * SpringJoint and watches it sag, pitch and settle. Each test steps a few frames before it
 * disturbs or measures anything.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;

namespace Haulier.Tests.Platform.Physics;

public sealed class JointTests : IDisposable
{
    private readonly EngineHarness _engine;

    public JointTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A tractor pulling a trailer by a kingpin 1 m behind it, on a ground that holds both.</summary>
    private (Rigidbody tractor, Rigidbody trailer, ConfigurableJoint coupling) Rig()
    {
        Ground(200f, 4);
        Rigidbody tractor = Body("Tractor", new Vector3(0f, 1f, 0f), new Vector3(2.5f, 1.5f, 4f), mass: 8000f);
        Rigidbody trailer = Body("Trailer", new Vector3(0f, 1f, -8f), new Vector3(2.5f, 1.5f, 10f), mass: 12000f);
        ConfigurableJoint coupling = trailer.gameObject.AddComponent<ConfigurableJoint>();
        coupling.connectedBody = tractor;
        // In trailer space. With the trailer at z = -8 this puts the kingpin at world z = -2 and
        // height 1.5, on the tractor's rear face and 1 m ahead of the trailer's front face.
        coupling.anchor = new Vector3(0f, 0.5f, 6f);
        // Turning about Y stays free so the trailer can swing in a bend, while the limits on X and
        // Z keep it from pitching or rolling far.
        coupling.angularYMotion = ConfigurableJointMotion.Free;
        coupling.angularXMotion = ConfigurableJointMotion.Limited;
        coupling.angularXLimit = 8f;
        coupling.angularZMotion = ConfigurableJointMotion.Limited;
        coupling.angularZLimit = 5f;
        return (tractor, trailer, coupling);
    }

    [Fact]
    public void The_coupling_keeps_the_kingpin_within_centimetres_under_a_pull_and_lets_the_trailer_swing()
    {
        (Rigidbody tractor, Rigidbody trailer, ConfigurableJoint coupling) = Rig();
        _engine.Step(10);
        float worst = 0f;
        for (int i = 0; i < 300; i++)
        {
            // The force is added again in each frame to keep the pull up. The torque ends halfway,
            // so the joint is tested both in a turn and in a plain pull.
            tractor.AddForce(tractor.transform.forward * 60000f);
            tractor.AddTorque(Vector3.up * (i < 150 ? 60000f : 0f));
            _engine.Step();
            // Keeps the peak, since a gap that opened briefly and closed again would not show at
            // the end.
            worst = MathF.Max(worst, coupling.anchorSeparation);
        }

        Assert.True(worst < 0.05f, $"kingpin drifted {worst:F3} m");
        Assert.True(trailer.velocity.magnitude > 1f);
        float swing = Vector3.Angle(tractor.transform.forward, trailer.transform.forward);
        Assert.True(swing > 3f, $"trailer followed rigidly ({swing:F1}°)");
        Assert.True(Vector3.Angle(trailer.transform.up, Vector3.up) < 10f);
    }

    [Fact]
    public void Moving_a_coupled_body_s_centre_of_mass_keeps_the_kingpin_where_it_was()
    {
        (Rigidbody tractor, Rigidbody trailer, ConfigurableJoint coupling) = Rig();
        _engine.Step(10);
        Vector3 before = trailer.transform.position;

        // The centres move by over a metre along the rig. Anchors kept relative to the old centres
        // would be displaced as much and drag the trailer along, far beyond the 0.2 m allowed
        // below.
        tractor.centerOfMass = new Vector3(0f, -0.5f, 1.2f);
        trailer.centerOfMass = new Vector3(0f, -0.4f, -2f);
        _engine.Step(30);

        Assert.True(coupling.anchorSeparation < 0.05f, $"kingpin drifted {coupling.anchorSeparation:F3} m");
        Assert.True((trailer.transform.position - before).magnitude < 0.2f, $"trailer moved to {trailer.transform.position}");
    }

    [Fact]
    public void A_disabled_coupling_lets_go_and_a_re_anchored_one_takes_hold_again()
    {
        (Rigidbody tractor, Rigidbody trailer, ConfigurableJoint coupling) = Rig();
        _engine.Step(10);
        coupling.enabled = false;
        for (int i = 0; i < 120; i++)
        {
            tractor.AddForce(Vector3.forward * 80000f);
            _engine.Step();
        }
        float gap = tractor.transform.position.z - trailer.transform.position.z;
        // Coupled, the centres are 8 m apart, so a gap over 10 m shows that the tractor left
        // alone.
        Assert.True(gap > 10f, $"trailer came along ({gap:F2} m)");

        // Restores the 8 m spacing and the common heading before the joint is enabled, so the
        // anchors meet again and the solver need not pull the bodies together.
        trailer.Teleport(tractor.transform.position + new Vector3(0f, 0f, -8f), tractor.transform.rotation);
        coupling.anchor = new Vector3(0f, 0.5f, 6f);
        coupling.enabled = true;
        _engine.Step(60);
        Assert.True(coupling.anchorSeparation < 0.05f);
    }

    [Fact]
    public void A_sprung_cab_bounces_back_to_rest_on_its_chassis()
    {
        var chassis = new GameObject("Chassis");
        Rigidbody frame = chassis.AddComponent<Rigidbody>();
        frame.isKinematic = true;
        var cabObject = new GameObject("Cabin");
        // Height 2 is the level from which the sag is measured further down.
        cabObject.transform.position = new Vector3(0f, 2f, 0f);
        cabObject.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        Rigidbody cab = cabObject.AddComponent<Rigidbody>();
        cab.mass = 800f;
        SpringJoint mount = cabObject.AddComponent<SpringJoint>();
        mount.connectedBody = frame;
        mount.linearSpring = new Vector3(400000f, 80000f, 400000f);
        mount.linearDamper = new Vector3(20000f, 6000f, 20000f);
        mount.angularSpring = new Vector3(60000f, 200000f, 60000f);
        mount.angularDamper = new Vector3(6000f, 20000f, 6000f);
        _engine.Step(5);

        _engine.StepSeconds(1f);
        float sag = 2f - cab.transform.position.y;
        // The vertical spring carries the weight: 800 kg × 9.81 / 80000 gives about 0.098 m.
        Assert.InRange(sag, 0.05f, 0.15f);

        // Pushing at the top face, 1 m above the centre, pitches the cab as well as shoving it.
        cab.AddForceAtPosition(new Vector3(0f, 0f, 4000f), cab.transform.TransformPoint(new Vector3(0f, 1f, 0f)), ForceMode.Impulse);
        _engine.Step(6);
        // Read after six frames, while the cab is still swinging; three seconds later the dampers
        // must have brought it back to its earlier sag.
        float pitched = Vector3.Angle(cab.transform.up, Vector3.up);
        _engine.StepSeconds(3f);

        Assert.True(pitched > 1f, $"cab hardly pitched ({pitched:F2}°)");
        Assert.True(Vector3.Angle(cab.transform.up, Vector3.up) < 0.3f);
        Assert.InRange(2f - cab.transform.position.y, sag - 0.01f, sag + 0.01f);
    }
}
