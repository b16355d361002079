namespace Quillo.Core;

/// <summary>Writes a made value into a member; events go into the instance the class made, if any.</summary>
internal static class FieldWriter
{
    public static void Write(object target, SettableMember member, object value)
    {
        if (value is IPersistentCalls fromFile && member.Get(target) is IPersistentCalls existing)
        {
            existing.Calls.Clear();
            existing.Calls.AddRange(fromFile.Calls);
            return;
        }
        member.Set(target, value);
    }
}
