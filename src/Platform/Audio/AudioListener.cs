namespace Haulier.Platform;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sources are attenuated by their distance to
/// the most recently enabled listener and panned by where they lie to its left or right.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Enabled = new();
    private static float _volume = 1f;

    /// <summary>The master level of everything heard, 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Max(0f, value) : _volume;
    }

    /// <summary>While set, every source holds its place in silence, bar those with <see cref="AudioSource.ignoreListenerPause"/>.</summary>
    public static bool pause { get; set; }

    internal static AudioListener? current => Enabled.Count > 0 ? Enabled[^1] : null;

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    internal static void ResetAll()
    {
        Enabled.Clear();
        _volume = 1f;
        pause = false;
    }
}
