/*
 * Runs UI event listeners of two kinds: calls stored as a target and a method name, found by
 * reflection, and delegates added in code. An event's Invoke first goes through InvokePersistent
 * in the shared base, then loops over a snapshot of its delegates. The generic event takes the
 * same path but also passes on its value and static type, which PersistentCall uses to pick an
 * overload. Exceptions thrown by listeners are logged and the loop goes on.
 */
using System.Reflection;

namespace Haulier.Platform.UI;

/// <summary>
/// A listener bound by target and method name. Unlike a code listener it survives Instantiate: a copied
/// template calls the copied target, so window templates can wire their buttons to their own components.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Object? target;
    public string methodName = "";
    /// <summary>
    /// When true, the stored argument replaces the event's own value, and argumentKind tells which
    /// of the fields below holds it.
    /// </summary>
    public bool hasArgument;
    public int intArgument;
    public float floatArgument;
    public bool boolArgument;
    public string? stringArgument;
    public Object? objectArgument;
    public ArgumentKind argumentKind;

    /// <summary>
    /// Cached by Resolve and reused while the target's runtime type equals _boundType, so repeated
    /// firings skip the reflection search.
    /// </summary>
    [NonSerialized] private MethodInfo? _method;
    [NonSerialized] private Type? _boundType;

    public enum ArgumentKind
    {
        None,
        Int,
        Float,
        Bool,
        String,
        Object,
    }

    internal void Invoke(object? eventArgument, Type? eventArgumentType)
    {
        // The second test uses the type's own truth operator, so a reference that is not null can
        // still be skipped without a log entry.
        if (target is null || !target) return;
        MethodInfo? method = Resolve(eventArgumentType);
        if (method is null) return;
        ParameterInfo[] parameters = method.GetParameters();
        // Resolve accepts methods with no parameter or one, so a single slot is enough. The stored
        // argument wins: a slider event firing 0.5 at a call that stores the int 3 passes 3.
        object?[] args = parameters.Length == 0 ? Array.Empty<object?>() : new[] { hasArgument ? StaticArgument() : eventArgument };
        method.Invoke(target, args);
    }

    private object? StaticArgument() => argumentKind switch
    {
        ArgumentKind.Int => intArgument,
        ArgumentKind.Float => floatArgument,
        ArgumentKind.Bool => boolArgument,
        ArgumentKind.String => stringArgument,
        ArgumentKind.Object => objectArgument,
        _ => null,
    };

    /// <summary>
    /// For Object the stored argument's runtime type is used, so a method that takes that derived
    /// class can match; a null argument falls back to Object itself. A null result leaves only
    /// parameterless methods eligible.
    /// </summary>
    private Type? ArgumentType() => argumentKind switch
    {
        ArgumentKind.Int => typeof(int),
        ArgumentKind.Float => typeof(float),
        ArgumentKind.Bool => typeof(bool),
        ArgumentKind.String => typeof(string),
        ArgumentKind.Object => objectArgument?.GetType() ?? typeof(Object),
        _ => null,
    };

    private MethodInfo? Resolve(Type? eventArgumentType)
    {
        Type type = target!.GetType();
        if (_method is not null && _boundType == type) return _method;
        Type? wanted = hasArgument ? ArgumentType() : eventArgumentType;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo m in type.GetMethods(flags))
        {
            if (m.Name != methodName) continue;
            ParameterInfo[] p = m.GetParameters();
            // A one-parameter match overwrites a parameterless one found earlier, while a
            // parameterless method is taken only if nothing is bound yet, so the overload with a
            // value wins in either order. Numbers are not widened: an int argument does not match
            // a float parameter, as IsAssignableFrom is false for that pair.
            if (wanted is not null && p.Length == 1 && p[0].ParameterType.IsAssignableFrom(wanted)) _method = m;
            else if (p.Length == 0 && _method is null) _method = m;
        }
        _boundType = type;
        // A failed search is not cached, so the next Invoke searches and logs again.
        if (_method is null) Debug.LogError($"UI event: {type.Name} has no method {methodName} to call.", target);
        return _method;
    }
}

/// <summary>Shared listener lists: bound calls first, then code listeners, each guarded so one failure does not stop the rest.</summary>
[Serializable]
public abstract class UiEventBase
{
    public List<PersistentCall> persistentCalls = new();

    public int GetPersistentEventCount() => persistentCalls.Count;

    /// <summary>Binds a method of a component by name; the binding is copied along with a template.</summary>
    public void AddPersistentListener(Object target, string methodName)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName });

    public void AddPersistentListener(Object target, string methodName, int argument)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName, hasArgument = true, argumentKind = PersistentCall.ArgumentKind.Int, intArgument = argument });

    public void AddPersistentListener(Object target, string methodName, float argument)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName, hasArgument = true, argumentKind = PersistentCall.ArgumentKind.Float, floatArgument = argument });

    public void AddPersistentListener(Object target, string methodName, bool argument)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName, hasArgument = true, argumentKind = PersistentCall.ArgumentKind.Bool, boolArgument = argument });

    public void AddPersistentListener(Object target, string methodName, string argument)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName, hasArgument = true, argumentKind = PersistentCall.ArgumentKind.String, stringArgument = argument });

    public void AddPersistentListener(Object target, string methodName, Object argument)
        => persistentCalls.Add(new PersistentCall { target = target, methodName = methodName, hasArgument = true, argumentKind = PersistentCall.ArgumentKind.Object, objectArgument = argument });

    public void RemoveAllPersistentListeners() => persistentCalls.Clear();

    protected void InvokePersistent(object? argument, Type? argumentType)
    {
        for (int i = 0; i < persistentCalls.Count; i++)
        {
            try
            {
                persistentCalls[i].Invoke(argument, argumentType);
            }
            catch (Exception e)
            {
                // Reflection wraps a listener's exception in TargetInvocationException; logging
                // the inner one shows the failure itself.
                Debug.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, persistentCalls[i].target);
            }
        }
    }
}

/// <summary>An event without an argument, such as a button's click.</summary>
[Serializable]
public class UiEvent : UiEventBase
{
    [NonSerialized] private readonly List<Action> _listeners = new();
    [NonSerialized] private readonly List<Action> _firing = new();
    /// <summary>
    /// Number of Invoke calls now inside the delegate loop; above zero, _firing is in use by an
    /// outer call.
    /// </summary>
    [NonSerialized] private int _depth;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call) => _listeners.Add(call);
    public void RemoveListener(Action call) => _listeners.Remove(call);

    /// <summary>Drops the listeners added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        InvokePersistent(null, null);
        if (_listeners.Count == 0) return;
        // A listener may add or remove listeners, or fire this event again; each call goes to the ones present when it began.
        List<Action> firing = _depth == 0 ? _firing : new List<Action>();
        // When a listener fires this event again, the nested call sees depth 1 and copies into a
        // list of its own. Sharing _firing would append to the list the outer loop is reading,
        // then clear it.
        firing.AddRange(_listeners);
        _depth++;
        try
        {
            for (int i = 0; i < firing.Count; i++)
            {
                try
                {
                    firing[i]();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            // Being in finally, this restores the depth on the way out, so the next outermost call
            // can reuse _firing, and the emptied snapshot keeps no delegates alive.
            _depth--;
            firing.Clear();
        }
    }
}

/// <summary>An event with one value: a toggle's state, a slider's value, a field's text.</summary>
[Serializable]
public class UiEvent<T> : UiEventBase
{
    [NonSerialized] private readonly List<Action<T>> _listeners = new();
    [NonSerialized] private readonly List<Action<T>> _firing = new();
    [NonSerialized] private int _depth;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call) => _listeners.Add(call);
    public void RemoveListener(Action<T> call) => _listeners.Remove(call);

    /// <summary>Drops the listeners added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Passing the value as object boxes a value type, which the count test avoids when nothing
        // is bound. Using typeof(T) instead of the value's runtime type lets a null value still
        // match a method that takes T.
        if (persistentCalls.Count > 0) InvokePersistent(value, typeof(T));
        if (_listeners.Count == 0) return;
        // Snapshot as in UiEvent.Invoke: a listener added during the loop is first called by the
        // next firing, and one removed during it still gets this value.
        List<Action<T>> firing = _depth == 0 ? _firing : new List<Action<T>>();
        firing.AddRange(_listeners);
        _depth++;
        try
        {
            for (int i = 0; i < firing.Count; i++)
            {
                try
                {
                    firing[i](value);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _depth--;
            firing.Clear();
        }
    }
}
