/*
 * Looks up by reflection the field or property that a name stands for on a type, and wraps it so
 * both are read and written the same way. Callers start at Find, which asks the cache and runs
 * Look on a miss. Look climbs the class chain and applies the rules for what may be set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillo.Core;

/// <summary>A field or settable property a scene file may write, found once per type and name.</summary>
internal sealed class SettableMember
{
    static readonly ConcurrentDictionary<(Type, string), SettableMember> Cache = new();
    /// <summary>
    /// Marks a lookup that found nothing, so failed names are cached too; Find turns it back into
    /// null.
    /// </summary>
    static readonly SettableMember Missing = new(null, null, null);

    readonly FieldInfo _field;
    readonly PropertyInfo _property;
    public readonly Type Type;
    public string Name => _field?.Name ?? _property.Name;
    /// <summary>A read-only event field: the file's calls go into the instance the class made.</summary>
    public bool FillsExisting => _field != null && _field.IsInitOnly;

    SettableMember(FieldInfo f, PropertyInfo p, Type t) { _field = f; _property = p; Type = t; }

    public object Get(object target) => _field != null ? _field.GetValue(target) : _property.GetValue(target);

    public void Set(object target, object value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property.SetValue(target, value);
    }

    /// <summary>The member of that name, or null. Engine base classes (Behaviour, Component) contribute none.</summary>
    public static SettableMember Find(Type type, string name)
    {
        var m = Cache.GetOrAdd((type, name), key => Look(key.Item1, key.Item2) ?? Missing);
        return ReferenceEquals(m, Missing) ? null : m;
    }

    static SettableMember Look(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Taking one class at a time, from derived to base, lets the nearest declaration win and
        // also reaches private fields of base classes.
        for (var t = type; t != null && !IsEngineBase(t); t = t.BaseType)
        {
            var f = t.GetField(name, Declared);
            if (f != null)
            {
                // Returning null here ends the search, so a refused field also hides a member of
                // that name further up.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) return null;
                if (f.IsInitOnly && !IsEvent(f.FieldType)) return null;
                return new SettableMember(f, null, f.FieldType);
            }
            var p = t.GetProperty(name, Declared);
            if (p != null)
            {
                // Indexers are refused, and the setter must be public, while a getter of any
                // access will do.
                if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { IsPublic: true } || p.GetMethod == null) return null;
                return new SettableMember(null, p, p.PropertyType);
            }
        }
        return null;
    }

    static bool IsEngineBase(Type t) => t == typeof(Behaviour) || t == typeof(Component) || t == typeof(EngineObject) || t == typeof(object) || t == typeof(ValueType);

    public static bool IsEvent(Type t) => typeof(IPersistentCalls).IsAssignableFrom(t);
}
