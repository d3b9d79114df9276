using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulier.Platform;

/// <summary>
/// The picture behind the glass: for a camera that asks for it, the colour of its opaque pass (sky
/// included) is copied once into a texture of its own, which the blended pass reads as the global
/// "_CameraOpaqueTexture" (rain on a windscreen bends what lies behind it).
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    private static readonly int OpaqueTextureId = Shader.PropertyToID(Shader.CameraOpaqueTexture);
    private readonly Dictionary<Camera, RenderTexture> _opaqueCopies = new();
    /// <summary>The framebuffer the current view draws into; 0 is the window's.</summary>
    private uint _framebuffer;

    private void CopyOpaque(Camera camera, int width, int height)
    {
        if (!_opaqueCopies.TryGetValue(camera, out RenderTexture? copy) || copy.width != width || copy.height != height)
        {
            if (copy is not null) copy.Release();
            copy = new RenderTexture(width, height, 0) { name = "CameraOpaque" };
            _opaqueCopies[camera] = copy;
        }
        Rlgl.DrawRenderBatchActive();
        uint into = TargetFor(copy).Id;
        Rlgl.BindFramebuffer(GlReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, into);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, _framebuffer);
        Shader.SetGlobalTexture(OpaqueTextureId, copy);
        // Programs bound before the copy read the global again in the blended pass.
        _passStamp++;
    }

    // The binding's own BlitFramebuffer takes no rectangles; the native one does.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void ReleaseOpaqueCopies()
    {
        foreach (RenderTexture copy in _opaqueCopies.Values) copy.Release();
        _opaqueCopies.Clear();
    }
}
