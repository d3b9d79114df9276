using Haulier.Game.Content.Audio;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// "Misc/Lightning", inactive until rain: a bolt of thin flat quads far off on its right ("Additive", added without
/// fog so it shows through the murk), a glow in the cloud base ("Particle"), a long-range light that
/// flashes the world ("Light"), and the thunder's source on the "Environment" group.
/// </summary>
public static class LightningBuilder
{
    /// <summary>How far ahead of the viewer the bolt stands, and the cloud base it falls from.</summary>
    public const float Distance = 420f, CloudBase = 260f;

    public static Lightning Build(Transform misc)
    {
        RainShaders.Register();
        var go = new GameObject("Lightning");
        go.SetActive(false);
        go.transform.SetParent(misc, false);

        var light = new GameObject(Lightning.LightName);
        light.transform.SetParent(go.transform, false);
        light.transform.localPosition = new Vector3(Distance * 0.5f, CloudBase * 0.6f, 0f);
        Light l = light.AddComponent<Light>();
        l.type = LightType.Point;
        l.range = 3000f;
        l.color = new Color(0.82f, 0.86f, 1f);
        l.enabled = false;

        var glow = new GameObject(Lightning.ParticleName);
        glow.transform.SetParent(go.transform, false);
        glow.transform.localPosition = new Vector3(Distance, CloudBase, 0f);
        ParticleSystem p = glow.AddComponent<ParticleSystem>();
        p.main.playOnAwake = false;
        p.main.startLifetime = 0.6f;
        p.main.startSpeed = 4f;
        p.main.startSize = 90f;
        p.main.maxParticles = 12;
        p.main.startColor = new Color(0.75f, 0.8f, 1f, 0.35f);
        p.shape.radius = 40f;
        p.shape.scale = new Vector3(1f, 0.2f, 1f);
        p.emission.rateOverTime = 30f;
        p.enabled = false;

        var bolt = new GameObject(Lightning.AdditiveName);
        bolt.transform.SetParent(go.transform, false);
        // The strike turns the object to the viewer's heading less about 90 degrees: its right side is ahead.
        bolt.transform.SetLocalPositionAndRotation(new Vector3(Distance, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        bolt.AddComponent<MeshFilter>().sharedMesh = BoltMesh();
        MeshRenderer r = bolt.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.Find(RainShaders.Additive)!) { name = "LightningBolt", color = new Color(0.85f, 0.9f, 1f, 1f) };
        r.shadowCastingMode = ShadowCastingMode.Off;
        r.enabled = false;

        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "Environment");
        Lightning lightning = go.AddComponent<Lightning>();
        lightning.strikeSound = new AudioClip[AmbientSounds.ThunderCount];
        for (int i = 0; i < AmbientSounds.ThunderCount; i++) lightning.strikeSound[i] = AmbientSounds.Thunder(i);
        return lightning;
    }

    // A jagged channel from the cloud base to the ground with two forks, each segment a flat quad facing the viewer.
    private static Mesh BoltMesh()
    {
        var random = new System.Random(17);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        Channel(random, vertices, triangles, new Vector3(0f, CloudBase, 0f), 0f, 26, 4.5f);
        Channel(random, vertices, triangles, new Vector3(-6f, CloudBase * 0.62f, 0f), CloudBase * 0.3f, 9, 2.4f);
        Channel(random, vertices, triangles, new Vector3(10f, CloudBase * 0.4f, 0f), CloudBase * 0.2f, 6, 1.8f);
        var mesh = new Mesh { name = "LightningBolt", vertices = [.. vertices], triangles = [.. triangles] };
        var uv = new Vector2[vertices.Count];
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(0.5f, 0.5f);
        mesh.uv = uv;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Channel(System.Random random, List<Vector3> vertices, List<int> triangles, Vector3 from, float toHeight, int steps, float width)
    {
        Vector3 a = from;
        float drop = (from.y - toHeight) / steps;
        for (int i = 0; i < steps; i++)
        {
            var b = new Vector3(a.x + (float)(random.NextDouble() * 2.0 - 1.0) * drop * 0.7f, a.y - drop, 0f);
            float w = width * (1f - 0.5f * i / steps);
            int first = vertices.Count;
            vertices.Add(a + new Vector3(-w, 0f, 0f));
            vertices.Add(a + new Vector3(w, 0f, 0f));
            vertices.Add(b + new Vector3(w, 0f, 0f));
            vertices.Add(b + new Vector3(-w, 0f, 0f));
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            a = b;
        }
    }
}
