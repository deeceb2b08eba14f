using Haversack.Engine;

namespace Haversack.Game.Tests;

internal static class SlotEmptying
{
    /// <summary>Detaches whatever a test (or a manager it ran alone) left in the slot.</summary>
    public static void Empty<T>(this Slot<T> slot)
        where T : class
    {
        if (slot.Current is { } current)
        {
            slot.Detach(current);
        }
    }
}
