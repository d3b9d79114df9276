using Haulier.Platform;

namespace Haulier.Game.Profile;

public static partial class DrovTools
{
    public const string TruckImagesFolder = "TruckImages";
    public const string TrailerImagesFolder = "TrailerImages";
    public const string BuiltinTruckPicture = "Misc/Images/truckWhite";
    public const string BuiltinTrailerPicture = "Misc/Images/trailer";

    private const int TruckPictureWidth = 630;
    private const int TruckPictureHeight = 360;
    private const int TrailerPictureWidth = 600;
    private const int TrailerPictureHeight = 300;

    /// <summary>The picture the dealer took of a truck of the current profile, else the built-in truck; -1 means no truck.</summary>
    public static Texture2D GetTruckImage(int id)
    {
        if (id != -1)
        {
            Texture2D? saved = LoadSavedPicture(TruckImagesFolder, TruckImageName(Prefs.CurrentProfile, id), TruckPictureWidth, TruckPictureHeight);
            if (saved is not null) return saved;
        }
        return BuiltinPicture(BuiltinTruckPicture);
    }

    /// <summary>The picture taken of a trailer with its load; when there is none, null if asked for, else the built-in trailer.</summary>
    public static Texture2D? GetTrailerImage(string trailer, string? cargo, int colorIndex, bool noneWhenMissing)
    {
        Texture2D? saved = LoadSavedPicture(TrailerImagesFolder, TrailerImageName(trailer, cargo, colorIndex), TrailerPictureWidth, TrailerPictureHeight);
        if (saved is not null) return saved;
        return noneWhenMissing ? null : BuiltinPicture(BuiltinTrailerPicture);
    }

    /// <summary>The file name (without extension) the picture taker saves a truck under.</summary>
    public static string TruckImageName(int profile, int truckId)
        => "truck-" + profile.ToString(Numbers) + "-" + truckId.ToString(Numbers);

    /// <summary>The file name (without extension) the picture taker saves a trailer under.</summary>
    public static string TrailerImageName(string trailer, string? cargo, int colorIndex)
    {
        string name = trailer;
        if (!string.IsNullOrEmpty(cargo)) name += "-" + cargo;
        if (colorIndex != -1) name += "-" + colorIndex.ToString(Numbers);
        return name;
    }

    private static Texture2D? LoadSavedPicture(string folder, string name, int width, int height)
    {
        string? path = DataFolder.IsPlainName(name) ? DataFolder.Resolve(folder, name + ".png") : null;
        if (path is null)
        {
            Debug.LogWarning($"DrovTools: picture name \"{name}\" is not a plain file name; showing the built-in picture");
            return null;
        }
        if (!PlayerFile.TryRead(path, DataFolder.Resolve(folder)!, out byte[] bytes, out string? problem))
        {
            if (problem is not null) Debug.LogWarning($"DrovTools: picture {folder}/{name}.png is not read: {problem}; showing the built-in picture");
            return null;
        }
        var picture = new Texture2D(width, height) { name = name };
        return picture.LoadImage(bytes) ? picture : null;
    }

    private static Texture2D BuiltinPicture(string path)
    {
        Texture2D? builtin = Resources.Load<Texture2D>(path);
        if (builtin is not null) return builtin;
        Debug.LogError($"DrovTools: built-in picture \"{path}\" is not registered");
        return new Texture2D(1, 1) { name = path };
    }
}
