using System.Reflection;
using Jitter2;

namespace Plinkaro.Engine.Physics;

/// <summary>
/// Gives a new physics world a small table of overlapping pairs. The physics library scans every slot of that table
/// each step, and its own table never has fewer than 16,384 slots: with the twenty-odd pairs of a rolling track,
/// that scan was a third of a headless frame. The small table still holds the 700-odd pairs of a freshly built
/// track (it never shrinks once grown), and the library grows one that fills back to its own minimum, so a crowded
/// world loses nothing.
/// </summary>
/// <remarks>
/// The table is internal to the library and reached by name. A version without it keeps its own table, and the
/// test of this class fails, so an upgrade shows where the speed went.
/// </remarks>
internal static class SmallPairTable
{
    /// <summary>Slots of the small table: the library grows it once half of them hold pairs.</summary>
    public const int Slots = 4096;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Swaps the empty table of <paramref name="world"/> for a small one; false where the library has none to swap.</summary>
    public static bool Apply(World world)
    {
        var tree = world.DynamicTree;
        if (tree.GetType().GetField("potentialPairs", Members)?.GetValue(tree) is not { } table) return false;
        var slots = table.GetType().GetField("Slots", Members);
        var count = table.GetType().GetProperty("Count", Members);
        if (slots?.GetValue(table) is not Array current || current.GetType().GetElementType() is not { } pair) return false;
        // Only an empty table may be swapped: the pairs in it are placed by the size of the array they sit in.
        if (count?.GetValue(table) is not 0 || current.Length <= Slots) return false;
        slots.SetValue(table, Array.CreateInstance(pair, Slots));
        return true;
    }
}
