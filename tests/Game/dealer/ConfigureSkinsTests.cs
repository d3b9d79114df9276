/*
 * Checks the skin row of the paint tab, where built-in skins come first, the player's own picture
 * files next and the add entry last. Tests place files and the "@"-joined names in
 * Prefs.CustomSkins before Open, since the dealer builds the row from them, and then press
 * entries. They compare the dealer's choice, the body material's shader and texture, the row's
 * buttons and, after a deletion, the saved trucks and the files on disk.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureSkinsTests : IDisposable
{
    /// <summary>
    /// Relative to Root, with a closing slash so that entry names can be appended; Content trims it
    /// off.
    /// </summary>
    private const string Row = "Bottom/Color/Skins/ScrollView/Viewport/Content/";
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Brand, series and year must fit together: an R of 2020, or another brand's R of 2016, uses
    /// the common list.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R", 2016, "SkinsR")]
    [InlineData("Skarv", "S", 2016, "SkinsS")]
    [InlineData("Skarv", "R", 2020, "Skins")]
    [InlineData("Mako", "R", 2016, "Skins")]
    public void The_two_2016_Skarv_series_keep_skin_lists_of_their_own(string brand, string model, int year, string list)
        => Assert.Equal(list, Catalogue.SkinListName(brand, model, year));

    /// <summary>
    /// The names shown to the player differ from the folder names, as with Moon THX, which lives
    /// under Mako/TX-2020. The expected list is read from the shipped JSON, so changing the skins
    /// there needs no change here.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R Series", "Skarv/R-2016/Accessories/Skins/SkinsR")]
    [InlineData("Skarv", "S Series", "Skarv/S-2016/Accessories/Skins/SkinsS")]
    [InlineData("Moon", "THX", "Mako/TX-2020/Accessories/Skins/Skins")]
    public void The_paint_tab_lists_the_models_own_skins_with_their_previews_and_prices_then_the_add_entry(string brand, string model, string list)
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, brand, model);
        Customize(_engine, "Color");

        Kelm.SkinList shipped = SavedJson.Read<Kelm.SkinList>(Resources.Load<TextAsset>("Vehicle/Truck/" + list)!.text, list)!;
        Assert.Equal(shipped.Skins.Select(s => s.Name), dealer.skins!.Skins.Select(s => s.Name));
        Transform row = Content();
        Assert.Equal(shipped.Skins.Select(s => "Skin" + s.Name).Append("New"), row.children.Select(c => c.name));
        Kelm.Skins first = shipped.Skins[0];
        Assert.NotNull(_engine.Get<RawImage>(Root + Row + "Skin" + first.Name + "/Preview")!.texture);
        Assert.Equal(DrovTools.MoneyStr(first.Price), TextOf(_engine, Row + "Skin" + first.Name + "/Price"));
        // The add entry is not for sale, so it shows its plus part in place of a price.
        Assert.False(Shown(_engine, Row + "New/Price"));
        Assert.True(Shown(_engine, Row + "New/Add"));
    }

    [Fact]
    public void Three_built_in_and_two_own_skins_lay_out_the_row_and_bring_the_applied_one_into_view()
    {
        SkinPicture(_engine, "Moon", "THA", "Mine.png");
        SkinPicture(_engine, "Moon", "THA", "Yours.png");
        Prefs.CustomSkins["Moon", "THA"] = "Mine.png@Yours.png";
        Configure dealer = Open(_engine);
        Customize(_engine, "Color");
        // Beyond the row's right edge: applied as its press would.
        dealer.SetSkin("Yours.png", true);
        // Leaving the tab and coming back makes the row bring the applied skin into view.
        Click(_engine, "Top/Chassis");

        Click(_engine, "Top/Color");

        // Entries stand 275 apart from x = 180. Three built-in and two own skins take places 0 to
        // 4, so the add entry is at 180 + 275 * 5 = 1555, and the first own skin at place 3.
        Assert.Equal(new Vector2(1555f, 65f), Place("New"));
        Assert.Equal(new Vector2(180f + 275f * 3, 65f), Place("SkinMine.png"));
        var content = (RectTransform)Content();
        Assert.Equal(new Vector2(1730f, 300f), content.sizeDelta);
        Assert.Equal(new Vector2(-480f, 85f), content.anchoredPosition);
        Assert.Equal("Yours.png", TextOf(_engine, Row + "SkinYours.png/NoPreview/Text"));
        Assert.False(Shown(_engine, Row + "SkinYours.png/Price"));
        // Delete belongs to the applied own skin; the other own skin does not show it, and neither
        // does a built-in one that is applied.
        Assert.Equal(["SkinYours.png"], Content().children.Where(c => c.Find("Delete")!.gameObject.activeSelf).Select(c => c.name));
        Assert.Equal(["SkinYours.png"], Content().children.Where(c => c.Find("Selected")!.gameObject.activeSelf).Select(c => c.name));
        Material body = Body(dealer);
        Assert.Equal(TruckShaders.WithSkin, body.shader.name);
        // The first pixel shows that the texture came from the file on disk.
        Assert.Equal(new Color32(10, 200, 30, 255), ((Texture2D)body.GetTexture(TruckShaders.SkinTexture)!).GetPixels32()[0]);

        Click(_engine, Row + "SkinSunset");
        Assert.DoesNotContain(Content().children, c => c.Find("Delete")!.gameObject.activeSelf);
        Assert.Equal("Sunset", dealer.selectedSkin);
        Assert.Equal("Sunset", body.GetTexture(TruckShaders.SkinTexture)!.name);
        Click(_engine, Row + "SkinSunset/Remove");
        // Removing the skin goes back to the plain shader and takes its price off again.
        Assert.Equal(("", TruckShaders.Plain, 0f), (dealer.selectedSkin, body.shader.name, dealer.additionalPrice));
        Assert.DoesNotContain(Content().children, c => c.Find("Selected")!.gameObject.activeSelf);
    }

    /// <summary>
    /// In each case the name is still listed in the preferences, so the entry appears and the
    /// failure comes with the press. The press must then change nothing and log one warning.
    /// </summary>
    [Theory]
    [InlineData(OddFiles.OverCap)]
    [InlineData("gone")]
    [InlineData("not a picture")]
    public void An_own_skin_that_cannot_be_read_leaves_the_truck_and_the_choice_as_they_were(string kind)
    {
        string file = Path.Combine(_engine.dataFolder, "Skins", "Moon", "THA", "Mine.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (kind == "not a picture") File.WriteAllText(file, "plain text");
        else if (kind != "gone") OddFiles.Make(kind, file, file);
        Prefs.CustomSkins["Moon", "THA"] = "Mine.png";
        Configure dealer = Open(_engine);
        Customize(_engine, "Color");
        // Applies a skin that works first, so there is an earlier choice to keep.
        Click(_engine, Row + "SkinSunset");

        Click(_engine, Row + "SkinMine.png");

        Assert.Equal("Sunset", dealer.selectedSkin);
        Assert.Equal("Sunset", Body(dealer).GetTexture(TruckShaders.SkinTexture)!.name);
        Assert.True(Shown(_engine, Row + "SkinSunset/Selected"));
        Assert.False(Shown(_engine, Row + "SkinMine.png/Selected"));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "Skin \"Mine.png\""));
    }

    [Fact]
    public void A_Skarv_under_a_skin_takes_the_shading_of_its_cab_series()
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, "Skarv", "R Series");
        Customize(_engine, "Color");
        Click(_engine, Row + "SkinGriffin");

        SkarvAO ao = dealer.truck!.GetComponent<SkarvAO>()!;
        // Same rather than Equal: the material must hold the very texture object that the
        // component keeps for the R series.
        Assert.Same(ao.Rao, Body(dealer).GetTexture(TruckShaders.AoTexture));
    }

    /// <summary>
    /// Both answers drop the name from the list and clear the saved skin of truck 5, the one being
    /// edited, without any purchase. The picture file goes only with YesFile.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_the_edited_trucks_own_skin_clears_its_saved_skin_at_once_and_the_file_only_when_asked(bool deleteFile)
    {
        string mine = SkinPicture(_engine, "Moon", "THA", "Mine.png");
        string other = SkinPicture(_engine, "Moon", "THA", "Other.png");
        Prefs.CustomSkins["Moon", "THA"] = "Other.png@Mine.png";
        Own(6, "Mako", "TA-2002", skin: "Mine.png");
        Own(5, "Mako", "TA-2002", skin: "Mine.png");
        Prefs.CurrentTruckDisplayName = "Moon@THA";
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Click(_engine, "Top/Color");
        // The edited truck opens with its saved skin applied, which is why Delete is there without
        // a press on the entry.
        Assert.True(Shown(_engine, Row + "SkinMine.png/Delete"));

        Click(_engine, Row + "SkinMine.png/Delete");
        Assert.True(Shown(_engine, "Sure/DeleteSkin"));
        Click(_engine, deleteFile ? "Sure/DeleteSkin/YesFile" : "Sure/DeleteSkin/Yes");

        Assert.False(Shown(_engine, "Sure"));
        Assert.Equal("Other.png", Prefs.CustomSkins["Moon", "THA"]);
        Assert.Equal(!deleteFile, File.Exists(mine));
        Assert.True(File.Exists(other));
        Assert.Equal("", Prefs.TruckDetails[5]!.Skin);
        // Other trucks keep the name; their loader copes with the missing file.
        Assert.Equal("Mine.png", Prefs.TruckDetails[6]!.Skin);
        Assert.True(dealer.deletedSkin);
        Assert.Equal(("", TruckShaders.Plain), (dealer.selectedSkin, Body(dealer).shader.name));
        Assert.Null(_engine.FindAny(Root + Row + "SkinMine.png"));
        Assert.NotNull(_engine.FindAny(Root + Row + "SkinOther.png"));
    }

    /// <summary>
    /// Other.png has to be applied first, because Delete shows on the applied entry. Deleting it
    /// leaves nothing chosen: the choice does not fall back to Mine.png, although the saved truck
    /// still has it.
    /// </summary>
    [Fact]
    public void Deleting_another_own_skin_keeps_the_edited_trucks_saved_skin()
    {
        SkinPicture(_engine, "Moon", "THA", "Mine.png");
        SkinPicture(_engine, "Moon", "THA", "Other.png");
        Prefs.CustomSkins["Moon", "THA"] = "Mine.png@Other.png";
        Own(5, "Mako", "TA-2002", skin: "Mine.png");
        Prefs.CurrentTruckDisplayName = "Moon@THA";
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Click(_engine, "Top/Color");
        Click(_engine, Row + "SkinOther.png");
        Click(_engine, Row + "SkinOther.png/Delete");
        Click(_engine, "Sure/DeleteSkin/Yes");

        Assert.Equal("Mine.png", Prefs.CustomSkins["Moon", "THA"]);
        Assert.Equal("Mine.png", Prefs.TruckDetails[5]!.Skin);
        Assert.Equal("", dealer.selectedSkin);
    }

    private Transform Content() => _engine.FindAny(Root + Row.TrimEnd('/'))!.transform;

    private Vector2 Place(string entry) => ((RectTransform)_engine.FindAny(Root + Row + entry)!.transform).anchoredPosition;

    /// <summary>
    /// The material the controller paints, so shader and texture are read from the truck itself and
    /// not from the dealer's fields.
    /// </summary>
    private static Material Body(Configure dealer) => dealer.truck!.GetComponent<TruckController>()!.ColorMaterial!;
}
