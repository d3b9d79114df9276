using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The copies of a template source that sounds played once are heard through. A copy whose sound has ended
/// plays the next one, so a run of wheel bumps or brake hisses makes no new objects (and no garbage) once
/// there are as many copies as sounds heard at one time.
/// </summary>
public sealed class OneShotSources
{
    private readonly List<AudioSource> _copies = new();

    /// <summary>The copies made so far, sounding or silent.</summary>
    public int count => _copies.Count;

    /// <summary>A copy that is silent now, or null when every copy still sounds; a destroyed copy leaves the set.</summary>
    public AudioSource? TakeSilent()
    {
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            AudioSource copy = _copies[i];
            if (copy == null)
            {
                _copies.RemoveAt(i);
                continue;
            }
            if (!copy.isPlaying && copy.isActiveAndEnabled) return copy;
        }
        return null;
    }

    public void Add(AudioSource copy) => _copies.Add(copy);
}
