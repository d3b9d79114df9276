namespace Haulier.Bench.Scenarios;

/// <summary>
/// A heavy shower on the windscreen and round the wheels: 20 systems kept full at 500 particles, all with
/// trails, velocity over lifetime and noise, seen by one camera so their meshes are built every frame.
/// </summary>
internal sealed class ParticleScenario : IScenario
{
    private const int Systems = 20;
    private const int ParticlesEach = 500;

    public string name => "particles";
    public string description => "20 particle systems x 500 particles with trails, drift and noise, one camera";

    public void Setup(EngineHarness engine)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 3f, -30f);
        for (int s = 0; s < Systems; s++)
        {
            var drops = new GameObject("Drops" + s).AddComponent<ParticleSystem>();
            drops.transform.position = new Vector3(s % 5 * 6f - 12f, s / 5 * 3f, 0f);
            drops.main.maxParticles = ParticlesEach;
            drops.main.startLifetime = 2f;
            drops.main.startSpeed = 3f;
            drops.main.startSize = 0.1f;
            drops.emission.rateOverTime = ParticlesEach;
            drops.velocityOverLifetime.enabled = true;
            drops.velocityOverLifetime.y = -4f;
            drops.velocityOverLifetime.radial = 0.5f;
            drops.noise.enabled = true;
            drops.noise.strength = 1.5f;
            drops.trails.enabled = true;
            drops.trails.ratio = 1f;
            drops.trails.lifetime = 0.5f;
            drops.trails.widthOverTrail = 0.7f;
            drops.trails.minVertexDistance = 0.1f;
        }
    }
}
