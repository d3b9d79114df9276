using Haulier.Platform;

namespace Haulier.Game.Company;

/// <summary>
/// Escape on the keyboard, beside the driving interface: it pauses into the menu, closes the question
/// or page the menu shows on top, and otherwise resumes. It waits while the menu loads another scene.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    public Pause? pause;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (pause == null)
        {
            Absent.Skip("Pause on \"" + Pause.Path + "\"", "pausing with Escape");
            return;
        }
        if (pause.loading) return;
        if (!pause.paused) pause.PauseGame(true);
        else if (!pause.CloseTopmost()) pause.PauseGame(false);
    }
}
