/*
 * Tests how the dealer puts the shown truck together from chassis, cabin, engine, gearbox,
 * accessories and paint. Cases open the dealer through DealerScene, then press menu cards by name
 * or call methods such as SelectAccessory directly. They compare two things that must agree: the
 * selected fields on Configure and the parts active under the truck's transform. A chassis change
 * replaces the truck object, so transforms found before it are stale and must be looked up again.
 * Saved trucks and edited catalogue data have to be in place before Open, because the dealer reads
 * them while opening.
 */
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;
using Haulier.Tests.Support;
using static Haulier.Tests.Game.Dealer.DealerScene;

namespace Haulier.Tests.Game.Dealer;

public sealed class ConfigureAssemblyTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own engine, and
    /// Dispose shuts it down before the next case in this class starts.
    /// </summary>
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_new_model_stands_on_its_base_chassis_with_its_first_parts_no_accessories_no_skin_and_its_catalogue_paint()
    {
        Configure dealer = Open(_engine);
        Customize(_engine);
        Choose(_engine, "Chassis", "6x2");
        Click(_engine, "Top/Engine");
        Choose(_engine, "Engine", "420");
        Click(_engine, "Top/Accessories");
        Choose(_engine, "Accessories", "None");
        // Paint and skin are set straight on the dealer, without their menus. Both must be gone
        // after the step, like the 6x2 chassis and the 420 engine.
        dealer.ColorChange(new Color(1f, 0f, 0f));
        dealer.selectedSkin = "Flames";
        // Confirming paid changes leaves a customisation pending, which is why the step to the
        // next model below raises a question that has to be answered with Yes.
        Click(_engine, "Summary/Confirm");

        Click(_engine, "Models/Next");
        Click(_engine, "Brands/AskCancel/Yes");
        // Engine and gearbox are compared with the first entries of this record, so those two
        // expectations follow the catalogue data; chassis, cabin and paint are written out.
        Kelm.TruckData conf = Catalogue.LoadTruckData("Mako", "TX-2020")!;
        Assert.Equal("Mako-4x2", dealer.truck!.name);
        Assert.Equal(("4x2", "Low"), (dealer.selectedChassis!.Name, dealer.selectedCabin!.Name));
        Assert.Equal(conf.Engine[0].Name, dealer.selectedEngine!.Name);
        Assert.Equal(conf.GearBox[0].Name, dealer.selectedGearBox!.Name);
        Assert.Equal(("", ""), (dealer.selectedAccessories, dealer.selectedSkin));
        Assert.Equal("4x2", TextOf(_engine, "TruckDetails/Details/Chassis/Val"));
        TruckController body = dealer.truck.GetComponent<TruckController>()!;
        Assert.Equal(Color.FromBytes(32, 64, 160), body.ColorMaterial!.GetColor(TruckShaders.PaintColor));
        Assert.Equal(TruckShaders.Plain, body.ColorMaterial.shader.name);
    }

    [Fact]
    public void A_chassis_change_keeps_engine_gearbox_paint_and_the_accessories_the_new_chassis_also_offers()
    {
        Configure dealer = Open(_engine);
        Click(_engine, "Models/Next");
        Customize(_engine, "Engine");
        Choose(_engine, "Engine", "480");
        Click(_engine, "Top/Gearbox");
        Choose(_engine, "Gearbox", "TX 16R");
        Click(_engine, "Top/Accessories");
        dealer.SetAccessorieButtons("Bumper");
        Choose(_engine, "Accessories", "Guard");
        dealer.SetAccessorieButtons("SideSkirts");
        Choose(_engine, "Accessories", "Skirts");
        dealer.SetAccessorieButtons("Windshield");
        Choose(_engine, "Accessories", "None");
        var blue = new Color(0.1f, 0.2f, 0.9f);
        dealer.ColorChange(blue);
        // The string does not follow the order of choosing: Bumper was picked first and Windshield
        // last, yet Windshield leads.
        Assert.Equal("Windshield:None,Bumper:Guard,SideSkirts:Skirts", dealer.selectedAccessories);
        GameObject before = dealer.truck!;

        Click(_engine, "Top/Chassis");
        Choose(_engine, "Chassis", "6x4");

        // The chassis change builds a new truck object, so engine, gearbox, paint and accessories
        // are kept only because they are laid on it again.
        Assert.NotSame(before, dealer.truck);
        Assert.Equal(("6x4", 480, "TX 16R"), (dealer.selectedChassis!.Name, dealer.selectedEngine!.Hp, dealer.selectedGearBox!.Name));
        // An emptied group stays empty where the new chassis lets it stay empty.
        Assert.Equal("Windshield:None,Bumper:Guard", dealer.selectedAccessories);
        // The spoiler being off shows that the None choice was applied to the rebuilt truck and
        // not merely carried along in the string. SideSkirts has left the string because the 6x4
        // does not offer that group.
        Assert.False(dealer.truck!.transform.Find("Cabin/Normal/Roofs/Low/Windshield/Spoiler")!.gameObject.activeSelf);
        Assert.True(dealer.truck!.transform.Find("Cabin/Container/Bumper/Guard")!.gameObject.activeSelf);
        Assert.False(dealer.truck.transform.Find("Cabin/Container/Bumper/Standard")!.gameObject.activeSelf);
        Assert.Equal(blue, dealer.truck.GetComponent<TruckController>()!.ColorMaterial!.GetColor(TruckShaders.PaintColor));
        Assert.True(Marked(_engine, dealer, "Chassis", "6x4"));
        Assert.False(Marked(_engine, dealer, "Chassis", "4x2"));
    }

    [Fact]
    public void A_Skarv_R_on_8x4_keeps_its_one_cabin_and_back_on_4x2_offers_its_first_cabin_again()
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, "Skarv", "R Series");
        Customize(_engine, "Cabin");
        Choose(_engine, "Cabin", "High");
        Click(_engine, "Top/Chassis");
        Choose(_engine, "Chassis", "8x4");

        Transform truck = dealer.truck!.transform;
        // The 8x4 has a single cabin, so there is nothing to choose: the tab is shut and
        // selectedCabin is null, not a default entry. Code that reads selectedCabin has to allow
        // for that.
        Assert.False(Available(_engine, "Top/Cabin"));
        Assert.Null(dealer.selectedCabin);
        Assert.True(truck.Find("Cabin/R")!.gameObject.activeSelf);
        Assert.False(truck.Find("Cabin/S")!.gameObject.activeSelf);
        // On this chassis the windscreen hangs under the chassis and not under the cabin, so it
        // has to be switched to the R variant separately.
        Assert.True(truck.Find("Chassis/8x4/WindshieldR")!.gameObject.activeSelf);
        Assert.False(truck.Find("Chassis/8x4/WindshieldS")!.gameObject.activeSelf);

        Choose(_engine, "Chassis", "4x2");
        // The way back to 4x2 builds another truck, so the transform is fetched again before
        // anything is looked up in it.
        truck = dealer.truck!.transform;
        Assert.True(Available(_engine, "Top/Cabin"));
        // High was chosen before the 8x4, but that choice is not remembered; the first cabin, Low,
        // comes back.
        Assert.Equal("Low", dealer.selectedCabin!.Name);
        Transform roofs = truck.Find("Cabin/R/Normal/Roofs")!;
        Assert.Equal(["Low"], roofs.children.Where(r => r.gameObject.activeSelf).Select(r => r.name));
        Assert.True(Marked(_engine, dealer, "Cabin", "Low"));
    }

    [Fact]
    public void An_item_empties_the_groups_it_disables_and_None_brings_back_the_defaults_it_enables_one_level_deep()
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, "Merrin", "Aktor");
        Customize(_engine, "Accessories");
        // The visor, once emptied, would empty the side skirts too if the change were passed on.
        Array.Find(dealer.accessoriesList!.Accessories, g => g.Name == "Visor")!.Disable = ["SideSkirts"];
        // Side skirts are fitted first so that a wrongly passed on change would have something to
        // take away.
        dealer.SelectAccessory("Skirts", "SideSkirts", true, true);
        Transform visor = dealer.truck!.transform.Find("Cabin/Container/Visor/Visor")!;

        dealer.SetAccessorieButtons("RoofLights");
        Choose(_engine, "Accessories", "LightBar");
        // LightBar empties Visor, and the emptied Visor now names SideSkirts in its own Disable
        // list. Skirts staying put proves that this second list is not followed.
        Assert.Equal("Visor:None,RoofLights:LightBar,SideSkirts:Skirts", dealer.selectedAccessories);
        Assert.False(visor.gameObject.activeSelf);

        Choose(_engine, "Accessories", "None");
        // Emptying RoofLights restores the Visor group to its default item, also called Visor,
        // although nobody chose it.
        Assert.Equal("Visor:Visor,RoofLights:None,SideSkirts:Skirts", dealer.selectedAccessories);
        Assert.True(visor.gameObject.activeSelf);
        Assert.True(dealer.truck.transform.Find("Chassis/Parts/SideSkirts/Skirts")!.gameObject.activeSelf);
    }

    [Fact]
    public void Engines_of_equal_power_share_a_card_name_and_a_saved_torque_picks_the_first_engine_that_has_it()
    {
        using ResourceFixture resources = new ResourceFixture().Edit("Vehicle/Truck/Mako/TA-2002/Conf", conf =>
        {
            conf["Engine"]![1]!["Hp"] = 310;
            conf["Engine"]![1]!["Torque"] = 2000;
        });
        // Engine 2 is counted from zero, the third one with 420 hp. The edit above gives the
        // second engine the same torque of 2000, and the search by saved torque meets that one
        // first, hence 310 hp below.
        Own(5, "Mako", "TA-2002", engine: 2);
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);
        Assert.Equal(310, dealer.selectedEngine!.Hp);
        Assert.Equal(2000f, dealer.selectedEngine.Torque);

        Click(_engine, "Top/Engine");
        Transform row = _engine.FindAny(Root + "Bottom/Engine/ScrollView/Viewport/Content")!.transform;
        Assert.Equal(["310", "310", "420"], row.children.Select(c => c.name));
        // Cards are named by power, so both 310 cards carry the chosen sprite although just one
        // engine is selected.
        Assert.All(row.children.Take(2), card => Assert.Same(dealer.selectedChassisSprite, card.GetComponent<Image>()!.sprite));
        Assert.NotSame(dealer.selectedChassisSprite, row.GetChild(2).GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_low_Valda_cab_takes_the_low_spoiler_for_the_high_one_and_its_list_stops_before_the_high_one()
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, "Valda", "VH 16");
        Customize(_engine, "Accessories");
        Transform row = _engine.FindAny(Root + "Bottom/Accessories/ScrollView/Viewport/Content")!.transform;
        // SpoilerHigh comes before SpoilerLow in the data, and for the low cab the list is cut at
        // SpoilerHigh. SpoilerLow is therefore not offered either, which leaves None alone.
        Assert.Equal(["None"], row.children.Select(c => c.name));

        // The direct call gets past the card row, which does not offer this item, and reaches the
        // swap to SpoilerLow.
        dealer.SelectAccessory("SpoilerHigh", "Windshield", true, true);
        Assert.Equal("Windshield:SpoilerLow", dealer.selectedAccessories);
        Transform windshield = dealer.truck!.transform.Find("Cabin/Normal/Roofs/Low/Windshield")!;
        Assert.True(windshield.Find("SpoilerLow")!.gameObject.activeSelf);
        Assert.False(windshield.Find("SpoilerHigh")!.gameObject.activeSelf);

        Click(_engine, "Top/Cabin");
        Choose(_engine, "Cabin", "High");
        Click(_engine, "Top/Accessories");
        Assert.Equal(["None", "SpoilerHigh", "SpoilerLow"], row.children.Select(c => c.name));
        // The stored SpoilerLow is kept by the cabin change and laid on the High roof; it is not
        // turned back into SpoilerHigh.
        Assert.True(dealer.truck.transform.Find("Cabin/Normal/Roofs/High/Windshield/SpoilerLow")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_painted_top_spoiler_of_the_Mako_TA_comes_only_with_the_painted_door_bottoms()
    {
        Configure dealer = Open(_engine);
        Customize(_engine, "Accessories");
        dealer.SelectAccessory("SpoilerTop", "Spoiler", true, true);
        Transform top = dealer.truck!.transform.Find("Cabin/Container/Spoiler/SpoilerTop")!;
        // SpoilerTop holds a painted and a plastic version, and exactly one of them may be active.
        Assert.Equal((false, true), (top.Find("Colored")!.gameObject.activeSelf, top.Find("Plastic")!.gameObject.activeSelf));

        dealer.SelectAccessory("Colored", "DoorBottom", true, true);
        // The spoiler itself is not chosen again: picking the door bottoms alone has to refresh
        // it.
        Assert.Equal((true, false), (top.Find("Colored")!.gameObject.activeSelf, top.Find("Plastic")!.gameObject.activeSelf));
    }

    [Fact]
    public void A_Mako_TX_cabin_change_lays_its_chosen_windscreen_parts_on_the_new_roof()
    {
        Configure dealer = Open(_engine);
        Click(_engine, "Models/Next");
        Customize(_engine, "Cabin");
        Transform roofs = dealer.truck!.transform.Find("Cabin/Normal/Roofs")!;
        // Left unchosen, the new roof keeps its own standard windscreen part.
        Choose(_engine, "Cabin", "Medium");
        Assert.True(roofs.Find("Medium/Windshield/Spoiler")!.gameObject.activeSelf);
        dealer.SelectAccessory("None", "Windshield", true, true);
        // None has emptied the Medium roof only. High still has its spoiler, so its absence after
        // the next cabin change shows that the change itself applied the choice.
        Assert.True(roofs.Find("High/Windshield/Spoiler")!.gameObject.activeSelf);

        Choose(_engine, "Cabin", "High");
        Assert.Equal(["High"], roofs.children.Where(r => r.gameObject.activeSelf).Select(r => r.name));
        Assert.False(roofs.Find("High/Windshield/Spoiler")!.gameObject.activeSelf);
        Assert.Equal("Windshield:None", dealer.selectedAccessories);
    }

    [Theory]
    [InlineData("Moon", "THA", 0f)]
    [InlineData("Moon", "THX", 0.05f)]
    [InlineData("Merrin", "Aktor", 0.01f)]
    [InlineData("Valda", "VH 16", 0.01f)]
    public void The_showpiece_is_still_unmerged_lowered_by_its_model_and_framed_for_its_length(string brand, string model, float lowered)
    {
        Configure dealer = Open(_engine);
        ShowModel(_engine, dealer, brand, model);
        _engine.Step(3);
        Transform truck = dealer.truck!.transform;

        Assert.Equal(new Vector3(0f, -lowered, 0f), truck.position);
        // The shadow stays at ground height while the truck sinks, so it has to be raised against
        // its parent by the same amount.
        Assert.Equal(0f, truck.Find("BlobShadow")!.position.y, 4);
        Assert.False(truck.GetComponent<TruckController>()!.enabled);
        // With the controller off and both bodies kinematic, neither driving code nor gravity
        // moves the showpiece during the steps above.
        Assert.True(truck.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(truck.Find("Cabin")!.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(truck.Find("Colliders")!.gameObject.activeSelf);
        Assert.False(truck.Find("Wheels/Colliders")!.gameObject.activeSelf);
        // Merged meshes could no longer be switched part by part, so the combining stays off for
        // all four groups.
        Assert.All(new[] { "Cabin", "Chassis", "Cabin.LOD", "Chassis.LOD" }, group => Assert.False(truck.Find(group)!.GetComponent<CombineChildren>()!.enabled));
        // Passes when the child is absent as well as when it is inactive; an active one yields the
        // text and fails.
        Assert.Null(truck.Find("Cabin/Blake") is { gameObject.activeSelf: true } ? "Blake" : null);
        Transform none = GameObject.Find("Misc/Other/Probes/NoReflection")!.transform;
        Assert.All(truck.Find("Wheels")!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Same(none, r.probeAnchor));
        float length = truck.GetComponent<VehicleController>()!.inertia.chassisLength;
        // The nearest camera distance grows by 0.6 for each unit of chassis length over 6.1. A
        // length of 7.1 gives orgMinDist + 0.6, and a shorter truck brings the camera closer.
        Assert.Equal(dealer.orgMinDist + (length - 6.1f) * 0.6f, dealer.cam!.SetTruckMinDistance, 4);
    }

    [Fact]
    public void An_owned_truck_is_built_as_saved_with_what_its_parts_cost()
    {
        // The colour is saved as three parts joined by hyphens, here red 0.5, green 0.25 and blue
        // 1. The engine and gearbox numbers count from zero.
        Own(5, "Mako", "TX-2020", chassis: "6x2", cabin: "High", engine: 2, gearbox: 1, color: "0.5-0.25-1", accessories: "Bumper:Guard,Windshield:None");
        Prefs.EditTruck = 5;
        Configure dealer = Open(_engine);

        Transform truck = dealer.truck!.transform;
        Assert.Equal(("6x2", "High", 530, "TX 12R"), (dealer.selectedChassis!.Name, dealer.selectedCabin!.Name, dealer.selectedEngine!.Hp, dealer.selectedGearBox!.Name));
        // A loaded list keeps its saved order, Bumper first.
        Assert.Equal("Bumper:Guard,Windshield:None", dealer.selectedAccessories);
        Assert.True(truck.Find("Cabin/Container/Bumper/Guard")!.gameObject.activeSelf);
        Assert.False(truck.Find("Cabin/Normal/Roofs/High/Windshield/Spoiler")!.gameObject.activeSelf);
        Assert.True(truck.Find("Cabin/Normal/Roofs/High")!.gameObject.activeSelf);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), truck.GetComponent<TruckController>()!.ColorMaterial!.GetColor(TruckShaders.PaintColor));
        Assert.Equal((3000f, 7800f, 3500f, 3600f), (dealer.editSelectedChassisPrice, dealer.editSelectedEnginePrice, dealer.editSelectedGearBoxPrice,
            dealer.editSelectedCabinPrice));
        Kelm.Accessories bumper = Array.Find(dealer.accessoriesList!.Accessories, g => g.Name == "Bumper")!;
        // Guard alone makes up the accessory price; the emptied windscreen group adds nothing.
        Assert.Equal(Array.Find(bumper.AccessoryItems, i => i.Name == "Guard")!.Price, dealer.editAccessoriesPrice);
        Assert.True(Marked(_engine, dealer, "Chassis", "6x2"));
    }
}
