/*
 * Checks that a component destroyed by the engine stays dead even if its own callbacks try to
 * revive it. A test case gives the Dying component an action to run inside OnDisable or OnDestroy,
 * destroys the component or its object, and steps the engine. The counters on Dying, which remain
 * readable after destruction, then show whether updates, coroutine steps or a second round of
 * callbacks still arrive.
 */
using System.Collections;

namespace Haulier.Tests.Platform.Core;

/// <summary>What a dying component does in its own OnDisable or OnDestroy must not outlive it.</summary>
public sealed class DestroyReentryTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    public enum Reentry { ReactivateObject, ReenableComponent, StartRoutine }

    [Theory]
    [InlineData(Reentry.ReactivateObject, false, false)]
    [InlineData(Reentry.ReenableComponent, false, false)]
    [InlineData(Reentry.ReenableComponent, true, false)]
    [InlineData(Reentry.StartRoutine, false, true)]
    [InlineData(Reentry.StartRoutine, true, true)]
    [InlineData(Reentry.StartRoutine, true, false)]
    public void A_destroyed_component_gets_no_more_calls_whatever_it_did_while_dying(Reentry reentry, bool destroyComponentOnly, bool inOnDisable)
    {
        var go = new GameObject("Dying");
        var dying = go.AddComponent<Dying>();
        _engine.Step();
        // The object is switched off beforehand so that SetActive(true) inside OnDestroy is a real
        // change. OnDisable has then already run once, and the revival must not bring a second
        // run.
        if (reentry == Reentry.ReactivateObject) go.SetActive(false);

        Action act = reentry switch
        {
            Reentry.ReactivateObject => () => go.SetActive(true),
            Reentry.ReenableComponent => () => dying.enabled = true,
            _ => () => dying.StartCoroutine(dying.Tick()),
        };
        if (inOnDisable) dying.onDisable = act;
        else dying.onDestroy = act;
        // This follows the same idea for the component's own switch. The action sits in onDestroy
        // for these cases, so disabling here does not trigger it.
        if (reentry == Reentry.ReenableComponent) dying.enabled = false;

        Object.Destroy(destroyComponentOnly ? dying : go);
        _engine.Step();
        // The count is taken after the step that carries out the destruction. Any rise over the
        // next three frames would come from a component that outlived it.
        int calls = dying.calls;
        _engine.Step(3);

        Assert.Equal(calls, dying.calls);
        Assert.False(dying.isActiveAndEnabled);
        Assert.Equal((1, 1), (dying.disables, dying.destroys));
        // The C# object still exists, as the counter reads above show, so this relies on the
        // engine's own == operator treating a destroyed object as null.
        Assert.True(dying == null);
    }

    private sealed class Dying : Behaviour
    {
        public Action? onDisable;
        public Action? onDestroy;
        public int calls;
        public int disables;
        public int destroys;

        protected override void Update() => calls++;

        protected override void OnDisable()
        {
            disables++;
            onDisable?.Invoke();
        }

        protected override void OnDestroy()
        {
            destroys++;
            onDestroy?.Invoke();
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                // Shares its counter with Update, so one comparison catches a surviving coroutine
                // as well as a surviving update.
                calls++;
                yield return null;
            }
        }
    }
}
