/*
 * Pins down when a routine started with Run goes on after a wait, and how nesting, stopping, an
 * exception or a scene change ends it. Most tests take a started headless host and a probe from
 * Setup, start local iterators on the probe, and move time only with host.Step, so the frame
 * numbers they compare are exact. The iterators write to a captured log or variable, which the
 * assertions read after stepping. RunningCount at the end shows that ended tasks have also left
 * the scheduler.
 */
using System.Collections;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tests.Support;

namespace Puzzlebox.Engine.Tests.Core;

public class FrameTaskTests
{
    /// <summary>
    /// The caller owns the returned host, which is why the tests follow this call with a using on
    /// it.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Setup()
    {
        var host = HeadlessHost.ForTests();
        Probe? probe = null;
        host.Start(scene => probe = scene.CreateRoot("P").AddComponent<Probe>());
        // The probe is set only in the scene callback, so this relies on Start having run that
        // callback before it returns.
        return (host, probe!);
    }

    [Fact]
    public void FirstStretchRunsInsideTheStartCall()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add("a");
            yield return Wait.Seconds(0);
            log.Add("b");
            yield return null;
            log.Add("c");
        }
        // Run itself carries the routine to its first real wait: both entries are there before any
        // Step.
        probe.Run(Routine());
        Assert.Equal(new[] { "a", "b" }, log); // a wait of exactly 0 never yields
        host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, log);
    }

    // The task starts at frame 0 (time 0); frame n runs at n/60 s.
    [Theory]
    [InlineData(-1.0, 1)]          // negative: next frame
    [InlineData(0.001, 1)]         // shorter than a frame: next frame
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.5, 30)]          // 30 frames of 1/60 s make exactly 0.5 s
    [InlineData(1.0, 60)]
    [InlineData(0.51, 31)]         // first frame at which at least 0.51 s have passed
    public void TimedWaitResumesInTheFirstFrameAtWhichItHasPassed(double seconds, long expectedFrame)
    {
        var (host, probe) = Setup();
        using var _ = host;
        // No row expects frame 0, so a routine that never resumed would fail the comparison.
        long resumedAt = 0;
        IEnumerator Routine()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = host.Engine.Time.FrameCount;
        }
        probe.Run(Routine());
        // 100 frames go well past the latest expected one, 60, so the wait alone decides the
        // result.
        host.Step(100);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void ConditionIsCheckedOncePerFrameFromTheNextFrame()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var checks = 0;
        var open = false;
        long resumedAt = 0;
        IEnumerator Routine()
        {
            yield return Wait.Until(() =>
            {
                checks++;
                return open;
            });
            resumedAt = host.Engine.Time.FrameCount;
        }
        probe.Run(Routine());
        // Starting the task does not evaluate the condition; the first check belongs to frame 1.
        Assert.Equal(0, checks);
        host.Step(5);
        Assert.Equal(5, checks);
        open = true;
        host.Step(3);
        // Five checks fail in frames 1 to 5 and the sixth succeeds in frame 6. The routine resumes
        // in that same frame, and the two frames left over check nothing more.
        Assert.Equal(6, checks);
        Assert.Equal(6, resumedAt);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndAwaitedTasksAreWaitedFor()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Frames(2);
            log.Add("inner done");
        }
        IEnumerator Outer(FrameTask other)
        {
            // The inner routine starts within the Run call, waits from frame 0 to frame 2, and
            // hands back to the outer one in that same frame, hence "outer 2".
            yield return Inner();
            log.Add($"outer {host.Engine.Time.FrameCount}");
            yield return other;
            log.Add($"after other {host.Engine.Time.FrameCount}");
        }
        // Started first, at frame 0, so it ends at frame 10. The outer routine begins to wait for
        // it only at frame 2 and still goes on at 10, not 12: it waits for the task's end, not for
        // a fresh ten frames.
        var other = probe.Run(Wait10());
        probe.Run(Outer(other));
        host.Step(20);
        Assert.Equal(new[] { "inner", "inner done", "outer 2", "after other 10" }, log);

        static IEnumerator Wait10()
        {
            yield return Wait.Frames(10);
        }
    }

    [Fact]
    public void RoutinesNestedSeveralDeepUnwindInOrderAndAStopEndsEveryLevel()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Level(string task, int depth)
        {
            log.Add($"{task} in {depth}");
            // Depth 3 is the innermost. Each level starts its own one-frame wait only once the
            // level below has ended, so the exits come at frames 1, 2 and 3, deepest first.
            if (depth < 3) yield return Level(task, depth + 1);
            yield return Wait.Frames(1);
            log.Add($"{task} out {depth} at {host.Engine.Time.FrameCount}");
        }
        var kept = probe.Run(Level("a", 1));
        var stopped = probe.Run(Level("b", 1));
        // By now Run has already gone down all three levels, so the "in" entries of b stand;
        // stopping the outer task must keep every "out" entry of b from appearing.
        stopped.Stop();
        host.Step(10);
        Assert.Equal(new[] { "a in 1", "a in 2", "a in 3", "b in 1", "b in 2", "b in 3", "a out 3 at 1", "a out 2 at 2", "a out 1 at 3" }, log);
        Assert.False(kept.IsRunning);
        Assert.False(stopped.IsRunning);
        Assert.Equal(0, host.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void SceneChangeEndsTheOldScenesTasksAtTheEndOfTheFrame()
    {
        // Setup is not used here, because the second scene is registered before Start and two
        // probes are needed.
        using var host = HeadlessHost.ForTests();
        var log = new List<string>();
        Probe? keeper = null;
        // Logged by the scene's builder, so its place after "destroyed" shows that the old scene
        // is torn down before the new one is built.
        host.Engine.Scenes.Register(1, "Second", s => log.Add("built second"));
        host.Start(scene =>
        {
            var p = scene.CreateRoot("P").AddComponent<Probe>();
            p.OnDestroyed = _ => log.Add("destroyed");
            p.OnStart = self => self.Run(Loop(self));
            var persistent = scene.CreateRoot("Keeper");
            // Carries this root over the scene change, and its task with it: "Keeper 3" comes from
            // the same loop.
            scene.Engine.MakePersistent(persistent);
            keeper = persistent.AddComponent<Probe>();
            keeper.OnStart = self => self.Run(Loop(self));
        });

        IEnumerator Loop(Probe self)
        {
            while (true)
            {
                log.Add($"{self.Node.Name} {host.Engine.Time.FrameCount}");
                if (self.Node.Name == "P" && host.Engine.Time.FrameCount == 2)
                {
                    host.Engine.Scenes.LoadScene(1);
                    log.Add("requested");
                }
                yield return null;
            }
        }

        host.Step(3);
        // The request in frame 2 lets the rest of that frame run; the change happens at its end.
        Assert.Equal(new[]
        {
            "P 0", "Keeper 0", "P 1", "Keeper 1", "P 2", "requested", "Keeper 2", "destroyed", "built second", "Keeper 3",
        }, log);
        Assert.Equal("Second", host.Engine.ActiveScene!.Name);
        // Both loops are endless, so a count of 1 means that the scene change ended P's task.
        Assert.Equal(1, host.Engine.Tasks.RunningCount);
        Assert.NotNull(host.Engine.Find("Keeper"));
        Assert.Null(host.Engine.Find("P"));
    }

    [Fact]
    public void StoppedTaskRunsNothingAfterItsWaitAndThrowingTaskIsLogged()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var after = false;
        IEnumerator Stoppable()
        {
            yield return Wait.Seconds(0.1);
            after = true;
        }
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var t = probe.Run(Stoppable());
        probe.Run(Throws());
        // Stopped during its 0.1 s wait; the 20 frames below last a third of a second, long enough
        // for the wait to have run out.
        t.Stop();
        host.Step(20);
        Assert.False(after);
        Assert.False(t.IsRunning);
        // The exception does not come out of Step: its message goes to the log and the task is
        // dropped.
        Assert.True(host.Log.Contains("boom"));
        Assert.Equal(0, host.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void DelayedCallRunsTheNamedOperationOnceItsDelayHasPassed()
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        // An unknown name throws neither here nor in Step; the log names it.
        probe.Invoke("NoSuchOperation", 0.1f);
        host.Step(29);
        Assert.Equal(0, probe.Calls);
        host.Step(1); // frame 30 is at 0.5 s
        Assert.Equal(1, probe.Calls);
        // Another second of frames would show a call that repeats every 0.5 s.
        host.Step(60);
        Assert.Equal(1, probe.Calls);
        Assert.True(host.Log.Contains("NoSuchOperation"));
    }
}
