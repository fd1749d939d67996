namespace Qv.Game.Tests;

/// <summary>The managed heap as the memory tests and the reload benchmark read it.</summary>
internal static class ManagedHeap
{
    /// <summary>The managed heap after a full collection, finalizers run and what they freed collected too.</summary>
    public static long AfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
