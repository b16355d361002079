namespace Quillo.Core;

/// <summary>An event whose calls a scene file sets (both kinds of <see cref="ActionEvent"/>).</summary>
public interface IPersistentCalls
{
    List<PersistentCall> Calls { get; }
}
