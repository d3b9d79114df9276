/*
 * Paints the background with one screen-covering quad, whose shader needs only two colours and the
 * height of the horizon on the screen. DrawSky loads the shader and quad through LoadSky on first
 * use, finds the horizon from the camera, then draws with depth writes and culling off and turns
 * both back on. A zero shader id means nothing is loaded and stands for the quad too, so after
 * ReleaseSky the next DrawSky makes both again.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out float viewY;
        // On the far plane, so the depth test leaves every pixel something already covers.
        void main() { viewY = vertexPosition.y * 0.5 + 0.5; gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    private const string SkyFragment = """
        #version 330
        in float viewY;
        uniform vec3 _SkyTop;
        uniform vec3 _SkyHorizon;
        uniform float _Horizon;
        out vec4 finalColor;
        void main()
        {
            float up = clamp((viewY - _Horizon) / max(1.0 - _Horizon, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(_SkyHorizon, _SkyTop, viewY > _Horizon ? up : 0.0), 1.0);
        }
        """;

    private RlShader _skyShader;
    private RlMesh _skyQuad;
    private int _skyTopLoc, _skyHorizonLoc, _horizonLoc;

    /// <summary>
    /// The sky: the sky colour overhead blending into the fog colour at the camera's horizon, drawn
    /// after the opaque objects and only where none of them is, so those pixels are filled once.
    /// </summary>
    private void DrawSky(Camera camera)
    {
        if (_skyShader.Id == 0) LoadSky();
        Vector3 flat = camera.transform.forward;
        flat.y = 0f;
        // Looking straight up or down leaves no level direction to normalize, so world forward
        // stands in.
        if (flat.sqrMagnitude < 1e-6f) flat = Vector3.forward;
        Vector3 horizonPoint = camera.transform.position + flat.normalized * (camera.farClipPlane * 0.9f);
        // With the horizon above the top edge this clamps to 1, no viewY exceeds it and the whole
        // quad takes the fog colour. At 0.4, a pixel at 0.7 gets (0.7 - 0.4) / 0.6 = 0.5, half of
        // each colour.
        float horizon = Mathf.Clamp01(camera.WorldToViewportPoint(horizonPoint).y);
        Color top = RenderSettings.skyColor, fog = RenderSettings.fogColor;
        Rlgl.EnableShader(_skyShader.Id);
        // Vec3 reads three floats from the address, so Color must begin with red, green and blue
        // as floats.
        Rlgl.SetUniform(_skyTopLoc, &top, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_skyHorizonLoc, &fog, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_horizonLoc, &horizon, (int)ShaderUniformDataType.Float, 1);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_skyQuad.VaoId);
        Rlgl.DrawVertexArrayElements(0, 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void LoadSky()
    {
        _skyShader = Raylib.LoadShaderFromMemory(SkyVertex, SkyFragment);
        _skyTopLoc = Raylib.GetShaderLocation(_skyShader, "_SkyTop");
        _skyHorizonLoc = Raylib.GetShaderLocation(_skyShader, "_SkyHorizon");
        _horizonLoc = Raylib.GetShaderLocation(_skyShader, "_Horizon");
        _skyQuad = new RlMesh { VertexCount = 4, TriangleCount = 2 };
        // UnloadMesh frees these arrays with raylib's allocator, so they must come from MemAlloc,
        // not managed memory.
        _skyQuad.Vertices = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float));
        _skyQuad.Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort));
        float[] corners = { -1f, -1f, 0f, 1f, -1f, 0f, 1f, 1f, 0f, -1f, 1f, 0f };
        for (int i = 0; i < corners.Length; i++) _skyQuad.Vertices[i] = corners[i];
        ushort[] order = { 0, 1, 2, 0, 2, 3 };
        for (int i = 0; i < order.Length; i++) _skyQuad.Indices[i] = order[i];
        Raylib.UploadMesh(ref _skyQuad, false);
    }

    private void ReleaseSky()
    {
        if (_skyShader.Id == 0) return;
        Raylib.UnloadShader(_skyShader);
        Raylib.UnloadMesh(_skyQuad);
        _skyShader = default;
        _skyQuad = default;
    }
}
