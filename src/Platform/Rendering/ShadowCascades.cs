namespace Haulier.Platform;

/// <summary>One slice of the view's depth and the sun's square map that covers it.</summary>
internal struct ShadowCascade
{
    /// <summary>View depth where the slice starts; it overlaps the previous cascade's blend band.</summary>
    public float start;
    public float end;
    /// <summary>From here to <see cref="end"/> the lit shader blends into the next cascade (or fades out, for the last).</summary>
    public float blendStart;
    /// <summary>World centre of the covered sphere, on whole texels of the sun's grid.</summary>
    public Vector3 center;
    public float radius;
    /// <summary>World size of one texel of the map.</summary>
    public float texel;
    /// <summary>Metres of depth the map spans, from the caster reach above down to the slice's far side.</summary>
    public float depthRange;
    public Matrix4x4 lightView;
    public Matrix4x4 lightProjection;
    /// <summary>World to this map's 0..1 texture coordinates (xy) and depth (z).</summary>
    public Matrix4x4 lightMatrix;
}

/// <summary>
/// The math of cascaded sun shadows: cutting the shadow distance into slices and fitting each slice
/// with a square light-space map. A slice is fitted by its bounding sphere, which depends only on the
/// lens and the depths, so the map keeps its size as the camera turns; its centre snaps to whole
/// texels so shadow edges stay put as the camera moves.
/// </summary>
internal static class ShadowCascades
{
    public const int Max = 4;
    /// <summary>Share of a cascade's length, at its far end, blended into the next one.</summary>
    public const float BlendShare = 0.12f;
    /// <summary>How far towards the sun casters are still drawn above a slice.</summary>
    public const float ReachAbove = 300f;
    /// <summary>Texels kept free on each side of a map so the filter and normal offset never read past the slice.</summary>
    private const float EdgeTexels = 3f;

    private static readonly Matrix4x4 ToTextureSpace = Matrix4x4.Translate(new Vector3(0.5f, 0.5f, 0.5f)) * Matrix4x4.Scale(new Vector3(0.5f, 0.5f, 0.5f));

    /// <summary>
    /// Far ends of <paramref name="count"/> slices from <paramref name="near"/> to <paramref name="distance"/>:
    /// a blend of even and logarithmic cuts (<paramref name="logShare"/> 0 even, 1 logarithmic).
    /// </summary>
    public static void SplitEnds(int count, float near, float distance, float logShare, Span<float> ends)
    {
        count = Math.Clamp(count, 1, Max);
        near = MathF.Max(near, 0.01f);
        distance = MathF.Max(distance, near);
        for (int i = 1; i < count; i++)
        {
            float share = (float)i / count;
            float even = near + (distance - near) * share;
            float log = near * MathF.Pow(distance / near, share);
            ends[i - 1] = even + (log - even) * logShare;
        }
        ends[count - 1] = distance;
    }

    /// <summary>Fills the cascades of a camera's view for a sun at <paramref name="sunRotation"/>; returns how many.</summary>
    public static int Fit(Camera camera, Quaternion sunRotation, float distance, int count, float logShare, int size, ShadowCascade[] cascades)
    {
        count = Math.Clamp(count, 1, Max);
        float near = camera.nearClipPlane;
        Span<float> ends = stackalloc float[Max];
        SplitEnds(count, near, distance, logShare, ends);
        float start = near;
        for (int i = 0; i < count; i++)
        {
            ref ShadowCascade c = ref cascades[i];
            c.start = start;
            c.end = ends[i];
            c.blendStart = c.end - (c.end - c.start) * BlendShare;
            FitSlice(camera, sunRotation, size, ref c);
            start = c.blendStart;
        }
        return count;
    }

    /// <summary>Whether a caster's bounds can throw shadow into the cascade's map.</summary>
    public static bool Covers(in ShadowCascade c, Quaternion toLight, Bounds b)
    {
        Vector3 local = toLight * (b.center - c.center);
        float reach = c.radius + b.extents.magnitude;
        return MathF.Abs(local.x) <= reach && MathF.Abs(local.y) <= reach
            && local.z <= reach && local.z >= -(ReachAbove + reach);
    }

    /// <summary>The eight corners of the view between two depths: near four, then far four.</summary>
    public static void SliceCorners(Camera camera, float start, float end, Span<Vector3> corners)
    {
        Transform t = camera.transform;
        Vector3 position = t.position, forward = t.forward, right = t.right, up = t.up;
        for (int face = 0; face < 2; face++)
        {
            float depth = face == 0 ? start : end;
            float halfHeight = HalfHeight(camera, depth), halfWidth = halfHeight * camera.aspect;
            Vector3 middle = position + forward * depth;
            for (int k = 0; k < 4; k++)
            {
                float sx = (k & 1) == 0 ? -1f : 1f, sy = (k & 2) == 0 ? -1f : 1f;
                corners[face * 4 + k] = middle + right * (sx * halfWidth) + up * (sy * halfHeight);
            }
        }
    }

    private static void FitSlice(Camera camera, Quaternion sunRotation, int size, ref ShadowCascade c)
    {
        // The smallest sphere around the slice has its centre on the view axis, as far along as
        // makes the near and far corners equally distant (or at the far face, for a wide lens).
        float length = MathF.Max(c.end - c.start, 1e-3f);
        float nearSq = CornerSq(camera, c.start), farSq = CornerSq(camera, c.end);
        float along = Math.Clamp((length * length + farSq - nearSq) / (2f * length), 0f, length);
        float radius = MathF.Sqrt(MathF.Max(along * along + nearSq, (length - along) * (length - along) + farSq));
        radius *= size / (size - 2f * EdgeTexels);
        Transform t = camera.transform;
        Vector3 center = t.position + t.forward * (c.start + along);

        float texel = 2f * radius / size;
        Quaternion toLight = Quaternion.Inverse(sunRotation);
        Vector3 local = toLight * center;
        local.x = MathF.Round(local.x / texel) * texel;
        local.y = MathF.Round(local.y / texel) * texel;
        local.z = MathF.Round(local.z / texel) * texel;
        center = sunRotation * local;

        float back = ReachAbove + radius;
        Vector3 eye = center - sunRotation * Vector3.forward * back;
        c.center = center;
        c.radius = radius;
        c.texel = texel;
        c.depthRange = back + radius;
        c.lightView = Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(eye, sunRotation, Vector3.one).inverse;
        c.lightProjection = Projection.OrthographicBox(-radius, radius, -radius, radius, 0f, c.depthRange);
        c.lightMatrix = ToTextureSpace * c.lightProjection * c.lightView;
    }

    private static float CornerSq(Camera camera, float depth)
    {
        float h = HalfHeight(camera, depth), w = h * camera.aspect;
        return h * h + w * w;
    }

    private static float HalfHeight(Camera camera, float depth)
        => camera.orthographic ? camera.orthographicSize : depth * MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
}
