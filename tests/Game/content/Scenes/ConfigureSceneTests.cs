/*
 * Checks that the dealer scene contains the objects, components and settings that are looked up by
 * path, and that leaving it leads to the road. The first test only opens the scene and inspects
 * it; the second stores a truck and a position, clicks the exit and steps until Main is the active
 * scene. Both open the scene through DealerScene on the engine held by the test instance.
 */
using Haulier.Game.Company;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Game.Dealer;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class ConfigureSceneTests : IDisposable
{
    private readonly EngineHarness _engine = DealerScene.Engine();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_dealer_scene_holds_what_the_dealer_and_its_purchase_step_find_by_path()
    {
        Configure dealer = DealerScene.Open(_engine);

        Assert.False(dealer.GetComponent<LoadSettings>()!.isMainScene);
        Assert.Equal(2f, _engine.Get<ReflectionProbe>("Misc/Other/Probes/Reflection")!.intensity);
        Assert.Null(_engine.Get<ReflectionProbe>("Misc/Other/Probes/NoReflection"));
        HiResScreenShots pictures = _engine.Get<HiResScreenShots>("Misc/ScreenShot")!;
        Assert.Equal((true, 1260, 720), (pictures.isTruck, pictures.resWidth, pictures.resHeight));
        Assert.False(_engine.FindAny("Misc/ScreenShot/Light")!.activeSelf);
        GameObject marker = _engine.FindAny("AccessoriesTemplate")!;
        Assert.False(marker.activeSelf);
        Assert.False(marker.GetComponent<SphereCollider>()!.isTrigger);
        Assert.NotNull(_engine.Get<ColorPicker>("Canvas/ColorPalette"));
        Assert.NotNull(_engine.FindAny("Canvas/Summary/Reset"));
        Assert.NotNull(_engine.FindAny("Canvas/Summary/Confirm"));
        // The camera follows a target that must hang directly under CameraPivot, so moving the
        // pivot moves the view with it.
        Assert.Same(dealer.cam!.target!.parent, _engine.FindAny("CameraPivot")!.transform);
        foreach (Kelm.Truck brand in dealer.trucks.Truck)
        {
            Texture? logo = _engine.Get<RawImage>("Canvas/Brands/" + brand.DisplayName + "/Logo")!.texture;
            Assert.Same(Resources.Load<Texture2D>("Vehicle/Truck/" + brand.Brand + "/" + brand.Logo), logo);
            // Assert.Same also passes when both sides are null, so this line is what catches a
            // logo missing from both the scene and the resources.
            Assert.NotNull(logo);
        }
        Transform brands = dealer.transform.Find("Brands")!;
        // The last child is drawn over its siblings, which keeps the question above the brand
        // entries.
        Assert.Equal("AskCancel", brands.GetChild(brands.childCount - 1).name);
        // Checked at the end so that errors logged during the lookups above count too.
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }

    [Fact]
    public void Leaving_the_dealer_loads_the_road_behind_the_loading_bar_and_clears_the_edit_slot()
    {
        DealerScene.Own(5, "Mako", "TX-2020");
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        DealerScene.Open(_engine);
        // Set only after the dealer is open, so it does not affect how the scene starts; the value
        // is there to be seen turning into -1 on exit.
        Prefs.EditTruck = 5;

        DealerScene.Click(_engine, "Exit/Exit");
        Assert.True(DealerScene.Shown(_engine, "LoadScreen"));
        Assert.Equal(-1, Prefs.EditTruck);
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Main"));
    }
}
