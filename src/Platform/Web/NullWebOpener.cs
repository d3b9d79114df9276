namespace Haulier.Platform.Web;

/// <summary>The headless opener: shows nothing and remembers what it was asked to open.</summary>
public sealed class NullWebOpener : IWebOpener
{
    public List<Uri> opened { get; } = new();

    public void Open(Uri address) => opened.Add(address);
}
