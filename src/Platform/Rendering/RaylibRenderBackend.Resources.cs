/*
 * Keeps the GPU copies of meshes, textures and render textures in three dictionaries keyed by the
 * engine object. MeshFor, TextureFor and TargetFor create a copy on first use and renew it when
 * the object's version, the texture quality or a release request calls for it. DropDestroyed
 * sweeps out copies whose object is gone, and ReleaseResources frees everything, the programs,
 * instances, sky and shadow map included. All of it needs the GL context to be current.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    private readonly Dictionary<Texture2D, GpuTexture> _textures = new();
    private readonly Dictionary<RenderTexture, RlRenderTexture> _targets = new();

    /// <summary>A mesh on the GPU: one Raylib mesh per sub-mesh (sharing nothing, which keeps Raylib's unload simple).</summary>
    private sealed class GpuMesh
    {
        public RlMesh[] parts = Array.Empty<RlMesh>();
        /// <summary>
        /// The mesh's version when last uploaded; a difference makes MeshFor send it again.
        /// </summary>
        public int version;
        /// <summary>
        /// Vertices allocated in the first part. It stays put when Rewrite lowers the part's
        /// VertexCount, so the mesh can grow back up to it.
        /// </summary>
        public int capacity;
    }

    private sealed class GpuTexture
    {
        public RlTexture texture;
        public int version;
        /// <summary>
        /// The quality limit used for the upload, so a changed setting reloads the texture.
        /// </summary>
        public int limit;
    }

    private GpuMesh? MeshFor(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out GpuMesh? gpu) && gpu.version == mesh.version) return gpu;
        // Rewriting in place needs a dynamic mesh with one part before and after, room for its
        // indices, and colours present both times or neither. Dynamic meshes are expanded, so the
        // index count is the vertex count: with capacity 600, 450 indices are rewritten and 900
        // get new buffers.
        if (gpu is not null && mesh.isDynamic && gpu.parts.Length == 1 && mesh.subMeshCount == 1
            && mesh.SubMeshData(0).Length <= gpu.capacity && (mesh.colorData.Length > 0) == (gpu.parts[0].Colors != null))
        {
            Rewrite(gpu, mesh);
            return gpu;
        }
        if (gpu is not null) Unload(gpu);
        // Null means there is nothing to draw. An entry unloaded just above may stay in the map;
        // its part list is empty by then, so unloading it again does nothing.
        if (mesh.vertexCount == 0) return null;
        gpu = new GpuMesh { version = mesh.version, parts = new RlMesh[mesh.subMeshCount] };
        for (int s = 0; s < mesh.subMeshCount; s++) gpu.parts[s] = Upload(mesh, mesh.SubMeshData(s));
        gpu.capacity = gpu.parts[0].VertexCount;
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>
    /// Raylib indexes with 16 bits, so larger meshes, and dynamic ones (rewritten in place each frame),
    /// go up as plain triangle lists.
    /// </summary>
    private static RlMesh Upload(Mesh mesh, int[] indices)
    {
        // A static mesh of 40,000 vertices keeps its indices; one of 70,000 vertices and 90,000
        // indices goes up as 90,000 vertices.
        bool indexed = mesh.vertexCount <= ushort.MaxValue && !mesh.isDynamic;
        int count = indexed ? mesh.vertexCount : indices.Length;
        var rl = new RlMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        // These come from Raylib's allocator because UnloadMesh frees them. They also stay
        // allocated after the upload, and Rewrite fills them again.
        rl.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        rl.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        rl.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        // Colours count when there is one per vertex; otherwise the pointer stays null, which Fill
        // and Rewrite test.
        bool hasColors = mesh.colorData.Length == mesh.vertexCount && mesh.vertexCount > 0;
        if (hasColors) rl.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        Fill(mesh, indexed ? null : indices, rl);
        if (indexed)
        {
            rl.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (int i = 0; i < indices.Length; i++) rl.Indices[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref rl, mesh.isDynamic);
        return rl;
    }

    /// <summary>
    /// Without expand, vertices are copied one to one. With it, output vertex i copies vertex
    /// expand[i], so indices 0,1,2,2,1,3 give six vertices, the fourth a copy of vertex 2. The
    /// struct is passed by value, but its pointers lead to the same buffers.
    /// </summary>
    private static void Fill(Mesh mesh, int[]? expand, RlMesh rl)
    {
        Vector3[] v = mesh.vertexData, n = mesh.normalData;
        Vector2[] uv = mesh.uvData;
        Color32[] c = mesh.colorData;
        int count = expand?.Length ?? v.Length;
        for (int i = 0; i < count; i++)
        {
            int src = expand is null ? i : expand[i];
            Vector3 p = v[src];
            rl.Vertices[i * 3] = p.x;
            rl.Vertices[i * 3 + 1] = p.y;
            rl.Vertices[i * 3 + 2] = p.z;
            // Normals and uvs may be missing or too short; such vertices point up and take uv
            // zero.
            Vector3 normal = src < n.Length ? n[src] : Vector3.up;
            rl.Normals[i * 3] = normal.x;
            rl.Normals[i * 3 + 1] = normal.y;
            rl.Normals[i * 3 + 2] = normal.z;
            Vector2 t = src < uv.Length ? uv[src] : Vector2.zero;
            rl.TexCoords[i * 2] = t.x;
            rl.TexCoords[i * 2 + 1] = t.y;
            if (rl.Colors != null)
            {
                Color32 col = c[src];
                rl.Colors[i * 4] = col.r;
                rl.Colors[i * 4 + 1] = col.g;
                rl.Colors[i * 4 + 2] = col.b;
                rl.Colors[i * 4 + 3] = col.a;
            }
        }
    }

    /// <summary>Overwrites a dynamic mesh's buffers in place; the triangle count may shrink, never grow.</summary>
    private static void Rewrite(GpuMesh gpu, Mesh mesh)
    {
        int[] indices = mesh.SubMeshData(0);
        // By reference, so that the new counts land in the stored mesh and not in a copy.
        ref RlMesh rl = ref gpu.parts[0];
        Fill(mesh, indices, rl);
        int used = indices.Length;
        // Raylib draws VertexCount vertices of an unindexed mesh; the buffers keep their full capacity.
        rl.VertexCount = used;
        rl.TriangleCount = used / 3;
        // The second argument is Raylib's buffer index: 0 positions, 1 uvs, 2 normals, 3 colours.
        // Sizes are in bytes and cover just the part in use: 450 vertices send 450 * 3 * 4 = 5400
        // bytes of positions.
        Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, used * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, used * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, used * 2 * sizeof(float), 0);
        if (rl.Colors != null) Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, used * 4, 0);
        gpu.version = mesh.version;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (RlMesh part in gpu.parts)
        {
            RlMesh full = part;
            // Works on a copy and gives Raylib the allocated vertex count again, which Rewrite may
            // have lowered.
            full.VertexCount = Math.Max(part.VertexCount, gpu.capacity);
            Raylib.UnloadMesh(full);
        }
        // Emptying the list makes a second unload harmless.
        gpu.parts = Array.Empty<RlMesh>();
    }

    private RlTexture TextureFor(Texture? texture)
    {
        switch (texture)
        {
            case Texture2D t2:
                return Uploaded(t2);
            // A render texture nobody has drawn to yet has no target; it shows white and none is
            // created here.
            case RenderTexture rt when _targets.TryGetValue(rt, out RlRenderTexture target):
                return target.Texture;
            default:
                return WhiteTexture();
        }
    }

    private RlTexture Uploaded(Texture2D texture)
    {
        int limit = Math.Clamp(QualitySettings.globalTextureMipmapLimit, 0, 3);
        if (_textures.TryGetValue(texture, out GpuTexture? gpu) && gpu.version == texture.pixelsVersion && gpu.limit == limit)
            return gpu.texture;
        // Reached with an old copy when the pixels or the quality limit changed.
        if (gpu is not null) Raylib.UnloadTexture(gpu.texture);
        (Color32[] pixels, int w, int h) = Downscaled(texture, limit);
        var rl = new RlTexture { Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (Color32* data = pixels) rl.Id = Rlgl.LoadTexture(data, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        // The upload has one level, so trilinear filtering needs the rest generated first.
        if (texture.filterMode == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref rl);
        Raylib.SetTextureFilter(rl, texture.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(rl, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        texture.glId = rl.Id;
        _textures[texture] = new GpuTexture { texture = rl, version = texture.pixelsVersion, limit = limit };
        return rl;
    }

    /// <summary>Lower texture quality halves the picture per step (box filter), down to 8 pixels a side.</summary>
    private static (Color32[] pixels, int width, int height) Downscaled(Texture2D texture, int limit)
    {
        Color32[] pixels = texture.pixels;
        int w = texture.width, h = texture.height;
        // A side under 16 stops the halving for both: 64x32 with limit 3 becomes 32x16, then 16x8,
        // and stays there. With limit 0 the pixels pass through as they are.
        for (int step = 0; step < limit && w >= 16 && h >= 16; step++)
        {
            // Odd sizes round down, so the last row or column is dropped: 17 becomes 8.
            int nw = w / 2, nh = h / 2;
            var next = new Color32[nw * nh];
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                {
                    Color32 a = pixels[(y * 2) * w + x * 2], b = pixels[(y * 2) * w + x * 2 + 1];
                    Color32 c = pixels[(y * 2 + 1) * w + x * 2], d = pixels[(y * 2 + 1) * w + x * 2 + 1];
                    next[y * nw + x] = new Color32((byte)((a.r + b.r + c.r + d.r) / 4), (byte)((a.g + b.g + c.g + d.g) / 4),
                        (byte)((a.b + b.b + c.b + d.b) / 4), (byte)((a.a + b.a + c.a + d.a) / 4));
                }
            pixels = next;
            w = nw;
            h = nh;
        }
        return (pixels, w, h);
    }

    private RlRenderTexture TargetFor(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out RlRenderTexture target))
        {
            // The size is not compared, so a target is replaced after a release request or
            // destruction and not because width or height changed.
            if (!texture.releaseRequested && !texture.isDestroyed) return target;
            Raylib.UnloadRenderTexture(target);
            _targets.Remove(texture);
        }
        texture.releaseRequested = false;
        target = Raylib.LoadRenderTexture(texture.width, texture.height);
        Raylib.SetTextureFilter(target.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        texture.glId = target.Texture.Id;
        texture.created = true;
        _targets[texture] = target;
        return target;
    }

    /// <summary>
    /// Copies a target's pixels to the caller, creating the target if there is none. Returns false,
    /// leaving the buffer untouched, when the read fails or the format is not 8-bit RGBA. Rows come
    /// in GL order, bottom row first.
    /// </summary>
    public bool ReadPixels(RenderTexture source, Color32[] into)
    {
        RlRenderTexture target = TargetFor(source);
        // Draws still waiting in the batch must reach the target before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            // The smaller of the two sizes, so a short buffer receives the first pixels and a long
            // one keeps its tail.
            int count = Math.Min(into.Length, image.Width * image.Height);
            new ReadOnlySpan<Color32>(image.Data, count).CopyTo(into);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees GPU copies of meshes, textures and targets that were destroyed; called once a frame.</summary>
    private void DropDestroyed()
    {
        // The sweep runs every 120th frame, so a destroyed object's copy may linger until then.
        if (Time.frameCount % 120 != 0) return;
        foreach (KeyValuePair<Mesh, GpuMesh> pair in _meshes)
            if (pair.Key.isDestroyed) Unload(pair.Value);
        foreach (KeyValuePair<Texture2D, GpuTexture> pair in _textures)
            if (pair.Key.isDestroyed) Raylib.UnloadTexture(pair.Value.texture);
        foreach (KeyValuePair<RenderTexture, RlRenderTexture> pair in _targets)
            if (pair.Key.isDestroyed || pair.Key.releaseRequested)
            {
                Raylib.UnloadRenderTexture(pair.Value);
                // Marks targets that were released but not destroyed, so that the removal below
                // finds them. Dropping the entry lets TargetFor make a new target later.
                pair.Key.created = false;
            }
        RemoveDestroyed(_meshes, static m => m.isDestroyed);
        RemoveDestroyed(_textures, static t => t.isDestroyed);
        RemoveDestroyed(_targets, static t => t.isDestroyed || !t.created);
    }

    /// <summary>
    /// Keys are gathered first and removed afterwards, so the map does not change while it is being
    /// walked; the list is not allocated when nothing is gone.
    /// </summary>
    private static void RemoveDestroyed<TKey, TValue>(Dictionary<TKey, TValue> map, Func<TKey, bool> gone) where TKey : notnull
    {
        List<TKey>? doomed = null;
        foreach (TKey key in map.Keys)
            if (gone(key)) (doomed ??= new List<TKey>()).Add(key);
        if (doomed is null) return;
        foreach (TKey key in doomed) map.Remove(key);
    }

    private void ReleaseResources()
    {
        foreach (GpuMesh gpu in _meshes.Values) Unload(gpu);
        foreach (GpuTexture gpu in _textures.Values) Raylib.UnloadTexture(gpu.texture);
        foreach (RlRenderTexture target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        ReleasePrograms();
        // Cleared right after the programs are freed, so neither field is left holding one of
        // them.
        _depthProgram = null;
        _depthInstanced = null;
        ReleaseInstances();
        ReleaseSky();
        ReleaseShadowMap();
    }
}
