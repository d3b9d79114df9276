using Haulier.Game.Cab;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>What the fuel, workshop and rest windows share: the engine notice in place of the controls, and their bar.</summary>
public static class ServiceWindow
{
    public const string WrapName = "Wrap";
    public const string StopEngineName = "StopEngine";

    /// <summary>
    /// While the engine works the notice "StopEngine" stands in for "Wrap"; the controls come back when it stops.
    /// Changes only when the engine's state and the notice disagree, so a window may hide parts of "Wrap" itself.
    /// </summary>
    public static void EngineRule(Transform window, ref bool engineBlockEnabled)
    {
        TruckController? truck = GameObjectHolder.truckController;
        bool working = truck != null && truck.engineWorking == 1;
        if (working == engineBlockEnabled) return;
        engineBlockEnabled = working;
        SetActive(window, StopEngineName, working);
        SetActive(window, WrapName, !working);
    }

    /// <summary>A window bar of 650 units whose right edge leaves 5 showing when empty.</summary>
    public static void SetBar(RectTransform? bar, float share)
    {
        if (bar == null) return;
        bar.offsetMax = new Vector2(-(650f - 645f * share), bar.offsetMax.y);
    }

    public static void SetActive(Transform window, string path, bool active)
    {
        Transform? part = window.Find(path);
        if (part != null) part.gameObject.SetActive(active);
    }

    public static void SetInteractable(Transform window, string path, bool interactable)
    {
        Button? button = Part<Button>(window, path);
        if (button != null) button.interactable = interactable;
    }

    public static void SetText(Transform window, string path, string text)
    {
        Text? label = Part<Text>(window, path);
        if (label != null) label.text = text;
    }

    public static T? Part<T>(Transform window, string path) where T : Component
    {
        Transform? part = window.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }

    /// <summary>The driven truck's driving model; none (logged once) before the truck is built.</summary>
    public static TruckController? Truck(string step)
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) Absent.Skip("The truck controller", step);
        return truck;
    }

    /// <summary>The control panel lets the engine start again, after a paid service took a run-out or a wreck away.</summary>
    public static void AllowEngineStart(string step)
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null)
        {
            Absent.Skip("UIButtons", step);
            return;
        }
        panel.canStartEngine = true;
    }

    /// <summary>Asks for a rewarded video that pays this window: registered now, so of two windows the one asked is paid.</summary>
    public static void AskVideo(Profile.Enums.VideoAdType kind, Behaviour window, Action onWatched)
    {
        Profile.DrovAdManager.SetHandler(kind, window, onWatched);
        Profile.DrovAdManager.VideoAd(kind);
    }

    /// <summary>Money out of the balance, counted as spent; the balance may fall below zero.</summary>
    public static void Charge(float amount)
    {
        Profile.Prefs.Balance -= amount;
        Profile.Prefs.MoneySpent += amount;
    }

    /// <summary>Writes the health into the driven truck's condition record; the built-in truck keeps none.</summary>
    public static void StoreHealth(float health)
    {
        int id = Profile.Prefs.CurrentTruck;
        Profile.JsonClasses.TruckCondition? condition = Profile.Prefs.TruckConditions[id];
        if (condition == null) return;
        condition.Health = health;
        Profile.Prefs.TruckConditions[id] = condition;
    }
}
