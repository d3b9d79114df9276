using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.World;

/// <summary>The debug panel's sliders "UI/Debug/Time|Rain|Cloudy|Mist": set the hour, or start a change of the weather at once.</summary>
public sealed partial class SkyValues
{
    public const string DebugPanel = "UI/Debug";

    public void SetTime()
    {
        Slider? time = DebugSlider("Time");
        if (time == null || sky == null) return;
        sky.clock.hour = time.value;
        UpdateSkyValues();
    }

    public void SetRain()
    {
        Slider? rain = DebugSlider("Rain");
        if (rain == null) return;
        StartDebugChange(Condition.Rainy, rain.value, 2, 0.1f);
        ClearSlider("Mist");
    }

    public void SetCloudy()
    {
        Slider? cloudy = DebugSlider("Cloudy");
        if (cloudy == null) return;
        StartDebugChange(Condition.Cloudy, cloudy.value, 1, 1f);
    }

    public void SetMist()
    {
        Slider? mist = DebugSlider("Mist");
        if (mist == null) return;
        StartDebugChange(Condition.Foggy, mist.value, 1, 1f);
        ClearSlider("Rain");
    }

    // Towards the condition at the slider's strength, or from it back to clear at 0.
    private void StartDebugChange(Condition condition, float value, int countdown, float speed)
    {
        if (value != 0f)
        {
            weatherIntensity = value;
            currentWeather = Condition.Clear;
            nextWeather = condition;
        }
        else
        {
            currentWeather = condition;
            nextWeather = Condition.Clear;
        }
        nextWeatherTime = countdown;
        weatherChangeSpeed = speed;
    }

    // Quietly: the other slider's own handler would turn this change round again.
    private static void ClearSlider(string name)
    {
        Slider? other = DebugSlider(name);
        if (other != null && other.value != 0f) other.SetValueWithoutNotify(0f);
    }

    private static Slider? DebugSlider(string name)
    {
        GameObject? found = GameObject.Find(DebugPanel + "/" + name);
        Slider? slider = found == null ? null : found.GetComponent<Slider>();
        if (slider == null) Debug.LogWarning($"The debug slider \"{DebugPanel}/{name}\" is not there; nothing changes.");
        return slider;
    }
}
