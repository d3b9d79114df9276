/*
 * Fixes the strings under which the preferences store holds progress, settings, graphics and
 * records. The other parts of Prefs use them in three ways: global keys go to the store as they
 * stand, per-profile keys are wrapped in a ProfileKey that is resolved for a profile at each
 * access, and the prefixes, infixes and suffixes are joined with numbers or names into record
 * keys. Changing a literal makes values saved under the former one unreachable, so reads fall back
 * to their defaults.
 */
namespace Haulier.Game.Profile;

public static partial class Prefs
{
    /// <summary>
    /// Every key literal of the facade: the stored format, used exactly as written. Per-profile
    /// literals get the profile number appended; record keys are built by their slots.
    /// </summary>
    public static class Keys
    {
        // Global.
        public const string ProfileIDs = "isw2100";
        /// <summary>
        /// Holds the last number handed out, not the next free one: Advance adds 1, stores the sum
        /// and returns it, so a missing counter gives 1 and a stored 4 gives 5. Resetting it would
        /// hand a new profile the number, and so the keys, of an earlier one.
        /// </summary>
        public const string NextProfileID = "i2Oo00";
        public const string CurrentProfile = "is2w2100";
        /// <summary>
        /// Counts for all profiles together through the same Advance, so truck ids do not restart
        /// at 1 in a second profile.
        /// </summary>
        public const string LastTruckID = "irx3s100";

        // Per profile: the running job's trailer damage and fuel belong to that profile's job.
        public const string TrailerDamage = "z2Js2w2100";
        public const string JobFuel = "z2s2Aujs00";

        // Per profile: player, company and progress.
        public const string PlayerName = "ips4lp34800";
        public const string CompanyName = "cps4lp34800";
        public const string ProfileImage = "prf3x2rmmxi2";
        public const string CompanyLogo = "pr2sx2xrmmxi2";
        public const string Level = "ixl23s100";
        public const string Xp = "i3pxl23s1300";
        public const string Balance = "OsiSflLssx00";
        public const string MoneyEarnt = "IksNmk02xd03ww";
        public const string MoneySpent = "Bbmk02xd03ww";
        public const string DistanceDriven = "IkKS202d03";
        public const string CompletedJobs = "IkKS3202d03";
        public const string TruckIds = "is100";
        public const string GarageIds = "is1s34800";
        public const string DriverIds = "is4lp34800";
        public const string CurrentTruck = "ix3s100";
        public const string CurrentTruckDisplayName = "if2s100";
        public const string EditTruck = "2Gs3003";
        public const string WashTickets = "is12Ads00";
        public const string CurrentCity = "cc330xe3x";
        public const string LastPosition = "s3isw2100";
        public const string LastRotation = "sr3isw2100";
        public const string LastMapPosition = "s3ima2w2100";
        public const string LastTrailerPosition = "s3isw3e2100";
        public const string LastTrailerRotation = "str3isw2100";
        /// <summary>
        /// Time and LastSleep hold a long as decimal text: SetTicks writes it, and GetTicks reads
        /// text that does not parse as 0.
        /// </summary>
        public const string Time = "Ghg001";
        public const string LastSleep = "U-wx001";

        // Per profile: controls, truck tuning, sound and cab camera.
        public const string Controller = "00-1";
        public const string Movement = "0s02";
        public const string Sensitivity = "asd20023";
        public const string NonLinearBias = "sasd202023";
        public const string ControllerOpacity = "asdso20023";
        public const string ThrottlePressRate = "25s007";
        public const string BrakePressRate = "0xx08";
        public const string GearMode = "0xgx08";
        public const string TruckStability = "0aaj2dx3r05";
        public const string TrailerStability = "00g13exs6";
        public const string CabinDamper = "0aadx3r05";
        public const string TruckDamper = "003exs6";
        public const string EngineVolmue = "aEvsd20023";
        public const string TrailerVolume = "atEvsd20023";
        public const string MusicVolume = "atmEvsd20023";
        public const string SfxVolume = "astmEvsd20023";
        public const string EnvironmentVolume = "astmExvsd20023";
        public const string GuageVisibility = "0xsfsdgx08";
        public const string CameraModes = "22xxc2";
        public const string CameraAnimation = "222canmxxc2";
        public const string DriverHands = "2ss3Ouscanmxxc2";
        public const string TrafficIntensity = "Gx2A03";
        public const string SeatPosition = "G0x02";
        public const string SeatRotation = "Gc0x02";
        public const string InteriorFov = "G02x03";
        public const string WheelPosRot = "G0c304";
        public const string InteriorDynamicSteer = "Iajld34001";
        public const string InteriorDynamicIndicator = "I023xrn02";
        public const string InteriorResetPosition = "I02d03";

        // Global: graphics.
        public const string QualityPreset = "G00-24";
        public const string Resolution = "G004";
        public const string RenderScale = "G005";
        public const string BloomIntensity = "Gs6005";
        public const string CloudsQuality = "G006";
        public const string ShadowQuality = "G007";
        public const string ShadowResolution = "G00-7";
        public const string TextureQuality = "G0s3007";
        /// <summary>
        /// Keys in this group must stay free of an appended number: QualityPreset followed by a 2
        /// would spell this very key.
        /// </summary>
        public const string VegetationDensity = "G00-242";
        public const string RainDropsQuality = "G00-24s2";
        public const string PostProcessing = "G008";
        public const string DynamicLights = "G10028";
        public const string RealTimeRainReflection = "G00-33s";
        public const string LimitFps = "G00-8";
        public const string SSAO = "G02s-z08";

        // Record keys: prefix + profile + infix + id (+ suffix).
        public const string CurrentJobPrefix = "cjcs4x";
        /// <summary>
        /// Closes the job key: profile 2 gives "cjcs4x218w".
        /// </summary>
        public const string CurrentJobSuffix = "18w";
        /// <summary>
        /// The four truck prefixes are followed by the same profile, infix and id, so the prefix
        /// alone separates the records of one truck: truck 7 of profile 2 gives "tf100217" here and
        /// "dx101217" for its detail.
        /// </summary>
        public const string TruckPrefix = "tf100";
        public const string TruckDetailPrefix = "dx101";
        public const string TruckConditionPrefix = "cw102";
        public const string TruckGearBoxPrefix = "ga103";
        public const string TruckInfix = "1";
        public const string GaragePrefix = "ds201";
        public const string GarageInfix = "sd";
        public const string DriverPrefix = "d256g9s01";
        public const string DriverInfix = "344";
        public const string DriverSuffix = "234";
        public const string CustomSkinsPrefix = "skns";
        public const string GamePadAxisPrefix = "GpAxis";
        /// <summary>
        /// Keeps the inversion flag apart from the binding, since both keys start with
        /// GamePadAxisPrefix, the profile and the action name.
        /// </summary>
        public const string GamePadInvertSuffix = "Inv";
    }
}
