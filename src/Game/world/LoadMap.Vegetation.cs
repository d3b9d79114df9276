/*
 * Places the vegetation of a tile that has just been built and thins it to the saved density and
 * shadow settings. LoadTile calls StartVegetation, which starts one LoadVegetation coroutine for a
 * city, or one for each child of a highway tile. A coroutine loads its template, places it, then
 * runs the density and shadow pass. It carries the load number it started with and compares it
 * with _loadCount and isLoaded after the wait, since the truck may have left meanwhile.
 * OnTriggerExit destroys only _vegetation, so what is placed must be that object or lie under it.
 */
using System.Collections;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class LoadMap
{
    // A highway square's pieces set off a few a frame, so a square's groves do not all land in one frame.
    private const int PiecesPerFrame = 4;

    /// <summary>A city's vegetation is one piece placed on the tile; a highway's, one piece per child named after its template.</summary>
    private void StartVegetation(Transform tile)
    {
        if (isCity)
        {
            Transform? cities = map!.Find("Vegetation/Cities");
            if (cities != null) StartCoroutine(LoadVegetation(loadName, cities, tile, true, _loadCount, 0));
            return;
        }
        Transform? vegetation = map!.Find("Vegetation");
        if (vegetation == null) return;
        Transform? group = vegetation.Find(loadName);
        if (group == null)
        {
            group = new GameObject(loadName).transform;
            group.SetParent(vegetation, false);
            group.SetPositionAndRotation(tile.position, tile.rotation);
        }
        // Set before any piece arrives: leaving the tile destroys the whole group, and a piece
        // still loading then finds its parent gone.
        _vegetation = group.gameObject;
        for (int i = 0; i < tile.childCount; i++)
        {
            Transform child = tile.GetChild(i);
            // Several children can share one template: "Oak*3" and "Oak*7" both give "Oak", while
            // a name without a star is used whole.
            int star = child.name.IndexOf('*', StringComparison.Ordinal);
            string piece = star < 0 ? child.name : child.name[..star];
            // Integer division spreads the starts: children 0 to 3 wait no frame, 4 to 7 wait one,
            // child 9 waits two.
            StartCoroutine(LoadVegetation(piece, group, child, false, _loadCount, i / PiecesPerFrame));
        }
    }

    private IEnumerator LoadVegetation(string piece, Transform parent, Transform placement, bool city, int load, int wait)
    {
        for (int frame = 0; frame < wait; frame++) yield return null;
        ResourceRequest request = Resources.LoadAsync<GameObject>(MapContent.Vegetation + piece);
        yield return request;
        // A piece of a tile that was left, or left and entered again, meanwhile is dropped.
        if (placement == null || parent == null || request.asset is not GameObject template || template == null || load != _loadCount || !isLoaded) yield break;
        GameObject instance = Instantiate(template, placement.position, placement.rotation, parent);
        instance.name = piece;
        // HoldTemplates does not cover a highway's pieces, so they are held here until
        // ReleaseTemplates; a city's path is already in _held and Hold returns at once.
        Hold(MapContent.Vegetation + piece);
        if (city) _vegetation = instance;
        string density = Prefs.VegetationDensity;
        bool prune = Prefs.ShadowQuality is "Low" or "Off";
        IReadOnlyList<TreeSettings> groups = TreeSettings.enabledGroups;
        // The list is shared by all tiles, so the pass is not limited to this instance. Counting
        // down still reaches the remaining entries if the current one drops out during its turn.
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            TreeSettings trees = groups[i];
            ApplyDensity(trees, density);
            if (!prune) continue;
            foreach (GameObject? shown in Shown(trees, density))
                if (shown != null) RemoveTreeShadows(shown.transform);
            RemoveRockShadows(instance.transform);
        }
    }

    /// <summary>"Low" shows only <c>low</c>, "Medium" adds <c>mid</c>, "High" all three; any other value changes nothing.</summary>
    public static void ApplyDensity(TreeSettings trees, string density)
    {
        // Each case sets all three parts, so the outcome does not depend on the earlier setting:
        // going from High to Low hides mid and high again.
        switch (density)
        {
            case "Low":
                Show(trees.low, true);
                Show(trees.mid, false);
                Show(trees.high, false);
                break;
            case "Medium":
                Show(trees.low, true);
                Show(trees.mid, true);
                Show(trees.high, false);
                break;
            case "High":
                Show(trees.low, true);
                Show(trees.mid, true);
                Show(trees.high, true);
                break;
        }
    }

    /// <summary>
    /// Must list the same parts that ApplyDensity switches on; an unknown density gives none, so no
    /// tree shadows are removed.
    /// </summary>
    private static GameObject?[] Shown(TreeSettings trees, string density) => density switch
    {
        "Low" => [trees.low],
        "Medium" => [trees.low, trees.mid],
        "High" => [trees.low, trees.mid, trees.high],
        _ => [],
    };

    private static void Show(GameObject? part, bool active)
    {
        if (part != null) part.SetActive(active);
    }

    /// <summary>The shadow copies one level inside each tree group of an object.</summary>
    private static void RemoveTreeShadows(Transform trees)
    {
        for (int i = 0; i < trees.childCount; i++)
        {
            Transform group = trees.GetChild(i);
            if (group.childCount > 0) DestroyOnShadowLayer(group);
        }
    }

    /// <summary>The shadow copies of rocks, which sit five levels below the vegetation piece.</summary>
    private static void RemoveRockShadows(Transform piece)
    {
        for (int a = 0; a < piece.childCount; a++)
        {
            Transform first = piece.GetChild(a);
            for (int b = 0; b < first.childCount; b++)
            {
                Transform second = first.GetChild(b);
                for (int c = 0; c < second.childCount; c++)
                {
                    Transform rock = second.GetChild(c);
                    if (!rock.name.StartsWith("Rock", StringComparison.Ordinal)) continue;
                    for (int d = 0; d < rock.childCount; d++) DestroyOnShadowLayer(rock.GetChild(d));
                }
            }
        }
    }

    private static void DestroyOnShadowLayer(Transform parent)
    {
        // Destroy takes effect at the end of the frame, so the child count and indices hold still
        // while this loop runs upwards.
        for (int i = 0; i < parent.childCount; i++)
        {
            GameObject child = parent.GetChild(i).gameObject;
            if (child.layer == Layers.ShadowCopy) Destroy(child);
        }
    }
}
