using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    private const int MinShadowTile = 512;

    private uint _shadowFramebuffer;
    private uint _shadowTexture;
    private int _shadowWidth;
    private int _shadowHeight;
    private int _shadowTile;
    private int _askedShadowCascades;
    private int _askedShadowTile;
    private GpuProgram? _depthProgram;
    private GpuProgram? _depthInstanced;

    /// <summary>
    /// Draws the casters' depth as the sun sees them, one square tile of the atlas per cascade
    /// (side by side for two, a 2x2 grid for three or four).
    /// </summary>
    private void DrawShadowMap(RenderView view)
    {
        int count = view.cascadeCount;
        EnsureShadowMap(count, view.shadowMapSize);
        if (_shadowFramebuffer == 0)
        {
            view.shadows = false;
            return;
        }
        if (ShadowMapUnchanged(view)) return;
        var target = new RlRenderTexture
        {
            Id = _shadowFramebuffer,
            Texture = new RlTexture { Id = 0, Width = _shadowWidth, Height = _shadowHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = ShadowTexture(),
        };
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        _depthProgram ??= Compile(Shader.Find(BuiltinShaders.ShadowDepth)!, "");
        _depthInstanced ??= Compile(Shader.Find(BuiltinShaders.ShadowDepth)!, "", instanced: true);
        List<DrawItem> casters = view.shadowCasters;
        for (int c = 0; c < count; c++)
        {
            ref ShadowCascade cascade = ref view.cascades[c];
            Rlgl.Viewport(c % ShadowColumns * _shadowTile, c / ShadowColumns * _shadowTile, _shadowTile, _shadowTile);
            Begin3D(cascade.lightProjection, cascade.lightView);
            // Both faces go in: open meshes (planes, ribbons) must cast too; the receiver's bias hides acne.
            Rlgl.DisableBackfaceCulling();
            Matrix4x4 viewProjection = cascade.lightProjection * cascade.lightView;
            List<DrawBatch> batches = view.shadowBatches[c];
            for (int i = 0; i < batches.Count; i++)
            {
                DrawBatch batch = batches[i];
                DrawItem item = casters[batch.item];
                GpuMesh? mesh = MeshFor(item.mesh);
                if (mesh is null) continue;
                ref Raylib_cs.Mesh part = ref mesh.parts[Math.Min(item.subMesh, mesh.parts.Length - 1)];
                GpuProgram program = batch.count > 1 ? _depthInstanced : _depthProgram;
                UseProgram(program);
                if (batch.count > 1) DrawCopies(program, part, batch.instanceStart, batch.count, viewProjection);
                else DrawOne(program, part, item.matrix, viewProjection);
            }
            EndDraws();
            End3D();
        }
        Raylib.EndTextureMode();
    }

    // Up to three tiles lie in one row, so no tile of the atlas is made and left undrawn; four make a square.
    private static int AtlasColumns(int cascades) => cascades > 3 ? 2 : cascades;

    private static int AtlasRows(int cascades) => cascades > 3 ? 2 : 1;

    // Without a map (none could be made) the tiles are never sampled; one column keeps the sums defined.
    private int ShadowColumns => _shadowTile > 0 ? _shadowWidth / _shadowTile : 1;

    /// <summary>Where cascade <paramref name="c"/>'s tile lies in the atlas: offset xy and scale zw of its texture coordinates.</summary>
    private Vector4 ShadowTile(int c)
    {
        float w = (float)_shadowTile / _shadowWidth, h = (float)_shadowTile / _shadowHeight;
        return new Vector4(c % ShadowColumns * w, c / ShadowColumns * h, w, h);
    }

    /// <summary>
    /// Makes the atlas for a cascade count and tile size once. One the GL cannot hold (three tiles of
    /// 4096 make a row 12288 wide) is made with half the tile instead; the same ask is not retried each frame.
    /// </summary>
    private void EnsureShadowMap(int cascades, int tile)
    {
        if (_askedShadowCascades == cascades && _askedShadowTile == tile) return;
        ReleaseShadowMap();
        for (int t = tile; t >= MinShadowTile; t /= 2)
        {
            if (!TryMakeShadowMap(AtlasColumns(cascades) * t, AtlasRows(cascades) * t, t)) continue;
            if (t != tile) Debug.LogWarning($"The shadow map was made with {t} texels a cascade instead of {tile}");
            break;
        }
        if (_shadowFramebuffer == 0) Debug.LogWarning("The shadow map could not be made; drawing without sun shadows");
        _askedShadowCascades = cascades;
        _askedShadowTile = tile;
    }

    private bool TryMakeShadowMap(int width, int height, int tile)
    {
        _shadowFramebuffer = Rlgl.LoadFramebuffer();
        // 16 bits over a cascade's few hundred metres step far finer than the receiver's bias, and halve the
        // bytes the atlas holds and its clear and casters write each frame.
        _shadowTexture = RaylibGl.LoadTextureDepth16(width, height);
        if (_shadowTexture == 0) _shadowTexture = Rlgl.LoadTextureDepth(width, height, false);
        _shadowWidth = width;
        _shadowHeight = height;
        _shadowTile = tile;
        Rlgl.EnableFramebuffer(_shadowFramebuffer);
        Rlgl.FramebufferAttach(_shadowFramebuffer, _shadowTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = _shadowTexture != 0 && Rlgl.FramebufferComplete(_shadowFramebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) ReleaseShadowMap();
        return complete;
    }

    private RlTexture ShadowTexture() => new() { Id = _shadowTexture, Width = _shadowWidth, Height = _shadowHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    private void ReleaseShadowMap()
    {
        ForgetShadowMap();
        if (_shadowTexture != 0) Rlgl.UnloadTexture(_shadowTexture);
        if (_shadowFramebuffer != 0) Rlgl.UnloadFramebuffer(_shadowFramebuffer);
        _shadowTexture = 0;
        _shadowFramebuffer = 0;
        _shadowWidth = 0;
        _shadowHeight = 0;
        _shadowTile = 0;
        _askedShadowCascades = 0;
        _askedShadowTile = 0;
    }
}
