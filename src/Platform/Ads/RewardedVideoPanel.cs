using System.Globalization;
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;

namespace Haulier.Platform.Ads;

/// <summary>
/// The playing video: a full-screen panel above everything, a bar that fills while it plays, the
/// seconds left to the reward and a close control. It runs on real time, so it plays while paused.
/// </summary>
public sealed class RewardedVideoPanel : Behaviour
{
    public const string ObjectName = "RewardedVideo";

    private static readonly string[] SecondTexts = Enumerable.Range(0, 61)
        .Select(s => "Reward in " + s.ToString(CultureInfo.InvariantCulture) + " s").ToArray();

    [NonSerialized] private RewardedVideo? _video;
    [NonSerialized] private Text? _countdown;
    [NonSerialized] private RectTransform? _progress;
    [NonSerialized] private int _shownSecond = -1;

    public RewardedVideo? video => _video;

    protected override void Update()
    {
        if (_video is null || _countdown == null || _progress == null) return;
        float played = AdService.videoSeconds <= 0f ? 1f : 1f - _video.secondsLeft / AdService.videoSeconds;
        _progress.anchorMax = new Vector2(Mathf.Clamp01(played), 1f);
        int second = _video.rewardEarned ? -2 : (int)MathF.Ceiling(_video.secondsLeft);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.text = second == -2 ? "Reward earned" : SecondTexts[Math.Clamp(second, 0, SecondTexts.Length - 1)];
    }

    /// <summary>The close control.</summary>
    public void Close()
    {
        if (_video is not null) _video.Close();
    }

    internal static RewardedVideoPanel Open(RewardedVideo video)
    {
        GameObject root = OverlayParts.Canvas(ObjectName, sortingOrder: 1000);
        RewardedVideoPanel panel = root.AddComponent<RewardedVideoPanel>();
        panel._video = video;
        Transform t = root.transform;
        OverlayParts.Panel("Backdrop", t, new Color(0.05f, 0.06f, 0.08f, 1f), Vector2.zero, Vector2.one);
        OverlayParts.Label("Title", t, "Advertisement", 64, TextAnchor.MiddleCenter, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.75f));
        Image track = OverlayParts.Panel("Track", t, new Color(1f, 1f, 1f, 0.15f), new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.48f));
        panel._progress = OverlayParts.Panel("Progress", track.transform, new Color(0.95f, 0.7f, 0.1f, 1f), Vector2.zero, new Vector2(0f, 1f)).rectTransform;
        panel._countdown = OverlayParts.Label("Countdown", t, "", 36, TextAnchor.MiddleCenter, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.4f));
        OverlayParts.Button("Close", t, "X", new Color(1f, 1f, 1f, 0.25f), panel.Close, new Vector2(0.93f, 0.89f), new Vector2(0.98f, 0.97f));
        return panel;
    }

    /// <summary>Puts the panel on screen while a video plays; one at a time.</summary>
    internal sealed class Presenter : IRewardedVideoPresenter
    {
        private RewardedVideoPanel? _open;

        public void Show(RewardedVideo video)
        {
            Hide();
            _open = Open(video);
        }

        public void Hide()
        {
            if (_open != null) Destroy(_open.gameObject);
            _open = null;
        }

        /// <summary>The engine is stopping: no end of frame will come to remove the panel.</summary>
        public void HideNow()
        {
            // Panels already closed this frame are still waiting for the end of it.
            foreach (RewardedVideoPanel panel in FindObjectsOfType<RewardedVideoPanel>(includeInactive: true)) DestroyImmediate(panel.gameObject);
            _open = null;
        }
    }
}
