using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// A street lamp: in reach of the far truck-following volume it shows its light pool, flare and beam,
/// near the truck its point light; by day its volume and lights are off.
/// </summary>
public sealed class LampCollider : Behaviour
{
    public const string ContainerPath = "Container";
    public const string BeamPath = "Container/Beam";
    public const string FlarePath = "Container/Flare";
    public const string DecalLightPath = "Container/DecalLight";
    public const string ShowWhenClosePath = "Container/ShowWhenClose";
    public const string PointLightPath = "Container/ShowWhenClose/PointLight";
    public const string DecalLightVehiclePath = "Container/ShowWhenClose/DecalLightVehicle";
    private static readonly int StencilRef = Shader.PropertyToID("_StencilRef");

    private bool close;
    private Renderer? _renderer;
    private MaterialPropertyBlock? _propBlock;
    private bool dynamicLights;
    private Transform? flare;
    private bool lookAt;

    // The lamp's parts, found once: the truck-following volumes switch them as they come and go.
    private Transform? _container, _beam, _decal, _near, _pointLight, _vehicleDecal;

    /// <summary>The near volume reaches the lamp.</summary>
    public bool isClose => close;
    /// <summary>The far volume reaches the lamp, so its flare turns toward the truck.</summary>
    public bool isLookingAt => lookAt;

    protected override void Awake()
    {
        _container = transform.Find(ContainerPath);
        _beam = transform.Find(BeamPath);
        _decal = transform.Find(DecalLightPath);
        _near = transform.Find(ShowWhenClosePath);
        _pointLight = transform.Find(PointLightPath);
        _vehicleDecal = transform.Find(DecalLightVehiclePath);
    }

    protected override void OnEnable()
    {
        dynamicLights = Prefs.DynamicLights == 1;
        if (!dynamicLights) Show(_beam, false);
        Show(_pointLight, dynamicLights);
        if (Prefs.PostProcessing == 1) Show(_vehicleDecal, true);
    }

    protected override void Start()
    {
        flare = transform.Find(FlarePath);
        FlareLookAt();
        _renderer = _decal == null ? null : _decal.GetComponent<Renderer>();
        if (_renderer == null) return;
        _propBlock = new MaterialPropertyBlock();
        _renderer.GetPropertyBlock(_propBlock);
        _propBlock.SetInt(StencilRef, Random.Range(2, 100));
        _renderer.SetPropertyBlock(_propBlock);
    }

    // Destroyed or switched off inside the far volume it hears no exit: it leaves the rig's list itself.
    protected override void OnDisable() => LeaveRig();

    protected override void OnDestroy() => LeaveRig();

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.gameObject.name;
        if (name == ActivateTriggers.InnerName)
        {
            Show(_near, true);
            close = true;
        }
        else if (name == ActivateTriggers.OuterName)
        {
            Show(_decal, true);
            Show(flare, true);
            if (dynamicLights) Show(_beam, true);
            lookAt = true;
            FollowPlayer? rig = GameObjectHolder.followPlayer;
            if (rig != null && !rig.lampColliders.Contains(this)) rig.lampColliders.Add(this);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        string name = other.gameObject.name;
        if (name == ActivateTriggers.InnerName)
        {
            Show(_near, false);
            close = false;
        }
        else if (name == ActivateTriggers.OuterName)
        {
            // The flare stays shown, no longer turning, until the lamp is switched off.
            Show(_decal, false);
            Show(_beam, false);
            lookAt = false;
            LeaveRig();
        }
    }

    /// <summary>Turns the flare to face the truck.</summary>
    public void FlareLookAt()
    {
        GameObject? truck = GameObjectHolder.truck;
        if (flare != null && truck != null) flare.LookAt(truck.transform.position);
    }

    /// <summary>By night the lamp's volume and lights are on, by day off.</summary>
    public void SetLit(bool lit)
    {
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = lit;
        Show(_container, lit);
    }

    private void LeaveRig()
    {
        FollowPlayer? rig = GameObjectHolder.followPlayer;
        if (rig != null) rig.lampColliders.Remove(this);
    }

    private static void Show(Transform? part, bool active)
    {
        if (part != null) part.gameObject.SetActive(active);
    }
}
