using System.Collections;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// Renders the camera on its object by hand on a game-time timer: at once when enabled, then every
/// 0.07 s (0.3 s for a camera of the rain). The timer stands still while the game is paused, so the
/// picture keeps its last image.
/// </summary>
public sealed class DelayedRender : Behaviour
{
    public bool isRainCam;
    public Camera? cam;
    private readonly WaitForSeconds shortWait = new(0.07f);
    private readonly WaitForSeconds longWait = new(0.3f);
    private Coroutine? _rendering;

    protected override void OnEnable()
    {
        cam = GetComponent<Camera>();
        if (_rendering != null) StopCoroutine(_rendering);
        _rendering = StartCoroutine(DelayedRendering());
    }

    protected override void OnDisable()
    {
        if (_rendering != null) StopCoroutine(_rendering);
        _rendering = null;
    }

    private IEnumerator DelayedRendering()
    {
        while (true)
        {
            if (cam != null) cam.Render();
            yield return isRainCam ? longWait : shortWait;
        }
    }
}
