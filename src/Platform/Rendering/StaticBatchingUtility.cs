namespace Haulier.Platform;

/// <summary>
/// Merges the many small unmoving meshes under a root (fences, kerbs, props) into one mesh per
/// material, layer, shadow setting and probe anchor, so each group is a single draw. The originals stop
/// drawing (copies of the root keep it so); the merged meshes live under the root, so moving the root
/// moves them all, and each keeps its bounds for culling.
/// </summary>
public static class StaticBatchingUtility
{
    // Raylib indexes with 16 bits; a batch stays below that so it keeps its index buffer.
    private const int MaxVerticesPerBatch = 60_000;

    /// <summary>Merges every active mesh under the root; returns how many renderers were merged.</summary>
    public static int Combine(GameObject root) => Combine(root, onlyStatic: false);

    /// <summary>
    /// Merges only the meshes on objects marked <see cref="GameObject.isStatic"/>; everything else under
    /// the root (what the game moves or switches) keeps drawing on its own. Returns how many were merged.
    /// </summary>
    public static int CombineStatic(GameObject root) => Combine(root, onlyStatic: true);

    private static int Combine(GameObject root, bool onlyStatic)
    {
        var groups = new Dictionary<(Material, int, ShadowCastingMode, bool, Transform?), List<MeshRenderer>>();
        // A template is built outside the live scene, so what counts is whether each piece is switched
        // on below the root, not whether it is drawing yet.
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (onlyStatic && !r.gameObject.isStatic) continue;
            if (!SwitchedOnBelow(root.transform, r.transform)) continue;
            if (!r.enabled || r.isPartOfStaticBatch || r.isStaticBatch || r.materialCount != 1 || r.sharedMaterial is not Material m) continue;
            Mesh? mesh = r.MeshFor(null);
            if (mesh is null || mesh.subMeshCount != 1 || mesh.vertexCount == 0 || mesh.isDynamic || r.HasPropertyBlock()) continue;
            var key = (m, r.gameObject.layer, r.shadowCastingMode, r.receiveShadows, r.probeAnchor);
            if (!groups.TryGetValue(key, out List<MeshRenderer>? list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        int merged = 0;
        Matrix4x4 toRoot = root.transform.worldToLocalMatrix;
        foreach (KeyValuePair<(Material material, int layer, ShadowCastingMode shadows, bool receive, Transform? probe), List<MeshRenderer>> group in groups)
        {
            if (group.Value.Count < 2) continue;
            var parts = new MeshParts();
            int batch = 0;
            foreach (MeshRenderer r in group.Value)
            {
                Mesh mesh = r.MeshFor(null)!;
                if (parts.positions.Count + mesh.vertexCount > MaxVerticesPerBatch) Emit(root, group.Key, parts, batch++);
                Append(parts, mesh, toRoot * r.transform.localToWorldMatrix);
                r.isPartOfStaticBatch = true;
                merged++;
            }
            Emit(root, group.Key, parts, batch);
        }
        return merged;
    }

    private static bool SwitchedOnBelow(Transform root, Transform piece)
    {
        for (Transform? t = piece; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf) return false;
            if (t == root) return true;
        }
        return true;
    }

    private static void Append(MeshParts parts, Mesh mesh, Matrix4x4 m)
    {
        int start = parts.positions.Count;
        Vector3[] v = mesh.vertexData, n = mesh.normalData;
        Vector2[] uv = mesh.uvData;
        Color32[] c = mesh.colorData;
        for (int i = 0; i < v.Length; i++)
        {
            parts.positions.Add(m.MultiplyPoint3x4(v[i]));
            parts.normals.Add(i < n.Length ? m.MultiplyVector(n[i]).normalized : Vector3.up);
            parts.uvs.Add(i < uv.Length ? uv[i] : Vector2.zero);
            parts.colors.Add(i < c.Length ? c[i] : new Color32(255, 255, 255, 255));
        }
        // A mirrored placement (negative scale) turns the winding inside out; swap it back.
        bool mirrored = Vector3.Dot(Vector3.Cross(m.MultiplyVector(Vector3.right), m.MultiplyVector(Vector3.up)), m.MultiplyVector(Vector3.forward)) < 0f;
        int[] t = mesh.SubMeshData(0);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            parts.indices.Add(start + t[i]);
            parts.indices.Add(start + (mirrored ? t[i + 2] : t[i + 1]));
            parts.indices.Add(start + (mirrored ? t[i + 1] : t[i + 2]));
        }
    }

    private static void Emit(GameObject root, (Material material, int layer, ShadowCastingMode shadows, bool receive, Transform? probe) key, MeshParts parts, int batch)
    {
        if (parts.positions.Count == 0) return;
        // No "/" in the name: it would break hierarchy paths through the root.
        var go = new GameObject($"Combined Mesh ({key.material.name.Replace('/', ' ')}) {batch}") { layer = key.layer };
        go.transform.SetParent(root.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = parts.ToMesh(go.name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = key.material;
        renderer.shadowCastingMode = key.shadows;
        renderer.receiveShadows = key.receive;
        renderer.probeAnchor = key.probe;
        renderer.isStaticBatch = true;
        go.isStatic = true;
        parts.positions.Clear();
        parts.normals.Clear();
        parts.uvs.Clear();
        parts.colors.Clear();
        parts.indices.Clear();
    }
}
