namespace Haulier.Platform;

/// <summary>
/// A tree of groups under "Master", with named parameters exposed for the game to set: group
/// levels in dB and low-pass cut-offs in Hz. Content builds one and registers it with
/// <c>Resources.Register&lt;AudioMixer&gt;(path, build)</c>; a mixer may feed a group of another
/// mixer (a truck's own mixer into the game's "Vehicle" group).
/// </summary>
public sealed class AudioMixer : Object
{
    public const float SilenceDb = -80f;
    public const float MaximumDb = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedNames = new(StringComparer.Ordinal);
    private AudioMixerGroup? _output;

    /// <summary>The mixer module that sums this mixer; set when a source first plays into it.</summary>
    internal AudioModule? mixedBy;

    /// <summary>Bumped whenever any mixer's groups or routing change, so the mixing order is worked out again.</summary>
    internal static int layoutVersion;

    public AudioMixer(string name)
    {
        this.name = name;
        masterGroup = new AudioMixerGroup(this, "Master", null);
        _groups.Add(masterGroup);
        layoutVersion++;
    }

    public AudioMixerGroup masterGroup { get; }
    internal IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>Where the master group goes: another mixer's group, or straight to the speakers when null.</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => _output;
        set
        {
            for (AudioMixerGroup? g = value; g is not null; g = g.parent ?? g.audioMixer._output)
            {
                if (g.audioMixer != this) continue;
                Debug.LogError($"Audio mixer \"{name}\" cannot feed \"{value!.path}\": the sound would loop back into itself.");
                return;
            }
            _output = value;
            layoutVersion++;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.audioMixer != this)
            throw new ArgumentException($"The group \"{parent.path}\" belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, groupName, parent ?? masterGroup);
        _groups.Add(group);
        layoutVersion++;
        return group;
    }

    /// <summary>Exposes a group's level in dB under a name, starting at <paramref name="initialDb"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float initialDb = 0f)
    {
        RequireOwn(group);
        _parameters[parameter] = new Parameter(ParameterKind.Volume, new[] { group });
        SetFloat(parameter, initialDb);
    }

    /// <summary>Puts a low-pass filter on each group and exposes their shared cut-off in Hz under a name.</summary>
    public void ExposeLowPass(string parameter, float initialHz, params AudioMixerGroup[] onGroups)
    {
        foreach (AudioMixerGroup group in onGroups)
        {
            RequireOwn(group);
            group.lowPass ??= new BiquadLowPass(AudioSettings.outputSampleRate, initialHz);
        }
        _parameters[parameter] = new Parameter(ParameterKind.LowPass, onGroups.ToArray());
        SetFloat(parameter, initialHz);
    }

    /// <summary>Sets an exposed parameter; false (logged once) for a name the mixer does not expose or a value that is not a number.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.TryGetValue(parameter, out Parameter? p))
        {
            ReportOnce(parameter, $"Audio mixer \"{name}\" has no exposed parameter \"{parameter}\".");
            return false;
        }
        if (!float.IsFinite(value))
        {
            ReportOnce(parameter, $"Audio mixer \"{name}\": \"{parameter}\" was given {value}; the value is kept at {p.value}.");
            return false;
        }
        if (p.kind == ParameterKind.Volume)
        {
            p.value = Math.Clamp(value, SilenceDb, MaximumDb);
            foreach (AudioMixerGroup g in p.groups) g.volumeDb = p.value;
        }
        else
        {
            p.value = Math.Clamp(value, BiquadLowPass.MinimumHz, BiquadLowPass.MaximumHz);
            foreach (AudioMixerGroup g in p.groups) g.lowPass!.cutoffHz = p.value;
        }
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        bool known = _parameters.TryGetValue(parameter, out Parameter? p);
        value = known ? p!.value : 0f;
        return known;
    }

    /// <summary>Groups whose path ends with <paramref name="subPath"/> ("Vehicle", "Master/Music"); all groups for an empty path.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (AudioMixerGroup g in _groups)
        {
            string path = g.path;
            if (subPath.Length == 0 || path == subPath || path.EndsWith("/" + subPath, StringComparison.Ordinal)) found.Add(g);
        }
        return found.ToArray();
    }

    private void RequireOwn(AudioMixerGroup group)
    {
        if (group.audioMixer != this) throw new ArgumentException($"The group \"{group.path}\" belongs to another mixer.", nameof(group));
    }

    private void ReportOnce(string parameter, string message)
    {
        if (_reportedNames.Add(parameter)) Debug.LogWarning(message);
    }

    private enum ParameterKind
    {
        Volume,
        LowPass,
    }

    private sealed class Parameter(ParameterKind kind, AudioMixerGroup[] groups)
    {
        public readonly ParameterKind kind = kind;
        public readonly AudioMixerGroup[] groups = groups;
        public float value;
    }
}
