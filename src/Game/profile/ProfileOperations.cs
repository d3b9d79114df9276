/*
 * Creates, lists, switches and deletes player profiles from the menu. The shared state is
 * Prefs.ProfileIDs, a list of numbers joined by ":", and Prefs.CurrentProfile. Start fills the
 * city dropdown that CreateNewProfile later reads; creation writes the new profile's values and
 * ends in SwitchProfile, which refreshes the menu. Deletion runs from AskDelete through its Yes
 * button to DeleteProfile, which redraws the list with ListProfiles.
 */
using System.Globalization;
using Haulier.Platform;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>
/// The menu's profiles: the creation panel with its name, company, starting city and picture pickers,
/// the three-slot list with switch and delete, and the delete question.
/// </summary>
public sealed partial class ProfileOperations : Behaviour
{
    /// <summary>
    /// Limits creation and also sets how many cells ListProfiles looks for, "List/Profile1" to
    /// "List/Profile3"; raising it needs further cells in the scene.
    /// </summary>
    public const int MaxProfiles = 3;
    private const int CellsPerRow = 6;

    private static readonly Color DimmedCell = new(0f, 0f, 0f, 0.4f);

    public Dropdown? garages;
    public Kelm.GarageList? garageList;
    public Sprite[] companyLogos = [];
    /// <summary>
    /// Set once BuildGrid has filled the logo grid; sprites assigned to companyLogos after that do
    /// not appear in it.
    /// </summary>
    public bool isCompanyLogosSet;
    /// <summary>
    /// Null until a logo is picked or preselected; creation then saves the first offered logo's
    /// name.
    /// </summary>
    public Sprite? selectedCompanyLogo;
    public Sprite[] profileImages = [];
    public bool isProfileImageSet;
    public Sprite? selectedProfileImage;

    protected override void Start()
    {
        garages = transform.Find("Create/Garages")?.GetComponent<Dropdown>();
        garages?.ClearOptions();
        garageList = Catalogue.LoadGarageList();
        // Without a catalogue the dropdown stays empty, SelectedGarage returns null and creation
        // is refused.
        if (garages == null || garageList is null) return;
        var cities = new List<string>();
        foreach (Kelm.Garage garage in garageList.Garage) cities.Add(garage.City);
        garages.AddOptions(cities);
    }

    public void CreateNewProfile()
    {
        string name = InputText("Create/Name");
        string company = InputText("Create/Company");
        if (name.Length == 0 || company.Length == 0)
        {
            SetShown("Create/EmptyFields", true);
            return;
        }
        // Check everything that can refuse before a number is allocated or the list is written,
        // so a refused creation leaves no half-made profile behind.
        if (ProfileEntries(Prefs.ProfileIDs).Length >= MaxProfiles)
        {
            Debug.LogWarning($"A device holds at most {MaxProfiles} profiles; no new profile was created.");
            return;
        }
        Kelm.Garage? startingGarage = SelectedGarage();
        if (startingGarage is null)
        {
            Debug.LogError("No starting garage could be found in the garage catalogue; no profile was created.");
            return;
        }

        int number = Prefs.NextProfileID;
        string list = Prefs.ProfileIDs;
        string numberText = number.ToString(CultureInfo.InvariantCulture);
        // Appends to the list: "1:2" with number 3 becomes "1:2:3", and an empty list becomes just
        // "3", without a leading separator.
        Prefs.ProfileIDs = list.Length == 0 ? numberText : list + ":" + numberText;
        // Must come before the writes below: they name no profile and go to the current one, so
        // the old profile would be overwritten otherwise.
        Prefs.CurrentProfile = number;
        Prefs.PlayerName = name;
        Prefs.GarageIds = startingGarage.ID.ToString(CultureInfo.InvariantCulture);
        Prefs.GarageDetails[startingGarage.ID] = new JsonClasses.Garage
        {
            Name = startingGarage.City,
            Capacity = 2,
            MaxCapacity = startingGarage.MaxCapacity,
            Available = 0,
        };
        Prefs.ProfileImage = SpriteName(selectedProfileImage, profileImages);
        Prefs.CompanyLogo = SpriteName(selectedCompanyLogo, companyLogos);
        Prefs.CompanyName = company;
        // Comes after all values are written, because it makes WelcomeInit refresh from the new
        // profile.
        SwitchProfile(number);
        SetInputText("Create/Name", "");
        SetInputText("Create/Company", "");
        gameObject.SetActive(false);
        // No separator means this is the only profile, so the player goes straight on to the
        // Configure scene.
        if (!Prefs.ProfileIDs.Contains(':')) FindObjectOfType<WelcomeButtons>()?.LoadConfigure();
    }

    public void ListProfiles()
    {
        SetShown("List", true);
        gameObject.SetActive(true);
        SetShown("Create", false);
        string[] entries = ProfileEntries(Prefs.ProfileIDs);
        int current = Prefs.CurrentProfile;
        for (int slot = 1; slot <= MaxProfiles; slot++)
        {
            Transform? cell = transform.Find("List/Profile" + slot);
            if (cell == null) continue;
            // Slots count from 1 and entries from 0. An entry that is not a number is shown as
            // profile 0.
            if (slot <= entries.Length) FillSlot(cell, slot, ParseProfile(entries[slot - 1]), current);
            else EmptySlot(cell);
        }
    }

    public void SwitchProfile(int id)
    {
        SetShown("List", false);
        SetShown("Create", false);
        gameObject.SetActive(false);
        // Set before SetProfile, which is given no number.
        Prefs.CurrentProfile = id;
        FindObjectOfType<WelcomeInit>()?.SetProfile();
    }

    public void AskDelete(int id)
    {
        SetShown("List/Sure", true);
        Button? yes = transform.Find("List/Sure/Yes")?.GetComponent<Button>();
        if (yes == null) return;
        // Drops the action of an earlier question; otherwise Yes would also delete a profile whose
        // question was left unanswered.
        yes.onClick.RemoveAllListeners();
        yes.onClick.AddListener(() => DeleteProfile(id));
    }

    /// <summary>
    /// Removes the number from the list, then the profile's garages, drivers and trucks, then its
    /// remaining keys. The records are found through the profile's own id lists, so these must be
    /// read before the keys are deleted.
    /// </summary>
    public void DeleteProfile(int id)
    {
        string idText = id.ToString(CultureInfo.InvariantCulture);
        var kept = new List<string>();
        foreach (string entry in ProfileEntries(Prefs.ProfileIDs))
            if (entry != idText) kept.Add(entry);
        Prefs.ProfileIDs = string.Join(":", kept);
        foreach (int garage in IdList.Parse(Prefs.GarageIdsByProfileID(id))) Prefs.DeleteGarageByProfileID(garage, id);
        foreach (int driver in IdList.Parse(Prefs.DriverIdsByProfileID(id))) Prefs.DeleteDriver(driver, id);
        foreach (int truck in IdList.Parse(Prefs.TruckIdsByProfileID(id))) Prefs.DeleteTruck(truck, id);
        // Keys are the literal followed directly by the number, the same form ProfileKey joins.
        foreach (string literal in Prefs.prefIdsWithProfile) PrefsStore.DeleteKey(literal + idText);
        SetShown("List/Sure", false);
        // Later profiles move up: deleting 2 from "1:2:3" leaves "1:3", and profile 3 is drawn in
        // slot 2.
        ListProfiles();
    }

    public void ShowSelectCompanyLogo(bool isNew) => ShowPicker(Logos, isNew);

    public void ShowSelectProfileImage(bool isNew) => ShowPicker(Pictures, isNew);

    public void SelectCompanyLogo() => ConfirmPicker(Logos);

    public void SelectProfileImage() => ConfirmPicker(Pictures);
}
