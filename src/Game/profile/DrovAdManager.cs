using Haulier.Platform;

namespace Haulier.Game.Profile;

/// <summary>
/// Where the game's windows ask for a rewarded video, and where a watched one is paid: each kind
/// pays through the one window of the current scene that registered for it.
/// </summary>
public static class DrovAdManager
{
    public const string FailedToLoadText = "Video ad failed to load";

    private static readonly Dictionary<Enums.VideoAdType, Handler> Handlers = new();
    private static Handler<string>? _messageBox;

    // A window of an earlier engine run must never be paid through in a fresh one.
    static DrovAdManager() => Engine.starting += _ =>
    {
        Handlers.Clear();
        _messageBox = null;
    };

    /// <summary>A window registers the pay step of its kind, usually from its Awake; the newest window wins.</summary>
    public static void SetHandler(Enums.VideoAdType kind, Behaviour window, Action onWatched)
        => Handlers[kind] = new Handler(window, onWatched);

    /// <summary>The scene's short-message box, through which a failed video is told.</summary>
    public static void SetMessageBox(Behaviour owner, Action<string> show) => _messageBox = new Handler<string>(owner, show);

    public static void VideoAd(Enums.VideoAdType kind)
    {
        InitAds? ads = Object.FindObjectOfType<InitAds>();
        if (ads == null)
        {
            Debug.LogWarning($"No rewarded video can be shown for {kind}: this scene has no ads component.");
            return;
        }
        ads.ShowRewarded(kind);
    }

    public static void VideAdWatched(Enums.VideoAdType kind)
    {
        if (!Handlers.TryGetValue(kind, out Handler handler))
        {
            Debug.LogWarning($"A rewarded video for {kind} was watched, but nothing in this scene pays for it.");
            return;
        }
        // The window may have closed, or the scene changed, while the video played.
        if (handler.owner == null)
        {
            Handlers.Remove(kind);
            Debug.LogWarning($"The reward for {kind} arrived after its window was gone; it is dropped.");
            return;
        }
        handler.action();
    }

    internal static void ShowMessage(string text)
    {
        if (_messageBox is Handler<string> box && box.owner != null) box.action(text);
        else Debug.LogWarning(text);
    }

    private readonly record struct Handler(Behaviour owner, Action action);

    private readonly record struct Handler<T>(Behaviour owner, Action<T> action);
}
