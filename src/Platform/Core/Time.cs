/*
 * Serves the readings of one shared TimeState, in which only the time scale, fixed step and
 * maximum step are set from here. While inFixedStep is on, the delta times and time switch to
 * their fixed-step values, so the same game code works in a frame or a physics step.
 */
namespace Haulier.Platform;

/// <summary>Game time (scaled, frozen at time scale 0), unscaled frame time and real time since start.</summary>
public static class Time
{
    internal static TimeState state = new();

    public static float deltaTime => state.inFixedStep ? state.fixedDeltaTime : state.deltaTime;
    public static float unscaledDeltaTime => state.inFixedStep ? state.fixedDeltaTime : state.unscaledDeltaTime;
    /// <summary>
    /// Float loses precision as time grows: past 65536 seconds its steps are about 0.008 s. Compare
    /// deadlines with timeAsDouble.
    /// </summary>
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble => state.inFixedStep ? state.fixedTime : state.time;
    public static float fixedTime => (float)state.fixedTime;
    public static float unscaledTime => (float)state.unscaledTime;
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    /// <summary>
    /// Reads the clock at each call, so it moves on within a frame, unlike the stored values.
    /// </summary>
    public static double realtimeSinceStartupAsDouble => state.clock.Now - state.startedAt;
    public static float smoothDeltaTime => state.smoothDeltaTime;
    public static int frameCount => state.frameCount;
    public static long fixedStepCount => state.fixedStepCount;
    public static bool inFixedTimeStep => state.inFixedStep;

    public static float timeScale
    {
        get => state.timeScale;
        set => state.timeScale = value < 0f ? 0f : value;
    }

    public static float fixedDeltaTime
    {
        get => state.fixedDeltaTime;
        // The floor keeps the step above zero: setting 0 gives 0.0001.
        set => state.fixedDeltaTime = MathF.Max(0.0001f, value);
    }

    /// <summary>The longest game-time step one frame may take, so a stall never fires a burst of physics steps.</summary>
    public static float maximumDeltaTime
    {
        get => state.maximumDeltaTime;
        set => state.maximumDeltaTime = MathF.Max(0.001f, value);
    }

    internal sealed class TimeState
    {
        public IClock clock = new StopwatchClock();
        public double startedAt;
        public double lastFrameAt;
        public float deltaTime;
        public float unscaledDeltaTime;
        public float smoothDeltaTime;
        public double time;
        public double fixedTime;
        public double unscaledTime;
        public double fixedAccumulator;
        public float timeScale = 1f;
        public float fixedDeltaTime = 0.02f;
        /// <summary>
        /// Spans 16 whole physics steps at the default 0.02.
        /// </summary>
        public float maximumDeltaTime = 1f / 3f;
        public int frameCount;
        public long fixedStepCount;
        public bool inFixedStep;
    }
}
