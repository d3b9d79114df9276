/*
 * Compares the hour with the set-up last applied and, when the two disagree, pushes lamps,
 * headlights, night objects, glowing materials, shader globals and draw distances to the other
 * side. SetDayNight is the entry: it refreshes isDay on each call, while isDaySet remembers which
 * set-up the world wears. The costly scene-wide work therefore runs on a change and not on each
 * call.
 */
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>The day flag and the switch of the world between its day and night set-ups at dusk and dawn.</summary>
public sealed partial class SkyValues
{
    public const int NightCulledLayerA = 17;
    public const int NightCulledLayerB = 21;
    public const float NightCullDistance = 600f;
    public const float DayCullDistance = 1000f;
    private const string Emission = "_EMISSION";

    private static readonly int LightMapMultiplierId = Shader.PropertyToID("_LightMapMultiplier");
    private static readonly int IsNightId = Shader.PropertyToID("_IsNight");

    /// <summary>Day while the hour lies strictly between 5.2 and 19; both ends belong to the night.</summary>
    public static bool IsDayHour(float hour) => hour > DawnHour && hour < DuskHour;

    private void SetDayNight()
    {
        isDay = IsDayHour(hour);
        // At hour 19 isDay turns false while isDaySet is still true, so the night is applied; the
        // next call finds both false and does nothing.
        if (isDaySet && !isDay) SwitchToNight();
        else if (!isDaySet && IsDayHour(hour)) SwitchToDay();
    }

    private void SwitchToNight()
    {
        SwitchTrafficLights(true);
        SwitchWorld(true);
        isDaySet = false;
        Shader.SetGlobalFloat(LightMapMultiplierId, 1f);
        Shader.SetGlobalInt(IsNightId, 1);
        SetNightCulling(NightCullDistance);
    }

    // The windows go dark last, after the culling has reached out again.
    private void SwitchToDay()
    {
        SwitchTrafficLights(false);
        SwitchWorld(false);
        isDaySet = true;
        Shader.SetGlobalFloat(LightMapMultiplierId, 0f);
        SetNightCulling(DayCullDistance);
        Shader.SetGlobalInt(IsNightId, 0);
    }

    private static void SwitchTrafficLights(bool night)
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null)
        {
            Absent.Skip("TrafficSpawner", "switching the traffic's headlights");
            return;
        }
        List<TrafficCar> cars = spawner.spawnedCars;
        // Reaches the cars in the list at this moment; a car spawned later is not lit from here.
        // Empty slots are passed over.
        for (int i = 0; i < cars.Count; i++)
            if (cars[i] != null) cars[i].LightsOnOff(night);
    }

    private void SwitchWorld(bool night)
    {
        // The scene is searched anew at each switch, so lamps and tiles loaded since the last one
        // are included.
        foreach (LampCollider lamp in FindObjectsOfType<LampCollider>()) lamp.SetLit(night);
        foreach (MapMaterials tile in FindObjectsOfType<MapMaterials>())
            foreach (GameObject nightObject in tile.nightObjects)
                if (nightObject != null) nightObject.SetActive(night);
        foreach (Material material in nightEmission)
        {
            if (material == null) continue;
            if (night) material.EnableKeyword(Emission);
            else material.DisableKeyword(Emission);
        }
    }

    private void SetNightCulling(float distance)
    {
        // The culling component is looked up once and kept, the main camera's own before any other
        // in the scene.
        if (plc == null)
        {
            Camera? main = Camera.main;
            plc = main == null ? null : main.GetComponent<LayerCulling>();
            if (plc == null) plc = FindObjectOfType<LayerCulling>();
        }
        if (plc == null)
        {
            Absent.Skip("LayerCulling", "the night's shorter draw distance of layers 17 and 21");
            return;
        }
        // The array is indexed by layer number, so it needs at least 22 entries.
        plc.distances[NightCulledLayerA] = distance;
        plc.distances[NightCulledLayerB] = distance;
        plc.Apply();
    }
}
