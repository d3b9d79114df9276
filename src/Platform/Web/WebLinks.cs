namespace Haulier.Platform.Web;

/// <summary>Opens web pages for the game. Only absolute https addresses are let through.</summary>
public static class WebLinks
{
    public static IWebOpener opener { get; set; } = new NullWebOpener();

    /// <summary>Opens the page; false (and a warning) for anything that is not a plain https address.</summary>
    public static bool Open(string address)
    {
        if (!IsSafe(address, out Uri? uri))
        {
            Debug.LogWarning($"Refused to open \"{address}\": only https addresses are opened.");
            return false;
        }
        opener.Open(uri);
        return true;
    }

    internal static void Install(bool headless) => opener = headless ? new NullWebOpener() : new DesktopWebOpener();

    private static bool IsSafe(string address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
    }
}
