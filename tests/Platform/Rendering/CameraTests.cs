/*
 * Checks the camera's mathematics: world points to the screen, screen points back to rays, and a
 * projection whose near plane is tilted onto a chosen plane. The first test compares numbers only.
 * The second also steps the engine, so that culling hands its items to a NullRenderBackend that
 * counts them.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = position;
        // LookAt turns the camera from where it stands, so the position has to be set first.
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
        // The camera is turned, so its own right is used and not the world's x axis.
        Vector3 right = camera.WorldToScreenPoint(new Vector3(4f, 1.5f, 6f) + camera.transform.right * 3f);
        Assert.True(right.x > screen.x, "points to the right are right on screen");

        Ray ray = camera.ScreenPointToRay(new Vector3(screen.x, screen.y, 0f));
        Vector3 toTarget = (new Vector3(4f, 1.5f, 6f) - ray.origin).normalized;
        // A dot product above 0.9999 means less than about 0.8 degrees between the two directions.
        Assert.True(Vector3.Dot(ray.direction, toTarget) > 0.9999f);
    }

    [Fact]
    public void An_oblique_projection_clips_at_its_plane_keeps_the_picture_and_culls_by_the_lens()
    {
        Camera camera = MakeCamera(new Vector3(0f, -3f, -10f), new Vector3(0f, 2f, 10f));
        // Kept from before the change, to compare against and to check the reset at the end.
        Matrix4x4 lens = camera.projectionMatrix;
        // The plane y = 0 in camera space, facing up: the camera, below it, is on its back.
        Matrix4x4 view = camera.worldToCameraMatrix;
        Vector3 origin = view.MultiplyPoint(Vector3.zero);
        // Subtracting two transformed points cancels the camera's position and leaves a pure
        // direction.
        Vector3 up = (view.MultiplyPoint(Vector3.up) - origin).normalized;
        // The plane is given as a normal and an offset, so that dot(normal, p) + w is 0 on it and
        // positive above it. Here w is -3, as the camera stands 3 below the plane.
        camera.projectionMatrix = camera.CalculateObliqueMatrix(new Vector4(up.x, up.y, up.z, -Vector3.Dot(origin, up)));

        Vector3 Ndc(Matrix4x4 p, Vector3 world)
        {
            Vector4 clip = p * (view * new Vector4(world.x, world.y, world.z, 1f));
            // Dividing by w gives the GL range, where the near plane lies at z = -1 and the far
            // plane at 1.
            return new Vector3(clip.x / clip.w, clip.y / clip.w, clip.z / clip.w);
        }
        Assert.Equal(-1f, Ndc(camera.projectionMatrix, new Vector3(1f, 0f, 12f)).z, 3);
        Assert.True(Ndc(camera.projectionMatrix, new Vector3(0f, -1f, 6f)).z < -1f, "below the plane is clipped");
        Vector3 above = new(2f, 3f, 20f);
        // The oblique plane may bend only the depth; x and y have to match the plain lens, or the
        // picture would shift.
        Assert.Equal(Ndc(lens, above).x, Ndc(camera.projectionMatrix, above).x, 4);
        Assert.Equal(Ndc(lens, above).y, Ndc(camera.projectionMatrix, above).y, 4);
        Assert.True(Ndc(camera.projectionMatrix, above).z is > -1f and < 1f);

        // Culling still sees what the lens sees, so a box just below the plane is handed on and clipped by the GL.
        var box = new GameObject("Box");
        // One unit high, the box spans y from -1.1 to -0.1, wholly below the plane. Culling by the
        // oblique matrix would drop it and the count would be 0.
        box.transform.position = new Vector3(0f, -0.6f, 4f);
        box.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.one);
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Lit")!);
        _engine.Step();
        Assert.Equal(1, ((NullRenderBackend)RenderModule.current!.backend).drawnItems);

        camera.ResetProjectionMatrix();
        Assert.Equal(lens, camera.projectionMatrix);
    }
}
