/*
 * Keeps colour keys in two parallel arrays, checked and copied once by the constructor, and lets
 * Evaluate find the pair of keys around a position and blend them.
 */
namespace Haulier.Platform.Sky;

/// <summary>Colours at increasing key positions, blended linearly between them and held beyond the ends.</summary>
public sealed class SkyGradient
{
    private readonly float[] _positions;
    private readonly Color[] _colors;

    public SkyGradient(params (float position, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        _positions = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Equal neighbouring positions pass and make a hard colour step.
            if (i > 0 && keys[i].position < keys[i - 1].position)
                throw new ArgumentException("Gradient keys must be in increasing order", nameof(keys));
            _positions[i] = keys[i].position;
            _colors[i] = keys[i].color;
        }
    }

    public Color Evaluate(float position)
    {
        if (position <= _positions[0]) return _colors[0];
        int last = _positions.Length - 1;
        if (position >= _positions[last]) return _colors[last];
        // The end checks guarantee a key on both sides. Stopping at the first key not below the
        // position keeps the pair's positions different, even with duplicates, so the blend has a
        // real span.
        int i = 1;
        while (_positions[i] < position) i++;
        // With keys at 0.15 and 0.45, position 0.3 gives 0.5, an even mix.
        float t = Mathf.InverseLerp(_positions[i - 1], _positions[i], position);
        return Color.Lerp(_colors[i - 1], _colors[i], t);
    }
}
