/*
 * Pins down when the engine calls Awake, OnEnable, Start, Update, OnDisable and OnDestroy, and
 * what Instantiate copies or shares. Recorder components write "label.Callback" entries to one
 * static journal, and the tests compare that list after a load, a step or an activation change.
 * Since the journal outlives a test, the constructor empties it, and tests clear it again to look
 * at one phase alone. The small behaviours at the end cause the special cases: linked references,
 * a throwing update and an object that switches itself off.
 */
using Haulier.Tests.Support;

namespace Haulier.Tests.Platform.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHarness _engine;

    public LifecycleTests()
    {
        // The late recorder is added first and on the root, so neither creation order nor
        // hierarchy order could give the expected "early" entries first.
        SceneManager.Register("LifecycleScene", () =>
        {
            var root = new GameObject("Root");
            root.AddComponent<Recorder>().label = "late";
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform);
            child.AddComponent<EarlyRecorder>().label = "early";
        });
        Recorder.journal.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Waking goes component by component: "early" gets both Awake and OnEnable before "late" gets
    /// its Awake. Start is absent after the load and comes in the next step, where both Starts
    /// precede the first Update.
    /// </summary>
    [Fact]
    public void A_loaded_scene_wakes_in_execution_order_and_starts_before_its_first_update()
    {
        _engine.LoadScene("LifecycleScene");
        Assert.Equal(new[] { "early.Awake", "early.OnEnable", "late.Awake", "late.OnEnable" }, Recorder.journal);

        Recorder.journal.Clear();
        _engine.Step();
        Assert.Equal(new[] { "early.Start", "late.Start", "early.Update", "late.Update" }, Recorder.journal);
    }

    [Fact]
    public void Instantiate_wakes_the_copy_inside_the_call_and_destroy_waits_for_the_end_of_the_frame()
    {
        Resources.Register("Test/Recorder", () =>
        {
            var template = new GameObject("Template");
            template.AddComponent<Recorder>().label = "copy";
            return template;
        });
        var template = Resources.Load<GameObject>("Test/Recorder")!;
        // Building the template through Resources must not wake it, or "copy" entries would
        // already be here before anything was instantiated.
        Assert.Empty(Recorder.journal);

        GameObject copy = Object.Instantiate(template);
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable" }, Recorder.journal);
        Assert.Equal("copy", copy.GetComponent<Recorder>()!.label);

        // This step uses up the copy's Start and first Update, so neither shows in the later
        // lists.
        _engine.Step();
        Recorder.journal.Clear();
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(new[] { "copy.OnDisable", "copy.OnEnable" }, Recorder.journal);

        Recorder.journal.Clear();
        Object.Destroy(copy);
        // The engine's own equality decides whether an object counts as null. Until the frame ends
        // the destroyed copy is not null, keeps its components and has had no callback.
        Assert.False(copy == null);
        Assert.NotNull(copy.GetComponent<Recorder>());
        Assert.Empty(Recorder.journal);

        _engine.Step();
        // The doomed copy still gets one Update in this frame, and only then OnDisable and
        // OnDestroy.
        Assert.Equal(new[] { "copy.Update", "copy.OnDisable", "copy.OnDestroy" }, Recorder.journal);
        Assert.True(copy == null);
        Assert.False(copy);
    }

    /// <summary>
    /// The child is never switched off itself; its inactive parent holds back Awake, and activating
    /// the parent releases it.
    /// </summary>
    [Fact]
    public void An_object_created_inactive_wakes_only_when_activated()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().label = "child";
        Assert.Empty(Recorder.journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Recorder.journal);
    }

    /// <summary>
    /// A reference to something inside the template must be redirected to the matching part of the
    /// copy, while one to an object outside stays as it is. The list is duplicated with its
    /// contents, so changing it on a copy leaves the template's list alone.
    /// </summary>
    [Fact]
    public void Instantiated_copies_point_at_their_own_parts_and_share_outside_references()
    {
        var outside = new GameObject("Outside");
        Resources.Register("Test/Linked", () =>
        {
            var root = new GameObject("Linked");
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform);
            var linker = root.AddComponent<Linker>();
            linker.part = part.transform;
            linker.outside = outside;
            linker.values = new List<int> { 1, 2 };
            return root;
        });
        var template = Resources.Load<GameObject>("Test/Linked")!;

        GameObject copy = Object.Instantiate(template);
        var linker = copy.GetComponent<Linker>()!;
        Assert.Same(copy.transform.Find("Part"), linker.part);
        Assert.Same(outside, linker.outside);
        Assert.NotSame(template.GetComponent<Linker>()!.values, linker.values);
        Assert.Equal(new[] { 1, 2 }, linker.values);
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        new GameObject("Thrower").AddComponent<Thrower>();
        new GameObject("Counter").AddComponent<Recorder>().label = "after";
        // Two steps must give two exception logs as well as two "after.Update" entries, so the
        // thrower is not switched off after its first failure.
        _engine.Step(2);

        Assert.Equal(2, Recorder.journal.Count(e => e == "after.Update"));
        Assert.Equal(2, _engine.logs.Count(l => l.type == LogType.Exception && l.message.Contains("[Thrower]")));
    }

    /// <summary>
    /// Adding SelfDisabler enables it once, so enables is 1 when the journal is cleared.
    /// SetActive(false) gives the first r.OnDisable; SetActive(true) gives r.OnEnable, then raises
    /// enables to 2, which deactivates the object from inside the activation and gives the second
    /// r.OnDisable.
    /// </summary>
    [Fact]
    public void Re_entrant_activation_calls_each_enable_and_disable_once()
    {
        var go = new GameObject("Toggler");
        go.AddComponent<Recorder>().label = "r";
        var toggler = go.AddComponent<SelfDisabler>();
        Recorder.journal.Clear();

        go.SetActive(false);
        go.SetActive(true);

        Assert.False(go.activeSelf);
        Assert.Equal(1, Recorder.journal.Count(e => e == "r.OnEnable"));
        Assert.Equal(2, Recorder.journal.Count(e => e == "r.OnDisable"));
        Assert.Equal(2, toggler.enables);
    }

    [Fact]
    public void Quitting_tears_down_every_live_object_after_the_quit_call()
    {
        new GameObject("Kept").AddComponent<Recorder>().label = "kept";
        _engine.Step();
        Recorder.journal.Clear();

        // The class's Dispose runs after this one, so the harness has to accept being disposed
        // twice.
        _engine.Dispose();

        Assert.Equal(new[] { "kept.OnDisable", "kept.OnDestroy" }, Recorder.journal);
    }

    private sealed class Linker : Behaviour
    {
        public Transform? part;
        public GameObject? outside;
        public List<int> values = new();
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class SelfDisabler : Behaviour
    {
        public int enables;

        protected override void OnEnable()
        {
            enables++;
            if (enables > 1) gameObject.SetActive(false);
        }
    }
}
