using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>Keeps a map icon turned toward the map camera, turning it every half second rather than every frame.</summary>
public sealed class MapIconLookAt : Behaviour
{
    public const float Interval = 0.5f;

    public Transform? target;
    public float time;

    protected override void Start()
    {
        GameObject? camera = GameObject.Find("Misc/" + NavigationCamera.Path);
        target = camera == null ? null : camera.transform;
    }

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time <= Interval) return;
        time = 0f;
        if (target != null) transform.LookAt(target, Vector3.up);
    }
}
