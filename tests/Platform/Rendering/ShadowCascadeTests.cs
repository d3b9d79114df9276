/*
 * Checks how the shadow distance is cut into cascades, how each cascade's light matrix is fitted
 * to its slice of the view, and which casters are drawn into which cascade. The fitting tests call
 * ShadowCascades directly with a camera and a fixed sun rotation, and read the results from a
 * reused array. The culling test goes through QualitySettings and a real directional light
 * instead. Positions are compared in shadow map space, where 0 to 1 spans the map and multiplying
 * by its size gives texels.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class ShadowCascadeTests : IDisposable
{
    private const int MapSize = 2048;
    private static readonly Quaternion SunRotation = Quaternion.Euler(42f, -38f, 0f);

    private readonly EngineHarness _engine = EngineHarness.Start();
    /// <summary>
    /// Each Fit call overwrites the first entries of this array, so a test that needs an earlier
    /// fit has to copy it first. Its length is the largest cascade count, whatever count is asked
    /// for.
    /// </summary>
    private readonly ShadowCascade[] _cascades = new ShadowCascade[ShadowCascades.Max];

    public void Dispose() => _engine.Dispose();

    private static Camera ViewCamera(Vector3 at, Quaternion rotation, bool orthographic = false)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 600f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 20f;
        camera.transform.SetPositionAndRotation(at, rotation);
        return camera;
    }

    /// <summary>
    /// Each end blends an even cut with a logarithmic one. For 3 cascades from 1 to 64 the even
    /// ends are 22 and 43 and the logarithmic ones 4 and 16; a share of 0.5 gives 13 and 29.5. The
    /// last end is the full distance whatever the share.
    /// </summary>
    [Theory]
    [InlineData(1, 0.75f, 1f, 120f, new[] { 120f })]
    [InlineData(2, 0f, 1f, 100f, new[] { 50.5f, 100f })]
    [InlineData(2, 1f, 1f, 100f, new[] { 10f, 100f })]
    [InlineData(3, 0.5f, 1f, 64f, new[] { 13f, 29.5f, 64f })]
    [InlineData(4, 1f, 1f, 10000f, new[] { 10f, 100f, 1000f, 10000f })]
    [InlineData(4, 0f, 2f, 202f, new[] { 52f, 102f, 152f, 202f })]
    public void The_shadow_distance_is_cut_between_even_and_logarithmic_lengths(int count, float logShare, float near, float distance, float[] expected)
    {
        Span<float> ends = stackalloc float[ShadowCascades.Max];
        ShadowCascades.SplitEnds(count, near, distance, logShare, ends);

        // The tolerance grows with the value, one part in ten thousand, because the ends range
        // from 10 to 10000.
        for (int i = 0; i < count; i++) Assert.Equal(expected[i], ends[i], expected[i] * 1e-4f);
    }

    [Fact]
    public void The_cascade_settings_are_kept_in_range_and_their_splits_read_back_growing_to_the_shadow_distance()
    {
        // Out-of-range values are clamped, not refused: 0 cascades becomes 1, 9 becomes 4, and a
        // blend of 3 becomes 1.
        QualitySettings.shadowCascades = 0;
        Assert.Equal(1, QualitySettings.shadowCascades);
        QualitySettings.shadowCascades = 9;
        Assert.Equal(4, QualitySettings.shadowCascades);
        QualitySettings.shadowCascadeSplitBlend = 3f;
        Assert.Equal(1f, QualitySettings.shadowCascadeSplitBlend);

        QualitySettings.shadowCascades = 3;
        QualitySettings.shadowCascadeSplitBlend = 0.75f;
        QualitySettings.shadowDistance = 150f;
        float first = QualitySettings.ShadowCascadeEnd(0), second = QualitySettings.ShadowCascadeEnd(1);
        Assert.InRange(first, 0.3f, second);
        Assert.InRange(second, first, 150f);
        Assert.Equal(150f, QualitySettings.ShadowCascadeEnd(2));
        // Mostly logarithmic: the first slice is much shorter than an even third.
        Assert.True(first < 150f / 3f * 0.5f, $"first cascade ends at {first}");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Every_cascade_map_holds_its_whole_slice_of_the_view_whichever_way_the_camera_looks(int count, bool orthographic)
    {
        Camera camera = ViewCamera(new Vector3(37f, 4f, -210f), Quaternion.identity, orthographic);
        // Allocated once outside the loops, since stack memory is not released until the method
        // returns.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int heading = 0; heading < 360; heading += 45)
        {
            // Straight headings look 10 degrees down and diagonal ones 25 degrees up, so the fit
            // is tried with the view pitched both ways.
            camera.transform.rotation = Quaternion.Euler(heading % 90 == 0 ? 10f : -25f, heading, 0f);
            int made = ShadowCascades.Fit(camera, SunRotation, 150f, count, 0.75f, MapSize, _cascades);
            Assert.Equal(count, made);
            for (int c = 0; c < count; c++)
            {
                ShadowCascade cascade = _cascades[c];
                ShadowCascades.SliceCorners(camera, cascade.start, cascade.end, corners);
                // Two texels of the map as a fraction of its width. Corners must stay this far
                // inside the edge in x and y, while depth may use the full range.
                float margin = 2f / MapSize;
                foreach (Vector3 corner in corners)
                {
                    Vector3 p = cascade.lightMatrix.MultiplyPoint(corner);
                    Assert.InRange(p.x, margin, 1f - margin);
                    Assert.InRange(p.y, margin, 1f - margin);
                    Assert.InRange(p.z, 0f, 1f);
                }
                // Each slice starts before the previous one ends, so there is a stretch covered by
                // both maps in which to blend.
                if (c > 0) Assert.True(cascade.start < _cascades[c - 1].end, "cascades overlap for the blend");
            }
            Assert.Equal(150f, _cascades[count - 1].end);
        }
    }

    [Fact]
    public void A_moving_camera_moves_each_cascade_map_only_in_whole_texels_and_never_resizes_it()
    {
        Camera camera = ViewCamera(new Vector3(3f, 7f, -34f), Quaternion.Euler(12f, 10f, 0f));
        ShadowCascades.Fit(camera, SunRotation, 120f, 3, 0.75f, MapSize, _cascades);
        var before = new ShadowCascade[3];
        // Later fits write into the same array, so the first result is set aside. Each step is
        // compared with it rather than with the step before, so small drifts would add up and
        // show.
        Array.Copy(_cascades, before, 3);
        var fixedPoint = new Vector3(10f, 0f, 5f);
        // The fixed seed gives the same camera path on each run.
        var random = new System.Random(3);

        for (int step = 0; step < 20; step++)
        {
            camera.transform.position += new Vector3((float)random.NextDouble() * 1.37f, (float)random.NextDouble() * 0.2f, (float)random.NextDouble() * 2.11f);
            camera.transform.rotation = Quaternion.Euler(12f, 10f + step * 3.3f, 0f);
            ShadowCascades.Fit(camera, SunRotation, 120f, 3, 0.75f, MapSize, _cascades);
            for (int c = 0; c < 3; c++)
            {
                // Exact equality is meant: the radius may depend on the slice and the lens, but
                // not on where the camera stands or looks. A changed radius would change the texel
                // size and make the whole-texel check meaningless.
                Assert.Equal(before[c].radius, _cascades[c].radius);
                // A point fixed in the world is projected by the old and the new matrix. If it
                // moved by part of a texel, shadow edges would shimmer as the camera moves.
                Vector3 was = before[c].lightMatrix.MultiplyPoint(fixedPoint) * MapSize;
                Vector3 now = _cascades[c].lightMatrix.MultiplyPoint(fixedPoint) * MapSize;
                AssertWhole(now.x - was.x);
                AssertWhole(now.y - was.y);
            }
        }
    }

    [Fact]
    public void A_caster_near_the_camera_draws_into_the_first_cascade_and_a_far_one_only_into_later_ones()
    {
        QualitySettings.shadowCascades = 3;
        QualitySettings.shadowDistance = 120f;
        Camera camera = ViewCamera(Vector3.zero, Quaternion.identity);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(50f, 20f, 0f);
        var paint = new Material(Shader.Find("Haulier/Lit")!);
        MeshRenderer near = Block(new Vector3(1f, 1f, 6f), paint);
        MeshRenderer far = Block(new Vector3(-4f, 1f, 100f), paint);
        // At 400 this block is inside the camera's far plane of 600 but well past the shadow
        // distance of 120, so it must not be counted as a caster.
        Block(new Vector3(0f, 1f, 400f), paint);
        var view = new RenderView();

        CameraCulling.Cull(camera, view);

        Assert.Equal(3, view.cascadeCount);
        Assert.Equal(2, view.shadowCasters.Count);
        // Bit c of the mask stands for cascade c. The near block must have bit 0; the far one must
        // lack it and have bit 2, the value 4, for the third cascade.
        int nearMask = view.shadowCasters.Find(i => i.renderer == near).shadowCascades;
        int farMask = view.shadowCasters.Find(i => i.renderer == far).shadowCascades;
        Assert.Equal(1, nearMask & 1);
        Assert.Equal(0, farMask & 1);
        Assert.Equal(4, farMask & 4);

        QualitySettings.shadows = ShadowQuality.Disable;
        // The same view is culled again, so this also proves that cascades and casters from the
        // previous pass are cleared.
        CameraCulling.Cull(camera, view);
        Assert.Equal(0, view.cascadeCount);
        Assert.Empty(view.shadowCasters);
    }

    private static MeshRenderer Block(Vector3 at, Material paint)
    {
        var go = new GameObject("Block");
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.one * 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = paint;
        return renderer;
    }

    private static void AssertWhole(float texels)
        => Assert.True(MathF.Abs(texels - MathF.Round(texels)) < 0.02f, $"moved {texels} texels");
}
