using System.Runtime;

namespace Puzzlebox.Engine.Tests.Support;

/// <summary>Measures what code allocates on the calling thread, where the game runs its frames.</summary>
public static class Allocations
{
    /// <summary>
    /// Fails unless <paramref name="window"/> allocates nothing on this thread in one of up to
    /// <paramref name="windows"/> runs (it stops at the first that allocates nothing). Now and
    /// then the runtime itself allocates a little on the thread, compiling a hot loop afresh
    /// say, but only in one window; an allocation of the code measured is in every one.
    /// </summary>
    public static void AssertNone(Action window, int windows = 3)
    {
        var seen = new List<string>();
        for (var i = 0; i < windows; i++)
        {
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) return;
            seen.Add($"{bytes} B with {JitInfo.GetCompiledMethodCount(currentThread: true) - compiled} methods compiled meanwhile");
        }
        throw new Xunit.Sdk.XunitException($"Every window allocated: {string.Join("; ", seen)}.");
    }
}
