using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed one compares equal to null,
/// so "does the keeper still exist" is written as <c>keeper != null</c>.
/// </summary>
public abstract class EngineObject
{
    string _name = "";
    internal bool IsDestroyed;
    internal bool DestroyPending;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);
    public static implicit operator bool(EngineObject o) => o is not null && !o.IsDestroyed;
    public override bool Equals(object obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of the frame (after a delay in game seconds, if given).</summary>
    public static void Destroy(EngineObject target, float delay = 0f) => Engine.Current.Destroy(target, delay);

    /// <summary>Destroys at once, inside the current call.</summary>
    public static void DestroyImmediate(EngineObject target) => Engine.Current.DestroyNow(target);

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => Engine.Current.Scenes.MarkPersistent(target);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, null, null, false);
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Clone(original, null, null, parent, worldPositionStays);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Cloner.Clone(original, position, rotation, null, true);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent) where T : EngineObject
        => Cloner.Clone(original, position, rotation, parent, true);

    /// <summary>First live, active component of the type in the loaded scenes, or null.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Engine.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Engine.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.GetComponents(list);
        }
        return list;
    }
}
