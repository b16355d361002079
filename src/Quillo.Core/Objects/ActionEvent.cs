namespace Quillo.Core;

/// <summary>An event a scene can wire (a button's click): calls set in the file, plus listeners added in code.</summary>
public sealed class ActionEvent : IPersistentCalls
{
    public List<PersistentCall> calls = new();
    List<PersistentCall> IPersistentCalls.Calls => calls;
    readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(null);
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"event listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}

/// <summary>An event carrying a value (a slider's value, a toggle's state, an input field's text).</summary>
public sealed class ActionEvent<T> : IPersistentCalls
{
    public List<PersistentCall> calls = new();
    List<PersistentCall> IPersistentCalls.Calls => calls;
    readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(value);
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"event listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
