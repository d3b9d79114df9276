using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// Recognises a software rasteriser behind the window (Mesa's llvmpipe and kin). There, four samples
/// a pixel cost about as much as the whole scene, so there the window is made with one; a GPU keeps them.
/// </summary>
internal static unsafe class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software" };

    /// <summary>The GL's own name for its renderer, or null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        IntPtr getString = RaylibGl.Function("glGetString");
        if (getString == IntPtr.Zero) return null;
        byte* name = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }

    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null) return false;
        foreach (string n in SoftwareNames)
            if (renderer.Contains(n, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
