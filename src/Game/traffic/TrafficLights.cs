using System.Collections;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// A signalled junction: its groups turn green in list order, every other group showing red. A green group's
/// stop obstacles are lifted out of the cars' sensors; at its yellow they drop back, so approaching cars stop.
/// The cycle counts whole seconds of game time.
/// </summary>
public sealed class TrafficLights : Behaviour
{
    /// <summary>How far a green light's stop obstacle is lifted: above every car's sensor.</summary>
    public const float LiftedBy = 15f;

    public List<TrafficLightGroup> lightGroup = new();
    public int greenTime = 10;
    public int currentGreenLight;
    public int yellowTime = 2;
    public WaitForSeconds? shortWait;
    public float time;

    [Serializable]
    public sealed class TrafficLightGroup
    {
        public List<TrafficLight> lights = new();
    }

    [Serializable]
    public sealed class TrafficLight
    {
        public GameObject? light;
        public TrafficLightProps props = new();
    }

    [Serializable]
    public sealed class TrafficLightProps
    {
        public GameObject? red;
        public GameObject? green;
        public GameObject? yellow;
        public GameObject? redPed;
        public GameObject? greenPed;
        public GameObject? obs;
        public Vector3 obsPosition;
    }

    protected override void Start()
    {
        if (lightGroup.Count == 0)
        {
            // With no group there is nothing to turn green, and the turn's wrap would divide by zero.
            Debug.LogWarning("TrafficLights \"" + name + "\": no light group; the junction's lights stay as they are");
            return;
        }
        shortWait ??= new WaitForSeconds(1f);
        SetLights();
        StartCoroutine(ChangeLights());
    }

    /// <summary>The current group green with its obstacles lifted; every other red with its obstacles across the road.</summary>
    public void SetLights()
    {
        for (int i = 0; i < lightGroup.Count; i++)
        {
            bool green = i == currentGreenLight;
            foreach (TrafficLight light in lightGroup[i].lights)
            {
                TrafficLightProps p = light.props;
                Show(p.green, green);
                Show(p.yellow, false);
                Show(p.red, !green);
                Show(p.redPed, green);
                Show(p.greenPed, !green);
                if (p.obs != null) p.obs.transform.localPosition = green ? p.obsPosition + Vector3.up * LiftedBy : p.obsPosition;
            }
        }
    }

    private IEnumerator ChangeLights()
    {
        while (true)
        {
            Step();
            yield return shortWait;
        }
    }

    /// <summary>One second of the cycle: the change at the end of a turn, the yellow before it.</summary>
    public void Step()
    {
        time += 1f;
        if (time >= greenTime)
        {
            currentGreenLight = (currentGreenLight + 1) % lightGroup.Count;
            SetLights();
            time = 0f;
        }
        if (time != greenTime - yellowTime) return;
        foreach (TrafficLight light in lightGroup[(currentGreenLight + 1) % lightGroup.Count].lights) Show(light.props.yellow, true);
        foreach (TrafficLight light in lightGroup[currentGreenLight].lights)
        {
            TrafficLightProps p = light.props;
            if (p.obs != null) p.obs.transform.localPosition = p.obsPosition;
            Show(p.yellow, true);
            Show(p.green, false);
        }
    }

    private static void Show(GameObject? lamp, bool on)
    {
        if (lamp != null && lamp.activeSelf != on) lamp.SetActive(on);
    }
}
