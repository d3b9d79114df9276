/*
 * Builds the object tree of an open dropdown list and hands its root back to the dropdown, which
 * destroys it to close the list. Build measures the dropdown in the root's own coordinates, places
 * the panel below or above it, nests a masked viewport and a content column inside, and adds one
 * item per option. The tree reports back through two calls on the owner: Hide from the catcher and
 * Choose from an item.
 */
namespace Haulier.Platform.UI;

/// <summary>Builds the open list of a dropdown: a screen-wide catcher that closes it, and a scrollable column of items.</summary>
internal static class DropdownList
{
    public static GameObject Build(Dropdown owner, Canvas canvas)
    {
        RectTransform canvasRect = canvas.rectTransform;
        var root = Create(Dropdown.ListName, canvasRect);
        Stretch(root);
        var blocker = root.gameObject.AddComponent<Image>();
        blocker.color = new Color(0f, 0f, 0f, 0.001f);
        var closer = root.gameObject.AddComponent<Button>();
        closer.transition = Selectable.Transition.None;
        closer.onClick.AddListener(owner.Hide);

        RectTransform ownerRect = (RectTransform)owner.transform;
        var corners = new Vector3[4];
        ownerRect.GetWorldCorners(corners);
        // The panel's top edge starts at the dropdown's bottom edge, hence the bottom corners
        // here. Converting to root space gives canvas units instead of screen pixels, so the
        // canvas scale is not applied twice.
        Vector3 topLeft = root.InverseTransformPoint(corners[0]);
        Vector3 topRight = root.InverseTransformPoint(corners[3]);
        int rows = Math.Min(owner.options.Count, Math.Max(1, owner.visibleItems));
        float width = topRight.x - topLeft.x;
        // The extra 8 makes up for the viewport's inset of 4 at top and bottom. Ten options at the
        // default 6 rows of 56 give 344, leaving 336 for exactly six rows.
        float height = rows * owner.itemHeight + 8f;

        RectTransform panel = Create("Panel", root);
        // Centre anchors match the root's centre pivot, so root-space points can serve directly as
        // anchoredPosition; the pivot makes that point the panel's top-left corner.
        panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0.5f);
        panel.pivot = new Vector2(0f, 1f);
        panel.sizeDelta = new Vector2(width, height);
        // In a root 1080 high the bottom edge is -540. A dropdown whose bottom is at -300 would
        // need -644 for a height of 344, so the panel goes above it instead.
        float below = topLeft.y - height;
        float bottomEdge = root.rect.yMin;
        // Open upwards when there is no room below.
        Vector2 place = below < bottomEdge ? new Vector2(topLeft.x, root.InverseTransformPoint(corners[1]).y + height) : new Vector2(topLeft.x, topLeft.y);
        panel.anchoredPosition = place;
        panel.gameObject.AddComponent<Image>().color = owner.listColor;

        RectTransform viewport = Create("Viewport", panel);
        Stretch(viewport, 4f);
        viewport.gameObject.AddComponent<RectMask2D>();
        RectTransform content = Create("Content", viewport);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // Full height of all rows, which may exceed the viewport: ten rows of 56 make 560, and the
        // rest is reached by scrolling.
        content.sizeDelta = new Vector2(0f, owner.options.Count * owner.itemHeight);
        content.anchoredPosition = Vector2.zero;
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = viewport;
        scroll.content = content;

        for (int i = 0; i < owner.options.Count; i++) AddItem(owner, content, i);
        return root.gameObject;
    }

    private static void AddItem(Dropdown owner, RectTransform content, int index)
    {
        RectTransform item = Create("Item " + index, content);
        item.anchorMin = new Vector2(0f, 1f);
        item.anchorMax = new Vector2(1f, 1f);
        item.pivot = new Vector2(0.5f, 1f);
        // Each item is 4 shorter than its slot, which leaves a gap between rows; item 2 starts at
        // -112 with the default height.
        item.sizeDelta = new Vector2(0f, owner.itemHeight - 4f);
        item.anchoredPosition = new Vector2(0f, -index * owner.itemHeight);
        var background = item.gameObject.AddComponent<Image>();
        background.color = index == owner.value ? Color.Lerp(owner.itemColor, Color.white, 0.25f) : owner.itemColor;
        var button = item.gameObject.AddComponent<Button>();
        // The lambda captures this method's own index parameter. Written inside Build's for loop
        // with i, every item would share one variable and pass its final value.
        button.onClick.AddListener(() => owner.Choose(index));

        RectTransform label = Create("Item Label", item);
        Stretch(label, 16f);
        var text = label.gameObject.AddComponent<Text>();
        text.text = owner.options[index].text;
        text.fontSize = owner.itemFontSize;
        text.color = owner.itemTextColor;
        text.alignment = TextAnchor.MiddleLeft;
        // Keeps the text from taking the pointer, so the hit lands on the item's background and
        // its button.
        text.raycastTarget = false;
    }

    private static RectTransform Create(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    private static void Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // With anchors on the parent's corners, sizeDelta is added to the parent's size: an inset
        // of 4 turns a width of 400 into 392, 4 off each side.
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.anchoredPosition = Vector2.zero;
    }
}
