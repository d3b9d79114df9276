namespace Haulier.Platform.UI;

/// <summary>Small layout helpers shared by the widgets.</summary>
internal static class UiLayout
{
    /// <summary>Gives an object a rectangle transform when it has a plain one, as every UI element needs.</summary>
    public static void EnsureRect(GameObject owner)
    {
        if (owner.transform is not RectTransform) owner.ReplaceTransform(new RectTransform());
    }

    /// <summary>The screen-space box around a rectangle (its corners after rotation and scale).</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        Rect r = rt.rect;
        Matrix4x4 m = rt.localToWorldMatrix;
        Vector3 a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        Vector3 b = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        Vector3 c = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        Vector3 d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        float minX = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float maxX = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float minY = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float maxY = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin);
        float y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax);
        float y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Whether a screen point falls inside the rectangle, allowing for rotation and scale.</summary>
    public static bool Contains(RectTransform rt, Vector2 screenPoint)
    {
        Vector3 local = rt.worldToLocalMatrix.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        Rect r = rt.rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>A screen point in the rectangle's own space.</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screenPoint)
    {
        Vector3 local = rt.worldToLocalMatrix.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return new Vector2(local.x, local.y);
    }
}
