using System.Text.RegularExpressions;

namespace Haulier.Platform;

public enum ShaderBlend
{
    Opaque,
    Alpha,
    Additive,
}

public enum ShaderCull
{
    Back,
    Off,
}

/// <summary>
/// A GLSL program registered under a name. Vertex inputs are <c>vertexPosition</c>, <c>vertexNormal</c>,
/// <c>vertexTexCoord</c>, <c>vertexColor</c>; the engine sets <c>mvp</c>, <c>matModel</c>, <c>matNormal</c>,
/// the lighting, fog and shadow uniforms of <see cref="ShaderChunks"/>, every material property and every
/// global whose name the program declares as a uniform. Keywords become <c>#define</c>s.
/// </summary>
public sealed partial class ShaderSource
{
    public ShaderSource(string name, string vertex, string fragment)
    {
        this.name = name;
        this.vertex = vertex;
        this.fragment = fragment;
        hasShadowVariants = fragment.Contains("SHADOW_CASCADES", StringComparison.Ordinal);
        hasInstancedVariant = vertex.Contains("INSTANCED", StringComparison.Ordinal);
        foreach (Match m in UniformPattern().Matches(vertex + "\n" + fragment))
        {
            uniforms.Add(m.Groups[2].Value);
            uniformTypes[m.Groups[2].Value] = m.Groups[1].Value;
            if (m.Groups[1].Value == "sampler2D") samplers.Add(m.Groups[2].Value);
        }
        foreach (Match m in UniformPattern().Matches(fragment))
            if (!properties.Contains(m.Groups[2].Value)) properties.Add(m.Groups[2].Value);
    }

    public string name { get; }
    public string vertex { get; }
    public string fragment { get; }
    public int renderQueue { get; init; } = 2000;
    public ShaderBlend blend { get; init; } = ShaderBlend.Opaque;
    public ShaderCull cull { get; init; } = ShaderCull.Back;

    /// <summary>Whether objects drawn with it write depth; transparent programs usually do not.</summary>
    public bool depthWrite { get; init; } = true;

    /// <summary>Whether objects drawn with it cast sun shadows.</summary>
    public bool castsShadows { get; init; } = true;

    /// <summary>Keywords that change the compiled program (each set is compiled once, on first use).</summary>
    public IReadOnlyList<string> keywords { get; init; } = Array.Empty<string>();

    /// <summary>Values a material reads before anything sets them, e.g. ("_Color", white).</summary>
    public IReadOnlyDictionary<string, Vector4> defaults { get; init; } = new Dictionary<string, Vector4>();

    /// <summary>Whether the program compiles its sun-shadow code only for views that have shadows.</summary>
    internal bool hasShadowVariants { get; }

    /// <summary>Whether the vertex program can read its placement per instance (under INSTANCED).</summary>
    internal bool hasInstancedVariant { get; }

    internal HashSet<string> uniforms { get; } = new(StringComparer.Ordinal);
    internal List<string> samplers { get; } = new();

    /// <summary>The material's properties: the fragment program's uniforms, in the order it declares them.</summary>
    internal List<string> properties { get; } = new();
    internal Dictionary<string, string> uniformTypes { get; } = new(StringComparer.Ordinal);

    /// <summary>The built-in lit program (sun, ambient, fog, shadows, point and spot lights, texture, emission) under another name.</summary>
    public static ShaderSource Lit(string name) => new(name, ShaderChunks.LitVertex, ShaderChunks.LitFragment) { defaults = ShaderChunks.LitDefaults };

    public static ShaderSource Unlit(string name) => new(name, ShaderChunks.UnlitVertex, ShaderChunks.UnlitFragment) { defaults = ShaderChunks.LitDefaults };

    /// <summary>Lit, blended by alpha, drawn after the opaque queue from back to front.</summary>
    public static ShaderSource Transparent(string name) => Blended(name, ShaderChunks.LitVertex, ShaderChunks.LitFragment);

    public static ShaderSource UnlitTransparent(string name) => Blended(name, ShaderChunks.UnlitVertex, ShaderChunks.UnlitFragment);

    /// <summary>A program blended by alpha over what is drawn before it: both sides, no shadows, in a queue from 2500 on.</summary>
    public static ShaderSource Blended(string name, string vertex, string fragment, int renderQueue = 3000) => new(name, vertex, fragment)
    {
        defaults = ShaderChunks.LitDefaults,
        renderQueue = renderQueue,
        blend = ShaderBlend.Alpha,
        depthWrite = false,
        castsShadows = false,
        cull = ShaderCull.Off,
    };

    [GeneratedRegex(@"uniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+(\w+)")]
    private static partial Regex UniformPattern();
}
