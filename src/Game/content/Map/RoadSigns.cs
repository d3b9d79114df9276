using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Signs by the roads: in a city one at each street's gate and one past the junction, which the truck can knock
/// over; along the highways a direction board on either verge now and then, too heavy to fall. Each glows as the
/// truck's headlights reach it. Signs can fall, so none of them is marked unmoving.
/// </summary>
public static class RoadSigns
{
    public const string HolderName = "Signs";
    /// <summary>Between highway boards, along the road.</summary>
    public const float HighwaySpacing = 300f;
    private const float PostHeight = 2.4f;

    public static void AddCity(Transform tile, CityPlan plan)
    {
        Transform holder = Holder(tile);
        int n = 0;
        float kerb = RoadProfile.StreetHalfWidth + 1f;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            // Facing the cars coming in through the gate, and those leaving the junction.
            Sign(holder, ++n, dir * (plan.city.halfSize - 24f) - right * kerb, dir, MapPalette.signRound, true);
            Sign(holder, ++n, dir * (RoadProfile.JunctionRadius + 20f) + right * kerb, -dir, MapPalette.signDirection, true);
        }
    }

    public static void AddHighway(Transform tile, TileLayout layout)
    {
        Transform? holder = null;
        int n = 0;
        foreach (HighwayPiece piece in layout.pieces)
        {
            HighwayLayout h = piece.highway;
            float next = MathF.Ceiling(h.distances[piece.first] / HighwaySpacing) * HighwaySpacing;
            for (int i = piece.first; i <= piece.last; i++)
            {
                if (h.distances[i] < next) continue;
                next += HighwaySpacing;
                // Not where the road widens out of a city's gate.
                if (h.distances[i] < RoadProfile.GateBlend || h.length - h.distances[i] < RoadProfile.GateBlend) continue;
                holder ??= Holder(tile);
                Vector3 at = h.points[i] - layout.centre, side = h.sides[i], ahead = Vector3.Cross(side, Vector3.up);
                float edge = h.HalfWidth(i) + 1.2f;
                Sign(holder, ++n, at + side * edge, -ahead, MapPalette.signDirection, false);
                Sign(holder, ++n, at - side * edge, ahead, MapPalette.signDirection, false);
            }
        }
    }

    private static Transform Holder(Transform tile)
    {
        var go = new GameObject(HolderName);
        go.transform.SetParent(tile, false);
        return go.transform;
    }

    /// <summary>A post and a board facing <paramref name="facing"/>; the board's renderer and the sign's box sit on the sign itself.</summary>
    private static void Sign(Transform holder, int n, Vector3 foot, Vector3 facing, Material board, bool interactable)
    {
        var sign = new GameObject("Sign_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) { layer = Layers.RoadSign };
        sign.transform.SetParent(holder, false);
        sign.transform.SetLocalPositionAndRotation(foot, Quaternion.LookRotation(facing, Vector3.up));
        var face = new MeshStrip();
        float w = 0.45f, top = PostHeight + 0.9f, bottom = PostHeight;
        face.AddQuad(new Vector3(w, bottom, 0.06f), new Vector3(-w, bottom, 0.06f), new Vector3(w, top, 0.06f), new Vector3(-w, top, 0.06f), Vector3.forward, Vector2.zero, Vector2.one);
        face.AddBox(new Vector3(0f, (top + bottom) * 0.5f, 0f), new Vector3(w * 2f, top - bottom, 0.1f), Quaternion.identity);
        sign.AddComponent<MeshFilter>().sharedMesh = face.ToMesh("SignBoard");
        sign.AddComponent<MeshRenderer>().sharedMaterial = board;
        var post = new MeshStrip();
        post.AddBox(new Vector3(0f, PostHeight * 0.5f, -0.08f), new Vector3(0.08f, PostHeight, 0.08f), Quaternion.identity);
        post.Emit(sign.transform, "Post", MapPalette.signPost);
        Rigidbody body = sign.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = 30f;
        BoxCollider box = sign.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(w * 2f, top, 0.3f);
        box.center = new Vector3(0f, top * 0.5f, 0f);
        sign.AddComponent<TrafficSign>().isInteractable = interactable;
    }
}
