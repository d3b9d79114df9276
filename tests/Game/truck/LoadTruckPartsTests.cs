/*
 * Checks which parts of a built truck are shown, hidden or removed for its saved accessories,
 * cabin and chassis. Drive stores the truck, writes the accessory text, saves and loads the main
 * scene, then returns the truck's transform so that a test can look up parts by path. Accessories
 * are written as group:item pairs separated by commas. Find also returns inactive children, so a
 * part that is only hidden is tested with activeSelf, while a null result means that it is gone
 * from the truck.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

/// <summary>The saved accessories, cabin and series as the loader switches them on the built truck.</summary>
public sealed class LoadTruckPartsTests : IDisposable
{
    private const string TopSpoiler = "Cabin/Container/Spoiler/SpoilerTop";
    private readonly EngineHarness _engine = DrivenTruck.Engine();


    public void Dispose() => _engine.Dispose();

    private Transform Drive(string brand, string path, string accessories, string chassis = "4x2", string cabin = "")
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) = DrivenTruck.Store(brand, path, chassis, cabin);
        detail.Accessories = accessories;
        DrivenTruck.Save(truck, detail, gearbox, new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f });
        return DrivenTruck.LoadMain(_engine);
    }

    /// <summary>
    /// The first two rows hold the same pairs in reverse order: the spoiler's finish depends on the
    /// door panels wherever they stand in the list. Without any door entry the plastic version is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("Spoiler:SpoilerTop,DoorBottom:Colored", true)]
    [InlineData("DoorBottom:Colored,Spoiler:SpoilerTop", true)]
    [InlineData("Spoiler:SpoilerTop,DoorBottom:Plastic", false)]
    [InlineData("Spoiler:SpoilerTop", false)]
    public void The_old_Makos_top_spoiler_comes_painted_only_with_painted_door_panels(string accessories, bool painted)
    {
        Transform truck = Drive("Mako", "TA-2002", accessories);

        Assert.True(truck.Find(TopSpoiler)!.gameObject.activeSelf);
        Assert.Equal(painted, truck.Find(TopSpoiler + "/Colored")!.gameObject.activeSelf);
        Assert.Equal(!painted, truck.Find(TopSpoiler + "/Plastic")!.gameObject.activeSelf);
    }

    /// <summary>
    /// LightBar switches off the spoiler although it belongs to another group and was listed first.
    /// None switches off the roof lights and leaves the spoiler alone.
    /// </summary>
    [Theory]
    [InlineData("Spoiler:SpoilerTop,RoofLights:LightBar", false)]
    [InlineData("Spoiler:SpoilerTop,RoofLights:None", true)]
    public void An_item_hides_the_groups_it_disables_while_None_hides_only_its_own_group(string accessories, bool spoilerShown)
    {
        Transform truck = Drive("Mako", "TA-2002", accessories);

        Assert.Equal(spoilerShown, truck.Find(TopSpoiler)!.gameObject.activeSelf);
        // Each part has a low-detail twin, with .LOD added to every step of its path, and the two
        // must be switched together.
        Assert.Equal(spoilerShown, truck.Find("Cabin.LOD/Container.LOD/Spoiler.LOD/SpoilerTop.LOD")!.gameObject.activeSelf);
        Transform lights = truck.Find("Cabin/Container/RoofLights")!;
        Assert.Equal(!spoilerShown, lights.Find("LightBar")!.gameObject.activeSelf);
        Assert.False(lights.Find("FourLamps")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_saved_group_the_model_does_not_list_is_logged_and_the_rest_still_applied()
    {
        Transform truck = Drive("Mako", "TA-2002", "Winch:Big,Bumper:Guard");

        // The unknown Winch group comes first in the list, so the guard checked next also shows
        // that the loader carries on after logging the error.
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "Acc: Winch-Big"));
        Assert.True(truck.Find("Cabin/Container/Bumper/Guard")!.gameObject.activeSelf);
        Assert.False(truck.Find("Cabin/Container/Bumper/Standard")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Mako", "TX-2020", "6x2", "High", "Cabin/Normal/Roofs/High/Windshield/Spoiler")]
    [InlineData("Valda", "VH16-2012", "4x2", "Medium", "Cabin/Normal/Roofs/Medium/Windshield/SpoilerLow")]
    [InlineData("Skarv", "S-2016", "6x4", "Low", "Cabin/S/GrillsTop/Chrome")]
    public void Parts_whose_place_depends_on_the_roof_or_the_series_are_found_there(string brand, string path, string chassis, string cabin, string shown)
    {
        // The group is worked out from the expected path, and the item is its last segment: the
        // Valda row saves "Windshield:SpoilerLow".
        string group = shown.Contains("GrillsTop") ? "GrillsTop" : "Windshield";
        Transform truck = Drive(brand, path, group + ":" + shown[(shown.LastIndexOf('/') + 1)..], chassis, cabin);

        // The whole chain of parents must be active, because a spoiler under a hidden roof would
        // still report itself as active.
        Assert.True(truck.Find(shown)!.gameObject.activeInHierarchy);
        string roofs = brand == "Skarv" ? "Cabin/S/Normal/Roofs" : "Cabin/Normal/Roofs";
        Transform roof = truck.Find(roofs)!;
        // Only the roof named by the saved cabin may be on; its siblings stay on the truck but are
        // switched off.
        for (int i = 0; i < roof.childCount; i++) Assert.Equal(roof.GetChild(i).name == cabin, roof.GetChild(i).gameObject.activeSelf);
    }

    /// <summary>
    /// The 8x4 rows save no cabin name, and the interior must then keep the headliner called
    /// Normal; the 4x2 row saves High and keeps that one.
    /// </summary>
    [Theory]
    [InlineData("R-2016", "R", "S", "8x4")]
    [InlineData("S-2016", "S", "R", "8x4")]
    [InlineData("S-2016", "S", "R", "4x2")]
    public void A_Skarv_keeps_only_its_own_series_cab_interior_and_site_guard(string path, string kept, string dropped, string chassis)
    {
        Transform truck = Drive("Skarv", path, "", chassis, chassis == "8x4" ? "" : "High");

        // The other series is removed from the truck, not just hidden, and so is its low-detail
        // twin.
        Assert.Null(truck.Find("Cabin/" + dropped));
        Assert.Null(truck.Find("Cabin.LOD/" + dropped + ".LOD"));
        Assert.True(truck.Find("Cabin/" + kept)!.gameObject.activeSelf && truck.Find("Cabin.LOD/" + kept + ".LOD")!.gameObject.activeSelf);
        Assert.Null(truck.Find("Interior/Base2/" + dropped));
        Transform headliners = truck.Find("Interior/Base2/" + kept)!;
        Assert.Equal(1, headliners.childCount);
        Assert.Equal(chassis == "8x4" ? "Normal" : "High", headliners.GetChild(0).name);
        // The S cab carries its interior 0.03 higher, while the R leaves it at zero.
        Assert.Equal(kept == "S" ? 0.03f : 0f, truck.Find("Interior")!.localPosition.y, 4);
        // The windshield guards are looked up under the 8x4 chassis, so other chassis stop here.
        // Unlike the cabs, both guards stay on the truck and only one is active.
        if (chassis != "8x4") return;
        Assert.True(truck.Find("Chassis/8x4/Windshield" + kept)!.gameObject.activeSelf);
        Assert.False(truck.Find("Chassis/8x4/Windshield" + dropped)!.gameObject.activeSelf);
    }
}
