/*
 * Drives the main menu as a player would and checks what it stores, shows and loads. Prefs and
 * device figures are set first, then OpenMenu loads the Welcome scene, and clicks go through
 * Ui.Click or, for raw input, through TapMouse. Two tests begin at the loader scene instead, to
 * follow the change into the menu. DrawnTexts reads what was handed to the painter, so a test can
 * judge the frame itself and not just the state of the objects.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Web;

namespace Haulier.Tests.Game.Profile;

public sealed class WelcomeTests : IDisposable
{
    private readonly EngineHarness _engine;

    public WelcomeTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose()
    {
        // The memory size is static and outlives the engine, so it is put back for whichever test
        // runs next.
        SystemInfo.systemMemorySize = 8192;
        _engine.Dispose();
    }

    /// <summary>
    /// The border is inclusive: 3000 MB still gets low settings and a mipmap limit of 2, while 3001
    /// MB gets high textures, medium vegetation and no limit.
    /// </summary>
    [Theory]
    [InlineData(2048, "Low", "Low", 2)]
    [InlineData(3000, "Low", "Low", 2)]
    [InlineData(3001, "High", "Medium", 0)]
    public void A_first_start_on_a_small_device_stores_low_textures_and_vegetation(int memoryMb, string textures, string vegetation, int mipLimit)
    {
        SystemInfo.systemMemorySize = memoryMb;
        // Starting from 0 makes sure that a limit of 2 was set by the menu and not left over from
        // an earlier case.
        QualitySettings.globalTextureMipmapLimit = 0;
        OpenMenu();

        Assert.Equal(textures, Prefs.TextureQuality);
        Assert.Equal(vegetation, Prefs.VegetationDensity);
        Assert.Equal(mipLimit, QualitySettings.globalTextureMipmapLimit);
        Assert.False(_engine.FindAny("Canvas/Header/Profile/Name/ChangeProfile")!.activeSelf);
    }

    [Fact]
    public void A_device_with_a_profile_keeps_its_graphics_whatever_its_memory()
    {
        // With 1024 MB this device would get low textures on a first start; the existing profile
        // is what prevents it.
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        SystemInfo.systemMemorySize = 1024;
        OpenMenu();

        Assert.Equal("High", Prefs.TextureQuality);
        Assert.True(_engine.FindAny("Canvas/Header/Profile/Name/ChangeProfile")!.activeSelf);
    }

    /// <summary>
    /// A current truck of 0 means none is driven, so Play leads to the Configure scene; a truck
    /// such as 7 leads to the road.
    /// </summary>
    [Theory]
    [InlineData(0, "Configure")]
    [InlineData(7, "Main")]
    public void Play_goes_to_the_road_only_with_a_driven_truck(int currentTruck, string scene)
    {
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.CurrentTruck = currentTruck;
        OpenMenu();

        Assert.True(Ui.Click("Canvas/Footer/Play"));
        // The loading panel is up straight after the click, before the new scene becomes active.
        Assert.True(_engine.FindAny("Canvas/Loading")!.activeSelf);
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == scene));
    }

    [Theory]
    [InlineData("Canvas/Footer/Play")]
    [InlineData("Canvas/Footer/Dealer")]
    public void Without_a_profile_play_and_dealer_open_the_creation_panel_and_load_nothing(string button)
    {
        OpenMenu();
        Assert.True(Ui.Click(button));
        // Gives a wrongly started scene load a few frames to show itself before the checks.
        _engine.Step(5);

        Assert.Equal("Welcome", SceneManager.GetActiveScene().name);
        Assert.True(_engine.FindAny("Canvas/ProfileOperations/Create")!.activeInHierarchy);
        Assert.False(_engine.FindAny("Canvas/Loading")!.activeSelf);
    }

    [Fact]
    public void The_music_object_is_created_once_and_survives_scene_loads()
    {
        OpenMenu();
        MusicManager first = Assert.Single(Object.FindObjectsOfType<MusicManager>());
        Assert.Equal(MusicManager.ObjectName, first.gameObject.name);

        // Set after the menu has opened, yet the button obeys it, so the profile list is looked up
        // at the click. Without it Dealer would open the creation panel and no scene would load.
        Prefs.ProfileIDs = "1";
        Ui.Click("Canvas/Footer/Dealer");
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Configure"));
        _engine.Step(2);
        Assert.Same(first, Assert.Single(Object.FindObjectsOfType<MusicManager>()));
        // The dealer always leaves for the road; the menu comes back from there.
        _engine.LoadScene("Welcome");
        // Entering the menu again is the risky moment, since that is where the object was first
        // created; a second one must not appear beside it.
        _engine.Step(2);

        Assert.Same(first, Assert.Single(Object.FindObjectsOfType<MusicManager>()));
    }

    [Fact]
    public void The_loader_waits_a_second_then_follows_the_menu_load_with_its_bar()
    {
        _engine.LoadScene(GameContent.FirstScene);
        // Fetched now because the path belongs to the loader scene; its final value is read after
        // the menu has taken over.
        Slider bar = _engine.Get<Slider>("Canvas/Loading/Slider")!;
        // Stays just under the one second wait, so the loader must still be active with its text
        // at 5 percent.
        _engine.StepSeconds(0.9f);
        Assert.Equal("Loader", SceneManager.GetActiveScene().name);
        Assert.Equal("% 5", _engine.Get<Text>("Canvas/Loading/Loading")!.text);

        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Welcome", 120));
        Assert.Equal(1f, bar.value, 3);
    }

    [Fact]
    public void The_first_drawn_menu_frame_already_shows_the_saved_profile_and_language()
    {
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.PlayerName = "Ana";
        Prefs.CompanyName = "Ana Haulage";
        _engine.LoadScene(GameContent.FirstScene);
        // Stops as soon as the menu is the active scene. An extra step here would hide a first
        // frame drawn with the wrong texts.
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Welcome", 120));

        List<string> drawn = DrawnTexts();
        Assert.Contains("Ana", drawn);
        // The company was saved as "Ana Haulage"; the drawn glyphs leave out the space.
        Assert.Contains("AnaHaulage", drawn);
        Assert.Contains("€10,000", drawn);
        Assert.Contains("English", drawn);
        // Whole entries are compared, so this fails on a text that reads exactly "Player" or "-",
        // not on one that merely contains it.
        Assert.DoesNotContain("Player", drawn);
        Assert.DoesNotContain("-", drawn);
    }

    [Fact]
    public void The_showcase_truck_is_the_white_default_with_its_front_wheels_turned()
    {
        OpenMenu();
        GameObject truck = _engine.FindAny("Mako-TA-4x2")!;
        // It stands on the showroom floor where it was placed, settling on its springs.
        Assert.True(Vector3.Distance(WelcomeInit.ShowcasePosition, truck.transform.position) < 0.1f);
        Assert.True(truck.transform.Find("Wheels/FrontLeft/Tyre")!.localEulerAngles.y > 20f);
        // The wipers must hang from the truck's root and not from its cabin.
        Assert.True(truck.transform.Find("Cabin/Wipers") == null && truck.transform.Find("Wipers") != null);
    }

    [Fact]
    public void Quick_taps_of_the_mouse_and_of_keys_each_arrive_once()
    {
        OpenMenu();
        TapMouse("Canvas/Footer/Play");
        Assert.True(_engine.FindAny("Canvas/ProfileOperations/Create")!.activeInHierarchy);

        TapMouse("Canvas/ProfileOperations/Create/Company");
        Input.script.Type("Nordfracht!!!");
        _engine.Step();
        // Three taps are queued ahead of one step and must remove exactly the three exclamation
        // marks. Merged into one they would leave "Nordfracht!!", and counted twice they would eat
        // into the name.
        for (int i = 0; i < 3; i++) Input.script.Tap(KeyCode.Backspace);
        _engine.Step();

        Assert.Equal("Nordfracht", _engine.Get<InputField>("Canvas/ProfileOperations/Create/Company")!.text);
    }

    [Theory]
    [InlineData("Facebook", "https://www.facebook.com/hauliergame")]
    [InlineData("Discord", "https://discord.gg/hauliergame")]
    public void Social_buttons_open_their_fixed_page(string button, string page)
    {
        OpenMenu();
        Assert.True(Ui.Click("Canvas/Header/" + button));
        // The opener records addresses instead of starting a browser, so the cast gives access to
        // the list. A trailing slash makes no difference.
        Assert.Equal(page, Assert.Single(((NullWebOpener)WebLinks.opener).opened).AbsoluteUri.TrimEnd('/'));
    }

    // What the painter was handed last frame, one entry per text, spaces left out.
    private static List<string> DrawnTexts()
    {
        var texts = new List<string>();
        // Commands without text, such as plain shapes, add no entry.
        foreach (Haulier.Platform.UI.UiCommand command in Haulier.Platform.UI.UiModule.current!.drawList.commands)
            if (command.text is not null)
                texts.Add(string.Concat(command.text.glyphs.Select(g => char.ConvertFromUtf32(g.codepoint))));
        return texts;
    }

    // Press and release between two frames, as an instant click or a touchpad's tap does.
    private void TapMouse(string path)
    {
        // The pointer has to be over the target before the tap is queued, as the tap lands
        // wherever the pointer is.
        Input.script.MoveMouse(Ui.ScreenCenter(Ui.Find(path)));
        Input.script.Tap(KeyCode.Mouse0);
        _engine.Step(2);
    }

    private void OpenMenu()
    {
        _engine.LoadScene("Welcome");
        _engine.Step(2);
    }
}
