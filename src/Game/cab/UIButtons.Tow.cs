using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// The rescue tow: with a coupled trailer onto the nearest point of the job's route, without one onto a
/// parking place of the nearest city, in the player's garage there when he has one. Paid, or free after a
/// video or when the driving model finds the truck running away.
/// </summary>
public sealed partial class UIButtons
{
    public const string TowWindowPath = "Other/TowTruck";
    public const string RoutePath = "NavigationPath";

    private const int ControlPointDepth = 5;

    /// <summary>The tow window's buttons: a video (free once watched) or money; nothing is charged for a tow that found nowhere to go.</summary>
    public void TowTruck(bool showAd)
    {
        PlayStick();
        if (showAd)
        {
            DrovAdManager.VideoAd(Enums.VideoAdType.TowTruck);
            return;
        }
        if (!Tow()) return;
        Prefs.Balance -= towPrice;
        Prefs.MoneySpent += towPrice;
    }

    public void _TowTruck() => Tow();

    /// <summary>The slide-out group's tow button and X: opens the tow window, or closes it when it shows.</summary>
    public void ShowTowWindow()
    {
        Transform? ui = transform.parent;
        Transform? window = ui == null ? null : ui.Find(TowWindowPath);
        if (window == null)
        {
            Absent.Skip("\"" + MainInit.UiPath + "/" + TowWindowPath + "\"", "opening the tow window");
            return;
        }
        PlayStick();
        window.gameObject.SetActive(!window.gameObject.activeSelf);
    }

    // Labels the pay button with the price it charges.
    private void LabelTowPrice()
    {
        Transform? ui = transform.parent;
        Text? label = ui == null ? null : Part<Text>(ui, TowWindowPath + "/Pay/Text");
        if (label == null)
        {
            Absent.Skip("\"" + MainInit.UiPath + "/" + TowWindowPath + "/Pay/Text\"", "labelling the tow's price");
            return;
        }
        label.text = Localization.Get("Pay") + " " + DrovTools.MoneyStr(towPrice);
    }

    private bool Tow()
    {
        VehicleController? truck = GameObjectHolder.vehicle;
        GameObject? map = GameObject.Find(MainInit.MapPath);
        if (truck == null || map == null)
        {
            Debug.LogWarning("The tow found no truck or no map; nothing is moved or charged.");
            return false;
        }
        bool placed = GameObjectHolder.isTrailerConnected ? TowToRoute(truck, map.transform) : TowToCity(truck, map.transform);
        if (!placed) return false;
        // The traffic around the old place would be left on the road behind; it goes back to the pool.
        foreach (TrafficCar car in FindObjectsOfType<TrafficCar>())
        {
            car.ResetCar();
            car.gameObject.SetActive(false);
        }
        Transform? ui = transform.parent;
        Transform? window = ui == null ? null : ui.Find(TowWindowPath);
        if (window != null) window.gameObject.SetActive(false);
        return true;
    }

    private static bool TowToRoute(VehicleController truck, Transform map)
    {
        Transform? point = NearestControlPoint(map.Find(RoutePath), truck.transform.position);
        if (point == null)
        {
            Debug.LogWarning("The tow found no point of the job's route; the truck stays where it is.");
            return false;
        }
        // A spline makes its points' components on first use; a route never looked at has none yet.
        Spline? spline = point.parent == null ? null : point.parent.GetComponent<Spline>();
        if (spline != null && spline.controlPointCount == 0) Debug.LogWarning($"The route's spline {spline.name} has no points.");
        SplineControlPoint? control = point.GetComponent<SplineControlPoint>();
        if (control != null) control.AlignToSpline();
        Transform? segment = point.parent == null ? null : point.parent.parent;
        NavigationInfo? info = segment == null ? null : segment.GetComponent<NavigationInfo>();
        float lane = info == null ? 0f : info.TowLane;
        Quaternion rotation = point.rotation;
        Vector3 position = point.position + Vector3.up + rotation * Vector3.left * lane;
        truck.Reposition(position, rotation, keepVelocity: false);
        StraightenTrailer(truck, rotation);
        return true;
    }

    // The truck's move carries the coupled trailer at its old angle; it is set straight behind, kingpin on the hitch, at rest.
    private static void StraightenTrailer(VehicleController truck, Quaternion rotation)
    {
        TrailerController? trailer = GameObjectHolder.trailer;
        Transform? hitch = truck.transform.Find("Pivots/Anchors/TrailerAnchor");
        if (trailer == null || hitch == null)
        {
            Absent.Skip("TrailerController", "setting the trailer behind the towed truck");
            return;
        }
        trailer.PlaceBehind(hitch, rotation);
    }

    /// <summary>The route's "CP…" point nearest to a place, five levels under the route's root; the first of equals.</summary>
    public static Transform? NearestControlPoint(Transform? route, Vector3 from)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        if (route != null) Nearest(route, 0, from, ref nearest, ref best);
        return nearest;
    }

    private static void Nearest(Transform parent, int depth, Vector3 from, ref Transform? nearest, ref float best)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (depth + 1 < ControlPointDepth)
            {
                Nearest(child, depth + 1, from, ref nearest, ref best);
                continue;
            }
            if (!child.name.StartsWith("CP", StringComparison.Ordinal)) continue;
            float d = (child.position - from).sqrMagnitude;
            if (d >= best) continue;
            best = d;
            nearest = child;
        }
    }

    private bool TowToCity(VehicleController truck, Transform map)
    {
        Transform? city = NearestCity(map.Find(MainInit.CitiesPath.TrimEnd('/')), truck.transform.position);
        if (city == null)
        {
            Debug.LogWarning("The tow found no city to take the truck to; it stays where it is.");
            return false;
        }
        Transform? group = ParkingGroup(city);
        if (group == null || group.childCount == 0)
        {
            Debug.LogWarning($"The tow found no parking place in {city.name}; the truck stays where it is.");
            return false;
        }
        Transform place = group.GetChild(Random.Range(0, group.childCount));
        truck.Reposition(place.position + place.forward * 1.1f + Vector3.up, place.rotation, keepVelocity: false);
        TurnOrbit();
        return true;
    }

    // In the chase view the camera looks at the towed truck from one side or the other, level.
    private static void TurnOrbit()
    {
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras == null || cameras.selectedMode != 0 || cameras.m_cameraModes.Count == 0) return;
        if (cameras.m_cameraModes[0] is not CameraMouseOrbit orbit) return;
        orbit.m_orbitX = Random.value < 0.5f ? 215f : 150f;
        orbit.m_orbitY = 0f;
    }

    private static Transform? NearestCity(Transform? cities, Vector3 from)
    {
        if (cities == null) return null;
        Transform? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < cities.childCount; i++)
        {
            Transform city = cities.GetChild(i);
            Transform? spawn = city.Find("TruckSpawn/1");
            if (spawn == null) continue;
            float d = (spawn.position - from).sqrMagnitude;
            if (d >= best) continue;
            best = d;
            nearest = city;
        }
        return nearest;
    }

    // The player's garage in that city when he owns one there, else the city's own parking places.
    private static Transform? ParkingGroup(Transform city)
    {
        string ids = Prefs.GarageIds;
        if (ids.Length > 0)
        {
            foreach (string id in ids.Split(','))
            {
                if (!int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int garageId))
                    continue;
                JsonClasses.Garage? garage = Prefs.GarageDetails[garageId];
                if (garage is null || garage.Name != city.name) continue;
                return city.Find("Garages/lvl_" + MainInit.GarageLevel(garage.Capacity) + "/TruckSpawn");
            }
        }
        return city.Find("TruckSpawn");
    }
}
