/*
 * Drives the profile panel of the Welcome scene with simulated clicks and typing, then compares
 * the stored Prefs values with what the panel shows. The constructor starts an engine and loads
 * the menu, and Dispose ends it, so a test begins with no profile stored. Tests that need a full
 * list call CreateThree, which chains OpenCreatePanel, Create and Fill. Create asserts that its
 * click landed but not that a profile came of it, so tests that expect a refusal call Fill and
 * click the button themselves.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Profile;

public sealed class ProfileOperationsTests : IDisposable
{
    private const string Panel = "Canvas/ProfileOperations";
    private readonly EngineHarness _engine;

    public ProfileOperationsTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        OpenMenu();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With no profile stored, the Dealer button opens the create panel and stays on Welcome; the
    /// scene changes to Configure after the profile exists.
    /// </summary>
    [Fact]
    public void The_first_profile_gets_number_1_its_garage_and_leads_on_to_the_dealer()
    {
        Assert.True(Ui.Click("Canvas/Footer/Dealer"));
        _engine.Step();
        Assert.True(_engine.FindAny(Panel + "/Create")!.activeInHierarchy);
        Assert.Equal("Welcome", SceneManager.GetActiveScene().name);

        Create("Ana", "Ana Haulage");

        Assert.Equal("1", Prefs.ProfileIDs);
        Assert.Equal(1, Prefs.CurrentProfile);
        Assert.Equal("Ana", Prefs.PlayerName);
        Assert.Equal("pp_0", Prefs.ProfileImage);
        // Parsing the whole text as one integer also proves that a new profile starts with a
        // single garage, because a list of several ids would throw here.
        int garage = int.Parse(Prefs.GarageIds, System.Globalization.CultureInfo.InvariantCulture);
        JsonClasses.Garage record = Prefs.GarageDetails[garage]!;
        Assert.Equal(2, record.Capacity);
        Assert.Equal(0, record.Available);
        Assert.Equal("€ 10,000", Text("Canvas/Footer/Company/Balance/Val"));
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Configure"));
    }

    /// <summary>
    /// CreateThree leaves profile 3 current, which is what allows profile 2 to be deleted.
    /// </summary>
    [Fact]
    public void Deleting_profile_2_of_three_leaves_1_and_3_and_none_of_its_keys()
    {
        CreateThree();
        // Both garage ids are read before the deletion, because they are needed afterwards to
        // build the record keys.
        int garage2 = int.Parse(Prefs.GarageIdsByProfileID(2), System.Globalization.CultureInfo.InvariantCulture);
        int garage3 = int.Parse(Prefs.GarageIdsByProfileID(3), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(PrefsStore.HasKey(Prefs.GarageDetails.Key(garage2, 2)));

        Ui.Click("Canvas/Header/Profile/Name/ChangeProfile");
        Assert.True(Ui.Click(Panel + "/List/Profile2/Delete"));
        Assert.True(Ui.Click(Panel + "/List/Sure/Yes"));

        Assert.Equal("1:3", Prefs.ProfileIDs);
        // Per-profile keys are a fixed text followed by the profile number, so profile 2 owns
        // literal + "2". Garage records are keyed by garage and profile together and are checked
        // separately below.
        foreach (string literal in Prefs.prefIdsWithProfile) Assert.False(PrefsStore.HasKey(literal + "2"), literal);
        Assert.False(PrefsStore.HasKey(Prefs.GarageDetails.Key(garage2, 2)));
        Assert.True(PrefsStore.HasKey(Prefs.GarageDetails.Key(garage3, 3)));
        // Rows are positions, not profile numbers: once the list is "1:3", row Profile2 shows id 3
        // and row Profile3 becomes an empty slot offering Create.
        Assert.Equal("3", Text(Panel + "/List/Profile2/id"));
        Assert.True(_engine.FindAny(Panel + "/List/Profile3/Create")!.activeSelf);
        Assert.Equal("", Text(Panel + "/List/Profile3/id"));
    }

    [Theory]
    [InlineData("1", new[] { false, true, true })]
    [InlineData("1:2", new[] { false, false, true })]
    [InlineData("1:2:3", new[] { false, false, false })]
    public void The_list_offers_create_only_in_empty_slots_and_nothing_covers_a_filled_slot(string profiles, bool[] createShown)
    {
        // The id list is written directly, without names or garages, and the scene is loaded again
        // so that the panel starts from these values.
        Prefs.ProfileIDs = profiles;
        Prefs.CurrentProfile = 1;
        OpenMenu();
        Assert.True(Ui.Click("Canvas/Header/Profile/Name/ChangeProfile"));

        for (int slot = 1; slot <= 3; slot++)
        {
            string cell = Panel + "/List/Profile" + slot;
            Assert.Equal(createShown[slot - 1], _engine.FindAny(cell + "/Create")!.activeSelf);
            if (createShown[slot - 1]) continue;
            // The result tells whether the click reached the button, not whether a deletion began.
            // Row 1 belongs to the current profile, whose Delete another test expects to be
            // non-interactable, and it must return true here too.
            Assert.True(Ui.Click(cell + "/Delete"), $"slot {slot}: something covers Delete");
            // Hides the confirmation without answering it, so it can't cover the next row and no
            // profile is deleted; the unchanged id list is asserted after the loop.
            _engine.FindAny(Panel + "/List/Sure")!.SetActive(false);
        }
        Assert.Equal(profiles, Prefs.ProfileIDs);
    }

    /// <summary>
    /// Numbers are not reused: deleting 2 from "1:2:3" and creating again gives "1:3:4". The
    /// newcomer is number 4 but sits in the third row, the one that fell empty.
    /// </summary>
    [Fact]
    public void A_profile_made_after_a_deletion_gets_a_new_number()
    {
        CreateThree();
        Ui.Click("Canvas/Header/Profile/Name/ChangeProfile");
        Ui.Click(Panel + "/List/Profile2/Delete");
        Ui.Click(Panel + "/List/Sure/Yes");

        OpenCreatePanel();
        Create("P4", "C4");

        Assert.Equal("1:3:4", Prefs.ProfileIDs);
        Assert.Equal(4, Prefs.CurrentProfile);
        Assert.Equal("P4", Prefs.PlayerName);
        Ui.Click("Canvas/Header/Profile/Name/ChangeProfile");
        Assert.Equal("4", Text(Panel + "/List/Profile3/id"));
        Assert.Equal("P4", Text(Panel + "/List/Profile3/Name"));
    }

    [Fact]
    public void The_current_profile_can_be_neither_switched_to_nor_deleted_and_others_switch()
    {
        CreateThree();
        Ui.Click("Canvas/Header/Profile/Name/ChangeProfile");
        Assert.False(_engine.Get<Button>(Panel + "/List/Profile3/Delete")!.interactable);
        Assert.False(_engine.Get<Button>(Panel + "/List/Profile3/Switch")!.interactable);

        // Profile 3 is current here, so switching to 1 must update both the stored number and the
        // header name, and close the panel.
        Assert.True(Ui.Click(Panel + "/List/Profile1/Switch"));

        Assert.Equal(1, Prefs.CurrentProfile);
        Assert.Equal("P1", Text("Canvas/Header/Profile/Name/Val"));
        Assert.False(_engine.FindAny(Panel)!.activeSelf);
    }

    [Fact]
    public void A_fourth_profile_is_refused_before_a_number_is_taken()
    {
        CreateThree();
        OpenCreatePanel();
        Fill("P4", "C4");
        Ui.Click(Panel + "/Create/CreateProfile");

        Assert.Equal("1:2:3", Prefs.ProfileIDs);
        // This key holds the last number handed out. It would read 4 if the limit were checked
        // after taking a number.
        Assert.Equal(3, PrefsStore.GetInt("i2Oo00"));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "at most 3 profiles"));
    }

    [Fact]
    public void Without_a_starting_garage_nothing_of_a_profile_is_stored()
    {
        Ui.Click("Canvas/Footer/Play");
        _engine.Step();
        // The list is emptied after the panel is open and before the create click, so the failure
        // happens during creation itself. The missing number key below shows that the garage is
        // looked up before anything is written.
        _engine.Get<ProfileOperations>(Panel)!.garageList = new Kelm.GarageList();
        Fill("Ana", "Ana Haulage");
        Ui.Click(Panel + "/Create/CreateProfile");

        Assert.Equal("", Prefs.ProfileIDs);
        Assert.False(PrefsStore.HasKey("i2Oo00"));
        Assert.Equal(0, Prefs.CurrentProfile);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "No starting garage"));
    }

    /// <summary>
    /// One field is left empty per row, so a check that looked at just one of the two would fail a
    /// row.
    /// </summary>
    [Theory]
    [InlineData("", "Company")]
    [InlineData("Name", "")]
    public void A_missing_name_shows_the_warning_and_stores_nothing(string name, string company)
    {
        Ui.Click("Canvas/Footer/Play");
        _engine.Step();
        Fill(name, company);
        Ui.Click(Panel + "/Create/CreateProfile");

        Assert.True(_engine.FindAny(Panel + "/Create/EmptyFields")!.activeSelf);
        Assert.Equal("", Prefs.ProfileIDs);
        Assert.False(PrefsStore.HasKey("i2Oo00"));
    }

    [Fact]
    public void The_picture_picker_selection_is_stored_with_the_profile()
    {
        Ui.Click("Canvas/Footer/Play");
        _engine.Step();
        Ui.Click(Panel + "/Create/ProfileImage/Image");
        // Picking a picture takes two clicks, the picture and then Select. The logo is left alone
        // and must keep its default cl_0, which shows that the two choices are stored apart.
        Assert.True(Ui.Click(Panel + "/Create/SelectProfileImage/ScrollView/Viewport/Content/pp_7"));
        Ui.Click(Panel + "/Create/SelectProfileImage/Select");
        Fill("Ana", "Ana Haulage");
        Ui.Click(Panel + "/Create/CreateProfile");

        Assert.Equal("pp_7", Prefs.ProfileImage);
        Assert.Equal("cl_0", Prefs.CompanyLogo);
    }

    private void OpenMenu()
    {
        _engine.LoadScene("Welcome");
        _engine.Step(2);
    }

    /// <summary>
    /// Leaves profiles 1 to 3 stored, number 3 current and the Welcome scene open.
    /// </summary>
    private void CreateThree()
    {
        Ui.Click("Canvas/Footer/Play");
        _engine.Step();
        Create("P1", "C1");
        // Creation begun from Play moves on to Configure, so the menu has to be loaded again.
        // Profiles 2 and 3 are created from the list, which stays on Welcome.
        Assert.True(_engine.StepUntil(() => SceneManager.GetActiveScene().name == "Configure"));
        OpenMenu();
        for (int i = 2; i <= 3; i++)
        {
            OpenCreatePanel();
            Create("P" + i, "C" + i);
        }
        Assert.Equal("1:2:3", Prefs.ProfileIDs);
        Assert.Equal(3, Prefs.CurrentProfile);
    }

    private void OpenCreatePanel()
    {
        Ui.Click("Canvas/Header/Profile/Name/ChangeProfile");
        _engine.Step();
        GameObject? slotCreate = null;
        // Stops at the first row whose Create is visible, so with "1:3" stored it picks row 3.
        for (int slot = 1; slot <= 3 && slotCreate == null; slot++)
        {
            GameObject? candidate = _engine.FindAny(Panel + "/List/Profile" + slot + "/Create");
            if (candidate != null && candidate.activeInHierarchy) slotCreate = candidate;
        }
        if (slotCreate != null)
        {
            Ui.Click(slotCreate);
        }
        else
        {
            // With three profiles no row offers Create, so the panels are swapped by hand. That
            // lets a test reach the create button and meet the limit behind it.
            _engine.FindAny(Panel + "/List")!.SetActive(false);
            _engine.FindAny(Panel + "/Create")!.SetActive(true);
        }
        _engine.Step();
    }

    private void Create(string name, string company)
    {
        Fill(name, company);
        Assert.True(Ui.Click(Panel + "/Create/CreateProfile"));
        _engine.Step();
    }

    private static void Fill(string name, string company)
    {
        Ui.Type(Panel + "/Create/Name", name);
        Ui.Type(Panel + "/Create/Company", company);
    }

    /// <summary>
    /// A path without a Text component throws here, so a wrong path fails the test instead of
    /// reading as empty.
    /// </summary>
    private string Text(string path) => _engine.Get<Text>(path)!.text;
}
