using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// A component that exists once: the first one created registers itself class-wide; a later one removes its
/// own component at creation and never sets itself up.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public bool dontDestroyOnLoad;

    protected static T instance;

    /// <summary>The registered instance; never creates one.</summary>
    public static T Instance => instance;

    static Singleton() => ClassWideState.Register(() => instance = null);

    /// <summary>False for a duplicate: it is destroyed at the end of its first frame, but its start and
    /// first per-frame step may still run before that, and must then do nothing.</summary>
    protected bool IsRegistered => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        if (instance)
        {
            Destroy(GetComponent<T>());
            return;
        }
        instance = (T)this;
        if (dontDestroyOnLoad) DontDestroyOnLoad(gameObject);
        AwakeSingleton();
    }

    /// <summary>The subclass's set-up, run once at registration.</summary>
    protected abstract void AwakeSingleton();
}
