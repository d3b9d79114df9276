/*
 * Darkens creases in the finished 3D picture in two full-screen passes over its depth texture.
 * BeginAmbientOcclusion clears the frame's request, and NoteAmbientOcclusion sets it and keeps the
 * lens of a camera that wants the effect. DrawAmbientOcclusion then turns depths back into view
 * positions with that lens, writes the shade into _occlusion, and blends a softened copy over the
 * window. It must run after the picture is on the window, because it multiplies what is already
 * there. LoadSceneTarget supplies a scene target whose depths a shader can sample.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

/// <summary>
/// Screen-space ambient occlusion for cameras drawn with the ambient-occlusion renderer: from the 3D
/// picture's depths, each pixel is darkened by how much nearby geometry rises in front of its surface
/// (creases, the ground under a truck). The shade is worked out at the picture's size, softened and
/// multiplied over the picture as it reaches the window.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>How far around a point, in metres, geometry shades it.</summary>
    private const float OcclusionRadius = 0.9f;

    /// <summary>Metres from the camera over which the shade fades out.</summary>
    private static readonly Vector2 OcclusionFade = new(25f, 45f);

    /// <summary>
    /// viewDepth undoes the perspective projection: z = -1 gives the near distance clip.x and z = 1
    /// the far distance clip.y. The 16 cells of the 4 x 4 pattern start 0.3927 radians apart,
    /// together one full circle. A sample counts only when it rises more than 0.15 (as a sine)
    /// above the surface, so flat ground does not shade itself, and its weight falls to zero at
    /// twice the radius, 1.8 metres. An average occlusion of 0.2 gives a shade of 1 - 0.2 * 2 =
    /// 0.6; from 0.325 up the floor of 0.35 holds.
    /// </summary>
    private const string OcclusionFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 clip;
        uniform vec2 tanHalf;
        uniform float radius;
        uniform float pixelsPerMetre;
        uniform vec2 fade;
        out vec4 finalColor;

        float viewDepth(vec2 uv)
        {
            float z = texture(texture0, uv).r * 2.0 - 1.0;
            return 2.0 * clip.x * clip.y / (clip.y + clip.x - z * (clip.y - clip.x));
        }

        vec3 viewPosition(vec2 uv)
        {
            float d = viewDepth(uv);
            return vec3((uv * 2.0 - 1.0) * tanHalf * d, d);
        }

        void main()
        {
            if (texture(texture0, fragTexCoord).r >= 0.99999) { finalColor = vec4(1.0); return; }
            vec3 p = viewPosition(fragTexCoord);
            // The surface from the nearer neighbour on each side, so an edge does not bend it.
            vec3 right = viewPosition(fragTexCoord + vec2(texel.x, 0.0)) - p, left = p - viewPosition(fragTexCoord - vec2(texel.x, 0.0));
            vec3 up = viewPosition(fragTexCoord + vec2(0.0, texel.y)) - p, down = p - viewPosition(fragTexCoord - vec2(0.0, texel.y));
            vec3 n = normalize(cross(abs(right.z) < abs(left.z) ? right : left, abs(up.z) < abs(down.z) ? up : down));
            if (dot(n, p) > 0.0) n = -n;
            float reach = clamp(radius * pixelsPerMetre / p.z, 3.0, 60.0);
            // A turn per pixel in a 4 x 4 pattern, so the few samples cover the disc between neighbours.
            ivec2 cell = ivec2(gl_FragCoord.xy) % 4;
            float turn = float(cell.x * 4 + cell.y) * 0.3927;
            float occlusion = 0.0;
            for (int i = 0; i < 12; i++)
            {
                float t = (float(i) + 0.5) / 12.0;
                float a = turn + float(i) * 2.3999;
                vec2 offset = vec2(cos(a), sin(a)) * reach * t;
                // At a texel's centre, so the place worked out matches the depth read there.
                vec2 at = (floor((fragTexCoord + offset * texel) / texel) + 0.5) * texel;
                vec3 v = viewPosition(at) - p;
                float dist = length(v);
                if (dist < 1e-4) continue;
                float rise = max(0.0, dot(n, v) / dist - 0.15);
                occlusion += rise * clamp(1.0 - dist / (2.0 * radius), 0.0, 1.0);
            }
            // Far off the depths are too coarse to tell a crease from the slope of the ground: the shade fades out.
            occlusion *= 1.0 - smoothstep(fade.x, fade.y, p.z);
            float shade = clamp(1.0 - occlusion / 12.0 * 2.0, 0.35, 1.0);
            finalColor = vec4(vec3(shade), 1.0);
        }
        """;

    /// <summary>
    /// Averages 16 samples at offsets of -1.5 to 1.5 texels each way. That spans one whole 4 x 4
    /// pattern of turns, so the grain the pattern leaves in the shade evens out; changing the size
    /// of one means changing the other.
    /// </summary>
    private const string SoftenFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            float sum = 0.0;
            for (int x = -2; x <= 1; x++)
                for (int y = -2; y <= 1; y++)
                    sum += texture(texture0, fragTexCoord + (vec2(x, y) + 0.5) * texel).r;
            finalColor = vec4(vec3(sum / 16.0), 1.0);
        }
        """;

    /// <summary>
    /// Holds the unsoftened shade at the scene picture's size; DrawAmbientOcclusion makes it anew
    /// when that size changes.
    /// </summary>
    private RlRenderTexture _occlusion;
    private RlShader _occlusionShader;
    private RlShader _softenShader;
    private bool _occlusionLoaded;
    private bool _occlusionThisFrame;
    /// <summary>
    /// The lens of the last camera noted. One set serves the whole picture, so with several such
    /// cameras in a frame the later one wins.
    /// </summary>
    private float _aoNear, _aoFar, _aoTanHalfY, _aoAspect;

    private void BeginAmbientOcclusion() => _occlusionThisFrame = false;

    private bool AmbientOcclusionThisFrame => _occlusionThisFrame && _scene.Depth.Id != 0;

    private void NoteAmbientOcclusion(Camera camera)
    {
        // The shader widens x and y in proportion to depth, which holds for a perspective view
        // only, so orthographic cameras are passed over.
        if (camera.rendererIndex != Camera.AmbientOcclusionRenderer || camera.orthographic) return;
        _occlusionThisFrame = true;
        _aoNear = camera.nearClipPlane;
        _aoFar = camera.farClipPlane;
        // Half the vertical angle, from degrees to radians: a 60 degree view gives tan(30°), about
        // 0.577.
        _aoTanHalfY = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        _aoAspect = camera.aspect;
    }

    /// <summary>Multiplies the softened shade over the picture just drawn to the window.</summary>
    private void DrawAmbientOcclusion(Rectangle screen)
    {
        if (!AmbientOcclusionThisFrame) return;
        EnsureOcclusion();
        int w = _scene.Texture.Width, h = _scene.Texture.Height;
        if (_occlusion.Id == 0 || _occlusion.Texture.Width != w || _occlusion.Texture.Height != h)
        {
            if (_occlusion.Id != 0) Raylib.UnloadRenderTexture(_occlusion);
            _occlusion = Raylib.LoadRenderTexture(w, h);
            // The filter belongs to the texture, so each new one needs it set. The softening pass
            // samples between texels and relies on the blending.
            Raylib.SetTextureFilter(_occlusion.Texture, TextureFilter.Bilinear);
        }
        var texel = new Vector2(1f / w, 1f / h);
        SetUniform(_occlusionShader, "texel", texel);
        SetUniform(_occlusionShader, "clip", new Vector2(_aoNear, _aoFar));
        SetUniform(_occlusionShader, "tanHalf", new Vector2(_aoTanHalfY * _aoAspect, _aoTanHalfY));
        SetUniform(_occlusionShader, "fade", OcclusionFade);
        Raylib.SetShaderValue(_occlusionShader, Raylib.GetShaderLocation(_occlusionShader, "radius"), OcclusionRadius, ShaderUniformDataType.Float);
        // Pixels that one metre covers at a depth of one metre; the shader divides by the depth.
        // With 1080 rows and a 60 degree view it is about 935, so the 0.9 metre radius spans about
        // 28 pixels at 30 metres, while at 10 metres the 84 it comes to is cut to 60.
        Raylib.SetShaderValue(_occlusionShader, Raylib.GetShaderLocation(_occlusionShader, "pixelsPerMetre"), h / (2f * _aoTanHalfY),
            ShaderUniformDataType.Float);
        // Pass takes a render texture as its source, so the depths go in the colour slot of an
        // otherwise empty one.
        var depth = new RlRenderTexture { Texture = _scene.Depth };
        var whole = new Rectangle(0, 0, w, h);
        // The negative height flips the source, since render textures keep their bottom row first.
        Pass(_occlusionShader, depth, new Rectangle(0, 0, w, -h), _occlusion, whole);

        SetUniform(_softenShader, "texel", texel);
        // This blend also adds back the picture times one minus the source alpha, so the softening
        // shader must write alpha 1 to get a plain product. A shade of 1 leaves a pixel as it was.
        Raylib.BeginBlendMode(BlendMode.Multiplied);
        Raylib.BeginShaderMode(_softenShader);
        Raylib.DrawTexturePro(_occlusion.Texture, new Rectangle(0, 0, w, -h), screen, System.Numerics.Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The 3D picture's target with its depths in a texture rather than a render buffer, so the occlusion
    /// pass can read them; a GL that cannot attach one gets the plain target, and no occlusion.
    /// </summary>
    private static RlRenderTexture LoadSceneTarget(int w, int h)
    {
        var target = new RlRenderTexture { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Raylib.LoadRenderTexture(w, h);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new RlTexture
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Passing false asks for a texture instead of a render buffer, which a shader could not
        // sample.
        target.Depth = new RlTexture { Id = Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = target.Texture.Id != 0 && target.Depth.Id != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        // Gives up the half-made target before the plain one is made, so its GL objects are not
        // left behind.
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(w, h);
    }

    /// <summary>
    /// Looks the location up by name at each call. A name the shader lacks gives -1, and raylib
    /// then sets nothing, so a misspelt name goes unreported.
    /// </summary>
    private static void SetUniform(RlShader shader, string name, Vector2 value)
        => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec2);

    private void EnsureOcclusion()
    {
        if (_occlusionLoaded) return;
        // Set before compiling, so the shaders are loaded once and not retried each frame.
        _occlusionLoaded = true;
        _occlusionShader = Raylib.LoadShaderFromMemory(QuadVertex, OcclusionFragment);
        _softenShader = Raylib.LoadShaderFromMemory(QuadVertex, SoftenFragment);
    }

    /// <summary>
    /// The target and the shaders are checked apart, so this may run before anything was made or
    /// twice in a row. Clearing both marks lets a later DrawAmbientOcclusion build them again.
    /// </summary>
    private void ReleaseOcclusion()
    {
        if (_occlusion.Id != 0) Raylib.UnloadRenderTexture(_occlusion);
        if (_occlusionLoaded)
        {
            Raylib.UnloadShader(_occlusionShader);
            Raylib.UnloadShader(_softenShader);
        }
        _occlusion = default;
        _occlusionLoaded = false;
    }
}
