namespace Haulier.Platform;

/// <summary>Where a clip stands: its time in seconds and how fast it runs on by itself (0 holds it, to be scrubbed).</summary>
[Serializable]
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public float length => clip.length;
}

/// <summary>
/// Plays transform clips on the object's children: the playing clip's time runs on by its speed every frame
/// and the bound transforms are set from its curves. Time past the end holds the last pose.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();
    [NonSerialized] private AnimationState? _playing;
    [NonSerialized] private Transform?[] _targets = [];

    /// <summary>The clip <see cref="Play()"/> starts.</summary>
    public AnimationClip? clip;

    public AnimationState? this[string name]
    {
        get
        {
            foreach (AnimationState s in _states)
                if (s.name == name) return s;
            return null;
        }
    }

    public bool isPlaying => _playing is not null;

    public void AddClip(AnimationClip added, string name)
    {
        _states.RemoveAll(s => s.name == name);
        _states.Add(new AnimationState(name, added));
        clip ??= added;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => clip is not null && Play(this[clip.name]?.name ?? FirstNameOf(clip));

    /// <summary>Plays the named clip from where its state stands and sets the pose at once.</summary>
    public bool Play(string name)
    {
        AnimationState? state = this[name];
        if (state is null) return false;
        if (!ReferenceEquals(_playing, state))
        {
            _playing = state;
            Bind(state.clip);
        }
        Sample();
        return true;
    }

    protected override void Update()
    {
        if (_playing is null) return;
        _playing.time += _playing.speed * Time.deltaTime;
        Sample();
    }

    private string FirstNameOf(AnimationClip c)
    {
        foreach (AnimationState s in _states)
            if (s.clip == c) return s.name;
        return "";
    }

    private void Bind(AnimationClip c)
    {
        _targets = new Transform?[c.bindings.Count];
        for (int i = 0; i < _targets.Length; i++)
        {
            string path = c.bindings[i].path;
            _targets[i] = path.Length == 0 ? transform : transform.Find(path);
        }
    }

    private void Sample()
    {
        AnimationState state = _playing!;
        List<AnimationClip.Binding> bindings = state.clip.bindings;
        float t = Math.Clamp(state.time, 0f, state.clip.length);
        for (int i = 0; i < bindings.Count && i < _targets.Length; i++)
        {
            Transform? target = _targets[i];
            if (target is null) continue;
            AnimationClip.Binding b = bindings[i];
            float v = b.curve.Evaluate(t);
            Vector3 e = b.rotation ? target.localEulerAngles : target.localPosition;
            if (b.axis == 0) e.x = v;
            else if (b.axis == 1) e.y = v;
            else e.z = v;
            if (b.rotation) target.localRotation = Quaternion.Euler(e);
            else target.localPosition = e;
        }
    }
}
