/*
 * Stages gating what a rewarded video's calls do, never re-entered.
 */
namespace Haulier.Platform.Ads;

public enum RewardedVideoState
{
    Created,
    Loading,
    Loaded,
    /// <summary>
    /// Cannot be retried, as Load acts only from Created.
    /// </summary>
    FailedToLoad,
    Showing,
    Closed,
    Destroyed,
}
