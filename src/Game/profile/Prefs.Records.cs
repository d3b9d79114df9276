/*
 * Builds the keys of the saved truck, garage and driver records, and reaches the running job, the
 * custom skin lists and a few values of a profile given by number. The record slots take a lambda
 * that turns an id and a profile into a key, while CurrentJob passes its key to ReadRecord and
 * WriteRecord. The methods with a profile argument bypass CurrentProfile and its check against the
 * profile list.
 */
using Haulier.Platform.Storage;

namespace Haulier.Game.Profile;

public static partial class Prefs
{
    /// <summary>
    /// The lambda receives the id first, but the key puts the profile first; swapping them would
    /// point at other records. Profile() only formats an int independently of culture, so it serves
    /// for the id too.
    /// </summary>
    public static readonly RecordSlot<JsonClasses.Truck> Trucks = new(
        (id, profile) => Keys.TruckPrefix + Profile(profile) + Keys.TruckInfix + Profile(id));

    public static readonly RecordSlot<JsonClasses.TruckDetail> TruckDetails = new(
        (id, profile) => Keys.TruckDetailPrefix + Profile(profile) + Keys.TruckInfix + Profile(id));

    public static readonly RecordSlot<JsonClasses.TruckCondition> TruckConditions = new(
        (id, profile) => Keys.TruckConditionPrefix + Profile(profile) + Keys.TruckInfix + Profile(id));

    public static readonly RecordSlot<JsonClasses.TruckGearBox> TruckGearBoxes = new(
        (id, profile) => Keys.TruckGearBoxPrefix + Profile(profile) + Keys.TruckInfix + Profile(id));

    public static readonly RecordSlot<JsonClasses.Garage> GarageDetails = new(
        (id, profile) => Keys.GaragePrefix + Profile(profile) + Keys.GarageInfix + Profile(id));

    /// <summary>
    /// Driver 5 of profile 2 gives "d256g9s0123445234".
    /// </summary>
    public static readonly RecordSlot<JsonClasses.Driver> DriverDetails = new(
        (id, profile) => Keys.DriverPrefix + Profile(profile) + Keys.DriverInfix + Profile(id) + Keys.DriverSuffix);

    /// <summary>The player's own skin files for a truck model joined by "@": <c>Prefs.CustomSkins[brand, model]</c>.</summary>
    public static readonly CustomSkinSlot CustomSkins = new();

    /// <summary>The running job; none when there is none. Assigning none ends the job.</summary>
    public static JsonClasses.Job? CurrentJob
    {
        get => ReadRecord<JsonClasses.Job>(CurrentJobKey(CurrentProfile));
        // Null is written as empty text, which ReadRecord gives back as null.
        set => WriteRecord(CurrentJobKey(CurrentProfile), value);
    }

    public static string GetPlayerNameByProfileID(int profile) => PrefsStore.GetString(PlayerNameKey.For(profile), "Player");

    /// <summary>The profile picture of another profile; "" when it never chose one.</summary>
    public static string GetPlayerProfilePictureByID(int profile) => PrefsStore.GetString(ProfileImageKey.For(profile), "");

    /// <summary>
    /// Empty text means no ids, so test for it before splitting at the commas.
    /// </summary>
    public static string TruckIdsByProfileID(int profile) => PrefsStore.GetString(TruckIdsKey.For(profile), "");
    public static string GarageIdsByProfileID(int profile) => PrefsStore.GetString(GarageIdsKey.For(profile), "");
    public static string DriverIdsByProfileID(int profile) => PrefsStore.GetString(DriverIdsKey.For(profile), "");

    private static string CurrentJobKey(int profile) => Keys.CurrentJobPrefix + Profile(profile) + Keys.CurrentJobSuffix;

    /// <summary>Custom skin lists by brand and model display name, for the current profile.</summary>
    public sealed class CustomSkinSlot
    {
        internal CustomSkinSlot()
        {
        }

        public string this[string brand, string model]
        {
            get => PrefsStore.GetString(Key(brand, model), "");
            set => PrefsStore.SetString(Key(brand, model), value);
        }

        /// <summary>
        /// CurrentProfile is read at each access, so switching the profile switches the lists.
        /// </summary>
        private static string Key(string brand, string model) => Keys.CustomSkinsPrefix + Profile(CurrentProfile) + brand + model;
    }
}
