using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>The driving scene's objects the trailer and the delivery bays look up by path below "UI", "Misc" and "Map", inactive ones too.</summary>
internal static class SceneParts
{
    public static Transform? Ui(string path) => Below(MainInit.UiPath, path);

    public static Transform? Misc(string path) => Below(MainInit.MiscPath, path);

    public static Transform? Map(string path) => Below(MainInit.MapPath, path);

    public static void Show(Transform? part, bool active)
    {
        if (part != null) part.gameObject.SetActive(active);
    }

    private static Transform? Below(string root, string path)
    {
        GameObject? found = GameObject.Find(root);
        if (found == null) return null;
        return path.Length == 0 ? found.transform : found.transform.Find(path);
    }
}
