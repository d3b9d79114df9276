/*
 * Checks the text forms SavedText gives to colours, vectors, rotations and seats, and the readers
 * that take them back. Colours are joined with '-', vectors and rotations with '@', and seats with
 * ':', so a number must not contain its own separator.
 */
using System.Globalization;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Profile;

public sealed class SavedTextTests
{
    /// <summary>
    /// Because '-' separates the parts, a minus sign or an exponent such as 1E-05 would break the
    /// split. Hence -0.2 becomes 0, 1.5 becomes 1, NaN becomes 0 and 0.00001 is written out in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, "1-1-1")]
    [InlineData(0.00001f, 0.5f, 0.25f, "0.00001-0.5-0.25")]
    [InlineData(-0f, -0.2f, 1.5f, "0-0-1")]
    [InlineData(float.NaN, 0.1234567f, 0f, "0-0.1234567-0")]
    public void A_paint_colour_is_fixed_point_clamped_and_splits_into_three_parts(float r, float g, float b, string expected)
    {
        string text = SavedText.PaintColor(new Color(r, g, b));
        Assert.Equal(expected, text);
        Assert.Equal(3, text.Split('-').Length);
        Assert.True(SavedText.TryPaintColor(text, out Color back));
        Assert.Equal(float.IsNaN(r) ? 0f : Mathf.Clamp01(r), back.r, 5);
        Assert.Equal(Mathf.Clamp01(g), back.g, 5);
        Assert.Equal(Mathf.Clamp01(b), back.b, 5);
    }

    [Fact]
    public void Saved_numbers_ignore_the_desktops_locale_and_readers_accept_a_comma()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so a writer that followed the current culture
            // would give "1234,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var position = new Vector3(1234.5f, -0.25f, 1e-6f);
            string text = SavedText.Vector(position);
            Assert.Equal("1234.5@-0.25@1E-06", text);
            Assert.True(SavedText.TryVector(text, out Vector3 back));
            Assert.Equal(position, back);
            Assert.Equal("0.5:1:-2", SavedText.Seat(new Vector3(0.5f, 1f, -2f)));
            Assert.Equal("0.5-1-0", SavedText.PaintColor(new Color(0.5f, 1f, 0f)));
        }
        finally
        {
            // Restored even after a failed assertion, so later tests on this thread keep their
            // culture.
            CultureInfo.CurrentCulture = before;
        }

        Assert.True(SavedText.TryVector("1,5@2@-3,25", out Vector3 comma));
        Assert.Equal(new Vector3(1.5f, 2f, -3.25f), comma);
        Assert.True(SavedText.TryRotation("0@0,7071068@0@0,7071068", out Quaternion q));
        Assert.Equal(0.7071068f, q.y);
        Assert.True(SavedText.TrySeat("0,1:0:0", out Vector3 seat));
        Assert.Equal(0.1f, seat.x);
    }

    /// <summary>
    /// The last row splits at '-' into four parts, "1E", "05", "1" and "1", so it is refused as a
    /// colour.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1@2")]
    [InlineData("1@two@3")]
    [InlineData("1E-05-1-1")]
    public void A_text_that_is_not_the_right_numbers_is_refused(string text)
    {
        Assert.False(SavedText.TryVector(text, out _));
        Assert.False(SavedText.TryPaintColor(text, out _));
    }
}
