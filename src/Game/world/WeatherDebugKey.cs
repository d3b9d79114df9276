using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>F9 shows and hides the weather's debug panel "UI/Debug", for looking at any hour and weather at once.</summary>
public sealed class WeatherDebugKey : Behaviour
{
    public const KeyCode Key = KeyCode.F9;

    public GameObject? panel;

    protected override void Update()
    {
        if (panel == null || !Input.GetKeyDown(Key)) return;
        panel.SetActive(!panel.activeSelf);
    }
}
