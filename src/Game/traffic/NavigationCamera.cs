using System.Collections;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// The map camera "Misc/Other/NavCam": above and behind the truck, turning with it, drawing only what the map
/// shows into the picture of the HUD map and the cab's navigation screen. It draws by hand every 0.0866667 s of
/// game time, so it stands still while the game is paused; without a truck it neither moves nor draws.
/// </summary>
public sealed class NavigationCamera : Behaviour
{
    public const string Path = "Other/NavCam";
    public const float RenderInterval = 0.0866667f;
    /// <summary>Share of the way to the truck's heading the camera turns each frame, per second of frame time.</summary>
    private const float TurnRate = 15f;

    public Camera? cam;
    public Transform? target;
    public float currentRotationAngle;
    public float distance = 80f;
    public float height = 70f;
    public float offset = 100f;
    private readonly WaitForSeconds shortWait = new(RenderInterval);

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        GameObject? truck = GameObjectHolder.truck;
        target = truck == null ? null : truck.transform;
        StartCoroutine(Draw());
        if (target == null) return;
        SetPos(true);
        if (cam != null) cam.Render();
    }

    private IEnumerator Draw()
    {
        while (true)
        {
            if (target != null)
            {
                SetPos(false);
                if (cam != null) cam.Render();
            }
            yield return shortWait;
        }
    }

    /// <summary>Behind the truck at its heading (or turning toward it), looking at it, then moved down its view by <see cref="offset"/>.</summary>
    private void SetPos(bool instant)
    {
        if (target == null) return;
        float wanted = target.eulerAngles.y;
        float angle = instant ? wanted : Mathf.LerpAngle(transform.eulerAngles.y, wanted, MathF.Min(1f, Time.deltaTime * TurnRate));
        currentRotationAngle = angle;
        Quaternion turn = Quaternion.Euler(0f, angle, 0f);
        transform.position = target.position + new Vector3(0f, height, 0f) - turn * new Vector3(0f, 0f, distance);
        transform.LookAt(target);
        transform.Translate(new Vector3(0f, -offset, 0f), Space.Self);
    }
}
