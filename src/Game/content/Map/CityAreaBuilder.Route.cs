/*
 * Hangs map badges on holders that Build has already created, so it runs after them and finds each
 * by its path. Service points and job boards get a badge that turns through MapIconLookAt, while
 * delivery flags get MapIconAnimation instead.
 */
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

public static partial class CityAreaBuilder
{
    /// <summary>The map's badges over the service points and job boards, turned to the map camera; the delivery flags spin.</summary>
    static partial void BuildRoute(AreaParts area)
    {
        Transform root = area.root;
        // Build hangs a child of the same name 8 above each service point, hence paths like
        // "Services/Fuel/Fuel".
        foreach (string service in Services)
            Badge(root.Find("Services/" + service + "/" + service)!, service);
        Transform trailers = root.Find("TrailerSpawn")!;
        for (int i = 0; i < trailers.childCount; i++) Badge(trailers.GetChild(i).Find("JobBoard/GetJob")!, "Job");
        Transform deliver = root.Find("JobDeliver")!;
        for (int a = 0; a < deliver.childCount; a++)
        {
            Transform yard = deliver.GetChild(a);
            for (int p = 0; p < yard.childCount; p++)
            {
                Transform? flag = yard.GetChild(p).Find("Deliver");
                // A yard's children are its points and then its "Sign", which has no "Deliver"
                // child and is skipped here.
                if (flag == null) continue;
                flag.gameObject.AddComponent<MapIconAnimation>().curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
                MapIcons.Add(flag, "Deliver");
            }
        }
    }

    private static void Badge(Transform holder, string kind)
    {
        holder.gameObject.AddComponent<MapIconLookAt>();
        MapIcons.Add(holder, kind);
    }
}
