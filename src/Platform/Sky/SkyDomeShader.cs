/*
 * Holds the GLSL for the sky and registers it under one name the first time Find is called.
 * SkyDome's constructor calls Find for its material, and SkyDome.Apply then fills the uniforms,
 * whose names must match the property names looked up there. The vertex program hands on world
 * positions, and the fragment program turns them into view directions from which it computes the
 * entire sky.
 */
namespace Haulier.Platform.Sky;

/// <summary>
/// The dome's program: the horizon-to-zenith gradient, the sun's glow and disc, the moon, stars and a
/// noise cloud layer projected onto a flat ceiling. Every colour is worked out on the CPU once per frame;
/// the program only places them.
/// </summary>
internal static class SkyDomeShader
{
    public const string Name = "Haulier/Sky/Dome";

    /// <summary>
    /// Passes the position in world space because the fragment program subtracts the world-space
    /// camera position from it to get the view direction.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Paints back to front: gradient and glows first, then discs and stars dimmed by cloud cover,
    /// then clouds, and last the haze, which therefore veils everything. Layers divides by the
    /// summed weights, so adding layers refines the pattern without raising its range; it needs a
    /// count of at least 1 to avoid dividing by zero. Coverage lowers the noise threshold: 0.35
    /// gives 0.544, with full density at 0.764. Adding 0.12 to the height keeps the cloud
    /// projection finite at the horizon. Full fogginess gives pure horizon colour there and a half
    /// blend overhead.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec3 _CameraPosition;
        uniform vec4 _SkyZenith;
        uniform vec4 _SkyHorizonColor;
        uniform vec4 _SkyGround;
        uniform vec4 _SkySunDir;
        uniform vec4 _SkySunDisc;
        uniform vec4 _SkySunGlow;
        uniform vec4 _SkyMoonDir;
        uniform vec4 _SkyMoonColor;
        uniform vec4 _SkyShape;
        uniform vec4 _CloudParams;
        uniform vec4 _CloudLit;
        uniform vec4 _CloudShade;
        uniform vec4 _CloudOffset;
        out vec4 finalColor;

        """ + ShaderChunks.ValueNoise + """
        float Layers(vec2 p, float count)
        {
            float sum = 0.0, amplitude = 0.5, total = 0.0;
            for (int i = 0; i < 6; i++)
            {
                if (float(i) >= count) break;
                sum += amplitude * Noise(p);
                total += amplitude;
                p = p * 2.03 + vec2(17.1, 9.2);
                amplitude *= 0.5;
            }
            return sum / total;
        }

        void main()
        {
            vec3 dir = normalize(fragPosition - _CameraPosition);
            float up = dir.y;
            float t = pow(clamp(up, 0.0, 1.0), 0.45 / max(_SkyShape.x, 0.05));
            vec3 sky = mix(_SkyHorizonColor.rgb, _SkyZenith.rgb, t);
            // Below the horizon the dome darkens towards the ground, which scenery usually hides.
            sky = mix(sky, _SkyGround.rgb, smoothstep(0.0, 0.25, -up));

            float towardsSun = max(dot(dir, _SkySunDir.xyz), 0.0);
            sky += _SkySunGlow.rgb * pow(towardsSun, _SkySunGlow.w);
            float towardsMoon = max(dot(dir, _SkyMoonDir.xyz), 0.0);
            sky += _SkyMoonColor.rgb * _SkyMoonColor.w * pow(towardsMoon, 48.0);

            float aboveHorizon = smoothstep(-0.01, 0.02, up);
            vec3 lights = _SkySunDisc.rgb * smoothstep(_SkySunDisc.w, _SkySunDisc.w + 0.0004, towardsSun);
            lights += _SkyMoonDir.w * vec3(0.92, 0.94, 1.0) * smoothstep(0.99945, 0.9997, towardsMoon);
            vec3 cell = floor(dir * 360.0);
            float h = Hash(cell.xy + cell.z * 37.0);
            lights += vec3(0.85, 0.9, 1.0) * step(0.9975, h) * (0.4 + 0.6 * fract(h * 91.0)) * _SkyShape.y * smoothstep(0.02, 0.25, up);

            float alpha = 0.0;
            vec3 cloud = vec3(0.0);
            if (_CloudParams.y > 0.001 && up > 0.0)
            {
                vec2 uv = dir.xz / (up + 0.12) * 0.9 + _CloudOffset.xy;
                float n = Layers(uv, _CloudParams.w);
                float threshold = mix(0.74, 0.18, _CloudParams.x);
                float density = smoothstep(threshold, threshold + 0.22, n);
                alpha = density * _CloudParams.y * smoothstep(0.0, 0.14, up);
                cloud = mix(_CloudLit.rgb, _CloudShade.rgb, smoothstep(0.2, 1.0, density) * _CloudParams.z);
                // Thin cloud edges catch the sun's glow.
                cloud += _SkySunGlow.rgb * pow(towardsSun, 6.0) * (1.0 - density) * 0.6;
            }
            sky += lights * aboveHorizon * (1.0 - alpha);
            sky = mix(sky, cloud, alpha);
            sky = mix(sky, _SkyHorizonColor.rgb, _SkyShape.z * (1.0 - t * 0.5));
            finalColor = vec4(sky, 1.0);
        }
        """;

    public static Shader Find()
    {
        // Registers only while the name is unknown, so further domes reuse the same source.
        // Culling is off because the camera sits inside the sphere, and depth is not written so
        // that the dome can't hide scenery drawn after it.
        if (!Shader.IsRegistered(Name))
            Shader.Register(new ShaderSource(Name, Vertex, Fragment)
            {
                renderQueue = 1000,
                depthWrite = false,
                castsShadows = false,
                cull = ShaderCull.Off,
            });
        // The null-forgiving mark relies on the registration check just above, so the two must
        // stay in this order.
        return Shader.Find(Name)!;
    }
}
