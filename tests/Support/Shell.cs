using System.Diagnostics;

namespace Haulier.Tests.Support;

/// <summary>Runs a system tool for a test fixture (mount, chattr, mkfifo) and says whether it worked.</summary>
public static class Shell
{
    public static bool Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
