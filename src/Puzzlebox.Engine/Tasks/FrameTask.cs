using System.Collections;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tasks;

/// <summary>
/// A running frame task. Yielding another <see cref="IEnumerator"/> runs it inline, as part of
/// this task; yielding a <see cref="FrameTask"/> waits until that task has ended.
/// </summary>
public sealed class FrameTask
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal FrameTask? Awaited;
    private readonly FrameTaskScheduler _scheduler;

    internal FrameTask(FrameTaskScheduler scheduler, Component owner, IEnumerator routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the task; no code after its current wait runs.</summary>
    public void Stop() => _scheduler.Stop(this);

    internal enum WaitKind
    {
        None,
        Frame,
        Time,
        Condition,
        Task,
    }
}
