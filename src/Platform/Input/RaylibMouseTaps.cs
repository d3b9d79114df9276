using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulier.Platform;

/// <summary>
/// Counts mouse-button presses as the window system delivers them. Raylib keeps only whether a
/// button is down when the frame polls, so a press let go within the same frame (an instant click,
/// a touchpad's tap-to-click) would never be seen. The window library's own button callback is
/// wrapped: every press is counted, then Raylib's callback runs as before.
/// </summary>
internal sealed unsafe class RaylibMouseTaps
{
    private const int Press = 1;
    private const int Buttons = 3;

    private static readonly int[] Presses = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static IntPtr _setCallback;
    private static bool _unavailableLogged;

    public RaylibMouseTaps() => Hook();

    /// <summary>Adds the presses counted since the last poll to the frame.</summary>
    public void Drain(InputFrame frame)
    {
        for (int button = 0; button < Buttons; button++)
        {
            if (Presses[button] > 0) frame.AddPress(KeyCode.Mouse0 + button);
            Presses[button] = 0;
        }
    }

    private static void Hook()
    {
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return;
        if (_setCallback == IntPtr.Zero
            && !ElfSymbols.TryFind("libraylib", "glfwSetMouseButtonCallback", "InitWindow", "CloseWindow", out _setCallback))
        {
            if (!_unavailableLogged) Debug.Log("Input: a click pressed and let go within one frame cannot be seen on this system; hold the button a moment.");
            _unavailableLogged = true;
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)_setCallback;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        IntPtr previous = set(window, (IntPtr)ours);
        // A second source on the same window finds its own wrapper there; Raylib's stays the one to call.
        if (previous != (IntPtr)ours) _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < Buttons) Presses[button]++;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }
}
