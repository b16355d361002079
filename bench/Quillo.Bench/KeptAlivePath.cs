/*
 * Collects the targets that are still alive, then walks the object graph breadth first, starting
 * from the named roots and the static fields of the loaded assemblies. Queue entries pair an
 * object with the text of the path that led to it, so the first target taken off the queue gives a
 * path with the fewest hops. Objects are compared by reference, whatever their own Equals says.
 */
using System.Collections;
using System.Reflection;
using Quillo.Core;

namespace Quillo.Bench;

/// <summary>
/// Searches breadth first from the given roots and every class-wide field for any of the targets: the
/// shortest chain of fields that keeps one of them in memory.
/// </summary>
public static class KeptAlivePath
{
    public static string Find(List<WeakReference> targets, params (string, object)[] roots)
    {
        var set = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var w in targets) if (w.Target is { } t) set.Add(t);
        // Null means that the targets have all been collected; the text at the end means that some
        // live but no path was found.
        if (set.Count == 0) return null;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object o, string path)>();
        foreach (var (n, r) in roots) queue.Enqueue((r, n));
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                // Static fields of an open generic type have no single value to read.
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                    object v; try { v = f.GetValue(null); } catch { continue; }
                    if (v != null) queue.Enqueue((v, $"{asm.GetName().Name}:{t.Name}.{f.Name}"));
                }
            }
        }
        while (queue.Count > 0)
        {
            var (o, path) = queue.Dequeue();
            // Reflection objects are cut off here, or the search would wander through type
            // metadata.
            if (o == null || o is string or Type or MemberInfo or Assembly or Pointer || o.GetType().IsPrimitive || !seen.Add(o)) continue;
            if (set.Contains(o)) return path + $" -> {o}";
            if (o is Array arr && arr.GetType().GetElementType()!.IsPrimitive) continue;
            if (o is IEnumerable items)
            {
                int i = 0;
                // Elements queued before a collection throws are still searched.
                try { foreach (var x in items) { queue.Enqueue((x, $"{path}[{i}]")); if (++i > 20000) break; } } catch (InvalidOperationException) { }
            }
            // Reflection on a derived type omits its bases' private fields, hence the climb.
            for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                    object v; try { v = f.GetValue(o); } catch { continue; }
                    if (v != null) queue.Enqueue((v, $"{path}.{f.Name}"));
                }
        }
        return "no path from a class-wide field or the host (a native or weak-table handle?)";
    }
}
