/*
 * Sets up a camera and a sky with moving clouds, a fast clock and zero update intervals, then
 * gives the sky a new rain value before each engine step, so that step already works with it.
 */
using Haulier.Platform.Sky;

namespace Haulier.Bench.Scenarios;

/// <summary>The sky in fast mode under changing rain, recomputing its light and ambient every frame.</summary>
internal sealed class SkyScenario : IScenario
{
    private Sky? _sky;

    public string name => "sky";

    public string description => "sky dome, sun/moon light and ambient every frame, fast mode, rain rising and falling";

    public void Setup(EngineHarness engine)
    {
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var skyObject = new GameObject("Sky");
        _sky = skyObject.AddComponent<Sky>();
        skyObject.AddComponent<SkyCloudAnimation>();
        _sky.lightUpdateInterval = 0f;
        _sky.ambientUpdateInterval = 0f;
        _sky.clock.fastMode = true;
        _sky.clock.fastModeSpeed = 600f;
    }

    public void Frame(EngineHarness engine)
    {
        // The absolute sine stays within 0 to 1 and repeats about every 314 frames, peaking near
        // frame 157.
        _sky!.rainIntensity = MathF.Abs(MathF.Sin(Time.frameCount * 0.01f));
        engine.Step();
    }
}
