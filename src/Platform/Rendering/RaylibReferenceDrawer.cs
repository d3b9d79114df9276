/*
 * Uploads everything in the constructor and replays it in Draw. The constructor builds the lit
 * program, a material per colour, a GPU copy of each distinct mesh and a draw list sorted by
 * colour; a positive shadow map size adds a depth program and framebuffer. Draw then runs the
 * depth pass first, passes the cascade's values to the lit program and draws the list from the
 * camera. Raylib's window must be open from construction to Dispose.
 */
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Haulier.Platform;

/// <summary>
/// The benchmark's yardstick: the same meshes, colours and lit program drawn with plain Raylib calls
/// (one material per colour, draws grouped by colour), with none of the engine's culling or bookkeeping.
/// With a shadow map size, every item is first drawn once more into a depth map as the sun sees it,
/// and the lit pass reads that map as the engine's does: a naive shadow pass.
/// </summary>
internal sealed unsafe class RaylibReferenceDrawer : IDisposable
{
    private readonly RlShader _shader;
    private readonly RlMaterial[] _materials;
    /// <summary>
    /// One upload per distinct mesh: items that share a mesh share its buffers, and Dispose unloads
    /// each from here once.
    /// </summary>
    private readonly Dictionary<Mesh, RlMesh> _meshes = new();
    private readonly (RlMesh mesh, int material, System.Numerics.Matrix4x4 transform)[] _draws;
    private readonly int _colorLoc;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private RlShader _depthShader;
    private RlMaterial _depthMaterial;
    /// <summary>
    /// Zero means no shadow pass was asked for; Draw and Dispose test it before touching the depth
    /// objects.
    /// </summary>
    private uint _depthFramebuffer;
    private uint _depthTexture;
    private int _depthSize;

    public RaylibReferenceDrawer(IReadOnlyList<(Mesh mesh, int material, Matrix4x4 transform)> draws, IReadOnlyList<Color> colors, int shadowMapSize = 0)
    {
        string fragment = ShaderChunks.LitFragment;
        if (shadowMapSize > 0)
        {
            // The defines go in after the first line, because GLSL wants #version ahead of them;
            // with no line break at all, line is 0 and they go in front.
            int line = fragment.IndexOf('\n') + 1;
            fragment = fragment[..line] + "#define SUN_SHADOWS\n#define SHADOW_CASCADES 1\n" + fragment[line..];
            AddShadowPass(shadowMapSize);
        }
        _shader = Raylib.LoadShaderFromMemory(ShaderChunks.LitVertex, fragment);
        // DrawMesh binds Maps[i] to the sampler at MapAlbedo + i, so map 0 feeds _MainTex and map
        // 1 feeds _ShadowMap.
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(_shader, "_MainTex");
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo + 1] = Raylib.GetShaderLocation(_shader, "_ShadowMap");
        _colorLoc = Raylib.GetShaderLocation(_shader, "_Color");
        _materials = new RlMaterial[colors.Count];
        for (int i = 0; i < colors.Count; i++)
        {
            _materials[i] = Raylib.LoadMaterialDefault();
            _materials[i].Shader = _shader;
            if (_depthTexture != 0)
                _materials[i].Maps[1].Texture = new Raylib_cs.Texture2D { Id = _depthTexture, Width = shadowMapSize, Height = shadowMapSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        _draws = new (RlMesh, int, System.Numerics.Matrix4x4)[draws.Count];
        for (int i = 0; i < draws.Count; i++)
        {
            if (!_meshes.TryGetValue(draws[i].mesh, out RlMesh rl))
            {
                rl = UploadCopy(draws[i].mesh);
                _meshes[draws[i].mesh] = rl;
            }
            _draws[i] = (rl, draws[i].material, RaylibRenderBackend.ToRaylib(draws[i].transform));
        }
        // Groups equal colours: materials 2, 0, 2, 0 become 0, 0, 2, 2, so Draw sets the colour
        // twice rather than four times. Array.Sort is not stable, so the order within a colour is
        // open.
        Array.Sort(_draws, (a, b) => a.material.CompareTo(b.material));
        this.colors = colors;
    }

    private IReadOnlyList<Color> colors { get; }

    /// <summary>
    /// Must run before the materials are made, since they take _depthTexture. Passing false makes
    /// the depth a texture rather than a renderbuffer, so the lit pass can sample it.
    /// </summary>
    private void AddShadowPass(int size)
    {
        _depthShader = Raylib.LoadShaderFromMemory(ShaderChunks.DepthVertex, ShaderChunks.DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _depthSize = size;
        _depthFramebuffer = Rlgl.LoadFramebuffer();
        _depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_depthFramebuffer);
        Rlgl.FramebufferAttach(_depthFramebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Clears and draws everything from the camera's point of view, lit like the engine's default scene.</summary>
    public void Draw(Camera camera) => Draw(camera, default, 0f);

    /// <summary>As <see cref="Draw(Camera)"/>, shadowed from the sun by one cascade of the given strength.</summary>
    internal void Draw(Camera camera, in ShadowCascade sun, float strength)
    {
        if (_depthFramebuffer != 0)
        {
            DrawDepth(sun.lightView, sun.lightProjection);
            SetShadows(camera, sun, strength);
        }
        Rlgl.ClearColor(180, 200, 220, 255);
        Rlgl.ClearScreenBuffers();
        // Shapes still waiting in Raylib's batch are drawn now, before the matrices they were
        // queued for are replaced.
        Rlgl.DrawRenderBatchActive();
        System.Numerics.Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibRenderBackend.ToRaylib(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibRenderBackend.ToRaylib(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        // In rlgl 0 culls the faces GL counts as front, so triangles wound clockwise on screen are
        // kept; the 1 at the end returns to culling back faces.
        Rlgl.SetCullFace(0);
        SetLighting(camera);
        // No material has index -1, so the first item sets its colour; the program then keeps that
        // value until the index changes.
        int current = -1;
        for (int i = 0; i < _draws.Length; i++)
        {
            (RlMesh mesh, int material, System.Numerics.Matrix4x4 transform) = _draws[i];
            if (material != current)
            {
                current = material;
                Color c = colors[material];
                Raylib.SetShaderValue(_shader, _colorLoc, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
            }
            Raylib.DrawMesh(mesh, _materials[material], transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// Needs the same cascade DrawDepth has just drawn with, or the map would be looked up through
    /// the wrong matrix.
    /// </summary>
    private void SetShadows(Camera camera, in ShadowCascade sun, float strength)
    {
        Raylib.SetShaderValueMatrix(_shader, Location("_ShadowMatrices[0]"), RaylibRenderBackend.ToRaylib(sun.lightMatrix));
        // The last two values follow the cascade: 1.5 of its texels, and 0.065 as a share of its
        // depth range, so a range of 130 gives 0.0005.
        Raylib.SetShaderValue(_shader, Location("_ShadowCascades"), new Vector4(sun.end, sun.blendStart, 1.5f * sun.texel, 0.065f / sun.depthRange), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Location("_ShadowTiles"), new Vector4(0f, 0f, 1f, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Location("_ShadowParams"), new Vector4(1f, strength, 1f, _depthSize), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Location("_ReceiveShadows"), 1f, ShaderUniformDataType.Float);
        Set3("_CameraForward", camera.transform.forward);
    }

    private void DrawDepth(Matrix4x4 view, Matrix4x4 projection)
    {
        // Flushed first, or shapes waiting in the batch would land in the depth map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_depthFramebuffer);
        Rlgl.Viewport(0, 0, _depthSize, _depthSize);
        Rlgl.ClearScreenBuffers();
        System.Numerics.Matrix4x4 savedProjection = Rlgl.GetMatrixProjection(), savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibRenderBackend.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibRenderBackend.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // Both sides of a triangle are written, so a surface casts its shadow whichever way it
        // faces the sun.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _draws.Length; i++) Raylib.DrawMesh(_draws[i].mesh, _depthMaterial, _draws[i].transform);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableFramebuffer();
        // Binding a framebuffer leaves the viewport alone, so it is set back by hand from the
        // map's square to the window's render size.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        if (_depthFramebuffer != 0)
        {
            Rlgl.UnloadTexture(_depthTexture);
            Rlgl.UnloadFramebuffer(_depthFramebuffer);
            Raylib.MemFree(_depthMaterial.Maps);
            Raylib.UnloadShader(_depthShader);
        }
        foreach (RlMesh mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        // UnloadMaterial would also unload the shader and depth texture the materials share, so
        // only their map arrays are freed here and the shader goes once, last.
        foreach (RlMaterial m in _materials) Raylib.MemFree(m.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void SetLighting(Camera camera)
    {
        Light? sun = RenderSettings.ActiveSun();
        // A light shines along its forward axis, so the way to the sun is the reverse; with no
        // sun, up serves as a direction and the colour is black.
        Vector3 toSun = sun is not null ? -sun.transform.forward : Vector3.up;
        Color sunColor = sun is not null ? sun.color * sun.intensity : Color.black;
        Color ambient = RenderSettings.ambientLight, ground = RenderSettings.ambientGroundColor, fog = RenderSettings.fogColor;
        Set3("_SunDirection", toSun);
        Set3("_SunColor", new Vector3(sunColor.r, sunColor.g, sunColor.b));
        Set3("_AmbientColor", new Vector3(ambient.r, ambient.g, ambient.b));
        Set3("_GroundAmbientColor", new Vector3(ground.r, ground.g, ground.b));
        Set3("_CameraPosition", camera.transform.position);
        Set3("_FogColor", new Vector3(fog.r, fog.g, fog.b));
        Raylib.SetShaderValue(_shader, Location("_FogParams"),
            new Vector4(RenderSettings.fog ? 1f : 0f, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Location("_MainTex_ST"), new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Location("_LightCount"), 0, ShaderUniformDataType.Int);
    }

    private void Set3(string name, Vector3 v) => Raylib.SetShaderValue(_shader, Location(name), v, ShaderUniformDataType.Vec3);

    private int Location(string name)
    {
        // A name the program lacks gives -1, which is cached too; GL ignores a uniform set at -1,
        // so callers need no check.
        if (!_locations.TryGetValue(name, out int loc)) _locations[name] = loc = Raylib.GetShaderLocation(_shader, name);
        return loc;
    }

    /// <summary>
    /// Copies only submesh 0 and needs a normal for each vertex. Raylib's indices are 16 bits, so
    /// this serves meshes of up to 65,536 vertices.
    /// </summary>
    private static RlMesh UploadCopy(Mesh mesh)
    {
        Vector3[] v = mesh.vertexData, n = mesh.normalData;
        int[] t = mesh.SubMeshData(0);
        var rl = new RlMesh { VertexCount = v.Length, TriangleCount = t.Length / 3 };
        // Raylib's own allocator is used because UnloadMesh frees these arrays with it. Sizes are
        // in bytes: 24 vertices and 36 indices take 288, 288, 192 and 72.
        rl.Vertices = (float*)Raylib.MemAlloc((uint)(v.Length * 12));
        rl.Normals = (float*)Raylib.MemAlloc((uint)(v.Length * 12));
        rl.TexCoords = (float*)Raylib.MemAlloc((uint)(v.Length * 8));
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)(t.Length * 2));
        for (int i = 0; i < v.Length; i++)
        {
            rl.Vertices[i * 3] = v[i].x;
            rl.Vertices[i * 3 + 1] = v[i].y;
            rl.Vertices[i * 3 + 2] = v[i].z;
            rl.Normals[i * 3] = n[i].x;
            rl.Normals[i * 3 + 1] = n[i].y;
            rl.Normals[i * 3 + 2] = n[i].z;
            rl.TexCoords[i * 2] = 0f;
            rl.TexCoords[i * 2 + 1] = 0f;
        }
        for (int i = 0; i < t.Length; i++) rl.Indices[i] = (ushort)t[i];
        // UploadMesh writes the buffer ids into rl, so the struct may be copied only after it;
        // false asks for static buffers.
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }
}
