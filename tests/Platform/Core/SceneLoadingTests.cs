/*
 * Covers changing scenes, the limits on resource paths and work posted from other threads. The
 * constructor registers two scenes, each with one named root, before the engine starts in "First",
 * and tests tell which scene is live by finding those roots. Objects meant to outlive a load, or
 * to vanish with it, are checked through the engine's null comparison, as the C# reference itself
 * remains.
 */
namespace Haulier.Tests.Platform.Core;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly EngineHarness _engine;

    public SceneLoadingTests()
    {
        SceneManager.Register("First", () => new GameObject("FirstRoot"));
        SceneManager.Register("Second", () => new GameObject("SecondRoot"));
        _engine = EngineHarness.Start("First");
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_async_load_keeps_the_old_scene_until_ready_and_keeps_persistent_objects()
    {
        var music = new GameObject("Music");
        Object.DontDestroyOnLoad(music);
        // With game time stopped, the load has to advance by frames alone.
        Time.timeScale = 0f;

        AsyncOperation load = SceneManager.LoadSceneAsync("Second");
        var progress = new List<float>();
        // The cap of ten rounds keeps a load that never finishes from hanging the run. In each
        // round the old scene must still be there.
        while (!load.isDone && progress.Count < 10)
        {
            Assert.NotNull(GameObject.Find("FirstRoot"));
            progress.Add(load.progress);
            _engine.Step();
        }

        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        // Sorting the samples must change nothing, so progress may stand still but not fall.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Null(GameObject.Find("FirstRoot"));
        Assert.NotNull(GameObject.Find("SecondRoot"));
        Assert.False(music == null);
        Assert.Same(music, GameObject.Find("Music"));
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        SceneManager.LoadScene("Nowhere");
        _engine.Step();
        Assert.NotNull(GameObject.Find("FirstRoot"));
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "Nowhere"));
    }

    [Fact]
    public void Missing_resources_give_none()
    {
        Assert.Null(Resources.Load<TextAsset>("Nothing/Here"));
        Assert.Null(Resources.Load<GameObject>("Nothing/Here"));
        Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
    }

    /// <summary>
    /// The three paths leave by climbing, by climbing out of a subfolder and by being absolute;
    /// Path.Combine drops the root when its second part is absolute.
    /// </summary>
    [Theory]
    [InlineData("../../Haulier.Tests.runtimeconfig")]
    [InlineData("Localization/../../../Haulier.Tests.runtimeconfig")]
    [InlineData("{bin}/Haulier.Tests.runtimeconfig")]
    public void A_resource_path_that_leaves_the_resource_folder_is_refused_though_the_file_exists(string path)
    {
        path = path.Replace("{bin}", AppContext.BaseDirectory.TrimEnd('/'), StringComparison.Ordinal);
        // Proves the target exists, so the null below comes from the refusal and not from a
        // missing file.
        Assert.True(File.Exists(Path.GetFullPath(Path.Combine(Resources.root, path + ".json"))));

        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "leaves the resource folder"));
        // Dots alone are no offence: this path climbs but ends inside the folder, and loads.
        Assert.NotNull(Resources.Load<TextAsset>("Localization/../Localization/Languages"));
    }

    [Fact]
    public void A_posted_action_runs_on_the_main_thread_in_the_next_frame()
    {
        int ranOn = -1;
        Thread worker = new(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining makes sure the action has been posted. The -1 that follows then shows it was
        // queued and not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);

        _engine.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    /// <summary>
    /// Had the call moved the child's whole tree to the persistent objects, map would have survived
    /// the load. Both must go, with one warning.
    /// </summary>
    [Fact]
    public void Keeping_a_child_object_across_loads_is_refused_and_does_not_drag_its_scene_tree_along()
    {
        var map = new GameObject("Map");
        var city = new GameObject("City");
        city.transform.SetParent(map.transform);

        Object.DontDestroyOnLoad(city);
        _engine.LoadScene("Second");

        Assert.True(map == null);
        Assert.True(city == null);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "root objects only"));
    }

    /// <summary>
    /// The spawner's OnDestroy creates a new object in the middle of the teardown. It must not slip
    /// into the second scene, so after two more steps it is destroyed and has had no Update.
    /// </summary>
    [Fact]
    public void Objects_created_while_the_old_scene_is_torn_down_go_with_it()
    {
        var spawned = new List<Ticker>();
        var spawner = new GameObject("Spawner").AddComponent<SpawnOnDestroy>();
        spawner.spawn = () => spawned.Add(new GameObject("Leftover").AddComponent<Ticker>());

        _engine.LoadScene("Second");
        _engine.Step(2);

        Ticker leftover = Assert.Single(spawned);
        Assert.Equal(0, leftover.updates);
        Assert.True(leftover == null);
    }

    private sealed class SpawnOnDestroy : Behaviour
    {
        public Action? spawn;

        protected override void OnDestroy() => spawn?.Invoke();
    }

    private sealed class Ticker : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }
}
