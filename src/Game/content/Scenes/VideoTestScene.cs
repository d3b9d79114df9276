/*
 * Builds a small screen whose button asks the ad service for a Gas video and whose counter shows
 * how often one has paid. Build creates the ad set-up and the RewardCounter on one object, then
 * the canvas, and last hands the counter the two labels it writes to. The counter registers for
 * Gas rewards and for the service's messages in its Awake, so button and counter meet only through
 * DrovAdManager and must use the same video type.
 */
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

/// <summary>A bare screen that asks for a rewarded video and counts what it pays, to try the video service in the window.</summary>
public static class VideoTestScene
{
    public const string Name = "VideoTest";

    public static void Build()
    {
        var misc = new GameObject("Misc");
        misc.AddComponent<InitAds>().useTestAds = true;
        RewardCounter counter = misc.AddComponent<RewardCounter>();

        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        RectTransform root = canvas.rectTransform;
        Box(root, "Background", Vector2.zero, Vector2.one).gameObject.AddComponent<Image>().color = new Color(0.07f, 0.08f, 0.1f);

        Image face = Box(root, "Watch", new Vector2(0.35f, 0.45f), new Vector2(0.65f, 0.58f)).gameObject.AddComponent<Image>();
        face.color = new Color(0.95f, 0.62f, 0.12f);
        face.gameObject.AddComponent<Button>().onClick.AddListener(() => DrovAdManager.VideoAd(Enums.VideoAdType.Gas));
        Label(face.transform, "Text", Localization.Get("VideoTestWatch"), Vector2.zero, Vector2.one);

        // The count starts at 0 like paid. The labels reach the counter only after it was added,
        // so its methods check them for null.
        counter.rewards = Label(root, "Rewards", Localization.Get("VideoTestRewards", 0), new Vector2(0.2f, 0.65f), new Vector2(0.8f, 0.75f));
        counter.message = Label(root, "Message", "", new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.4f));
    }

    /// <summary>
    /// With both offsets zero the rectangle is exactly its share of the parent: anchors 0.35 to
    /// 0.65 give the button 30 % of the width at any window size.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        return rect;
    }

    private static Text Label(Transform parent, string name, string text, Vector2 anchorMin, Vector2 anchorMax)
    {
        Text label = Box(parent, name, anchorMin, anchorMax).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleCenter;
        // The text takes no clicks, so over the button they land on the face beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Pays a watched fuel video by counting it, and shows the service's messages for 3 s.</summary>
    public sealed class RewardCounter : Behaviour
    {
        /// <summary>
        /// Real time, so a slowed or stopped game clock does not hold a message on screen.
        /// </summary>
        private static readonly WaitForSecondsRealtime MessageTime = new(3f);

        [NonSerialized] public Text? rewards;
        [NonSerialized] public Text? message;
        [NonSerialized] private Coroutine? _showing;

        public int paid { get; private set; }

        protected override void Awake()
        {
            DrovAdManager.SetHandler(Enums.VideoAdType.Gas, this, Pay);
            DrovAdManager.SetMessageBox(this, ShowMessage);
        }

        private void Pay()
        {
            paid++;
            if (rewards != null) rewards.text = Localization.Get("VideoTestRewards", paid);
        }

        private void ShowMessage(string text)
        {
            // The older message's timer would blank the new text early: with messages at 0 s and 2
            // s the second would last 1 s instead of staying until 5 s.
            if (_showing is not null) StopCoroutine(_showing);
            _showing = StartCoroutine(Show(text));
        }

        private IEnumerator<object?> Show(string text)
        {
            if (message != null) message.text = text;
            yield return MessageTime;
            if (message != null) message.text = "";
            _showing = null;
        }
    }
}
