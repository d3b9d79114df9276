using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>
/// A horizontal slider a scene may place as the steering control: its value, -1..1, is the steer, and it
/// eases back to the middle once let go.
/// </summary>
public sealed class SliderWheel : Behaviour
{
    private const float ReturnRate = 2f;

    public TruckInput? input;
    public Slider? slider;
    public bool released = true;

    protected override void Start()
    {
        input = FindObjectOfType<TruckInput>();
        slider = GetComponent<Slider>();
    }

    protected override void Update()
    {
        if (slider == null) return;
        if (released) slider.value = Mathf.Lerp(slider.value, 0f, ReturnRate * Time.deltaTime);
        if (input != null) input.wheelAngle = slider.value;
    }

    /// <summary>Bound to the slider's press (false) and release (true).</summary>
    public void Release(bool isReleased) => released = isReleased;
}
