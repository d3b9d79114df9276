/*
 * Turns the screen's safe area into bottom, left and right insets and applies them in one of two
 * ways. While startAnim is set, ApplySafeArea only hands them to the orbit camera and returns;
 * otherwise it moves the control rects itself, skipping those UiRect does not find.
 */
using Haulier.Game.Cab;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class MainInit
{
    /// <summary>
    /// Only this part of each inset is kept clear: a 100 pixel notch moves the controls by 70.
    /// </summary>
    private const float SafeShare = 0.7f;
    private const float MidButtonsInset = 760f;

    /// <summary>Keeps the driving controls clear of the screen's notches and rounded corners.</summary>
    public void ApplySafeArea()
    {
        Rect safe = Screen.safeArea;
        bottomSafe = SafeShare * safe.yMin;
        leftSafe = SafeShare * safe.xMin;
        // xMax is measured from the left edge: on a 2400 wide screen with xMax 2300 the inset is
        // 100, giving 70.
        rightSafe = SafeShare * (Screen.width - safe.xMax);
        if (startAnim)
        {
            // The orbit camera's opening slides the controls in to these places.
            VehicleCameraController? cameras = GameObjectHolder.cameraController;
            if (cameras == null)
            {
                Absent.Skip("VehicleCameraController", "handing the safe area to the camera's opening");
                return;
            }
            cameras.mouseOrbit.leftSafe = leftSafe;
            cameras.mouseOrbit.rightSafe = rightSafe;
            cameras.mouseOrbit.bottomSafe = bottomSafe;
            return;
        }
        const string step = "applying the safe area";
        RectTransform? midButtons = UiRect("Other/MidButtons", step);
        if (midButtons != null)
        {
            midButtons.offsetMin = new Vector2(MidButtonsInset, bottomSafe);
            midButtons.offsetMax = new Vector2(-MidButtonsInset, bottomSafe);
        }
        RectTransform? showHide = UiRect("Guages/MidBg/ShowHide", step);
        if (showHide != null) showHide.anchoredPosition = new Vector2(v2.x, v2.y + bottomSafe);
        RectTransform? left = UiRect("Controller/Left", step);
        if (left != null)
        {
            // Only the outer edge moves inwards; the inner one stays on its anchor.
            left.offsetMin = new Vector2(leftSafe, 0f);
            left.offsetMax = Vector2.zero;
        }
        RectTransform? right = UiRect("Controller/Right", step);
        if (right != null)
        {
            right.offsetMin = Vector2.zero;
            right.offsetMax = new Vector2(-rightSafe, 0f);
        }
    }
}
