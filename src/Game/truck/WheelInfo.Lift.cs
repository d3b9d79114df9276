using System.Collections;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The spring blend, the lift axle and the trailer's coupling: a change runs as one blend, the liftable
/// axle's wheels rise or land with it, and the bump sounds stay muted until half a second after it ends.
/// </summary>
public sealed partial class WheelInfo
{
    private const float BlendSeconds = 2f;
    private const float CoupleSeconds = 0.2f;
    private const float UncoupleSeconds = 1.5f;
    private const float BumpDelay = 0.5f;

    [NonSerialized] private Coroutine? _bumpVolume;
    [NonSerialized] private TruckAudio? _sound;

    /// <summary>The bump sounds are held silent while a spring change runs and for half a second after it.</summary>
    public bool bumpsMuted { get; private set; }

    protected override void Update()
    {
        if (!setSprings) return;
        float seconds = !isTrailerSpringUpdate ? BlendSeconds : hasTrailer ? CoupleSeconds : UncoupleSeconds;
        springPercentage = Mathf.Lerp(springPercentage, 1f, Time.deltaTime / seconds);
        if (springPercentage >= 0.995f) springPercentage = 1f;
        float c = springCurve.Evaluate(springPercentage);
        foreach (SpringSetting s in springs)
        {
            if (s.toSpring != 0f)
            {
                foreach (VehicleWheel wheel in s.wheels)
                {
                    wheel.springRate = Mathf.Lerp(s.currentSpring, s.toSpring, c);
                    SetDamperRate(wheel, s.isRear);
                }
            }
            if (setAxle) MoveAxle(s, c);
        }
        if (springPercentage == 1f) EndChange();
    }

    /// <summary>Starts raising or lowering the liftable axle; ignored while a change of it runs.</summary>
    public void LiftAxleChanged(bool isTrailerLift = false)
    {
        if (setAxle) return;
        Button? button = FindLiftButton();
        if (button == null) Absent.Skip("\"" + LiftAxleButton + "\"", "locking the lift-axle button");
        else button.interactable = false;
        AudioSource? sound = FindLiftSound();
        if (sound != null)
        {
            sound.enabled = true;
            sound.Play();
        }
        lift = !lifted;
        MuteBumps();
        setAxle = true;
        if (!isTrailerLift) UpdateSprings(false, false);
    }

    /// <summary>The trailer coupled (true) or let go: a tag axle that is up comes down, and the springs follow.</summary>
    public void TrailerConnectionChange(bool connect)
    {
        hasTrailer = connect;
        if (isTaglift && lifted) LiftAxleChanged(true);
        UpdateSprings(true, false);
    }

    /// <summary>Gives the bump sounds back half a second after a change.</summary>
    public IEnumerator SetBumpVolume()
    {
        yield return new WaitForSeconds(BumpDelay);
        _bumpVolume = null;
        bumpsMuted = false;
        TruckAudio? audio = sound;
        if (audio == null) yield break;
        audio.wheels.bumpMinVolume = 0.2f;
        audio.wheels.bumpMaxVolume = 0.7f;
    }

    private void MoveAxle(SpringSetting s, float c)
    {
        if (s.liftable)
        {
            float y = lift ? Mathf.Lerp(landedY, liftedY, c) : Mathf.Lerp(liftedY, landedY, c);
            foreach (VehicleWheel wheel in s.wheels) SetHeight(wheel, y);
        }
        if (s.liftedAnchor != 0f)
        {
            float anchor = lift ? Mathf.Lerp(0.5f, s.liftedAnchor, c) : Mathf.Lerp(s.liftedAnchor, 0.5f, c);
            foreach (VehicleWheel wheel in s.wheels) wheel.suspensionAnchor = anchor;
        }
    }

    private void EndChange()
    {
        setSprings = false;
        StartBumpVolume();
        if (!setAxle) return;
        AudioSource? sound = FindLiftSound();
        if (sound != null) sound.enabled = false;
        Button? button = FindLiftButton();
        if (button != null) button.interactable = !(isTaglift && hasTrailer);
        setAxle = false;
        lifted = !lifted;
        // A trailer coupled while the tag axle went up finds it up now: it comes down at once.
        if (isTaglift && lifted && hasTrailer)
        {
            LiftAxleChanged(true);
            UpdateSprings(true, false);
        }
    }

    // A change starts: silent bumps, and a give-back still pending from an earlier change must not end it early.
    private void MuteBumps()
    {
        if (_bumpVolume != null)
        {
            StopCoroutine(_bumpVolume);
            _bumpVolume = null;
        }
        bumpsMuted = true;
        TruckAudio? audio = sound;
        if (audio != null) audio.wheels.bumpMinVolume = audio.wheels.bumpMaxVolume = 0f;
    }

    private void StartBumpVolume()
    {
        if (_bumpVolume != null) StopCoroutine(_bumpVolume);
        _bumpVolume = StartCoroutine(SetBumpVolume());
    }

    private AudioSource? FindLiftSound()
    {
        TruckAudio? audio = sound;
        Transform? t = audio == null ? null : audio.transform.Find("Extras/LiftAxle");
        AudioSource? source = t == null ? null : t.GetComponent<AudioSource>();
        if (source == null) Absent.Skip("The truck's lift-axle sound", "the lift-axle sound");
        return source;
    }

    // The truck's sound, among the truck's children as the driving model finds it; a change may come before its start.
    private TruckAudio? sound => _sound != null ? _sound : _sound = GetComponentInChildren<TruckAudio>();
}
