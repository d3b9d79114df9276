/*
 * Checks how brand, model and year together select a TruckVariant, whose rules then say where the
 * roofs lie, what fills an accessory path and which chassis keep one cabin. Every case asks
 * TruckVariant.Of for its variant and compares one answer with a table row, so the tests share no
 * state.
 */
using Haulier.Game.Truck;

namespace Haulier.Tests.Game.Truck;

public sealed class TruckVariantTests
{
    /// <summary>
    /// The year counts as much as the model: the Skarv R of 2016 has a folder of its own, the R of
    /// 2020 does not.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R", 2016, "Cabin/R/Normal/Roofs")]
    [InlineData("Skarv", "S", 2016, "Cabin/S/Normal/Roofs")]
    [InlineData("Skarv", "R", 2020, "Cabin/Roofs")]
    [InlineData("Mako", "TX", 2020, "Cabin/Normal/Roofs")]
    [InlineData("Mako", "TA", 2002, "Cabin/Roofs")]
    [InlineData("Brenna", "X", 1999, "Cabin/Roofs")]
    public void A_model_without_a_roof_folder_keeps_its_roofs_right_under_the_cabin(string brand, string model, int year, string group)
    {
        TruckVariant variant = TruckVariant.Of(brand, model, year);
        Assert.Equal(group, variant.roofGroup);
        // Lod marks each step of the path and not just the last: Cabin/Roofs becomes
        // Cabin.LOD/Roofs.LOD.
        Assert.Equal(string.Join("/", group.Split('/').Select(step => step + ".LOD")), TruckVariant.Lod(variant.roofGroup));
    }

    /// <summary>
    /// The accessory group decides too: a group the variant does not cover, such as Bumper on the
    /// Skarv S, leaves {0} in the path unfilled.
    /// </summary>
    [Theory]
    [InlineData("Skarv", "R", 2016, "GrillsTop", "Cabin/R/GrillsTop")]
    [InlineData("Skarv", "S", 2016, "Bumper", "Cabin/{0}/GrillsTop")]
    [InlineData("Mako", "TX", 2020, "RoofLights", "Cabin/High/GrillsTop")]
    [InlineData("Valda", "VH16", 2012, "Windshield", "Cabin/High/GrillsTop")]
    [InlineData("Valda", "VH16", 2012, "Grills", "Cabin/{0}/GrillsTop")]
    [InlineData("Forsa", "Fx", 2018, "GrillsTop", "Cabin/{0}/GrillsTop")]
    public void The_placeholder_of_an_accessory_path_takes_the_cabin_or_the_model_as_the_model_says(string brand, string model, int year, string group, string path)
        => Assert.Equal(path, TruckVariant.Of(brand, model, year).FillPath("Cabin/{0}/GrillsTop", group, "High", model));

    [Theory]
    [InlineData("Skarv", "R", 2016, "4x2", false)]
    [InlineData("Skarv", "S", 2016, "8x4", true)]
    [InlineData("Merrin", "Aktor", 2011, "8x4", true)]
    [InlineData("Merrin", "Aktor", 2011, "6x4", false)]
    [InlineData("Forsa", "Fx", 2018, "4x2", true)]
    [InlineData("Mako", "TA", 2002, "4x2", true)]
    [InlineData("Mako", "TX", 2020, "6x4", false)]
    public void Some_cabs_keep_one_roof_on_some_chassis(string brand, string model, int year, string chassis, bool fixedCabin)
        => Assert.Equal(fixedCabin, TruckVariant.Of(brand, model, year).fixedCabin(chassis));
}
