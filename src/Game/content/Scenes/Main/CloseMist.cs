using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

/// <summary>
/// The close mist "Misc/FollowPlayer/Mist": an open cylinder around the truck, one unit across and one
/// high before the sky scales it, whose translucent wall veils everything beyond it. Its colour's alpha
/// (0.2 on a clear day, up to 1 in thick fog) sets how thick it is: 0.2 shows nothing, so a clear day
/// draws no ring, and from 0.7 it is as thick as it gets; the wall thins upwards into the sky.
/// </summary>
public static class CloseMist
{
    public const string Program = "Haulier/Misc/CloseMist";
    private const int Segments = 48;

    public static GameObject Build(Transform rig)
    {
        Register();
        var go = new GameObject("Mist");
        go.transform.SetParent(rig, false);
        go.AddComponent<MeshFilter>().sharedMesh = Wall();
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find(Program)!) { name = "CloseMist", color = new Color(0f, 0f, 0f, 0.3f) };
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        go.transform.localScale = new Vector3(160f, 20f, 160f);
        return go;
    }

    private static void Register()
    {
        if (Shader.IsRegistered(Program)) return;
        // After the other blended things, which it veils.
        Shader.Register(ShaderSource.Blended(Program, ShaderChunks.UnlitVertex, Fragment, renderQueue: 3100));
    }

    // From a little below the truck's wheels to 0.9 up; the vertex alpha fades it out towards the top.
    private static Mesh Wall()
    {
        var vertices = new Vector3[(Segments + 1) * 2];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var colors = new Color32[vertices.Length];
        var triangles = new int[Segments * 6];
        for (int i = 0; i <= Segments; i++)
        {
            float a = Mathf.PI * 2f * i / Segments;
            var rim = new Vector3(MathF.Sin(a) * 0.5f, 0f, MathF.Cos(a) * 0.5f);
            vertices[i * 2] = rim + new Vector3(0f, -0.1f, 0f);
            vertices[i * 2 + 1] = rim + new Vector3(0f, 0.9f, 0f);
            normals[i * 2] = normals[i * 2 + 1] = -rim.normalized;
            uv[i * 2] = new Vector2(i / (float)Segments, 0f);
            uv[i * 2 + 1] = new Vector2(i / (float)Segments, 1f);
            colors[i * 2] = new Color32(255, 255, 255, 255);
            colors[i * 2 + 1] = new Color32(255, 255, 255, 0);
        }
        for (int i = 0; i < Segments; i++)
        {
            int b = i * 2, t = i * 6;
            triangles[t] = b;
            triangles[t + 1] = b + 1;
            triangles[t + 2] = b + 3;
            triangles[t + 3] = b;
            triangles[t + 4] = b + 3;
            triangles[t + 5] = b + 2;
        }
        var mesh = new Mesh { name = "CloseMist" };
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uv;
        mesh.colors32 = colors;
        mesh.triangles = triangles;
        return mesh;
    }

    private const string Fragment = "#version 330\n" + ShaderChunks.LitInputs + """
        void main()
        {
            float thickness = clamp((_Color.a - 0.2) * 2.0, 0.0, 1.0);
            float a = thickness * 0.9 * fragColor.a * fragColor.a;
            finalColor = vec4(_Color.rgb, a);
        }
        """;
}
