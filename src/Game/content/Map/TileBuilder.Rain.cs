using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The one rain-stopping zone of the map: across the highway in the middle of one highway square (the
/// last by name), where a spell of rain ends as the truck drives through.
/// </summary>
public static partial class TileBuilder
{
    private static string? _stopRainTile;

    /// <summary>The highway square that holds the rain-stopping zone.</summary>
    public static string StopRainTile => _stopRainTile ??= MapLayout.shipped.tiles.Values
        .Where(t => !t.isCity && t.pieces.Count > 0).OrderBy(t => t.name, StringComparer.Ordinal).Last().name;

    static partial void BuildRain(TileParts tile)
    {
        if (tile.highway is null || tile.highway.name != StopRainTile) return;
        HighwayPiece piece = tile.highway.pieces[0];
        int at = (piece.first + piece.last) / 2;
        Vector3 point = piece.highway.points[at];
        Vector3 along = piece.highway.points[Math.Min(at + 1, piece.highway.points.Count - 1)] - piece.highway.points[Math.Max(at - 1, 0)];
        var zone = new GameObject("StopRain");
        zone.transform.SetParent(tile.root, false);
        zone.transform.SetPositionAndRotation(point, Quaternion.LookRotation(new Vector3(along.x, 0f, along.z).normalized));
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(40f, 12f, 30f);
        box.center = new Vector3(0f, 6f, 0f);
        zone.AddComponent<NoRain>().StopRain = true;
    }
}
