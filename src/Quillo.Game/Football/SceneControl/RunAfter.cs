using Quillo.Core;

namespace Quillo.Game.Football.SceneControl;

/// <summary>
/// A delayed task grouped by owner: each pending task lives on a scene object "RunAfter" of its own and
/// runs once after a span of game time (slow motion stretches the wait). An owner can cancel all of its
/// pending tasks at once; a cancelled task never runs.
/// </summary>
public class RunAfter : Behaviour
{
    public static Dictionary<object, List<RunAfter>> Hash;

    static RunAfter() => ClassWideState.Register(() => Hash = null);

    public object _owner;
    public Action _task;

    public static RunAfter runAfter(object owner, Action task, float time)
    {
        var go = new GameObject("RunAfter");
        var pending = go.AddComponent<RunAfter>();
        Hash ??= new Dictionary<object, List<RunAfter>>();
        if (!Hash.TryGetValue(owner, out var list)) Hash[owner] = list = new List<RunAfter>();
        list.Add(pending);
        pending._owner = owner;
        pending._task = task;
        pending.Invoke(nameof(RunTask), time);
        return pending;
    }

    public static void removeTasks(object owner)
    {
        if (Hash == null || !Hash.TryGetValue(owner, out var list)) return;
        // The owner goes with its list: a table that kept every owner would hold destroyed scene objects.
        Hash.Remove(owner);
        foreach (var pending in list) pending.Cancel();
        list.Clear();
    }

    public static void removeTask(object owner, object task)
    {
        if (Hash == null || !Hash.TryGetValue(owner, out var list)) return;
        if (task is RunAfter pending) list.Remove(pending);
        if (list.Count == 0) Hash.Remove(owner);
    }

    /// <summary>Tasks of this owner still waiting to run.</summary>
    public static int PendingCount(object owner) =>
        Hash != null && Hash.TryGetValue(owner, out var list) ? list.Count : 0;

    void RunTask()
    {
        var task = _task;
        Cancel();
        removeTask(_owner, this);
        task?.Invoke();
    }

    void Cancel()
    {
        _task = null;
        CancelInvoke();
        Destroy(gameObject);
    }

    // The scene that held the task went away: forget it so the table does not keep it.
    protected override void OnDestroy()
    {
        if (_task != null && _owner != null) removeTask(_owner, this);
        _task = null;
    }
}
