/*
 * Builds the truck's light source and the see-through meshes that make its lamps seem to glow.
 * Build creates one material per kind of lamp, then places pools, flares and glows through Pool,
 * Glow and Pair, which fill a GlowMesh and hand it to Attach for drawing. Lamp positions are given
 * for the left side and mirrored for the right. What is switched on or off is a node, often
 * holding both sides, so node names and grouping matter to the code that drives the lamps.
 * Brightness across a glow lies in vertex alpha, while colour and overall strength lie in the
 * shared material.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The lamp rig under "Lights": the headlight's light and the pools it throws on the road, the flares
/// of the headlamps and the glows of the tail, reverse and indicator lamps. Everything starts switched
/// off; the cab controls show what is lit, and the sky sets each glow's strength as the alpha of its
/// material, which every lamp of one kind shares.
/// </summary>
internal static class TruckLamps
{
    public static readonly Color HeadlightTint = new(1f, 0.97f, 0.88f);
    public static readonly Color BrakeTint = new(1f, 0.17f, 0.17f);
    public static readonly Color IndicatorTint = new(1f, 0.2841876f, 0f);

    public static void Build(TruckBuilder b)
    {
        LampPlan lamps = b.design.lamps;
        float rear = b.plan.frameRear;
        Material low = TruckLook.Glow("HeadlightLow", HeadlightTint, 0.4f);
        Material high = TruckLook.Glow("HeadlightHigh", HeadlightTint, 0.5f);
        // Both the low and the high flares use this material, so a change of its alpha dims them
        // together.
        Material flare = TruckLook.Glow("HeadlightFlare", HeadlightTint, 0.8f);
        Material brake = TruckLook.Glow("BrakeLight", BrakeTint, 0.2f);
        Material indicator = TruckLook.Glow("IndicatorLight", IndicatorTint, 0.4f);
        Material reverse = TruckLook.Glow("ReverseLight", Color.white, 0.2f);

        // This node stays active itself; the beam, pools and flares beneath it are switched off
        // one by one, so that low and high beam can be shown separately.
        Transform headlight = b.Node("Lights/Headlight");
        // One spotlight in the middle, at x = 0, serves for both headlamps.
        Transform beam = b.Node("Lights/Headlight/Light", new Vector3(0f, lamps.headlamp.y + 0.1f, lamps.headlamp.z + 0.3f));
        var spot = beam.gameObject.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.color = HeadlightTint;
        spot.intensity = 80f;
        spot.range = 90f;
        spot.spotAngle = 70f;
        // Pitched 6 degrees down. With a cone of 70 degrees the light reaches from 41 degrees
        // below level to 29 above.
        beam.localRotation = Quaternion.Euler(6f, 0f, 0f);
        beam.gameObject.SetActive(false);

        Pool(headlight, "ProjectionLow", low, lamps, 0.2f, 8f, 50f);
        Pool(headlight, "ProjectionHigh", high, lamps, 0.25f, 10f, 80f);
        Vector3 left = lamps.headlamp + new Vector3(0f, 0f, 0.04f);
        Vector3 right = Mirror(left);
        Transform flareLow = b.Node("Lights/Headlight/FlareLow");
        Glow(flareLow, "Left", flare, left, 0.7f, Vector3.forward);
        Glow(flareLow, "Right", flare, right, 0.7f, Vector3.forward);
        flareLow.gameObject.SetActive(false);
        // Both high flares are one mesh under one switch. They sit 0.01 ahead of the low ones, so
        // the two sets do not fight for the same depth when shown together.
        Transform flareHigh = Glow(headlight, "FlareHigh", flare, left + new Vector3(0f, 0f, 0.01f), 1.1f, Vector3.forward, right + new Vector3(0f, 0f, 0.01f));
        flareHigh.gameObject.SetActive(false);

        var tail = new Vector3(-0.95f, -0.16f, rear - 0.04f);
        Pair(b.Node("Lights/Rear"), brake, tail, 0.55f, Vector3.back);
        // Moved 0.21 inwards from the tail lamp: the left one lies at x = -0.74 and its mirrored
        // twin at 0.74.
        Pair(b.Node("Lights/Reverse"), reverse, tail + new Vector3(0.21f, 0f, 0f), 0.45f, Vector3.back);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each side has a group of its own holding front and rear, so one switch blinks one
            // whole side.
            Transform group = b.Node("Lights/Indicator/" + (side < 0f ? "Left" : "Right"));
            Vector3 front = lamps.indicator;
            if (side > 0f) front = Mirror(front);
            Glow(group, "Front", indicator, front + new Vector3(0f, 0f, 0.03f), 0.5f, Vector3.forward);
            Glow(group, "Rear", indicator, new Vector3(side * 1.08f, -0.16f, rear - 0.04f), 0.45f, Vector3.back);
            group.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Reflects a point across the truck's centre plane, x = 0.
    /// </summary>
    private static Vector3 Mirror(Vector3 p) => new(-p.x, p.y, p.z);

    /// <summary>
    /// Switches off the group and leaves the two glows active inside it, so activating the group
    /// lights both at once.
    /// </summary>
    private static void Pair(Transform group, Material material, Vector3 left, float size, Vector3 facing)
    {
        Glow(group, "Left", material, left, size, facing);
        Glow(group, "Right", material, Mirror(left), size, facing);
        group.gameObject.SetActive(false);
    }

    // A soft disc: bright in the middle, fading to nothing at its rim.
    private static Transform Glow(Transform parent, string name, Material material, Vector3 at, float size, Vector3 facing, Vector3? twin = null)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        // Set as a world position after parenting, so an offset of the parent does not shift the
        // lamp. The truck must therefore stand unmoved at the origin while it is built.
        go.transform.position = at;
        var mesh = new GlowMesh();
        mesh.Disc(Vector3.zero, size * 0.5f, facing);
        // Mesh points are relative to the object, which stands at the first lamp. For lamps at x =
        // -0.9 and 0.9 the second disc is centred at 1.8.
        if (twin is Vector3 other) mesh.Disc(other - at, size * 0.5f, facing);
        Attach(go, mesh.ToMesh(name), material);
        return go.transform;
    }

    // The light a headlamp pair throws on the road, as the cab controls scale it: one unit long along z,
    // half a unit to each side at its far end, lying at the road when its height is scaled by 15.
    private static void Pool(Transform headlight, string name, Material material, LampPlan lamps, float ahead, float width, float length)
    {
        var go = new GameObject(name) { layer = headlight.gameObject.layer };
        go.transform.SetParent(headlight, false);
        go.transform.localPosition = new Vector3(0f, 0.22f, lamps.headlamp.z + ahead);
        go.transform.localScale = new Vector3(width, 15f, length);
        // Undoes the placement above, so that 0.22 + 15 * road comes out at 0.03 over the ground.
        // With a ground of -1, road is about -0.0793 and the pool lies at -0.97. The 0.22 and the
        // 15 here must match the position and the scale.
        float road = (ShapeSet.Ground + 0.03f - 0.22f) / 15f;
        var mesh = new GlowMesh();
        mesh.Pool(road);
        Attach(go, mesh.ToMesh(name), material);
        go.SetActive(false);
    }

    private static void Attach(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        // A glow stands for light, so it neither throws a shadow nor is darkened by one.
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
    }

    /// <summary>Triangles whose vertex alpha fades a glow out towards its edges.</summary>
    private sealed class GlowMesh
    {
        private const int Segments = 12;
        /// <summary>
        /// Positions and colours run in step, one colour per position, and Add keeps them so. The
        /// indices point into both.
        /// </summary>
        private readonly List<Vector3> _positions = new();
        private readonly List<Color32> _colors = new();
        private readonly List<int> _indices = new();

        /// <summary>
        /// Appends a fan of triangles, so several discs can share one mesh. The facing must have
        /// unit length, or the disc is stretched.
        /// </summary>
        public void Disc(Vector3 centre, float radius, Vector3 facing)
        {
            // Two axes spanning the disc. For a facing of forward they come out as right and up.
            // Near the vertical the cross product with up shrinks towards zero, so a fixed axis is
            // used.
            Vector3 side = Mathf.Abs(facing.y) < 0.9f ? Vector3.Cross(Vector3.up, facing).normalized : Vector3.right;
            Vector3 up = Vector3.Cross(facing, side);
            int middle = Add(centre, 255);
            // Taken after the centre is added, so it is the first rim vertex. In a second disc the
            // centre is 13 and the rim starts at 14.
            int first = _positions.Count;
            for (int i = 0; i < Segments; i++)
            {
                float a = Mathf.PI * 2f * i / Segments;
                Add(centre + (side * Mathf.Cos(a) + up * Mathf.Sin(a)) * radius, 0);
            }
            // The remainder joins the last rim vertex back to the first: at i = 11 the triangle
            // uses rim points 11 and 0.
            for (int i = 0; i < Segments; i++) Triangle(middle, first + i, first + (i + 1) % Segments);
        }

        public void Pool(float road)
        {
            // Strongest a third of the way out, fading both near the truck and far away.
            float[] along = { 0.02f, 0.12f, 0.35f, 0.7f, 1f };
            // Pairs with the distances above entry by entry; the two arrays must keep the same
            // length.
            byte[] alpha = { 0, 150, 255, 110, 0 };
            for (int i = 0; i < along.Length; i++)
            {
                // Widens with distance, from about 0.09 each side at the near edge to 0.5 at the
                // far end.
                float half = 0.08f + 0.42f * along[i];
                Add(new Vector3(-half, road, along[i]), alpha[i]);
                Add(new Vector3(0f, road, along[i]), alpha[i]);
                Add(new Vector3(half, road, along[i]), alpha[i]);
            }
            for (int i = 0; i + 1 < along.Length; i++)
            {
                // Each row holds three vertices, left, middle and right, so a is the left one of
                // this row and c the left one of the next. For i = 0 these are 0 and 3, and the
                // four triangles fill the strip between the rows.
                int a = i * 3, c = a + 3;
                Triangle(a, a + 1, c + 1);
                Triangle(a, c + 1, c);
                Triangle(a + 1, a + 2, c + 2);
                Triangle(a + 1, c + 2, c + 1);
            }
        }

        public Mesh ToMesh(string name)
        {
            // Normals, uv and colours need one entry per vertex, so their lengths come from the
            // same count. The indices go in last, once the vertices they point at are set.
            var normals = new Vector3[_positions.Count];
            Array.Fill(normals, Vector3.up);
            var mesh = new Mesh { name = name };
            mesh.vertices = _positions.ToArray();
            mesh.normals = normals;
            mesh.uv = new Vector2[_positions.Count];
            mesh.colors32 = _colors.ToArray();
            mesh.triangles = _indices.ToArray();
            return mesh;
        }

        /// <summary>
        /// Returns the new vertex's index for use in Triangle. The colour is plain white, so the
        /// tint is left to the material and the vertex contributes its alpha.
        /// </summary>
        private int Add(Vector3 p, byte alpha)
        {
            _positions.Add(p);
            _colors.Add(new Color32(255, 255, 255, alpha));
            return _positions.Count - 1;
        }

        private void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
    }
}
