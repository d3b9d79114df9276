using System.Diagnostics;

namespace Haulier.Tests.Support;

/// <summary>Starts this test assembly again as a child process running one of the roles its entry point knows.</summary>
public static class ChildProcess
{
    public static int Main(string[] args) => args switch
    {
        [PrefsCrashWriter.Role, string folder] => PrefsCrashWriter.Run(folder),
        _ => 2,
    };

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
