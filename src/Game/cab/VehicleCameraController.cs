using System.Collections;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// The main camera's controller: it keeps the camera modes the player's settings allow (orbit first, cab
/// second), steps through them on the camera button, and runs the active one every frame. It also offers
/// the modes a sphere cast against the world and the pad's orbit bindings.
/// </summary>
public sealed partial class VehicleCameraController : Behaviour
{
    public const int AllButIgnoreRaycast = ~(1 << 2);
    private const float LookAroundWait = 3f;
    private const int GamePadController = 3;

    public bool isGamePad;
    public string gamePadXaxis = "";
    public string gamePadYaxis = "";
    public bool invertGpXaxis;
    public bool invertGpYaxis;
    public string gamePadCameraChange = "";
    public bool checkGamepadKeyDown;
    public Transform? target;
    public bool animate = true;
    public int collisionMask = AllButIgnoreRaycast;
    public bool enableRaycast;
    public readonly CameraAttachTo attachTo = new();
    public readonly CameraInterior interior = new();
    public readonly CameraMouseOrbit mouseOrbit = new();
    public readonly CameraLookAt lookAt = new();
    public Transform m_transform = null!;
    public readonly List<CameraMode> m_cameraModes = new();
    public Vector3 m_targetOffset;
    public bool hasTrailerCamera;
    public int selectedMode;
    public int prevMode;
    public bool resetOrbit;
    /// <summary>The full-screen target under the controls; the wheel zooms only over it.</summary>
    public GameObject? orbitArea;
    private readonly WaitForSeconds wfs = new(LookAroundWait);
    private Coroutine? _resetOrbit;

    public bool isInOrbitArea { get; set; }

    protected override void OnEnable()
    {
        if (GameObjectHolder.vehicle == null)
        {
            VehicleController? found = FindObjectOfType<VehicleController>();
            if (found != null)
            {
                GameObjectHolder.vehicle = found;
                GameObjectHolder.truck = found.gameObject;
            }
        }
        isGamePad = Prefs.Controller == GamePadController;
        UpdateAxis();
        animate = Prefs.CameraAnimation == 1;
        resetOrbit = true;
        VehicleController? vehicle = GameObjectHolder.vehicle;
        target = vehicle == null ? null : OrbitPivot(vehicle.transform);
        m_transform = transform;
        SetCameraModes();
        foreach (CameraMode mode in m_cameraModes) mode.Initialize(m_transform);
        CameraMode active = m_cameraModes[selectedMode];
        active.OnEnable(m_transform, target, m_targetOffset);
        active.Reset(m_transform, target, m_targetOffset);
        prevMode = selectedMode;
    }

    protected override void Update()
    {
        if (checkGamepadKeyDown && Input.GetKeyDown(gamePadCameraChange)) NextCameraMode();
        if (selectedMode != prevMode)
        {
            m_cameraModes[prevMode].OnDisable(m_transform, target, m_targetOffset);
            CameraMode next = m_cameraModes[selectedMode];
            next.OnEnable(m_transform, target, m_targetOffset);
            next.Reset(m_transform, target, m_targetOffset);
            prevMode = selectedMode;
        }
        m_cameraModes[selectedMode].Update(m_transform, target, m_targetOffset, 0f, isInOrbitArea);
    }

    protected override void OnDisable()
    {
        if (selectedMode < m_cameraModes.Count) m_cameraModes[selectedMode].OnDisable(m_transform, target, m_targetOffset);
    }

    /// <summary>The active mode; the orbit camera while no list is built.</summary>
    public CameraMode activeMode => selectedMode < m_cameraModes.Count ? m_cameraModes[selectedMode] : mouseOrbit;

    public void NextCameraMode()
    {
        if (!enabled || !gameObject.activeInHierarchy) return;
        // A change during the opening would leave the panels off-screen and bring the opening's overlay back.
        if (mouseOrbit.startAnimation) return;
        if (activeMode == attachTo && attachTo.current < attachTo.selectedCount - 1)
        {
            attachTo.SetCurrent(attachTo.current + 1);
            return;
        }
        if (hasTrailerCamera)
        {
            if (m_cameraModes[NextIndex()] == mouseOrbit && mouseOrbit.trailerOrbit) SetOrbitMode(false, false);
            if (activeMode == mouseOrbit && !mouseOrbit.trailerOrbit && GameObjectHolder.isTrailerConnected) SetOrbitMode(true, true);
            if (m_cameraModes[NextIndex()] == lookAt && mouseOrbit.trailerOrbit) SetOrbitMode(false, false);
        }
        selectedMode = NextIndex();
    }

    /// <summary>Rebuilds the mode list from the camera-modes setting; an active mode that left the list hands over to the orbit camera.</summary>
    public void SetCameraModes()
    {
        CameraMode active = activeMode;
        string[] names = Prefs.CameraModes.Split(',');
        hasTrailerCamera = Array.IndexOf(names, "Trailer") >= 0;
        bool attached = Array.IndexOf(names, "Roof") >= 0 || Array.IndexOf(names, "WheelSide") >= 0 || Array.IndexOf(names, "Back") >= 0;
        bool roadside = Array.IndexOf(names, "LookAt") >= 0;
        if (!hasTrailerCamera) SetOrbitMode(false, true);
        int count = 2 + (attached ? 1 : 0) + (roadside ? 1 : 0);
        bool gone = (active == lookAt && !roadside) || (active == attachTo && !attached) || selectedMode >= count;
        if (gone)
        {
            selectedMode = 0;
            active.OnDisable(m_transform, target, m_targetOffset);
            mouseOrbit.OnEnable(m_transform, target, m_targetOffset);
            mouseOrbit.Reset(m_transform, target, m_targetOffset);
            prevMode = 0;
        }
        m_cameraModes.Clear();
        m_cameraModes.Add(mouseOrbit);
        m_cameraModes.Add(interior);
        if (attached)
        {
            m_cameraModes.Add(attachTo);
            attachTo.Initialize(m_transform);
        }
        if (roadside)
        {
            m_cameraModes.Add(lookAt);
            lookAt.Initialize(m_transform);
        }
        if (!gone) SwitchIfShifted(active);
    }

    public void UpdateAxis()
    {
        gamePadXaxis = Binding("OrbitX", "GamePad4");
        gamePadYaxis = Binding("OrbitY", "GamePad5");
        invertGpXaxis = Prefs.GamePadAxisInvert["OrbitX"] == 1;
        invertGpYaxis = Prefs.GamePadAxisInvert["OrbitY"] == 1;
        gamePadCameraChange = Binding("CameraChange", GamepadMap.ButtonPrefix + "0");
        checkGamepadKeyDown = gamePadCameraChange != GamePadBindings.NotSet;
    }

    /// <summary>Restarts the 3 s wait before the cab view may return to straight ahead.</summary>
    public void ResetOrbit()
    {
        resetOrbit = false;
        if (_resetOrbit != null) StopCoroutine(_resetOrbit);
        _resetOrbit = StartCoroutine(ResetOrbitAfterWait());
    }

    /// <summary>The clear distance along a sphere cast: a hit's distance kept within 3..100, the whole reach on a miss.</summary>
    public float SphereRaycastOthers(Vector3 origin, Vector3 direction, float radius, float maxDistance)
        => Physics.SphereCast(origin, radius, direction, out RaycastHit hit, maxDistance, collisionMask)
            ? Mathf.Clamp(hit.distance, 3f, 100f)
            : maxDistance;

    private IEnumerator ResetOrbitAfterWait()
    {
        yield return wfs;
        resetOrbit = true;
        _resetOrbit = null;
    }

    private int NextIndex() => selectedMode + 1 >= m_cameraModes.Count ? 0 : selectedMode + 1;

    // The rebuilt list may put another mode at the active index (the roadside camera at 2 when "Roof" is
    // added): switch properly so the old mode leaves and the one now at the index enters.
    private void SwitchIfShifted(CameraMode active)
    {
        CameraMode now = m_cameraModes[selectedMode];
        if (now == active) return;
        active.OnDisable(m_transform, target, m_targetOffset);
        now.OnEnable(m_transform, target, m_targetOffset);
        now.Reset(m_transform, target, m_targetOffset);
        prevMode = selectedMode;
    }

    /// <summary>The truck's orbit pivot, or the truck itself without one.</summary>
    public static Transform OrbitPivot(Transform truck)
    {
        Transform? pivot = truck.Find("Pivots/Camera/Orbit");
        return pivot == null ? truck : pivot;
    }

    private static string Binding(string action, string fallback)
    {
        string stored = Prefs.GamePadAxis[action];
        return stored.Length == 0 ? fallback : stored;
    }
}
