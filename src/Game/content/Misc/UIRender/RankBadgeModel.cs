/*
 * Builds the badge's object tree from meshes made in code. Build creates the root and its groups,
 * asks one method per part for a mesh, and passes each to Part, which places it and gives it the
 * shared material. The mesh methods compute outlines, often with Ring, and feed them to a
 * BadgeFacets, whose ToMesh turns the result; Part turns positions the same way, so shapes and
 * places agree. In the modelling frame a smaller z is nearer the viewer, and the z values across
 * the methods decide what covers what. Every part is left active, including both stack sizes and
 * all five stars.
 */
using Haulier.Game.Company;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// The level badge "Ranks": a wheel with up to five stars on an arc above it, small or tall exhaust
/// stacks at its sides, a shield and two pairs of wings behind it and a ribbon across its foot. Every
/// part shares one material, so a block's colours repaint the whole badge at once. Parts are drawn in
/// a frame facing -z and placed turned, so the badge faces +x and its idle turn shows it to the camera.
/// </summary>
public static class RankBadgeModel
{
    public const string Name = "Ranks";

    // The wheel and the stars are modelled small and stand at the badge camera's part scale when shown.
    private const float PartScale = RanksCamera.PartScale;

    /// <summary>
    /// Radius of the stars' arc in the badge's frame. PartScale enlarges each star but not this
    /// radius, so a larger scale brings neighbours closer together.
    /// </summary>
    private const float StarArc = 1.95f;
    private static readonly Color Rubber = new(0.16f, 0.165f, 0.18f, 1f);
    private static readonly Color Hollow = new(0.1f, 0.11f, 0.13f, 1f);

    /// <summary>
    /// Makes new meshes on each call and copies the parent's layer down the tree as it stands at
    /// that moment. The child names and grouping are the handles by which other code can reach
    /// single parts.
    /// </summary>
    public static GameObject Build(Transform parent, Material material)
    {
        var ranks = new GameObject(Name) { layer = parent.gameObject.layer };
        ranks.transform.SetParent(parent, false);
        Transform stars = Group(ranks.transform, "Stars");
        Mesh star = StarMesh();
        for (int i = 0; i < 5; i++)
        {
            // Steps from 150 down to 30 degrees, so star 1 is on the left and star 3 at the top.
            // Star 1 lands at about (-1.69, 0.98, -0.35), which Part turns into (0.35, 0.98,
            // -1.69).
            float angle = MathF.PI * (150f - 30f * i) / 180f;
            var at = new Vector3(StarArc * MathF.Cos(angle), StarArc * MathF.Sin(angle), -0.35f);
            Part(stars, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), star, material, at, PartScale);
        }
        Part(ranks.transform, "Wheel", WheelMesh(), material, Vector3.zero, PartScale);
        Transform exhaust = Group(ranks.transform, "Exhaust");
        Part(exhaust, "Small", StacksMesh(2.05f, -0.85f, 1.75f, 0.17f, collar: false), material, Vector3.zero, 1f);
        Part(exhaust, "Big", StacksMesh(2.32f, -1.25f, 3.55f, 0.21f, collar: true), material, Vector3.zero, 1f);
        Transform back = Group(ranks.transform, "Back");
        Part(back, "Mid", ShieldMesh(), material, Vector3.zero, 1f);
        Part(back, "InSide", WingsMesh(1f, 0f, 0.5f, BadgeFacets.Paint(BadgeFacets.MainMark, 0.72f), BadgeFacets.Paint(BadgeFacets.MainMark, 0.52f)),
            material, Vector3.zero, 1f);
        // The inner wings end at depth 0.5 + 0.08 + 0.12 = 0.70, so starting this pair at 0.72
        // keeps it wholly behind them.
        Part(back, "Side", WingsMesh(1.22f, -0.28f, 0.72f, BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.9f), BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.65f)),
            material, Vector3.zero, 1f);
        Part(ranks.transform, "Ribbon", RibbonMesh(), material, Vector3.zero, 1f);
        return ranks;
    }

    private static Transform Group(Transform parent, string name)
    {
        var group = new GameObject(name) { layer = parent.gameObject.layer };
        group.transform.SetParent(parent, false);
        return group.transform;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 modelledAt, float scale)
    {
        var part = new GameObject(name) { layer = parent.gameObject.layer };
        part.transform.SetParent(parent, false);
        // The mesh vertices were already turned by ToMesh, so only the position needs turning;
        // rotating the part as well would turn its face twice.
        part.transform.localPosition = BadgeFacets.Turn(modelledAt);
        part.transform.localScale = Vector3.one * scale;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        // Assigning the shared material keeps all renderers on one instance, which is what lets a
        // single colour change reach every part.
        renderer.sharedMaterial = material;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
    }

    private static Mesh StarMesh()
    {
        var outline = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            Vector3 d = BadgeFacets.Around(i, 10);
            // Even steps are the points and odd ones the notches, starting with a point at the
            // top. The slab's bevel of 0.08 must stay below 0.15, or the notches of the front face
            // collapse onto the centre.
            float r = i % 2 == 0 ? 0.34f : 0.15f;
            outline[i] = new Vector2(d.x * r, d.y * r);
        }
        var f = new BadgeFacets();
        f.Slab(outline, Vector2.zero, -0.09f, 0.08f, 0.08f, BadgeFacets.Paint(BadgeFacets.ChromeMark), BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.78f));
        return f.ToMesh("BadgeStar");
    }

    // A tyre with a chamfered tread, a chrome dish, six painted spokes (so the spin shows) and a chrome hub.
    private static Mesh WheelMesh()
    {
        const int segments = 16;
        var f = new BadgeFacets();
        Color32 rubber = BadgeFacets.Plain(Rubber);
        // Scaling the colour scales its alpha too, but Plain reads only red, green and blue and
        // writes its own paint mark.
        Color32 tread = BadgeFacets.Plain(Rubber * 0.75f);
        // The five rubber bands run from the front rim over the tread to the back rim, each
        // starting at the radius and depth where the last ended; move a shared edge in both calls
        // or the tyre opens.
        f.Band(segments, 0.7f, -0.26f, 0.9f, -0.3f, Vector3.back, true, rubber);
        f.Band(segments, 0.9f, -0.3f, 1f, -0.18f, Vector3.back, true, rubber);
        // Sixteen segments is an even count, so the two tread shades alternate all the way round
        // without two alike meeting at the join.
        f.Band(segments, 1f, -0.18f, 1f, 0.18f, Vector3.zero, true, tread, rubber);
        f.Band(segments, 1f, 0.18f, 0.9f, 0.3f, Vector3.forward, true, rubber);
        f.Band(segments, 0.9f, 0.3f, 0.7f, 0.26f, Vector3.forward, true, rubber);
        // The dish sinks 0.10 over a width of 0.26. Were it to sink further than it is wide, the
        // outward part of the facing hint would win and the faces would turn away from the viewer.
        f.Band(segments, 0.7f, -0.22f, 0.44f, -0.12f, Vector3.back, true, BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.95f));
        f.Slab(Ring(segments, 0.7f), Vector2.zero, 0.02f, 0.06f, 0f, BadgeFacets.Plain(Hollow), BadgeFacets.Plain(Hollow));
        for (int i = 0; i < 6; i++)
        {
            Vector3 d = BadgeFacets.Around(i, 6);
            var along = new Vector2(d.x, d.y);
            var across = new Vector2(-d.y, d.x);
            // Each spoke tapers from half width 0.09 at radius 0.24 to 0.055 at 0.62. The inner
            // end starts within the hub's radius of 0.28 and the back rests on the dark disc at
            // 0.02, so neither end floats.
            Vector2[] spoke = { along * 0.24f - across * 0.09f, along * 0.24f + across * 0.09f, along * 0.62f + across * 0.055f, along * 0.62f - across * 0.055f };
            f.Slab(spoke, along * 0.43f, -0.2f, 0.02f, 0.03f, BadgeFacets.Paint(BadgeFacets.MainMark), BadgeFacets.Paint(BadgeFacets.MainMark, 0.7f));
        }
        f.Slab(Ring(8, 0.28f), Vector2.zero, -0.34f, -0.1f, 0.07f, BadgeFacets.Paint(BadgeFacets.ChromeMark), BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.8f));
        f.Slab(Ring(8, 0.11f), Vector2.zero, -0.39f, -0.33f, 0.03f, BadgeFacets.Paint(BadgeFacets.MainMark), BadgeFacets.Paint(BadgeFacets.MainMark, 0.7f));
        return f.ToMesh("BadgeWheel");
    }

    /// <summary>
    /// Puts the left and right stacks in one mesh, so a pair is shown or hidden as one part.
    /// </summary>
    private static Mesh StacksMesh(float x, float foot, float height, float radius, bool collar)
    {
        var f = new BadgeFacets();
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * x, foot, 0.28f);
            f.Stack(at, radius, height, 8, BadgeFacets.Paint(BadgeFacets.ChromeMark), BadgeFacets.Plain(Hollow));
            // The wider lip starts 0.12 below the top and is 0.12 tall, so it ends level with the
            // pipe. For the tall pair that is from 2.18 to 2.30; the dark tops make the pipes read
            // as open.
            f.Stack(at + Vector3.up * (height - 0.12f), radius * 1.2f, 0.12f, 8, BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.85f), BadgeFacets.Plain(Hollow));
            if (collar) f.Stack(at + Vector3.up * (height * 0.55f), radius * 1.25f, 0.22f, 8, BadgeFacets.Paint(BadgeFacets.MainMark), BadgeFacets.Paint(BadgeFacets.MainMark));
        }
        return f.ToMesh("BadgeStacks");
    }

    // An upright hexagon with a chrome border behind a painted plate.
    private static Mesh ShieldMesh()
    {
        var f = new BadgeFacets();
        // Ring starts at the top, so the hexagon stands on a corner. The border begins at depth
        // 0.42 and the plate ends at 0.44, an overlap that leaves no gap, while the radii leave a
        // chrome edge of 0.2.
        f.Slab(Ring(6, 2.14f), Vector2.zero, 0.42f, 0.6f, 0.05f, BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.9f), BadgeFacets.Paint(BadgeFacets.ChromeMark, 0.7f));
        f.Slab(Ring(6, 1.94f), Vector2.zero, 0.34f, 0.44f, 0.12f, BadgeFacets.Paint(BadgeFacets.MainMark, 0.88f), BadgeFacets.Paint(BadgeFacets.MainMark, 0.65f));
        return f.ToMesh("BadgeShield");
    }

    // Three feathers a side, fanning up and out from behind the shield.
    private static Mesh WingsMesh(float reach, float drop, float z, Color32 face, Color32 side)
    {
        var f = new BadgeFacets();
        foreach (float s in new[] { -1f, 1f })
            for (int k = 0; k < 3; k++)
            {
                // Each lower feather starts 0.62 further down and is shorter: with reach 1 and no
                // drop, the first has its root at 0.95 and tip at 2.95, the third -0.29 and 2.31.
                // Reach stretches only the tips; the roots stay at 1.45, hidden behind the shield.
                float y = 0.95f - 0.62f * k + drop;
                float tip = (2.95f - 0.32f * k) * reach;
                // Mirroring by s reverses the corner order on one side. That is harmless because
                // BadgeFacets turns each triangle by its outward hint, not by the order given.
                Vector2[] feather =
                {
                    new(s * 1.45f, y), new(s * tip, y + 0.62f - 0.1f * k), new(s * (tip - 0.2f), y + 0.2f - 0.1f * k), new(s * 1.45f, y - 0.5f),
                };
                Vector2 centre = (feather[0] + feather[1] + feather[2] + feather[3]) * 0.25f;
                f.Slab(feather, centre, z + 0.04f * k, z + 0.04f * k + 0.12f, 0.05f, face, side);
            }
        return f.ToMesh("BadgeWings");
    }

    // A banner whose ends curl up, edged in chrome, with folded tails behind each end.
    private static Mesh RibbonMesh()
    {
        const int pieces = 8;
        const float half = 2.25f;
        var f = new BadgeFacets();
        Color32 face = BadgeFacets.Paint(BadgeFacets.MainMark);
        Color32 edge = BadgeFacets.Paint(BadgeFacets.MainMark, 0.7f);
        Color32 trim = BadgeFacets.Paint(BadgeFacets.ChromeMark);
        for (int i = 0; i < pieces; i++)
        {
            // Eight pieces cover -2.25 to 2.25, each 0.5625 wide, and each ends at the x and
            // height where the next begins, so the curve has no steps.
            float x0 = -half + 2f * half * i / pieces, x1 = -half + 2f * half * (i + 1) / pieces;
            float y0 = RibbonLift(x0 / half), y1 = RibbonLift(x1 / half);
            Strip(f, x0, y0 - 0.32f, x1, y1 - 0.32f, 0.5f, -0.78f, face, edge);
            // The trims overlap the banner's edges by 0.04 and stand 0.02 in front of it, so the
            // two faces do not share a plane and flicker.
            Strip(f, x0, y0 + 0.14f, x1, y1 + 0.14f, 0.08f, -0.8f, trim, trim);
            Strip(f, x0, y0 - 0.36f, x1, y1 - 0.36f, 0.08f, -0.8f, trim, trim);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            float y = RibbonLift(1f);
            Vector2[] tail = { new(s * 2.05f, y - 0.35f), new(s * 2.85f, y - 0.55f), new(s * 2.6f, y - 0.8f), new(s * 2.85f, y - 1.05f), new(s * 2.05f, y - 0.95f) };
            // The tail has a notch at 2.6, so the centre is given by hand further in, at 2.4,
            // where every corner is in sight as Slab requires. Its front at -0.62 lies behind the
            // banner's back at -0.68.
            f.Slab(tail, new Vector2(s * 2.4f, y - 0.7f), -0.62f, -0.52f, 0.04f, BadgeFacets.Paint(BadgeFacets.MainMark, 0.62f), edge);
        }
        return f.ToMesh("BadgeRibbon");
    }

    /// <summary>
    /// Takes the place along the ribbon as -1 to 1: the middle is at -1.55 and both ends rise to
    /// -1.25, since squaring drops the sign.
    /// </summary>
    private static float RibbonLift(float t) => -1.55f + 0.3f * t * t;

    private static void Strip(BadgeFacets f, float x0, float y0, float x1, float y1, float height, float z, Color32 face, Color32 side)
    {
        Vector2[] piece = { new(x0, y0), new(x1, y1), new(x1, y1 + height), new(x0, y0 + height) };
        Vector2 centre = (piece[0] + piece[1] + piece[2] + piece[3]) * 0.25f;
        // The bevel is zero because neighbouring pieces must meet edge to edge; shrinking their
        // front faces would cut a groove at each join.
        f.Slab(piece, centre, z, z + 0.1f, 0f, face, side);
    }

    /// <summary>
    /// Lists each corner once, from the top, without repeating the first, because Slab joins the
    /// last corner back to it.
    /// </summary>
    private static Vector2[] Ring(int sides, float radius)
    {
        var ring = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            Vector3 d = BadgeFacets.Around(i, sides);
            ring[i] = new Vector2(d.x * radius, d.y * radius);
        }
        return ring;
    }
}
