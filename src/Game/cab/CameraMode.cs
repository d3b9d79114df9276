using Haulier.Game.Company;
using Haulier.Platform;

namespace Haulier.Game.Cab;

/// <summary>
/// One way of placing the main camera, owned by <see cref="VehicleCameraController"/>: a plain object, not a
/// component, so its state survives while another mode runs. Every operation does nothing here.
/// </summary>
public class CameraMode
{
    public virtual void Initialize(Transform self) { }

    public virtual void OnEnable(Transform self, Transform? target, Vector3 targetOffset) { }

    public virtual void Reset(Transform self, Transform? target, Vector3 targetOffset) { }

    public virtual void Update(Transform self, Transform? target, Vector3 targetOffset, float z, bool isInOrbitArea) { }

    public virtual void OnDisable(Transform self, Transform? target, Vector3 targetOffset) { }

    /// <summary>The named input axis; an empty name or an unbound pad action reads as no input.</summary>
    public static float GetInputForAxis(string? axisName)
        => string.IsNullOrEmpty(axisName) || axisName == GamePadBindings.NotSet ? 0f : Input.GetAxis(axisName);

    /// <summary>
    /// The finger that turns a view: the one touch, or of two the first that moved, while the drag began in the
    /// orbit area and moved in this frame. The mouse is finger 0, so a left drag counts once.
    /// </summary>
    public static bool TryDrag(bool isInOrbitArea, out Vector2 delta)
    {
        delta = Vector2.zero;
        if (!isInOrbitArea) return false;
        int count = Input.touchCount;
        if (count == 0 || count > 2) return false;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.phase != TouchPhase.Moved) continue;
            delta = touch.deltaPosition;
            return true;
        }
        return false;
    }

    /// <summary>The pad's orbit axes with their invert flags applied; zero unless the pad is the controller.</summary>
    protected static Vector2 PadLook(VehicleCameraController? controller)
    {
        if (controller == null || !controller.isGamePad) return Vector2.zero;
        float a = GetInputForAxis(controller.gamePadXaxis);
        float b = GetInputForAxis(controller.gamePadYaxis);
        return new Vector2(controller.invertGpXaxis ? -a : a, controller.invertGpYaxis ? -b : b);
    }

    /// <summary>The truck's headlight lamp; none on a truck without "Lights".</summary>
    protected static Light? TruckHeadlight()
    {
        Transform? truck = Truck();
        if (truck == null || truck.Find("Lights") == null) return null;
        Transform? light = truck.Find("Lights/Headlight/Light");
        return light == null ? null : light.GetComponent<Light>();
    }

    /// <summary>The driven truck's root, or none before it is built.</summary>
    protected static Transform? Truck()
    {
        GameObject? truck = World.GameObjectHolder.truck;
        return truck == null ? null : truck.transform;
    }
}
