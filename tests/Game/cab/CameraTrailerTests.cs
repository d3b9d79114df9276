/*
 * Follows the orbit camera through a trailer's life: coupled, orbited after a mode change, then
 * destroyed, with the camera expected back on the truck. TrailerScene supplies the loaded scene,
 * its engine and the trailer.
 */
using Haulier.Game.Cab;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Tests.Game.Jobs;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraTrailerTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose()
    {
        Input.script.Reset();
        _scene.Dispose();
    }

    [Fact]
    public void A_coupled_trailer_gets_its_own_orbit_step_and_distance_and_removing_it_puts_the_camera_back_on_the_truck()
    {
        Prefs.CameraModes = "Trailer";
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step(30);
        VehicleCameraController controller = GameObjectHolder.cameraController!;
        CameraMouseOrbit orbit = controller.mouseOrbit;
        TrailerController trailer = _scene.trailer;
        float length = trailer.parkCollider!.size.z;
        // The trailer's layer is taken out of the camera's collision mask while it is coupled and
        // must return once it is destroyed.
        Assert.Equal(0, controller.collisionMask & (1 << Layers.PlayerTrailer));
        // The minimum lies 40% of the way from the trailer's length to 26: a length of 14 gives 14
        // + 0.4 * 12 = 18.8.
        Assert.Equal(length + 0.4f * (26f - length), orbit.trailerMinDistance, 3);
        Assert.True(orbit.isTrailerAttached);
        Assert.Same(trailer.transform, orbit.trailer);

        controller.NextCameraMode();
        _scene.engine.Step(120);
        Assert.Same(orbit, controller.activeMode);
        Assert.True(orbit.trailerOrbit && orbit._trailerOrbit);
        Transform pivot = trailer.transform.Find("Pivots/Orbit")!;
        // Half a unit of slack is allowed below the minimum after 120 frames.
        Assert.True(Vector3.Distance(Camera.main!.transform.position, pivot.position) >= orbit.trailerMinDistance - 0.5f);

        trailer.DestroyTrailer();
        _scene.engine.Step(2);
        Assert.NotEqual(0, controller.collisionMask & (1 << Layers.PlayerTrailer));
        Assert.False(orbit.trailerOrbit || orbit._trailerOrbit || orbit.isTrailerAttached);
        Assert.Equal("Orbit", controller.target!.name);
    }
}
