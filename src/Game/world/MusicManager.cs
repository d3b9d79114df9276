/*
 * Turns the sound settings into decibel levels for the mixer and moves those levels as the menu
 * music and the job tune come and go. SetMaxVolumes keeps the settings' levels in the max fields,
 * which later steps restore or fade towards. PlayMenuMusic and StopMenuMusic set the flags and
 * starting levels, and Update then carries the fade one step per frame. The job tune has no fade
 * and switches its levels at once.
 */
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The music object that lives for the whole run: menu music faded in and out in real time (so it
/// also fades while the game is paused), the job-complete tune, and the mixer levels of the sound
/// settings. While the menu music plays over the road, truck, trailer and ambience sink to -40 dB.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const string ResourcePath = "Misc/Music";
    public const string ObjectName = "Music";
    public const float Silent = -80f;
    public const float Ducked = -40f;
    private const float FadeDone = 0.998f;

    public AudioSource? menuMusic;
    public AudioSource? jobCompleteMusic;
    public AudioMixer? mixer;
    public float maxMusicVol;
    public float maxVehicleVol;
    public float maxTrailerVol;
    public float maxSfxVol;
    public float maxEnvVol;
    /// <summary>
    /// The level a fade starts from, not the live one: FadeIn leaves it at Silent until the fade is
    /// done.
    /// </summary>
    public float currentMusicVol;
    public bool start;
    public bool stop;
    public int fadeOut;
    public bool fadeVehicleVolume = true;
    public float musicTime;
    public float lastRealTime;
    public float time;
    /// <summary>
    /// Progress of the fade under way, from 0 to 1; both directions use it, so starting or stopping
    /// the music resets it.
    /// </summary>
    public float lerp;
    /// <summary>
    /// The level FadeIn last sent, so that a fade-out begun halfway takes over without a jump in
    /// the music.
    /// </summary>
    public float lastMusicVol;

    protected override void Start()
    {
        SetMaxVolumes();
        SetLevel("Vehicle", maxVehicleVol);
        SetLevel("Trailer", maxTrailerVol);
        menuMusic = FindSource("Menu");
        jobCompleteMusic = FindSource("JobComplete");
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        // Without this the first delta would be all the time since startup, and a fade could leap
        // ahead.
        if (lastRealTime == 0f) lastRealTime = now;
        float delta = now - lastRealTime;
        time = delta;
        lastRealTime = now;
        if (start)
        {
            FadeIn(delta);
            return;
        }
        if (stop) FadeOutStep(delta);
    }

    /// <summary>The music level of the settings: quiet settings drop much faster so 0.2 and below is near silence.</summary>
    public static float MusicLevel(float volume) => (1f - volume) * (volume > 0.2f ? -20f : -80f);

    /// <summary>
    /// At a setting of 0.5 the effects get (1 - 0.5) * -40 = -20 dB and the engine -15 dB; a
    /// setting of 1 gives 0 dB. The vehicle and trailer levels are only stored here, and Start or a
    /// later fade sends them.
    /// </summary>
    public void SetMaxVolumes()
    {
        maxSfxVol = (1f - Prefs.SfxVolume) * -40f;
        maxEnvVol = (1f - Prefs.EnvironmentVolume) * -40f;
        // While paused these groups keep what the pause gave them; they follow at the next change in play.
        if (Time.timeScale != 0f)
        {
            SetLevel("Environment", maxEnvVol);
            SetLevel("MiscSfx", maxSfxVol);
        }
        maxMusicVol = currentMusicVol = MusicLevel(Prefs.MusicVolume);
        SetLevel("Music", maxMusicVol);
        maxVehicleVol = (1f - Prefs.EngineVolmue) * -30f;
        maxTrailerVol = (1f - Prefs.TrailerVolume) * -30f;
    }

    public void PlayMenuMusic()
    {
        start = true;
        stop = false;
        if (menuMusic == null) menuMusic = FindSource("Menu");
        if (menuMusic != null) menuMusic.gameObject.SetActive(true);
        currentMusicVol = Silent;
        SetLevel("Music", Silent);
        if (menuMusic != null)
        {
            menuMusic.time = musicTime;
            menuMusic.Play();
        }
        lerp = 0f;
    }

    public void StopMenuMusic(bool vehicleFade, int fadeOut)
    {
        lerp = 0f;
        this.fadeOut = fadeOut;
        fadeVehicleVolume = vehicleFade;
        if (vehicleFade)
        {
            currentMusicVol = lastMusicVol;
        }
        else
        {
            // With no road fade the music drops at once to 10 dB under its set level and the road
            // sounds return in full; FadeOutStep then moves the music alone.
            currentMusicVol = maxMusicVol - 10f;
            SetLevel("Music", currentMusicVol);
            RestoreRoadLevels();
        }
        start = false;
        stop = true;
        if (menuMusic != null) musicTime = menuMusic.time;
    }

    public void PlayJobComplete()
    {
        lerp = 0f;
        // Ends any fade, since the next Update would otherwise write over the ducked levels set
        // below.
        start = stop = false;
        if (menuMusic != null)
        {
            // A faded-out source has stopped and reads 0; its place was kept when it faded out.
            if (menuMusic.isPlaying) musicTime = menuMusic.time;
            menuMusic.Pause();
            menuMusic.gameObject.SetActive(false);
        }
        if (jobCompleteMusic != null)
        {
            jobCompleteMusic.gameObject.SetActive(true);
            jobCompleteMusic.Play();
        }
        SetRoadLevels(Ducked);
        currentMusicVol = maxMusicVol;
        SetLevel("Music", currentMusicVol);
    }

    public void StopJobComplete() => RestoreRoadLevels();

    public void SetStartAnimVols()
    {
        start = false;
        currentMusicVol = maxMusicVol - 10f;
        SetLevel("Music", currentMusicVol);
        SetLevel("Vehicle", maxVehicleVol);
        SetLevel("Trailer", maxTrailerVol);
    }

    public void SetMusicVol(float vol)
    {
        currentMusicVol = vol;
        if (menuMusic != null) menuMusic.volume = vol;
    }

    private void FadeIn(float delta)
    {
        // Each frame closes a share of the remaining gap, so the fade slows towards its end and
        // needs FadeDone to finish: at ordinary frame rates the gap falls to 0.002 after about 6
        // seconds.
        lerp = Mathf.Lerp(lerp, 1f, delta);
        float level;
        if (lerp > FadeDone)
        {
            lerp = 1f;
            start = false;
            currentMusicVol = maxMusicVol;
            level = maxMusicVol;
        }
        else
        {
            level = Mathf.Lerp(currentMusicVol, maxMusicVol, lerp);
        }
        lastMusicVol = level;
        SetLevel("Music", level);
        SetLevel("Vehicle", Mathf.Lerp(maxVehicleVol, Ducked, lerp));
        SetLevel("Trailer", Mathf.Lerp(maxTrailerVol, Ducked, lerp));
        SetLevel("Environment", Mathf.Lerp(maxEnvVol, Ducked, lerp));
    }

    /// <summary>
    /// The fadeOut value sets the pace, not the length: at 2, a frame of 0.02 s closes 1% of the
    /// gap, and the whole fade lasts about 12 seconds.
    /// </summary>
    private void FadeOutStep(float delta)
    {
        // A zero fade time would divide by zero; it means "at once".
        lerp = fadeOut > 0 ? Mathf.Lerp(lerp, 1f, delta / fadeOut) : 1f;
        if (lerp > FadeDone)
        {
            lerp = 1f;
            if (menuMusic != null)
            {
                menuMusic.Pause();
                menuMusic.gameObject.SetActive(false);
            }
            currentMusicVol = Silent;
            stop = false;
        }
        SetLevel("Music", Mathf.Lerp(currentMusicVol, Silent, lerp));
        if (!fadeVehicleVolume) return;
        // The road sounds return twice as fast as the music sinks: at lerp 0.25 they are halfway
        // back, and at 0.5 fully back.
        float back = Mathf.Clamp(2f * lerp, 0f, 1f);
        SetLevel("Vehicle", Mathf.Lerp(Ducked, maxVehicleVol, back));
        SetLevel("Trailer", Mathf.Lerp(Ducked, maxTrailerVol, back));
        SetLevel("Environment", Mathf.Lerp(Ducked, maxEnvVol, back));
    }

    private void RestoreRoadLevels()
    {
        SetLevel("Vehicle", maxVehicleVol);
        SetLevel("Trailer", maxTrailerVol);
        SetLevel("Environment", maxEnvVol);
    }

    private void SetRoadLevels(float level)
    {
        SetLevel("Vehicle", level);
        SetLevel("Trailer", level);
        SetLevel("Environment", level);
    }

    private void SetLevel(string parameter, float level)
    {
        if (mixer != null) mixer.SetFloat(parameter, level);
    }

    private AudioSource? FindSource(string child) => transform.Find(child)?.GetComponent<AudioSource>();
}
