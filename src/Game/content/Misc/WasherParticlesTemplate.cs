/*
 * Builds the washer's water as one inactive-emission prefab: Register hands Build to the resource
 * registry, and Build hangs eight jets under one root through Jet. Six blow inward from the sides
 * and two blow down. Nothing sprays until other code turns each jet's emission on.
 */
using Haulier.Game.Jobs;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc;

/// <summary>"Misc/WasherParticles": the gantry's water jets, from both posts toward the truck's sides and down from the beam.</summary>
public static class WasherParticlesTemplate
{
    public static void Register() => Resources.Register(CleanTruck.ParticlesTemplate, Build);

    private static GameObject Build()
    {
        var root = new GameObject("WasherParticles");
        // Local forward is the spray direction: the posts at z -1.95 keep yaw 0 and blow toward
        // +z, those at +1.95 turn 180 degrees to face them.
        foreach (float side in new[] { -1f, 1f })
            foreach (float height in new[] { 0.9f, 2.3f, 3.6f })
                Jet(root.transform, side < 0f ? "Left" : "Right", new Vector3(-0.3f, height, side * 1.95f), Quaternion.Euler(0f, side < 0f ? 0f : 180f, 0f));
        foreach (float across in new[] { -0.8f, 0.8f })
            Jet(root.transform, "Top", new Vector3(-0.3f, 4.4f, across), Quaternion.Euler(90f, 0f, 0f));
        return root;
    }

    private static void Jet(Transform root, string name, Vector3 position, Quaternion turn)
    {
        var jet = new GameObject(name);
        jet.transform.SetParent(root, false);
        jet.transform.localPosition = position;
        jet.transform.localRotation = turn;
        ParticleSystem water = jet.AddComponent<ParticleSystem>();
        water.main.startColor = new Color(0.82f, 0.9f, 0.97f, 0.55f);
        water.main.startSize = 0.35f;
        water.main.startLifetime = 0.45f;
        // 4.5 m/s for 0.45 s carries a drop about 2 m, roughly from a post to the middle.
        water.main.startSpeed = 4.5f;
        water.main.gravityModifier = 0.6f;
        water.main.maxParticles = 120;
        water.emission.rateOverTime = 60f;
        water.shape.angle = 18f;
        water.emission.enabled = false;
    }
}
