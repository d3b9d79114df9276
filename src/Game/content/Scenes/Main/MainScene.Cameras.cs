using Haulier.Game.Cab;
using Haulier.Game.Content.UI;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>What the camera's sphere cast ignores: the ignore-raycast layer and the truck's own layers, since the cast starts on the truck.</summary>
    public static readonly int CameraCollisionMask = ~((1 << 2) | (1 << Layers.PlayerTruck) | (1 << LayerMask.NameToLayer("Vehicle")));

    /// <summary>
    /// The camera controller on the main camera, with the scene's tuning of its modes, and the orbit area: a
    /// clear full-screen target behind every control, where a drag turns the view.
    /// </summary>
    static partial void BuildCameras(Roots roots)
    {
        VehicleCameraController controller = roots.camera.gameObject.AddComponent<VehicleCameraController>();
        controller.enableRaycast = true;
        controller.collisionMask = CameraCollisionMask;
        CameraMouseOrbit orbit = controller.mouseOrbit;
        orbit.calcDistance = true;
        orbit.truckMinDistance = 6f;
        orbit.rotateCurveX = EaseIn();
        orbit.rotateCurveY = EaseIn();
        controller.interior.limitX = new Vector2(-130f, 60f);
        controller.interior.limitY = new Vector2(-35f, 40f);
        controller.lookAt.curve = EaseIn();
        controller.orbitArea = BuildOrbitArea(roots.ui, controller).gameObject;
    }

    // Gentle at first and steeper towards the end, so small angles and distances change little.
    private static AnimationCurve EaseIn() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    private static RectTransform BuildOrbitArea(RectTransform ui, VehicleCameraController controller)
    {
        RectTransform area = MenuUi.Fill(ui, "OrbitArea");
        area.SetSiblingIndex(0);
        MenuUi.Paint(area, new Color(0f, 0f, 0f, 0f));
        EventTrigger trigger = area.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => controller.isInOrbitArea = true);
        trigger.AddListener(EventTriggerType.PointerUp, _ => controller.isInOrbitArea = false);
        return area;
    }
}
