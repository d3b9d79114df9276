namespace Haulier.Platform;

/// <summary>
/// What the last frame's 3D drawing cost: draw calls, instances, triangles and state changes, counted
/// from the draw lists the backend is handed (so a headless run counts what the window would draw),
/// and the time spent culling against the time spent handing draws to the GL.
/// </summary>
public static class RenderStats
{
    /// <summary>Draw calls of the camera views, instanced ones counted once.</summary>
    public static int drawCalls { get; private set; }

    /// <summary>Draw calls into the sun's shadow maps, over all cascades.</summary>
    public static int shadowDrawCalls { get; private set; }

    /// <summary>Of <see cref="drawCalls"/> and <see cref="shadowDrawCalls"/>, those that draw more than one copy.</summary>
    public static int instancedDrawCalls { get; private set; }

    /// <summary>Copies drawn by the instanced calls.</summary>
    public static int instances { get; private set; }

    /// <summary>Triangles of the camera views (shadow maps left out).</summary>
    public static int triangles { get; private set; }

    /// <summary>Times a view switches to another program.</summary>
    public static int programChanges { get; private set; }

    /// <summary>Times a view switches to another material (including program switches).</summary>
    public static int materialChanges { get; private set; }

    /// <summary>Milliseconds of our own work: culling, sorting and batching.</summary>
    public static double cullMilliseconds { get; private set; }

    /// <summary>Milliseconds spent issuing draws to the backend (for a software GL, much of its work happens here).</summary>
    public static double submitMilliseconds { get; private set; }

    internal static void Reset()
    {
        drawCalls = 0;
        shadowDrawCalls = 0;
        instancedDrawCalls = 0;
        instances = 0;
        triangles = 0;
        programChanges = 0;
        materialChanges = 0;
        cullMilliseconds = 0;
        submitMilliseconds = 0;
    }

    internal static void AddDraw(int copies, int triangleCount)
    {
        drawCalls++;
        triangles += triangleCount * copies;
        if (copies <= 1) return;
        instancedDrawCalls++;
        instances += copies;
    }

    internal static void AddShadowDraw(int copies)
    {
        shadowDrawCalls++;
        if (copies <= 1) return;
        instancedDrawCalls++;
        instances += copies;
    }

    internal static void AddStateChange(bool program)
    {
        materialChanges++;
        if (program) programChanges++;
    }

    internal static void AddTimes(double cull, double submit)
    {
        cullMilliseconds += cull;
        submitMilliseconds += submit;
    }
}
