/*
 * Sets up the scene's weather extras, handing the lightning object to the sky's SkyValues when it
 * has one and building the ambience only under an existing "Other" group; a missing piece is
 * skipped silently.
 */
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The lightning (inactive until rain), the ambience and the seat-view key.</summary>
    static partial void BuildRain(Roots roots)
    {
        Lightning lightning = LightningBuilder.Build(roots.misc);
        SkyValues? values = roots.sky.GetComponent<SkyValues>();
        if (values != null) values.lightning = lightning.gameObject;
        Transform? other = roots.misc.Find("Other");
        if (other != null) AmbienceBuilder.Build(other);
        roots.sky.gameObject.AddComponent<SeatViewKey>();
    }
}
