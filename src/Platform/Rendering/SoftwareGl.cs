using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// Recognises a software rasteriser behind the window (Mesa's llvmpipe and kin). There, four samples
/// a pixel cost about as much as the whole scene, so the window draws with one; a GPU keeps them.
/// </summary>
internal static unsafe class SoftwareGl
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software" };

    /// <summary>The GL's own name for its renderer, or null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        IntPtr getString = Function("glGetString");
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

    /// <summary>Called once the window's GL context is current.</summary>
    public static void DropMultisamplingIfSoftware()
    {
        string? renderer = RendererName();
        if (!IsSoftware(renderer)) return;
        IntPtr disable = Function("glDisable");
        if (disable == IntPtr.Zero) return;
        ((delegate* unmanaged<uint, void>)disable)(GlMultisample);
        Debug.Log($"Software GL ({renderer}): drawing without multisampling");
    }

    private static IntPtr Function(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle)) return IntPtr.Zero;
        return NativeLibrary.TryGetExport(handle, name, out IntPtr function) ? function : IntPtr.Zero;
    }
}
