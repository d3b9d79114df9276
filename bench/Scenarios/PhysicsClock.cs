using System.Diagnostics;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// Stamps the start of the physics (the last FixedUpdate of each fixed step, just before the modules' steps) and
/// the end of the frame's late update, where the drawing begins. <see cref="Install"/> puts both halves in.
/// </summary>
[ExecutionOrder(int.MaxValue)]
internal sealed class PhysicsClock : Behaviour
{
    public static long stepStart;
    /// <summary>Timestamp ticks spent in the physics since the last reset.</summary>
    public static long spent;
    public static long lateUpdateEnd;

    public static void Install()
    {
        new GameObject("PhysicsClock").AddComponent<PhysicsClock>();
        Engine.AddModule(new PhysicsClockEnd());
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    protected override void FixedUpdate() => stepStart = Stopwatch.GetTimestamp();

    protected override void LateUpdate() => lateUpdateEnd = Stopwatch.GetTimestamp();

    /// <summary>Added after the physics module, so its step ends each fixed step's physics.</summary>
    private sealed class PhysicsClockEnd : IEngineModule
    {
        public void FixedStep(float deltaTime) => spent += Stopwatch.GetTimestamp() - stepStart;
    }
}
