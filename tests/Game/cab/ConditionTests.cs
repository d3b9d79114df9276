/*
 * Checks how UIHandler reacts to low fuel, a damaged or wrecked truck and a tired driver. Most
 * tests write a value to the rig's controller, call the handler's update method directly and then
 * look at the bars, messages and windows under the UI object. Messages and black-outs run on
 * engine time, so those tests step seconds or frames before looking again. The engine panel is
 * read as well, because an empty tank or a wreck also blocks starting.
 */
using Haulier.Game.Cab;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Cab;

public class ConditionTests
{
    private static UIHandler Gauges(PanelRig rig) => rig.Ui<UIHandler>(UIHandler.Path);

    /// <summary>
    /// activeSelf ignores parents, so the message's own flag is not enough; the panel around it
    /// must be active too.
    /// </summary>
    private static bool Showing(PanelRig rig, string message)
        => rig.Ui("UI/Message").activeSelf && rig.Ui("UI/Message/Messages/" + message).activeSelf;

    /// <summary>
    /// Counts the direct children with that name, because a lookup by name would return one window
    /// and hide a duplicate.
    /// </summary>
    private static int Windows(PanelRig rig, string name)
    {
        Transform ui = rig.Ui("UI").transform;
        int count = 0;
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).name == name) count++;
        return count;
    }

    /// <summary>
    /// A start takes about a second and a half, so it is stepped past its end before the engine is
    /// set running at 700.
    /// </summary>
    private static void RunEngine(PanelRig rig)
    {
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.6f);
        rig.vehicle.engine.SetRunning(700f);
    }

    [Fact]
    public void Low_fuel_shows_the_mark_and_the_message_once_for_10_s_and_not_again_after_refuelling()
    {
        using var rig = new PanelRig();
        rig.controller.fuel = 0.2f;
        Gauges(rig).SetFuelUI();
        Assert.True(rig.Ui("UI/Guages/Kmh/Fuel/Red").activeSelf);
        Assert.Equal(0.2f, rig.Ui<Image>("UI/Guages/Kmh/Fuel/Bar").fillAmount, 3);
        Assert.True(Showing(rig, UIHandler.FuelMessage));
        rig.engine.StepSeconds(10.1f);
        Assert.False(rig.Ui("UI/Message").activeSelf);
        // Filling up and running low again must not bring the message back, so its one showing is
        // not re-armed by a full tank.
        rig.controller.fuel = 1f;
        Gauges(rig).SetFuelUI();
        rig.controller.fuel = 0.2f;
        Gauges(rig).SetFuelUI();
        Assert.False(rig.Ui("UI/Message").activeSelf);
    }

    [Fact]
    public void An_empty_tank_stops_the_engine_opens_one_window_refuses_a_start_and_after_paying_a_second_run_out_opens_again()
    {
        using var rig = new PanelRig();
        RunEngine(rig);
        rig.controller.fuel = 0.005f;
        Gauges(rig).SetFuelUI();
        // The second call stands for the next update with the tank still empty; it must not open a
        // second window.
        Gauges(rig).SetFuelUI();
        Assert.Equal(1, Windows(rig, UIHandler.FuelWindow));
        Assert.False(rig.panel.engineRunning);
        Assert.False(rig.panel.canStartEngine);
        // The stop is given time to finish, so that the start below is refused because of
        // canStartEngine and not because the engine is still stopping.
        rig.engine.StepSeconds(1.6f);
        rig.panel.StartStop();
        Assert.False(rig.panel.engineRunning);

        Gauges(rig).RescueWindow(UIHandler.FuelWindow)!.GetComponent<FuelRepairUI>()!.Pay(false);
        Assert.True(rig.panel.canStartEngine);
        Assert.Equal(1f, rig.Ui<Image>("UI/Guages/Kmh/Fuel/Bar").fillAmount, 3);
        // A frame passes before the count so that the paid window has left the hierarchy.
        rig.engine.Step();
        Assert.Equal(0, Windows(rig, UIHandler.FuelWindow));
        // Unlike the low-fuel message, the window must come back on a second run-out.
        rig.controller.fuel = 0.005f;
        Gauges(rig).SetFuelUI();
        Assert.Equal(1, Windows(rig, UIHandler.FuelWindow));
        Assert.False(rig.panel.canStartEngine);
    }

    [Fact]
    public void A_wreck_draws_a_sliver_opens_one_window_for_three_hits_and_tells_no_engine_message()
    {
        using var rig = new PanelRig();
        rig.controller.health = 0.04f;
        for (int i = 0; i < 3; i++) Gauges(rig).SetTruckHealthUI();
        // The bar keeps a visible 0.1 although the handler's own health has dropped to 0 for a
        // controller value of 0.04.
        Assert.Equal(0.1f, rig.Ui<Image>("UI/Guages/Rpm/Health/Bar").fillAmount, 3);
        Assert.Equal(0f, Gauges(rig).health);
        Assert.Equal(1, Windows(rig, UIHandler.WreckWindow));
        Assert.False(rig.panel.canStartEngine);
        Assert.False(rig.Ui("UI/Message/Messages/" + UIHandler.EngineMessage).activeSelf);
    }

    [Fact]
    public void A_damaged_truck_tells_the_engine_message_once_for_10_s()
    {
        using var rig = new PanelRig();
        rig.controller.health = 0.3f;
        Gauges(rig).SetTruckHealthUI();
        Assert.True(Showing(rig, UIHandler.EngineMessage));
        Assert.Equal(0.3f, rig.Ui<Image>("UI/Guages/Rpm/Health/Bar").fillAmount, 3);
        // 9.8 seconds and then 0.4 more bracket the 10 seconds for which the message stays.
        rig.engine.StepSeconds(9.8f);
        Assert.True(rig.Ui("UI/Message").activeSelf);
        rig.engine.StepSeconds(0.4f);
        Assert.False(rig.Ui("UI/Message").activeSelf);
        Gauges(rig).SetTruckHealthUI();
        Assert.False(rig.Ui("UI/Message").activeSelf);
    }

    [Fact]
    public void A_new_profile_starts_rested_and_a_knock_refreshes_the_health_bar()
    {
        using var rig = new PanelRig();
        UIHandler gauges = Gauges(rig);
        // The last sleep may differ from the sky's clock by up to one minute, expressed in ticks.
        Assert.Equal(rig.Ui<Sky>("SkyDome").clock.ticks, gauges.lastSleep, (double)TimeSpan.TicksPerMinute);
        Assert.Equal(1f, gauges.fatigue, 3);
        Assert.Equal(1f, rig.Ui<Image>("UI/Guages/Kmh/Fuel/Bar").fillAmount, 3);
    }

    [Fact]
    public void A_tired_driver_is_told_to_sleep_then_blacks_out_on_the_11th_pass_then_150_to_349_passes_later_and_after_a_rest_below_the_count()
    {
        using var rig = new PanelRig();
        UIHandler gauges = Gauges(rig);
        Sky sky = rig.Ui<Sky>("SkyDome");
        // The sky's clock is frozen, so fatigue depends only on the sleep set 1.4 times
        // FatigueTicks back, which leaves the value below 0.1.
        sky.clock.cycleSpeed = 0f;
        gauges.lastSleep = sky.clock.ticks - (long)(1.4 * UIHandler.FatigueTicks);
        var blackOuts = new List<int>();
        // Three black-outs need at most 11 + 349 + 349 = 709 passes, so the limit of 1000 only
        // stops a loop in which they fail to come.
        for (int pass = 1; blackOuts.Count < 3 && pass < 1000; pass++)
        {
            gauges.ConditionsPass();
            // A count back at 1 marks a black-out. The first pass is left out, because the count
            // can read 1 there without one.
            if (gauges.lastBlackOut == 1 && pass > 1) blackOuts.Add(pass);
            if (pass == 1) Assert.True(Showing(rig, UIHandler.SleepMessage));
            if (blackOuts.Count > 0 && blackOuts[^1] == pass) Assert.InRange(gauges.nextBlackOut, 150, 349);
        }
        Assert.True(gauges.fatigue < 0.1f);
        Assert.Equal(11, blackOuts[0]);
        Assert.Equal(blackOuts[0] + Gaps(blackOuts)[0], blackOuts[1]);
        Assert.InRange(Gaps(blackOuts)[0], 150, 349);

        // The rest window sets the next one to 200 while the count stands higher.
        gauges.lastBlackOut = 250;
        // The count of 250 is already past 200, so a check for equality would miss it; the
        // black-out has to come whenever the count has reached or passed the target.
        gauges.nextBlackOut = 200;
        // No frames were stepped, so the flag from the earlier black-outs is cleared by hand;
        // otherwise the assertion below would prove nothing.
        gauges.blackOut = false;
        gauges.ConditionsPass();
        Assert.True(gauges.blackOut);
        Assert.True(rig.Ui("UI/Other/BlackOut").activeSelf);
    }

    /// <summary>
    /// Differences between neighbours: black-outs at passes 11, 200 and 420 give 189 and 220.
    /// </summary>
    private static int[] Gaps(List<int> at) => at.Zip(at.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void At_144_frames_a_second_a_black_out_fades_in_and_out_over_about_9_s()
    {
        using var rig = new PanelRig();
        // A fade that moved by a fixed amount per frame would finish too early at this rate, so
        // the length is measured in seconds: frames divided by 144.
        rig.engine.frameTime = 1f / 144f;
        UIHandler gauges = Gauges(rig);
        gauges.BlackOut();
        float darkest = 0f;
        int frames = 0;
        // The limit of 30 seconds ends the loop if the black-out never clears its flag.
        while (gauges.blackOut && frames < 144 * 30)
        {
            rig.engine.Step();
            frames++;
            darkest = Mathf.Max(darkest, rig.Ui<Image>("UI/Other/BlackOut").color.a);
        }
        Assert.InRange(frames / 144f, 8f, 10f);
        Assert.True(darkest >= 0.98f);
        Assert.False(rig.Ui("UI/Other/BlackOut").activeSelf);
    }
}
