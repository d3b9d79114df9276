using System.Collections;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>The ways out of the dealer, each to the road, with a question first when unsaved choices would be lost.</summary>
public sealed partial class Configure
{
    private static readonly WaitForSeconds PictureFirst = new(0.01f);
    private Coroutine? _leaving;

    public void Exit()
    {
        if (additionalPrice == 0f || editTruck)
        {
            LoadMainScene();
            return;
        }
        AskLeave("MadeCustomizationLeave", LoadMainScene);
    }

    /// <summary>
    /// The customisation view's back button: a purchase drops the customisation and returns to the dealer
    /// view; an edit leaves, asking first when something changed.
    /// </summary>
    public void Back()
    {
        if (!editTruck)
        {
            ResetCustomize(true);
            ShowHideBrandSelect(true);
            return;
        }
        if (additionalPrice == 0f && selectedSkin == _orgSelectedSkin)
        {
            Exit();
            return;
        }
        AskLeave("MadeChangesLeave", () =>
        {
            if (!deletedSkin)
            {
                Exit();
                return;
            }
            // The picture shows the truck as it is now saved, without the deleted skin.
            Load(editTruckID, true);
            StartCoroutine(ExitLate());
        });
    }

    public void LoadMainScene()
    {
        if (_leaving != null) return;
        Prefs.EditTruck = -1;
        Show(Purchase, false);
        Show(Assign, false);
        Show(LoadScreen, true);
        _leaving = StartCoroutine(loadAsync("Main"));
    }

    public IEnumerator ExitLate()
    {
        yield return PictureFirst;
        TakePicture(editTruckID);
        Exit();
    }

    public IEnumerator loadAsync(string levelName)
    {
        Transform? slider = Part(LoadScreen + "/Slider");
        Transform? text = Part(LoadScreen + "/Slider/Fill Area/Fill/Text");
        yield return LoadingBar.Follow(SceneManager.LoadSceneAsync(levelName),
            slider == null ? null : slider.GetComponent<Slider>(), text == null ? null : text.GetComponent<Text>());
    }

    private void AskLeave(string term, Action leave)
    {
        SetText(PurchaseText, L.Get(term));
        Show(PurchaseEdit, true);
        Show(PurchaseNew, false);
        Show(PurchaseTrade, false);
        Show(PurchaseLoading, false);
        Rebind(PurchaseYes, leave);
        Show(Purchase, true);
    }
}
