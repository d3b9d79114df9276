/*
 * Turns presses on the badge picture into a tilt. Pointer notes where a press began and, on a
 * release without a drag, calls Click, which sets the target that TapFrame moves to and back from.
 * Update runs one of TapFrame, DragFrame and SpringBack per frame, in that order of preference, so
 * a running tap holds off a drag. They share rotatex and rotatey, the offsets from the resting
 * pose, and render, which keeps the camera drawing until the badge is home.
 */
using Haulier.Platform;

namespace Haulier.Game.Company;

public sealed partial class RanksCamera
{
    /// <summary>Bound to the badge picture's pointer-down (true) and pointer-up (false): a release without a drag is a tap.</summary>
    public void Pointer(bool isDown)
    {
        if (isDown)
        {
            move = false;
            Vector2 badge = BadgeOnScreen();
            // mouseX and mouseY differ by branch: the mouse keeps its own position, the touch its
            // offset from the badge. DragFrame reads them the same way.
            if (isEditor)
            {
                Vector3 pointer = Input.mousePosition;
                mouseX = pointer.x;
                mouseY = pointer.y;
            }
            else if (Input.touchCount > 0)
            {
                t = Input.GetTouch(0);
                mouseX = badge.x - t.position.x;
                mouseY = t.position.y - badge.y;
            }
        }
        else if (!move)
        {
            Click();
        }
        isTouching = isDown;
    }

    /// <summary>The tap: the badge tilts towards the pointer, is pushed back and springs home; not while it appears.</summary>
    public void Click()
    {
        // Appear sets the badge's turn itself and clears render when it ends.
        if (animate) return;
        Vector2 badge = BadgeOnScreen();
        if (isEditor)
        {
            Vector3 pointer = Input.mousePosition;
            // 60 pixels left of the badge gives 30 degrees; 200 pixels would give 100 and is held
            // at 70.
            clickX = Mathf.Clamp((badge.x - pointer.x) * 0.5f, -50f, 70f);
            clickY = (pointer.y - badge.y) * 0.5f;
        }
        else if (Input.touchCount > 0)
        {
            t = Input.GetTouch(0);
            clickX = Mathf.Clamp(badge.x - t.position.x, -50f, 70f);
            clickY = Mathf.Clamp(t.position.y - badge.y, -30f, 30f);
        }
        clickAnimate = render = true;
        onClickPoint = false;
        if (metalSound != null) metalSound.Play();
    }

    private void TapFrame()
    {
        // Out first, then home. At 0.02 s a frame, a tilt of 30 degrees takes 7 frames out and 10
        // back.
        if (!onClickPoint)
        {
            float f = time * 27f;
            rotatex = Mathf.Lerp(rotatex, clickX, f);
            rotatey = Mathf.Lerp(rotatey, clickY, f);
            clickPos = Mathf.Lerp(clickPos, 0.7f, f);
            scale = Mathf.Lerp(scale, 1f, f);
            // rotatex alone decides the end of the phase; the other values move at the same rate
            // and are set to their targets with it.
            if (MathF.Abs(rotatex - clickX) < 0.2f)
            {
                rotatex = clickX;
                rotatey = clickY;
                clickPos = 0.7f;
                scale = 1f;
                onClickPoint = true;
            }
        }
        else
        {
            float f = time * 20f;
            rotatex = Mathf.Lerp(rotatex, 0f, f);
            rotatey = Mathf.Lerp(rotatey, 0f, f);
            clickPos = Mathf.Lerp(clickPos, 0f, f);
            scale = Mathf.Lerp(scale, 0.6f, f);
            if (MathF.Abs(rotatex) < 0.2f)
            {
                scale = 0.6f;
                rotatex = rotatey = clickPos = 0f;
                // Clearing render stops the drawing now that the badge is at rest.
                clickAnimate = onClickPoint = render = false;
            }
        }
        TurnBadge();
        if (rank != null) rank.localPosition = new Vector3(0f, 0f, clickPos);
        if (shadow != null) shadow.localScale = Vector3.one * curve.Evaluate(scale);
    }

    private void DragFrame()
    {
        Vector2 badge = BadgeOnScreen();
        if (isEditor)
        {
            Vector3 pointer = Input.mousePosition;
            bool left = pointer.x != mouseX || pointer.y != mouseY;
            // The distance counts from the last accepted position, so small shakes do not turn a
            // tap into a drag: pressed at 200, 203 does nothing, while 204 turns the badge and
            // becomes the new reference.
            if (Input.GetMouseButton(0) && left && (MathF.Abs(pointer.x - mouseX) > 3f || MathF.Abs(pointer.y - mouseY) > 3f))
            {
                move = true;
                mouseX = pointer.x;
                mouseY = pointer.y;
                rotatex = (badge.x - pointer.x) * 0.1f;
                rotatey = (pointer.y - badge.y) * 0.07f;
            }
        }
        else if (Input.touchCount > 0)
        {
            t = Input.GetTouch(0);
            // The offset at the press cancels out, leaving the finger's own travel: 100 pixels to
            // the left turn the badge by 15 degrees.
            rotatex = (badge.x - t.position.x - mouseX) * 0.15f;
            rotatey = (t.position.y - badge.y - mouseY) * 0.07f;
            if (t.phase == TouchPhase.Moved) move = true;
        }
        // A press held still neither turns nor draws the badge, and its release is still a tap.
        if (!move) return;
        rotatex = Mathf.Clamp(rotatex, -70f, 90f);
        rotatey = Mathf.Clamp(rotatey, -40f, 40f);
        TurnBadge();
        render = true;
    }

    private void SpringBack()
    {
        float f = time * 10f;
        rotatey = Mathf.Lerp(rotatey, 0f, f);
        rotatex = Mathf.Lerp(rotatex, 0f, f);
        // Lerp never quite reaches 0, and the exact 0 set here is what ends the drawing below.
        if (rotatex > -0.01f && rotatex < 0.01f && rotatex != 0f) rotatex = rotatey = 0f;
        TurnBadge();
        if (rotatex == 0f) render = false;
    }

    private void TurnBadge()
    {
        // rotatex counts from the resting turn, so 0 is the idle pose and 30 turns the badge to
        // 108.08 degrees.
        if (rank != null) rank.rotation = Quaternion.Euler(0f, rotatex + IdleTurn, rotatey);
    }

    private Vector2 BadgeOnScreen()
    {
        // Without the picture's rectangle, offsets are measured from (0, 0).
        if (rankRect == null) return Vector2.zero;
        Vector3 position = rankRect.position;
        return new Vector2(position.x, position.y);
    }
}
