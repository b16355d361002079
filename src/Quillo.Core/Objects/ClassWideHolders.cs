using System.Reflection;

namespace Quillo.Core;

/// <summary>
/// Class-wide fields of the registered classes (and of their generic bases, such as a one-instance base
/// class) that hold engine objects or handlers. When a scene is unloaded, a field that points at a destroyed
/// object is set to null and a handler list loses the handlers of destroyed objects, so the unloaded scene
/// can be collected. Code reads no difference: a destroyed object already compares equal to null. The
/// fields are found once per set of registered assemblies.
/// </summary>
public static class ClassWideHolders
{
    static FieldInfo[] _fields = Array.Empty<FieldInfo>();
    static int _indexedAssemblies = -1;

    /// <summary>The fields looked at (for the bench and the tests).</summary>
    public static IReadOnlyList<FieldInfo> Fields
    {
        get
        {
            Index();
            return _fields;
        }
    }

    public static void ReleaseDestroyed()
    {
        Index();
        foreach (var f in _fields)
        {
            object value;
            try { value = f.GetValue(null); }
            catch (Exception e) when (e is TargetInvocationException or TypeInitializationException or FieldAccessException) { continue; }
            if (value is EngineObject { IsAlive: false }) f.SetValue(null, null);
            else if (value is Delegate d && HasDestroyedTarget(d)) f.SetValue(null, WithoutDestroyedTargets(d));
        }
    }

    static bool HasDestroyedTarget(Delegate d)
    {
        foreach (var h in d.GetInvocationList())
            if (h.Target is EngineObject { IsAlive: false }) return true;
        return false;
    }

    static Delegate WithoutDestroyedTargets(Delegate d)
    {
        Delegate kept = null;
        foreach (var h in d.GetInvocationList())
            if (h.Target is not EngineObject { IsAlive: false }) kept = Delegate.Combine(kept, h);
        return kept;
    }

    static void Index()
    {
        var types = ComponentTypes.AllTypes(out int assemblies);
        if (assemblies == _indexedAssemblies) return;
        var found = new HashSet<FieldInfo>();
        foreach (var type in types)
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                // A generic base is only known through the classes built on it (each closed type has its own fields).
                if (t != type && !t.IsGenericType) continue;
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (typeof(EngineObject).IsAssignableFrom(f.FieldType) || typeof(Delegate).IsAssignableFrom(f.FieldType)) found.Add(f);
                }
            }
        _fields = found.ToArray();
        _indexedAssemblies = assemblies;
    }
}
