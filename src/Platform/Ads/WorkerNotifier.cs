namespace Haulier.Platform.Ads;

/// <summary>
/// Raises the ad service's notifications on a pool thread, as an ad network's would arrive, so
/// every listener has to hand them to the main thread itself.
/// </summary>
internal static class WorkerNotifier
{
    public static void Raise(Action? listeners)
    {
        if (listeners is null) return;
        ThreadPool.QueueUserWorkItem(static state =>
        {
            try
            {
                ((Action)state!)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }, listeners);
    }
}
