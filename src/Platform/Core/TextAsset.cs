/*
 * Holds a text resource as bytes and as a string; one built from bytes is decoded on the first
 * read of text and then cached.
 */
namespace Haulier.Platform;

/// <summary>A text resource, as shipped under content/Resources.</summary>
public sealed class TextAsset : Object
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text;
        _bytes = System.Text.Encoding.UTF8.GetBytes(text);
    }

    internal TextAsset(byte[] bytes) => _bytes = bytes;

    public string text => _text ??= DecodeText(_bytes);
    public byte[] bytes => _bytes;

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        // GetString would keep the byte order mark as a leading character.
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
