/*
 * Compares two poses of a moving body: the simulated one, read from body.position, and the shown
 * one, read from body.transform.position after each frame. Frame times of 1/144 s and 1/30 s lie
 * on either side of the fixed step, so a frame may run no step, one or two. The tests set the
 * frame time first, build bodies (usually through Cruiser), step a few frames and only then start
 * sampling. At 5 m/s and a 0.02 s fixed step, simulation moves in jumps of 0.1 m, which smoothing
 * has to spread over the frames.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;
using PhysicsQueries = Haulier.Platform.Physics;

namespace Haulier.Tests.Platform.Physics;

public sealed class InterpolationTests : IDisposable
{
    private const float Speed = 5f;
    private static readonly Vector3 PivotOffset = new(0f, 2f, -3f);

    private readonly EngineHarness _engine;

    public InterpolationTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1f / 144f, RigidbodyInterpolation.Interpolate)]
    [InlineData(1f / 30f, RigidbodyInterpolation.Interpolate)]
    [InlineData(1f / 144f, RigidbodyInterpolation.Extrapolate)]
    [InlineData(1f / 30f, RigidbodyInterpolation.Extrapolate)]
    public void A_smoothed_body_at_constant_velocity_moves_evenly_every_frame_and_its_children_follow(float frameTime, RigidbodyInterpolation mode)
    {
        _engine.frameTime = frameTime;
        Rigidbody body = Cruiser(mode);
        Transform pivot = new GameObject("Pivot").transform;
        pivot.SetParent(body.transform, false);
        pivot.localPosition = PivotOffset;
        // Five frames of 1/144 s make about 0.035 s, more than one fixed step, so the samples
        // start on a body that is already moving.
        _engine.Step(5);

        List<float> shown = new();
        for (int frame = 0; frame < 60; frame++)
        {
            _engine.Step();
            float x = body.transform.position.x;
            shown.Add(x);
            // The body never turns and has unit scale, so the pivot's world offset must equal its
            // local one. A child placed from the simulated pose would be off by up to 0.1 m.
            Assert.True((pivot.position - body.transform.position - PivotOffset).magnitude < 1e-4f, $"pivot left the shown pose at frame {frame}");
            float simulated = body.position.x;
            // Interpolation shows a pose up to one fixed step behind the simulated one,
            // extrapolation up to one step ahead, so the allowed 0.1 m band lies on opposite
            // sides.
            if (mode == RigidbodyInterpolation.Interpolate)
                Assert.InRange(x, simulated - Speed * Time.fixedDeltaTime - 1e-4f, simulated + 1e-4f);
            else
                Assert.InRange(x, simulated - 1e-4f, simulated + Speed * Time.fixedDeltaTime + 1e-4f);
        }

        // Even motion means the same travel in each frame: 5 / 144 is about 0.0347 m, and 5 / 30
        // about 0.1667 m.
        float expected = Speed * frameTime;
        for (int i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i] - shown[i - 1], expected - 2e-4f, expected + 2e-4f);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void An_unsmoothed_body_only_moves_when_a_fixed_step_runs(float frameTime)
    {
        _engine.frameTime = frameTime;
        Rigidbody body = Cruiser(RigidbodyInterpolation.None);
        _engine.Step(5);

        float stepTravel = Speed * Time.fixedDeltaTime;
        float last = body.transform.position.x;
        int repeated = 0;
        float shortest = float.MaxValue, longest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            _engine.Step();
            float moved = body.transform.position.x - last;
            last = body.transform.position.x;
            // An exact comparison with zero works here because the shown x stays the same float
            // when no fixed step has run.
            if (moved == 0f) repeated++;
            shortest = MathF.Min(shortest, moved);
            longest = MathF.Max(longest, moved);
            Assert.Equal(body.position.x, last);
        }

        // At 1/144 s a frame moves 0 or 0.1 m, at 1/30 s it moves 0.1 or 0.2 m. Both give a spread
        // of about 0.1 m, above the 0.09 m asked for, while smoothed motion would give almost
        // none.
        Assert.True(longest - shortest > stepTravel * 0.9f, $"moved evenly: {shortest}..{longest}");
        // Frames longer than a fixed step contain at least one step, so standing still can be
        // demanded only of the shorter ones.
        if (frameTime < Time.fixedDeltaTime) Assert.True(repeated > 0, "never stood still between steps");
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum Jump
    {
        SetTransform,
        SetBodyPosition,
        Teleport,
    }

    [Theory]
    [InlineData(1f / 144f, Jump.SetTransform)]
    [InlineData(1f / 30f, Jump.SetTransform)]
    [InlineData(1f / 144f, Jump.SetBodyPosition)]
    [InlineData(1f / 30f, Jump.SetBodyPosition)]
    [InlineData(1f / 144f, Jump.Teleport)]
    [InlineData(1f / 30f, Jump.Teleport)]
    public void A_teleported_smoothed_body_lands_at_the_target_without_a_smear(float frameTime, Jump jump)
    {
        _engine.frameTime = frameTime;
        Rigidbody body = Cruiser(RigidbodyInterpolation.Interpolate);
        // The body must already be moving, so that there are earlier poses a faulty jump could
        // blend with the target.
        _engine.Step(7);
        Vector3 target = new(-50f, 4f, 8f);

        switch (jump)
        {
            case Jump.SetTransform: body.transform.position = target; break;
            case Jump.SetBodyPosition: body.position = target; break;
            case Jump.Teleport: body.Teleport(target, Quaternion.identity); break;
        }

        for (int frame = 1; frame <= 5; frame++)
        {
            _engine.Step();
            Vector3 p = body.transform.position;
            // Called without asking to keep the velocity, Teleport leaves the body at rest, so the
            // pose must match exactly in each frame. The other two jumps keep the 5 m/s, and x may
            // creep on: by frame 3 at 1/30 s, to at most -49.5.
            if (jump == Jump.Teleport)
            {
                Assert.Equal(target, p);
                continue;
            }
            Assert.Equal(target.y, p.y, 4);
            Assert.Equal(target.z, p.z, 4);
            // Shown travel since the jump never exceeds the time that passed: nothing drawn from the old place.
            Assert.InRange(p.x, target.x - 1e-4f, target.x + Speed * frameTime * frame + 1e-4f);
        }
        Assert.Equal(jump == Jump.Teleport ? 0f : Speed, body.velocity.x, 3);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void A_smoothed_kinematic_body_follows_its_transform_and_its_MovePosition_targets(float frameTime)
    {
        _engine.frameTime = frameTime;
        // Standing at z = 10 keeps the lift clear of the gate and crate, which share the x axis.
        Rigidbody byTransform = Body("Lift", new Vector3(0f, 0f, 10f), Vector3.one);
        byTransform.isKinematic = true;
        byTransform.interpolation = RigidbodyInterpolation.Interpolate;
        Rigidbody byMoves = Body("Gate", Vector3.zero, Vector3.one);
        byMoves.isKinematic = true;
        byMoves.interpolation = RigidbodyInterpolation.Interpolate;
        // Two unit boxes with centres 1.5 m apart leave a 0.5 m gap, which the gate must close
        // before it can push.
        Rigidbody crate = Body("Crate", new Vector3(1.5f, 0f, 0f), Vector3.one, mass: 1f);
        crate.useGravity = false;
        byMoves.gameObject.AddComponent<SteadyMover>().velocity = new Vector3(Speed, 0f, 0f);
        _engine.Step(3);

        float last = byMoves.transform.position.x;
        for (int frame = 0; frame < 60; frame++)
        {
            byTransform.transform.position = new Vector3(frame * 0.01f, 0f, 10f);
            _engine.Step();
            // A transform written by hand must be shown in that same frame, without the delay that
            // interpolation adds to simulated motion.
            Assert.Equal(new Vector3(frame * 0.01f, 0f, 10f), byTransform.transform.position);
            float x = byMoves.transform.position.x;
            Assert.InRange(x - last, Speed * frameTime - 2e-4f, Speed * frameTime + 2e-4f);
            last = x;
        }

        // The mover has to stop first, or its next FixedUpdate would issue a target of its own
        // against the one set below.
        byMoves.GetComponent<SteadyMover>()!.enabled = false;
        byMoves.MovePosition(new Vector3(20f, 1f, 0f));
        _engine.Step(10);
        Assert.Equal(new Vector3(20f, 1f, 0f), byMoves.transform.position);
        Assert.Equal(new Vector3(20f, 1f, 0f), byMoves.position);
        // The crate started at x = 1.5 without gravity or velocity, so passing 2 takes a push from
        // the gate.
        Assert.True(crate.transform.position.x > 2f, "the moving kinematic body did not push the crate");
    }

    [Fact]
    public void Queries_and_syncs_between_frames_use_the_simulated_pose_and_never_drift_it()
    {
        _engine.frameTime = 1f / 144f;
        Rigidbody body = Cruiser(RigidbodyInterpolation.Interpolate);
        Rigidbody rider = Body("Rider", Vector3.zero, Vector3.one * 0.5f);
        rider.transform.SetParent(body.transform, false);
        rider.transform.localPosition = new Vector3(0f, 3f, 0f);
        rider.useGravity = false;
        _engine.Step(3);
        // The rider is a body of its own although its transform is a child, so it needs the
        // truck's velocity to keep pace.
        rider.velocity = body.velocity;
        Vector3 riderStart = rider.position;
        double start = Time.fixedTime;

        for (int frame = 0; frame < 40; frame++)
        {
            _engine.Step();
            // At this point the transform holds the shown pose. If the sync copied that into the
            // simulation, the body would be set back a little in each frame, and the travel check
            // at the end would fail.
            PhysicsQueries.SyncTransforms();
            // The ray drops 0.01 m inside the front face of the simulated box, so a box left at
            // the trailing shown pose would usually be missed. It also passes beside the rider,
            // which reaches only 0.25 m from the centre line.
            Vector3 front = body.position + new Vector3(0.49f, 5f, 0f);
            Assert.True(PhysicsQueries.Raycast(front, Vector3.down, out RaycastHit hit, 5.2f), $"missed the simulated front at frame {frame}");
            Assert.Same(body.gameObject, hit.collider!.gameObject);
        }

        // Travel is measured in fixed time because rider.position advances by whole steps and not
        // by frames.
        float travelled = Speed * (float)(Time.fixedTime - start);
        Assert.Equal(riderStart.x + travelled, rider.position.x, 3);
        Assert.Equal(riderStart.y, rider.position.y, 4);
    }

    /// <summary>
    /// Without gravity or angular drag, and with nothing in its way, the body holds a constant 5
    /// m/s along x, which the expected distances rely on.
    /// </summary>
    private static Rigidbody Cruiser(RigidbodyInterpolation mode)
    {
        Rigidbody body = Body("Truck", new Vector3(0f, 0f, 0f), Vector3.one);
        body.useGravity = false;
        body.angularDrag = 0f;
        body.interpolation = mode;
        body.velocity = new Vector3(Speed, 0f, 0f);
        return body;
    }

    private sealed class SteadyMover : Behaviour
    {
        public Vector3 velocity;

        protected override void FixedUpdate()
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            // The target starts from the simulated position. Starting from the transform would use
            // the trailing shown pose and shorten each move of 0.1 m.
            body.MovePosition(body.position + velocity * Time.fixedDeltaTime);
        }
    }
}
