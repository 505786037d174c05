/*
 * Runs the content checker over the shipped content with a hook that sees each restored state. The
 * hook captures the driver into a fresh vector and compares both parts with what was put back.
 * Differences are only queued there and are judged after the run, once the search is known to be
 * complete.
 */
using System.Collections.Concurrent;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Search;

namespace Puzzlebox.Check.Tests;

/// <summary>
/// Every state the search reaches on the shipped stages, put back into a host, captures again
/// as the very same state.
/// </summary>
[Collection("Stage")]
public class StateRoundTripTests
{
    [Fact]
    public void EveryReachableStateOfTheShippedStagesCapturesAsItWasPutBack()
    {
        var states = 0;
        var wrong = new ConcurrentQueue<string>();
        var solve = new SolveOptions
        {
            Threads = 4,
            Walkthrough = false,
            Restored = (driver, screen, state) =>
            {
                // The search runs on four threads, so the count is interlocked and the differences
                // go into a concurrent queue.
                Interlocked.Increment(ref states);
                var again = new StateVector(screen.Layout);
                driver.Capture(again);
                Compare(screen, StatePart.Key, state.Key, again.Key, wrong);
                Compare(screen, StatePart.Extra, state.Extra, again.Extra, wrong);
            },
        };
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Content, Solve = solve });

        Assert.NotEmpty(report.Stages);
        Assert.All(report.Stages, s => Assert.True(s.Result.Complete, s.Stage));
        // Equal counts show that the hook ran once per explored state; without this, a hook that
        // stayed silent would pass.
        Assert.Equal(report.Stages.Sum(s => s.Result.StatesExplored), states);
        Assert.True(wrong.IsEmpty, string.Join("\n", wrong.Take(20)));
    }

    private static void Compare(ScreenInfo screen, StatePart part, int[] put, int[] captured, ConcurrentQueue<string> wrong)
    {
        for (var i = 0; i < put.Length; i++)
            if (put[i] != captured[i])
            {
                wrong.Enqueue($"{screen.Path}, {part} slot {i} ({screen.Layout.Describe(part, i)}): put back {put[i]}, captured {captured[i]}");
                // One differing slot per part is enough, which keeps the message short.
                return;
            }
    }
}
