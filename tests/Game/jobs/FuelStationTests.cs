/*
 * Checks the fuel window's pump, its payment and the ways of leaving it. Open sets up a 400 litre
 * tank at a given share and a balance of 1000. Fill then starts or stops a pump that works in
 * timed steps, gathering fAmount, a share of the tank, and totalToPay. The truck gets the fuel
 * only on payment or after a video, so the tests step time and compare the window's figures with
 * the truck and Prefs.
 */
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class FuelStationTests : IDisposable
{
    private const string Window = "UI/FuelWindow";
    private readonly ServiceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FillFuel Open(float fuel)
    {
        _scene.SetFuel(400, fuel);
        Prefs.Balance = 1000f;
        return _scene.Open<FillFuel>(FuelWindow.Path, "FuelWindow");
    }

    [Fact]
    public void At_1_95_a_litre_the_pump_waits_2_s_then_adds_2_litres_and_3_90_a_step_and_a_tenth_of_the_tank_a_second()
    {
        FillFuel fuel = Open(0.2f);
        Assert.Equal("€ 1.95 / litre", _scene.engine.Get<Text>(Window + "/Wrap/Price")!.text);
        Assert.True(_scene.Click(Window + "/Wrap/Fill"));
        Assert.Equal("Stop", _scene.engine.Get<Text>(Window + "/Wrap/Fill/Text")!.text);
        Assert.False(_scene.engine.FindAny(Window + "/Wrap/Close")!.activeSelf);
        _scene.engine.StepSeconds(1.975f);
        Assert.Equal(0f, fuel.fAmount);

        // This completes the 2 s delay, and the first step falls at its end: 0.005 of 400 litres
        // is 2 litres, and 2 x 1.95 = 3.90.
        _scene.engine.StepSeconds(0.025f);
        Assert.Equal(0.005f, fuel.fAmount, 5);
        Assert.Equal(3.9f, fuel.totalToPay, 3);
        Assert.Equal(2f, fuel.fAmount * fuel.tankCapacity, 3);
        _scene.engine.StepSeconds(1f);
        // A further second holds 20 steps of 0.05 s, so 21 x 0.005 = 0.105.
        Assert.Equal(0.105f, fuel.fAmount, 4);
        Assert.Equal(0.2f, _scene.truck.fuel);
    }

    [Fact]
    public void Stopping_and_starting_again_inside_the_start_delay_keeps_one_step_each_0_05_s_and_waits_2_s_again()
    {
        FillFuel fuel = Open(0.2f);
        fuel.Fill();
        _scene.engine.StepSeconds(1f);
        fuel.Fill();
        Assert.True(_scene.engine.FindAny(Window + "/Wrap/Close")!.activeSelf);
        fuel.Fill();
        _scene.engine.StepSeconds(1.5f);
        // It is 2.5 s since the first start but only 1.5 s since the second, so the first delay
        // must not carry on.
        Assert.Equal(0f, fuel.fAmount);
        _scene.engine.StepSeconds(1f);
        // Now 2.5 s have passed since the restart: steps at 2.00 to 2.50 s make 11 x 0.005 =
        // 0.055. A pump left over from the first start would add more.
        Assert.Equal(0.055f, fuel.fAmount, 4);
    }

    [Fact]
    public void A_filled_tank_charges_the_last_steps_cost_and_goes_in_full_at_payment()
    {
        FillFuel fuel = Open(0.9f);
        fuel.Fill();
        _scene.engine.StepSeconds(4f);
        Assert.False(fuel.filling);
        Assert.Equal(0.1f, fuel.fAmount, 5);
        // The cost stands at 18 steps, which bring the tank from 0.90 to 0.99: 18 x 3.90 = 70.20.
        // The amount itself is the whole missing 0.1.
        Assert.Equal(0.09f * 1.95f * 400f, fuel.totalToPay, 2);
        Assert.Equal("Full", _scene.engine.Get<Text>(Window + "/Wrap/Fill/Text")!.text);
        Assert.False(_scene.engine.Get<Button>(Window + "/Wrap/Fill")!.interactable);
        // The button shows whole euros, while payment takes the exact 70.20.
        Assert.Equal("Pay € 70", _scene.engine.Get<Text>(Window + "/Wrap/Pay/Text")!.text);

        Assert.True(_scene.Click(Window + "/Wrap/Pay"));
        _scene.engine.Step();
        Assert.Equal(1000f - 70.2f, Prefs.Balance, 2);
        Assert.Equal(70.2f, Prefs.MoneySpent, 2);
        Assert.Equal(1f, _scene.truck.fuel, 5);
        Assert.Equal(400f, _scene.truck.fuelLeft, 2);
        Assert.Null(_scene.engine.FindAny(Window));
    }

    [Fact]
    public void A_tank_at_99_percent_cannot_pump()
    {
        Open(0.99f);
        Assert.Equal("Full", _scene.engine.Get<Text>(Window + "/Wrap/Fill/Text")!.text);
        Assert.False(_scene.engine.Get<Button>(Window + "/Wrap/Fill")!.interactable);
    }

    [Fact]
    public void Leaving_mid_pump_charges_nothing_and_adds_no_fuel_and_a_video_puts_the_fuel_in_for_free()
    {
        FillFuel fuel = Open(0.5f);
        fuel.Fill();
        _scene.engine.StepSeconds(2.5f);
        // Destroying the window stands for leaving in the middle of pumping; the second that
        // follows would reveal a pump still running.
        Object.Destroy(fuel.gameObject);
        _scene.engine.StepSeconds(1f);
        Assert.Equal(1000f, Prefs.Balance);
        Assert.Equal(0.5f, _scene.truck.fuel);

        fuel = Open(0.5f);
        fuel.Fill();
        _scene.engine.StepSeconds(2.5f);
        fuel.Fill();
        // Read before the video, because the window is destroyed once the reward is given.
        float pumped = fuel.fAmount;
        // The wait ends when the destroyed window compares equal to null, through the engine's own
        // ==.
        _scene.WatchVideo(Window + "/Wrap/Ad", () => fuel == null);
        Assert.Equal(1000f, Prefs.Balance);
        Assert.Equal(0f, Prefs.MoneySpent);
        Assert.Equal(0.5f + pumped, _scene.truck.fuel, 5);
        Assert.Null(_scene.engine.FindAny(Window));
    }

    [Fact]
    public void The_engine_notice_stands_in_for_the_controls_while_the_engine_works_and_the_pump_runs_on()
    {
        FillFuel fuel = Open(0.2f);
        fuel.Fill();
        _scene.SwitchEngine(true);
        Assert.True(_scene.engine.FindAny(Window + "/StopEngine")!.activeSelf);
        Assert.False(_scene.engine.FindAny(Window + "/Wrap")!.activeSelf);
        _scene.SwitchEngine(false);
        Assert.False(_scene.engine.FindAny(Window + "/StopEngine")!.activeSelf);
        Assert.True(_scene.engine.FindAny(Window + "/Wrap")!.activeSelf);
        // Only the controls are hidden while the engine works; the pumping state outlasts both
        // switches.
        Assert.True(fuel.filling);
    }
}
