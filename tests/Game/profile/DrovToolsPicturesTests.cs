/*
 * Checks which picture DrovTools hands out for a truck or trailer: the file saved in the data
 * folder, or the built-in one when that file is absent, damaged or not an ordinary file. Each test
 * plants files with SavePicture, asks DrovTools and compares the result by size or by reference
 * with the built-in resource. File names contain the current profile, so they depend on the
 * profile the constructor selects.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Tests.Support;

namespace Haulier.Tests.Game.Profile;

public sealed class DrovToolsPicturesTests : IDisposable
{
    private readonly EngineHarness _engine;

    public DrovToolsPicturesTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "3";
        // Truck pictures are named truck-profile-id, which is why the files below begin with
        // truck-3-.
        Prefs.CurrentProfile = 3;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Writes a blank PNG whose size is its mark: a result of 40 by 20 can only be the planted
    /// file, as the built-in pictures are far larger. The path is returned for use as a link
    /// target.
    /// </summary>
    private string SavePicture(string folder, string name, int width, int height)
    {
        string dir = Path.Combine(_engine.dataFolder, folder);
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, name + ".png");
        File.WriteAllBytes(file, new Texture2D(width, height).EncodeToPNG());
        return file;
    }

    /// <summary>
    /// The Assert.Same checks need Resources.Load to give the same object for the same path on each
    /// call.
    /// </summary>
    private static Texture2D Builtin(string path) => Resources.Load<Texture2D>(path)!;

    [Fact]
    public void A_saved_truck_picture_is_read_back_at_its_own_size()
    {
        SavePicture("TruckImages", "truck-3-5", 40, 20);

        Texture2D picture = DrovTools.GetTruckImage(5);

        Assert.NotSame(Builtin(DrovTools.BuiltinTruckPicture), picture);
        Assert.Equal((40, 20), (picture.width, picture.height));
    }

    [Theory]
    [InlineData(OddFiles.Fifo)]
    [InlineData(OddFiles.LinkOut)]
    [InlineData(OddFiles.LinkToDevice)]
    [InlineData(OddFiles.OverCap)]
    public void An_odd_picture_file_is_logged_and_the_built_in_picture_shown(string kind)
    {
        // The outside file is a valid picture of the right name, so following a link to it would
        // return 40 by 20 and fail the test.
        string outside = SavePicture("Elsewhere", "truck-3-5", 40, 20);
        OddFiles.Make(kind, Path.Combine(_engine.dataFolder, "TruckImages", "truck-3-5.png"), outside);

        // Opening a pipe that nobody writes to blocks, so the call gets a time limit instead of
        // hanging the run.
        Texture2D picture = OddFiles.WithinSeconds(() => DrovTools.GetTruckImage(5));

        Assert.Same(Builtin(DrovTools.BuiltinTruckPicture), picture);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "truck-3-5.png is not read"));
    }

    [Fact]
    public void No_truck_shows_the_built_in_picture_even_when_a_file_of_that_name_exists()
    {
        // The double dash is the separator followed by the id -1, the value that means no truck.
        SavePicture("TruckImages", "truck-3--1", 40, 20);

        Assert.Same(Builtin(DrovTools.BuiltinTruckPicture), DrovTools.GetTruckImage(-1));
    }

    [Theory]
    [InlineData(9)]   // never photographed
    [InlineData(11)]  // damaged file
    public void A_truck_without_a_readable_picture_shows_the_built_in_picture(int id)
    {
        string dir = Path.Combine(_engine.dataFolder, "TruckImages");
        Directory.CreateDirectory(dir);
        // Only id 11 gets a file, with text in place of image data; id 9 has none. Both must end
        // at the same built-in picture.
        File.WriteAllText(Path.Combine(dir, "truck-3-11.png"), "not a picture");

        Assert.Same(Builtin(DrovTools.BuiltinTruckPicture), DrovTools.GetTruckImage(id));
    }

    /// <summary>
    /// An empty cargo and a colour of -1 are left out of the name together with their dash.
    /// </summary>
    [Theory]
    [InlineData("Box", "Crates", 3, "Box-Crates-3")]
    [InlineData("Box", "", 2, "Box-2")]
    [InlineData("Box", "Crates", -1, "Box-Crates")]
    [InlineData("Box", "", -1, "Box")]
    public void A_trailer_picture_is_found_by_trailer_cargo_and_colour(string trailer, string cargo, int colour, string file)
    {
        SavePicture("TrailerImages", file, 30, 15);

        Texture2D? picture = DrovTools.GetTrailerImage(trailer, cargo, colour, noneWhenMissing: true);

        Assert.Equal((30, 15), (picture!.width, picture.height));
    }

    [Theory]
    [InlineData("Tanker", true)]
    [InlineData("Tanker", false)]
    [InlineData("../escape", true)]
    [InlineData("../escape", false)]
    public void A_missing_trailer_picture_gives_none_when_asked_else_the_built_in_one(string trailer, bool noneWhenMissing)
    {
        // Puts escape.png directly in the data folder, where ../escape would lead from
        // TrailerImages. The name must count as missing although the file exists.
        SavePicture(".", "escape", 30, 15);

        Texture2D? picture = DrovTools.GetTrailerImage(trailer, "", -1, noneWhenMissing);

        Assert.Same(noneWhenMissing ? null : Builtin(DrovTools.BuiltinTrailerPicture), picture);
    }

    [Fact]
    public void The_built_in_pictures_are_a_light_truck_and_trailer_on_a_clear_background()
    {
        Texture2D truck = Builtin(DrovTools.BuiltinTruckPicture);
        Texture2D trailer = Builtin(DrovTools.BuiltinTrailerPicture);

        Assert.Equal((630, 360), (truck.width, truck.height));
        Assert.Equal((600, 300), (trailer.width, trailer.height));
        foreach (Texture2D picture in new[] { truck, trailer })
        {
            Color32[] pixels = picture.GetPixels32();
            // The first pixel is a corner, so an alpha of 0 there stands for the clear background.
            Assert.Equal(0, pixels[0].a);
            Assert.Contains(pixels, p => p is { r: 250, g: 250, b: 250, a: 255 });
        }
    }
}
