/*
 * Queues the game service's answers and owns the store they read and write. Answer stamps each
 * callback with a due frame, and BeginFrame runs the callbacks that have come due. Shutdown drops
 * the ones still waiting, so their callers never hear back.
 */
namespace Haulier.Platform.GameServices;

/// <summary>Opens the service's file on the data folder and delivers its answers on later frames.</summary>
internal sealed class GameServicesModule : IEngineModule
{
    private readonly List<(int dueFrame, Action answer)> _pending = new();
    private readonly List<Action> _due = new();

    public GameServicesModule(ServicesStore store) => this.store = store;

    public ServicesStore store { get; }

    public static GameServicesModule OnDataFolder()
        => new(ServicesStore.Open(Path.Combine(DataFolder.root, GameServices.FileName)));

    public void Answer(int afterFrames, Action answer) => _pending.Add((Time.frameCount + Math.Max(1, afterFrames), answer));

    public void BeginFrame()
    {
        if (_pending.Count == 0) return;
        int now = Time.frameCount;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            // Due answers move to their own list and the rest slide down in order, so an answer
            // that calls Answer while running adds to _pending without disturbing either loop.
            if (_pending[i].dueFrame <= now) _due.Add(_pending[i].answer);
            else _pending[kept++] = _pending[i];
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // Answers may ask again; those wait for a later frame like any other.
        foreach (Action answer in _due)
        {
            try
            {
                answer();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _due.Clear();
    }

    public void Shutdown()
    {
        // The store is disposed last, after the queued answers and the screen that read from it
        // are gone.
        _pending.Clear();
        LeaderboardScreen.CloseNow();
        store.Dispose();
    }
}
