namespace Haulier.Platform;

/// <summary>
/// Plays a clip, looped or once, at a volume and a pitch (by resampling), in 2D or placed in the
/// world relative to the <see cref="AudioListener"/>, into a mixer group or straight to the output.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaximumOneShots = 32;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    [NonSerialized] internal readonly Voice main = new();
    [NonSerialized] internal readonly List<Voice> oneShots = new();
    [NonSerialized] internal bool playing;
    [NonSerialized] internal bool paused;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal bool seekPending;
    [NonSerialized] private bool _warnedDisabled;

    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;

    /// <summary>Silent while set; playback runs on, so unmuting picks up where the sound has got to.</summary>
    public bool mute { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> holds everything else.</summary>
    public bool ignoreListenerPause { get; set; }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Accepted for callers that switch it off; the mixer applies no Doppler shift at all.</summary>
    public float dopplerLevel { get; set; }

    /// <summary>The mixer group the sound goes through; null sends it straight to the output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Changing the clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            playing = false;
            main.Reset(value, 1f);
        }
    }

    public float volume
    {
        get => _volume;
        set => _volume = Clean(value, 0f, 1f, _volume);
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up and twice as fast. 0 holds the sound still.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Clean(value, 0f, 3f, _pitch);
    }

    /// <summary>0 plays flat in both ears, 1 fully placed in the world; between blends the two.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clean(value, 0f, 1f, _spatialBlend);
    }

    /// <summary>Within this distance a 3D sound is at full level.</summary>
    public float minDistance
    {
        get => _minDistance;
        set => _minDistance = Clean(value, 0.001f, float.MaxValue, _minDistance);
    }

    /// <summary>Where the fall-off ends: linear fall-off is silent here, logarithmic stops getting quieter.</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Clean(value, 0.001f, float.MaxValue, _maxDistance);
    }

    /// <summary>True while the clip or a one-shot is sounding; false when stopped or paused.</summary>
    public bool isPlaying => !paused && (playing || oneShots.Count > 0);

    /// <summary>The playback position in seconds; setting it on a stopped source chooses where Play starts.</summary>
    public float time
    {
        get => _clip is null ? 0f : (float)(main.position / _clip.frequency);
        set
        {
            if (_clip is null || !float.IsFinite(value)) return;
            main.position = Math.Clamp((double)value * _clip.frequency, 0.0, _clip.samples - 1);
            seekPending = true;
        }
    }

    protected override void OnEnable()
    {
        AudioModule.current?.Add(this);
        if (playOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioModule.current?.Remove(this);
    }

    /// <summary>Starts the clip from <see cref="time"/>; a clip already sounding restarts, unless time was just set.</summary>
    public void Play()
    {
        if (!CanPlay() || _clip is null) return;
        // "Set the time, then play" resumes there even when play-on-awake already started the clip this frame.
        if (playing && !paused && !seekPending) main.position = 0;
        seekPending = false;
        main.primed = false;
        playing = true;
        paused = false;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        main.Reset(_clip, 1f);
        ReleaseOneShots();
    }

    /// <summary>Holds the clip and its one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever the source plays, with the source's settings scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        AudioModule? module = AudioModule.current;
        if (module is null) return;
        // A burst of one-shots on one source (scrapes, bumps) drops the oldest rather than piling up voices.
        if (oneShots.Count >= MaximumOneShots)
        {
            module.ReturnVoice(oneShots[0]);
            oneShots.RemoveAt(0);
        }
        Voice voice = module.RentVoice();
        voice.Reset(oneShot, Clean(volumeScale, 0f, float.MaxValue, 1f));
        oneShots.Add(voice);
    }

    /// <summary>The mixer reached the end of a clip that does not loop.</summary>
    internal void FinishClip()
    {
        playing = false;
        main.Reset(_clip, 1f);
    }

    internal void ReleaseOneShots()
    {
        AudioModule? module = AudioModule.current;
        foreach (Voice v in oneShots) module?.ReturnVoice(v);
        oneShots.Clear();
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        if (!_warnedDisabled) Debug.LogWarning("A disabled or inactive audio source cannot play.", this);
        _warnedDisabled = true;
        return false;
    }

    private static float Clean(float value, float min, float max, float previous)
        => float.IsFinite(value) ? Math.Clamp(value, min, max) : previous;
}
