/*
 * Checks the lift axle control through the U key: the button's lock and label, the axle state in
 * WheelInfo and the sounds that go with the movement. One test runs a truck stored with a liftable
 * axle, the other the rig's default truck.
 */
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Tests.Game.Truck;

namespace Haulier.Tests.Game.Cab;

public sealed class LiftAxleButtonTests
{
    private static Button Button(PanelRig rig) => rig.Ui<Button>("UI/Controller/" + Haulier.Game.Cab.UIButtons.LiftAxlePath);

    [Fact]
    public void On_a_six_by_two_U_lands_the_tag_axle_with_its_sound_and_silent_bumps_locking_the_button_until_it_is_down_and_then_lifts_it_again()
    {
        // The truck is stored before the rig is built, because the scene loads whichever truck is
        // stored.
        using var rig = new PanelRig(before: () => DrivenTruck.Store("Mako", "TA-2002", "6x2"));
        WheelInfo wheels = rig.controller.GetComponent<WheelInfo>()!;
        Text label = rig.Ui<Text>("UI/Controller/" + Haulier.Game.Cab.UIButtons.LiftAxlePath + "/Text");
        Assert.True(wheels.lifted);
        rig.Key(KeyCode.U);
        Assert.True(wheels is { setAxle: true, lift: false });
        TruckAudio sound = rig.controller.truckAudio!;
        // Wheel bumps are muted while the axle moves, so its landing makes no knock.
        Assert.Equal((0f, 0f), (sound.wheels.bumpMinVolume, sound.wheels.bumpMaxVolume));
        AudioSource lift = sound.transform.Find("Extras/LiftAxle")!.GetComponent<AudioSource>()!;
        Assert.True(lift.enabled);
        Assert.False(Button(rig).interactable);
        // The label changes at the press, not on landing, and names what the next press will do.
        Assert.Equal("Lift axle", label.text);
        // setSprings stays true while the axle moves; the button unlocks once it clears, within
        // 1000 frames.
        Assert.True(rig.engine.StepUntil(() => !wheels.setSprings, 1000));
        Assert.True(Button(rig).interactable);
        Assert.False(wheels.lifted);
        Assert.False(lift.enabled);
        // The bump volumes return a little after the landing, hence the extra 0.6 seconds.
        rig.engine.StepSeconds(0.6f);
        Assert.Equal((0.2f, 0.7f), (sound.wheels.bumpMinVolume, sound.wheels.bumpMaxVolume));
        rig.Key(KeyCode.U);
        Assert.Equal("Drop axle", label.text);
        Assert.True(wheels.lift);
    }

    [Fact]
    public void A_truck_without_a_liftable_axle_locks_the_button_and_U_does_nothing()
    {
        using var rig = new PanelRig();
        WheelInfo wheels = rig.controller.GetComponent<WheelInfo>()!;
        Assert.False(Button(rig).interactable);
        rig.Key(KeyCode.U);
        Assert.False(wheels.setAxle);
    }
}
