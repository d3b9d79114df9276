namespace Haulier.Platform;

/// <summary>
/// Triangles with per-vertex positions, normals, UVs and colours. Front faces wind clockwise as
/// seen from outside. Sub-meshes split the triangles so a renderer can give each its own material.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private int[][] _subMeshes = { Array.Empty<int>() };
    private Bounds _bounds;

    /// <summary>Bumped on every change so the drawing backend knows to upload again.</summary>
    internal int version;

    /// <summary>Meshes rebuilt every frame (lines, particles) keep their GPU buffers and overwrite them.</summary>
    internal bool isDynamic;

    public Mesh() => name = "Mesh";

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])value.Clone();
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>Copies positions into the mesh's own array, reusing it while the count stays the same.</summary>
    public void SetVertices(Vector3[] source)
    {
        if (_vertices.Length != source.Length) _vertices = new Vector3[source.Length];
        Array.Copy(source, _vertices, source.Length);
        RecalculateBounds();
        version++;
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            _normals = (Vector3[])value.Clone();
            version++;
        }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            _uv = (Vector2[])value.Clone();
            version++;
        }
    }

    public Color32[] colors32
    {
        get => (Color32[])_colors.Clone();
        set
        {
            _colors = (Color32[])value.Clone();
            version++;
        }
    }

    public int[] triangles
    {
        get
        {
            if (_subMeshes.Length == 1) return (int[])_subMeshes[0].Clone();
            var all = new List<int>();
            foreach (int[] s in _subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            _subMeshes = new[] { (int[])value.Clone() };
            version++;
        }
    }

    public int vertexCount => _vertices.Length;
    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            int count = Math.Max(1, value);
            int[][] resized = new int[count][];
            for (int i = 0; i < count; i++) resized[i] = i < _subMeshes.Length ? _subMeshes[i] : Array.Empty<int>();
            _subMeshes = resized;
            version++;
        }
    }

    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    // Read-only views for the backend, the batcher and the builders; no copies.
    internal Vector3[] vertexData => _vertices;
    internal Vector3[] normalData => _normals;
    internal Vector2[] uvData => _uv;
    internal Color32[] colorData => _colors;
    internal int[] SubMeshData(int index) => _subMeshes[index];

    public int[] GetTriangles(int submesh) => (int[])_subMeshes[submesh].Clone();

    public void SetTriangles(int[] indices, int submesh)
    {
        if (submesh >= _subMeshes.Length) subMeshCount = submesh + 1;
        _subMeshes[submesh] = (int[])indices.Clone();
        version++;
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color32>();
        _subMeshes = new[] { Array.Empty<int>() };
        _bounds = default;
        version++;
    }

    /// <summary>Makes the mesh rewrite its buffers in place every frame instead of reloading them.</summary>
    public void MarkDynamic() => isDynamic = true;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Face normals averaged per vertex; builders share no vertices between faces, so faces stay flat.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        foreach (int[] tris in _subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = _vertices[tris[i]], b = _vertices[tris[i + 1]], c = _vertices[tris[i + 2]];
                Vector3 n = Vector3.Cross(b - a, c - a);
                result[tris[i]] += n;
                result[tris[i + 1]] += n;
                result[tris[i + 2]] += n;
            }
        for (int i = 0; i < result.Length; i++) result[i] = result[i].normalized;
        _normals = result;
        version++;
    }

    /// <summary>Replaces every array at once without copying; for builders and per-frame rebuilds that own the arrays.</summary>
    internal void SetArrays(Vector3[] positions, Vector3[] faceNormals, Vector2[] uvs, Color32[] vertexColors, int[] indices)
    {
        _vertices = positions;
        _normals = faceNormals;
        _uv = uvs;
        _colors = vertexColors;
        _subMeshes = new[] { indices };
        RecalculateBounds();
        version++;
    }

    /// <summary>Marks arrays handed in by <see cref="SetArrays"/> as rewritten in place.</summary>
    internal void MarkChanged(Bounds newBounds)
    {
        _bounds = newBounds;
        version++;
    }

    internal override Object? CloneAsset()
    {
        var copy = new Mesh { name = name + "(Clone)", isDynamic = isDynamic };
        copy._vertices = (Vector3[])_vertices.Clone();
        copy._normals = (Vector3[])_normals.Clone();
        copy._uv = (Vector2[])_uv.Clone();
        copy._colors = (Color32[])_colors.Clone();
        copy._subMeshes = new int[_subMeshes.Length][];
        for (int i = 0; i < _subMeshes.Length; i++) copy._subMeshes[i] = (int[])_subMeshes[i].Clone();
        copy._bounds = _bounds;
        return copy;
    }
}
