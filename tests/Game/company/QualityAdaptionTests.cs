/*
 * Runs the automatic preset choice inside a real scene on the engine harness, with a frame time
 * the test dictates. A test sets the memory size, loads the scene through Drive, then feeds whole
 * measuring windows through RunWindow and reads the outcome from Prefs and the static
 * QualityAdaption.done. The memory has to be set before Drive, because the first preset is picked
 * when the scene starts.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Company;

public sealed class QualityAdaptionTests : IDisposable
{
    private readonly EngineHarness _engine;

    public QualityAdaptionTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose()
    {
        // The memory size is static and would otherwise carry over into the next test.
        SystemInfo.Reset();
        _engine.Dispose();
    }

    private QualityAdaption? adaption => _engine.Get<QualityAdaption>("Misc/Init");

    [Theory]
    [InlineData(4096, "High", 0.9f)]
    [InlineData(3500, "Medium", 0.7f)]
    [InlineData(2048, "Low", 0.6f)]
    public void The_choice_starts_from_the_preset_the_memory_suggests_and_measures_at_60_frames(int memory, string preset, float resolution)
    {
        SystemInfo.systemMemorySize = memory;
        Drive(30);

        Assert.Equal((preset, resolution), (Prefs.QualityPreset, Prefs.Resolution));
        // Measuring runs under a cap of 60; the cap of 30 comes only with settling.
        Assert.Equal((60, 60, 0), (Prefs.LimitFps, Application.targetFrameRate, QualitySettings.vSyncCount));
        Assert.False(QualityAdaption.done);
    }

    /// <summary>
    /// Three windows in a row without a change settle the choice: 2048 drops once to VeryLow and
    /// then holds three times, while 4096 holds High from the start. The 3500 case goes Medium,
    /// Low, Medium, Low, and the return to Low settles it at once as a swing.
    /// </summary>
    [Theory]
    [InlineData(2048, "15,15,15,15", "VeryLow,VeryLow,VeryLow,VeryLow", false)]
    [InlineData(4096, "35,35,35", "High,High,High", false)]
    [InlineData(3500, "15,35,15", "Low,Medium,Low", true)]
    public void Windows_of_frame_rates_step_the_preset_until_it_holds_or_swings(int memory, string rates, string presets, bool debugBuild)
    {
        SystemInfo.systemMemorySize = memory;
        string[] fps = rates.Split(','), after = presets.Split(',');
        Drive(int.Parse(fps[0]));
        Debug.isDebugBuild = debugBuild;
        for (int window = 0; window < fps.Length; window++)
        {
            // Checked before each window, so settling must fall exactly in the last one.
            Assert.False(QualityAdaption.done, "settled before window " + (window + 1));
            // Only the settling applies the texture quality.
            Assert.Equal(0, QualitySettings.globalTextureMipmapLimit);
            RunWindow(int.Parse(fps[window]));
            Assert.Equal(after[window], Prefs.QualityPreset);
        }

        Assert.True(QualityAdaption.done);
        Assert.True(adaption == null);
        Assert.Equal((30, 30), (Prefs.LimitFps, Application.targetFrameRate));
        Assert.Equal(Prefs.TextureQuality == "Low" ? 2 : 0, QualitySettings.globalTextureMipmapLimit);
        Assert.Equal(debugBuild ? 1 : 0, _engine.CountLogs(LogType.Log, "Flickering detected, staying at Low to stabilise."));
        Assert.Equal(debugBuild ? fps.Length : 0, _engine.CountLogs(LogType.Log, "Current Average Framerate is: "));
    }

    [Fact]
    public void A_paused_stretch_is_not_measured_so_a_slow_window_still_steps_down()
    {
        SystemInfo.systemMemorySize = 3500;
        Drive(15);
        // Leaves a window part filled at 15 fps, so the 200 paused steps fall inside it and
        // RunWindow then completes it.
        _engine.StepSeconds(4f);
        Time.timeScale = 0f;
        _engine.Step(200);
        Time.timeScale = 1f;
        RunWindow(15);

        Assert.Equal("Low", Prefs.QualityPreset);
    }

    [Fact]
    public void An_unfinished_choice_starts_again_at_the_next_drive_and_a_settled_one_neither_runs_nor_shows_its_notice()
    {
        SystemInfo.systemMemorySize = 3500;
        Drive(15);
        RunWindow(15);
        Assert.Equal("Low", Prefs.QualityPreset);

        // Loading again drops the step down to Low and starts from the memory's suggestion.
        Drive(15);
        Assert.Equal("Medium", Prefs.QualityPreset);
        Assert.NotNull(adaption);

        adaption!.SelectQuality();
        _engine.Step();
        // A marker value: a choice that ran again would replace it with Medium.
        Prefs.QualityPreset = "Ultra";
        Drive(15);
        Assert.True(adaption == null);
        Assert.Equal("Ultra", Prefs.QualityPreset);
        Pause pause = _engine.Get<Pause>("UI/Pause")!;
        pause.PauseGame(true);
        pause.ShowSettings();
        _engine.Step();
        Assert.False(_engine.FindAny("UI/Pause/Settings/" + Settings.AutoSelectionPath)!.activeSelf);
    }

    private void Drive(int fps)
    {
        _engine.frameTime = 1f / fps;
        _engine.LoadScene("Main");
        _engine.Step();
    }

    // One measuring window at this rate: until the choice has judged it (the mean starts afresh) or settled.
    private void RunWindow(int fps)
    {
        _engine.frameTime = 1f / fps;
        // The count can be zero before the window begins, which would end the wait at once.
        _engine.Step();
        Assert.True(_engine.StepUntil(() => adaption == null || adaption.numberOfDataPoints == 0, 2000));
    }
}
