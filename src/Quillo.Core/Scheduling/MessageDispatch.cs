using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quillo.Core;

/// <summary>
/// Calls a behaviour's method by name through a table built once per type and name: each method gets a
/// compiled caller, so a call by name costs no reflection and allocates nothing beyond a boxed argument.
/// </summary>
public static class MessageDispatch
{
    /// <summary>One method that can be called by name: no parameter or one.</summary>
    internal sealed class Entry
    {
        public MethodInfo Method;
        public Type ParameterType;   // null when the method takes none
        public Action<Behaviour> CallNoArgument;
        public Action<Behaviour, object> CallWithArgument;
    }

    static readonly ConcurrentDictionary<(Type, string), Entry[]> Table = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();
    static readonly List<Behaviour> SendBatch = new();
    static bool _sending;

    /// <summary>The methods of that name (no parameter or one), most derived first.</summary>
    public static MethodInfo[] Find(Type type, string name)
        => Methods.GetOrAdd((type, name), static key => Entries(key.Item1, key.Item2).Select(e => e.Method).ToArray());

    /// <summary>
    /// Builds the callers of the methods of that name now, for a name called later by Invoke: the first call of
    /// a name compiles its caller (10-35 KB), which at load costs no frame of play.
    /// </summary>
    public static void Prepare(Type type, string name) => Find(type, name);

    static Entry[] Entries(Type type, string name) => Table.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                if (m.GetParameters().Length == 1 && (m.GetParameters()[0].ParameterType.IsByRef || m.GetParameters()[0].ParameterType.IsPointer)) continue;
                if (found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue; // overridden
                found.Add(m);
            }
        }
        return found.Select(MakeEntry).ToArray();
    });

    static Entry MakeEntry(MethodInfo m)
    {
        var ps = m.GetParameters();
        var entry = new Entry { Method = m, ParameterType = ps.Length == 1 ? ps[0].ParameterType : null };
        if (!typeof(Behaviour).IsAssignableFrom(m.DeclaringType)) return entry; // called through reflection
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var self = Expression.Convert(target, m.DeclaringType);
        if (ps.Length == 0)
            entry.CallNoArgument = Expression.Lambda<Action<Behaviour>>(Expression.Call(self, m), target).Compile();
        else
        {
            var arg = Expression.Parameter(typeof(object), "argument");
            entry.CallWithArgument = Expression.Lambda<Action<Behaviour, object>>(
                Expression.Call(self, m, Expression.Convert(arg, ps[0].ParameterType)), target, arg).Compile();
        }
        return entry;
    }

    /// <summary>Calls the method on one behaviour. Returns false when it has no such method.</summary>
    public static bool Call(Behaviour target, string methodName, object argument = null)
    {
        var entry = Pick(Entries(target.GetType(), methodName), argument);
        if (entry == null) return false;
        try
        {
            if (entry.ParameterType == null)
            {
                if (entry.CallNoArgument != null) entry.CallNoArgument(target);
                else entry.Method.Invoke(target, null);
            }
            else
            {
                var value = Convert(argument, entry.ParameterType);
                if (entry.CallWithArgument != null) entry.CallWithArgument(target, value);
                else entry.Method.Invoke(target, new[] { value });
            }
        }
        catch (Exception e)
        {
            target.Report(e, methodName);
        }
        return true;
    }

    static Entry Pick(Entry[] entries, object argument)
    {
        Entry noParam = null;
        foreach (var e in entries)
        {
            var p = e.ParameterType;
            if (p == null) { noParam ??= e; continue; }
            if (argument == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsInstanceOfType(argument) || IsConvertible(argument, p))
                return e;
        }
        return noParam;
    }

    static bool IsConvertible(object value, Type to) => value is IConvertible && (to.IsPrimitive || to == typeof(string) || to.IsEnum && value is not string);

    static object Convert(object value, Type to)
    {
        if (value == null) return to.IsValueType && Nullable.GetUnderlyingType(to) == null ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        if (to.IsEnum) return Enum.ToObject(to, value);
        return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Calls the method on every behaviour of an object, enabled or not (messages reach disabled ones too).</summary>
    public static bool Send(GameObject go, string methodName, object argument)
    {
        // A receiver may add or remove components; walk a copy. The shared batch is reused unless a receiver sends again.
        var batch = _sending ? new List<Behaviour>() : SendBatch;
        bool outer = !_sending;
        _sending = true;
        try
        {
            batch.Clear();
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) batch.Add(b);
            bool any = false;
            for (int i = 0; i < batch.Count; i++)
                if (!batch[i].IsDestroyed) any |= Call(batch[i], methodName, argument);
            return any;
        }
        finally
        {
            if (outer) { _sending = false; SendBatch.Clear(); }
        }
    }

    /// <summary>Calls a method that returns a sequence, for StartCoroutine by name.</summary>
    internal static IEnumerator CallForEnumerator(Behaviour target, string methodName, object argument)
    {
        var entry = Pick(Entries(target.GetType(), methodName), argument);
        if (entry == null || !typeof(IEnumerator).IsAssignableFrom(entry.Method.ReturnType))
        {
            Log.Error($"StartCoroutine: {target.GetType().Name} on {target.Path} has no sequence named {methodName}");
            return null;
        }
        try
        {
            return (IEnumerator)entry.Method.Invoke(target, entry.ParameterType == null ? null : new[] { Convert(argument, entry.ParameterType) });
        }
        catch (TargetInvocationException e)
        {
            target.Report(e, methodName);
            return null;
        }
    }
}
