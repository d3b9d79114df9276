using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.WeatherTest;

/// <summary>
/// The weather test's script: hands the tile to the sky as the streaming does, then moves the debug
/// panel's rain slider to 1 at 2 s and back to 0 at 40 s. Once the rain has set in it applies the rain
/// reflection setting, which, with rain falling, shows the road's mirror image as the rain set-up would.
/// </summary>
public sealed class WeatherTestSpell : Behaviour
{
    public const float RainStart = 2f;
    public const float RainEnd = 40f;

    public MapMaterials? tile;
    private float _time;
    private int _step;

    protected override void Start()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null && tile != null) sky.SetMapMaterials(true, tile);
    }

    protected override void Update()
    {
        _time += Time.deltaTime;
        if (_step == 0 && _time >= RainStart) Move(1f);
        else if (_step == 1 && Raining(out SkyValues? sky))
        {
            sky!.SetRealTimeReflection(Profile.Prefs.RealTimeRainReflection == 1);
            _step++;
        }
        else if (_step == 2 && _time >= RainEnd) Move(0f);
    }

    private static bool Raining(out SkyValues? sky)
    {
        sky = GameObjectHolder.skyValues;
        return sky != null && sky.rainIntensity > 0f;
    }

    private void Move(float rain)
    {
        GameObject? slider = GameObject.Find(SkyValues.DebugPanel + "/Rain");
        Slider? bar = slider == null ? null : slider.GetComponent<Slider>();
        if (bar != null) bar.value = rain;
        _step++;
    }
}
