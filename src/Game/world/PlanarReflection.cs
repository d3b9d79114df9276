using Haulier.Game.Content.Map;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The road's mirror image in the rain, on "Misc/FollowPlayer/PlanarReflection": a camera mirrored below
/// the road about its plane draws the scene above the road into a picture, which the wet road programs
/// look up by projecting their own point with the same camera. It runs only while its object is active.
/// </summary>
[ExecutionOrder(1000)]
public sealed class PlanarReflection : Behaviour
{
    private const int MaxWidth = 960;
    private const int MaxHeight = 540;
    /// <summary>How high the road surface lies above the map root.</summary>
    public const float RoadHeight = 0.03f;
    /// <summary>The mirror's clip plane lies this far above the road, so the road and its markings never show in their own mirror image.</summary>
    private const float ClipAbove = 0.08f;

    private static readonly int TextureId = Shader.PropertyToID(RoadShaders.PlanarTexture);
    private static readonly int MatrixId = Shader.PropertyToID(RoadShaders.PlanarMatrix);
    private static readonly int ReadyId = Shader.PropertyToID(RoadShaders.PlanarReady);

    [NonSerialized] private Camera? _camera;
    [NonSerialized] private RenderTexture? _texture;
    [NonSerialized] private Transform? _map;

    public RenderTexture? texture => _texture;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null) _camera.renderShadows = false;
    }

    protected override void OnEnable()
    {
        Shader.SetGlobalFloat(ReadyId, 0f);
        // Only the scene's root "Map": the floating origin moves it but never replaces it, and a scene
        // without one mirrors about the world's zero level, with no search every frame.
        GameObject? map = GameObject.Find("/" + MainInit.MapPath);
        _map = map == null ? null : map.transform;
    }

    protected override void OnDisable() => Shader.SetGlobalFloat(ReadyId, 0f);

    protected override void OnDestroy()
    {
        if (_texture != null) Destroy(_texture);
    }

    protected override void LateUpdate()
    {
        Camera? main = Camera.main;
        if (_camera == null || main == null || main == _camera) return;
        FitTexture();
        float plane = RoadLevel();
        Transform eye = main.transform;
        Vector3 position = eye.position;
        position.y = 2f * plane - position.y;
        Vector3 forward = eye.forward, up = eye.up;
        forward.y = -forward.y;
        up.y = -up.y;
        transform.SetPositionAndRotation(position, Quaternion.LookRotation(forward, up));
        _camera.fieldOfView = main.fieldOfView;
        _camera.nearClipPlane = main.nearClipPlane;
        _camera.farClipPlane = main.farClipPlane;
        _camera.cullingMask = main.cullingMask;
        _camera.ResetProjectionMatrix();
        _camera.projectionMatrix = _camera.CalculateObliqueMatrix(CameraSpacePlane(plane + ClipAbove));
        Shader.SetGlobalMatrix(MatrixId, _camera.projectionMatrix * _camera.worldToCameraMatrix);
        Shader.SetGlobalFloat(ReadyId, 1f);
    }

    // Half the window, at most a modest picture: the ripples blur it anyway.
    private void FitTexture()
    {
        int width = Math.Clamp(Screen.width / 2, 1, MaxWidth), height = Math.Clamp(Screen.height / 2, 1, MaxHeight);
        if (_texture != null && _texture.width == width && _texture.height == height) return;
        if (_texture != null) Destroy(_texture);
        _texture = new RenderTexture(width, height, 24) { name = "PlanarReflection" };
        _camera!.targetTexture = _texture;
        Shader.SetGlobalTexture(TextureId, _texture);
    }

    private float RoadLevel() => (_map == null ? 0f : _map.position.y) + RoadHeight;

    // The road plane in this camera's view space, facing up, so everything below it is clipped away.
    private Vector4 CameraSpacePlane(float height)
    {
        Matrix4x4 view = _camera!.worldToCameraMatrix;
        var onPlane = new Vector3(0f, height, 0f);
        Vector3 point = view.MultiplyPoint(onPlane);
        Vector3 normal = (view.MultiplyPoint(onPlane + Vector3.up) - point).normalized;
        return new Vector4(normal.x, normal.y, normal.z, -Vector3.Dot(point, normal));
    }
}
