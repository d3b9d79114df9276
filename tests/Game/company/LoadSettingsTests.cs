using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.Company;

public sealed class LoadSettingsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly LoadSettings _settings = new GameObject("Init").AddComponent<LoadSettings>();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 0.65f, 0.85f, 1060, 596)] // a window smaller than the screen gets nearly all its pixels
    [InlineData(1920, 1080, 1920, 1080, 0.65f, 0.85f, 1060, 596)]
    [InlineData(1920, 1080, 960, 540, 0.65f, 0.85f, 816, 459)] // never more than the window has
    [InlineData(1920, 1080, 960, 1400, 0.65f, 1f, 702, 1248)] // a tall window: the asked longer side goes along its length
    [InlineData(2560, 1440, 2560, 600, 0.5f, 1f, 1280, 600)] // each side on its own
    [InlineData(1920, 1080, 1280, 720, 1f, 1f, 1280, 720)]
    public void The_3D_view_gets_the_asked_share_of_the_displays_pixels_at_most_the_windows_times_the_render_scale(
        int screenWidth, int screenHeight, int windowWidth, int windowHeight, float resolution, float renderScale, int viewWidth, int viewHeight)
    {
        Screen.currentResolution = new Resolution(screenWidth, screenHeight);
        Screen.SetSize(windowWidth, windowHeight);
        Prefs.Resolution = resolution;
        Prefs.RenderScale = renderScale;

        _settings.SetResolution();
        _settings.RenderScale();

        Assert.Equal((viewWidth, viewHeight), QualitySettings.SceneViewSize(Screen.width, Screen.height));
    }

    [Fact]
    public void The_native_size_is_the_displays_stored_once_and_kept_landscape()
    {
        Screen.currentResolution = new Resolution(1920, 1080);
        Screen.SetSize(1280, 720);
        Prefs.Resolution = 0.5f;
        _settings.SetResolution();
        Assert.Equal((1920, 1080), (PrefsStore.GetInt("width"), PrefsStore.GetInt("height")));

        Screen.currentResolution = new Resolution(1080, 1920);
        _settings.SetResolution();
        Assert.Equal((1920, 1080), (PrefsStore.GetInt("width"), PrefsStore.GetInt("height")));
        Assert.Equal(new Resolution(960, 540), Screen.requestedResolution);
        Assert.True(Screen.fullScreen);
    }
}
