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
        original.SetPixel(0, 0, Color.green);

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(original.EncodeToPNG()));

        Assert.Equal(5, loaded.width);
        Assert.Equal(3, loaded.height);
        Assert.Equal(original.GetPixels32(), loaded.GetPixels32());
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a PNG", "GIF89a, certainly not a picture we take"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "damaged", Damaged() },
    };

    private static byte[] Damaged()
    {
        byte[] png = Checker(8, 8).EncodeToPNG();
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
        byte[] wide = new Texture2D(Texture2D.maxImageSide + 1, 2).EncodeToPNG();
        var texture = new Texture2D(4, 4);

        Assert.False(texture.LoadImage(wide));

        Assert.Equal(1, _engine.CountLogs(LogType.Error, "larger than"));
        Assert.Equal(4, texture.width);
    }
}
