/*
 * Slides a group of buttons out from a toggle and back, and shows short timed messages.
 * ShowHideOtherButtons only flips the wanted state and resets the progress to 0; the panel's
 * Update then runs AnimateOtherButtons each frame while the wanted and the settled state differ.
 * The buttons' places are recorded at the first opening, before they are drawn together. Two
 * coroutines close the group through the same toggle method, and both first check that it is still
 * open.
 */
using System.Collections;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The slide-out group "Right/Other" with its toggle "Right/ShowButtons", the camera and gauge buttons,
/// and the short message, which shows one plain text in the message box for 3 s.
/// </summary>
public sealed partial class UIButtons
{
    public const string OtherButtonsPath = "Right/Other";
    public const string ShowButtonsPath = "Right/ShowButtons";
    public const string MessagePath = "Message";
    public const string OtherMessage = "Other";

    private const float AutoHideSeconds = 10f;
    private const float UsedHideSeconds = 1f;
    private const float MessageSeconds = 3f;
    /// <summary>
    /// Both offsets count from the toggle's resting place in otherButtonsStartPoint, not from where
    /// it currently stands.
    /// </summary>
    private static readonly Vector2 GatherOffset = new(0f, 126f);
    private static readonly Vector2 OpenToggleOffset = new(-15f, 0f);

    [NonSerialized] private readonly WaitForSeconds _autoHideWait = new(AutoHideSeconds);
    [NonSerialized] private readonly WaitForSeconds _usedHideWait = new(UsedHideSeconds);
    [NonSerialized] private readonly WaitForSeconds _messageWait = new(MessageSeconds);

    /// <summary>Opens or closes the group; while it moves a toggle only cancels the pending auto-hide.</summary>
    public void ShowHideOtherButtons()
    {
        if (hideOtherCo != null)
        {
            StopCoroutine(hideOtherCo);
            hideOtherCo = null;
        }
        // The exact comparison works because AnimateOtherButtons sets the progress to exactly 1
        // when a slide ends.
        if (otherButtonsAnimLerp != 1f) return;
        Transform? group = transform.Find(OtherButtonsPath);
        if (group == null) return;
        if (otherButtons == null) CollectOtherButtons(group);
        // The reset and the flip belong together: the flag now differs from lastOtherButtonsState,
        // and that difference makes Update run the slide.
        otherButtonsAnimLerp = 0f;
        isOtherButtonsVisible = !isOtherButtonsVisible;
        // On closing, the group stays active here because it still has to slide;
        // AnimateOtherButtons deactivates it once the progress passes 0.4.
        if (!isOtherButtonsVisible)
        {
            isTextVisible = false;
            ShowLabels(false);
            ShowOnMark(isPowerModeOn || isDiffLocked);
            return;
        }
        group.gameObject.SetActive(true);
        hideOtherCo = StartCoroutine(HideOtherButtonsAfter());
        ShowOnMark(false);
    }

    /// <summary>Closes the group 10 s after it opened.</summary>
    public IEnumerator HideOtherButtonsAfter()
    {
        yield return _autoHideWait;
        // Cleared first, so that the toggle called below does not stop the coroutine it is running
        // in.
        hideOtherCo = null;
        if (isOtherButtonsVisible) ShowHideOtherButtons();
    }

    /// <summary>Closes the group 1 s after one of its buttons was used.</summary>
    public IEnumerator HideOtherButtons()
    {
        // This wait is not kept in hideOtherCo, so a toggle does not cancel it. When two buttons
        // are used within a second, the first wait closes the group and the second finds it closed
        // and does nothing.
        yield return _usedHideWait;
        if (isOtherButtonsVisible) ShowHideOtherButtons();
    }

    public void CameraClick()
    {
        PlayStick();
        if (Cameras != null) Cameras.NextCameraMode();
    }

    public void ShowHideGuages()
    {
        UIHandler? gauges = UIHandler.Find();
        if (gauges == null)
        {
            Absent.Skip("UIHandler", "cycling the gauge layout");
            return;
        }
        gauges.ShowHideGuages(true);
    }

    public void _ShowMessage(string msg) => StartCoroutine(ShowMessage(msg));

    /// <summary>Shows the text at once and hides the whole box 3 s after this message's own start.</summary>
    public IEnumerator ShowMessage(string message)
    {
        Transform? box = Messages.Show(OtherMessage, "a short message");
        Text? text = box == null ? null : Part<Text>(box, "Messages/" + OtherMessage + "/Text");
        if (text != null) text.text = message;
        yield return _messageWait;
        if (box != null) box.gameObject.SetActive(false);
    }

    private void StartHideOtherButtons() => StartCoroutine(HideOtherButtons());

    private void CollectOtherButtons(Transform group)
    {
        otherButtons = new List<RectTransform>(group.childCount);
        otherButtonsOrgPos = new List<Vector2>(group.childCount);
        for (int i = 0; i < group.childCount; i++)
        {
            // A child that is no RectTransform is left out of both lists, so their indices match
            // each other but not necessarily the child index.
            if (group.GetChild(i) is not RectTransform button) continue;
            otherButtons.Add(button);
            // The place must be stored before the loop below moves the button, as it is the target
            // of each later opening.
            otherButtonsOrgPos.Add(button.anchoredPosition);
        }
        showButtons = transform.Find(ShowButtonsPath) as RectTransform;
        otherButtonsStartPoint = showButtons == null ? Vector2.zero : showButtons.anchoredPosition;
        // For a toggle resting at (100, 40) the buttons gather at (85, 166), from where the first
        // opening starts.
        Vector2 gathered = otherButtonsStartPoint + new Vector2(-15f, 126f);
        foreach (RectTransform button in otherButtons) button.anchoredPosition = gathered;
    }

    private void AnimateOtherButtons()
    {
        // Each frame covers a share of what is left, so the progress slows down and would not
        // reach 1 by itself. At 60 frames per second the share is 0.05: it passes 0.4 after 10
        // frames and 0.85 after 37, about 0.6 s. The cap of 1 prevents an overshoot on frames
        // longer than a third of a second.
        otherButtonsAnimLerp += (1f - otherButtonsAnimLerp) * Mathf.Min(1f, 3f * Time.deltaTime);
        Transform? group = transform.Find(OtherButtonsPath);
        if (otherButtonsAnimLerp > 0.85f)
        {
            // Set before t is taken below, so the last frame eases with t = 1 and puts the buttons
            // on their targets.
            otherButtonsAnimLerp = 1f;
            lastOtherButtonsState = isOtherButtonsVisible;
            if (!isOtherButtonsVisible && group != null) group.gameObject.SetActive(false);
        }
        else if (otherButtonsAnimLerp > 0.4f && !isOtherButtonsVisible && group != null) group.gameObject.SetActive(false);
        if (isOtherButtonsVisible && !isTextVisible && otherButtonsAnimLerp > 0.4f)
        {
            isTextVisible = true;
            ShowLabels(true);
        }
        if (otherButtons == null || otherButtonsOrgPos == null) return;
        float t = Mathf.Clamp01(otherButtonsAnimLerp);
        Vector2 start = otherButtonsStartPoint;
        for (int i = 0; i < otherButtons.Count; i++)
        {
            RectTransform button = otherButtons[i];
            if (isOtherButtonsVisible)
            {
                // The step starts from the current position while t itself grows, so the buttons
                // run ahead of the progress: after t = 0.05 and 0.0975, about 14% of the way is
                // done.
                button.anchoredPosition = Ease(button.anchoredPosition, otherButtonsOrgPos[i], t);
                EaseToggle(start + OpenToggleOffset, t);
            }
            else
            {
                EaseToggle(start, t);
                button.anchoredPosition = Ease(button.anchoredPosition, start + GatherOffset, t);
            }
        }
    }

    private void EaseToggle(Vector2 target, float t)
    {
        if (showButtons != null) showButtons.anchoredPosition = Ease(showButtons.anchoredPosition, target, t);
    }

    private static Vector2 Ease(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    private void ShowLabels(bool shown)
    {
        if (otherButtons == null) return;
        foreach (RectTransform button in otherButtons)
        {
            Transform? label = button.Find("Text");
            if (label != null) label.gameObject.SetActive(shown);
        }
    }

    private void ShowOnMark(bool shown)
    {
        Transform? mark = transform.Find(ShowButtonsPath + "/On");
        if (mark != null) mark.gameObject.SetActive(shown);
    }
}
