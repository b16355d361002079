namespace Quillo.Core;

/// <summary>A call set in a scene file: a method by name on an object's behaviours, with an optional argument.</summary>
public sealed class PersistentCall
{
    public GameObject target;
    public string method;
    public object argument;
    /// <summary>When true the event's own value (a slider's, a toggle's) is passed instead of the argument.</summary>
    public bool passEventValue;

    internal void Invoke(object eventValue)
    {
        if (target == null || string.IsNullOrEmpty(method)) return;
        object arg = passEventValue ? eventValue : argument;
        if (!MessageDispatch.Send(target, method, arg))
            Log.Warning($"event call {method} found no receiver on {target.Path}");
    }
}
