namespace Quillo.Core;

/// <summary>
/// Registry of class-wide handles and events (Shoot.share, GoalDetermine.EventFinishShoot ...). Each class
/// registers how to put its statics back; tests and scene-independent hosts call <see cref="ResetAll"/>.
/// </summary>
public static class ClassWideState
{
    static readonly List<Action> Resetters = new();

    public static void Register(Action reset)
    {
        lock (Resetters) Resetters.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resetters) all = Resetters.ToArray();
        foreach (var r in all) r();
    }
}
