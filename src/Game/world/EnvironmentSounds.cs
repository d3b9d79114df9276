using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The world's ambient sound: looping beds for the city or the highway and one-shots (birds, crickets,
/// a dog, a bell, an owl) that come at random within their hours. Rain fades it all out and, once the rain
/// has stopped, back in; in the cab it plays at a tenth.
/// </summary>
public sealed class EnvironmentSounds : Behaviour
{
    public const string Path = MainInit.MiscPath + "/Other/EnvironmentSounds";
    public const string TemplateName = "Template";
    public const float CheckSeconds = 15f;
    public const float Silent = 0.05f;

    /// <summary>One ambient sound: its clip, where it belongs, its hours and how rare it is.</summary>
    public sealed class EnvironmentSound
    {
        public AudioClip? clip;
        public bool InCity;
        public bool InHighway;
        public int StartTime;
        public int EndTime;
        public bool Loop;
        public float Probability;
    }

    public EnvironmentSound[] sounds = [];
    public GameObject? template;
    public bool isRaining;
    public bool inCity = true;
    public List<AudioSource> loops = new();
    public float time;
    public AudioSource? source;
    public GameObject? go;
    public float volume = 1f;
    /// <summary>The level the cab view last asked for, which the sound comes back to after rain.</summary>
    private float _level = 1f;
    /// <summary>How far from the listener a one-shot sounds, at least and at most.</summary>
    private const float NearShot = 12f, FarShot = 45f;

    protected override void Start()
    {
        Transform? t = transform.Find(TemplateName);
        template = t == null ? null : t.gameObject;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Transform? listener = Listener();
        // The beds stand where the listener is; one-shots are placed around it when they play.
        if (listener != null) transform.position = listener.position;
        if (isRaining)
        {
            if (volume == 0f) return;
            volume = Mathf.Lerp(volume, 0f, dt / 5f);
            if (volume <= Silent) volume = 0f;
            SetLoopVolume();
            return;
        }
        // Once the rain has gone the sound comes back to the level it had.
        if (volume != _level)
        {
            volume = Mathf.Lerp(volume, _level, dt / 5f);
            if (MathF.Abs(volume - _level) <= 0.01f) volume = _level;
            SetLoopVolume();
        }
        time += dt;
        if (time <= CheckSeconds) return;
        time = 0f;
        PlayRandomSounds();
    }

    /// <summary>The truck entered a city (true) or left it: the place's beds replace whatever played.</summary>
    public void SetSounds(bool isInCity)
    {
        foreach (AudioSource loop in loops)
        {
            if (loop == null) continue;
            loop.Stop();
            Destroy(loop.gameObject);
        }
        loops.Clear();
        inCity = isInCity;
        if (template == null) Start();
        if (template == null)
        {
            Absent.Skip("\"Misc/Other/EnvironmentSounds/Template\"", "playing the ambience");
            return;
        }
        foreach (EnvironmentSound sound in sounds)
        {
            if (!sound.Loop || !BelongsHere(sound) || sound.clip == null) continue;
            GameObject copy = Instantiate(template, transform);
            copy.name = sound.clip.name;
            copy.transform.localPosition = Vector3.zero;
            AudioSource? s = copy.GetComponent<AudioSource>();
            if (s == null) continue;
            s.clip = sound.clip;
            s.loop = true;
            // New beds start at the level the ambience is at, not the template's.
            s.volume = volume;
            copy.SetActive(true);
            s.Play();
            loops.Add(s);
        }
    }

    /// <summary>The cab view: outside (true) at full level, in the cab at a tenth.</summary>
    public void SetInterior(bool isOut)
    {
        volume = _level = isOut ? 1f : 0.1f;
        foreach (AudioSource s in GetComponentsInChildren<AudioSource>())
            if (s.isActiveAndEnabled) s.volume = volume;
    }

    /// <summary>The scene's ambience takes the place's beds: in a city (true) or on the highway.</summary>
    public static void SetPlace(bool isInCity)
    {
        GameObject? go = GameObject.Find(Path);
        EnvironmentSounds? sounds = go == null ? null : go.GetComponent<EnvironmentSounds>();
        if (sounds == null) Absent.Skip("\"" + Path + "\"", "switching the ambience between city and highway");
        else sounds.SetSounds(isInCity);
    }

    /// <summary>Both hours included; a window whose start is after its end runs over midnight.</summary>
    public static bool BetweenTime(int hour, int start, int end) =>
        start <= end ? start <= hour && hour <= end : hour >= start || hour <= end;

    /// <summary>Each one-shot of this place whose hours hold plays with a chance of 5 in its probability.</summary>
    public void PlayRandomSounds()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null)
        {
            Absent.Skip("SkyValues", "the ambience's hour of day");
            return;
        }
        int hour = (int)sky.hour;
        foreach (EnvironmentSound sound in sounds)
        {
            if (sound.Loop || !BelongsHere(sound)) continue;
            if (BetweenTime(hour, sound.StartTime, sound.EndTime) && Random.Range(0f, sound.Probability) < 5f) PlayOneTime(sound.clip);
        }
    }

    public void PlayOneTime(AudioClip? clip)
    {
        if (clip == null || volume < 0.01f) return;
        if (template == null) Start();
        if (template == null) return;
        go = Instantiate(template, transform);
        go.name = clip.name;
        Vector2 side = Random.insideUnitCircle.normalized * Random.Range(NearShot, FarShot);
        go.transform.position = transform.position + new Vector3(side.x, 2f, side.y);
        // The template is inactive; its copy is switched on, or it could never play.
        go.SetActive(true);
        source = go.GetComponent<AudioSource>();
        if (source != null && source.isActiveAndEnabled)
        {
            source.clip = clip;
            source.volume = volume;
            source.Play();
        }
        Destroy(go, clip.length);
    }

    private bool BelongsHere(EnvironmentSound sound) => inCity ? sound.InCity : sound.InHighway;

    private void SetLoopVolume()
    {
        for (int i = 0; i < loops.Count; i++)
            if (loops[i] != null) loops[i].volume = volume;
    }

    // The ears are on the main camera.
    private static Transform? Listener()
    {
        Camera? main = Camera.main;
        return main == null ? null : main.transform;
    }
}
