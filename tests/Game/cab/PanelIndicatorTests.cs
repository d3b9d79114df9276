/*
 * Checks the indicators: blinking rhythm, changing sides, cancelling by steering, and which button
 * shows them in which control layout. The panel holds the active side in signal and whether it
 * blinks in blinking, while the tests read the lamps from the intensity values in rig.lights.
 * Blinking runs on its own half-second rhythm from the first press, so the times are counted from
 * there. The steering tests go through Steered and Steer, which replace the driver's input with
 * fixed values.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Cab;

public class PanelIndicatorTests
{
    // The steering is put on the vehicle's input by hand, so the driver input stands aside.
    private static PanelRig Steered()
    {
        var rig = new PanelRig();
        rig.input.enabled = false;
        return rig;
    }

    private static void Steer(PanelRig rig, float x)
    {
        // Goes to the world's shared input object, not to the rig, so the rig must be the one
        // currently loaded. The value is held for six frames before the next one.
        Haulier.Game.World.GameObjectHolder.standardInput!.externalSteer = x;
        rig.engine.Step(6);
    }

    /// <summary>
    /// At standstill 0.3 is no turn but 0.4 is; at 120 km/h 0.2 is enough, at 60 it is not, so the
    /// threshold falls with speed. Coming back to 0.02 cancels, while 0.06 at standstill does not
    /// yet. Steering to the other side does not count.
    /// </summary>
    [Theory]
    [InlineData("left", 0f, new[] { -0.3f, 0f }, true)]
    [InlineData("left", 0f, new[] { -0.4f, 0f }, false)]
    [InlineData("left", 0f, new[] { -0.4f, -0.06f }, true)]
    [InlineData("left", 120f, new[] { -0.2f, -0.04f }, false)]
    [InlineData("left", 60f, new[] { -0.2f, 0f }, true)]
    [InlineData("right", 0f, new[] { 0.5f, 0.02f }, false)]
    [InlineData("right", 0f, new[] { -0.5f, 0f }, true)]
    [InlineData("hazard", 0f, new[] { -1f, 0f, 1f, 0f }, true)]
    public void Left_and_right_cancel_after_the_steering_passed_the_turn_threshold_and_came_back_hazards_never(string side, float kph,
        float[] steering, bool blinking)
    {
        using PanelRig rig = Steered();
        rig.Set(1, kph);
        if (side == "left") rig.panel.LeftIndicator();
        else if (side == "right") rig.panel.RightIndicator();
        else rig.panel.HazardIndicator();
        foreach (float x in steering) Steer(rig, x);
        Assert.Equal(blinking, rig.panel.blinking);
        Assert.Equal(blinking ? side : "", rig.panel.signal);
    }

    [Fact]
    public void An_indicator_lights_at_once_blinks_half_a_second_each_way_and_the_same_side_switches_it_off()
    {
        using var rig = new PanelRig();
        rig.panel.LeftIndicator();
        Assert.Equal(2f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        Assert.True(rig.vehicle.transform.Find("Lights/Indicator/Left")!.gameObject.activeSelf);
        rig.engine.StepSeconds(0.55f);
        Assert.Equal(0f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        rig.engine.StepSeconds(0.5f);
        Assert.Equal(2f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        rig.panel.LeftIndicator();
        Assert.Equal("", rig.panel.signal);
        // A blink loop that survived the switch-off would go dark at 1.5 s, light at 2 s and still
        // be lit at this check, 2.25 s after the first press.
        rig.engine.StepSeconds(1.2f);
        Assert.Equal(0f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        Assert.Equal(rig.panel.indicators[2].defaultSprite, rig.panel.indicators[2].image!.sprite);
    }

    [Fact]
    public void A_side_change_darkens_the_other_side_at_once_and_keeps_the_running_rhythm()
    {
        using var rig = new PanelRig();
        rig.panel.RightIndicator();
        rig.engine.StepSeconds(0.2f);
        // 0.2 s into the lit half. A new rhythm would light the left side at once; it stays dark
        // until the running rhythm's next lit step, 1 s after the first press.
        rig.panel.LeftIndicator();
        Assert.Equal(0f, rig.lights.GetFloat("RightIndicatorIntensity"));
        Assert.Equal(0f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        // The running step comes 0.5 s after the first, dark; the next, 0.5 s later, lights the new side.
        rig.engine.StepSeconds(0.4f);
        Assert.Equal(0f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        rig.engine.StepSeconds(0.5f);
        Assert.Equal(2f, rig.lights.GetFloat("LeftIndicatorIntensity"));
        Assert.Equal(0f, rig.lights.GetFloat("RightIndicatorIntensity"));
    }

    /// <summary>
    /// Tilt and GamePad share the button at index 4, while Button and Steer have their own.
    /// Assert.Same checks that spr is that very entry, not an equal one.
    /// </summary>
    [Theory]
    [InlineData(Enums.Controllers.Button, 0)]
    [InlineData(Enums.Controllers.Steer, 2)]
    [InlineData(Enums.Controllers.Tilt, 4)]
    [InlineData(Enums.Controllers.GamePad, 4)]
    public void The_layouts_own_indicator_button_shows_the_blinking(Enums.Controllers scheme, int left)
    {
        using var rig = new PanelRig(scheme);
        rig.panel.LeftIndicator();
        Assert.Same(rig.panel.indicators[left], rig.panel.spr);
        Assert.Equal(rig.panel.indicators[left].pressedSprite, rig.panel.indicators[left].image!.sprite);
    }

    [Fact]
    public void Switching_the_indicator_off_during_an_engine_start_lets_the_start_finish()
    {
        using var rig = new PanelRig();
        rig.panel.StartStop();
        rig.panel.LeftIndicator();
        rig.engine.StepSeconds(0.5f);
        // Both the start and the blinking are pending at this moment. Ending the blinking must
        // leave the start's countdown alone, or the lamps would stay dark at 1.6 s.
        rig.panel.LeftIndicator();
        rig.engine.StepSeconds(1.1f);
        Assert.True(rig.panel.finishedStarting);
        Assert.Equal(2f, rig.lights.GetFloat("ParkIntensity"));
    }
}
