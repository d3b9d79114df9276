using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// The shadow map is kept while nothing it shows has changed: the same cascades (the sun and the
/// snapped slices in place) and the same casters at the same poses. Shading the map's texels costs a
/// software GL as much as a third of a frame, and a scene at rest (a stop, a menu over the road)
/// would redraw the very same depths.
/// </summary>
internal sealed partial class RaylibRenderBackend
{
    private int[] _shadowKey = new int[1024];
    private int[] _nextShadowKey = new int[1024];
    private int _shadowKeyLength = -1;
    private int _nextShadowKeyLength;

    /// <summary>Whether the map already holds this view's shadows; if not, remembers what it is about to hold.</summary>
    private bool ShadowMapUnchanged(RenderView view)
    {
        _nextShadowKeyLength = 0;
        Add((int)_shadowTexture);
        Add(view.cascadeCount);
        List<DrawItem> casters = view.shadowCasters;
        for (int c = 0; c < view.cascadeCount; c++)
        {
            ref ShadowCascade cascade = ref view.cascades[c];
            Add(cascade.lightView);
            Add(cascade.lightProjection);
            List<DrawBatch> batches = view.shadowBatches[c];
            Add(batches.Count);
            for (int b = 0; b < batches.Count; b++)
            {
                DrawBatch batch = batches[b];
                DrawItem item = casters[batch.item];
                Add(item.mesh.GetInstanceID());
                Add(item.mesh.version);
                Add(item.subMesh);
                Add(batch.count);
                if (batch.count == 1) Add(item.matrix);
                else
                    for (int i = 0; i < batch.count; i++) Add(view.instanceMatrices[batch.instanceStart + i]);
            }
        }
        bool same = _nextShadowKeyLength == _shadowKeyLength
            && _nextShadowKey.AsSpan(0, _nextShadowKeyLength).SequenceEqual(_shadowKey.AsSpan(0, _shadowKeyLength));
        (_shadowKey, _nextShadowKey) = (_nextShadowKey, _shadowKey);
        _shadowKeyLength = _nextShadowKeyLength;
        return same;
    }

    /// <summary>The map's contents are unknown (made anew, freed, or drawn for another purpose).</summary>
    private void ForgetShadowMap() => _shadowKeyLength = -1;

    private void Add(int value)
    {
        if (_nextShadowKeyLength == _nextShadowKey.Length) Array.Resize(ref _nextShadowKey, _nextShadowKeyLength * 2);
        _nextShadowKey[_nextShadowKeyLength++] = value;
    }

    // Bits, not values: equal bits are the same pose, and a NaN compares equal to itself.
    private void Add(in Matrix4x4 m)
    {
        ReadOnlySpan<int> bits = MemoryMarshal.Cast<Matrix4x4, int>(new ReadOnlySpan<Matrix4x4>(in m));
        for (int i = 0; i < bits.Length; i++) Add(bits[i]);
    }
}
