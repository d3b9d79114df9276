/*
 * Pairs stage texts from ShaderChunks under fixed names and registers them from Shader's static
 * constructor, so a later Register under one of these names replaces the built-in source.
 */
namespace Haulier.Platform;

/// <summary>The programs every build has: lit (also with switchable emission) and unlit, opaque and transparent, and the shadow-depth pass.</summary>
internal static class BuiltinShaders
{
    public const string Lit = "Haulier/Lit";
    public const string LitEmission = "Haulier/LitEmission";
    public const string Unlit = "Haulier/Unlit";
    public const string Transparent = "Haulier/Transparent";
    public const string UnlitTransparent = "Haulier/UnlitTransparent";
    public const string ShadowDepth = "Hidden/ShadowDepth";

    /// <summary>
    /// Calls back into Shader while its static constructor runs, which works because the static
    /// field initializers have already created the name table.
    /// </summary>
    public static void RegisterAll()
    {
        Shader.Register(ShaderSource.Lit(Lit));
        Shader.Register(new ShaderSource(LitEmission, ShaderChunks.LitVertex, ShaderChunks.LitEmissionFragment) { defaults = ShaderChunks.LitDefaults });
        Shader.Register(ShaderSource.Unlit(Unlit));
        Shader.Register(ShaderSource.Transparent(Transparent));
        Shader.Register(ShaderSource.UnlitTransparent(UnlitTransparent));
        // The depth fragment declares no uniforms, so this program has no material properties.
        Shader.Register(new ShaderSource(ShadowDepth, ShaderChunks.DepthVertex, ShaderChunks.DepthFragment) { castsShadows = false });
    }
}
