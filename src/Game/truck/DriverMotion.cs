using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The driver figure swaying with the sprung cab: the cab's tilt, smoothed, leans the body and the arms.</summary>
public sealed class DriverMotion : Behaviour
{
    [NonSerialized] public Transform? cabin;
    public float multiplierX = 2f;
    public float multiplierZ = 2f;
    public float deltaX = 2f;
    public float deltaZ = 2f;
    public Transform? arms, arms1, lowerArms, lowerArms1;
    [NonSerialized] public float x;
    [NonSerialized] public float z;

    protected override void Start()
    {
        GameObject? truck = GameObjectHolder.truck;
        cabin = truck == null ? null : truck.transform.Find("Cabin");
    }

    protected override void Update()
    {
        if (cabin == null) return;
        float dt = Time.deltaTime;
        // A quaternion component, not an angle: the lean stays a fraction of a degree.
        Quaternion q = cabin.localRotation;
        x = Mathf.Lerp(x, q.x * multiplierX, dt * deltaX);
        z = Mathf.Lerp(z, q.z * multiplierZ, dt * deltaZ);
        transform.localRotation = Quaternion.Euler(x, 0f, z);
        if (arms != null) arms.localRotation = Quaternion.Euler(-105.993f, 0.1f * z - 125.3f, 36.373f);
        if (arms1 != null) arms1.localRotation = Quaternion.Euler(-105.993f, -0.1f * z + 125.3f, -36.373f);
        if (lowerArms != null) lowerArms.localRotation = Quaternion.Euler(-14.856f, 21.723f, 1.5f * x + 17.13f);
        if (lowerArms1 != null) lowerArms1.localRotation = Quaternion.Euler(12.004f, -3.534f, -1.5f * x - 22.688f);
    }
}
