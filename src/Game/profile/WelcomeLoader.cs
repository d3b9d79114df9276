using System.Collections;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>The first scene's only job: after a moment, bring up the main menu behind the loading bar.</summary>
public sealed class WelcomeLoader : Behaviour
{
    private static readonly WaitForSeconds StartDelay = new(1f);

    public Slider? loadingSlider;
    public Text? loadingText;

    protected override void Start()
    {
        Transform? canvas = GameObject.Find("Canvas")?.transform;
        loadingSlider = canvas?.Find("Loading/Slider")?.GetComponent<Slider>();
        loadingText = canvas?.Find("Loading/Loading")?.GetComponent<Text>();
        StartCoroutine(loadAsync("Welcome"));
    }

    public IEnumerator loadAsync(string scene)
    {
        yield return StartDelay;
        yield return LoadingBar.Follow(SceneManager.LoadSceneAsync(scene), loadingSlider, loadingText);
    }
}
