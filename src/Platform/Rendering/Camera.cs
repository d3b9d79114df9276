namespace Haulier.Platform;

public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// A view of the 3D scene: perspective or orthographic, drawn each frame in depth order (lowest
/// first) to the screen or into its <see cref="targetTexture"/>, or by hand with <see cref="Render"/>.
/// Screen points have their origin at the bottom left, in pixels.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float[] _layerCullDistances = new float[32];
    private Matrix4x4? _customProjection;

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float depth;
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 0f);
    public RenderTexture? targetTexture;

    /// <summary>Part of the target drawn into, in 0..1 of its width and height.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    /// <summary>Whether this camera's view draws the sun's shadows; a helper camera (a reflection) can do without.</summary>
    public bool renderShadows = true;

    /// <summary>Measure per-layer cull distances from the camera's position rather than along its view.</summary>
    public bool layerCullSpherical;

    /// <summary>A screen camera with this on has the post-processing volume's effects (bloom) laid over its picture.</summary>
    public bool renderPostProcessing;

    /// <summary>Which of the pipeline's renderers draws this camera: 0 the plain one, 1 the one that adds ambient occlusion.</summary>
    public int rendererIndex;

    /// <summary>
    /// Asks for a copy of the opaque picture for see-through effects to sample. No shader of ours reads one
    /// yet, so the backends keep the switch and make no copy.
    /// </summary>
    public bool requiresOpaqueTexture;

    /// <summary>The renderer index that adds a screen-space ambient-occlusion pass.</summary>
    public const int AmbientOcclusionRenderer = 1;

    /// <summary>The camera being drawn right now, for code that runs while it draws.</summary>
    public static Camera? current { get; internal set; }

    /// <summary>The enabled camera tagged "MainCamera" with the lowest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in RenderRegistry.cameras)
                if (c.CompareTag(MainCameraTag) && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    public static Camera[] allCameras => RenderRegistry.cameras.ToArray();
    public static int allCamerasCount => RenderRegistry.cameras.Count;

    /// <summary>Per-layer cull distances; 0 means the far clip plane. Reads a copy; set a whole array.</summary>
    public float[] layerCullDistances
    {
        get => (float[])_layerCullDistances.Clone();
        set
        {
            var copy = new float[32];
            Array.Copy(value, copy, Math.Min(32, value.Length));
            _layerCullDistances = copy;
        }
    }

    internal float LayerCullDistance(int layer) => _layerCullDistances[layer];

    public int pixelWidth => Math.Max(1, (int)MathF.Round((targetTexture is null ? Screen.width : targetTexture.width) * rect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round((targetTexture is null ? Screen.height : targetTexture.height) * rect.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>World to view space with the view looking down -Z, as GL expects: the one place the handedness flips.</summary>
    public Matrix4x4 worldToCameraMatrix
        => Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>
    /// The projection drawn with: worked out from the lens settings unless one was set by hand (an
    /// oblique one from <see cref="CalculateObliqueMatrix"/>, say); <see cref="ResetProjectionMatrix"/> goes back.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get => _customProjection ?? lensProjection;
        set => _customProjection = value;
    }

    /// <summary>What the camera sees for culling: the lens projection, so a hand-set near plane hides nothing from it.</summary>
    public Matrix4x4 cullingMatrix => lensProjection * worldToCameraMatrix;

    private Matrix4x4 lensProjection => orthographic
        ? Projection.Orthographic(orthographicSize, aspect, nearClipPlane, farClipPlane)
        : Projection.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    public void ResetProjectionMatrix() => _customProjection = null;

    /// <summary>
    /// The lens projection with its near plane moved onto a plane given in camera space (x, y, z normal,
    /// w distance; the camera on its negative side), so nothing between the camera and that plane is drawn.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        Matrix4x4 p = lensProjection;
        var q = new Vector4((MathF.Sign(clipPlane.x) + p.m02) / p.m00, (MathF.Sign(clipPlane.y) + p.m12) / p.m11, -1f, (1f + p.m22) / p.m23);
        float dot = clipPlane.x * q.x + clipPlane.y * q.y + clipPlane.z * q.z + clipPlane.w * q.w;
        Vector4 c = clipPlane * (2f / dot);
        p.m20 = c.x;
        p.m21 = c.y;
        p.m22 = c.z + 1f;
        p.m23 = c.w;
        return p;
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.cameras, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.cameras, this);

    /// <summary>How many times <see cref="Render"/> has drawn this camera by hand; headless too.</summary>
    public int manualRenderCount { get; private set; }

    /// <summary>Draws this camera now, whether or not it is enabled (into its target texture, usually).</summary>
    public void Render()
    {
        RenderModule? module = RenderModule.current;
        if (module is null) return;
        manualRenderCount++;
        module.RenderCamera(this);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector4 clip = projectionMatrix * (worldToCameraMatrix * new Vector4(position.x, position.y, position.z, 1f));
        float w = MathF.Abs(clip.w) < 1e-6f ? 1e-6f : clip.w;
        float depthAlongView = Vector3.Dot(position - transform.position, transform.forward);
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, depthAlongView);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(ViewportX(v.x), ViewportY(v.y), v.z);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Matrix4x4 inverse = (projectionMatrix * worldToCameraMatrix).inverse;
        float nx = viewport.x * 2f - 1f, ny = viewport.y * 2f - 1f;
        Vector3 near = inverse.MultiplyPoint(new Vector3(nx, ny, -1f));
        Vector3 far = inverse.MultiplyPoint(new Vector3(nx, ny, 1f));
        return new Ray(orthographic ? near : transform.position, far - near);
    }

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewport(position));

    /// <summary>The world point at the given screen position and distance (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        Ray ray = ScreenPointToRay(position);
        float along = Vector3.Dot(ray.direction, transform.forward);
        return ray.GetPoint(along > 1e-6f ? position.z / along : position.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position) => ScreenToViewport(position);

    private Vector3 ScreenToViewport(Vector3 position)
    {
        float fullW = targetTexture is null ? Screen.width : targetTexture.width;
        float fullH = targetTexture is null ? Screen.height : targetTexture.height;
        return new Vector3((position.x - rect.x * fullW) / pixelWidth, (position.y - rect.y * fullH) / pixelHeight, position.z);
    }

    private float ViewportX(float vx) => rect.x * (targetTexture is null ? Screen.width : targetTexture.width) + vx * pixelWidth;
    private float ViewportY(float vy) => rect.y * (targetTexture is null ? Screen.height : targetTexture.height) + vy * pixelHeight;
}
