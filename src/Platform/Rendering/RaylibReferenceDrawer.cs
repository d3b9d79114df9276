using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Haulier.Platform;

/// <summary>
/// The benchmark's yardstick: the same meshes, colours and lit program drawn with plain Raylib calls
/// (one material per colour, draws grouped by colour), with none of the engine's culling or bookkeeping.
/// Given a sun view, every item is first drawn once more into a depth map, as a naive shadow pass.
/// </summary>
internal sealed unsafe class RaylibReferenceDrawer : IDisposable
{
    private readonly RlShader _shader;
    private readonly RlMaterial[] _materials;
    private readonly Dictionary<Mesh, RlMesh> _meshes = new();
    private readonly (RlMesh mesh, int material, System.Numerics.Matrix4x4 transform)[] _draws;
    private readonly int _colorLoc;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private RlShader _depthShader;
    private RlMaterial _depthMaterial;
    private uint _depthFramebuffer;
    private uint _depthTexture;
    private int _depthSize;

    public RaylibReferenceDrawer(IReadOnlyList<(Mesh mesh, int material, Matrix4x4 transform)> draws, IReadOnlyList<Color> colors)
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderChunks.LitVertex, ShaderChunks.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(_shader, "_MainTex");
        _colorLoc = Raylib.GetShaderLocation(_shader, "_Color");
        _materials = new RlMaterial[colors.Count];
        for (int i = 0; i < colors.Count; i++)
        {
            _materials[i] = Raylib.LoadMaterialDefault();
            _materials[i].Shader = _shader;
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
        Array.Sort(_draws, (a, b) => a.material.CompareTo(b.material));
        this.colors = colors;
    }

    private IReadOnlyList<Color> colors { get; }

    /// <summary>Adds the naive shadow pass: every item into a square depth map of this many texels.</summary>
    public void AddShadowPass(int size)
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
    public void Draw(Camera camera, Matrix4x4 sunView = default, Matrix4x4 sunProjection = default)
    {
        if (_depthFramebuffer != 0) DrawDepth(sunView, sunProjection);
        Rlgl.ClearColor(180, 200, 220, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        System.Numerics.Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibRenderBackend.ToRaylib(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibRenderBackend.ToRaylib(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        SetLighting(camera);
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

    private void DrawDepth(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_depthFramebuffer);
        Rlgl.Viewport(0, 0, _depthSize, _depthSize);
        Rlgl.ClearScreenBuffers();
        System.Numerics.Matrix4x4 savedProjection = Rlgl.GetMatrixProjection(), savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibRenderBackend.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibRenderBackend.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _draws.Length; i++) Raylib.DrawMesh(_draws[i].mesh, _depthMaterial, _draws[i].transform);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableFramebuffer();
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
        foreach (RlMaterial m in _materials) Raylib.MemFree(m.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void SetLighting(Camera camera)
    {
        Light? sun = RenderSettings.ActiveSun();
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
        if (!_locations.TryGetValue(name, out int loc)) _locations[name] = loc = Raylib.GetShaderLocation(_shader, name);
        return loc;
    }

    private static RlMesh UploadCopy(Mesh mesh)
    {
        Vector3[] v = mesh.vertexData, n = mesh.normalData;
        int[] t = mesh.SubMeshData(0);
        var rl = new RlMesh { VertexCount = v.Length, TriangleCount = t.Length / 3 };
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
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }
}
