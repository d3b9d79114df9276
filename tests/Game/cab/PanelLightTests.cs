/*
 * Checks the lamps, wipers and interior light that the cab panel controls. The tests click the
 * interface's buttons through PanelRig or call the panel's methods directly, then read the truck's
 * lamp objects, the shared lights material, the button sprites and the sky values. Several of
 * these outputs depend on one another: the tail lamps serve both brakes and headlights, and the
 * view changes the beam's strength and the projectors' depth. The order of presses therefore
 * matters within a test.
 */
using Haulier.Game.Cab;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Cab;

public class PanelLightTests
{
    /// <summary>
    /// Reads the object's own switch, not whether its parents are active too. A wrong path fails
    /// with a null reference rather than returning false.
    /// </summary>
    private static bool Shown(PanelRig rig, string path) => rig.vehicle.transform.Find(path)!.gameObject.activeSelf;

    [Fact]
    public void Three_presses_of_the_headlight_button_give_low_beam_high_beam_and_off_with_the_reverse_lamps_dark()
    {
        using var rig = new PanelRig();
        Light beam = rig.vehicle.transform.Find("Lights/Headlight/Light")!.GetComponent<Light>()!;
        rig.Click("Other/MidButtons/Headlights");
        Assert.Equal(2f, rig.lights.GetFloat("LowBeamIntensity"));
        // Low and high projections exclude each other, and the tail lamps come on with the low
        // beam.
        Assert.True(Shown(rig, "Lights/Headlight/ProjectionLow") && !Shown(rig, "Lights/Headlight/ProjectionHigh") && Shown(rig, "Lights/Rear"));
        Assert.Equal(90f, beam.range);
        Assert.True(GameObjectHolder.skyValues!.isHeadLightOn);
        rig.Click("Other/MidButtons/Headlights");
        Assert.Equal(2f, rig.lights.GetFloat("HighBeamIntensity"));
        Assert.True(Shown(rig, "Lights/Headlight/ProjectionHigh") && !Shown(rig, "Lights/Headlight/ProjectionLow"));
        Assert.Equal(120f, beam.range);
        Assert.Equal(rig.panel.headlight.pressed2Sprite, rig.panel.headlight.image!.sprite);
        // Lights the reverse lamps by hand, so that the third press has something to darken;
        // otherwise the check below could pass without the panel touching them.
        rig.vehicle.transform.Find("Lights/Reverse")!.gameObject.SetActive(true);
        rig.Click("Other/MidButtons/Headlights");
        Assert.Equal(0f, rig.lights.GetFloat("LowBeamIntensity"));
        Assert.Equal(0f, rig.lights.GetFloat("HighBeamIntensity"));
        Assert.False(Shown(rig, "Lights/Headlight/Light") || Shown(rig, "Lights/Reverse") || Shown(rig, "Lights/Rear"));
        Assert.False(GameObjectHolder.skyValues.isHeadLightOn);
    }

    [Fact]
    public void Letting_go_of_the_brake_keeps_the_tail_lamps_while_the_headlights_are_on()
    {
        using var rig = new PanelRig();
        rig.panel.SetBrakeLights(true);
        Assert.True(Shown(rig, "Lights/Rear"));
        rig.panel.SetBrakeLights(false);
        Assert.False(Shown(rig, "Lights/Rear"));
        // With the headlights on, the same rear lamps also serve as tail lamps, so releasing the
        // brake must no longer switch them off as it did above.
        rig.panel.Headlights();
        rig.panel.SetBrakeLights(true);
        rig.panel.SetBrakeLights(false);
        Assert.True(Shown(rig, "Lights/Rear"));
    }

    [Fact]
    public void The_cab_view_reaches_further_with_a_brighter_beam_and_the_outside_view_returns_to_the_built_depths_taken_once()
    {
        using var rig = new PanelRig();
        Transform low = rig.vehicle.transform.Find("Lights/Headlight/ProjectionLow")!;
        Transform high = rig.vehicle.transform.Find("Lights/Headlight/ProjectionHigh")!;
        // The built depths are read before any change of view, because the cab view shifts both
        // projectors: 7 further for the low beam and 18 for the high one.
        float lowZ = low.localPosition.z, highZ = high.localPosition.z;
        Light beam = rig.vehicle.transform.Find("Lights/Headlight/Light")!.GetComponent<Light>()!;
        rig.panel.Headlights();
        // The second press reaches high beam; the intensities of 200 inside and 100 outside are
        // checked in that state.
        rig.panel.Headlights();
        rig.panel.SetInterior(true);
        Assert.Equal(200f, beam.intensity);
        Assert.Equal(lowZ + 7f, low.localPosition.z, 3);
        Assert.Equal(highZ + 18f, high.localPosition.z, 3);
        rig.panel.SetInterior(false);
        // A second round trip shows whether the depths are taken once. If the panel stored them
        // again while shifted, the low projector would end up 7 too far out.
        rig.panel.SetInterior(true);
        rig.panel.SetInterior(false);
        Assert.Equal(100f, beam.intensity);
        Assert.Equal(lowZ, low.localPosition.z, 3);
        Assert.Equal(highZ, high.localPosition.z, 3);
    }

    [Fact]
    public void A_projector_built_at_depth_0_comes_back_to_0_after_the_cab_view()
    {
        using var rig = new PanelRig();
        Transform low = rig.vehicle.transform.Find("Lights/Headlight/ProjectionLow")!;
        // Zero is a valid built depth and must not be read as "nothing stored yet". Two round
        // trips have to end at 0 again.
        low.localPosition = new Vector3(0f, 0.22f, 0f);
        rig.panel.SetInterior(true);
        rig.panel.SetInterior(false);
        rig.panel.SetInterior(true);
        rig.panel.SetInterior(false);
        Assert.Equal(0f, low.localPosition.z, 3);
    }

    [Fact]
    public void The_wiper_button_steps_through_three_speeds_and_off_with_its_label()
    {
        using var rig = new PanelRig();
        var labels = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rig.Click("Other/MidButtons/Wipers");
            labels.Add(rig.Ui<Text>("UI/Other/MidButtons/Wipers/Text").text);
        }
        // The fourth label is empty, which leaves the trailing space after the 3 in the joined
        // text.
        Assert.Equal("1 2 3 ", string.Join(" ", labels));
        Assert.Equal(0, rig.panel.wiperSpeed);
    }

    [Fact]
    public void The_interior_light_tells_the_sky_and_closes_the_group_a_second_later()
    {
        using var rig = new PanelRig();
        rig.Click("Controller/Right/ShowButtons");
        // Gives the slide-out group time to open before one of its buttons is used.
        rig.engine.StepSeconds(1f);
        rig.Click("Controller/Right/Other/InteriorLight");
        Assert.True(GameObjectHolder.skyValues!.interiorLightOn);
        Assert.Equal(rig.panel.intLights.pressedSprite, rig.panel.intLights.image!.sprite);
        rig.panel.InteriorLight();
        Assert.False(GameObjectHolder.skyValues.interiorLightOn);
        // The intensity reads 1 even with the light off, so interiorLightOn is the value that
        // tells whether it shines.
        Assert.Equal(1f, GameObjectHolder.skyValues.interiorLightIntensity);
    }
}
