namespace Haulier.Platform;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, a size beyond the anchors and a position from the anchors. Moving the transform directly
/// (position, SetParent keeping the world place) is taken over as the new anchored position.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector3 _writtenLocal;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            _anchorMin = value;
            Write();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            _anchorMax = value;
            Write();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            Write();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            _sizeDelta = value;
            Write();
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Write();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 change = value - offsetMin;
            _sizeDelta -= change;
            _anchoredPosition += Vector2.Scale(change, Vector2.one - _pivot);
            Write();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 change = value - offsetMax;
            _sizeDelta += change;
            _anchoredPosition += Vector2.Scale(change, _pivot);
            Write();
        }
    }

    /// <summary>The rectangle in this transform's own space, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size();
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().size;
        Vector2 delta = _sizeDelta;
        int i = (int)axis;
        delta[i] = size - parentSize[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta = delta;
    }

    /// <summary>The four corners in world space (screen pixels on an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Rect r = rect;
        Matrix4x4 m = localToWorldMatrix;
        corners[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Brings the local position up to date with the anchors and the parent's current rectangle.</summary>
    internal void Sync()
    {
        Vector3 local = localPosition;
        if (local != _writtenLocal)
        {
            // Something moved the transform itself: its new place becomes the anchored position.
            Vector2 anchor = AnchorReference();
            _anchoredPosition = new Vector2(local.x - anchor.x, local.y - anchor.y);
            _writtenLocal = local;
            return;
        }
        Write();
    }

    private void Write()
    {
        Vector2 anchor = AnchorReference();
        var wanted = new Vector3(anchor.x + _anchoredPosition.x, anchor.y + _anchoredPosition.y, localPosition.z);
        if (wanted != localPosition) localPosition = wanted;
        _writtenLocal = localPosition;
    }

    private Vector2 Size()
    {
        Vector2 parentSize = ParentRect().size;
        return new Vector2(parentSize.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
            parentSize.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        Rect p = ParentRect();
        return new Vector2(p.x + p.width * Mathf.LerpUnclamped(_anchorMin.x, _anchorMax.x, _pivot.x),
            p.y + p.height * Mathf.LerpUnclamped(_anchorMin.y, _anchorMax.y, _pivot.y));
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
