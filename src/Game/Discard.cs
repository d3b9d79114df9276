using Haulier.Platform;

namespace Haulier.Game;

/// <summary>
/// Destroys an object at the end of the frame after switching it off and taking it out of its parent: a
/// destroyed object still answers lookups until then, so a search by path later in the same frame would
/// otherwise find the old one.
/// </summary>
public static class Discard
{
    public static void Detached(GameObject target)
    {
        target.SetActive(false);
        target.transform.SetParent(null, false);
        Object.Destroy(target);
    }
}
