namespace Haulier.Game.Profile;

public static partial class Prefs
{
    private static readonly ProfileKey PlayerNameKey = new(Keys.PlayerName);
    private static readonly ProfileKey CompanyNameKey = new(Keys.CompanyName);
    private static readonly ProfileKey ProfileImageKey = new(Keys.ProfileImage);
    private static readonly ProfileKey CompanyLogoKey = new(Keys.CompanyLogo);
    private static readonly ProfileKey LevelKey = new(Keys.Level);
    private static readonly ProfileKey XpKey = new(Keys.Xp);
    private static readonly ProfileKey BalanceKey = new(Keys.Balance);
    private static readonly ProfileKey MoneyEarntKey = new(Keys.MoneyEarnt);
    private static readonly ProfileKey MoneySpentKey = new(Keys.MoneySpent);
    private static readonly ProfileKey DistanceDrivenKey = new(Keys.DistanceDriven);
    private static readonly ProfileKey CompletedJobsKey = new(Keys.CompletedJobs);
    private static readonly ProfileKey TruckIdsKey = new(Keys.TruckIds);
    private static readonly ProfileKey GarageIdsKey = new(Keys.GarageIds);
    private static readonly ProfileKey DriverIdsKey = new(Keys.DriverIds);
    private static readonly ProfileKey CurrentTruckKey = new(Keys.CurrentTruck);
    private static readonly ProfileKey CurrentTruckDisplayNameKey = new(Keys.CurrentTruckDisplayName);
    private static readonly ProfileKey EditTruckKey = new(Keys.EditTruck);
    private static readonly ProfileKey WashTicketsKey = new(Keys.WashTickets);
    private static readonly ProfileKey CurrentCityKey = new(Keys.CurrentCity);
    private static readonly ProfileKey LastPositionKey = new(Keys.LastPosition);
    private static readonly ProfileKey LastRotationKey = new(Keys.LastRotation);
    private static readonly ProfileKey LastMapPositionKey = new(Keys.LastMapPosition);
    private static readonly ProfileKey LastTrailerPositionKey = new(Keys.LastTrailerPosition);
    private static readonly ProfileKey LastTrailerRotationKey = new(Keys.LastTrailerRotation);
    private static readonly ProfileKey TimeKey = new(Keys.Time);
    private static readonly ProfileKey LastSleepKey = new(Keys.LastSleep);

    public static string PlayerName
    {
        get => GetString(PlayerNameKey, "Player");
        set => SetString(PlayerNameKey, value);
    }

    public static string CompanyName
    {
        get => GetString(CompanyNameKey, "-");
        set => SetString(CompanyNameKey, value);
    }

    /// <summary>Sprite name of the profile picture.</summary>
    public static string ProfileImage
    {
        get => GetString(ProfileImageKey, "pp_0");
        set => SetString(ProfileImageKey, value);
    }

    /// <summary>Sprite name of the company logo.</summary>
    public static string CompanyLogo
    {
        get => GetString(CompanyLogoKey, "cl_0");
        set => SetString(CompanyLogoKey, value);
    }

    public static int Level
    {
        get => GetInt(LevelKey, 1);
        set => SetInt(LevelKey, value);
    }

    /// <summary>Experience points towards the next level.</summary>
    public static int Xp
    {
        get => GetInt(XpKey, 0);
        set => SetInt(XpKey, value);
    }

    /// <summary>Money in euros.</summary>
    public static float Balance
    {
        get => GetFloat(BalanceKey, 10000f);
        set => SetFloat(BalanceKey, value);
    }

    /// <summary>Total income booked by deliveries.</summary>
    public static float MoneyEarnt
    {
        get => GetFloat(MoneyEarntKey, 0f);
        set => SetFloat(MoneyEarntKey, value);
    }

    public static float MoneySpent
    {
        get => GetFloat(MoneySpentKey, 0f);
        set => SetFloat(MoneySpentKey, value);
    }

    /// <summary>Kilometres driven on delivered jobs.</summary>
    public static int DistanceDriven
    {
        get => GetInt(DistanceDrivenKey, 0);
        set => SetInt(DistanceDrivenKey, value);
    }

    public static int CompletedJobs
    {
        get => GetInt(CompletedJobsKey, 0);
        set => SetInt(CompletedJobsKey, value);
    }

    /// <summary>Ids of the profile's trucks joined by ",".</summary>
    public static string TruckIds
    {
        get => GetString(TruckIdsKey, "");
        set => SetString(TruckIdsKey, value);
    }

    /// <summary>Ids of the profile's garages joined by ",".</summary>
    public static string GarageIds
    {
        get => GetString(GarageIdsKey, "");
        set => SetString(GarageIdsKey, value);
    }

    /// <summary>Ids of the profile's hired drivers joined by ",".</summary>
    public static string DriverIds
    {
        get => GetString(DriverIdsKey, "");
        set => SetString(DriverIdsKey, value);
    }

    /// <summary>Id of the truck the player drives; 0 none.</summary>
    public static int CurrentTruck
    {
        get => GetInt(CurrentTruckKey, 0);
        set => SetInt(CurrentTruckKey, value);
    }

    /// <summary>Brand and model display names of the driven truck joined by "@".</summary>
    public static string CurrentTruckDisplayName
    {
        get => GetString(CurrentTruckDisplayNameKey, "");
        set => SetString(CurrentTruckDisplayNameKey, value);
    }

    /// <summary>Owned truck opened in the dealer; -1 when the dealer is opened to buy.</summary>
    public static int EditTruck
    {
        get => GetInt(EditTruckKey, 0);
        set => SetInt(EditTruckKey, value);
    }

    public static int WashTickets
    {
        get => GetInt(WashTicketsKey, 5);
        set => SetInt(WashTicketsKey, value);
    }

    /// <summary>The city the truck is in or last was in.</summary>
    public static string CurrentCity
    {
        get => GetString(CurrentCityKey, "");
        set => SetString(CurrentCityKey, value);
    }

    /// <summary>Truck position "x@y@z" (see SavedText); empty when none is saved.</summary>
    public static string LastPosition
    {
        get => GetString(LastPositionKey, "");
        set => SetString(LastPositionKey, value);
    }

    /// <summary>Truck rotation "x@y@z@w".</summary>
    public static string LastRotation
    {
        get => GetString(LastRotationKey, "");
        set => SetString(LastRotationKey, value);
    }

    /// <summary>Offset of the "Map" root for the floating origin.</summary>
    public static string LastMapPosition
    {
        get => GetString(LastMapPositionKey, "0@0@0");
        set => SetString(LastMapPositionKey, value);
    }

    /// <summary>Trailer position; empty places the trailer at its spawn point.</summary>
    public static string LastTrailerPosition
    {
        get => GetString(LastTrailerPositionKey, "");
        set => SetString(LastTrailerPositionKey, value);
    }

    public static string LastTrailerRotation
    {
        get => GetString(LastTrailerRotationKey, "");
        set => SetString(LastTrailerRotationKey, value);
    }

    /// <summary>Game clock in sky-clock ticks.</summary>
    public static long Time
    {
        get => GetTicks(TimeKey);
        set => SetTicks(TimeKey, value);
    }

    /// <summary>Game clock at the last sleep.</summary>
    public static long LastSleep
    {
        get => GetTicks(LastSleepKey);
        set => SetTicks(LastSleepKey, value);
    }
}
