using System.Collections.Concurrent;
using System.Reflection;

namespace Hookrush.Platform.Scenes;

/// <summary>Finds, once per behaviour type, which per-frame entry points it overrides.</summary>
internal static class BehaviourHookTable
{
    // A cache of facts about types: it never changes what a loop does, so sharing it across loops is safe.
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Table = new();

    public static BehaviourHooks For(Type type) => Table.GetOrAdd(type, Inspect);

    private static BehaviourHooks Inspect(Type type)
    {
        BehaviourHooks hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, Type.EmptyTypes, null);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
               method.DeclaringType != typeof(Behaviour);
    }
}
