using System.Reflection;
using Jitter2.Collision;

namespace Quillo.Core;

/// <summary>
/// Jitter2 keeps the broad phase's candidate pairs in an open-addressed table of at least 16,384 slots, and
/// every step walks all of them to find the pairs to test: about 9 µs of an arena's 14 µs step, for the
/// hundred or so pairs an arena has. A new world starts with an empty table; this swaps it for one of
/// <see cref="Slots"/> slots. The table keeps its own rules: it grows back to Jitter2's size by itself once
/// it holds more than half as many pairs, and the pairs tested are the same (only the order they are found
/// in differs, and the solver sorts contacts by their shapes before it uses them).
/// </summary>
internal static class BroadPhasePairTable
{
    /// <summary>A power of two (the table masks hashes with it); room for 512 pairs before it grows.</summary>
    internal const int Slots = 1024;

    // Jitter2's table type is internal: it is reached by name, and left alone if this Jitter2 has no such table.
    static readonly FieldInfo PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Shrinks a new tree's pair table while it is empty; false if it could not (another Jitter2, pairs already in it).</summary>
    internal static bool Shrink(DynamicTree tree)
    {
        if (SlotsField == null || tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= Slots) return false;
        var pairs = PairsField.GetValue(tree);
        if (SlotsField.GetValue(pairs) is not Array current || current.Length != tree.HashSetInfo.TotalSize) return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(current.GetType().GetElementType()!, Slots));
        return tree.HashSetInfo.TotalSize == Slots;
    }
}
