namespace Haulier.Platform;

public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}

/// <summary>How a renderer takes reflections: not at all, or from its anchored probe (blended or simple alike here).</summary>
public enum ReflectionProbeUsage
{
    Off,
    BlendProbes,
    BlendProbesAndSkybox,
    Simple,
}

/// <summary>
/// Base of everything that draws a mesh: shared or per-object materials (one per sub-mesh), shadow
/// casting and receiving, and a property block of per-object overrides.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] _materials = Array.Empty<Material?>();
    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
    public bool receiveShadows = true;

    /// <summary>
    /// The object whose <see cref="ReflectionProbe"/> this renderer reflects: an anchor without a probe
    /// reflects nothing, no anchor reflects the surroundings at <see cref="RenderSettings.reflectionIntensity"/>.
    /// </summary>
    public Transform? probeAnchor;
    /// <summary>Off mirrors nothing, whatever the anchor.</summary>
    public ReflectionProbeUsage reflectionProbeUsage = ReflectionProbeUsage.BlendProbes;

    [NonSerialized] private bool _ownsMaterials;
    [NonSerialized] private MaterialPropertyBlock? _block;
    [NonSerialized] internal bool visibleThisFrame;
    // Both carried into copies: a copied tile draws its merged meshes, not the pieces again.
    internal bool isPartOfStaticBatch;
    /// <summary>Whether this renderer draws a merged mesh made by the static batcher.</summary>
    internal bool isStaticBatch;
    [NonSerialized] private int _boundsTransformVersion = -1;
    [NonSerialized] private int _boundsMeshVersion = -1;
    [NonSerialized] private Mesh? _boundsMesh;
    [NonSerialized] private Bounds _worldBounds;
    [NonSerialized] private Transform? _probeFrom;
    [NonSerialized] private ReflectionProbe? _probe;

    /// <summary>Whether any camera drew it in the last frame.</summary>
    public bool isVisible => visibleThisFrame;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            _ownsMaterials = false;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])value.Clone();
            _ownsMaterials = false;
        }
    }

    /// <summary>This object's own copy of the first material; made on first use, so changes touch no other object.</summary>
    public Material? material
    {
        get
        {
            OwnMaterials();
            return sharedMaterial;
        }
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            OwnMaterials();
            return (Material?[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    /// <summary>World-space box around what it draws.</summary>
    public Bounds bounds => WorldBounds(null);

    /// <summary>The anchored probe's intensity while it is enabled, 0 for another anchor, the scene's without one.</summary>
    internal float reflectionIntensity
    {
        get
        {
            if (reflectionProbeUsage == ReflectionProbeUsage.Off) return 0f;
            Transform? anchor = probeAnchor;
            if (anchor is null) return RenderSettings.reflectionIntensity;
            if (anchor.isDestroyed) return 0f;
            if (!ReferenceEquals(anchor, _probeFrom))
            {
                _probeFrom = anchor;
                _probe = anchor.GetComponent<ReflectionProbe>();
            }
            ReflectionProbe? probe = _probe;
            return probe is not null && !probe.isDestroyed && probe.isActiveAndEnabled ? probe.intensity : 0f;
        }
    }

    internal int materialCount => _materials.Length;
    internal Material? MaterialAt(int index) => (uint)index < (uint)_materials.Length ? _materials[index] : null;
    internal PropertySheet? blockSheet => _block is null || _block.isEmpty ? null : _block.sheet;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.renderers, this);

    protected override void OnDisable()
    {
        visibleThisFrame = false;
        RenderRegistry.Remove(RenderRegistry.renderers, this);
    }

    /// <summary>Copies the block's values in; null or an empty block removes the overrides.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty)
        {
            _block = null;
            return;
        }
        _block ??= new MaterialPropertyBlock();
        properties.CopyTo(_block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (_block is null) dest.Clear();
        else _block.CopyTo(dest);
    }

    public bool HasPropertyBlock() => _block is not null && !_block.isEmpty;

    /// <summary>The mesh to draw for this camera (lines and particles build theirs facing it); null draws nothing.</summary>
    internal abstract Mesh? MeshFor(Camera? camera);

    internal virtual Matrix4x4 drawMatrix => transform.localToWorldMatrix;

    internal Bounds WorldBounds(Camera? camera)
    {
        Mesh? mesh = MeshFor(camera);
        if (mesh is null) return new Bounds(transform.position, Vector3.zero);
        Transform t = transform;
        if (ReferenceEquals(mesh, _boundsMesh) && mesh.version == _boundsMeshVersion && t.version == _boundsTransformVersion && !mesh.isDynamic)
            return _worldBounds;
        _worldBounds = Transformed(mesh.bounds, drawMatrix);
        _boundsMesh = mesh;
        _boundsMeshVersion = mesh.version;
        _boundsTransformVersion = t.version;
        return _worldBounds;
    }

    internal static Bounds Transformed(Bounds local, Matrix4x4 m)
    {
        Vector3 center = m.MultiplyPoint3x4(local.center);
        Vector3 e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
            MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
            MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
        return new Bounds(center, extents * 2f);
    }

    private void OwnMaterials()
    {
        if (_ownsMaterials) return;
        _ownsMaterials = true;
        for (int i = 0; i < _materials.Length; i++)
            if (_materials[i] is Material shared) _materials[i] = new Material(shared) { name = shared.name + " (Instance)" };
    }
}
