/*
 * Checks two components that render a disabled camera by hand less often than once a frame.
 * RainDropParticle goes by frame number and DelayedRender by elapsed game time; both are judged by
 * the camera's count of manual renders.
 */
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class LowRateCameraTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static Camera HandRendered()
    {
        var go = new GameObject("Cam");
        Camera cam = go.AddComponent<Camera>();
        cam.enabled = false;
        cam.targetTexture = new RenderTexture(8, 8, 0);
        return cam;
    }

    /// <summary>
    /// An interval of 2.5 divides a whole frame number only at 5, 10, 15 and so on, hence every
    /// fifth frame.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 5)]
    [InlineData(1f, 1)]
    public void The_drop_camera_renders_on_the_frames_whose_number_the_interval_divides(float interval, int every)
    {
        Camera cam = HandRendered();
        cam.gameObject.AddComponent<RainDropParticle>().interval = interval;
        _engine.Step();
        var rendered = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            int before = cam.manualRenderCount;
            _engine.Step();
            if (cam.manualRenderCount > before) rendered.Add(Time.frameCount);
        }
        // Thirty frames in a row hold exactly 30 / every multiples, wherever the count starts: 10,
        // 6 or 30.
        Assert.Equal(30 / every, rendered.Count);
        Assert.All(rendered.Zip(rendered.Skip(1)), pair => Assert.Equal(every, pair.Second - pair.First));
    }

    [Theory]
    [InlineData(false, 0.07f)]
    [InlineData(true, 0.3f)]
    public void A_delayed_camera_renders_on_enable_then_once_a_period_and_not_while_the_game_stands_still(bool rainCam, float period)
    {
        _engine.frameTime = 0.01f;
        Camera cam = HandRendered();
        // Inactive while the component is set up, so that isRainCam already holds when enabling
        // makes the first render.
        cam.gameObject.SetActive(false);
        cam.gameObject.AddComponent<DelayedRender>().isRainCam = rainCam;
        cam.gameObject.SetActive(true);
        _engine.Step();
        Assert.Equal(1, cam.manualRenderCount);
        _engine.StepSeconds(period * 10f + 0.005f);
        Assert.InRange(cam.manualRenderCount, 10, 11);

        int held = cam.manualRenderCount;
        Time.timeScale = 0f;
        // 200 frames of 0.01 s would cover 2 s, several periods of either length, if time ran.
        _engine.Step(200);
        Time.timeScale = 1f;
        Assert.Equal(held, cam.manualRenderCount);
    }
}
