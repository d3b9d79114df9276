using Haulier.Game.Content.UI.Managers;
using Haulier.Platform;

namespace Haulier.Game.Content.UI;

/// <summary>
/// "UI/JobComplete", which the delivery bay opens as "UI/Job": the bay's own parking part and the delivery
/// summary "Complete", hidden until the job is paid. Each part is built by its own file.
/// </summary>
public static partial class JobCompleteWindow
{
    public const string Path = "UI/JobComplete";

    static partial void BuildParkTrailer(RectTransform root);

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform root = ManagersFrame.Root("JobComplete");
        BuildParkTrailer(root);
        BuildComplete(root);
        return root.gameObject;
    }
}
