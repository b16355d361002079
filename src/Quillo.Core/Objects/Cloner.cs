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

    static GameObject MakeShells(GameObject source, Scene scene, CloneMap map)
    {
        var go = new GameObject(source.name, scene) { tag = source.tag, layer = source.layer };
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
            var childCopy = MakeShells(child.gameObject, scene, map);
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
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    static object CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.Map(eo);
            case string: return value;
            case Array arr when arr.GetType().GetElementType() is { } et && NeedsDeepCopy(et):
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var lt = list.GetType();
                var newList = (IList)Activator.CreateInstance(lt);
                foreach (var item in list) newList.Add(CopyValue(item, map));
                return newList;
            default: return value;
        }
    }

    static bool NeedsDeepCopy(Type t) => typeof(EngineObject).IsAssignableFrom(t) || t == typeof(object);

    /// <summary>Instance fields declared below the engine's base classes, minus events and [NonSerialized].</summary>
    public static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsNotSerialized || f.IsInitOnly && f.FieldType.IsValueType == false && typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsInitOnly) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
