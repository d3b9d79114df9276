namespace Haulier.Tests.Platform.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.LookAt(lookAt);
        return camera;
    }

    [Fact]
    public void The_point_looked_at_lands_in_the_middle_of_the_screen_and_its_ray_passes_through_it()
    {
        Camera camera = MakeCamera(new Vector3(-2f, 7f, -34f), new Vector3(4f, 1.5f, 6f));
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(4f, 1.5f, 6f));
        Assert.Equal(Screen.width / 2f, screen.x, 2);
        Assert.Equal(Screen.height / 2f, screen.y, 2);
        Assert.True(screen.z > 0f);

        Vector3 above = camera.WorldToScreenPoint(new Vector3(4f, 5f, 6f));
        Assert.True(above.y > screen.y, "higher points are higher on screen");
        Vector3 right = camera.WorldToScreenPoint(new Vector3(4f, 1.5f, 6f) + camera.transform.right * 3f);
        Assert.True(right.x > screen.x, "points to the right are right on screen");

        Ray ray = camera.ScreenPointToRay(new Vector3(screen.x, screen.y, 0f));
        Vector3 toTarget = (new Vector3(4f, 1.5f, 6f) - ray.origin).normalized;
        Assert.True(Vector3.Dot(ray.direction, toTarget) > 0.9999f);
    }
}
