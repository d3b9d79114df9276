/*
 * Checks that the truck's rear springs follow the trailer's load on the fifth wheel, both when
 * coupling and when letting go. Vehicles are held still, so spring rates change through the
 * coupling state and not through driving. The rates move over a number of frames, so the tests
 * wait until setSprings goes false before comparing them with their target.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Jobs;

public sealed class TrailerSuspensionTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Coupling_stiffens_the_trucks_rear_springs_by_the_jobs_fifth_wheel_load()
    {
        _scene.Load(TrailerScene.Job());
        _scene.engine.Step();
        _scene.Hold();
        WheelInfo wheels = GameObjectHolder.truckController!.GetComponent<WheelInfo>()!;
        WheelInfo.SpringSetting rear = wheels.springs[^1];
        // Read before coupling, because the same wheel object is changed in place afterwards.
        float solo = rear.wheels[0].springRate;

        _scene.PlaceFifthWheel(new Vector3(0.1f, -0.05f, 0.03f));
        _scene.engine.Step();
        Assert.True(_scene.trailer.isAttached);
        Assert.Same(wheels, _scene.trailer.wheelInfo);
        Assert.True(wheels is { hasTrailer: true, isTrailerSpringUpdate: true });
        Assert.Equal(_scene.trailer.truck5wheelPressure, wheels.fifthWheelPressure);
        Assert.True(_scene.engine.StepUntil(() => !wheels.setSprings, 200));
        // A precision of 0 compares the rates rounded to whole units.
        Assert.Equal(rear.toSpring, rear.wheels[0].springRate, 0);
        Assert.NotEqual(solo, rear.wheels[0].springRate);
        Assert.NotNull(_scene.trailer.GetComponent<CustomTireEffects>());
    }

    [Fact]
    public void Letting_the_trailer_go_softens_the_rear_springs_back_to_the_solo_rates()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        _scene.Hold();
        WheelInfo wheels = GameObjectHolder.truckController!.GetComponent<WheelInfo>()!;
        Assert.True(wheels.hasTrailer);
        // Waits for the coupled rate to be reached; a reading taken during the change would be a
        // poor base for the comparison below.
        Assert.True(_scene.engine.StepUntil(() => !wheels.setSprings, 1000));
        WheelInfo.SpringSetting rear = wheels.springs[^1];
        float coupled = rear.wheels[0].springRate;

        _scene.trailer.UserDisconnect();
        // The joint holds until the legs are down, so release takes many frames after the request.
        Assert.True(_scene.engine.StepUntil(() => !_scene.trailer.isAttached, 900));
        Assert.False(wheels.hasTrailer);
        Assert.True(_scene.engine.StepUntil(() => !wheels.setSprings, 1000));
        Assert.True(rear.wheels[0].springRate < coupled);
        Assert.Equal(rear.toSpring, rear.wheels[0].springRate, 0);
    }
}
