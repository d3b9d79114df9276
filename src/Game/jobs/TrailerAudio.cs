using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>
/// The trailer's sound set, on its child "Sound": the chain and swing loops, the legs motor, the coupling
/// clunk and air, and one-shots (brake hisses, bounces) played on copies of a hidden template source.
/// </summary>
public sealed class TrailerAudio : Behaviour
{
    public AudioClip[] _brakePressed = [];
    public AudioClip[] _brakeReleased = [];
    public AudioClip[] _bounceMid = [];
    public AudioClip[] _bounce = [];
    public AudioClip[] parkingBrakes = [];
    public AudioSource? chain;
    public AudioSource? swing;
    public AudioSource? legs;
    public AudioSource? connect;
    public AudioSource? connectAir;
    public GameObject? brakeTemplate;
    public float NoiseVolume = 0.7f;
    /// <summary>The trailer group's level in dB while coupled and seen from outside the cab.</summary>
    public float volume = 1f;
    [NonSerialized] private readonly OneShotSources _oneShots = new();

    protected override void Awake()
    {
        chain = Source("Chain");
        swing = Source("Swing");
        legs = Source("Legs");
        connect = Source("Connect");
        connectAir = Source("ConnectAir");
        Transform? template = transform.Find("BrakeTemplate");
        brakeTemplate = template == null ? null : template.gameObject;
        if (chain != null) chain.volume = NoiseVolume;
        if (swing != null) swing.volume = NoiseVolume;
    }

    /// <summary>A one-shot on a copy of the template source, reused once its sound has ended.</summary>
    public void PlayOneTime(AudioClip? clip, float volume)
    {
        if (volume < 0.01f || clip == null || brakeTemplate == null) return;
        AudioSource? source = _oneShots.TakeSilent() ?? NewOneShot(brakeTemplate);
        if (source == null) return;
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }

    private AudioSource? NewOneShot(GameObject template)
    {
        GameObject copy = Instantiate(template, transform);
        copy.SetActive(true);
        AudioSource? source = copy.GetComponent<AudioSource>();
        if (source == null || !source.isActiveAndEnabled)
        {
            Destroy(copy);
            return null;
        }
        source.playOnAwake = false;
        _oneShots.Add(source);
        return source;
    }

    public void PlayBounceSound(bool isMid) => PlayOneTime(RandomClip(isMid ? _bounceMid : _bounce), NoiseVolume);

    public void PlayParkingBrakeSound(AudioClip? clip) => PlayOneTime(clip ?? RandomClip(parkingBrakes), 1f);

    public void PlayBrakeReleaseSound(AudioClip? clip) => PlayOneTime(clip ?? RandomClip(_brakeReleased), 1f);

    public void PlayBrakePressedSound() => PlayOneTime(RandomClip(_brakePressed), 1f);

    // An empty set plays nothing rather than failing on its first element.
    private static AudioClip? RandomClip(AudioClip[] set) => set.Length == 0 ? null : set[Random.Range(0, set.Length)];

    private AudioSource? Source(string child)
    {
        Transform? t = transform.Find(child);
        return t == null ? null : t.GetComponent<AudioSource>();
    }
}
