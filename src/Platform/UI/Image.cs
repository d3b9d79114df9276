/*
 * Turns a sprite or plain colour into quads and fans for the UI draw list. Populate settles the
 * colour, sprite, texture coordinates, placement and aspect, then hands over to one plain quad,
 * AddSliced or AddFilled. Linear fills crop a quad, while radial ones go through RadialSetup for
 * the pivot and angles and BuildRim for the outline of a fan. Positions are in the rectangle's
 * local space until the matrix is applied, and texture coordinates run as fractions of the
 * texture.
 */
namespace Haulier.Platform.UI;

/// <summary>A sprite or a flat colour over the rectangle; sliced by the sprite's borders, or partly filled.</summary>
public class Image : Graphic
{
    /// <summary>
    /// Scratch points shared by the images drawn on one thread, valid only until the next BuildRim
    /// there. BuildRim allocates it on demand because a field initialiser would run for just one
    /// thread.
    /// </summary>
    [ThreadStatic] private static Vector2[]? _rim;

    public Sprite? sprite;

    /// <summary>Shown instead of the sprite while set, as a button's pressed look is.</summary>
    public Sprite? overrideSprite;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Read against the Origin enum that suits fillMethod. Radial fills clamp it to 0..3; linear
    /// fills compare it with 1 and treat other values as left or bottom.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    /// <summary>
    /// The order of these members matters: RadialSetup switches on the bare numbers 0 to 3, so
    /// reordering a radial enum would move its pivot.
    /// </summary>
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    public float fillAmount
    {
        get => _fillAmount;
        // The clamp keeps a linear fill from growing past the rectangle or sampling outside the
        // sprite.
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite drawn now: the override when there is one.</summary>
    public Sprite? activeSprite => overrideSprite is not null && overrideSprite ? overrideSprite : sprite is not null && sprite ? sprite : null;

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color32 c = FinalColor(color, context);
        if (c.a == 0) return;
        Sprite? s = activeSprite;
        Texture? texture = s?.texture;
        Rect uv = s is null ? new Rect(0f, 0f, 1f, 1f) : UvOf(s);
        Rect local = rectTransform.rect;
        Matrix4x4 m = context.Place(rectTransform);
        // The height check avoids dividing by zero for an empty sprite.
        if (preserveAspect && s is not null && s.rect.height > 0f) local = FitAspect(local, s.rect.width / s.rect.height);
        switch (type)
        {
            case Type.Filled:
                AddFilled(list, context.clip, m, local, uv, texture, c);
                break;
            // A sprite without borders has nothing to slice and takes the plain quad below.
            case Type.Sliced when s is not null && s.border != Vector4.zero:
                AddSliced(list, context.clip, m, local, s, texture, c);
                break;
            default:
                list.AddQuad(texture, context.clip, m, local, uv, c);
                break;
        }
    }

    /// <summary>
    /// Converts the sprite's pixel rectangle to texture fractions: x 128 and width 64 in a texture
    /// 256 wide give 0.5 and 0.25.
    /// </summary>
    private static Rect UvOf(Sprite s)
    {
        float w = s.texture.width;
        float h = s.texture.height;
        return new Rect(s.rect.x / w, s.rect.y / h, s.rect.width / w, s.rect.height / h);
    }

    /// <summary>
    /// Largest centred rectangle of the given width-to-height ratio that fits in r. For aspect 1, a
    /// 200 by 100 area is too wide (2 &gt; 1) and becomes 100 by 100, inset 50 on each side; a 100
    /// by 200 area loses height instead.
    /// </summary>
    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width / Math.Max(r.height, 1e-5f) > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.x - w / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.center.y - h / 2f, r.width, h);
    }

    private void AddSliced(UiDrawList list, int clip, in Matrix4x4 m, Rect r, Sprite s, Texture? texture, Color32 c)
    {
        Vector4 b = s.border;
        // Borders wider than the rectangle are scaled down together so they meet without crossing:
        // 30 + 30 in a width of 40 gives 40/60, or 20 each. The texture cuts below keep full
        // borders, so the corner art is squeezed, not cropped.
        float shrinkX = b.x + b.z > r.width ? r.width / (b.x + b.z) : 1f;
        float shrinkY = b.y + b.w > r.height ? r.height / (b.y + b.w) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.x * shrinkX, r.xMax - b.z * shrinkX, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.y * shrinkY, r.yMax - b.w * shrinkY, r.yMax };
        float tw = texture?.width ?? 1;
        float th = texture?.height ?? 1;
        Rect sr = s.rect;
        Span<float> us = stackalloc float[] { sr.xMin / tw, (sr.xMin + b.x) / tw, (sr.xMax - b.z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[] { sr.yMin / th, (sr.yMin + b.y) / th, (sr.yMax - b.w) / th, sr.yMax / th };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // Drops cells with no area, such as the middle column when the borders have shrunk
                // to meet.
                if (cell.width <= 0f || cell.height <= 0f) continue;
                list.AddQuad(texture, clip, m, cell, new Rect(us[ix], vs[iy], us[ix + 1] - us[ix], vs[iy + 1] - vs[iy]), c);
            }
    }

    private void AddFilled(UiDrawList list, int clip, in Matrix4x4 m, Rect r, Rect uv, Texture? texture, Color32 c)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
                    // Position and texture are cut by the same fraction, so the picture is
                    // uncovered, not squashed. With width 200 and amount 0.25 from the right, the
                    // last 50 units show the last quarter of the sprite.
                    float w = r.width * f;
                    var part = new Rect(fromRight ? r.xMax - w : r.x, r.y, w, r.height);
                    var partUv = new Rect(fromRight ? uv.xMax - uv.width * f : uv.x, uv.y, uv.width * f, uv.height);
                    list.AddQuad(texture, clip, m, part, partUv, c);
                    return;
                }
            case FillMethod.Vertical:
                {
                    bool fromTop = fillOrigin == (int)OriginVertical.Top;
                    float h = r.height * f;
                    var part = new Rect(r.x, fromTop ? r.yMax - h : r.y, r.width, h);
                    var partUv = new Rect(uv.x, fromTop ? uv.yMax - uv.height * f : uv.y, uv.width, uv.height * f);
                    list.AddQuad(texture, clip, m, part, partUv, c);
                    return;
                }
        }
        // A complete radial fill is just the whole rectangle; a full 360 degree sweep would also
        // start and end on the same rim point.
        if (f >= 1f)
        {
            list.AddQuad(texture, clip, m, r, uv, c);
            return;
        }
        (Vector2 centre, float start, float sweep) = RadialSetup(r);
        // Counter-clockwise fills run towards smaller angles, so end may lie below start or below
        // zero.
        float end = start + (fillClockwise ? sweep : -sweep) * f;
        int count = BuildRim(r, centre, start, end);
        list.AddFan(texture, clip, m, r, uv, centre, _rim.AsSpan(0, count), c);
    }

    /// <summary>Angles are degrees clockwise from up, as the fill origins read on screen.</summary>
    private (Vector2 centre, float start, float sweep) RadialSetup(Rect r)
    {
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                {
                    int o = Math.Clamp(fillOrigin, 0, 3);
                    Vector2 corner = o switch { 0 => new(r.xMin, r.yMin), 1 => new(r.xMin, r.yMax), 2 => new(r.xMax, r.yMax), _ => new(r.xMax, r.yMin) };
                    // Each corner's quarter turn faces into the rectangle: bottom left covers 0 to
                    // 90, top left 90 to 180. Counter-clockwise starts at the far end of the same
                    // range.
                    float start = o * 90f;
                    return (corner, fillClockwise ? start : start + 90f, 90f);
                }
            case FillMethod.Radial180:
                {
                    int o = Math.Clamp(fillOrigin, 0, 3);
                    Vector2 edge = o switch { 0 => new(r.center.x, r.yMin), 1 => new(r.xMin, r.center.y), 2 => new(r.center.x, r.yMax), _ => new(r.xMax, r.center.y) };
                    // The half turn facing inwards from each edge: from the bottom it runs 270 to
                    // 450, which is left, up, then right. These angles pass 360, so BuildRim tries
                    // corners over several turns.
                    float start = 270f + o * 90f;
                    return (edge, fillClockwise ? start : start + 180f, 180f);
                }
            default:
                {
                    float start = Math.Clamp(fillOrigin, 0, 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                    return (r.center, start, 360f);
                }
        }
    }

    /// <summary>Points on the rectangle's edge from one angle to another, with the corners between them.</summary>
    private static int BuildRim(Rect r, Vector2 centre, float from, float to)
    {
        _rim ??= new Vector2[16];
        int n = 0;
        _rim[n++] = EdgePoint(r, centre, from);
        float lo = MathF.Min(from, to);
        float hi = MathF.Max(from, to);
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin) };
        for (int i = 0; i < 4; i++) cornerAngles[i] = AngleOf(corners[i] - centre);
        // Walk the sweep in the fill's direction, adding every corner (in any turn) that falls inside it.
        Span<float> hits = stackalloc float[12];
        // The sweep is at most 360 degrees and both ends are excluded, so a corner is met at most
        // once; four corners and two end points fit easily in _rim.
        int h = 0;
        for (int turn = -1; turn <= 2; turn++)
            for (int i = 0; i < 4; i++)
            {
                float a = cornerAngles[i] + turn * 360f;
                if (a > lo && a < hi && h < hits.Length) hits[h++] = a;
            }
        hits[..h].Sort();
        // The fan needs its points in sweep order, so the ascending sort is turned round for a
        // counter-clockwise fill.
        if (to < from) hits[..h].Reverse();
        for (int i = 0; i < h; i++) _rim[n++] = EdgePoint(r, centre, hits[i]);
        _rim[n++] = EdgePoint(r, centre, to);
        return n;
    }

    private static float AngleOf(Vector2 d)
    {
        // A corner that is itself the pivot has no direction. NaN fails both range comparisons in
        // BuildRim, which leaves that corner out.
        if (d.sqrMagnitude < 1e-8f) return float.NaN;
        // Passing x before y measures clockwise from up, matching EdgePoint: (1, 0) gives 90.
        float a = MathF.Atan2(d.x, d.y) * Mathf.Rad2Deg;
        return a < 0f ? a + 360f : a;
    }

    private static Vector2 EdgePoint(Rect r, Vector2 c, float angle)
    {
        float rad = angle * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        // Follows the ray to the nearest wall it faces. From the centre of a 100 by 100 square at
        // 45 degrees, both walls give t of about 70.7, which lands on the corner.
        float t = float.MaxValue;
        if (d.x > 1e-6f) t = MathF.Min(t, (r.xMax - c.x) / d.x);
        else if (d.x < -1e-6f) t = MathF.Min(t, (r.xMin - c.x) / d.x);
        // The tolerance matters for pivots on an edge: the cosine of 90 degrees comes out tiny but
        // not zero, and dividing a zero distance by it would pull the point back onto the pivot.
        if (d.y > 1e-6f) t = MathF.Min(t, (r.yMax - c.y) / d.y);
        else if (d.y < -1e-6f) t = MathF.Min(t, (r.yMin - c.y) / d.y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        return c + d * t;
    }
}
