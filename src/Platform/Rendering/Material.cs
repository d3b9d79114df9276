/*
 * Holds one set of shader inputs as sparse overrides: a value set here is stored in the property
 * sheet under an integer id, and a numeric read that finds none falls back to the current shader's
 * default. Accessors that take a name turn it into an id first, then share the same sheet.
 * Keywords live in a sorted set, and whatever changes that set must also refresh keywordKey, the
 * joined string. CameraCulling reads the resolved render queue to sort draws into opaque or
 * transparent, and DrawBatcher instances only draws that share the same material object, so a
 * clone with equal values still splits a batch.
 */
namespace Haulier.Platform;

/// <summary>
/// A shader plus named values ("_Color", "_Wetness", "_MainTex", ...) and keywords. Swapping the
/// shader keeps every value, so a material can move between programs by name.
/// </summary>
public sealed class Material : Object
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int MainTexStId = Shader.PropertyToID("_MainTex_ST");

    internal readonly PropertySheet properties = new();
    /// <summary>
    /// Ordinal sorting makes the key independent of the order of calls: enabling B then A gives "A
    /// B", the same as A then B.
    /// </summary>
    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);
    private Shader _shader;
    /// <summary>
    /// Negative means no override, so the shader's own queue applies.
    /// </summary>
    private int _renderQueue = -1;

    /// <summary>The enabled keywords joined in order, which picks the compiled variant; rebuilt only when they change.</summary>
    internal string keywordKey = "";

    /// <summary>What the drawing backend keeps for this material (its program variant); never copied.</summary>
    [NonSerialized] internal object? backendState;

    public Material(Shader shader)
    {
        // Both constructors and the shader setter keep this field from being null, which lets the
        // rest of the class use it unchecked.
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    public Material(Material source)
    {
        _shader = source._shader;
        name = source.name;
        properties.CopyFrom(source.properties);
        foreach (string k in source._keywords) _keywords.Add(k);
        // The key can be taken over as it stands because the keyword set was just filled with the
        // same entries.
        keywordKey = source.keywordKey;
        // Copies the raw field rather than the resolved queue, so a source without an override
        // gives a copy that also follows its shader.
        _renderQueue = source._renderQueue;
    }

    public Shader shader
    {
        get => _shader;
        set
        {
            if (value is null)
            {
                Debug.LogError($"Material \"{name}\": a shader cannot be set to none; keeping {_shader.name}");
                return;
            }
            _shader = value;
        }
    }

    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? mainTexture
    {
        get => properties.GetTexture(MainTexId);
        set => properties.SetTexture(MainTexId, value);
    }

    /// <summary>
    /// Scale is the x and y of the _MainTex_ST vector and offset its z and w. Each setter reads the
    /// whole vector first to keep the other half: with (1, 1, 0.5, 0), setting scale (2, 3) stores
    /// (2, 3, 0.5, 0).
    /// </summary>
    public Vector2 mainTextureScale
    {
        get
        {
            Vector4 st = GetVector(MainTexStId);
            return new Vector2(st.x, st.y);
        }
        set
        {
            Vector4 st = GetVector(MainTexStId);
            SetVector(MainTexStId, new Vector4(value.x, value.y, st.z, st.w));
        }
    }

    public Vector2 mainTextureOffset
    {
        get
        {
            Vector4 st = GetVector(MainTexStId);
            return new Vector2(st.z, st.w);
        }
        set
        {
            Vector4 st = GetVector(MainTexStId);
            SetVector(MainTexStId, new Vector4(st.x, st.y, value.x, value.y));
        }
    }

    /// <summary>Draw order: below 2500 opaque (front to back), from 2500 blended (back to front). Defaults to the shader's.</summary>
    public int renderQueue
    {
        // An override of 0 counts as set; writing -1 returns to the shader's queue, which then
        // changes with a shader swap.
        get => _renderQueue >= 0 ? _renderQueue : _shader.renderQueue;
        set => _renderQueue = value;
    }

    public string[] shaderKeywords
    {
        // Returns a fresh array, so editing it leaves the material alone; assign it back to apply
        // changes. Duplicates in an assigned array collapse into one.
        get => _keywords.ToArray();
        set
        {
            _keywords.Clear();
            foreach (string k in value) _keywords.Add(k);
            RebuildKeywordKey();
        }
    }

    /// <summary>Whether the shader declares the property, or a value has been set on this material.</summary>
    public bool HasProperty(string propertyName) => _shader.HasProperty(propertyName) || properties.Contains(Shader.PropertyToID(propertyName));
    public bool HasProperty(int id) => properties.Contains(id) || _shader.HasProperty(Shader.PropertyName(id));

    public void SetFloat(string propertyName, float value) => properties.SetFloat(Shader.PropertyToID(propertyName), value);
    public void SetFloat(int id, float value) => properties.SetFloat(id, value);
    public void SetInt(string propertyName, int value) => properties.SetInt(Shader.PropertyToID(propertyName), value);
    public void SetInt(int id, int value) => properties.SetInt(id, value);
    public void SetColor(string propertyName, Color value) => properties.SetColor(Shader.PropertyToID(propertyName), value);
    public void SetColor(int id, Color value) => properties.SetColor(id, value);
    public void SetVector(string propertyName, Vector4 value) => properties.SetVector(Shader.PropertyToID(propertyName), value);
    public void SetVector(int id, Vector4 value) => properties.SetVector(id, value);
    public void SetMatrix(string propertyName, Matrix4x4 value) => properties.SetMatrix(Shader.PropertyToID(propertyName), value);
    public void SetTexture(string propertyName, Texture? value) => properties.SetTexture(Shader.PropertyToID(propertyName), value);
    public void SetTexture(int id, Texture? value) => properties.SetTexture(id, value);

    public float GetFloat(string propertyName) => GetFloat(Shader.PropertyToID(propertyName));
    public float GetFloat(int id) => properties.GetFloat(id, Default(id).x);
    /// <summary>
    /// The shader default is a float vector, so its x is truncated: 2.7 reads as 2.
    /// </summary>
    public int GetInt(string propertyName) => properties.GetInt(Shader.PropertyToID(propertyName), (int)Default(Shader.PropertyToID(propertyName)).x);
    public Color GetColor(string propertyName) => GetColor(Shader.PropertyToID(propertyName));
    public Color GetColor(int id) => MaterialPropertyBlock.ToColor(GetVector(id));
    public Vector4 GetVector(string propertyName) => GetVector(Shader.PropertyToID(propertyName));
    public Vector4 GetVector(int id) => properties.GetVector(id, Default(id));
    public Matrix4x4 GetMatrix(string propertyName) => properties.GetMatrix(Shader.PropertyToID(propertyName), Matrix4x4.identity);
    public Texture? GetTexture(string propertyName) => properties.GetTexture(Shader.PropertyToID(propertyName));

    public void EnableKeyword(string keyword)
    {
        // Add reports false for a keyword already on, which spares rebuilding the string on
        // repeated calls.
        if (_keywords.Add(keyword)) RebuildKeywordKey();
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) RebuildKeywordKey();
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Takes every value and keyword of another material; the shader stays.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        // The render queue override stays as well as the shader; only the copy constructor carries
        // it over.
        properties.CopyFrom(other.properties);
        _keywords.Clear();
        foreach (string k in other._keywords) _keywords.Add(k);
        RebuildKeywordKey();
    }

    /// <summary>
    /// Looked up by name in the current shader on each call, so unset values change when the shader
    /// is swapped. A property without a declared default reads as zero.
    /// </summary>
    internal Vector4 Default(int id)
        => _shader.source.defaults.TryGetValue(Shader.PropertyName(id), out Vector4 v) ? v : Vector4.zero;

    /// <summary>
    /// The name on the right is this material's own: "Road" yields "Road (Instance)".
    /// </summary>
    internal override Object? CloneAsset() => new Material(this) { name = name + " (Instance)" };

    private void RebuildKeywordKey() => keywordKey = string.Join(' ', _keywords);
}
