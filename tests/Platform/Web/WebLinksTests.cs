/*
 * Checks that WebLinks opens only well-formed https addresses, using the recording opener that a
 * headless engine installs, so no browser starts; xUnit creates the class anew for each case,
 * giving each its own engine and log.
 */
using Haulier.Platform.Web;

namespace Haulier.Tests.Platform.Web;

public sealed class WebLinksTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_headless_run_opens_pages_without_a_browser()
    {
        var opener = Assert.IsType<NullWebOpener>(WebLinks.opener);

        Assert.True(WebLinks.Open("https://example.org/haulier"));

        Assert.Equal("https://example.org/haulier", Assert.Single(opener.opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("-https://example.org")]
    public void Anything_but_a_plain_https_address_is_refused(string address)
    {
        var opener = (NullWebOpener)WebLinks.opener;

        Assert.False(WebLinks.Open(address));

        Assert.Empty(opener.opened);
        // A refusal must also leave exactly one warning, so a link that does nothing can be traced
        // in the log.
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "Refused to open"));
    }
}
