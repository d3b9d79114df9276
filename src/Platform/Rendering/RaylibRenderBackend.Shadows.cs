using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    private uint _shadowFramebuffer;
    private uint _shadowTexture;
    private int _shadowWidth;
    private int _shadowHeight;
    private int _shadowTile;
    // A size the GL refused is not asked for again every frame.
    private int _refusedShadowWidth;
    private int _refusedShadowHeight;
    private GpuProgram? _depthProgram;

    /// <summary>
    /// Draws the casters' depth as the sun sees them, one square tile of the atlas per cascade
    /// (side by side for two, a 2x2 grid for three or four).
    /// </summary>
    private void DrawShadowMap(RenderView view)
    {
        int count = view.cascadeCount;
        EnsureShadowMap(AtlasColumns(count) * view.shadowMapSize, AtlasRows(count) * view.shadowMapSize, view.shadowMapSize);
        if (_shadowFramebuffer == 0)
        {
            view.shadows = false;
            return;
        }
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
        List<DrawItem> casters = view.shadowCasters;
        for (int c = 0; c < count; c++)
        {
            ref ShadowCascade cascade = ref view.cascades[c];
            Rlgl.Viewport(c % 2 * _shadowTile, c / 2 * _shadowTile, _shadowTile, _shadowTile);
            Begin3D(cascade.lightProjection, cascade.lightView);
            // Both faces go in: open meshes (planes, ribbons) must cast too; the receiver's bias hides acne.
            Rlgl.DisableBackfaceCulling();
            int bit = 1 << c;
            for (int i = 0; i < casters.Count; i++)
            {
                DrawItem item = casters[i];
                if ((item.shadowCascades & bit) == 0) continue;
                GpuMesh? mesh = MeshFor(item.mesh);
                if (mesh is null) continue;
                Raylib.DrawMesh(mesh.parts[Math.Min(item.subMesh, mesh.parts.Length - 1)], _depthProgram.material, ToRaylib(item.matrix));
            }
            End3D();
        }
        Raylib.EndTextureMode();
    }

    private static int AtlasColumns(int cascades) => cascades > 1 ? 2 : 1;

    private static int AtlasRows(int cascades) => cascades > 2 ? 2 : 1;

    /// <summary>Where cascade <paramref name="c"/>'s tile lies in the atlas: offset xy and scale zw of its texture coordinates.</summary>
    private Vector4 ShadowTile(int c)
    {
        float w = (float)_shadowTile / _shadowWidth, h = (float)_shadowTile / _shadowHeight;
        return new Vector4(c % 2 * w, c / 2 * h, w, h);
    }

    private void EnsureShadowMap(int width, int height, int tile)
    {
        if (_shadowFramebuffer != 0 && _shadowWidth == width && _shadowHeight == height) return;
        ReleaseShadowMap();
        if (width == _refusedShadowWidth && height == _refusedShadowHeight) return;
        _shadowFramebuffer = Rlgl.LoadFramebuffer();
        _shadowTexture = Rlgl.LoadTextureDepth(width, height, false);
        _shadowWidth = width;
        _shadowHeight = height;
        _shadowTile = tile;
        Rlgl.EnableFramebuffer(_shadowFramebuffer);
        Rlgl.FramebufferAttach(_shadowFramebuffer, _shadowTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = _shadowTexture != 0 && Rlgl.FramebufferComplete(_shadowFramebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Debug.LogWarning($"The {width}x{height} shadow map could not be made; drawing without sun shadows");
            ReleaseShadowMap();
            _refusedShadowWidth = width;
            _refusedShadowHeight = height;
        }
    }

    private RlTexture ShadowTexture() => new() { Id = _shadowTexture, Width = _shadowWidth, Height = _shadowHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    private void ReleaseShadowMap()
    {
        if (_shadowTexture != 0) Rlgl.UnloadTexture(_shadowTexture);
        if (_shadowFramebuffer != 0) Rlgl.UnloadFramebuffer(_shadowFramebuffer);
        _shadowTexture = 0;
        _shadowFramebuffer = 0;
        _shadowWidth = 0;
        _shadowHeight = 0;
        _shadowTile = 0;
    }
}
