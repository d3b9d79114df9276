/*
 * Checks the winding, normals and placement of generated meshes by recomputing them from the raw
 * vertex and index arrays. Closed shapes share one theory that picks the mesh by name, while the
 * ribbon is compared with hand-worked positions. No engine is started, so MeshBuilder has to work
 * without one.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "cylinder", "sphere" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 7),
        _ => MeshBuilder.Sphere(1f, 9, 6),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_wind_clockwise_from_outside_with_flat_outward_normals(string shape)
    {
        Mesh mesh = Build(shape);
        Vector3[] v = mesh.vertices, n = mesh.normals;
        int[] t = mesh.triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // With clockwise winding in this left-handed space, the cross product points out of
            // the solid. The shapes are convex around the origin, so an outward face has a
            // positive dot product with its centroid. A triangle with no area fails too, as it has
            // no direction.
            Vector3 face = Vector3.Cross(b - a, c - a).normalized;
            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} of the {shape} faces inwards");
            // All three corners must carry the face's own normal, so faces that meet at an angle
            // cannot share vertices.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0.999f, $"triangle {i / 3} of the {shape} is not flat");
        }
    }

    [Fact]
    public void A_ribbon_follows_its_polyline_at_the_given_width_and_offset_facing_up()
    {
        var points = new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 20f) };
        Mesh ribbon = MeshBuilder.Ribbon(points, 2f, 3f, Vector3.up);

        Vector3[] v = ribbon.vertices;
        // Three points make two segments with four vertices each, so the joint's vertices are not
        // shared.
        Assert.Equal(8, v.Length);
        Assert.All(ribbon.normals, normal => Assert.Equal(Vector3.up, normal));
        // The first segment runs along +Z, so right of travel is +X: the strip spans x 2..4.
        Assert.Contains(v, p => p == new Vector3(2f, 0f, 0f));
        Assert.Contains(v, p => p == new Vector3(4f, 0f, 0f));
        int[] t = ribbon.triangles;
        Vector3 face = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        Assert.True(face.y > 0f, "the strip faces up");
    }
}
