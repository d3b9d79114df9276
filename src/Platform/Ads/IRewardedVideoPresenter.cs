namespace Haulier.Platform.Ads;

/// <summary>Draws a playing video: the full-screen panel, its countdown and the close control.</summary>
public interface IRewardedVideoPresenter
{
    void Show(RewardedVideo video);
    void Hide();
}
