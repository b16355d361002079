namespace Quillo.Core;

/// <summary>A part of a game object. Transform is one; behaviours and engine parts are the others.</summary>
public abstract class Component : EngineObject
{
    internal GameObject Owner;

    public GameObject gameObject => Owner;
    public Transform transform => Owner?.transform;

    public override string name
    {
        get => Owner?.name ?? "";
        set { if (Owner != null) Owner.name = value; }
    }

    public string tag
    {
        get => Owner.tag;
        set => Owner.tag = value;
    }

    public bool CompareTag(string t) => Owner.CompareTag(t);

    public T GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public Component GetComponent(Type type) => Owner.GetComponent(type);
    public T[] GetComponents<T>() where T : class => Owner.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public void SendMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Owner.SendMessage(methodName, value, options);

    public void BroadcastMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Owner.BroadcastMessage(methodName, value, options);

    /// <summary>Object path in the scene ("Stadium/Goal/PostLeft"), for messages.</summary>
    public string Path => Owner?.Path ?? "(detached)";

    /// <summary>Copies this component's settable state into a fresh copy on another object (used by Instantiate).</summary>
    internal virtual void CopyTo(Component target, CloneMap map) => Cloner.CopyFields(this, target, map);
}
