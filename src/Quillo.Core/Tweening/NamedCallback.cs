namespace Quillo.Core;

/// <summary>
/// Methods of one name on an object's behaviours, bound once as delegates taking the tween's value (or
/// nothing), so calling them every frame needs no reflection and allocates nothing.
/// </summary>
internal sealed class NamedCallback<T>
{
    readonly List<(Behaviour owner, Action<T> withValue, Action plain)> _calls = new();

    public NamedCallback(GameObject receiver, string methodName)
    {
        if (receiver is null) throw new ArgumentNullException(nameof(receiver));
        foreach (var c in receiver.GetComponents<Behaviour>())
        {
            var methods = MessageDispatch.Find(c.GetType(), methodName);
            var withValue = methods.FirstOrDefault(m => m.ReturnType == typeof(void) && m.GetParameters() is { Length: 1 } ps && ps[0].ParameterType == typeof(T));
            var plain = methods.FirstOrDefault(m => m.ReturnType == typeof(void) && m.GetParameters().Length == 0);
            if (withValue != null) _calls.Add((c, (Action<T>)withValue.CreateDelegate(typeof(Action<T>), c), null));
            else if (plain != null) _calls.Add((c, null, (Action)plain.CreateDelegate(typeof(Action), c)));
        }
        if (_calls.Count == 0) Log.Warning($"tween update: no method {methodName}({typeof(T).Name}) on {receiver.Path}");
    }

    public void Call(T value)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var (owner, withValue, plain) = _calls[i];
            if (owner == null) continue;
            try
            {
                if (withValue != null) withValue(value);
                else plain();
            }
            catch (Exception e) { owner.Report(e, "tween update"); }
        }
    }
}
