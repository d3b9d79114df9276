namespace Haulier.Platform;

/// <summary>One draw call: <see cref="count"/> copies of an item's sub-mesh, instanced when more than one.</summary>
internal struct DrawBatch
{
    /// <summary>The first item of the batch in its list (its mesh, material and, for one copy, its pose).</summary>
    public int item;
    public int count;
    /// <summary>Where the copies' poses start in <see cref="RenderView.instanceMatrices"/>.</summary>
    public int instanceStart;
}

/// <summary>
/// Turns a culled view into draw calls: opaque items that share a mesh, material, shadow receiving and
/// reflection become one instanced call, shadow casters that share a mesh become one call per cascade (the depth
/// pass needs no material), blended items stay one call each, back to front. Pure CPU work, so a
/// headless run counts the draws and state changes the window would make.
/// </summary>
internal static class DrawBatcher
{
    private static readonly Comparison<DrawItem> CasterComparer = new CasterOrder().Compare;

    public static void Build(RenderView view)
    {
        Batch(view, view.opaque, view.opaqueBatches, instancing: true);
        Batch(view, view.transparent, view.transparentBatches, instancing: false);
        if (view.shadows)
        {
            view.shadowCasters.Sort(CasterComparer);
            for (int c = 0; c < view.cascadeCount; c++) BatchCasters(view, 1 << c, view.shadowBatches[c]);
        }
        Count(view);
    }

    private static void Batch(RenderView view, List<DrawItem> items, List<DrawBatch> batches, bool instancing)
    {
        int i = 0;
        while (i < items.Count)
        {
            DrawItem first = items[i];
            int end = i + 1;
            if (instancing && Instanceable(first))
                while (end < items.Count && SameDraw(first, items[end])) end++;
            var batch = new DrawBatch { item = i, count = end - i, instanceStart = view.instanceCount };
            if (batch.count > 1)
                for (int k = i; k < end; k++) AddInstance(view, items[k].matrix);
            batches.Add(batch);
            i = end;
        }
    }

    private static void BatchCasters(RenderView view, int bit, List<DrawBatch> batches)
    {
        List<DrawItem> casters = view.shadowCasters;
        int i = 0;
        while (i < casters.Count)
        {
            if ((casters[i].shadowCascades & bit) == 0)
            {
                i++;
                continue;
            }
            DrawItem first = casters[i];
            int start = view.instanceCount, count = 0, end = i;
            bool instanceable = !first.mesh.isDynamic;
            while (end < casters.Count && (end == i || instanceable && SameMesh(first, casters[end])))
            {
                if ((casters[end].shadowCascades & bit) != 0)
                {
                    AddInstance(view, casters[end].matrix);
                    count++;
                }
                end++;
            }
            // A lone copy draws from its item's own pose; its instance slot is given back.
            if (count == 1) view.instanceCount = start;
            batches.Add(new DrawBatch { item = i, count = count, instanceStart = start });
            i = end;
        }
    }

    private static bool Instanceable(in DrawItem item)
        => !item.mesh.isDynamic && item.renderer.blockSheet is null && item.material.shader.source.hasInstancedVariant;

    private static bool SameMesh(in DrawItem a, in DrawItem b) => ReferenceEquals(a.mesh, b.mesh) && a.subMesh == b.subMesh;

    private static bool SameDraw(in DrawItem a, in DrawItem b)
        => SameMesh(a, b) && ReferenceEquals(a.material, b.material) && a.renderer.receiveShadows == b.renderer.receiveShadows && a.pastShadows == b.pastShadows
            && b.renderer.blockSheet is null && a.renderer.reflectionIntensity == b.renderer.reflectionIntensity;

    private static void AddInstance(RenderView view, in Matrix4x4 matrix)
    {
        if (view.instanceCount == view.instanceMatrices.Length) Array.Resize(ref view.instanceMatrices, view.instanceCount * 2);
        view.instanceMatrices[view.instanceCount++] = matrix;
    }

    private static void Count(RenderView view)
    {
        Material? material = null;
        Count(view.opaque, view.opaqueBatches, ref material);
        Count(view.transparent, view.transparentBatches, ref material);
        for (int c = 0; c < view.cascadeCount && view.shadows; c++)
        {
            List<DrawBatch> batches = view.shadowBatches[c];
            for (int b = 0; b < batches.Count; b++) RenderStats.AddShadowDraw(batches[b].count);
        }
    }

    private static void Count(List<DrawItem> items, List<DrawBatch> batches, ref Material? material)
    {
        for (int b = 0; b < batches.Count; b++)
        {
            DrawItem item = items[batches[b].item];
            Mesh mesh = item.mesh;
            RenderStats.AddDraw(batches[b].count, mesh.SubMeshData(Math.Min(item.subMesh, mesh.subMeshCount - 1)).Length / 3);
            if (ReferenceEquals(item.material, material)) continue;
            RenderStats.AddStateChange(material is null || !ReferenceEquals(item.material.shader, material.shader));
            material = item.material;
        }
    }

    private sealed class CasterOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            int mesh = a.mesh.GetInstanceID().CompareTo(b.mesh.GetInstanceID());
            return mesh != 0 ? mesh : a.subMesh.CompareTo(b.subMesh);
        }
    }
}
