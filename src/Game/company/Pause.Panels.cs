using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Pause
{
    public const float BarHeight = 49f;
    private const string TruckPanel = "Main/Mid/Top/";
    private const string ProfilePanel = "Main/Right/Profile/";
    private const string CompanyPanel = "Main/Right/Company/";
    private const string JobPanel = "Main/Left/CurrentJob/";

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>Width of the normal-cargo bar for a rating: never below 55 nor above 245.</summary>
    public static float NormalBarWidth(float rating) => Mathf.Clamp(Mathf.Clamp01(rating) * 245f, 55f, 245f);

    /// <summary>Width of the heavy-cargo bar for a rating: never below 50 nor above 240.</summary>
    public static float HeavyBarWidth(float rating) => Mathf.Clamp(Mathf.Clamp01(rating) * 240f, 50f, 240f);

    /// <summary>The profile and company summary; the garage and truck pages call it after a sale or purchase.</summary>
    public void SetProfileInfo()
    {
        SetSprite(CompanyPanel + "Logo", ProfileOperations.FindSprite(companyLogos, Prefs.CompanyLogo));
        SetSprite(ProfilePanel + "ProfileImage", ProfileOperations.FindSprite(profileImages, Prefs.ProfileImage));
        SetLine(ProfilePanel + "Name", Prefs.PlayerName);
        SetText(ProfilePanel + "RankBg/Level", "Lvl " + Prefs.Level.ToString(Numbers));
        SetLine(ProfilePanel + "Rank", DrovTools.RankName(Prefs.Level));
        UpdateBalance();
        SetLine(CompanyPanel + "NameBg/Name", Prefs.CompanyName);
        // An empty list holds no id; splitting "" would count one.
        SetText(CompanyPanel + "Trucks/Val", IdList.Parse(Prefs.TruckIds).Count.ToString(Numbers));
        SetText(CompanyPanel + "Garages/Val", IdList.Parse(Prefs.GarageIds).Count.ToString(Numbers));
        SetText(CompanyPanel + "Drivers/Val", IdList.Parse(Prefs.DriverIds).Count.ToString(Numbers));
    }

    /// <summary>The current job's panel, or the no-job note; the job board calls it after a job is taken.</summary>
    public void SetJobInfo()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        bool hasJob = job is not null;
        Show("Main/Left/NoJob", !hasJob);
        Show("Main/Left/CurrentJob", hasJob);
        Show("Main/Mid/Bottom/KMLeft", hasJob);
        NavPreview? map = RouteMap();
        if (job is null)
        {
            if (map != null) map.SetMap("", "", false, true, 0f, false);
            return;
        }
        if (map != null) map.SetMap(job.From, job.To, false, true, job.Km, false);
        SetPicture(JobPanel + "TrailerImage", TrailerPicture(job));
        SetLine(JobPanel + "Cargo/Cargo", job.Cargo);
        SetText(JobPanel + "Cargo/Weight", (job.CargoWeight / 1000f).ToString(Numbers) + " t");
        SetLine(JobPanel + "Destination/Destination", job.From + " > " + job.To);
        SetText(JobPanel + "Destination/Distance", job.Km.ToString(Numbers) + " km");
        SetText(JobPanel + "Income/Income", DrovTools.MoneyStr(job.Income));
        // The time the job allows, not the time still left.
        SetText(JobPanel + "Income/Remains", DrovTools.ToHourMinute(job.Time));
    }

    private static Texture2D? TrailerPicture(JsonClasses.Job job)
        => DrovTools.GetTrailerImage(job.Trailer, job.VisibleCargo ? job.CargoPrefab : "", job.CargoColor, false);

    private void SetTruckInfo()
    {
        int id = Prefs.CurrentTruck;
        if (!isImageSet)
        {
            SetPicture(TruckPanel + "Truck", DrovTools.GetTruckImage(id));
            isImageSet = true;
        }
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearBox) = DrivenTruck(id);
        (int axles, int powered, int driven) = TruckFigures.Axles(detail.Axles);
        Kelm.TruckStats stats = TruckFigures.Stats(detail, (axles, powered, driven), gearBox);
        SetBar(TruckPanel + "Stats2/Normal/Bar", NormalBarWidth(stats.NormalCargo));
        SetBar(TruckPanel + "Stats2/Heavy/Bar", HeavyBarWidth(stats.HeavyCargo));
        SetLine(TruckPanel + "Details/Chassis/Value", TruckFigures.Chassis(truck));
        SetText(TruckPanel + "Details/PoweredAxles/Value", powered.ToString(Numbers));
        SetText(TruckPanel + "Details/GearsCount/Value", gearBox.Speed);
        SetText(TruckPanel + "Details/Retarder/Value", Localization.Get(gearBox.HasRetarder ? "Yes" : "No"));
        SetText(TruckPanel + "Details/EnginePower/Value", detail.Hp.ToString(Numbers) + " Hp");
        SetText(TruckPanel + "Details/Torque/Value", detail.Torque.ToString(Numbers) + " Nm");
    }

    // The records of the driven truck; while none is saved the scene drives the built-in truck, so that one is shown.
    private static (JsonClasses.Truck, JsonClasses.TruckDetail, JsonClasses.TruckGearBox) DrivenTruck(int id)
    {
        JsonClasses.Truck? truck = id == 0 ? null : Prefs.Trucks[id];
        if (truck is null)
            return (DefaultTruck.Truck(), DefaultTruck.Detail(), DefaultTruck.GearBox());
        return (truck, Prefs.TruckDetails[id] ?? DefaultTruck.Detail(), Prefs.TruckGearBoxes[id] ?? DefaultTruck.GearBox());
    }

    private void SetBar(string path, float width)
    {
        Transform? part = Part(path);
        if (part is RectTransform bar) bar.sizeDelta = new Vector2(width, BarHeight);
    }

    // A stored name that matches no picture leaves the image as it is.
    private void SetSprite(string path, Sprite? sprite)
    {
        if (sprite == null) return;
        Transform? part = Part(path);
        Image? image = part == null ? null : part.GetComponent<Image>();
        if (image != null) image.sprite = sprite;
    }
}
