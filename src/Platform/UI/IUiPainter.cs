namespace Haulier.Platform.UI;

/// <summary>Puts a frame's UI draw list on screen and measures text in the font it draws with.</summary>
internal interface IUiPainter : IDisposable
{
    IGlyphMetrics metrics { get; }
    void Paint(UiDrawList list);
}

/// <summary>The headless painter: nothing is drawn and text is measured by approximation.</summary>
internal sealed class NullUiPainter : IUiPainter
{
    public IGlyphMetrics metrics => ApproximateGlyphMetrics.instance;

    public void Paint(UiDrawList list)
    {
    }

    public void Dispose()
    {
    }
}
