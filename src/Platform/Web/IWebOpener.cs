namespace Haulier.Platform.Web;

/// <summary>Hands a checked web address to whatever shows it: the desktop's browser, or nothing headless.</summary>
public interface IWebOpener
{
    void Open(Uri address);
}
