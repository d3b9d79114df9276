using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

public sealed partial class CameraMouseOrbit
{
    // Armed by the start-up only when it adopts the menu's music, so a plain scene load opens on the orbit.
    public bool startAnimation;
    public bool engineStarted;
    public float animateX, animateY;
    public float animToX = -1f, animToY = -1f;
    public float startAnimLerp;
    public float leftSafe, rightSafe, bottomSafe;
    public RectTransform? left, right, guages, navigation, midButtons;
    /// <summary>Where the HUD map sits in the scene's layout, and where it waits during the opening: off to its right.</summary>
    public Vector2 navigationHome, navigationAway;

    /// <summary>Hides the panels off-screen and shows the engine start, for the opening's drift round the parked truck.</summary>
    public void SetStartAnimateUI()
    {
        Transform? ui = Ui();
        if (ui == null)
        {
            Absent.Skip("\"UI\"", "hiding the panels for the opening");
            return;
        }
        SetActive(ui, "Controller/StartEngine", true);
        SetActive(ui, "Other/TrailerPlate", false);
        left = Rect(ui, "Controller/Left");
        right = Rect(ui, "Controller/Right");
        guages = Rect(ui, "Guages");
        navigation = Rect(ui, "Other/Navigation");
        midButtons = Rect(ui, "Other/MidButtons");
        if (left != null) SetOffsets(left, new Vector2(-1000f, left.offsetMin.y), new Vector2(-1000f, left.offsetMax.y));
        if (right != null) SetOffsets(right, new Vector2(1000f, right.offsetMin.y), new Vector2(1000f, right.offsetMax.y));
        if (guages != null) SetOffsets(guages, new Vector2(guages.offsetMin.x, -400f), new Vector2(guages.offsetMax.x, 400f));
        if (midButtons != null) SetOffsets(midButtons, new Vector2(760f, -400f), new Vector2(-760f, 400f));
        if (navigation != null)
        {
            navigationHome = navigation.anchoredPosition;
            navigationAway = navigationHome + new Vector2(navigation.sizeDelta.x - navigationHome.x, 0f);
            navigation.anchoredPosition = navigationAway;
        }
    }

    /// <summary>Slides the panels from off-screen (0) to their places inside the safe area (1).</summary>
    public void AnimateUI(float lerp)
    {
        if (left != null) SetOffsets(left, new Vector2(Mathf.Lerp(-1000f, leftSafe, lerp), 0f), new Vector2(Mathf.Lerp(-1000f, 0f, lerp), 0f));
        if (right != null) SetOffsets(right, new Vector2(Mathf.Lerp(1000f, 0f, lerp), 0f), new Vector2(Mathf.Lerp(1000f, -rightSafe, lerp), 0f));
        if (guages != null) SetOffsets(guages, new Vector2(0f, Mathf.Lerp(-400f, 0f, lerp)), new Vector2(0f, Mathf.Lerp(400f, 0f, lerp)));
        if (midButtons != null) SetOffsets(midButtons, new Vector2(760f, Mathf.Lerp(-400f, bottomSafe, lerp)), new Vector2(-760f, Mathf.Lerp(400f, bottomSafe, lerp)));
        // The map slides in to its own place in this layout (it hangs from the top right corner).
        if (navigation != null) navigation.anchoredPosition = Vector2.Lerp(navigationAway, navigationHome, lerp);
    }

    /// <summary>Drifts round the parked truck until the engine starts, then swings behind it while the panels slide in.</summary>
    private void StartAnimation(float dt)
    {
        if (!engineStarted)
        {
            m_orbitX = Mathf.Lerp(m_orbitX, animateX + animToX, dt);
            m_orbitY = Mathf.Lerp(m_orbitY, animateY, dt);
            distance = Mathf.Lerp(distance, 4f, dt);
            Fov = Mathf.Lerp(Fov, 100f, dt);
            return;
        }
        if (animToX == -1f)
        {
            animToX = m_orbitX > 180f ? 360f : 0f;
            animToY = 15f;
        }
        startAnimLerp = Mathf.Lerp(startAnimLerp, 1f, 4f * dt);
        m_orbitX = Mathf.Lerp(animateX, animToX, startAnimLerp);
        m_orbitY = Mathf.Lerp(animateY, animToY, startAnimLerp);
        distance = Mathf.Lerp(4f, 12f, startAnimLerp);
        Fov = Mathf.Lerp(Fov, 40f, startAnimLerp);
        AnimateUI(startAnimLerp);
        if (startAnimLerp > 0.999f) EndStartAnimation();
    }

    private void EndStartAnimation()
    {
        startAnimation = false;
        engineStarted = false;
        startAnimLerp = 1f;
        Transform? ui = Ui();
        GameObject? plate = GameObject.Find("Misc/UIRender/PlateRender");
        if (ui != null && plate != null) SetActive(ui, "Other/TrailerPlate", true);
        MainInit? init = Object.FindObjectOfType<MainInit>();
        if (init == null)
        {
            Absent.Skip("MainInit", "laying out the panels after the opening");
            return;
        }
        init.startAnim = false;
        init.ApplySafeArea();
    }

    private static Transform? Ui()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        return ui == null ? null : ui.transform;
    }

    private static RectTransform? Rect(Transform ui, string path)
    {
        Transform? found = ui.Find(path);
        return found == null ? null : found as RectTransform;
    }

    private static void SetActive(Transform ui, string path, bool active)
    {
        Transform? found = ui.Find(path);
        if (found != null) found.gameObject.SetActive(active);
    }

    private static void SetOffsets(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.offsetMin = min;
        rect.offsetMax = max;
    }
}
