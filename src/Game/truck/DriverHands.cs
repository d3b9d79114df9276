using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The driver figure's hands on the rim: the figure's steering clip "Take 001" is held still and scrubbed to
/// the truck's steering, straight ahead at the middle of its steering range.
/// </summary>
public sealed class DriverHands : Behaviour
{
    public const string ClipName = "Take 001";
    /// <summary>The figure's materials' interior-light float.</summary>
    public const string LightProperty = "Vector1_edf9b56e176b40f396b253ab515e93a6";

    [NonSerialized] public Animation? anim;
    [NonSerialized] public AnimationState? state;
    public float start = 1.66f;
    public float end = 5f;
    [NonSerialized] public float mid = 3.33f;
    [NonSerialized] public float length = 1.66f;
    [NonSerialized] public float t;
    public List<Material> driverMaterials = new();

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        state = anim == null ? null : anim[ClipName];
        if (state != null) state.speed = 0f;
        // The middle of the range, where straight ahead sits.
        mid = (start + end) / 2f;
        length = (end - start) * 0.5f;
    }

    protected override void OnEnable()
    {
        // Waits for SkyValues (Weather): SetInteriorLight with SkyValues.interiorLightOn.
    }

    protected override void Update()
    {
        VehicleController? vehicle = GameObjectHolder.vehicle;
        if (vehicle == null || anim == null || state == null) return;
        float s = vehicle.data.Get(Channel.Vehicle, VehicleSlot.AidedSteer);
        t = length * s / 10000f;
        state.time = t + mid;
        anim.Play(ClipName);
    }

    public void SetInteriorLight(bool isOn)
    {
        foreach (Material m in driverMaterials) m.SetFloat(LightProperty, isOn ? 0.4f : 0f);
    }
}
