/*
 * Handles the gameplay and sound pages of the settings window. OnEnable calls ShowSound and
 * ShowGameplay while triggerChange is false, so putting stored values on the controls writes
 * nothing back. Once the gate is open, a handler stores its value in Prefs and passes it to the
 * live camera or truck, and a missing one does not stop the storing. Traffic and volumes take two
 * steps: one method stores the slider's value, then SetTrafficIntensity or SetVolumes applies what
 * is stored.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Settings
{
    public const string InteriorItems = "Gameplay/InteriorCamera/Items";
    public const string CameraModeItems = "Gameplay/CameraModes/Items";
    public const string CameraAnimationItems = "Gameplay/CameraAnimation/Items";
    public const string DriverHandsItems = "Gameplay/DriverHands/Items";
    public const string TrafficSlider = "Gameplay/Traffic/Slider";
    public const string LanguagePath = "Gameplay/Language/Items/Dropdown";
    private const string ResetSteer = InteriorItems + "/ResetSteer";
    /// <summary>
    /// Out of 255, so the check mark of the held switch shows at about 39 percent opacity.
    /// </summary>
    private const byte LockedCheckAlpha = 100;

    /// <summary>The optional camera modes switched on, in the panel's order; none stores an empty list.</summary>
    public void SetCameraModes()
    {
        // Restoring the page switches these toggles on one by one. With "A,B" stored, going on
        // after the first would store just "A", so a closed gate has to end the method.
        if (!Recolour(CameraModeItems)) return;
        Transform? items = transform.Find(CameraModeItems);
        var chosen = new List<string>();
        if (items != null)
            for (int i = 0; i < items.childCount; i++)
            {
                Toggle? toggle = items.GetChild(i).GetComponent<Toggle>();
                if (toggle != null && toggle.isOn) chosen.Add(items.GetChild(i).name);
            }
        // With A and C on, this stores "A,C". A toggle's name must not hold a comma, since
        // ShowGameplay splits on it and looks each piece up as a child.
        Prefs.CameraModes = string.Join(",", chosen);
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras != null) cameras.SetCameraModes();
    }

    /// <summary>
    /// The toggle switched off reports first, so going from Yes to No calls this with 1 and then 0;
    /// the last call leaves the right value stored and on the camera.
    /// </summary>
    public void CameraAnimation(int value)
    {
        if (!Recolour(CameraAnimationItems)) return;
        Prefs.CameraAnimation = value;
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras != null) cameras.animate = value == 1;
    }

    public void DriverHands(int value)
    {
        if (!Recolour(DriverHandsItems)) return;
        // Stored before the truck is looked up, so the choice is kept when there is no truck to
        // show it on.
        Prefs.DriverHands = value;
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) Absent.Skip("The truck's driving model", "the driver's hands");
        else truck.DriverHands(value == 1);
    }

    /// <summary>
    /// The cab view's three switches. While the view turns with the steering it must also come back to
    /// straight ahead, so that switch is then held on and dimmed.
    /// </summary>
    public void SetInteriorCameraSettings(string setting)
    {
        // The result is not used to leave at once, because the opening window still has to hold
        // and dim ResetSteer when the steering rotation is stored as on.
        Recolour(InteriorItems);
        if (!triggerChange)
        {
            if (Prefs.InteriorDynamicSteer == 1) LockResetSteer();
            return;
        }
        switch (setting)
        {
            case "Indicator":
                Prefs.InteriorDynamicIndicator = IsOn(InteriorItems + "/BlinkerRotation") ? 1 : 0;
                if (GameObjectHolder.cameraController != null) GameObjectHolder.cameraController.interior.dynamicIndicator = Prefs.InteriorDynamicIndicator == 1;
                break;
            case "Reset":
                Prefs.InteriorResetPosition = IsOn(ResetSteer) ? 1 : 0;
                if (GameObjectHolder.cameraController != null) GameObjectHolder.cameraController.interior.resetPosition = Prefs.InteriorResetPosition == 1;
                break;
            case "Steer":
                Prefs.InteriorDynamicSteer = IsOn(InteriorItems + "/SteerRotation") ? 1 : 0;
                if (GameObjectHolder.cameraController != null) GameObjectHolder.cameraController.interior.dynamicSteer = Prefs.InteriorDynamicSteer == 1;
                if (Prefs.InteriorDynamicSteer == 1)
                {
                    LockResetSteer();
                    break;
                }
                // Turning the rotation off only frees ResetSteer and restores its opacity; the
                // switch itself stays on until the user turns it off.
                SetResetSteerUsable(true);
                SetCheckAlpha(255);
                break;
        }
    }

    /// <summary>Resumes the drive and opens the seat adjustment in the cab view.</summary>
    public void ShowInteriorCamSettings()
    {
        Transform? parent = transform.parent;
        Pause? pause = parent == null ? null : parent.GetComponent<Pause>();
        if (pause != null) pause.PauseGame(false);
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras == null)
        {
            Absent.Skip("VehicleCameraController", "the seat adjustment in the cab view");
            return;
        }
        CameraInterior cab = cameras.interior;
        cab.m_orbitX = 0f;
        cab.m_orbitY = 0f;
        // Set before the view changes: the branch below that switches modes does not open the
        // adjustment itself, so this flag carries the request.
        cab.setSeatPosition = true;
        if (cameras.selectedMode == 1) cab.ShowSeatPositionSettings(true);
        else
        {
            // From any mode but 1, say 3, the counter goes back to 0 and a single NextCameraMode
            // step follows, so the result does not depend on where the player was.
            cameras.selectedMode = 0;
            cameras.NextCameraMode();
        }
    }

    /// <summary>Stores the whole part of the slider's value.</summary>
    public void TrafficIntensity(float value)
    {
        if (triggerChange) Prefs.TrafficIntensity = (int)value;
    }

    /// <summary>
    /// Applies the stored number, not the slider's, so TrafficIntensity has to run first: a slider
    /// at 37.9 is stored and applied as 37.
    /// </summary>
    public void SetTrafficIntensity()
    {
        if (triggerChange && HasApplier()) loadSettings!.SetTrafficIntensity(Prefs.TrafficIntensity);
    }

    /// <summary>
    /// Like the four volume handlers after it, this only stores the level; SetVolumes passes the
    /// levels on to the music manager.
    /// </summary>
    public void EngineVolume(float value)
    {
        if (triggerChange) Prefs.EngineVolmue = value;
    }

    public void TrailerVolume(float value)
    {
        if (triggerChange) Prefs.TrailerVolume = value;
    }

    public void MusicVolume(float value)
    {
        if (triggerChange) Prefs.MusicVolume = value;
    }

    public void SfxVolume(float value)
    {
        if (triggerChange) Prefs.SfxVolume = value;
    }

    public void EnvironmentVolume(float value)
    {
        if (triggerChange) Prefs.EnvironmentVolume = value;
    }

    /// <summary>The mixer levels from the stored volumes.</summary>
    public void SetVolumes()
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? holder = misc == null ? null : misc.transform.Find(MusicManager.ObjectName);
        MusicManager? music = holder == null ? null : holder.GetComponent<MusicManager>();
        if (music == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + MusicManager.ObjectName + "\"", "setting the sound levels");
            return;
        }
        music.SetMaxVolumes();
    }

    private void ShowSound()
    {
        SetSlider("Sound/Engine/Slider", Prefs.EngineVolmue);
        SetSlider("Sound/Trailer/Slider", Prefs.TrailerVolume);
        SetSlider("Sound/Music/Slider", Prefs.MusicVolume);
        SetSlider("Sound/Sfx/Slider", Prefs.SfxVolume);
        SetSlider("Sound/Environment/Slider", Prefs.EnvironmentVolume);
    }

    private void ShowGameplay()
    {
        SetToggle(InteriorItems + "/SteerRotation", Prefs.InteriorDynamicSteer == 1);
        SetToggle(InteriorItems + "/BlinkerRotation", Prefs.InteriorDynamicIndicator == 1);
        SetToggle(ResetSteer, Prefs.InteriorResetPosition == 1);
        SetSlider(TrafficSlider, Prefs.TrafficIntensity);
        ShowYesNo(CameraAnimationItems, Prefs.CameraAnimation);
        ShowYesNo(DriverHandsItems, Prefs.DriverHands);
        // The rotation overrides the stored ResetSteer value: with rotation 1 and reset 0, the
        // switch is first set off above, then on here, and held.
        if (Prefs.InteriorDynamicSteer == 1)
        {
            SwitchOn(ResetSteer);
            SetResetSteerUsable(false);
        }
        else
        {
            SetResetSteerUsable(true);
        }
        Transform? modes = transform.Find(CameraModeItems);
        if (modes == null) return;
        // An empty list splits into one empty name, which is skipped. Modes that are not listed
        // keep the state they already have.
        foreach (string mode in Prefs.CameraModes.Split(','))
        {
            Transform? item = mode.Length == 0 ? null : modes.Find(mode);
            Toggle? toggle = item == null ? null : item.GetComponent<Toggle>();
            if (toggle != null) toggle.isOn = true;
        }
    }

    // A stored value the pair cannot show (neither 1 nor 0) leaves both off, and stays stored.
    private void ShowYesNo(string items, int value)
    {
        if (value == 1) SwitchOn(items + "/Yes");
        else if (value == 0) SwitchOn(items + "/No");
    }

    private void LockResetSteer()
    {
        SwitchOn(ResetSteer);
        SetResetSteerUsable(false);
        SetCheckAlpha(LockedCheckAlpha);
    }

    private void SetResetSteerUsable(bool usable)
    {
        Toggle? reset = Find<Toggle>(ResetSteer);
        if (reset != null) reset.interactable = usable;
    }

    private void SetCheckAlpha(byte alpha)
    {
        Image? check = Find<Image>(ResetSteer + "/Checkmark");
        if (check != null) check.color = new Color32(255, 255, 255, alpha);
    }

    /// <summary>
    /// A missing toggle counts as off, so SetInteriorCameraSettings then stores 0 for it.
    /// </summary>
    private bool IsOn(string path)
    {
        Toggle? toggle = Find<Toggle>(path);
        return toggle != null && toggle.isOn;
    }
}
