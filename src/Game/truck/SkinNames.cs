using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// How a skin value reads, for the dealer and the truck loader alike: a picture the player put in the
/// model's skins folder, or a skin shipped with the model; and the one way a player's picture is read.
/// </summary>
public static class SkinNames
{
    public const string Extension = ".png";
    public const string Folder = "Skins";
    /// <summary>Joins the file names of a model's custom-skin list, so no usable name holds it.</summary>
    public const char ListSeparator = '@';

    /// <summary>A value naming a ".png" file, in any letter case, is the player's own picture.</summary>
    public static bool IsCustom(string skin) => skin.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>A name a custom-skin list can hold: a plain file name of a ".png" picture, without the list's separator.</summary>
    public static bool IsUsableName(string name) => IsCustom(name) && DataFolder.IsPlainName(name) && !name.Contains(ListSeparator);

    /// <summary>The model's skins folder under the data folder, by brand and model display name; null for names that would leave it.</summary>
    public static string? CustomFolder(string brandDisplayName, string modelDisplayName)
        => DataFolder.Resolve(Folder, brandDisplayName, modelDisplayName);

    /// <summary>
    /// The player's picture decoded as a skin; null, with one warning saying why, when the name leaves the
    /// folder or the file is missing, odd (not a regular file inside the skins folder, over 16 MB) or no PNG.
    /// </summary>
    public static Texture2D? LoadCustom(string brandDisplayName, string modelDisplayName, string name)
    {
        string? file = DataFolder.Resolve(Folder, brandDisplayName, modelDisplayName, name);
        string? problem = null;
        if (file is null || !PlayerFile.TryRead(file, DataFolder.Resolve(Folder)!, out byte[] bytes, out problem))
        {
            Debug.LogWarning(problem is null
                ? $"Skin \"{name}\" was not found in the skins folder; the truck is shown without it."
                : $"Skin \"{name}\" is not read: {problem}; the truck is shown without it.");
            return null;
        }
        // The picture takes its own size as it decodes.
        var texture = new Texture2D(1, 1) { name = name };
        if (texture.LoadImage(bytes)) return texture;
        Object.Destroy(texture);
        Debug.LogWarning($"Skin \"{name}\" is not a PNG picture; the truck is shown without it.");
        return null;
    }
}
