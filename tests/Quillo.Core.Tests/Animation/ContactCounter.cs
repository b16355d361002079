namespace Quillo.Core.Tests.Animation;

/// <summary>Counts the kick-contact event and notes the real and game time of each one.</summary>
internal sealed class ContactCounter : Behaviour
{
    public readonly List<(float real, float game, int arg)> Hits = new();
    void OnContact(int arg) => Hits.Add((Time.realtimeSinceStartup, Time.time, arg));
}
