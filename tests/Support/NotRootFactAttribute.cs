namespace Haulier.Tests.Support;

/// <summary>A test of file permissions, which root reads past; skipped when the tests run as root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "root reads any file, so permissions cannot be tested";
    }
}
