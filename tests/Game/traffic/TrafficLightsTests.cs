using Haulier.Game.Traffic;

namespace Haulier.Tests.Game.Traffic;

/// <summary>A junction's light cycle run by the engine in game time: lamps and stop obstacles second by second.</summary>
public sealed class TrafficLightsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public TrafficLightsTests() => _engine.frameTime = 0.05f;

    public void Dispose()
    {
        Time.timeScale = 1f;
        _engine.Dispose();
    }

    private static TrafficLights Junction(int groups, int yellowTime = 2)
    {
        var go = new GameObject("Junction");
        go.SetActive(false);
        TrafficLights lights = go.AddComponent<TrafficLights>();
        lights.yellowTime = yellowTime;
        for (int g = 0; g < groups; g++)
        {
            GameObject Lamp(string name)
            {
                var lamp = new GameObject(name + g);
                lamp.transform.SetParent(go.transform, false);
                return lamp;
            }
            var props = new TrafficLights.TrafficLightProps
            {
                red = Lamp("red"), yellow = Lamp("yellow"), green = Lamp("green"), redPed = Lamp("redPed"), greenPed = Lamp("greenPed"),
                obs = Lamp(TrafficCar.TrafficLightName), obsPosition = new Vector3(g, 1f, 0f),
            };
            var group = new TrafficLights.TrafficLightGroup();
            group.lights.Add(new TrafficLights.TrafficLight { props = props });
            lights.lightGroup.Add(group);
        }
        go.SetActive(true);
        return lights;
    }

    /// <summary>Each group's lamps: "G", "Y", "R" or "RY"; checks that walkers see the opposite and the obstacle is up only on green.</summary>
    private static string Show(TrafficLights lights) => string.Join(",", lights.lightGroup.Select(group =>
    {
        TrafficLights.TrafficLightProps p = group.lights[0].props;
        string s = (p.red!.activeSelf ? "R" : "") + (p.yellow!.activeSelf ? "Y" : "") + (p.green!.activeSelf ? "G" : "");
        bool lifted = p.obs!.transform.localPosition.y > 10f;
        Assert.Equal(s == "G", lifted);
        if (s is "G" or "R") Assert.Equal(s == "G", p.redPed!.activeSelf && !p.greenPed!.activeSelf);
        return s;
    }));

    [Theory]
    // Two groups: the first green 7 s (the first step counts at once), 2 s yellow with the next red and yellow, then 8 s green each.
    [InlineData(2, 2, "0.5:G,R 6.8:G,R 7.3:Y,RY 8.8:Y,RY 9.3:R,G 16.8:R,G 17.3:RY,Y 19.3:G,R")]
    // No yellow: green until the change puts the obstacles back.
    [InlineData(2, 0, "0.5:G,R 7.3:G,R 8.8:G,R 9.3:R,G 18.8:R,G 19.3:G,R")]
    // One group: green 7 s, yellow 2 s, green again.
    [InlineData(1, 2, "0.5:G 7.3:Y 9.3:G 17.3:Y 19.3:G")]
    [InlineData(3, 2, "0.5:G,R,R 7.3:Y,RY,R 9.3:R,G,R 17.3:R,Y,RY 19.3:R,R,G 29.3:G,R,R")]
    public void Groups_turn_green_in_order_with_their_yellow_before_the_change(int groups, int yellowTime, string timeline)
    {
        TrafficLights lights = Junction(groups, yellowTime);
        float now = 0f;
        foreach (string entry in timeline.Split(' '))
        {
            string[] parts = entry.Split(':');
            float at = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            _engine.StepSeconds(at - now);
            now = at;
            Assert.True(parts[1] == Show(lights), "at " + at + " s: " + Show(lights));
        }
    }

    [Fact]
    public void A_paused_game_holds_the_lights_as_they_are()
    {
        TrafficLights lights = Junction(2);
        _engine.StepSeconds(3f);
        Time.timeScale = 0f;
        _engine.StepSeconds(20f);

        Assert.Equal("G,R", Show(lights));
        Assert.Equal(3f, lights.time);
    }

    [Fact]
    public void A_junction_without_groups_logs_it_and_runs_no_cycle()
    {
        TrafficLights lights = Junction(0);
        _engine.StepSeconds(12f);

        Assert.Equal(0f, lights.time);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "no light group"));
    }
}
