namespace Haulier.Platform;

internal enum ShaderPropertyKind : byte
{
    Float,
    Int,
    Color,
    Vector,
    Matrix,
    Texture,
}

/// <summary>One named value a material, a property block or the global table holds for the shaders.</summary>
internal struct ShaderPropertyValue
{
    public ShaderPropertyKind kind;
    public Vector4 vector;
    public int integer;
    public Matrix4x4 matrix;
    public Texture? texture;
}

/// <summary>Named shader values keyed by property id; materials, property blocks and the globals each own one.</summary>
internal sealed class PropertySheet
{
    internal readonly Dictionary<int, ShaderPropertyValue> values = new();

    /// <summary>Bumped on every write, so the backend can skip uploads of unchanged values.</summary>
    internal int version;

    public int count => values.Count;

    public bool Contains(int id) => values.ContainsKey(id);

    public bool TryGet(int id, out ShaderPropertyValue value) => values.TryGetValue(id, out value);

    public void SetFloat(int id, float v) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Float, vector = new Vector4(v, 0f, 0f, 0f) });
    public void SetInt(int id, int v) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Int, integer = v, vector = new Vector4(v, 0f, 0f, 0f) });
    public void SetColor(int id, Color c) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Color, vector = new Vector4(c.r, c.g, c.b, c.a) });
    public void SetVector(int id, Vector4 v) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Vector, vector = v });
    public void SetMatrix(int id, Matrix4x4 m) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Matrix, matrix = m });
    public void SetTexture(int id, Texture? t) => Set(id, new ShaderPropertyValue { kind = ShaderPropertyKind.Texture, texture = t });

    // Numbers read back whichever way they were written: a value set as int reads as float and the reverse.
    public float GetFloat(int id, float fallback) => values.TryGetValue(id, out var v) && v.kind is ShaderPropertyKind.Float or ShaderPropertyKind.Int ? v.vector.x : fallback;
    public int GetInt(int id, int fallback) => values.TryGetValue(id, out var v) ? v.kind == ShaderPropertyKind.Int ? v.integer : v.kind == ShaderPropertyKind.Float ? (int)v.vector.x : fallback : fallback;
    public Vector4 GetVector(int id, Vector4 fallback) => values.TryGetValue(id, out var v) && v.kind is ShaderPropertyKind.Vector or ShaderPropertyKind.Color ? v.vector : fallback;
    public Matrix4x4 GetMatrix(int id, Matrix4x4 fallback) => values.TryGetValue(id, out var v) && v.kind == ShaderPropertyKind.Matrix ? v.matrix : fallback;
    public Texture? GetTexture(int id) => values.TryGetValue(id, out var v) && v.kind == ShaderPropertyKind.Texture ? v.texture : null;

    public void CopyFrom(PropertySheet other)
    {
        values.Clear();
        foreach (KeyValuePair<int, ShaderPropertyValue> pair in other.values) values[pair.Key] = pair.Value;
        version++;
    }

    public void Clear()
    {
        values.Clear();
        version++;
    }

    private void Set(int id, ShaderPropertyValue value)
    {
        values[id] = value;
        version++;
    }
}
