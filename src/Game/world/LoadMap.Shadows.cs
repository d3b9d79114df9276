/*
 * Switches a map tile's shadow objects on or off by matching child names at fixed depths, keeping
 * no list of what it changed. City tiles go through ShowCityShadowPiece, which can hide pieces and
 * show them again; highway tiles go through PruneHighwayChild, which only hides. Matching is
 * case-sensitive and a miss is silent, so an object renamed in a template simply keeps its shadow
 * as it was.
 */
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class LoadMap
{
    /// <summary>With low or no shadows, a tile's shadow blobs and shadow strips are switched off.</summary>
    public static void PruneShadows(Transform tile, bool city)
    {
        for (int i = 0; i < tile.childCount; i++)
        {
            Transform child = tile.GetChild(i);
            if (city) ShowCityShadowPiece(child, false);
            else PruneHighwayChild(child);
        }
    }

    /// <summary>A city tile's shadow strips and its parked cars' blob shadows, shown or hidden; the shadow setting switches them.</summary>
    public static void ShowCityShadows(Transform tile, bool shown)
    {
        for (int i = 0; i < tile.childCount; i++) ShowCityShadowPiece(tile.GetChild(i), shown);
    }

    private static void ShowCityShadowPiece(Transform child, bool shown)
    {
        string name = child.name;
        if (name.StartsWith("Shadow", StringComparison.Ordinal) || name.StartsWith("shadow", StringComparison.Ordinal)
            || name.StartsWith("RoadOpacit", StringComparison.Ordinal))
        {
            child.gameObject.SetActive(shown);
            return;
        }
        // The blobs sit deeper: MiscObject, ParkedCar, LOD0, any part, that part's first child,
        // then Blob.
        if (!name.StartsWith("MiscObject", StringComparison.Ordinal)) return;
        foreach (Transform car in Children(child, "ParkedCar"))
            foreach (Transform lod in Children(car, "LOD0"))
                for (int p = 0; p < lod.childCount; p++)
                {
                    Transform part = lod.GetChild(p);
                    if (part.childCount == 0) continue;
                    foreach (Transform blob in Children(part.GetChild(0), "Blob")) blob.gameObject.SetActive(shown);
                }
    }

    private static void PruneHighwayChild(Transform child)
    {
        foreach (Transform road in Children(child, "Road"))
            for (int i = 0; i < road.childCount; i++)
            {
                Transform piece = road.GetChild(i);
                if (piece.name.StartsWith("RoadSides_Transition", StringComparison.Ordinal)) piece.gameObject.SetActive(false);
                else if (piece.name.StartsWith("Trumpet_Type3_GuardWall", StringComparison.Ordinal)) HideFirstShadow(piece);
            }
    }

    /// <summary>
    /// Stops at the first child with "Shadow" anywhere in its name; later matches stay as they are.
    /// Active state is not checked, so a repeated call ends at the same child.
    /// </summary>
    private static void HideFirstShadow(Transform wall)
    {
        for (int i = 0; i < wall.childCount; i++)
        {
            Transform child = wall.GetChild(i);
            if (!child.name.Contains("Shadow", StringComparison.Ordinal)) continue;
            child.gameObject.SetActive(false);
            return;
        }
    }

    /// <summary>
    /// Yields direct children lazily, by live index. Switching them on or off while looping is
    /// fine, but removing or reparenting one would shift the indexes and skip its neighbour.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent, string prefix)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.name.StartsWith(prefix, StringComparison.Ordinal)) yield return child;
        }
    }
}
