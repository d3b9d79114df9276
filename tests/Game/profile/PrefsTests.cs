/*
 * Pins the stored form of Prefs: the key of each value, its default, and how the profile number
 * and record ids enter the key. Saved games are found by these exact texts, so changing a literal
 * here and in Prefs together would still lose players' data. The tables name properties as text;
 * Read and Write reach them by reflection, while StoredLike looks into PrefsStore directly, so a
 * getter and a setter that share the same mistake are still caught. Other tests cover a damaged
 * current profile, the id counters, id lists and the list of keys cleared with a profile.
 */
using System.Globalization;
using System.Reflection;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.Profile;

public sealed class PrefsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The suffixes matter: values come back boxed, and a boxed 0 is not equal to a boxed 0f or 0L.
    /// A new property needs a row here with its default.
    /// </summary>
    [Theory]
    [InlineData("CurrentProfile", 0)]
    [InlineData("ProfileIDs", "")]
    [InlineData("TrailerDamage", 0f)]
    [InlineData("JobFuel", 0f)]
    [InlineData("PlayerName", "Player")]
    [InlineData("CompanyName", "-")]
    [InlineData("ProfileImage", "pp_0")]
    [InlineData("CompanyLogo", "cl_0")]
    [InlineData("Level", 1)]
    [InlineData("Xp", 0)]
    [InlineData("Balance", 10000f)]
    [InlineData("MoneyEarnt", 0f)]
    [InlineData("MoneySpent", 0f)]
    [InlineData("DistanceDriven", 0)]
    [InlineData("CompletedJobs", 0)]
    [InlineData("TruckIds", "")]
    [InlineData("GarageIds", "")]
    [InlineData("DriverIds", "")]
    [InlineData("CurrentTruck", 0)]
    [InlineData("CurrentTruckDisplayName", "")]
    [InlineData("EditTruck", 0)]
    [InlineData("WashTickets", 5)]
    [InlineData("CurrentCity", "")]
    [InlineData("LastPosition", "")]
    [InlineData("LastRotation", "")]
    [InlineData("LastMapPosition", "0@0@0")]
    [InlineData("LastTrailerPosition", "")]
    [InlineData("LastTrailerRotation", "")]
    [InlineData("Time", 0L)]
    [InlineData("LastSleep", 0L)]
    [InlineData("Controller", 0)]
    [InlineData("Movement", 0)]
    [InlineData("Sensitivity", 0.5f)]
    [InlineData("NonLinearBias", 0.35f)]
    [InlineData("ControllerOpacity", 0.7f)]
    [InlineData("ThrottlePressRate", 0.4f)]
    [InlineData("BrakePressRate", 1f)]
    [InlineData("GearMode", 0)]
    [InlineData("TruckStability", 0.5f)]
    [InlineData("TrailerStability", 0.5f)]
    [InlineData("CabinDamper", 0.4f)]
    [InlineData("TruckDamper", 0.3f)]
    [InlineData("EngineVolmue", 1f)]
    [InlineData("TrailerVolume", 1f)]
    [InlineData("MusicVolume", 0.7f)]
    [InlineData("SfxVolume", 0.5f)]
    [InlineData("EnvironmentVolume", 1f)]
    [InlineData("GuageVisibility", 1)]
    [InlineData("CameraModes", "")]
    [InlineData("CameraAnimation", 1)]
    [InlineData("DriverHands", 1)]
    [InlineData("TrafficIntensity", 0)]
    [InlineData("SeatPosition", "0:0:0")]
    [InlineData("SeatRotation", "0:0:0")]
    [InlineData("InteriorFov", 70)]
    [InlineData("WheelPosRot", "0:0")]
    [InlineData("InteriorDynamicSteer", 1)]
    [InlineData("InteriorDynamicIndicator", 0)]
    [InlineData("InteriorResetPosition", 1)]
    [InlineData("QualityPreset", "High")]
    [InlineData("Resolution", 0.65f)]
    [InlineData("RenderScale", 0.85f)]
    [InlineData("BloomIntensity", 0f)]
    [InlineData("CloudsQuality", "High")]
    [InlineData("ShadowQuality", "High")]
    [InlineData("ShadowResolution", "High")]
    [InlineData("TextureQuality", "High")]
    [InlineData("VegetationDensity", "Medium")]
    [InlineData("RainDropsQuality", "High")]
    [InlineData("PostProcessing", 1)]
    [InlineData("DynamicLights", 1)]
    [InlineData("RealTimeRainReflection", 1)]
    [InlineData("LimitFps", 30)]
    [InlineData("SSAO", 0)]
    public void A_fresh_device_reads_every_default(string property, object expected)
    {
        Assert.Equal(expected, Read(property));
        // The next line sets this very property, so its default would no longer apply.
        if (property == "CurrentProfile") return;
        Prefs.CurrentProfile = 2;
        Assert.Equal(expected, Read(property));
    }

    [Fact]
    public void A_fresh_device_has_no_job_and_no_records()
    {
        // A missing record reads as null, while a missing named value reads as an empty text or 0.
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(Prefs.Trucks[1]);
        Assert.Null(Prefs.GarageDetails[1]);
        Assert.Equal("", Prefs.CustomSkins["Moon", "THA"]);
        Assert.Equal("", Prefs.GamePadAxis["OrbitX"]);
        Assert.Equal(0, Prefs.GamePadAxisInvert["OrbitX"]);
    }

    /// <summary>
    /// Only 1 is stored as 1; any other number tried, such as 7 or -1, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Ambient_occlusion_stores_only_0_or_1_and_reads_0_whatever_was_written(int written, int stored)
    {
        Prefs.SSAO = written;
        // Read from the store by its key, because the getter gives 0 in every case and would hide
        // what was written.
        Assert.Equal(stored, PrefsStore.GetInt("G02s-z08"));
        Assert.Equal(0, Prefs.SSAO);
    }

    // Per-profile values: written under profile 3 they land on literal + "3", and profile 4 does not see them.
    [Theory]
    [InlineData("TrailerDamage", "z2Js2w2100", 0.25f)]
    [InlineData("JobFuel", "z2s2Aujs00", 12.5f)]
    [InlineData("PlayerName", "ips4lp34800", "Ada")]
    [InlineData("CompanyName", "cps4lp34800", "Ada Haulage")]
    [InlineData("ProfileImage", "prf3x2rmmxi2", "pp_3")]
    [InlineData("CompanyLogo", "pr2sx2xrmmxi2", "cl_2")]
    [InlineData("Level", "ixl23s100", 12)]
    [InlineData("Xp", "i3pxl23s1300", 420)]
    [InlineData("Balance", "OsiSflLssx00", 1234.5f)]
    [InlineData("MoneyEarnt", "IksNmk02xd03ww", 99f)]
    [InlineData("MoneySpent", "Bbmk02xd03ww", 98f)]
    [InlineData("DistanceDriven", "IkKS202d03", 1500)]
    [InlineData("CompletedJobs", "IkKS3202d03", 21)]
    [InlineData("TruckIds", "is100", "1,2")]
    [InlineData("GarageIds", "is1s34800", "3")]
    [InlineData("DriverIds", "is4lp34800", "4,5")]
    [InlineData("CurrentTruck", "ix3s100", 2)]
    [InlineData("CurrentTruckDisplayName", "if2s100", "Moon@THA")]
    [InlineData("EditTruck", "2Gs3003", -1)]
    [InlineData("WashTickets", "is12Ads00", 2)]
    [InlineData("CurrentCity", "cc330xe3x", "Linz")]
    [InlineData("LastPosition", "s3isw2100", "1@2@3")]
    [InlineData("LastRotation", "sr3isw2100", "0@0@0@1")]
    [InlineData("LastMapPosition", "s3ima2w2100", "-1000@0@0")]
    [InlineData("LastTrailerPosition", "s3isw3e2100", "4@5@6")]
    [InlineData("LastTrailerRotation", "str3isw2100", "0@1@0@0")]
    [InlineData("Time", "Ghg001", 637594560000000000L)]
    [InlineData("LastSleep", "U-wx001", 637594272000000000L)]
    [InlineData("Controller", "00-1", 2)]
    [InlineData("Movement", "0s02", 1)]
    [InlineData("Sensitivity", "asd20023", 0.9f)]
    [InlineData("NonLinearBias", "sasd202023", 0.1f)]
    [InlineData("ControllerOpacity", "asdso20023", 0.2f)]
    [InlineData("ThrottlePressRate", "25s007", 0.8f)]
    [InlineData("BrakePressRate", "0xx08", 0.3f)]
    [InlineData("GearMode", "0xgx08", 1)]
    [InlineData("TruckStability", "0aaj2dx3r05", 0.1f)]
    [InlineData("TrailerStability", "00g13exs6", 0.2f)]
    [InlineData("CabinDamper", "0aadx3r05", 0.6f)]
    [InlineData("TruckDamper", "003exs6", 0.7f)]
    [InlineData("EngineVolmue", "aEvsd20023", 0.1f)]
    [InlineData("TrailerVolume", "atEvsd20023", 0.2f)]
    [InlineData("MusicVolume", "atmEvsd20023", 0.3f)]
    [InlineData("SfxVolume", "astmEvsd20023", 0.4f)]
    [InlineData("EnvironmentVolume", "astmExvsd20023", 0.6f)]
    [InlineData("GuageVisibility", "0xsfsdgx08", -1)]
    [InlineData("CameraModes", "22xxc2", "Roof,Back")]
    [InlineData("CameraAnimation", "222canmxxc2", 0)]
    [InlineData("DriverHands", "2ss3Ouscanmxxc2", 0)]
    [InlineData("TrafficIntensity", "Gx2A03", 3)]
    [InlineData("SeatPosition", "G0x02", "0.1:0.2:0.3")]
    [InlineData("SeatRotation", "Gc0x02", "1:2:3")]
    [InlineData("InteriorFov", "G02x03", 60)]
    [InlineData("WheelPosRot", "G0c304", "0.1:5")]
    [InlineData("InteriorDynamicSteer", "Iajld34001", 0)]
    [InlineData("InteriorDynamicIndicator", "I023xrn02", 1)]
    [InlineData("InteriorResetPosition", "I02d03", 0)]
    public void A_per_profile_value_lives_under_its_literal_and_the_profile_number(string property, string literal, object value)
    {
        // Taken before anything is written, so it is the default that profile 4 must still show
        // later. A row's value therefore has to differ from the default, or the check for profile
        // 4 proves nothing.
        object fresh = Read(property);
        // Both profiles must be listed, because a current profile missing from the list is
        // replaced by the first one in it.
        Prefs.ProfileIDs = "3:4";
        Prefs.CurrentProfile = 3;
        Write(property, value);

        // For Level the key is "ixl23s100" followed by 3, giving "ixl23s1003".
        Assert.Equal(value, StoredLike(literal + "3", value));
        Assert.Equal(value, Read(property));
        Prefs.CurrentProfile = 4;
        Assert.Equal(fresh, Read(property));
        // Going back to profile 3 shows that the read under profile 4 did not overwrite anything.
        Prefs.CurrentProfile = 3;
        Assert.Equal(value, Read(property));
    }

    /// <summary>
    /// The pair "4:2" gives 4, so the first entry wins and not the lowest; an empty list gives 0; a
    /// listed number such as 2 is kept.
    /// </summary>
    [Theory]
    [InlineData("1:2", 9, 1)]
    [InlineData("4:2", -1, 4)]
    [InlineData("3", int.MaxValue, 3)]
    [InlineData("", 5, 0)]
    [InlineData("2", 2, 2)]
    public void A_current_profile_missing_from_the_list_gives_way_to_the_first_listed_and_no_phantom_is_saved(string list, int stored, int expected)
    {
        Prefs.ProfileIDs = list;
        // Goes straight into the store under the key of the current profile, the way a damaged
        // save would hold it.
        PrefsStore.SetInt("is2w2100", stored);

        Assert.Equal(expected, Prefs.CurrentProfile);
        // A write after the fallback has to land under the replacing number, which the key checks
        // below confirm.
        Prefs.PlayerName = "Ada";
        Assert.Equal(expected, Prefs.CurrentProfile);

        // The corrected number is stored as well, not just returned, so the next start does not
        // meet the wrong one again.
        Assert.Equal(expected, PrefsStore.GetInt("is2w2100"));
        Assert.Equal("Ada", PrefsStore.GetString("ips4lp34800" + expected.ToString(CultureInfo.InvariantCulture)));
        if (stored != expected) Assert.False(PrefsStore.HasKey("ips4lp34800" + stored.ToString(CultureInfo.InvariantCulture)));
        // One warning in all, although the profile is used several times; a listed profile gives
        // none.
        Assert.Equal(stored == expected ? 0 : 1, _engine.CountLogs(LogType.Warning, "is not in the profile list"));
    }

    // A profile number read from a damaged store still addresses keys of its own.
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Every_profile_number_gets_keys_of_its_own(int profile)
    {
        // The number has to be in the list, or it would give way to another profile before any key
        // is built.
        Prefs.ProfileIDs = profile.ToString(CultureInfo.InvariantCulture);
        Prefs.CurrentProfile = profile;
        Prefs.PlayerName = "Ada";
        Prefs.Level = 7;

        // The invariant culture keeps the minus sign the same on every device: -1 gives
        // "ips4lp34800-1".
        string number = profile.ToString(CultureInfo.InvariantCulture);
        Assert.Equal("ixl23s100" + number, new ProfileKey("ixl23s100").For(profile));
        Assert.Equal("Ada", PrefsStore.GetString("ips4lp34800" + number));
        Assert.Equal(7, PrefsStore.GetInt("ixl23s100" + number));
        Assert.Equal(("Ada", 7), (Prefs.PlayerName, Prefs.Level));
        // The lookup by number must build the same key as the property that goes through the
        // current profile.
        Assert.Equal("Ada", Prefs.GetPlayerNameByProfileID(profile));
    }

    [Theory]
    [InlineData("ProfileIDs", "isw2100", "1:2")]
    [InlineData("CurrentProfile", "is2w2100", 2)]
    [InlineData("QualityPreset", "G00-24", "Custom")]
    [InlineData("Resolution", "G004", 0.5f)]
    [InlineData("RenderScale", "G005", 1f)]
    [InlineData("BloomIntensity", "Gs6005", 0.3f)]
    [InlineData("CloudsQuality", "G006", "Low")]
    [InlineData("ShadowQuality", "G007", "Off")]
    [InlineData("ShadowResolution", "G00-7", "Low")]
    [InlineData("TextureQuality", "G0s3007", "Medium")]
    [InlineData("VegetationDensity", "G00-242", "High")]
    [InlineData("RainDropsQuality", "G00-24s2", "Low")]
    [InlineData("PostProcessing", "G008", 0)]
    [InlineData("DynamicLights", "G10028", 0)]
    [InlineData("RealTimeRainReflection", "G00-33s", 0)]
    [InlineData("LimitFps", "G00-8", 60)]
    public void A_global_value_lives_under_its_literal_and_is_shared_by_every_profile(string property, string literal, object value)
    {
        // The ProfileIDs row writes the list itself; the other rows need both profiles listed
        // before switching between them.
        if (property != "ProfileIDs") Prefs.ProfileIDs = "1:2";
        Prefs.CurrentProfile = 1;
        Write(property, value);
        // The literal is the whole key, with no profile number after it.
        Assert.Equal(value, StoredLike(literal, value));
        // Switching would overwrite the value under test in the CurrentProfile row.
        if (property != "CurrentProfile") Prefs.CurrentProfile = 2;
        Assert.Equal(value, Read(property));
    }

    [Fact]
    public void Record_and_named_keys_join_literal_profile_and_id_in_their_own_order()
    {
        // Profile 3 and ids 7, 2 and 5 are all different digits, so swapping profile and id in a
        // key changes its text.
        Prefs.ProfileIDs = "3";
        Prefs.CurrentProfile = 3;
        Prefs.Trucks[7] = new JsonClasses.Truck();
        Prefs.TruckDetails[7] = new JsonClasses.TruckDetail();
        Prefs.TruckConditions[7] = new JsonClasses.TruckCondition();
        Prefs.TruckGearBoxes[7] = new JsonClasses.TruckGearBox();
        Prefs.GarageDetails[2] = new JsonClasses.Garage();
        Prefs.DriverDetails[5] = new JsonClasses.Driver();
        Prefs.CurrentJob = new JsonClasses.Job();
        Prefs.CustomSkins["Moon", "THA"] = "a.png@b.png";
        Prefs.GamePadAxis["OrbitX"] = "GamePad4";
        Prefs.GamePadAxisInvert["OrbitX"] = 1;

        // The driver key is written in three pieces to show that the id 5 stands inside it, ahead
        // of a fixed ending, and not at the end as in the truck keys.
        string[] expected =
        {
            "tf100317", "dx101317", "cw102317", "ga103317", "ds2013sd2", "d256g9s013344" + "5" + "234",
            "cjcs4x318w", "skns3MoonTHA", "GpAxis3OrbitX", "GpAxis3OrbitXInv",
        };
        foreach (string key in expected) Assert.True(PrefsStore.HasKey(key), key);
        // Ten expected keys and two for the profiles make twelve, so a value written to an extra
        // key fails here even though the expected ones exist.
        Assert.Equal(expected.Length + 2, PrefsStore.table.count); // with the profile list and the current profile
    }

    [Fact]
    public void The_id_counters_give_1_then_2_and_go_on_after_a_deletion()
    {
        // Reading the property has an effect: every read moves the counter on and stores it, so
        // two reads in a row give 1 and then 2. Do not read it just to look.
        Assert.Equal(1, Prefs.NextProfileID);
        Assert.Equal(2, Prefs.NextProfileID);
        Assert.Equal(1, Prefs.LastTruckID);

        Prefs.CurrentProfile = 1;
        Prefs.Trucks[1] = new JsonClasses.Truck();
        Prefs.TruckIds = "1";
        Prefs.DeleteTruck(1);
        // Clears the keys that go with a deleted profile; a counter kept under one of them would
        // start again at 1.
        foreach (string literal in Prefs.prefIdsWithProfile) PrefsStore.DeleteKey(literal + "1");

        Assert.Equal(3, Prefs.NextProfileID);
        // Truck 1 is gone, yet its id is not given out again, so nothing still referring to it can
        // meet a new truck.
        Assert.Equal(2, Prefs.LastTruckID);
        // The store holds the number given out last, not the next one: three profile ids were
        // taken, so it is 3.
        Assert.Equal(3, PrefsStore.GetInt("i2Oo00"));
        Assert.Equal(2, PrefsStore.GetInt("irx3s100"));
    }

    /// <summary>
    /// In "4,4,41" both entries equal to 4 go and 41 stays, which a plain text replacement would
    /// damage. An id that is not in the list leaves the text as it was.
    /// </summary>
    [Theory]
    [InlineData("4", 4, "")]
    [InlineData("12,4,7", 4, "12,7")]
    [InlineData("12,4", 1, "12,4")]
    [InlineData("", 1, "")]
    [InlineData("4,4,41", 4, "41")]
    public void Removing_an_id_compares_whole_entries(string list, int id, string expected)
        => Assert.Equal(expected, IdList.Remove(list, id));

    [Fact]
    public void The_cleared_list_holds_every_per_profile_literal_it_should_in_order()
    {
        // The order counts too, as the comparison goes entry by entry; a new literal has to be
        // added at the same place in both lists.
        string[] expected =
        {
            "s3isw2100", "s3ima2w2100", "sr3isw2100", "s3isw3e2100", "str3isw2100", "cc330xe3x", "ixl23s100",
            "i3pxl23s1300", "ips4lp34800", "cps4lp34800", "is1s34800", "ix3s100", "if2s100", "2Gs3003", "00-1", "0s02",
            "asd20023", "sasd202023", "asdso20023", "22xxc2", "222canmxxc2", "0aaj2dx3r05", "00g13exs6", "0aadx3r05",
            "003exs6", "25s007", "0xx08", "0xgx08", "0xsfsdgx08", "aEvsd20023", "atEvsd20023", "atmEvsd20023",
            "astmEvsd20023", "astmExvsd20023", "U-wx001", "Ghg001", "G0x02", "Gc0x02", "G02x03", "G0c304", "Iajld34001",
            "I023xrn02", "I02d03",
        };
        Assert.Equal(expected, Prefs.prefIdsWithProfile);
        // The literals of the balance and, on the next line, of the truck id list are not among
        // the cleared ones.
        Assert.DoesNotContain("OsiSflLssx00", Prefs.prefIdsWithProfile);
        Assert.DoesNotContain("is100", Prefs.prefIdsWithProfile);
        Assert.Equal(Prefs.prefIdsWithProfile.Count, Prefs.prefIdsWithProfile.Distinct().Count());
    }

    // The value as the store holds it, read from the slot of the value's own kind; clock ticks are texts.
    private static object StoredLike(string key, object value) => value switch
    {
        int => PrefsStore.GetInt(key, int.MinValue),
        float => PrefsStore.GetFloat(key, float.NaN),
        long => long.Parse(PrefsStore.GetString(key, "none"), CultureInfo.InvariantCulture),
        _ => PrefsStore.GetString(key, "none"),
    };

    /// <summary>
    /// The null target works because the properties are static. The result is taken as not null, so
    /// a property that can be null, such as CurrentJob, needs a check of its own.
    /// </summary>
    private static object Read(string property) => Property(property).GetValue(null)!;

    private static void Write(string property, object value) => Property(property).SetValue(null, value);

    /// <summary>
    /// A name that matches no public static property throws with that name, so a misspelt row fails
    /// clearly. Names in the tables have to be spelt exactly as in Prefs, EngineVolmue and
    /// GuageVisibility included.
    /// </summary>
    private static PropertyInfo Property(string name)
        => typeof(Prefs).GetProperty(name, BindingFlags.Public | BindingFlags.Static) ?? throw new ArgumentException(name);
}
