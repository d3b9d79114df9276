/*
 * Stores override values in one PropertySheet keyed by integer id. The string overloads first turn
 * the name into an id with Shader.PropertyToID, so a value set through its id can be read back by
 * name. Reads pass zero as the fallback, so a result of zero does not tell a caller whether the
 * value was set; isEmpty only tells whether the sheet holds anything at all.
 */
namespace Haulier.Platform;

/// <summary>Per-renderer overrides of material values (a tint, a blink), so one material serves many objects.</summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySheet sheet = new();

    public bool isEmpty => sheet.count == 0;

    public void SetFloat(string name, float value) => sheet.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => sheet.SetFloat(id, value);
    public void SetInt(string name, int value) => sheet.SetInt(Shader.PropertyToID(name), value);
    public void SetInt(int id, int value) => sheet.SetInt(id, value);
    public void SetColor(string name, Color value) => sheet.SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => sheet.SetColor(id, value);
    public void SetVector(string name, Vector4 value) => sheet.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => sheet.SetVector(id, value);
    public void SetTexture(string name, Texture value) => sheet.SetTexture(Shader.PropertyToID(name), value);

    public float GetFloat(string name) => sheet.GetFloat(Shader.PropertyToID(name), 0f);
    public int GetInt(string name) => sheet.GetInt(Shader.PropertyToID(name), 0);
    /// <summary>
    /// Colours are read through the sheet's vector getter and converted, so the fallback has all
    /// four components at 0, alpha included.
    /// </summary>
    public Color GetColor(string name) => ToColor(sheet.GetVector(Shader.PropertyToID(name), Vector4.zero));
    public Vector4 GetVector(string name) => sheet.GetVector(Shader.PropertyToID(name), Vector4.zero);

    public void Clear() => sheet.Clear();

    internal static Color ToColor(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>Copies the values into another block, as Renderer.GetPropertyBlock hands them out.</summary>
    internal void CopyTo(MaterialPropertyBlock other) => other.sheet.CopyFrom(sheet);
}
