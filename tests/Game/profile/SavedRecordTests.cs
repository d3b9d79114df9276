/*
 * Checks how game records travel through Prefs into PrefsStore as JSON text and back, including
 * damaged text and a restart of the engine. The constructor stores profile 1 and makes it current
 * before any record is touched, and the literal keys in the assertions are the ones used under
 * that profile. Several tests write or read those keys directly, to see the exact stored text or
 * to plant a broken one.
 */
using System.Text.Json;
using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.Profile;

public sealed class SavedRecordTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public SavedRecordTests()
    {
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Covers arrays of 0, 1 and 14 values. The trailer array is the reverse of the other, so in
    /// the long case swapping the two would be noticed.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 1f })]
    [InlineData(new[] { 15.86f, 9.57f, 7.44f, 3.77f, 3.77f, 3.77f, 2.45f, 2.45f, 1.8f, 1.8f, 1.34f, 1f, -14.68f, -11.41f })]
    public void A_gearbox_reads_back_with_arrays_of_any_length(float[] ratios)
    {
        var gearbox = new JsonClasses.TruckGearBox
        {
            Name = "TM 2330",
            Speed = "12",
            StartGear = 3,
            TrailerStartGear = 2,
            HasRetarder = true,
            Differential = 2.53f,
            Ratios = ratios,
            TrailerRatios = ratios.Reverse().ToArray(),
            MaxRpm = 2300,
        };
        Prefs.TruckGearBoxes[4] = gearbox;

        JsonClasses.TruckGearBox back = Prefs.TruckGearBoxes[4]!;
        // Comparing the serialized texts covers the written members in one step and compares
        // arrays by content, where comparing the objects could come down to references.
        Assert.Equal(JsonSerializer.Serialize(gearbox, SavedJson.options), JsonSerializer.Serialize(back, SavedJson.options));
        Assert.Equal(ratios, back.Ratios);
    }

    [Fact]
    public void Records_keep_field_names_and_order_and_never_write_null()
    {
        // The null-forgiving marks put real nulls into members declared non-null. They must be
        // stored as "" for a string and [] for an array, so a reader never meets null there.
        Prefs.Trucks[1] = new JsonClasses.Truck { GarageID = 1, Brand = "Mako", Cabin = null!, Value = 8000 };
        Prefs.TruckGearBoxes[1] = new JsonClasses.TruckGearBox { Ratios = null! };

        Assert.Equal("{\"GarageID\":1,\"DriverID\":0,\"Brand\":\"Mako\",\"Model\":\"\",\"Year\":0,\"Path\":\"\",\"Chassis\":\"\","
                     + "\"ChassisName\":\"\",\"Cabin\":\"\",\"Value\":8000}", PrefsStore.GetString("tf100111"));
        Assert.Contains("\"Ratios\":[],\"TrailerRatios\":[]", PrefsStore.GetString("ga103111"));
        Assert.Equal("", Prefs.Trucks[1]!.Cabin);
    }

    /// <summary>
    /// Pins the saved format: adding, renaming or reordering a member of one of these types fails
    /// its row until the list here is changed too.
    /// </summary>
    [Theory]
    [InlineData(typeof(JsonClasses.Truck), "GarageID,DriverID,Brand,Model,Year,Path,Chassis,ChassisName,Cabin,Value")]
    [InlineData(typeof(JsonClasses.TruckDetail), "Color,Skin,Accessories,Torque,Axles,ChasisLength,Hp,Rpm")]
    [InlineData(typeof(JsonClasses.TruckGearBox), "Name,Speed,StartGear,TrailerStartGear,HasRetarder,Differential,Ratios,TrailerRatios,MaxRpm")]
    [InlineData(typeof(JsonClasses.TruckCondition), "Fuel,Health,Dirtiness,Dustiness,TotalKm")]
    [InlineData(typeof(JsonClasses.Garage), "Name,Capacity,MaxCapacity,Available")]
    [InlineData(typeof(JsonClasses.Driver), "Name,Experience,Wage,FinishedJobs,Profit,GarageID")]
    [InlineData(typeof(JsonClasses.Job), "Id,From,To,Trailer,Level,TrailerColor,Dirtiness,Dustiness,ComOffset,WheelPressure,CargoPrefab,"
                                         + "Cargo,CargoWeight,CargoWidth,CargoColor,VisibleCargo,Income,Time,StartTime,Km,DeliverArea,"
                                         + "StartArea,DeliverPoint,IsConnected")]
    public void Every_record_writes_all_its_members_by_name_in_order(Type record, string members)
    {
        // The record is freshly created with nothing filled in, so members at their default value
        // have to be written as well.
        string json = JsonSerializer.Serialize(Activator.CreateInstance(record), record, SavedJson.options);
        using JsonDocument document = JsonDocument.Parse(json);
        Assert.Equal(members, string.Join(",", document.RootElement.EnumerateObject().Select(member => member.Name)));
    }

    [Fact]
    public void A_job_with_a_nan_survives_the_save_and_reads_back()
    {
        var job = new JsonClasses.Job
        {
            Id = 3,
            From = "Linz",
            To = "Prague",
            Trailer = "Flatbed",
            Level = 1,
            TrailerColor = -1,
            CargoPrefab = "",
            Cargo = "Groceries",
            CargoWeight = 14000,
            Income = float.NaN,
            Time = 5.5f,
            StartTime = 637594560000000000L,
            Km = 247.5f,
            DeliverArea = 2,
            StartArea = 1,
            DeliverPoint = 3,
            IsConnected = true,
            Dirtiness = 0.25f,
        };
        Prefs.CurrentJob = job;

        JsonClasses.Job back = Prefs.CurrentJob!;
        // JSON has no number for NaN, and System.Text.Json throws on it unless told otherwise, so
        // it is stored as the text "NaN" and must turn back into a float.
        Assert.True(float.IsNaN(back.Income));
        // The value is far beyond the range of an int, so it also proves that the member stays a
        // long.
        Assert.Equal(637594560000000000L, back.StartTime);
        Assert.Equal(("Linz", "Prague", "", 247.5f, true, 3), (back.From, back.To, back.CargoPrefab, back.Km, back.IsConnected, back.DeliverPoint));
        Assert.Contains("\"Income\":\"NaN\"", PrefsStore.GetString("cjcs4x118w"));
    }

    [Fact]
    public void A_record_missing_a_member_reads_it_as_zero_and_ignores_unknown_ones()
    {
        // Bonus is unknown and holds a nested object. The reader has to skip it whole, or Km after
        // it would be lost.
        PrefsStore.SetString("cjcs4x118w", "{\"Id\":2,\"From\":\"Linz\",\"Bonus\":{\"x\":1},\"Km\":120.5}");

        JsonClasses.Job job = Prefs.CurrentJob!;
        Assert.Equal((2, "Linz", 120.5f), (job.Id, job.From, job.Km));
        Assert.Equal((0, 0, ""), (job.StartArea, job.DeliverArea, job.To));
    }

    /// <summary>
    /// The rows are an empty text, a cut-off object, an array in place of an object, and a word
    /// where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Id\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"Km\":\"far\"}")]
    public void An_unreadable_or_empty_record_reads_as_none_and_stays_stored(string stored)
    {
        PrefsStore.SetString("cjcs4x118w", stored);

        Assert.Null(Prefs.CurrentJob);
        // The second read shows that the error is logged once per stored text and not at every
        // read. The empty text means no job and logs nothing.
        Assert.Null(Prefs.CurrentJob);
        // A failed read leaves the stored text untouched, so the data isn't lost by looking at it.
        Assert.Equal(stored, PrefsStore.GetString("cjcs4x118w"));
        Assert.Equal(stored == "" ? 0 : 1, _engine.CountLogs(LogType.Error, "cjcs4x118w"));
    }

    [Fact]
    public void Ending_the_job_stores_the_empty_text()
    {
        Prefs.CurrentJob = new JsonClasses.Job { Id = 1 };
        Prefs.CurrentJob = null;
        // The fallback "missing" tells a stored empty text from an absent key, which would
        // otherwise both read as "".
        Assert.Equal("", PrefsStore.GetString("cjcs4x118w", "missing"));
        Assert.Null(Prefs.CurrentJob);
    }

    [Fact]
    public void Records_and_clock_survive_reopening_the_file()
    {
        // The folder is noted before quitting, so that the second engine opens the same data.
        string folder = _engine.dataFolder;
        Prefs.Time = 637594560000000000L;
        Prefs.DriverDetails[4] = new JsonClasses.Driver { Name = "Berit Samsen", Experience = 2, Wage = 0.4f, GarageID = 3 };
        Prefs.TruckDetails[6] = new JsonClasses.TruckDetail { Color = "1-0.5-0", Accessories = "", Hp = 310, Torque = 1550, Axles = "2-1-1" };
        Engine.Quit();

        using EngineHarness reopened = EngineHarness.Start(dataFolder: folder);
        // The current profile is not set again after the restart, so it too must come from the
        // file. The records below are found through it.
        Assert.Equal(1, Prefs.CurrentProfile);
        Assert.Equal(637594560000000000L, Prefs.Time);
        Assert.Equal(("Berit Samsen", 0.4f, 3), (Prefs.DriverDetails[4]!.Name, Prefs.DriverDetails[4]!.Wage, Prefs.DriverDetails[4]!.GarageID));
        Assert.Equal(("1-0.5-0", "", 1550f), (Prefs.TruckDetails[6]!.Color, Prefs.TruckDetails[6]!.Accessories, Prefs.TruckDetails[6]!.Torque));
    }

    /// <summary>
    /// The text is read twice but may log once, like a damaged record, and falls back to 0 instead
    /// of throwing.
    /// </summary>
    [Fact]
    public void A_clock_text_that_is_not_a_number_reads_0_and_logs_once()
    {
        PrefsStore.SetString("Ghg0011", "soon");
        Assert.Equal(0L, Prefs.Time);
        Assert.Equal(0L, Prefs.Time);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "Ghg0011"));
    }
}
