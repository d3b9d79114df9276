namespace Haulier.Platform;

/// <summary>
/// Decides what a camera draws: its culling mask, the per-layer cull distances, the view frustum,
/// the sun's shadow casters around the view and the nearest point and spot lights. Pure CPU work,
/// so it runs the same headless.
/// </summary>
internal static class CameraCulling
{
    private static readonly Vector4[] Planes = new Vector4[6];
    // Sorting through a cached delegate: List.Sort with an IComparer makes a new delegate every call.
    private static readonly Comparison<DrawItem> OpaqueComparer = new OpaqueOrder().Compare;
    private static readonly Comparison<DrawItem> TransparentComparer = new TransparentOrder().Compare;

    public static void Cull(Camera camera, RenderView view)
    {
        view.Clear();
        view.camera = camera;
        view.view = camera.worldToCameraMatrix;
        view.projection = camera.projectionMatrix;
        view.viewProjection = view.projection * view.view;
        view.position = camera.transform.position;
        view.forward = camera.transform.forward;
        view.farClip = camera.farClipPlane;
        ExtractPlanes(camera.cullingMatrix);
        PrepareShadows(view);
        ChooseLights(view);

        List<Renderer> renderers = RenderRegistry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r.isPartOfStaticBatch) continue;
            int layer = r.gameObject.layer;
            if ((camera.cullingMask & (1 << layer)) == 0) continue;
            Mesh? mesh = r.MeshFor(camera);
            if (mesh is null || mesh.vertexCount == 0) continue;
            Bounds b = r.WorldBounds(camera);
            float distance = DistanceTo(camera, view, b.center);
            float limit = camera.LayerCullDistance(layer);
            if (limit <= 0f) limit = view.farClip;
            if (distance > limit) continue;
            bool inView = r.shadowCastingMode != ShadowCastingMode.ShadowsOnly && InFrustum(b);
            int cascades = view.shadows && r.shadowCastingMode != ShadowCastingMode.Off ? CascadesReached(view, b) : 0;
            if (!inView && cascades == 0) continue;
            if (inView) r.visibleThisFrame = true;
            AddItems(view, r, mesh, b, distance, inView, cascades);
        }
        // With nothing to cast, the map would be cleared whole to hold no shadow: the view is lit throughout without it.
        if (view.shadowCasters.Count == 0) view.shadows = false;
        view.opaque.Sort(OpaqueComparer);
        view.transparent.Sort(TransparentComparer);
        DrawBatcher.Build(view);
    }

    /// <summary>Pieces no taller than this are drawn as layers of the ground, top layer first.</summary>
    private const float FlatHeight = 0.25f;

    private static float FlatTop(Bounds b) => b.size.y <= FlatHeight ? b.max.y : float.PositiveInfinity;

    /// <summary>
    /// Whether every point of the bounds lies deeper in the view than the last cascade reaches: the lit
    /// programs give such a piece full sun anyway, so it draws with the variant that has no shadow code.
    /// </summary>
    private static bool PastShadows(RenderView view, Bounds b)
    {
        if (!view.shadows) return false;
        Vector3 f = view.forward, e = b.extents;
        float nearest = Vector3.Dot(b.center - view.position, f) - (MathF.Abs(f.x) * e.x + MathF.Abs(f.y) * e.y + MathF.Abs(f.z) * e.z);
        return nearest > view.cascades[view.cascadeCount - 1].end;
    }

    private static void AddItems(RenderView view, Renderer r, Mesh mesh, Bounds b, float distance, bool inView, int cascades)
    {
        Matrix4x4 matrix = r.drawMatrix;
        float flatTop = FlatTop(b);
        bool pastShadows = inView && PastShadows(view, b);
        int subMeshes = mesh.subMeshCount;
        int count = Math.Max(subMeshes, r.materialCount);
        for (int s = 0; s < count; s++)
        {
            Material? material = r.MaterialAt(s) ?? (s >= r.materialCount ? r.MaterialAt(r.materialCount - 1) : null);
            if (material is null || material.isDestroyed) continue;
            var item = new DrawItem
            {
                renderer = r,
                mesh = mesh,
                subMesh = Math.Min(s, subMeshes - 1),
                material = material,
                matrix = matrix,
                queue = material.renderQueue,
                distance = distance,
                flatTop = flatTop,
                pastShadows = pastShadows,
                shadowCascades = cascades,
            };
            if (inView) (item.queue >= 2500 ? view.transparent : view.opaque).Add(item);
            if (cascades != 0 && material.shader.source.castsShadows) view.shadowCasters.Add(item);
        }
    }

    private static float DistanceTo(Camera camera, RenderView view, Vector3 point)
    {
        Vector3 d = point - view.position;
        return camera.layerCullSpherical ? d.magnitude : Vector3.Dot(d, view.forward);
    }

    /// <summary>Gribb-Hartmann planes of the view-projection, normals pointing inwards.</summary>
    private static void ExtractPlanes(Matrix4x4 m)
    {
        Vector4 r0 = new(m.m00, m.m01, m.m02, m.m03), r1 = new(m.m10, m.m11, m.m12, m.m13);
        Vector4 r2 = new(m.m20, m.m21, m.m22, m.m23), r3 = new(m.m30, m.m31, m.m32, m.m33);
        Planes[0] = r3 + r0;
        Planes[1] = r3 - r0;
        Planes[2] = r3 + r1;
        Planes[3] = r3 - r1;
        Planes[4] = r3 + r2;
        Planes[5] = r3 - r2;
    }

    private static bool InFrustum(Bounds b)
    {
        Vector3 c = b.center, e = b.extents;
        for (int i = 0; i < 6; i++)
        {
            Vector4 p = Planes[i];
            float reach = MathF.Abs(p.x) * e.x + MathF.Abs(p.y) * e.y + MathF.Abs(p.z) * e.z;
            if (p.x * c.x + p.y * c.y + p.z * c.z + p.w + reach < 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// The cascades a caster's shadow lands in. One smaller than a texel of a cascade's map would leave
    /// no mark there, so the far, coarse cascades skip small casters.
    /// </summary>
    private static int CascadesReached(RenderView view, Bounds b)
    {
        int mask = 0;
        Vector3 e = b.extents;
        float size = 2f * MathF.Max(e.x, MathF.Max(e.y, e.z));
        for (int i = 0; i < view.cascadeCount; i++)
        {
            ref ShadowCascade cascade = ref view.cascades[i];
            if (size < cascade.texel) continue;
            if (ShadowCascades.Covers(cascade, view.toLight, b)) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The sun's cascades over the part of the view within the shadow distance (and the far clip).</summary>
    private static void PrepareShadows(RenderView view)
    {
        Light? sun = RenderSettings.ActiveSun();
        view.sun = sun;
        Camera camera = view.camera;
        float distance = MathF.Min(QualitySettings.shadowDistance, camera.farClipPlane);
        view.shadows = sun is not null && camera.renderShadows && sun.shadows != LightShadows.None && QualitySettings.shadows != ShadowQuality.Disable
            && distance > camera.nearClipPlane;
        if (!view.shadows || sun is null) return;

        Quaternion rotation = sun.transform.rotation;
        view.shadowMapSize = QualitySettings.shadowMapSize;
        view.toLight = Quaternion.Inverse(rotation);
        view.cascadeCount = ShadowCascades.Fit(camera, rotation, distance, QualitySettings.shadowCascades,
            QualitySettings.shadowCascadeSplitBlend, view.shadowMapSize, view.cascades);
    }

    /// <summary>Keeps the point and spot lights that reach the view, nearest (relative to their range) first.</summary>
    private static void ChooseLights(RenderView view)
    {
        int max = Math.Clamp(QualitySettings.pixelLightCount, 0, ShaderChunks.MaxLights);
        List<Light> lights = RenderRegistry.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type == LightType.Directional || l.intensity <= 0f || l.range <= 0f) continue;
            if ((l.cullingMask & view.camera.cullingMask) == 0) continue;
            if (!InFrustum(new Bounds(l.transform.position, Vector3.one * (l.range * 2f)))) continue;
            float score = (l.transform.position - view.position).magnitude - l.range;
            Insert(view, l, score, max);
        }
    }

    private static void Insert(RenderView view, Light light, float score, int max)
    {
        int at = view.lightCount;
        while (at > 0 && view.lightScores[at - 1] > score) at--;
        if (at >= max) return;
        int last = Math.Min(view.lightCount, max - 1);
        for (int i = last; i > at; i--)
        {
            view.lights[i] = view.lights[i - 1];
            view.lightScores[i] = view.lightScores[i - 1];
        }
        view.lights[at] = light;
        view.lightScores[at] = score;
        if (view.lightCount < max) view.lightCount++;
    }

    private sealed class OpaqueOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
            // Standing things first, then the ground's layers from the top down: seen from above, each
            // covers what is drawn after it, so the depth test skips shading the hidden pixels.
            if (a.flatTop != b.flatTop) return b.flatTop.CompareTo(a.flatTop);
            int shader = a.material.shader.GetInstanceID().CompareTo(b.material.shader.GetInstanceID());
            if (shader != 0) return shader;
            if (a.pastShadows != b.pastShadows) return a.pastShadows ? 1 : -1;
            int material = a.material.GetInstanceID().CompareTo(b.material.GetInstanceID());
            if (material != 0) return material;
            // Copies of one mesh side by side, so they become one instanced draw.
            int mesh = a.mesh.GetInstanceID().CompareTo(b.mesh.GetInstanceID());
            if (mesh != 0) return mesh;
            if (a.subMesh != b.subMesh) return a.subMesh.CompareTo(b.subMesh);
            if (a.renderer.receiveShadows != b.renderer.receiveShadows) return a.renderer.receiveShadows ? 1 : -1;
            return a.distance.CompareTo(b.distance);
        }
    }

    private sealed class TransparentOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
            => a.queue != b.queue ? a.queue.CompareTo(b.queue) : b.distance.CompareTo(a.distance);
    }
}
