using System.Collections;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.World;

/// <summary>
/// Lightning while it rains: active from the rain set-up until the road has dried, it counts ticks
/// (1 s, 1.33 s while a strike shows), flashes a strike at a random tick of each cycle when the rain is
/// heavier than 0.4, and thunders once a cycle, also in lighter rain. The counters survive deactivation,
/// so a new spell goes on with the cycle where the last one stopped.
/// </summary>
public sealed class Lightning : Behaviour
{
    public const string LightName = "Light";
    public const string ParticleName = "Particle";
    public const string AdditiveName = "Additive";
    public const float HeavyEnough = 0.4f;

    public AudioClip[] strikeSound = [];
    public AudioSource? audio1;
    public bool striking;
    public bool isSetFalse = true;
    public int minWait = 20;
    public int maxWait = 35;
    public float lastStrike = 6f;
    public float nextStrike = 15f;
    public float rainIntensity;
    public Light? myLight;
    public ParticleSystem? particle;
    public ParticleSystem? particleRenderer;
    public MeshRenderer? additiveRenderer;
    private Sky? sky;
    private readonly WaitForSeconds shortWait = new(1f);
    private readonly WaitForSeconds shortWaitStrike = new(1.33f);
    private Coroutine? _routine;

    protected override void Awake()
    {
        Transform? light = transform.Find(LightName);
        Transform? glow = transform.Find(ParticleName);
        Transform? bolt = transform.Find(AdditiveName);
        myLight = light == null ? null : light.GetComponent<Light>();
        particle = particleRenderer = glow == null ? null : glow.GetComponent<ParticleSystem>();
        additiveRenderer = bolt == null ? null : bolt.GetComponent<MeshRenderer>();
        sky = FindObjectOfType<Sky>();
        audio1 = GetComponent<AudioSource>();
    }

    protected override void OnEnable() => _routine = StartCoroutine(Strike());

    protected override void OnDisable()
    {
        isSetFalse = true;
        if (sky != null) sky.atmosphere.brightness = 1.5f;
        if (myLight != null) myLight.enabled = false;
        // Switched off as a whole, so the next activation does not open on a frame of the old strike.
        if (additiveRenderer != null) additiveRenderer.enabled = false;
        if (particle != null) particle.Stop(clear: true);
        if (particleRenderer != null) particleRenderer.enabled = false;
        striking = false;
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }

    protected override void Update()
    {
        if (striking)
        {
            bool on = Random.value < 0.9f;
            if (myLight != null) myLight.enabled = on;
            if (additiveRenderer != null) additiveRenderer.enabled = on;
            if (particle != null && !particle.isPlaying)
            {
                if (additiveRenderer != null) additiveRenderer.enabled = true;
                particle.Play();
                if (particleRenderer != null) particleRenderer.enabled = true;
            }
        }
        else if (!isSetFalse)
        {
            isSetFalse = true;
            if (additiveRenderer != null) additiveRenderer.enabled = false;
            if (myLight != null) myLight.enabled = false;
            if (particle != null) particle.Stop();
            if (particleRenderer != null) particleRenderer.enabled = false;
        }
    }

    private IEnumerator Strike()
    {
        while (true)
        {
            yield return striking ? shortWaitStrike : shortWait;
            Tick();
        }
    }

    /// <summary>One tick of the cycle.</summary>
    internal void Tick()
    {
        lastStrike += 1f;
        if (lastStrike != nextStrike) striking = false;
        else if (rainIntensity > HeavyEnough) Flash();
        if (lastStrike > nextStrike + 1f)
        {
            lastStrike = 0f;
            nextStrike = Random.Range(minWait, maxWait);
        }
        if (lastStrike == 1f && audio1 != null && !audio1.isPlaying) Thunder(audio1);
    }

    private void Flash()
    {
        float a = Random.Range(0f, 0.99f) > 0.1f ? 90f + Random.Range(-30f, 30f) : 180f;
        Transform? view = Heading();
        if (view != null)
        {
            // The strike stands around the viewer wherever the truck has gone.
            transform.position = view.position;
            transform.rotation = Quaternion.Euler(0f, view.eulerAngles.y - a, 0f);
        }
        striking = true;
        if (myLight != null) myLight.intensity = sky != null && sky.isDay ? 0.3f : 0.5f;
        isSetFalse = false;
    }

    // Every clip of the list can thunder, the last one too.
    private void Thunder(AudioSource source)
    {
        if (strikeSound.Length == 0) return;
        source.clip = strikeSound[Random.Range(0, strikeSound.Length)];
        source.volume = 1f;
        source.Play();
    }

    // The camera controller moves the main camera itself, so its view is the main camera's transform.
    private static Transform? Heading()
    {
        Camera? main = Camera.main;
        return main == null ? null : main.transform;
    }
}
