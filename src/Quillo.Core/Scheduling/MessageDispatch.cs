using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillo.Core;

/// <summary>Calls a behaviour's method by name through a table built once per type.</summary>
public static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Table = new();
    static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>The methods of that name (no parameter or one), most derived first.</summary>
    public static MethodInfo[] Find(Type type, string name)
        => Table.GetOrAdd((type, name), key =>
        {
            var found = new List<MethodInfo>();
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                    if (found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue; // overridden
                    found.Add(m);
                }
            }
            return found.ToArray();
        });

    /// <summary>Calls the method on one behaviour. Returns false when it has no such method.</summary>
    public static bool Call(Behaviour target, string methodName, object argument = null)
    {
        var methods = Find(target.GetType(), methodName);
        if (methods.Length == 0) return false;
        var m = Pick(methods, argument);
        if (m == null) return false;
        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? NoArgs : new[] { Convert(argument, m.GetParameters()[0].ParameterType) });
        }
        catch (Exception e)
        {
            target.Report(e, methodName);
        }
        return true;
    }

    static MethodInfo Pick(MethodInfo[] methods, object argument)
    {
        MethodInfo noParam = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { noParam ??= m; continue; }
            if (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument) || IsConvertible(argument, ps[0].ParameterType))
                return m;
        }
        return noParam;
    }

    static bool IsConvertible(object value, Type to) => value is IConvertible && (to.IsPrimitive || to == typeof(string));

    static object Convert(object value, Type to)
    {
        if (value == null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Calls the method on every enabled-or-not behaviour of an object (messages reach disabled ones too).</summary>
    public static bool Send(GameObject go, string methodName, object argument)
    {
        bool any = false;
        var comps = go.Components.ToArray();
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed) any |= Call(b, methodName, argument);
        return any;
    }

    /// <summary>Calls a method that returns a sequence, for StartCoroutine by name.</summary>
    internal static IEnumerator CallForEnumerator(Behaviour target, string methodName, object argument)
    {
        var methods = Find(target.GetType(), methodName);
        var m = Pick(methods, argument);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartCoroutine: {target.GetType().Name} on {target.Path} has no sequence named {methodName}");
            return null;
        }
        return (IEnumerator)m.Invoke(target, m.GetParameters().Length == 0 ? NoArgs : new[] { Convert(argument, m.GetParameters()[0].ParameterType) });
    }
}
