/*
 * Checks PNG encoding and decoding: round trips, refusal of bad or oversized files, the common
 * channel layouts, and scaled loading. Most tests make a picture in code, turn it into PNG bytes,
 * load those into a texture of another size and compare pixels. A refused file must return false,
 * log one error and leave the target texture's size as it was. Texture rows run from the bottom up
 * while PNG rows run from the top down, so orientation matters in these comparisons.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static Texture2D Checker(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.red : new Color(0f, 0f, 1f, 0.5f));
        return texture;
    }

    [Fact]
    public void A_picture_saved_as_PNG_loads_back_with_the_same_size_and_pixels_the_right_way_up()
    {
        Texture2D original = Checker(5, 3);
        // A 5 by 3 checker looks the same when flipped either way, because both sides are odd. The
        // single green corner makes an upside-down or mirrored load fail.
        original.SetPixel(0, 0, Color.green);

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(original.EncodeToPNG()));

        Assert.Equal(5, loaded.width);
        Assert.Equal(3, loaded.height);
        Assert.Equal(original.GetPixels32(), loaded.GetPixels32());
    }

    /// <summary>
    /// xUnit reads this before it creates the instance for a case, so building the damaged picture
    /// cannot rely on that instance's engine.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a PNG", "GIF89a, certainly not a picture we take"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "damaged", Damaged() },
    };

    private static byte[] Damaged()
    {
        byte[] png = Checker(8, 8).EncodeToPNG();
        // The signature and header chunk take 8 + 25 = 33 bytes and the closing chunk the last 12.
        // Both stay intact, so the file still looks like a PNG and fails only on what lies
        // between.
        for (int i = 40; i < png.Length - 12; i++) png[i] ^= 0x5A;
        return png;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void LoadImage_refuses_what_is_not_a_sound_PNG_with_a_logged_error_and_keeps_the_texture(string kind, byte[] data)
    {
        Texture2D texture = Checker(2, 2);
        Color32[] before = texture.GetPixels32();

        Assert.False(texture.LoadImage(data), kind);

        Assert.Equal(1, _engine.CountLogs(LogType.Error, "Texture2D.LoadImage"));
        Assert.Equal(2, texture.width);
        Assert.Equal(before, texture.GetPixels32());
    }

    [Fact]
    public void LoadImage_refuses_a_picture_larger_than_the_cap_before_decoding_it()
    {
        // One pixel over the cap in width alone is enough to be refused. Creating and encoding
        // such a texture still has to work, since the cap applies on loading.
        byte[] wide = new Texture2D(Texture2D.maxImageSide + 1, 2).EncodeToPNG();
        var texture = new Texture2D(4, 4);

        Assert.False(texture.LoadImage(wide));

        Assert.Equal(1, _engine.CountLogs(LogType.Error, "larger than"));
        Assert.Equal(4, texture.width);
    }

    [Theory]
    [InlineData(StbImageWriteSharp.ColorComponents.Grey)]
    [InlineData(StbImageWriteSharp.ColorComponents.GreyAlpha)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlue)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha)]
    public void Every_common_PNG_shape_decodes_to_its_pixels_through_each_row_filter(StbImageWriteSharp.ColorComponents shape)
    {
        const int width = 61, height = 37;
        // The enum's value is the number of channels, 1 for grey up to 4 for colour with alpha.
        int channels = (int)shape;
        // Noise, gradients and flat stretches, so the writer picks every filter somewhere.
        var random = new System.Random(3);
        var bytes = new byte[width * height * channels];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (i / channels % width) switch
            {
                < 15 => (byte)random.Next(256),
                < 40 => (byte)(i * 7 % 256),
                _ => 200,
            };
        using var png = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(bytes, width, height, shape, png);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(png.ToArray()));

        Color32[] pixels = texture.GetPixels32();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * channels;
                // Grey is spread over red, green and blue, and a layout without alpha must decode
                // as fully opaque.
                Color32 expected = channels switch
                {
                    1 => new Color32(bytes[at], bytes[at], bytes[at], 255),
                    2 => new Color32(bytes[at], bytes[at], bytes[at], bytes[at + 1]),
                    3 => new Color32(bytes[at], bytes[at + 1], bytes[at + 2], 255),
                    _ => new Color32(bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]),
                };
                // The bytes start with the top row and the texture with the bottom one, so row 0
                // of the bytes is found at row 36, from index 36 * 61 = 2196.
                Assert.Equal(expected, pixels[(height - 1 - y) * width + x]);
            }
    }

    [Fact]
    public void A_picture_decoded_to_a_thumbnail_takes_the_thumbnails_size_and_keeps_its_halves_apart()
    {
        var picture = new Texture2D(300, 200);
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 300; x++)
                picture.SetPixel(x, y, x < 150 ? Color.red : Color.blue);
        var thumbnail = new Texture2D(2, 2);

        // The 300 by 200 picture is squeezed to exactly 150 by 150 without keeping its
        // proportions, which moves the colour border from x = 150 to x = 75.
        Assert.True(ImageConversion.LoadImage(thumbnail, picture.EncodeToPNG(), 150, 150));

        Assert.Equal((150, 150), (thumbnail.width, thumbnail.height));
        // Indexes 10 and 140 both lie in the first row, far from the border at 75, so blending
        // there during scaling cannot affect them.
        Assert.Equal(new Color32(255, 0, 0, 255), thumbnail.GetPixels32()[10]);
        Assert.Equal(new Color32(0, 0, 255, 255), thumbnail.GetPixels32()[140]);
        Assert.False(ImageConversion.LoadImage(thumbnail, Damaged(), 150, 150));
        // One error in total: the refused file logs once and the good load before it logged
        // nothing.
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "Texture2D.LoadImage"));
    }
}
