using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    private uint _shadowFramebuffer;
    private uint _shadowTexture;
    private int _shadowSize;
    private GpuProgram? _depthProgram;

    /// <summary>Draws the casters' depth as the sun sees them, into a square map of the quality's size.</summary>
    private void DrawShadowMap(RenderView view)
    {
        EnsureShadowMap(view.shadowMapSize);
        if (_shadowFramebuffer == 0)
        {
            view.shadows = false;
            return;
        }
        var target = new RlRenderTexture
        {
            Id = _shadowFramebuffer,
            Texture = new RlTexture { Id = 0, Width = _shadowSize, Height = _shadowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = ShadowTexture(),
        };
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Begin3D(view.lightProjection, view.lightView);
        // Both faces go in: open meshes (planes, ribbons) must cast too; the receiver's bias hides acne.
        Rlgl.DisableBackfaceCulling();
        _depthProgram ??= Compile(Shader.Find(BuiltinShaders.ShadowDepth)!, "");
        List<DrawItem> casters = view.shadowCasters;
        for (int i = 0; i < casters.Count; i++)
        {
            DrawItem item = casters[i];
            GpuMesh? mesh = MeshFor(item.mesh);
            if (mesh is null) continue;
            Raylib.DrawMesh(mesh.parts[Math.Min(item.subMesh, mesh.parts.Length - 1)], _depthProgram.material, ToRaylib(item.matrix));
        }
        End3D();
        Raylib.EndTextureMode();
    }

    private void EnsureShadowMap(int size)
    {
        if (_shadowFramebuffer != 0 && _shadowSize == size) return;
        ReleaseShadowMap();
        _shadowFramebuffer = Rlgl.LoadFramebuffer();
        _shadowTexture = Rlgl.LoadTextureDepth(size, size, false);
        _shadowSize = size;
        Rlgl.EnableFramebuffer(_shadowFramebuffer);
        Rlgl.FramebufferAttach(_shadowFramebuffer, _shadowTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_shadowFramebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Debug.LogWarning("The shadow map could not be made; drawing without sun shadows");
            ReleaseShadowMap();
        }
    }

    private RlTexture ShadowTexture() => new() { Id = _shadowTexture, Width = _shadowSize, Height = _shadowSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    private void ReleaseShadowMap()
    {
        if (_shadowTexture != 0) Rlgl.UnloadTexture(_shadowTexture);
        if (_shadowFramebuffer != 0) Rlgl.UnloadFramebuffer(_shadowFramebuffer);
        _shadowTexture = 0;
        _shadowFramebuffer = 0;
        _shadowSize = 0;
    }
}
