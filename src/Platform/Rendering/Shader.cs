namespace Haulier.Platform;

/// <summary>
/// A registered GLSL program, found by name (<c>Shader.Find("Haulier/Lit")</c>). Later layers register
/// their own programs with <see cref="Register"/>. Global values set here reach every program that
/// declares a uniform of that name.
/// </summary>
public sealed class Shader : Object
{
    private static readonly Dictionary<string, Shader> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);
    private static readonly List<string> PropertyNames = new();

    internal static readonly PropertySheet globals = new();

    /// <summary>The global texture a camera that asks for it gets its opaque picture in, for the blended pass to read.</summary>
    public const string CameraOpaqueTexture = "_CameraOpaqueTexture";

    /// <summary>Bumped when a name is registered again, so the backend recompiles.</summary>
    internal int sourceVersion;

    static Shader() => BuiltinShaders.RegisterAll();

    private Shader(ShaderSource source)
    {
        this.source = source;
        name = source.name;
    }

    internal ShaderSource source { get; private set; }

    public int renderQueue => source.renderQueue;
    public bool isSupported => true;

    /// <summary>The program registered under this name, or null (with a logged error) when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (Registered.TryGetValue(name, out Shader? shader)) return shader;
        Debug.LogError($"Shader.Find: no shader is registered as \"{name}\"");
        return null;
    }

    public static bool IsRegistered(string name) => Registered.ContainsKey(name);

    /// <summary>Adds a program, or replaces the source of the one of that name (materials keep using it).</summary>
    public static Shader Register(ShaderSource source)
    {
        if (Registered.TryGetValue(source.name, out Shader? existing))
        {
            existing.source = source;
            existing.sourceVersion++;
            return existing;
        }
        var shader = new Shader(source);
        Registered[source.name] = shader;
        return shader;
    }

    public static int PropertyToID(string name)
    {
        lock (PropertyIds)
        {
            if (PropertyIds.TryGetValue(name, out int id)) return id;
            id = PropertyNames.Count;
            PropertyNames.Add(name);
            PropertyIds[name] = id;
            return id;
        }
    }

    internal static string PropertyName(int id) => PropertyNames[id];

    /// <summary>Whether the program declares a uniform (or sampler) of this name.</summary>
    public bool HasProperty(string propertyName) => source.uniforms.Contains(propertyName);

    /// <summary>How many properties the program declares (its fragment uniforms), for <see cref="GetPropertyNameId"/>.</summary>
    public int GetPropertyCount() => source.properties.Count;

    /// <summary>The name id of the property at <paramref name="index"/> in declaration order.</summary>
    public int GetPropertyNameId(int index) => PropertyToID(source.properties[index]);

    public static void SetGlobalFloat(string name, float value) => globals.SetFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => globals.SetFloat(id, value);
    public static void SetGlobalInt(string name, int value) => globals.SetInt(PropertyToID(name), value);
    public static void SetGlobalInt(int id, int value) => globals.SetInt(id, value);
    public static void SetGlobalColor(string name, Color value) => globals.SetColor(PropertyToID(name), value);
    public static void SetGlobalVector(string name, Vector4 value) => globals.SetVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => globals.SetVector(id, value);
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => globals.SetMatrix(PropertyToID(name), value);
    public static void SetGlobalMatrix(int id, Matrix4x4 value) => globals.SetMatrix(id, value);
    public static void SetGlobalTexture(string name, Texture value) => globals.SetTexture(PropertyToID(name), value);
    public static void SetGlobalTexture(int id, Texture? value) => globals.SetTexture(id, value);

    public static float GetGlobalFloat(string name) => globals.GetFloat(PropertyToID(name), 0f);
    public static int GetGlobalInt(string name) => globals.GetInt(PropertyToID(name), 0);
    public static Color GetGlobalColor(string name) => MaterialPropertyBlock.ToColor(globals.GetVector(PropertyToID(name), Vector4.zero));
    public static Vector4 GetGlobalVector(string name) => globals.GetVector(PropertyToID(name), Vector4.zero);
    public static Matrix4x4 GetGlobalMatrix(string name) => globals.GetMatrix(PropertyToID(name), Matrix4x4.identity);
    public static Texture? GetGlobalTexture(string name) => globals.GetTexture(PropertyToID(name));

    internal static void ResetGlobals() => globals.Clear();

    /// <summary>
    /// Compiles the program now, as a material with exactly these keywords (space-separated, in order)
    /// draws it, so the first object drawn with it later does not wait for the compiler. Headless there
    /// is nothing to compile.
    /// </summary>
    public void WarmUp(string keywords = "") => RenderModule.current?.backend.WarmUp(this, keywords);
}
