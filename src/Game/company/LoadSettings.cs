using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.Company;

/// <summary>Turns stored graphics settings into the engine's state. The menu calls only these three.</summary>
public sealed class LoadSettings : Behaviour
{
    // The device's native size, kept once so the resolution factor always scales the same base.
    private const string NativeWidthKey = "width";
    private const string NativeHeightKey = "height";

    public void SetTextureQualiy(string quality)
    {
        int? limit = quality switch
        {
            "Low" => 2,
            "Medium" => 1,
            "High" => 0,
            _ => null,
        };
        if (limit is int skipped) QualitySettings.globalTextureMipmapLimit = skipped;
    }

    public void SetResolution()
    {
        float factor = Prefs.Resolution;
        if (PrefsStore.GetInt(NativeWidthKey, 0) == 0)
        {
            // The display's own size, not the window's: a desktop window may be any size.
            PrefsStore.SetInt(NativeWidthKey, Screen.currentResolution.width);
            PrefsStore.SetInt(NativeHeightKey, Screen.currentResolution.height);
        }
        int width = (int)(factor * PrefsStore.GetInt(NativeWidthKey, 0));
        int height = (int)(factor * PrefsStore.GetInt(NativeHeightKey, 0));
        Screen.SetResolution(Math.Max(width, height), Math.Min(width, height), true);
    }

    public void RenderScale() => QualitySettings.renderScale = Prefs.RenderScale;
}
