using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The lights of a city's central junction with three or more streets: one group per street, each with a signal
/// head on the kerb facing the cars coming in, pedestrian lamps on its pole and a stop obstacle across the end
/// of the street's inbound lane. The poles and housings never change and merge; the lamps switch and do not.
/// </summary>
public static class JunctionSignals
{
    public const string Name = "TrafficLights";
    /// <summary>How far before the inbound lane's end its stop obstacle stands.</summary>
    public const float StopBeforeEnd = 1.5f;
    private const float HeadHeight = 3.4f;

    public static TrafficLights? Add(Transform tile, CityPlan plan)
    {
        if (plan.arms.Count < 3) return null;
        var junction = new GameObject(Name);
        junction.transform.SetParent(tile, false);
        TrafficLights lights = junction.AddComponent<TrafficLights>();
        var poles = new MeshStrip();
        foreach (int gate in plan.arms)
        {
            var group = new TrafficLights.TrafficLightGroup();
            group.lights.Add(Signal(junction.transform, poles, gate));
            lights.lightGroup.Add(group);
        }
        poles.Emit(junction.transform, "Poles", MapPalette.signalHousing).isStatic = true;
        return lights;
    }

    private static TrafficLights.TrafficLight Signal(Transform junction, MeshStrip poles, int gate)
    {
        Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
        float r = RoadProfile.JunctionRadius;
        // On the incoming driver's right-hand kerb, facing back down the street at him.
        Vector3 foot = dir * (r + 2f) - right * (RoadProfile.StreetHalfWidth + 1.2f);
        Quaternion facing = Quaternion.LookRotation(dir, Vector3.up);
        poles.AddBox(foot + Vector3.up * (HeadHeight * 0.5f), new Vector3(0.16f, HeadHeight, 0.16f), facing);
        poles.AddBox(foot + Vector3.up * (HeadHeight + 0.55f), new Vector3(0.42f, 1.25f, 0.3f), facing);
        poles.AddBox(foot + Vector3.up * 2.3f + right * 0.2f, new Vector3(0.3f, 0.6f, 0.26f), Quaternion.LookRotation(right, Vector3.up));

        var signal = new GameObject("Signal_" + CityLayout.GateNames[gate]);
        signal.transform.SetParent(junction, false);
        signal.transform.SetLocalPositionAndRotation(foot, facing);
        var props = new TrafficLights.TrafficLightProps
        {
            red = Lamp(signal.transform, "red", new Vector3(0f, HeadHeight + 0.95f, 0.16f), MapPalette.signalRed, Vector3.forward),
            yellow = Lamp(signal.transform, "yellow", new Vector3(0f, HeadHeight + 0.55f, 0.16f), MapPalette.signalYellow, Vector3.forward),
            green = Lamp(signal.transform, "green", new Vector3(0f, HeadHeight + 0.15f, 0.16f), MapPalette.signalGreen, Vector3.forward),
            // The walkers cross this street: their lamps face across it.
            redPed = Lamp(signal.transform, "redPed", new Vector3(0.35f, 2.45f, 0f), MapPalette.signalRed, Vector3.right),
            greenPed = Lamp(signal.transform, "greenPed", new Vector3(0.35f, 2.15f, 0f), MapPalette.signalGreen, Vector3.right),
        };
        var stop = new GameObject(TrafficCar.TrafficLightName) { layer = Layers.StopObstacle };
        stop.transform.SetParent(junction, false);
        props.obsPosition = dir * (r + StopBeforeEnd) - right * RoadProfile.StreetLaneOffset + Vector3.up;
        stop.transform.SetLocalPositionAndRotation(props.obsPosition, facing);
        BoxCollider box = stop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(RoadProfile.StreetLaneWidth, 2f, 1f);
        props.obs = stop;
        return new TrafficLights.TrafficLight { light = signal, props = props };
    }

    private static GameObject Lamp(Transform signal, string name, Vector3 at, Material material, Vector3 facing)
    {
        var shape = new MeshStrip();
        shape.AddBox(Vector3.zero, new Vector3(0.26f, 0.26f, 0.04f), Quaternion.LookRotation(facing, Vector3.up));
        GameObject lamp = TileBuilder.Unshadowed(shape.Emit(signal, name, material));
        lamp.transform.localPosition = at;
        return lamp;
    }
}
