using System.Diagnostics;

namespace Haulier.Platform.Web;

/// <summary>
/// Opens an address with the desktop's own opener. The address goes in as one argument of a list,
/// never through a shell, so nothing in it can be read as a command.
/// </summary>
public sealed class DesktopWebOpener : IWebOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"No web opener could show {address.AbsoluteUri}: {e.Message}");
        }
    }
}
