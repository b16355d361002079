/*
 * Records whether a type really overrides Update, LateUpdate and FixedUpdate. Of builds one record
 * per type and keeps it in Cache, so the reflection is not repeated on later lookups. While
 * building, the constructor also walks the type's bases and warns about methods that only look
 * like engine steps.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillo.Core;

/// <summary>Which per-frame steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();
    static readonly string[] Steps =
    {
        "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "OnDisable", "OnDestroy", "OnApplicationQuit",
    };

    public readonly bool HasUpdate, HasLateUpdate, HasFixedUpdate;

    BehaviourTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        WarnAboutHiddenSteps(t);
    }

    /// <summary>
    /// Threads racing on a new type may both run the constructor, but all receive the one stored
    /// record.
    /// </summary>
    public static BehaviourTypeInfo Of(Type t) => Cache.GetOrAdd(t, x => new BehaviourTypeInfo(x));

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetBaseDefinition follows overrides down to the first virtual declaration. An unrelated
        // or hiding Update has its own root and gives false; the inherited Behaviour.Update fails
        // the last test.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>A step written without "override" hides the engine's and would silently never run: say so once.</summary>
    static void WarnAboutHiddenSteps(Type t)
    {
        for (var x = t; x != null && x != typeof(Behaviour); x = x.BaseType)
            foreach (var name in Steps)
            {
                // DeclaredOnly reports a method at the level that wrote it.
                var m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.GetBaseDefinition().DeclaringType != typeof(Behaviour))
                    Log.Warning($"{x.Name}.{name} is not an override of Behaviour.{name}, so the engine never calls it: declare it 'protected override void {name}()'");
            }
    }
}
