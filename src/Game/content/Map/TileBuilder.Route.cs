/*
 * Builds a flat, simplified copy of the tile on the map camera's layer. A city gives a town square
 * with its streets, junction and lots above it; a highway tile gives one strip per piece. The road
 * shapes share a single strip and material, and each emitted mesh passes through MapLayer.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

public static partial class TileBuilder
{
    /// <summary>
    /// The roads lie 0.1 above the town square, so they stay visible over it from above.
    /// </summary>
    private const float MapViewTown = 0.05f;
    private const float MapViewRoads = 0.15f;

    /// <summary>"MapView": the tile as the map camera shows it, a town's square and the roads as flat shapes over it.</summary>
    static partial void BuildRoute(TileParts tile)
    {
        var view = new GameObject("MapView") { layer = Layers.MapView };
        view.transform.SetParent(tile.root, false);
        var roads = new MeshStrip();
        if (tile.plan is CityPlan plan)
        {
            var town = new MeshStrip();
            town.AddRect(new Vector3(0f, MapViewTown, 0f), Vector3.forward, plan.city.size, plan.city.size);
            MapLayer(town.Emit(view.transform, "Town", MapPalette.mapTown));
            float half = RoadProfile.StreetHalfWidth + RoadProfile.Pavement;
            foreach (int gate in plan.arms)
            {
                Vector3 dir = CityLayout.GateDirections[gate];
                Vector3 side = Vector3.Cross(Vector3.up, dir);
                roads.AddStrip(new[] { Vector3.zero, dir * plan.city.halfSize }, new[] { side, side }, 0, 1, _ => -half, _ => half, MapViewRoads);
            }
            // Fills the middle, where arms meeting at right angles would leave notched corners.
            roads.AddRect(new Vector3(0f, MapViewRoads, 0f), Vector3.forward, half * 2f, half * 2f);
            foreach (CityLot lot in plan.lots) roads.AddRect(lot.centre + new Vector3(0f, MapViewRoads, 0f), lot.along, lot.length, lot.depth);
        }
        else if (tile.highway is TileLayout layout)
        {
            foreach (HighwayPiece piece in layout.pieces)
            {
                HighwayLayout h = piece.highway;
                // Moves points into the tile's own space. The whole list is converted, not just
                // this piece's stretch, so first, last and the sides still index the same points.
                List<Vector3> local = h.points.Select(p => p - layout.centre).ToList();
                roads.AddStrip(local, h.sides, piece.first, piece.last, i => -h.HalfWidth(i), i => h.HalfWidth(i), MapViewRoads);
            }
        }
        // A highway tile without pieces leaves the strip empty, so no mesh is emitted.
        if (roads.vertexCount > 0) MapLayer(roads.Emit(view.transform, "Roads", MapPalette.mapRoad));
    }

    /// <summary>
    /// Sets the layer on each part because children don't inherit it from "MapView".
    /// </summary>
    private static void MapLayer(GameObject part)
    {
        part.layer = Layers.MapView;
        MeshRenderer renderer = part.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
    }
}
