using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>Renders the camera on its object by hand on every frame whose number is a multiple of the interval.</summary>
public sealed class RainDropParticle : Behaviour
{
    public float interval = 3f;
    public Camera? cam;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        if (cam != null && Time.frameCount % interval == 0f) cam.Render();
    }
}
