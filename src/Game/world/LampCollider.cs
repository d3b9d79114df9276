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

    /// <summary>The near volume reaches the lamp.</summary>
    public bool isClose => close;
    /// <summary>The far volume reaches the lamp, so its flare turns toward the truck.</summary>
    public bool isLookingAt => lookAt;

    protected override void OnEnable()
    {
        dynamicLights = Prefs.DynamicLights == 1;
        if (!dynamicLights) Show(BeamPath, false);
        Show(PointLightPath, dynamicLights);
        if (Prefs.PostProcessing == 1) Show(DecalLightVehiclePath, true);
    }

    protected override void Start()
    {
        flare = transform.Find(FlarePath);
        FlareLookAt();
        Transform? decal = transform.Find(DecalLightPath);
        _renderer = decal == null ? null : decal.GetComponent<Renderer>();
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
            Show(ShowWhenClosePath, true);
            close = true;
        }
        else if (name == ActivateTriggers.OuterName)
        {
            Show(DecalLightPath, true);
            Show(FlarePath, true);
            if (dynamicLights) Show(BeamPath, true);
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
            Show(ShowWhenClosePath, false);
            close = false;
        }
        else if (name == ActivateTriggers.OuterName)
        {
            // The flare stays shown, no longer turning, until the lamp is switched off.
            Show(DecalLightPath, false);
            Show(BeamPath, false);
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
        Show(ContainerPath, lit);
    }

    private void LeaveRig()
    {
        FollowPlayer? rig = GameObjectHolder.followPlayer;
        if (rig != null) rig.lampColliders.Remove(this);
    }

    private void Show(string path, bool active)
    {
        Transform? child = transform.Find(path);
        if (child != null) child.gameObject.SetActive(active);
    }
}
