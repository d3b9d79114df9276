using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Pause
{
    private Coroutine? _loading;

    /// <summary>True once a scene change from the menu has begun.</summary>
    public bool loading => _loading != null;

    /// <summary>
    /// Leaves the driving scene for another through the loading screen. The music comes along to the
    /// dealer and the main menu; a new driving scene makes its own.
    /// </summary>
    public void LoadScene(string sceneName)
    {
        if (_loading != null) return;
        MainInit? init = Init();
        // The pause saved everything; a later save would write this scene's truck over what the next one should find.
        if (init != null) init.sceneLoading = true;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        Show(LoadScreenPath, true);
        if (sceneName is "Configure" or "Welcome") KeepMusic();
        _loading = StartCoroutine(loadAsync(sceneName));
    }

    private static void KeepMusic()
    {
        Transform? music = MiscChild(MusicPath);
        if (music == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + MusicPath + "\"", "taking the music along");
            return;
        }
        music.SetParent(null, true);
        DontDestroyOnLoad(music.gameObject);
    }

    private IEnumerator loadAsync(string levelName)
    {
        Transform? slider = Part(LoadScreenPath + "/Slider");
        Transform? text = Part(LoadScreenPath + "/Slider/Fill Area/Fill/Text");
        yield return LoadingBar.Follow(SceneManager.LoadSceneAsync(levelName),
            slider == null ? null : slider.GetComponent<Slider>(), text == null ? null : text.GetComponent<Text>());
    }
}
