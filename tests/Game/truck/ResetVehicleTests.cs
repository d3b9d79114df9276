/*
 * Tips a loose rigid body over, presses Return by script and checks what ResetVehicle makes of it.
 * Frames and physics steps run at different rates, so the tests place each press relative to the
 * physics steps, counted by a small behaviour on the same object. The cases cover one press, a
 * press while time stands still and two presses inside one physics interval.
 */
using Haulier.Game.Truck;

namespace Haulier.Tests.Game.Truck;

public sealed class ResetVehicleTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose()
    {
        // A test that fails midway may leave the key down, so it is released here before the
        // engine goes.
        Input.script.Release(KeyCode.Return);
        _engine.Dispose();
    }

    /// <summary>Counts physics steps, so presses can be placed between two of them.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    private (Rigidbody body, StepCounter counter) TippedBody()
    {
        var go = new GameObject("Truck");
        go.transform.SetPositionAndRotation(new Vector3(3f, 2f, -4f), Quaternion.Euler(70f, 125f, 40f));
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 6f);
        var body = go.AddComponent<Rigidbody>();
        // With no gravity and no upward speed the body keeps its height until the reset, so the
        // lift can be measured exactly.
        body.useGravity = false;
        body.velocity = new Vector3(4f, 0f, 2f);
        go.AddComponent<ResetVehicle>();
        return (body, go.AddComponent<StepCounter>());
    }

    [Fact]
    public void Return_stands_the_vehicle_upright_on_its_heading_lifted_and_at_rest()
    {
        (Rigidbody body, StepCounter counter) = TippedBody();
        _engine.Step();
        // The heading is read while the body is still tipped, as the value the reset has to keep.
        float heading = body.transform.eulerAngles.y;
        Input.script.Press(KeyCode.Return);
        int before = counter.steps;
        _engine.Step();
        Input.script.Release(KeyCode.Return);
        // The reset is taken on the physics step after the press.
        Vector3 pressedAt = body.position;
        // Waits until two physics steps have passed since the press, enough for the reset to be
        // taken and carried out.
        Assert.True(_engine.StepUntil(() => counter.steps > before + 1, 10));

        Assert.Equal(0f, Vector3.Angle(body.transform.up, Vector3.up), 2);
        Assert.Equal(heading, body.transform.eulerAngles.y, 1);
        Assert.Equal(pressedAt.y + 1.6f, body.position.y, 2);
        Assert.True(body.velocity.magnitude < 1e-3f);
    }

    [Fact]
    public void A_press_while_the_game_stands_still_does_not_reset_the_truck_later()
    {
        (Rigidbody body, _) = TippedBody();
        _engine.Step();
        Quaternion tipped = body.rotation;
        // At a time scale of 0 no physics step comes while the key goes down and up, so a
        // remembered press would show only once time runs again.
        Time.timeScale = 0f;
        Input.script.Press(KeyCode.Return);
        _engine.Step();
        Input.script.Release(KeyCode.Return);
        _engine.Step();
        Time.timeScale = 1f;
        _engine.StepSeconds(0.1f);

        Assert.True(Quaternion.Angle(tipped, body.rotation) < 0.01f);
    }

    [Fact]
    public void Two_presses_between_physics_steps_reset_once()
    {
        // Frames of 4 ms let several of them fall between two physics steps.
        _engine.frameTime = 0.004f;
        (Rigidbody body, StepCounter counter) = TippedBody();
        int seen = counter.steps;
        // Runs up to a fresh physics step, so the three frames that follow, 12 ms in all, fit
        // before the next one.
        Assert.True(_engine.StepUntil(() => counter.steps > seen, 10));
        int stepsBefore = counter.steps;
        float y = body.position.y;
        foreach (bool down in new[] { true, false, true })
        {
            if (down) Input.script.Press(KeyCode.Return);
            else Input.script.Release(KeyCode.Return);
            _engine.Step();
        }
        // Proves that both presses really fell between the same two physics steps; otherwise the
        // height check would mean nothing.
        Assert.Equal(stepsBefore, counter.steps);
        Input.script.Release(KeyCode.Return);
        _engine.StepSeconds(0.2f);

        // Two resets would have lifted the body by 3.2 instead of 1.6.
        Assert.Equal(y + 1.6f, body.position.y, 2);
    }
}
