/*
 * Draws the 3D picture into an off-screen target and lays it over the window, with ambient
 * occlusion and bloom where they are on. BeginScreenEffects resets the frame's flags and decides
 * whether the target is needed, NoteSceneCamera gathers what the drawn cameras ask for,
 * SceneTarget hands out the target at the current size, and PresentSceneTarget puts the result on
 * screen. Glow builds the bloom by bouncing between two quarter-size targets and leaves it in
 * _bloomA, which both ways of presenting read. Targets and shaders are made on first use and live
 * until ReleasePostProcess.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlShader = Raylib_cs.Shader;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    // A full-screen pass is drawn through the batch the way a canvas is: position, uv, colour and "mvp".
    private const string QuadVertex = ShaderChunks.CanvasVertex;

    /// <summary>
    /// Brightness is the strongest channel, and the colour is scaled by how far it lies above the
    /// threshold: with threshold 0.6, a brightness of 0.8 keeps half the colour and 0.6 or less
    /// gives black. The 0.001 floor avoids a division by zero at threshold 1.
    /// </summary>
    private const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float bright = max(max(c.r, c.g), c.b);
            finalColor = vec4(c * clamp((bright - threshold) / max(1.0 - threshold, 0.001), 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>
    /// One direction of a separable blur. The weights add up to 0.227 + 2 * 0.316 + 2 * 0.070 =
    /// 0.999, so repeated passes hardly darken the glow. The offsets fall between texels and count
    /// on bilinear filtering to mix two neighbours per fetch.
    /// </summary>
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.227;
            sum += (texture(texture0, fragTexCoord + step * 1.385).rgb + texture(texture0, fragTexCoord - step * 1.385).rgb) * 0.316;
            sum += (texture(texture0, fragTexCoord + step * 3.231).rgb + texture(texture0, fragTexCoord - step * 3.231).rgb) * 0.070;
            finalColor = vec4(sum, 1.0);
        }
        """;

    // The picture as the stretch lays it (blended by its own alpha) plus the glow as the additive pass adds it,
    // premultiplied so that one blend does both.
    private const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(c.rgb * c.a + texture(glow, fragTexCoord).rgb * intensity, c.a);
        }
        """;

    /// <summary>
    /// Used when the glow needs a pass of its own; alpha 1 lets the additive blend add the whole
    /// colour.
    /// </summary>
    private const string AddFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float intensity;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb * intensity, 1.0); }
        """;

    /// <summary>
    /// Id 0 means not created yet; SceneTarget, EnsureBloomTargets and ReleasePostProcess all test
    /// for it.
    /// </summary>
    private RlRenderTexture _scene;
    private RlRenderTexture _bloomA;
    private RlRenderTexture _bloomB;
    private RlShader _bright;
    private RlShader _blur;
    private RlShader _add;
    private RlShader _composite;
    /// <summary>
    /// Valid while _postLoaded is set; they belong to the shaders compiled along with it.
    /// </summary>
    private int _compositeGlowLoc, _compositeIntensityLoc, _addIntensityLoc, _brightThresholdLoc, _blurStepLoc;
    private bool _postLoaded;

    private bool _sceneTargetNeeded;
    private bool _bloomThisFrame;

    // Decided for the whole frame: a screen camera drawn straight to the window would be covered by the picture presented at its end.
    private void BeginScreenEffects()
    {
        // Must be cleared before the first NoteSceneCamera of the frame, which can turn it on but
        // not off.
        _bloomThisFrame = false;
        _sceneTargetNeeded = QualitySettings.SceneViewSize(Screen.width, Screen.height) != (Screen.width, Screen.height);
        List<Camera> cameras = RenderRegistry.cameras;
        for (int i = 0; i < cameras.Count && !_sceneTargetNeeded; i++)
        {
            Camera c = cameras[i];
            // A camera with its own target texture does not touch the window, so it has no say
            // here.
            if (c.targetTexture is null && c.isActiveAndEnabled && (c.renderPostProcessing || c.rendererIndex == Camera.AmbientOcclusionRenderer))
                _sceneTargetNeeded = true;
        }
        BeginAmbientOcclusion();
    }

    /// <summary>
    /// Flags are or-ed together, so one camera without post-processing does not cancel the bloom
    /// another asked for.
    /// </summary>
    private void NoteSceneCamera(Camera camera)
    {
        _bloomThisFrame |= camera.renderPostProcessing;
        NoteAmbientOcclusion(camera);
    }

    /// <summary>
    /// Returns the kept target while its size still matches, else frees it and makes a new one, so
    /// a change of window size or render scale takes effect on the next call. The picture in the
    /// old target is lost.
    /// </summary>
    private RlRenderTexture SceneTarget()
    {
        (int w, int h) = QualitySettings.SceneViewSize(Screen.width, Screen.height);
        if (_scene.Id != 0 && _scene.Texture.Width == w && _scene.Texture.Height == h) return _scene;
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        _scene = LoadSceneTarget(w, h);
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        return _scene;
    }

    /// <summary>Stretches the scaled 3D picture over the window, with bloom added when post-processing is on.</summary>
    private void PresentSceneTarget()
    {
        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        var screen = new Rectangle(0, 0, sw, sh);
        // The negative height flips the picture, because GL stores render targets bottom row
        // first.
        var source = new Rectangle(0, 0, _scene.Texture.Width, -_scene.Texture.Height);
        PostProcessVolume? volume = PostProcessVolume.active;
        bool bloom = _bloomThisFrame && volume is not null && volume.bloomIntensity > 0f;
        if (bloom) Glow(volume!, source);
        // The single pass works when nothing has to come between picture and glow. With ambient
        // occlusion on, the order is picture, occlusion, glow, so that the occlusion does not
        // darken the glow.
        if (bloom && !AmbientOcclusionThisFrame)
        {
            // Picture and glow in one pass over the window: a software GL pays for every full-screen pass.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.BeginShaderMode(_composite);
            // After the mode changes, which draw what is pending and let go of the extra textures.
            Raylib.SetShaderValueTexture(_composite, _compositeGlowLoc, _bloomA.Texture);
            Raylib.SetShaderValue(_composite, _compositeIntensityLoc, volume!.bloomIntensity, ShaderUniformDataType.Float);
            Raylib.DrawTexturePro(_scene.Texture, source, screen, System.Numerics.Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
            Raylib.EndShaderMode();
            Raylib.EndBlendMode();
            return;
        }
        Raylib.DrawTexturePro(_scene.Texture, source, screen, System.Numerics.Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        DrawAmbientOcclusion(screen);
        if (!bloom) return;
        Raylib.SetShaderValue(_add, _addIntensityLoc, volume!.bloomIntensity, ShaderUniformDataType.Float);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(_add);
        Raylib.DrawTexturePro(_bloomA.Texture, new Rectangle(0, 0, _bloomA.Texture.Width, -_bloomA.Texture.Height), screen, System.Numerics.Vector2.Zero, 0f,
            new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>The picture's bright parts at a quarter of its size, blurred, in <see cref="_bloomA"/>.</summary>
    private void Glow(PostProcessVolume volume, Rectangle source)
    {
        EnsurePostProcess();
        // A 1280x720 scene gives 320x180; the floor of 1 keeps a scene under four pixels wide or
        // high from asking for an empty target.
        int bw = Math.Max(1, _scene.Texture.Width / 4), bh = Math.Max(1, _scene.Texture.Height / 4);
        EnsureBloomTargets(bw, bh);
        var bloomRect = new Rectangle(0, 0, bw, bh);
        float threshold = Mathf.Clamp01(volume.bloomThreshold);
        Raylib.SetShaderValue(_bright, _brightThresholdLoc, threshold, ShaderUniformDataType.Float);
        Pass(_bright, _scene, source, _bloomA, bloomRect);
        // Scatter widens the blur: more and wider passes spread the glow further.
        float spread = 0.5f + Mathf.Clamp01(volume.bloomScatter) * 2f;
        var flipped = new Rectangle(0, 0, bw, -bh);
        // Each round blurs sideways from A into B, then upwards from B into A, since a target
        // cannot be read while it is drawn to. The even number of passes is what leaves the result
        // in _bloomA.
        for (int pass = 0; pass < 2; pass++)
        {
            // The step is in texture coordinates: scatter 0.5 gives spread 1.5, so at width 320 it
            // is 1.5/320 and the outermost fetch lies about 4.8 texels away.
            Raylib.SetShaderValue(_blur, _blurStepLoc, new Vector2(spread / bw, 0f), ShaderUniformDataType.Vec2);
            Pass(_blur, _bloomA, flipped, _bloomB, bloomRect);
            Raylib.SetShaderValue(_blur, _blurStepLoc, new Vector2(0f, spread / bh), ShaderUniformDataType.Vec2);
            Pass(_blur, _bloomB, flipped, _bloomA, bloomRect);
        }
    }

    /// <summary>
    /// Set the shader's uniforms before calling. Ending the shader mode flushes the quad, so a
    /// uniform changed for the next pass cannot affect this one.
    /// </summary>
    private static void Pass(RlShader shader, RlRenderTexture from, Rectangle source, RlRenderTexture to, Rectangle dest)
    {
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(from.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Compiles on the first frame that shows bloom; later calls return at once.
    /// </summary>
    private void EnsurePostProcess()
    {
        if (_postLoaded) return;
        _postLoaded = true;
        _bright = Raylib.LoadShaderFromMemory(QuadVertex, BrightFragment);
        _blur = Raylib.LoadShaderFromMemory(QuadVertex, BlurFragment);
        _add = Raylib.LoadShaderFromMemory(QuadVertex, AddFragment);
        _composite = Raylib.LoadShaderFromMemory(QuadVertex, CompositeFragment);
        _compositeGlowLoc = Raylib.GetShaderLocation(_composite, "glow");
        _compositeIntensityLoc = Raylib.GetShaderLocation(_composite, "intensity");
        _addIntensityLoc = Raylib.GetShaderLocation(_add, "intensity");
        _brightThresholdLoc = Raylib.GetShaderLocation(_bright, "threshold");
        _blurStepLoc = Raylib.GetShaderLocation(_blur, "step");
    }

    private void EnsureBloomTargets(int w, int h)
    {
        // Both targets are made together at one size, so checking A covers B.
        if (_bloomA.Id != 0 && _bloomA.Texture.Width == w && _bloomA.Texture.Height == h) return;
        if (_bloomA.Id != 0) Raylib.UnloadRenderTexture(_bloomA);
        if (_bloomB.Id != 0) Raylib.UnloadRenderTexture(_bloomB);
        _bloomA = Raylib.LoadRenderTexture(w, h);
        _bloomB = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_bloomA.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_bloomB.Texture, TextureFilter.Bilinear);
    }

    private void ReleasePostProcess()
    {
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_bloomA.Id != 0) Raylib.UnloadRenderTexture(_bloomA);
        if (_bloomB.Id != 0) Raylib.UnloadRenderTexture(_bloomB);
        if (_postLoaded)
        {
            Raylib.UnloadShader(_bright);
            Raylib.UnloadShader(_blur);
            Raylib.UnloadShader(_add);
            Raylib.UnloadShader(_composite);
        }
        ReleaseOcclusion();
        // Clearing the handles keeps a second call from freeing them twice and makes the next use
        // create everything again.
        _scene = default;
        _bloomA = default;
        _bloomB = default;
        _postLoaded = false;
    }
}
