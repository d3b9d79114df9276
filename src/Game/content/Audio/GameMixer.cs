/*
 * Registers a builder for a mixer with one group per listed name, each name also serving as its
 * exposed volume's name, and finds groups in a mixer by name.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Audio;

/// <summary>The game's mixer: one group per kind of sound, each level exposed for the sound settings.</summary>
public static class GameMixer
{
    public const string Path = "Misc/Audio/GameMixer";
    public static readonly string[] Groups = { "Music", "Vehicle", "Trailer", "Environment", "MiscSfx" };

    public static void Register() => Resources.Register(Path, Build);

    private static AudioMixer Build()
    {
        var mixer = new AudioMixer("GameMixer");
        foreach (string group in Groups) mixer.ExposeVolume(group, mixer.AddGroup(group));
        return mixer;
    }

    /// <summary>
    /// Gives null for a missing mixer or an unmatched name, and the first of several matches.
    /// </summary>
    public static AudioMixerGroup? Group(AudioMixer? mixer, string name)
    {
        if (mixer == null) return null;
        AudioMixerGroup[] found = mixer.FindMatchingGroups(name);
        return found.Length > 0 ? found[0] : null;
    }
}
