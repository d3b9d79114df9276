namespace Haulier.Platform;

/// <summary>
/// A soft dark disc under an object (a cheap shadow for cars far from the sun's shadow map): a flat
/// quad kept below the object at a fixed height offset, turning with the object's heading. A child
/// "shadowDummy" carrying a <see cref="ShadowDummy"/> is drawn instead: it keeps its own mesh and place
/// under the object, and only takes the shadow's opacity.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    public Vector2 size = new(2f, 4.5f);
    public float opacity = 0.6f;
    /// <summary>Where the ground is, relative to the object's origin (usually negative).</summary>
    public float groundOffset;
    public Material? material;

    [NonSerialized] private Transform? _quad;
    [NonSerialized] private MeshRenderer? _renderer;
    [NonSerialized] private MaterialPropertyBlock? _block;
    [NonSerialized] private float _appliedOpacity = -1f;
    [NonSerialized] private bool _ownQuad;
    private static Mesh? _mesh;

    protected override void OnEnable()
    {
        if (_quad is null) Build();
        _quad!.gameObject.SetActive(true);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDisable()
    {
        if (_quad is not null && _quad) _quad.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_quad is not null && !_ownQuad) Destroy(_quad.gameObject);
    }

    private void Build()
    {
        Transform? dummy = transform.Find("shadowDummy");
        MeshRenderer? drawn = dummy is null || dummy.GetComponent<ShadowDummy>() is null ? null : dummy.GetComponent<MeshRenderer>();
        if (dummy is not null && drawn is not null)
        {
            _quad = dummy;
            _renderer = drawn;
            _ownQuad = true;
            _block = new MaterialPropertyBlock();
            return;
        }
        var go = new GameObject("Blob Shadow") { layer = gameObject.layer };
        _quad = go.transform;
        go.AddComponent<MeshFilter>().sharedMesh = _mesh ??= MeshBuilder.Quad();
        _renderer = go.AddComponent<MeshRenderer>();
        _renderer.sharedMaterial = material ?? DefaultMaterials.Blob;
        _renderer.shadowCastingMode = ShadowCastingMode.Off;
        _renderer.receiveShadows = false;
        _block = new MaterialPropertyBlock();
    }

    private void Follow()
    {
        if (_quad is null || _renderer is null || _block is null) return;
        if (!_ownQuad) Place();
        if (_appliedOpacity == opacity) return;
        _appliedOpacity = opacity;
        Color c = (_renderer.sharedMaterial ?? DefaultMaterials.Blob).color;
        _block.SetColor(ColorId, new Color(c.r, c.g, c.b, Mathf.Clamp01(opacity)));
        _renderer.SetPropertyBlock(_block);
    }

    private void Place()
    {
        Vector3 p = transform.position;
        float yaw = transform.eulerAngles.y;
        _quad!.SetPositionAndRotation(new Vector3(p.x, p.y + groundOffset + 0.02f, p.z), Quaternion.Euler(90f, yaw, 0f));
        _quad.localScale = new Vector3(size.x, size.y, 1f);
    }
}
