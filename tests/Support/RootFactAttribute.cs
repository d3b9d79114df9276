namespace Haulier.Tests.Support;

/// <summary>A test that mounts a tiny file system or marks a file immutable, which takes root; skipped otherwise.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) Skip = "needs root on Linux (mount, chattr)";
    }
}
