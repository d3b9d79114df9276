using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulier.Platform;

/// <summary>
/// GL calls the Raylib binding does not offer, taken from the system's GL library, which exports the
/// core functions of the oldest GL; a system without them leaves them out and callers do without.
/// </summary>
internal static unsafe class RaylibGl
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;

    /// <summary>
    /// A depth texture of 16 bits a texel, or 0 when this GL cannot be asked for one; filtered and
    /// wrapped as Raylib's own depth textures are.
    /// </summary>
    public static uint LoadTextureDepth16(int width, int height)
    {
        IntPtr texImage2D = Function("glTexImage2D");
        if (texImage2D == IntPtr.Zero) return 0;
        // Raylib makes the texture and sets its filtering and wrapping; its storage is then made anew at 16 bits.
        uint id = Rlgl.LoadTextureDepth(1, 1, false);
        if (id == 0) return 0;
        Rlgl.EnableTexture(id);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage2D)(
            Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        Rlgl.DisableTexture();
        return id;
    }

    /// <summary>A function of the system's GL library, or zero.</summary>
    public static IntPtr Function(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle)) return IntPtr.Zero;
        return NativeLibrary.TryGetExport(handle, name, out IntPtr function) ? function : IntPtr.Zero;
    }
}
