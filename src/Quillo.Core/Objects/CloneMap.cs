namespace Quillo.Core;

/// <summary>Pairs each object and component of an original hierarchy with its copy.</summary>
public sealed class CloneMap
{
    readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    /// <summary>The copy of an object inside the cloned hierarchy; anything outside it is shared as it is.</summary>
    public T Map<T>(T original) where T : EngineObject
        => original is not null && _map.TryGetValue(original, out var copy) ? (T)copy : original;

    public object MapValue(object value) => value is EngineObject eo && _map.TryGetValue(eo, out var copy) ? copy : value;
}
