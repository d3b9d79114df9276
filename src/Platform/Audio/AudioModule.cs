namespace Haulier.Platform;

/// <summary>
/// The software mixer. At the end of every frame, on the main thread, it mixes as much audio as
/// the output asks for: each playing source is resampled into its mixer group, groups are filtered,
/// levelled and summed towards their mixer's master, and the result goes to the output.
/// Headless, the output is silent but the mix runs the same; <see cref="Render"/> hands a mix to tests.
/// </summary>
public sealed class AudioModule : IEngineModule
{
    private static readonly Comparison<AudioMixerGroup> DeepestFirst = (a, b) => b.depth.CompareTo(a.depth);

    private readonly IAudioOutput _output;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioMixer> _mixers = new();
    private readonly List<AudioMixerGroup> _order = new();
    private readonly Stack<Voice> _voicePool = new();
    private readonly float[] _bus = new float[AudioSettings.BlockFrames * 2];
    private readonly float[] _block = new float[AudioSettings.BlockFrames * 2];
    private int _layoutSeen = -1;
    private bool _reportedNoListener;

    internal static AudioModule? current { get; private set; }

    internal AudioModule(bool headless)
    {
        current = this;
        AudioListener.ResetAll();
        WavDecoder.RegisterLoader();
        _output = OpenOutput(headless);
    }

    /// <summary>False when the mix goes to the silent output (headless, or no sound device).</summary>
    public bool hasDevice => _output is not NullAudioOutput;

    /// <summary>Hears each block as it goes to the output (interleaved stereo, frames), so a headless run can record its mix.</summary>
    public Action<float[], int>? tap { get; set; }

    void IEngineModule.EndFrame()
    {
        int frames = _output.FramesWanted(Time.unscaledDeltaTime);
        while (frames > 0)
        {
            int n = Math.Min(frames, AudioSettings.BlockFrames);
            MixBlock(n);
            _output.Write(_block, n);
            tap?.Invoke(_block, n);
            frames -= n;
        }
    }

    void IEngineModule.Shutdown()
    {
        _output.Dispose();
        if (current == this) current = null;
    }

    /// <summary>Mixes the next <paramref name="frames"/> frames into an interleaved stereo buffer, advancing playback as the output would.</summary>
    public void Render(float[] stereo, int frames)
    {
        if (stereo.Length < frames * 2) throw new ArgumentException("The buffer is shorter than the frames asked for.", nameof(stereo));
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(frames - done, AudioSettings.BlockFrames);
            MixBlock(n);
            Array.Copy(_block, 0, stereo, done * 2, n * 2);
            done += n;
        }
    }

    internal void Add(AudioSource source)
    {
        if (source.registryIndex >= 0) return;
        source.registryIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        int at = source.registryIndex;
        if (at < 0 || at >= _sources.Count || _sources[at] != source) return;
        AudioSource last = _sources[^1];
        _sources[at] = last;
        last.registryIndex = at;
        _sources.RemoveAt(_sources.Count - 1);
        source.registryIndex = -1;
    }

    internal Voice RentVoice() => _voicePool.Count > 0 ? _voicePool.Pop() : new Voice();

    internal void ReturnVoice(Voice voice)
    {
        voice.Reset(null, 1f);
        _voicePool.Push(voice);
    }

    private static IAudioOutput OpenOutput(bool headless)
    {
        if (headless)
        {
            Debug.Log("Audio: headless run; sound is mixed into a silent output.");
            return new NullAudioOutput();
        }
        var device = new RaylibAudioOutput();
        if (device.TryOpen(out string? failure)) return device;
        Debug.LogWarning($"Audio: {failure}; sound is mixed into a silent output.");
        return new NullAudioOutput();
    }

    private void MixBlock(int frames)
    {
        if (_layoutSeen != AudioMixer.layoutVersion) RebuildOrder();
        for (int i = 0; i < _order.Count; i++) Array.Clear(_order[i].buffer, 0, frames * 2);
        Array.Clear(_bus, 0, frames * 2);

        var ears = ListenerPlace.Of(AudioListener.current);
        if (!ears.exists && !_reportedNoListener && AnySpatialSourcePlaying())
        {
            _reportedNoListener = true;
            Debug.LogWarning("Audio: no audio listener is enabled; 3D sounds play at full level, unplaced.");
        }
        bool listenerPaused = AudioListener.pause;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource source = _sources[i];
            if (source.paused || (listenerPaused && !source.ignoreListenerPause)) continue;
            if (!source.playing && source.oneShots.Count == 0) continue;
            MixSource(source, ears, frames);
        }
        for (int i = 0; i < _order.Count; i++) FinishGroup(_order[i], frames);

        float master = AudioListener.volume;
        for (int i = 0, n = frames * 2; i < n; i++) _block[i] = Math.Clamp(_bus[i] * master, -1f, 1f);
    }

    private void MixSource(AudioSource source, ListenerPlace ears, int frames)
    {
        float[] target = BufferOf(source.outputAudioMixerGroup);
        (float left, float right) = ears.GainsFor(source);
        source.seekPending = false;
        if (source.playing && !VoiceMixer.Mix(source.main, source.clip, source.loop, source.pitch, left, right, target, frames))
            source.FinishClip();
        List<Voice> shots = source.oneShots;
        for (int j = shots.Count - 1; j >= 0; j--)
        {
            Voice voice = shots[j];
            if (VoiceMixer.Mix(voice, voice.clip, false, source.pitch, left * voice.volumeScale, right * voice.volumeScale, target, frames)) continue;
            shots.RemoveAt(j);
            ReturnVoice(voice);
        }
    }

    private void FinishGroup(AudioMixerGroup group, int frames)
    {
        float[] buffer = group.buffer;
        group.lowPass?.Process(buffer, frames);
        AudioMixer mixer = group.audioMixer;
        float[] destination = group.parent is not null ? group.parent.buffer : BufferOf(mixer.outputAudioMixerGroup);
        float from = group.appliedGain;
        float to = group.targetGain;
        group.appliedGain = to;
        if (from == 0f && to == 0f) return;
        float step = (to - from) / frames;
        float gain = from;
        for (int i = 0, n = frames * 2; i < n; i += 2)
        {
            gain += step;
            destination[i] += buffer[i] * gain;
            destination[i + 1] += buffer[i + 1] * gain;
        }
    }

    /// <summary>The buffer a group gathers into; the output bus for none. A mixer first heard of joins the mix here.</summary>
    private float[] BufferOf(AudioMixerGroup? group)
    {
        if (group is null || group.isDestroyed) return _bus;
        if (group.audioMixer.mixedBy != this) Adopt(group.audioMixer);
        return group.buffer;
    }

    private void Adopt(AudioMixer mixer)
    {
        for (AudioMixer? m = mixer; m is not null && m.mixedBy != this; m = m.outputAudioMixerGroup?.audioMixer) Join(m);
        RebuildOrder();
    }

    private void Join(AudioMixer mixer)
    {
        mixer.mixedBy = this;
        _mixers.Add(mixer);
        foreach (AudioMixerGroup g in mixer.groups)
        {
            Array.Clear(g.buffer);
            // A level set before the first sound starts there, rather than fading in from unity.
            g.appliedGain = g.targetGain;
        }
    }

    /// <summary>Children before parents and fed mixers before the mixers they feed, so every group is complete when it is passed on.</summary>
    private void RebuildOrder()
    {
        _layoutSeen = AudioMixer.layoutVersion;
        for (int i = 0; i < _mixers.Count; i++)
        {
            AudioMixerGroup? output = _mixers[i].outputAudioMixerGroup;
            if (output is not null && output.audioMixer.mixedBy != this) Join(output.audioMixer);
        }
        _order.Clear();
        foreach (AudioMixer mixer in _mixers)
            foreach (AudioMixerGroup group in mixer.groups)
            {
                group.depth = DepthOf(group);
                _order.Add(group);
            }
        _order.Sort(DeepestFirst);
    }

    private static int DepthOf(AudioMixerGroup group)
    {
        int depth = 0;
        for (AudioMixerGroup? g = group; g is not null; g = g.parent ?? g.audioMixer.outputAudioMixerGroup) depth++;
        return depth;
    }

    private bool AnySpatialSourcePlaying()
    {
        foreach (AudioSource s in _sources)
            if (s.spatialBlend > 0f && s.isPlaying) return true;
        return false;
    }
}
