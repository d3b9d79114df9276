using Haulier.Game.Content.Traffic;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>Reach of the spawner's volume: lanes this near the truck may take new cars.</summary>
    public const float SpawnerRadius = 650f;

    /// <summary>"Misc/FollowPlayer/TrafficSpawner" with its volume and the seven kinds of traffic.</summary>
    static partial void BuildTraffic(Roots roots)
    {
        TrafficLayers.Apply();
        Transform? rig = roots.misc.Find("FollowPlayer");
        if (rig == null) return;
        var go = new GameObject(TrafficCurvy.SpawnerName) { layer = Layers.TrafficSpawner };
        go.transform.SetParent(rig, false);
        SphereCollider volume = go.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = SpawnerRadius;
        go.AddComponent<TrafficSpawner>().cars = TrafficTemplates.Load();
    }
}
