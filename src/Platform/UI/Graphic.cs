namespace Haulier.Platform.UI;

/// <summary>Base of everything the UI draws: a colour, a rectangle, and whether it catches pointers.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Drawn with this material's program on a world-space canvas; overlay canvases draw the plain colour and picture.</summary>
    public Material? material;

    /// <summary>The colour a button's state lays over the graphic (pressed, highlighted, disabled).</summary>
    internal Color stateTint = Color.white;

    /// <summary>Fades a toggle's check mark in and out without touching its colour.</summary>
    internal float stateAlpha = 1f;

    public RectTransform rectTransform => (RectTransform)transform;
    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiLayout.EnsureRect(owner);
    }

    /// <summary>Sets the alpha at once; the UI does not animate fades.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => stateAlpha = alpha;

    [NonSerialized] private VertexHelper? _vertices;

    /// <summary>Adds this graphic's shapes to the frame's draw list: by default what <see cref="OnPopulateMesh"/> leaves.</summary>
    internal virtual void Populate(UiDrawList list, in UiDrawContext context)
    {
        VertexHelper vertices = _vertices ??= new VertexHelper();
        vertices.Clear();
        vertices.AddRect(rectTransform.rect, color);
        OnPopulateMesh(vertices);
        Matrix4x4 m = rectTransform.localToWorldMatrix;
        var uv = new Rect(0f, 0f, 1f, 1f);
        for (int i = 0; i < vertices.rectCount; i++)
        {
            (Rect rect, Color32 shade) = vertices[i];
            Color32 c = FinalColor(shade, context);
            if (c.a != 0) list.AddQuad(null, context.clip, m, rect, uv, c);
        }
    }

    /// <summary>The hook for a graphic of the game's own: change the shapes it draws, or clear them to draw nothing.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vertices)
    {
    }

    /// <summary>A pointer at this screen point hits the graphic (the rectangle test has passed).</summary>
    internal virtual bool HitsAt(Vector2 screenPoint) => true;

    internal Color32 FinalColor(Color baseColor, in UiDrawContext context)
    {
        Color c = baseColor * stateTint;
        c.a *= context.alpha * stateAlpha;
        return c;
    }
}

/// <summary>What the drawing walk carries down the tree: group alpha, clipping, interactivity, and for a world-space canvas its own space.</summary>
internal struct UiDrawContext
{
    public float alpha;
    public int clip;
    public Rect clipRect;
    public bool interactable;
    public bool blocksRaycasts;

    /// <summary>Shapes are laid out in the world-space canvas's own plane (<see cref="toCanvas"/>), not in screen pixels.</summary>
    public bool world;
    public Matrix4x4 toCanvas;

    /// <summary>Where a rectangle's local space lies in the draw list's space: screen pixels, or the world canvas's plane.</summary>
    public readonly Matrix4x4 Place(Transform t) => world ? toCanvas * t.localToWorldMatrix : t.localToWorldMatrix;
}
