/*
 * Drives iterator routines and by-name delayed calls from the engine's frame loop. Start runs a
 * routine at once up to its first wait, and Advance records that wait on the task through Park.
 * Once a frame, Resume asks IsDue about the parked tasks, sends the due ones back through Advance,
 * and then lets RunCalls handle the delayed calls. Stopping and cancelling mainly set marks, which
 * sweeps after each loop clear away, so routines and called methods may start, stop or cancel work
 * while the lists are being walked.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tasks;

/// <summary>
/// Runs frame tasks and delayed calls. Tasks resume in frame step 4, in the order they were
/// started. Time comparisons allow a microsecond of slack so that sums of fixed steps
/// (1/60 s each) meet waits authored in decimal seconds exactly.
/// </summary>
public sealed class FrameTaskScheduler
{
    private const double Slack = 1e-6;
    private readonly EngineCore _engine;
    private readonly List<FrameTask> _tasks = new();
    private readonly List<DelayedCall> _calls = new();
    /// <summary>
    /// Shared by all schedulers, hence the lock around its use. A failed lookup is stored as null,
    /// so a wrong name costs reflection only once.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    /// <summary>
    /// Index of the task being resumed, or -1 outside the pass; Stop reads the sign to learn
    /// whether it may shrink the list.
    /// </summary>
    private int _iterating = -1;

    internal FrameTaskScheduler(EngineCore engine)
    {
        _engine = engine;
    }

    public int RunningCount => _tasks.Count;

    /// <summary>Whether <paramref name="owner"/> has a task that has not ended.</summary>
    public bool HasRunningTask(Component owner)
    {
        foreach (var task in _tasks)
            if (task.IsRunning && task.Owner == owner) return true;
        return false;
    }

    /// <summary>
    /// The first stretch runs before this returns, so the task handed back may already have ended.
    /// A destroyed owner gets an ended task whose routine never runs.
    /// </summary>
    public FrameTask Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new FrameTask(this, owner, routine);
        if (owner.IsDestroyed)
        {
            task.IsRunning = false;
            return task;
        }
        // Added before it runs, so that a routine ending without a wait is found and removed by
        // Stop.
        _tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void Stop(FrameTask task)
    {
        if (!task.IsRunning) return;
        task.IsRunning = false;
        task.Clear();
        // Removal is deferred to the sweep in Resume so that stopping during iteration is safe.
        if (_iterating < 0) _tasks.Remove(task);
    }

    public void StopAll(Component owner)
    {
        // Backwards, because outside the pass Stop removes the entry and shifts the later ones
        // down.
        for (var i = _tasks.Count - 1; i >= 0; i--)
            if (_tasks[i].Owner == owner) Stop(_tasks[i]);
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner) _calls[i] = _calls[i] with { Cancelled = true };
    }

    public void Invoke(Component owner, string operation, double delay)
    {
        var method = FindOperation(owner.GetType(), operation);
        if (method == null)
        {
            _engine.Log.Error($"Invoke: {owner.GetType().Name} has no operation named '{operation}' without parameters.");
            return;
        }
        // The current frame is stored so that even a zero or negative delay waits for a later
        // frame. Repeated calls with the same name each add an entry.
        _calls.Add(new DelayedCall(owner, operation, method, _engine.Time.FrameCount, _engine.Time.Time + Math.Max(0, delay), false));
    }

    public void CancelInvoke(Component owner, string operation)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner && _calls[i].Name == operation) _calls[i] = _calls[i] with { Cancelled = true };
    }

    private static MethodInfo? FindOperation(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                MethodCache[(type, name)] = m;
            }
            return m;
        }
    }

    /// <summary>Frame step 4: resume every task whose wait is over, then run due delayed calls.</summary>
    internal void Resume()
    {
        var frame = _engine.Time.FrameCount;
        var now = _engine.Time.Time;
        var count = _tasks.Count; // tasks started during this pass wait at least until the next frame
        for (_iterating = 0; _iterating < count; _iterating++)
        {
            var t = _tasks[_iterating];
            if (!t.IsRunning || !IsDue(t, frame, now)) continue;
            Advance(t);
        }
        // Reset before the delayed calls run, so a task they stop leaves the list at once.
        _iterating = -1;
        _tasks.RemoveAll(static t => !t.IsRunning);

        if (_calls.Count > 0) RunCalls(frame, now);
    }

    private void RunCalls(long frame, double now)
    {
        // Calls added by the methods invoked below lie past this count and are left for a later
        // frame.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Frame >= frame || now + Slack < c.Due) continue;
            // Marked before invoking, so the sweep drops the entry even if the owner is destroyed
            // or the method throws.
            _calls[i] = c with { Cancelled = true };
            if (c.Owner.IsDestroyed) continue;
            try
            {
                c.Method.Invoke(c.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw; the inner exception is the useful one.
                _engine.Log.Exception(e.InnerException ?? e, $"{c.Owner.GetType().Name}.{c.Name}");
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private static bool IsDue(FrameTask t, long frame, double now)
    {
        switch (t.Kind)
        {
            case FrameTask.WaitKind.Frame:
                return frame >= t.ResumeFrame;
            case FrameTask.WaitKind.Time:
                // A 0.05 s wait begun at time 2.0 has ResumeTime 2.05. With 1/60 s steps, the
                // second frame after it (about 2.033) is too early and the third is due, even if
                // rounding leaves it a hair short.
                return frame >= t.ResumeFrame && now + Slack >= t.ResumeTime;
            case FrameTask.WaitKind.Condition:
                return frame >= t.ResumeFrame && t.Condition!();
            case FrameTask.WaitKind.Task:
                // If the awaited task ended earlier in this same pass, the waiter resumes in this
                // frame; if it ends later in the pass, one frame after.
                return frame >= t.ResumeFrame && !t.Awaited!.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the task until it yields a real wait or ends.</summary>
    private void Advance(FrameTask task)
    {
        var frame = _engine.Time.FrameCount;
        while (task.IsRunning && task.Top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, $"frame task of {task.Owner.GetType().Name} on '{task.Owner.Node.Name}'");
                // Ends the whole task: outer routines waiting on a nested one do not resume
                // either.
                Stop(task);
                return;
            }
            // The routine may have stopped its own task while running; what it yielded is then
            // ignored.
            if (!task.IsRunning) return;
            if (!moved)
            {
                // The outer routine, if any, continues in this same frame.
                task.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Park(task, FrameTask.WaitKind.Frame, frame + 1);
                    return;
                case WaitForSeconds w:
                    if (w.Seconds == 0) continue;
                    Park(task, FrameTask.WaitKind.Time, frame + 1);
                    task.ResumeTime = _engine.Time.Time + Math.Max(0, w.Seconds);
                    return;
                case WaitForFrames f:
                    if (f.Frames <= 0) continue;
                    // Yielding 3 frames in frame 10 resumes in frame 13.
                    Park(task, FrameTask.WaitKind.Frame, frame + f.Frames);
                    return;
                case WaitUntil u:
                    Park(task, FrameTask.WaitKind.Condition, frame + 1);
                    task.Condition = u.Condition;
                    return;
                case FrameTask other:
                    Park(task, FrameTask.WaitKind.Task, frame + 1);
                    task.Awaited = other;
                    return;
                case IEnumerator nested:
                    task.Push(nested);
                    continue;
                default:
                    // Anything else behaves like a plain "next frame".
                    Park(task, FrameTask.WaitKind.Frame, frame + 1);
                    return;
            }
        }
        // Reached with no routine left; marking the task ended releases tasks that await it.
        if (task.IsRunning) Stop(task);
    }

    private static void Park(FrameTask task, FrameTask.WaitKind kind, long resumeFrame)
    {
        // Clears the previous wait's condition and awaited task, so callers must set theirs after
        // this call.
        task.Kind = kind;
        task.ResumeFrame = resumeFrame;
        task.Condition = null;
        task.Awaited = null;
    }

    private readonly record struct DelayedCall(Component Owner, string Name, MethodInfo Method, long Frame, double Due, bool Cancelled);
}
