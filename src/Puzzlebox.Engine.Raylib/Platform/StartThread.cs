namespace Puzzlebox.Engine.Raylib.Platform;

/// <summary>
/// Runs one piece of the window's start on a background thread of its own, beside the display
/// check and the window, and hands back its result to be waited for where it is first needed.
/// </summary>
internal static class StartThread
{
    /// <summary>
    /// Starts <paramref name="work"/>; when it throws, the result is <paramref name="failed"/>'s
    /// answer for the exception, or the exception itself (rethrown by the wait) without one.
    /// </summary>
    public static Task<T> Run<T>(string name, Func<T> work, Func<Exception, T>? failed = null,
        ThreadPriority priority = ThreadPriority.Normal)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception e) when (failed != null)
            {
                result = failed(e);
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }
            done.SetResult(result);
        }) { IsBackground = true, Name = name, Priority = priority };
        thread.Start();
        return done.Task;
    }
}
