using System.Runtime.InteropServices;

namespace Haulier.Bench;

/// <summary>Processor time the whole process has used, user and system, over all its threads.</summary>
internal static unsafe partial class ProcessCpu
{
    private const int Self = 0;

    public static double Milliseconds()
    {
        // struct rusage starts with two timevals (user, system): seconds and microseconds each.
        long* usage = stackalloc long[18];
        if (GetResourceUsage(Self, usage) != 0) return 0;
        return (usage[0] + usage[2]) * 1000.0 + (usage[1] + usage[3]) / 1000.0;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, long* usage);
}
