namespace Haulier.Game.Truck;

/// <summary>How a saved skin value reads: a picture the player put in the skins folder, or a skin shipped with the model.</summary>
public static class SkinNames
{
    public const string Extension = ".png";

    /// <summary>A value naming a ".png" file, in any letter case, is the player's own picture.</summary>
    public static bool IsPlayerFile(string skin) => skin.Contains(Extension, StringComparison.OrdinalIgnoreCase);
}
