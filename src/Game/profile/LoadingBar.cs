using System.Collections;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>
/// What the loading bar shows for a scene load's progress: the bar runs ahead of the load so it
/// never looks stuck, and the number stops at 99 so it never claims a finished load too early.
/// </summary>
public static class LoadingBar
{
    private static readonly string[] PercentTexts = BuildPercentTexts();

    public static float BarValue(float progress) => Mathf.Clamp(progress + 0.15f, 0.1f, 1f);

    public static int Percent(float progress)
    {
        int whole = (int)(100f * progress);
        return Math.Clamp(Math.Min(whole + 11, 99), 5, 100);
    }

    public static string PercentText(float progress) => PercentTexts[Percent(progress)];

    /// <summary>Refreshes the bar and its text every frame until the load is done; a load done at once shows nothing.</summary>
    public static IEnumerator Follow(AsyncOperation load, Slider? bar, Text? text)
    {
        if (load.isDone) yield break;
        yield return null;
        while (true)
        {
            if (bar != null) bar.value = BarValue(load.progress);
            if (text != null) text.text = PercentText(load.progress);
            if (load.isDone) yield break;
            yield return null;
        }
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = "% " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
