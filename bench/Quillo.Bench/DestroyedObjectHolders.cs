/*
 * Searches the object graph by reflection and counts the engine objects that are no longer alive
 * under the path that led to them. Find starts from the given roots, then from the static fields
 * of the matching assemblies, and Walk recurses with one shared visited set and tally. An object
 * counts once, for the first path that reaches it, so the order of the starting points decides who
 * is named.
 */
using System.Collections;
using System.Reflection;
using Quillo.Core;

namespace Quillo.Bench;

/// <summary>
/// Finds class-wide fields (of Quillo's and the physics library's types) from which destroyed engine objects
/// can still be reached: what keeps an unloaded scene in memory.
/// </summary>
public static class DestroyedObjectHolders
{
    public static List<string> Find(int max = 10, params (string name, object root)[] roots)
    {
        var found = new Dictionary<string, int>();
        // Compares by identity, so distinct objects that count as equal are still visited
        // separately.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (name, root) in roots) Walk(root, name, 0, seen, found);
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = asm.GetName().Name ?? "";
            if (!name.StartsWith("Quillo", StringComparison.Ordinal) && !name.StartsWith("Jitter", StringComparison.Ordinal)) continue;
            Type[] types;
            // When some types fail to load, the ones that did are still searched.
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                // Static fields of an open generic type have no value to read until its type
                // arguments are known.
                if (t.IsGenericTypeDefinition) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    object v;
                    // Reading a static field can run the type's initializer, which may throw; that
                    // field is then skipped.
                    try { v = f.GetValue(null); } catch { continue; }
                    Walk(v, $"{t.Name}.{f.Name}", 0, seen, found);
                }
            }
        }
        return found.OrderByDescending(p => p.Value).Take(max).Select(p => $"destroyed objects reachable from {p.Key} ({p.Value})").ToList();
    }

    static void Walk(object o, string path, int depth, HashSet<object> seen, Dictionary<string, int> found)
    {
        // The depth test comes before the object is marked as seen, so one refused here can still
        // be examined through a shorter path.
        if (o == null || depth > 10 || o is string or Type or MemberInfo or Assembly or Pointer) return;
        var type = o.GetType();
        if (type.IsPrimitive || type.IsEnum || !seen.Add(o)) return;
        if (o is EngineObject eo && !eo.IsAlive)
        {
            // Cuts the path at the first index, so all elements of a collection add to one count:
            // "Pool.items[3].owner" becomes "Pool.items". Paths from a root named "the engine..."
            // stay whole.
            var holder = path.StartsWith("the engine") ? path : path.Contains('[') ? path.Substring(0, path.IndexOf('[')) : path;
            found[holder] = found.GetValueOrDefault(holder) + 1;
            return;
        }
        if (o is Delegate d)
        {
            // A delegate keeps its targets alive; for a static method the target is null and the
            // walk ends at once.
            foreach (var h in d.GetInvocationList()) Walk(h.Target, $"{path}<{h.Method.Name}>", depth + 1, seen, found);
            return;
        }
        if (o is Array arr && arr.GetType().GetElementType()!.IsPrimitive) return;
        if (o is IEnumerable items and not EngineObject)
        {
            int i = 0;
            // Stops after 5000 items to bound the work. A collection that refuses enumeration or
            // changes during it is abandoned, and its fields are still walked below.
            try { foreach (var x in items) { Walk(x, $"{path}[{i}]", depth + 1, seen, found); if (++i > 5000) break; } }
            catch (InvalidOperationException) { }
        }
        // Climbs the base types because reflection on a derived type does not return the private
        // fields of its bases.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                object v;
                try { v = f.GetValue(o); } catch { continue; }
                Walk(v, $"{path}.{f.Name}", depth + 1, seen, found);
            }
    }
}
