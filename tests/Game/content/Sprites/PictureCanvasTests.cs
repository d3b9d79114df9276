/*
 * Checks that PictureCanvas fills a triangle's inside and leaves its outside clear for both corner
 * orders, reading the pixels back from the sprite's texture.
 */
using Haulier.Game.Content.Sprites;

namespace Haulier.Tests.Game.Content.Sprites;

public sealed class PictureCanvasTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(new[] { 0.2f, 0.2f, 0.8f, 0.2f, 0.5f, 0.8f })] // counter-clockwise
    [InlineData(new[] { 0.2f, 0.2f, 0.5f, 0.8f, 0.8f, 0.2f })] // clockwise, as the workshop's tick and the wash badge give theirs
    public void A_polygon_is_painted_whichever_way_round_its_corners_run(float[] corners)
    {
        var canvas = new PictureCanvas(32);
        canvas.Polygon(Color.white, corners);
        Texture2D picture = canvas.ToSprite("Triangle").texture!;

        // Pixel (16, 12) of 32 lies near (0.5, 0.4), inside the triangle; (2, 30) lies beyond its
        // corners.
        Assert.Equal(255, ((Color32)picture.GetPixel(16, 12)).a);
        Assert.Equal(0, ((Color32)picture.GetPixel(2, 30)).a);
    }
}
