using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

/// <summary>Until the pause menu is built: Escape saves the drive and goes back to the main menu.</summary>
public sealed class EscapeToMenu : Behaviour
{
    private bool _leaving;

    protected override void Update()
    {
        if (_leaving || !Input.GetKeyDown(KeyCode.Escape)) return;
        _leaving = true;
        MainInit? init = GetComponent<MainInit>();
        if (init != null) init.SaveGame();
        SceneManager.LoadScene(WelcomeScene.Name);
    }
}
