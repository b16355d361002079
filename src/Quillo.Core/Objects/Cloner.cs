using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quillo.Core;

/// <summary>
/// Copies an object hierarchy (templates and scene objects): every component's fields are copied, and
/// references into the copied hierarchy are pointed at the copies. Fields marked [NonSerialized] and
/// events are left at their defaults; engine parts keep their runtime state out of the copy that way.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.IsDestroyed) throw new ArgumentNullException(nameof(original), "Instantiate: the original is null or destroyed");
        GameObject sourceGo = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"cannot copy a {original.GetType().Name}");

        var map = new CloneMap();
        var scene = parent != null ? parent.gameObject.OwnerScene : Engine.Current.Scenes.ActiveScene;
        var copy = MakeShells(sourceGo, scene, map);
        copy.name = sourceGo.name + "(Clone)";
        CopyComponents(sourceGo, map);

        if (parent != null)
        {
            copy.transform.SetParent(parent, false);
            if (worldPositionStays && !position.HasValue)
            {
                copy.transform.position = sourceGo.transform.position;
                copy.transform.rotation = sourceGo.transform.rotation;
            }
        }
        if (position.HasValue) copy.transform.position = position.Value;
        if (rotation.HasValue) copy.transform.rotation = rotation.Value;

        Engine.Current.Lifecycle.ObjectTreeAdded(copy);
        return original is GameObject ? (T)(EngineObject)copy : map.Map(original);
    }

    /// <summary>Copies a hierarchy without waking it (the scene loader wakes the whole scene at the end).</summary>
    internal static GameObject CloneTree(GameObject source, Scene scene, bool asTemplate)
    {
        var map = new CloneMap();
        var copy = MakeShells(source, scene, map, asTemplate);
        CopyComponents(source, map);
        return copy;
    }

    static GameObject MakeShells(GameObject source, Scene scene, CloneMap map, bool asTemplate = false)
    {
        var go = new GameObject(source.name, scene) { tag = source.tag, layer = source.layer, IsTemplate = asTemplate };
        go.SetActiveSilently(source.activeSelf);
        map.Add(source, go);
        map.Add(source.transform, go.transform);
        go.transform.CopyPlacementFrom(source.transform);
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var shell = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true);
            go.AddComponent(shell, wake: false);
            map.Add(c, shell);
        }
        foreach (var child in source.transform.Children)
        {
            var childCopy = MakeShells(child.gameObject, scene, map, asTemplate);
            scene?.RemoveRoot(childCopy);
            childCopy.transform.SetParentForClone(go.transform);
        }
        return go;
    }

    static void CopyComponents(GameObject source, CloneMap map)
    {
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = map.Map(c);
            if (c is Transform) continue;
            c.CopyTo(copy, map);
            if (c is Behaviour b) ((Behaviour)copy).SetEnabledSilently(b.enabled);
        }
        foreach (var child in source.transform.Children) CopyComponents(child.gameObject, map);
    }

    /// <summary>Copies the fields a scene or template may set, mapping references into the copied hierarchy.</summary>
    public static void CopyFields(Component from, Component to, CloneMap map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var value = CopyValue(f.GetValue(from), map, 0);
            if (f.IsInitOnly)
            {
                // A read-only event keeps the copy's own instance; only the scene-set calls are carried over.
                if (value is IPersistentCalls calls && f.GetValue(to) is IPersistentCalls own)
                {
                    own.Calls.Clear();
                    own.Calls.AddRange(calls.Calls);
                }
                continue;
            }
            f.SetValue(to, value);
        }
    }

    /// <summary>
    /// Arrays, lists, events, curves and the game's own data classes are copied; engine objects outside the
    /// hierarchy (meshes, textures, other scene objects) and engine data (materials) are shared.
    /// </summary>
    static object CopyValue(object value, CloneMap map, int depth)
    {
        if (depth > 32) return value;
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.Map(eo);
            case string: return value;
            case IPersistentCalls ev:
                var evCopy = (IPersistentCalls)Activator.CreateInstance(ev.GetType());
                foreach (var call in ev.Calls)
                    evCopy.Calls.Add(new PersistentCall { target = map.Map(call.target), method = call.method, argument = map.MapValue(call.argument), passEventValue = call.passEventValue });
                return evCopy;
            case AnimationCurve curve: return new AnimationCurve((Keyframe[])curve.keys.Clone());
            case Array arr:
                var et = arr.GetType().GetElementType();
                var copy = Array.CreateInstance(et, arr.Length);
                if (et.IsPrimitive || et.IsEnum) Array.Copy(arr, copy, arr.Length);
                else for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
                return copy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(list.GetType());
                foreach (var item in list) newList.Add(CopyValue(item, map, depth + 1));
                return newList;
            case IEnumerable items when IsGenericCollection(items.GetType()):
                return CopyCollection(items, map, depth);
            default:
                var type = value.GetType();
                if (!IsGameData(type)) return value;
                var nested = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true);
                if (type.IsValueType) nested = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(value);
                foreach (var f in DataFieldsOf(type)) f.SetValue(nested, CopyValue(f.GetValue(value), map, depth + 1));
                return nested;
        }
    }

    static readonly Type[] CollectionsRebuiltFromItems = { typeof(Queue<>), typeof(Stack<>), typeof(HashSet<>), typeof(LinkedList<>), typeof(SortedSet<>) };

    static bool IsGenericCollection(Type t) => t.IsGenericType
        && (Array.IndexOf(CollectionsRebuiltFromItems, t.GetGenericTypeDefinition()) >= 0 || t.GetGenericTypeDefinition() == typeof(Dictionary<,>));

    /// <summary>
    /// A copy gets its own queue, set or dictionary (a pool's queue shared with the template would collect
    /// every copy's items), with references into the hierarchy mapped.
    /// </summary>
    static object CopyCollection(IEnumerable items, CloneMap map, int depth)
    {
        var type = items.GetType();
        if (items is IDictionary dict)
        {
            var newDict = (IDictionary)Activator.CreateInstance(type);
            foreach (DictionaryEntry e in dict) newDict[CopyValue(e.Key, map, depth + 1)] = CopyValue(e.Value, map, depth + 1);
            return newDict;
        }
        var element = type.GetGenericArguments()[0];
        var mapped = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element));
        foreach (var item in items) mapped.Add(CopyValue(item, map, depth + 1));
        // A stack enumerates from its top; rebuilding from that order would turn it upside down.
        if (type.GetGenericTypeDefinition() == typeof(Stack<>))
        {
            var reversed = (IList)Activator.CreateInstance(mapped.GetType());
            for (int i = mapped.Count - 1; i >= 0; i--) reversed.Add(mapped[i]);
            mapped = reversed;
        }
        return Activator.CreateInstance(type, mapped);
    }

    /// <summary>Plain classes and structs of the game (a level's layout), or marked [Serializable] anywhere outside the framework.</summary>
    static bool IsGameData(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || typeof(Delegate).IsAssignableFrom(t)) return false;
        var ns = t.Namespace ?? "";
        if (ns.StartsWith("System", StringComparison.Ordinal) || ns.StartsWith("Microsoft", StringComparison.Ordinal)) return false;
        // Engine classes are shared (an animator controller is an asset) unless marked [Serializable] or
        // plain value-like data (a button's colour block): copying those keeps a copy's edits its own.
        if (t.Assembly == typeof(Cloner).Assembly) return !t.IsValueType && (t.IsDefined(typeof(SerializableAttribute), false) || IsFlatData(t));
        return t.IsValueType ? DataFieldsOf(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum) : t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    static bool IsFlatData(Type t) => t.GetConstructor(Type.EmptyTypes) != null
        && DataFieldsOf(t).All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)
                                    || f.FieldType.IsValueType && DataFieldsOf(f.FieldType).All(g => g.FieldType.IsPrimitive || g.FieldType.IsEnum));

    static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFieldCache = new();

    static FieldInfo[] DataFieldsOf(Type type) => DataFieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    /// <summary>Instance fields declared below the engine's base classes, minus events and [NonSerialized].</summary>
    public static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsInitOnly && !typeof(IPersistentCalls).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
