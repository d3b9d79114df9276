/*
 * Checks the materials and renderers of the truck the loader builds: which shader the body uses,
 * which skin and shading textures it carries, its paint and dirt, its reflection anchors and its
 * lamp stencils. Drive saves a truck with the given skin, colour and display name, loads the main
 * scene and returns the controller that holds the materials. Player skins are real files written
 * below the engine's data folder before the scene loads. One test works in the menu instead, where
 * no truck is driven, and calls the loader's skin step itself.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

/// <summary>How the loader dresses the truck: body programs, skins, paint, reflections and lamp stencils.</summary>
public sealed class LoadTruckMaterialsTests : IDisposable
{
    private readonly EngineHarness _engine = DrivenTruck.Engine();


    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The colour is three numbers joined by dashes, and the fixed dirt values of 0.3 and 0.2 are
    /// the ones the test of the shader globals expects.
    /// </summary>
    private TruckController Drive(string brand, string path, string skin = "", string color = "1-1-1", string displayName = "")
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store(brand, path);
        detail.Skin = skin;
        detail.Color = color;
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f, Dirtiness = 0.3f, Dustiness = 0.2f });
        // The display name picks the folder of a player's skin: "Moon@THA" leads to
        // Skins/Moon/THA. It has to be set before the scene loads, because the skin is read during
        // the build.
        Prefs.CurrentTruckDisplayName = displayName;
        DrivenTruck.LoadMain(_engine);
        return GameObjectHolder.truckController!;
    }

    private string SkinFile(string relative, byte[] bytes)
    {
        string file = Path.Combine(_engine.dataFolder, "Skins", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// Encodes a real 4 by 4 picture, sixteen pixels of one colour, so a test can recognise it by a
    /// single pixel.
    /// </summary>
    private static byte[] Png()
    {
        var picture = new Texture2D(4, 4);
        picture.SetPixels32(Enumerable.Repeat(new Color32(200, 30, 30, 255), 16).ToArray());
        return picture.EncodeToPNG();
    }

    [Fact]
    public void Without_a_skin_both_body_materials_take_the_plain_program_and_no_picture()
    {
        TruckController truck = Drive("Skarv", "R-2016");

        Assert.All(new[] { truck.ColorMaterial!, truck.PartsMaterial! }, m =>
        {
            Assert.Equal(TruckShaders.Plain, m.shader.name);
            Assert.Null(m.GetTexture(TruckShaders.SkinTexture));
            Assert.Null(m.GetTexture(TruckShaders.AoTexture));
        });
    }

    [Theory]
    [InlineData("R-2016", "Griffin", "R")]
    [InlineData("S-2016", "Highland", "S")]
    public void A_shipped_skin_on_a_Skarv_lays_its_picture_and_the_cab_series_shading_over_both_materials(string path, string skin, string series)
    {
        TruckController truck = Drive("Skarv", path, skin);
        SkarvAO ao = truck.GetComponent<SkarvAO>()!;

        Assert.All(new[] { truck.ColorMaterial!, truck.PartsMaterial! }, m =>
        {
            Assert.Equal(TruckShaders.WithSkin, m.shader.name);
            Assert.Equal(skin, m.GetTexture(TruckShaders.SkinTexture)!.name);
            // A Skarv carries a shading picture for each series, and the loader must pick the one
            // that fits the cab.
            Assert.Same(series == "R" ? ao.Rao : ao.Sao, m.GetTexture(TruckShaders.AoTexture));
        });
        // The series named decides, not the cab the template shows; the plain program keeps its shading.
        ao.SetAO("S");
        Assert.Same(ao.Sao, truck.ColorMaterial!.GetTexture(TruckShaders.AoTexture));
        // With the plain shader in place SetAO changes nothing, so asking for "R" must leave the
        // "S" shading from the step before.
        truck.ColorMaterial.shader = TruckShaders.Get(TruckShaders.Plain);
        ao.SetAO("R");
        Assert.Same(ao.Sao, truck.ColorMaterial.GetTexture(TruckShaders.AoTexture));
    }

    [Fact]
    public void While_no_truck_is_driven_a_players_skin_is_read_from_the_default_trucks_folder()
    {
        SkinFile("Moon/THA/mine.png", Png());
        _engine.LoadScene("Welcome");
        _engine.Step();
        LoadTruck loader = Object.FindObjectOfType<LoadTruck>()!;
        // States the precondition: with no current truck there is no display name to go by, and
        // the skin is looked up in Moon/THA, where the file was written above.
        Assert.Equal(0, Prefs.CurrentTruck);

        loader.jstrkDetail.Skin = "mine.png";
        loader._SetSkinShader(true);

        var skin = (Texture2D)loader.truck!.GetComponent<TruckController>()!.ColorMaterial!.GetTexture(TruckShaders.SkinTexture)!;
        // Comparing a pixel shows that the picture came from the file on disk and not from some
        // other texture.
        Assert.Equal(new Color32(200, 30, 30, 255), skin.GetPixels32()[0]);
    }

    /// <summary>
    /// The states a player's skin file can be in; the test below prepares the disk according to the
    /// case.
    /// </summary>
    public enum SkinCase
    {
        Picture,
        Upper,
        Missing,
        Broken,
        Outside,
    }

    /// <summary>
    /// An empty warning means that the picture must load. Capitals in the name or the extension are
    /// accepted, while any other outcome must log its warning exactly once.
    /// </summary>
    [Theory]
    [InlineData(SkinCase.Picture, "mine.png", "")]
    [InlineData(SkinCase.Upper, "Mine.PNG", "")]
    [InlineData(SkinCase.Missing, "gone.png", "was not found")]
    [InlineData(SkinCase.Broken, "broken.png", "is not a PNG picture")]
    [InlineData(SkinCase.Outside, "../outside.png", "was not found")]
    public void A_players_skin_is_read_only_as_a_picture_in_its_own_folder_and_otherwise_the_truck_is_built_without_it(SkinCase kind, string skin, string warning)
    {
        switch (kind)
        {
            case SkinCase.Picture or SkinCase.Upper:
                SkinFile("Moon/THA/" + skin, Png());
                break;
            case SkinCase.Broken:
                SkinFile("Moon/THA/" + skin, "not a picture"u8.ToArray());
                break;
            // The file does exist one folder up, exactly where "../outside.png" points. The
            // warning therefore shows that the path was refused, not that there was nothing to
            // read.
            case SkinCase.Outside:
                SkinFile("Moon/outside.png", Png());
                break;
        }
        TruckController truck = Drive("Mako", "TA-2002", skin, color: "0-0-1", displayName: "Moon@THA");

        Texture? picture = truck.ColorMaterial!.GetTexture(TruckShaders.SkinTexture);
        Assert.Equal(warning.Length == 0, picture != null);
        if (warning.Length > 0) Assert.Equal(1, _engine.CountLogs(LogType.Warning, warning));
        // The skin shader is chosen because a skin is named, even when its picture could not be
        // loaded; only the texture stays empty.
        Assert.Equal(TruckShaders.WithSkin, truck.ColorMaterial.shader.name);
        // The build goes on: the paint after the skin is still laid.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), truck.ColorMaterial.GetColor(TruckShaders.PaintColor));
        // Only the picture decoder itself complains of a broken file.
        Assert.Equal(kind == SkinCase.Broken ? 1 : 0, _engine.CountLogs(LogType.Error, ""));
    }

    [Fact]
    public void The_saved_colour_paints_both_materials_opaque_in_their_queue_and_the_dirt_goes_to_the_globals()
    {
        TruckController truck = Drive("Valda", "VH16-2012", color: "0.5-0.25-1");

        Assert.All(new[] { truck.ColorMaterial!, truck.PartsMaterial! }, m =>
        {
            // "0.5-0.25-1" gives red, green and blue in that order, and alpha is always 1 because
            // the saved text has no fourth number.
            Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), m.GetColor(TruckShaders.PaintColor));
            Assert.Equal(2450, m.renderQueue);
        });
        // Dirt and dust are global shader values rather than material properties, and the interior
        // light starts at 0.
        Assert.Equal((0.3f, 0.2f, 0f), (Shader.GetGlobalFloat("_Dirtiness"), Shader.GetGlobalFloat("_Dustiness"), Shader.GetGlobalFloat("_InteriorLight")));
    }

    [Fact]
    public void Glass_and_lamps_reflect_the_scenes_probe_while_wheels_and_wipers_reflect_nothing()
    {
        TruckController controller = Drive("Mako", "TX-2020");
        Transform truck = controller.transform;
        Transform reflection = _engine.FindAny("Misc/Other/Probes/Reflection")!.transform;
        Transform none = _engine.FindAny("Misc/Other/Probes/NoReflection")!.transform;

        MeshRenderer[] cabin = truck.Find("Cabin")!.GetComponentsInChildren<MeshRenderer>(true);
        // Assert.All passes on an empty list, so this first makes sure that the cabin has glass to
        // check.
        Assert.Contains(cabin, r => r.sharedMaterial!.name == "Glass");
        Assert.All(cabin.Where(r => r.sharedMaterial!.name is "Glass" or "Lights"), r => Assert.Same(reflection, r.probeAnchor));
        // Painted parts keep no anchor of their own, so the loader must tell renderers apart by
        // material and not set the whole cabin alike.
        Assert.All(cabin.Where(r => r.sharedMaterial == controller.ColorMaterial), r => Assert.Null(r.probeAnchor));
        // Passing true includes inactive renderers, so parts that are switched off must have their
        // anchor as well.
        Assert.All(truck.Find("Wheels")!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Same(none, r.probeAnchor));
        Assert.All(truck.Find("Wipers")!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Same(none, r.probeAnchor));
        Assert.Equal("Glass", controller.GlassMaterial!.name);
        Assert.Same(truck.Find("Wheels")!.GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial, controller.WheelMaterial);
    }

    [Fact]
    public void The_sky_lamps_each_get_a_stencil_reference_from_2_to_99_in_their_own_block()
    {
        Drive("Merrin", "Aktor-2011");
        Transform truck = GameObjectHolder.truck!.transform;

        foreach (string lamp in new[] { "Lights/Rear/Left", "Lights/Indicator/Left/Front", "Lights/Indicator/Right/Front", "Lights/Reverse/Right" })
        {
            // The reference sits in a property block on the renderer, so lamps that share a
            // material can still have different values.
            var block = new MaterialPropertyBlock();
            truck.Find(lamp)!.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
            Assert.InRange(block.GetInt("_StencilRef"), 2, 99);
        }
        // The right rear lamp is not among the chosen ones and must have no block at all.
        Assert.False(truck.Find("Lights/Rear/Right")!.GetComponent<MeshRenderer>()!.HasPropertyBlock());
    }
}
