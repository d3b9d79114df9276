/*
 * Walks the canvases in the order UiModule draws them and keeps overwriting the best hit, so the
 * graphic left at the end is the one drawn last. Raycast resets the shared fields, then Visit
 * recurses, passing clip and blocking state down by value so siblings do not affect each other.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// Finds the top-most graphic under a screen point: the last one drawn among those that catch
/// pointers, inside their clip, not behind a canvas group that lets pointers through.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<Canvas> _sorted = new();
    private Graphic? _best;
    private int _bestOrder;
    private int _order;

    public RaycastResult Raycast(Vector2 screenPoint)
    {
        _best = null;
        _bestOrder = -1;
        _order = 0;
        UiModule.SortedRootCanvases(_sorted);
        // A quarter of the float range on each side keeps the far edge finite: -max/4 plus a width
        // of max/2 gives max/4.
        var everywhere = new Rect(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
        foreach (Canvas canvas in _sorted) Visit(canvas.transform, screenPoint, everywhere, blocks: true);
        return new RaycastResult { gameObject = _best?.gameObject, screenPosition = screenPoint };
    }

    private void Visit(Transform t, Vector2 point, Rect clip, bool blocks)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt) rt.Sync();
        List<Component> components = go.components;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { isActiveAndEnabled: true } group:
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
                case RectMask2D { isActiveAndEnabled: true }:
                    masks = true;
                    break;
            }
        }
        // A second pass, so a canvas group affects graphics on its object wherever it sits in the
        // component list.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { isActiveAndEnabled: true, raycastTarget: true } g || !blocks) continue;
            _order++;
            if (!clip.Contains(point) || !UiLayout.Contains(g.rectTransform, point) || !g.HitsAt(point)) continue;
            _best = g;
            _bestOrder = _order;
        }
        // Applied after the object's own graphics, so a mask limits its children only; a point
        // outside it rules out the whole subtree.
        if (masks && t is RectTransform maskRect)
        {
            clip = UiLayout.Intersect(clip, UiLayout.ScreenBounds(maskRect));
            if (!clip.Contains(point)) return;
        }
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], point, clip, blocks);
    }
}
