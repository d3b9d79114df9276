/*
 * Builds a root carrying the music manager, with one inactive child per tune. The mixer is loaded
 * onto the manager first, because both children take their output group from it.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc;

/// <summary>The music object: the manager on the root, the menu loop and the job-complete tune as children.</summary>
public static class MusicTemplate
{
    public static void Register() => Resources.Register(MusicManager.ResourcePath, Build);

    private static GameObject Build()
    {
        var root = new GameObject(MusicManager.ObjectName);
        MusicManager manager = root.AddComponent<MusicManager>();
        manager.mixer = Resources.Load<AudioMixer>(GameMixer.Path);
        AddSource(root, "Menu", MusicTunes.Menu(), loop: true, manager.mixer);
        AddSource(root, "JobComplete", MusicTunes.JobComplete(), loop: false, manager.mixer);
        return root;
    }

    /// <summary>
    /// The clip sits on its own child, named by the caller, and is routed to the "Music" group; the
    /// mixer may be null here and is passed on as it is.
    /// </summary>
    private static void AddSource(GameObject root, string name, AudioClip clip, bool loop, AudioMixer? mixer)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        AudioSource source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        source.outputAudioMixerGroup = GameMixer.Group(mixer, "Music");
        // The child is left inactive, and with playOnAwake off, activating it does not by itself
        // start the tune.
        child.SetActive(false);
    }
}
