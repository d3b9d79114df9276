/*
 * Checks the window in which a player picks an own picture as a truck skin, from listing the
 * model's folder to wearing the picture. Tests put files into that folder with Write before
 * OpenPicker, which walks from the dealer to the window and waits for the thumbnails. Clicking an
 * entry decides whether the LoadSkin button is available, and pressing that button stores the file
 * name in Prefs.CustomSkins and selects the skin on the dealer.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class LoadSkinTests : IDisposable
{
    private const string Picker = "LoadSkin/";
    /// <summary>
    /// Ends in a slash so that an entry's file name can be appended; the entries are named after
    /// their files.
    /// </summary>
    private const string List = Picker + "Preview/Skins/ScrollView/Viewport/Content/";
    private readonly EngineHarness _engine = DealerScene.Engine();
    private readonly string _folder;

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness and its data folder exist
    /// here. Moon and THA are the display names of the model the dealer shows first, which the
    /// first test confirms.
    /// </summary>
    public LoadSkinTests() => _folder = Path.Combine(_engine.dataFolder, "Skins", "Moon", "THA");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_first_opening_makes_the_models_folder_and_says_it_holds_no_pictures()
    {
        Configure dealer = OpenPicker();

        Assert.True(Directory.Exists(_folder));
        Assert.True(Shown(_engine, Picker + "Preview/NoSkin"));
        Assert.False(Shown(_engine, Picker + "Preview/Skins"));
        Assert.Equal("<color=red>Folder:</color> " + _folder, TextOf(_engine, Picker + "Path"));
        Assert.False(Available(_engine, Picker + "LoadSkin"));
        Assert.Equal(("Moon", "THA"), (dealer._brandDisplayName, dealer._modelDisplayName));
    }

    [Fact]
    public void Every_file_is_listed_in_name_order_and_only_a_png_picture_may_be_chosen_whatever_its_suffixs_case()
    {
        // Write makes the folder and an empty file and returns its path, which is then filled with
        // text. The three files are created in reverse name order, so the positions below can only
        // come from sorting.
        File.WriteAllText(Write("Notes.txt", []), "notes");
        Write("Logo.PNG", Png(300, 200));
        Write("Flames.png", Png(2, 2));
        OpenPicker();

        Assert.Equal(new Vector2(114f, -120f), Place("Flames.png"));
        Assert.Equal(new Vector2(329f, -120f), Place("Logo.PNG"));
        Assert.Equal(new Vector2(544f, -120f), Place("Notes.txt"));
        // Entries stand 215 apart starting at 114, and the content is as wide as its entries plus
        // 50: 3 x 215 + 50 = 695.
        Assert.Equal(new Vector2(215f * 3 + 50f, 300f), ((RectTransform)_engine.FindAny(Root + List.TrimEnd('/'))!.transform).sizeDelta);
        Assert.True(Shown(_engine, Picker + "Preview/Skins"));
        Assert.False(Shown(_engine, Picker + "Preview/NoSkin"));
        Texture2D thumbnail = (Texture2D)_engine.Get<RawImage>(Root + List + "Logo.PNG/Image")!.texture!;
        // The 300 x 200 source becomes a square of 150, so a thumbnail's size does not depend on
        // the picture's proportions.
        Assert.Equal((150, 150), (thumbnail.width, thumbnail.height));
        Assert.Equal("Notes.txt", TextOf(_engine, List + "Notes.txt/Name"));

        Click(_engine, List + "Logo.PNG");
        Assert.True(Available(_engine, Picker + "LoadSkin"));
        Assert.Equal(LoadSkin.ChosenFrame, Frame("Logo.PNG"));
        Assert.Equal(LoadSkin.Frame, Frame("Flames.png"));

        // Clicking a file that cannot be a skin also drops the earlier choice: the button goes off
        // and Logo.PNG loses its chosen frame.
        Click(_engine, List + "Notes.txt");
        Assert.False(Available(_engine, Picker + "LoadSkin"));
        Assert.All(new[] { "Flames.png", "Logo.PNG", "Notes.txt" }, name => Assert.Equal(LoadSkin.Frame, Frame(name)));

        // Closing frees the thumbnails.
        Click(_engine, Picker + "Close");
        // The variable still holds its reference, so this passes only through the engine's own ==,
        // which treats a destroyed object as null. Assert.Null would not see that.
        Assert.True(thumbnail == null);
    }

    [Fact]
    public void Adding_stores_the_plain_file_names_hands_the_picture_to_the_truck_and_marks_it_on_the_next_opening()
    {
        Write("Flames.png", Png(2, 2));
        Write("Logo.PNG", Png(2, 2));
        Configure dealer = OpenPicker();
        Click(_engine, List + "Flames.png");
        Click(_engine, Picker + "LoadSkin");

        Assert.Equal("Flames.png", Prefs.CustomSkins["Moon", "THA"]);
        Assert.False(Shown(_engine, "LoadSkin"));
        Assert.Equal("Flames.png", dealer.selectedSkin);
        Assert.True(Shown(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/SkinFlames.png/Delete"));
        // The picture must reach the truck model itself: its paint material switches to the skin
        // shader and carries a texture named after the file.
        Material body = dealer.truck!.GetComponent<TruckController>()!.ColorMaterial!;
        Assert.Equal((TruckShaders.WithSkin, "Flames.png"), (body.shader.name, body.GetTexture(TruckShaders.SkinTexture)!.name));
        // An own picture is free.
        Assert.Equal(0f, dealer.additionalPrice);

        // The add entry now lies past the row's edge.
        Click(_engine, "Bottom/Color/Skins/Next");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/New");
        Assert.True(Shown(_engine, List + "Flames.png/AlreadyAdded"));
        Assert.False(Shown(_engine, List + "Logo.PNG/AlreadyAdded"));
        // A picture already in the stored list cannot be chosen again, which keeps duplicates out
        // of it.
        Click(_engine, List + "Flames.png");
        Assert.False(Available(_engine, Picker + "LoadSkin"));
        Click(_engine, List + "Logo.PNG");
        Click(_engine, Picker + "LoadSkin");
        // Names are kept per brand and model in the order they were added, joined by "@".
        Assert.Equal("Flames.png@Logo.PNG", Prefs.CustomSkins["Moon", "THA"]);
        Assert.Equal("Logo.PNG", dealer.selectedSkin);
    }

    /// <summary>
    /// A name holding "@" would be ambiguous in the stored list, which uses that sign as its
    /// separator. An empty warning text means that the row makes no claim about the log.
    /// </summary>
    [Theory]
    [InlineData("a@b.png", "cannot be chosen")]
    [InlineData("big.png", "larger than 16 MB")]
    [InlineData("broken.png", "")]
    public void A_picture_whose_name_or_file_cannot_be_a_skin_is_listed_but_cannot_be_chosen(string name, string warning)
    {
        if (name == "big.png") OddFiles.Make(OddFiles.OverCap, Path.Combine(_folder, name), "");
        else Write(name, name == "broken.png" ? "not a picture"u8.ToArray() : Png(2, 2));
        OpenPicker();

        Assert.NotNull(_engine.FindAny(Root + List + name));
        Click(_engine, List + name);
        Assert.False(Available(_engine, Picker + "LoadSkin"));
        Assert.Equal("", Prefs.CustomSkins["Moon", "THA"]);
        // Exactly one warning is expected, although the file is both listed and clicked.
        if (warning.Length > 0) Assert.Equal(1, _engine.CountLogs(LogType.Warning, warning));
    }

    private Configure OpenPicker()
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Color");
        Click(_engine, "Bottom/Color/Skins/ScrollView/Viewport/Content/New");
        Assert.True(Shown(_engine, "LoadSkin"));
        // Thumbnails arrive over later frames, so stepping goes on until none is pending; a test
        // that read an entry's texture earlier could find it missing.
        Assert.True(_engine.StepUntil(() => !_engine.Get<LoadSkin>(Root + "LoadSkin")!.thumbnailsPending));
        return dealer;
    }

    private string Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(_folder);
        string file = Path.Combine(_folder, name);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// The pixels are left unset because the tests depend only on the size and on the file being a
    /// valid PNG.
    /// </summary>
    private static byte[] Png(int width, int height) => new Texture2D(width, height).EncodeToPNG();

    private Vector2 Place(string entry) => ((RectTransform)_engine.FindAny(Root + List + entry)!.transform).anchoredPosition;

    private Color Frame(string entry) => _engine.Get<Image>(Root + List + entry + "/ImageBg")!.color;
}
