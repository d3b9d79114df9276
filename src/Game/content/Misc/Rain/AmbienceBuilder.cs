using Haulier.Game.Content.Audio;
using Haulier.Game.World;
using Haulier.Platform;
using Sound = Haulier.Game.World.EnvironmentSounds.EnvironmentSound;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// "Misc/Other/EnvironmentSounds": the ambience with its inactive "Template" (a 3D source on the
/// "Environment" group) and the table of sounds: the two beds, then the one-shots with their places,
/// hours and how rare each is (a check plays one with a chance of 5 in its probability).
/// </summary>
public static class AmbienceBuilder
{
    public static EnvironmentSounds Build(Transform other)
    {
        var go = new GameObject("EnvironmentSounds");
        go.transform.SetParent(other, false);
        var template = new GameObject(EnvironmentSounds.TemplateName);
        template.transform.SetParent(go.transform, false);
        template.SetActive(false);
        AudioSource source = template.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 8f;
        source.maxDistance = 120f;
        source.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "Environment");
        EnvironmentSounds sounds = go.AddComponent<EnvironmentSounds>();
        sounds.sounds = Table();
        return sounds;
    }

    public static Sound[] Table() =>
    [
        new() { clip = AmbientSounds.CityAmbience(), InCity = true, Loop = true },
        new() { clip = AmbientSounds.HighwayAmbience(), InHighway = true, Loop = true },
        new() { clip = AmbientSounds.Birds(), InCity = true, InHighway = true, StartTime = 5, EndTime = 20, Probability = 12f },
        new() { clip = AmbientSounds.Crickets(), InCity = true, InHighway = true, StartTime = 21, EndTime = 4, Probability = 10f },
        new() { clip = AmbientSounds.DogBark(), InCity = true, StartTime = 7, EndTime = 22, Probability = 25f },
        new() { clip = AmbientSounds.ChurchBell(), InCity = true, StartTime = 8, EndTime = 19, Probability = 40f },
        new() { clip = AmbientSounds.Owl(), InHighway = true, StartTime = 22, EndTime = 5, Probability = 20f },
    ];
}
