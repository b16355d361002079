using System.Reflection;

namespace Quillo.Core;

/// <summary>
/// The assemblies whose classes scene files may name. Core is always registered; the game registers its
/// own at setup. A name is the class name ("Camera") or, where two assemblies share one, the full name.
/// </summary>
public static class ComponentTypes
{
    static readonly List<Assembly> Assemblies = new() { typeof(Component).Assembly };
    static readonly Dictionary<string, List<Type>> ByName = new();
    static bool _indexed;

    public static void Register(Assembly assembly)
    {
        lock (Assemblies)
        {
            if (Assemblies.Contains(assembly)) return;
            Assemblies.Add(assembly);
            _indexed = false;
        }
    }

    /// <summary>Every class of the registered assemblies (no generic definitions), and how many assemblies that is.</summary>
    internal static List<Type> AllTypes(out int assemblies)
    {
        lock (Assemblies)
        {
            EnsureIndexed();
            assemblies = Assemblies.Count;
            return ByName.Values.SelectMany(v => v).Distinct().ToList();
        }
    }

    /// <summary>The component class of that name, or null; throws when the name is ambiguous.</summary>
    public static Type FindComponent(string name)
    {
        var t = FindType(name, typeof(Component));
        return t != null && !t.IsAbstract ? t : null;
    }

    /// <summary>A class of a registered assembly by name, deriving from <paramref name="baseType"/> if given.</summary>
    public static Type FindType(string name, Type baseType = null)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (Assemblies)
        {
            EnsureIndexed();
            if (!ByName.TryGetValue(name, out var all)) return null;
            var fitting = baseType == null ? all : all.Where(baseType.IsAssignableFrom).ToList();
            if (fitting.Count > 1)
                throw new AmbiguousMatchException($"'{name}' names {string.Join(" and ", fitting.Select(t => t.FullName))}; use the full name");
            return fitting.Count == 1 ? fitting[0] : null;
        }
    }

    /// <summary>Every concrete component class of the registered assemblies.</summary>
    public static IReadOnlyList<Type> AllComponents()
    {
        lock (Assemblies)
        {
            EnsureIndexed();
            return ByName.Values.SelectMany(l => l).Distinct()
                .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        }
    }

    static void EnsureIndexed()
    {
        if (_indexed) return;
        ByName.Clear();
        foreach (var asm in Assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
            foreach (var t in types)
            {
                if (!t.IsClass && !t.IsValueType || t.IsGenericTypeDefinition || t.Name.Contains('<')) continue;
                Add(t.Name, t);
                if (t.FullName != null && t.FullName != t.Name) Add(t.FullName, t);
            }
        }
        _indexed = true;
    }

    static void Add(string key, Type t)
    {
        if (!ByName.TryGetValue(key, out var list)) ByName[key] = list = new List<Type>();
        if (!list.Contains(t)) list.Add(t);
    }
}
