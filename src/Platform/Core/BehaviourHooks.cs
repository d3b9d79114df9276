/*
 * Works out by reflection which frame and event methods a behaviour type overrides, and its
 * execution order. Of does this once per type and caches the result under a lock, so all instances
 * of a type share one object and a change to its fields would reach them all.
 */
using System.Reflection;

namespace Haulier.Platform;

/// <summary>Which lifecycle calls a behaviour type overrides, so frames only visit the ones that need it.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();

    public bool fixedUpdate;
    public bool update;
    public bool lateUpdate;
    public bool pause;
    public bool quit;
    /// <summary>
    /// Comes from the type's ExecutionOrderAttribute or one inherited from a base class, and is 0
    /// without one.
    /// </summary>
    public int executionOrder;

    public static BehaviourHooks Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out BehaviourHooks? hooks)) return hooks;
            hooks = new BehaviourHooks
            {
                fixedUpdate = Overrides(type, "FixedUpdate"),
                update = Overrides(type, "Update"),
                lateUpdate = Overrides(type, "LateUpdate"),
                pause = Overrides(type, "OnApplicationPause"),
                quit = Overrides(type, "OnApplicationQuit"),
                executionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.order ?? 0,
            };
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The method must trace back to Behaviour's own virtual, so an unrelated method of the
        // same name does not count, while an override inherited from an intermediate class does.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
