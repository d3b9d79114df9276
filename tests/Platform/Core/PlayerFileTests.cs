/*
 * Covers which files PlayerFile.TryRead accepts when given a path and the folder it must stay in.
 * Each case works in its own temporary tree, with a Skins folder and one file beside it that lies
 * outside the permitted folder. Results come in three kinds: read, refused with a reason, and
 * missing, which returns false but gives no reason.
 */
using Haulier.Tests.Support;

namespace Haulier.Tests.Platform.Core;

public sealed class PlayerFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "haulier-playerfile-" + Guid.NewGuid().ToString("N"));
    private readonly string _folder;
    private readonly string _outside;

    public PlayerFileTests()
    {
        _folder = Path.Combine(_root, "Skins");
        Directory.CreateDirectory(Path.Combine(_folder, "Mako", "TA"));
        _outside = Path.Combine(_root, "elsewhere.png");
        File.WriteAllBytes(_outside, [1, 2, 3]);
    }

    /// <summary>
    /// Everything a case makes lies under _root, so this one delete clears it.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Opening a FIFO that has no writer blocks, so the read goes through OddFiles.WithinSeconds
    /// instead of being called directly. A refusal must give an empty array, not null, along with
    /// the reason.
    /// </summary>
    [Theory]
    [InlineData(OddFiles.Fifo)]
    [InlineData(OddFiles.LinkOut)]
    [InlineData(OddFiles.LinkToDevice)]
    [InlineData(OddFiles.OverCap)]
    [InlineData(OddFiles.Folder)]
    [InlineData(OddFiles.LoopingLink)]
    public void An_odd_file_is_refused_with_a_reason_without_being_opened(string kind)
    {
        string path = Path.Combine(_folder, "Mako", "TA", "mine.png");
        OddFiles.Make(kind, path, _outside);

        (bool read, byte[] bytes, string? problem) = OddFiles.WithinSeconds(() => (PlayerFile.TryRead(path, _folder, out byte[] b, out string? p), b, p));

        Assert.False(read);
        Assert.Empty(bytes);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void A_plain_file_or_a_link_within_the_folder_is_read_and_a_missing_one_is_no_problem()
    {
        string plain = Path.Combine(_folder, "Mako", "TA", "mine.png");
        File.WriteAllBytes(plain, [7, 8, 9]);
        string link = Path.Combine(_folder, "Mako", "TA", "again.png");
        // The link's target is inside the folder, so being a link is no ground for refusal.
        File.CreateSymbolicLink(link, plain);

        Assert.True(PlayerFile.TryRead(plain, _folder, out byte[] bytes, out _));
        Assert.Equal([7, 8, 9], bytes);
        Assert.True(PlayerFile.TryRead(link, _folder, out bytes, out _));
        Assert.Equal([7, 8, 9], bytes);
        Assert.False(PlayerFile.TryRead(Path.Combine(_folder, "none.png"), _folder, out _, out string? problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Root can read a file whatever its permission bits say, so the refusal could not be provoked
    /// when running as root.
    /// </summary>
    [NotRootFact]
    public void An_unreadable_file_is_refused_with_the_systems_reason()
    {
        string path = Path.Combine(_folder, "mine.png");
        OddFiles.Make(OddFiles.Unreadable, path, _outside);

        Assert.False(PlayerFile.TryRead(path, _folder, out _, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
