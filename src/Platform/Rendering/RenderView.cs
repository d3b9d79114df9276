namespace Haulier.Platform;

/// <summary>One draw call: a sub-mesh with its material at a world pose.</summary>
internal struct DrawItem
{
    public Renderer renderer;
    public Mesh mesh;
    public int subMesh;
    public Material material;
    public Matrix4x4 matrix;
    public int queue;
    public float distance;
    /// <summary>Bit i set: the item casts into shadow cascade i.</summary>
    public int shadowCascades;
}

/// <summary>What one camera sees this frame, filled by <see cref="CameraCulling"/> and drawn by a backend.</summary>
internal sealed class RenderView
{
    public readonly List<DrawItem> opaque = new(1024);
    public readonly List<DrawItem> transparent = new(64);
    public readonly List<DrawItem> shadowCasters = new(1024);
    public readonly Light?[] lights = new Light?[ShaderChunks.MaxLights];
    public readonly float[] lightScores = new float[ShaderChunks.MaxLights];

    public Camera camera = null!;
    public Matrix4x4 view;
    public Matrix4x4 projection;
    public Matrix4x4 viewProjection;
    public Vector3 position;
    public Vector3 forward;
    public float farClip;
    public int lightCount;

    public Light? sun;
    public bool shadows;
    /// <summary>Side of each cascade's map in texels.</summary>
    public int shadowMapSize;
    public readonly ShadowCascade[] cascades = new ShadowCascade[ShadowCascades.Max];
    public int cascadeCount;
    public Quaternion toLight;

    public void Clear()
    {
        opaque.Clear();
        transparent.Clear();
        shadowCasters.Clear();
        Array.Clear(lights);
        lightCount = 0;
        sun = null;
        shadows = false;
        cascadeCount = 0;
    }
}
