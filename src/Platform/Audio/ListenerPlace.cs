namespace Haulier.Platform;

/// <summary>Where the listener stands this block, and what that makes of a source's level in each ear.</summary>
internal readonly struct ListenerPlace
{
    private readonly Vector3 _position;
    private readonly Vector3 _right;

    private ListenerPlace(Vector3 position, Vector3 right)
    {
        _position = position;
        _right = right;
        exists = true;
    }

    public bool exists { get; }

    public static ListenerPlace Of(AudioListener? listener)
        => listener is null ? default : new ListenerPlace(listener.transform.position, listener.transform.right);

    /// <summary>Left and right gains: the source's volume, its distance fall-off and its side, each by its spatial blend.</summary>
    public (float left, float right) GainsFor(AudioSource source)
    {
        float gain = source.mute ? 0f : source.volume;
        float blend = source.spatialBlend;
        float pan = 0f;
        if (blend > 0f && exists && gain > 0f)
        {
            Vector3 offset = source.transform.position - _position;
            float distance = offset.magnitude;
            gain *= 1f + (FallOff(source, distance) - 1f) * blend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset, _right) / distance * blend;
        }
        // Centre is full level in both ears; a sound off to one side fades out of the other ear.
        return (pan > 0f ? gain * (1f - pan) : gain, pan < 0f ? gain * (1f + pan) : gain);
    }

    internal static float FallOff(AudioSource source, float distance)
    {
        float min = source.minDistance;
        float max = MathF.Max(source.maxDistance, min);
        if (distance <= min) return 1f;
        return source.rolloffMode == AudioRolloffMode.Linear
            ? distance >= max ? 0f : 1f - (distance - min) / (max - min)
            : min / MathF.Min(distance, max);
    }
}
