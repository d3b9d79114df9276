/*
 * Plays the animation of a gained level in two phases, one step per frame. LevelUp starts it, and
 * while isLevelingUp is set Update calls LevelUpFrame and skips the appearance, the tap and the
 * drag. Shrink takes the whole badge down to nothing, raises the level and calls SetLevel; Grow
 * then builds the badge up in a chain of wheel, exhaust, back, ribbon and stars 1 to 5. Each link
 * after the wheel waits for the progress of the one before it, and the wheel's spin, which starts
 * late in the chain, ends the animation.
 */
using Haulier.Platform;

namespace Haulier.Game.Company;

public sealed partial class RanksCamera
{
    /// <summary>The wheel and the stars stand at this scale when fully shown.</summary>
    public const float PartScale = 1.367523f;
    private const float WheelSpinTarget = 3500f;

    /// <summary>
    /// Filled by Stars from the star fields and then kept, so SetItems has to clear it after
    /// finding the stars anew.
    /// </summary>
    private GameObject?[]? _stars;

    public bool isLevelingUp;
    public bool reverting;
    public Transform? back;
    public Transform? exhaust;
    public Transform? wheel;
    public Transform? ribbont;
    public AudioSource? wheelShown;
    public AudioSource? exhaustShown;
    public AudioSource? backShown;
    public AudioSource? levelUp;
    public AudioSource? motor;
    /// <summary>
    /// A progress from 0 to 1 that the curves turn into size and turn. It falls in Shrink and
    /// climbs in Grow, and Grow leaves it at 1 because the next Shrink starts from it.
    /// </summary>
    public float _scaleLvl = 1f;
    public float _scaleLvlBack = 1f;
    public float _scaleLvlExhaust = 1f;
    public float _scaleLvlRibbon = 1f;
    /// <summary>The growth of stars 1 to 5 in a level-up.</summary>
    public float[] _scaleStr = { 1f, 1f, 1f, 1f, 1f };
    /// <summary>Whether star 1 to 5 has played its sound in this level-up.</summary>
    public bool[] starPlayed = new bool[5];
    public bool wheelPlayed;
    public bool exhaustPlayed;
    public bool backPlayed;
    public bool ribbonPlayed;
    public bool motorPlayed;
    public float wheelSpin;

    /// <summary>A level gained: the badge shrinks away, takes the next level's look and builds up again.</summary>
    public void LevelUp()
    {
        if (levelUp != null) levelUp.Play();
        // These groups are the transforms that get scaled, while SetLevel switches objects on and
        // off, so growing a group never shows a part the level lacks.
        if (back == null) FindGroups();
        isLevelingUp = true;
        reverting = false;
    }

    private void FindGroups()
    {
        if (rank == null) return;
        back = rank.Find("Back");
        exhaust = rank.Find("Exhaust");
        wheel = rank.Find("Wheel");
        ribbont = rank.Find("Ribbon");
    }

    private void LevelUpFrame()
    {
        // Read before Shrink or Grow moves _scaleLvl, so the pose drawn is one step behind the
        // progress.
        scaleCurved = curve.Evaluate(_scaleLvl);
        rotateCurved = rotateCurve.Evaluate(_scaleLvl);
        rotateCurvedy = rotateCurveY.Evaluate(_scaleLvl);
        if (reverting) Grow();
        else Shrink();
    }

    private void Shrink()
    {
        // A frame covers time * 10 of what is left: at 0.02 s that is a fifth, so 1 falls below
        // 0.01 after 21 frames.
        _scaleLvl = Mathf.Lerp(_scaleLvl, 0f, time * 10f);
        if (rank != null)
        {
            rank.localScale = Vector3.one * scaleCurved;
            rank.rotation = Quaternion.Euler(0f, rotateCurved, rotateCurvedy);
        }
        SetShadowScale(scaleCurved);
        if (_scaleLvl >= 0.01f) return;
        // Grow tests these values to start its links, so they go back to 0 first. A wheelSpin left
        // near its target would end Grow in its first frame.
        wheelSpin = _scaleLvl = _scaleLvlBack = _scaleLvlExhaust = _scaleLvlRibbon = 0f;
        Array.Clear(_scaleStr);
        Array.Clear(starPlayed);
        wheelPlayed = exhaustPlayed = backPlayed = ribbonPlayed = motorPlayed = false;
        reverting = true;
        if (rank != null)
        {
            // The parts are scaled inside the badge, so it returns to full size as they go to 0;
            // at size 0 it would hide their growth.
            rank.localScale = Vector3.one;
            rank.rotation = Quaternion.Euler(0f, IdleTurn, 0f);
        }
        SetScale(back, 0f);
        SetScale(exhaust, 0f);
        SetScale(wheel, 0f);
        SetScale(ribbont, 0f);
        foreach (GameObject? star in Stars())
        {
            if (star == null) continue;
            star.transform.localScale = Vector3.zero;
            star.transform.rotation = Quaternion.identity;
        }
        // SetLevel comes before the first Grow, which plays a part's sound only if the part is
        // switched on. Only this component's level rises here; OnEnable takes it from Prefs.Level
        // again.
        level++;
        SetLevel();
    }

    private void Grow()
    {
        _scaleLvl = Mathf.Lerp(_scaleLvl, 1f, time * 5f);
        SetScale(wheel, scaleCurved * PartScale);
        // Index 3 is star 4, so the motor and the spin start while star 5 is still growing.
        if (_scaleStr[3] > 0.8f)
        {
            wheelSpin = Mathf.Lerp(wheelSpin, WheelSpinTarget, time * 2f);
            PlayOnce(motor, ref motorPlayed, true);
        }
        if (wheel != null) wheel.rotation = Quaternion.Euler(wheelSpin, rotateCurved, rotateCurvedy);
        SetShadowScale(scaleCurved);
        PlayOnce(wheelShown, ref wheelPlayed, true);
        if (_scaleLvl > 0.8f)
            GrowGroup(exhaust, ref _scaleLvlExhaust, exhaustShown, ref exhaustPlayed, Shown(smallExahust) || Shown(largeExhaust));
        if (_scaleLvlExhaust > 0.5f)
            GrowGroup(back, ref _scaleLvlBack, backShown, ref backPlayed, Shown(backMid) || Shown(backMidSide) || Shown(backSide));
        if (_scaleLvlBack > 0.5f)
            GrowGroup(ribbont, ref _scaleLvlRibbon, backShown, ref ribbonPlayed, Shown(ribbon));
        GameObject?[] stars = Stars();
        for (int i = 0; i < stars.Length; i++)
        {
            // Progress runs on for hidden stars too, so the chain does not stall: at level 1 only
            // star 3 shows, yet stars 1 and 2 count through before it.
            bool starts = i == 0 ? _scaleLvlRibbon > 0.8f : _scaleStr[i - 1] > 0.5f;
            if (starts) GrowStar(i, stars[i]);
        }
        // Lerp only nears its target, so one degree short of it counts as finished.
        if (wheelSpin <= WheelSpinTarget - 1f) return;
        _scaleLvl = 1f;
        isLevelingUp = reverting = false;
    }

    private void GrowGroup(Transform? group, ref float progress, AudioSource? sound, ref bool played, bool shown)
    {
        progress = Mathf.Lerp(progress, 1f, time * 5f);
        SetScale(group, curve.Evaluate(progress));
        PlayOnce(sound, ref played, shown);
    }

    private void GrowStar(int index, GameObject? star)
    {
        float progress = _scaleStr[index] = Mathf.Lerp(_scaleStr[index], 1f, time * 5f);
        if (star != null)
        {
            star.transform.localScale = Vector3.one * (curve.Evaluate(progress) * PartScale);
            star.transform.rotation = Quaternion.Euler(0f, rotateCurve.Evaluate(progress), rotateCurveY.Evaluate(progress));
        }
        PlayOnce(metalSound, ref starPlayed[index], Shown(star));
    }

    private GameObject?[] Stars() => _stars ??= new[] { star1, star2, star3, star4, star5 };

    private static void PlayOnce(AudioSource? sound, ref bool played, bool shown)
    {
        if (played) return;
        // Marked even if the part is hidden or has no sound, so a part switched on later in the
        // same level-up stays silent.
        played = true;
        if (shown && sound != null) sound.Play();
    }

    private static bool Shown(GameObject? part) => part != null && part.activeSelf;

    private static void SetScale(Transform? part, float size)
    {
        if (part != null) part.localScale = Vector3.one * size;
    }
}
