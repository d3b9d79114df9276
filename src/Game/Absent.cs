using Haulier.Platform;

namespace Haulier.Game;

/// <summary>
/// Steps whose partner is not in the game yet (a window template, a scene object, a resource) are
/// skipped with one warning per partner and step in each scene, so a log stays readable.
/// </summary>
public static class Absent
{
    private static readonly HashSet<(string partner, string step)> Reported = new();
    private static Scene? _scene;

    public static void Skip(string partner, string step)
    {
        Scene scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, _scene))
        {
            Reported.Clear();
            _scene = scene;
        }
        if (Reported.Add((partner, step))) Debug.LogWarning($"{partner} is missing; {step} is skipped.");
    }
}
