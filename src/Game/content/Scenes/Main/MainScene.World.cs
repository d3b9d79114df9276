using Haulier.Game.Content.Map;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>How far a tile's volume reaches past its edge, so the next tile is there before its edge shows.</summary>
    public const float TileMargin = 600f;
    public const float NearRadius = 150f;
    public const float FarRadius = 700f;

    /// <summary>"Map/LoadMap" with one volume per tile, and the rig that follows the truck with its two volumes.</summary>
    static partial void BuildWorld(Roots roots)
    {
        Transform volumes = Group(roots.map, LoadMap.VolumesGroup);
        foreach (TileLayout tile in MapLayout.shipped.tiles.Values)
        {
            var volume = new GameObject(LoadMap.VolumePrefix + tile.name);
            volume.transform.SetParent(volumes, false);
            Bounds bounds = tile.bounds;
            volume.transform.localPosition = bounds.center;
            BoxCollider box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = bounds.size + new Vector3(TileMargin * 2f, 0f, TileMargin * 2f);
            volume.AddComponent<LoadMap>();
        }

        Transform? rig = roots.misc.Find("FollowPlayer");
        if (rig == null) return;
        rig.gameObject.AddComponent<FollowPlayer>();
        FollowVolume(rig, ActivateTriggers.InnerName, NearRadius, false);
        FollowVolume(rig, ActivateTriggers.OuterName, FarRadius, true);
    }

    private static void FollowVolume(Transform rig, string name, float radius, bool outer)
    {
        var volume = new GameObject(name);
        volume.transform.SetParent(rig, false);
        SphereCollider sphere = volume.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        volume.AddComponent<ActivateTriggers>().isOuter = outer;
    }
}
