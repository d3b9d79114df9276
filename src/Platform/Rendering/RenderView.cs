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
    /// <summary>For a flat, level piece (ground, road, marking) the top of its bounds; for any other, infinity.</summary>
    public float flatTop;
    /// <summary>Wholly beyond the sun shadows' reach in the view: drawn without the shadow lookup.</summary>
    public bool pastShadows;
    /// <summary>Bit i set: the item casts into shadow cascade i.</summary>
    public int shadowCascades;
}

/// <summary>
/// What one camera sees this frame, filled by <see cref="CameraCulling"/> and drawn by a backend: its 3D items,
/// then the world-space canvases it sees, laid out by <see cref="UI.WorldCanvases"/>.
/// </summary>
internal sealed class RenderView
{
    public readonly List<DrawItem> opaque = new(1024);
    public readonly List<DrawItem> transparent = new(64);
    public readonly List<DrawItem> shadowCasters = new(1024);
    public readonly List<DrawBatch> opaqueBatches = new(256);
    public readonly List<DrawBatch> transparentBatches = new(64);
    /// <summary>The casters' draw calls, one list per cascade.</summary>
    public readonly List<DrawBatch>[] shadowBatches = { new(256), new(256), new(256), new(256) };
    /// <summary>Poses of the instanced batches' copies, in batch order; sent to the GL once per view.</summary>
    public Matrix4x4[] instanceMatrices = new Matrix4x4[1024];
    public int instanceCount;
    public readonly Light?[] lights = new Light?[ShaderChunks.MaxLights];
    public readonly float[] lightScores = new float[ShaderChunks.MaxLights];
    public readonly UI.UiDrawList canvasList = new();
    public readonly List<UI.CanvasDraw> canvases = new(4);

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
        opaqueBatches.Clear();
        transparentBatches.Clear();
        foreach (List<DrawBatch> batches in shadowBatches) batches.Clear();
        instanceCount = 0;
        Array.Clear(lights);
        lightCount = 0;
        sun = null;
        shadows = false;
        cascadeCount = 0;
    }
}
