using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using static Haulier.Tests.Game.Cab.CameraScene;

namespace Haulier.Tests.Game.Cab;

public sealed class CameraControllerTests : IDisposable
{
    private EngineHarness _engine = null!;

    public void Dispose()
    {
        Input.script.Reset();
        _engine.Dispose();
    }

    [Fact]
    public void The_orbit_camera_opens_behind_the_parked_truck()
    {
        _engine = Engine();
        VehicleCameraController controller = Load(_engine, 60);
        Assert.Same(controller.mouseOrbit, controller.activeMode);
        Vector3 toCamera = CameraTransform.position - TruckRoot.position;
        Assert.True(Vector3.Dot(toCamera, TruckRoot.forward) < -5f, $"camera at {toCamera}");
        Assert.True(toCamera.y > 1f);
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }
}
