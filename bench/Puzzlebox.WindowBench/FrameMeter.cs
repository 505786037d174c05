using System.Diagnostics;
using System.Globalization;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Counts frames inside one process: after <c>warmup</c> seconds of frames it takes the
/// process's CPU time and the managed bytes this thread allocated, and after <c>measure</c>
/// more seconds it prints one result line for the driver. Nothing here allocates between
/// the two readings, so the bytes are the loop's own.
/// </summary>
public sealed class FrameMeter
{
    private readonly double _warmup;
    private readonly double _measure;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Process _self = Process.GetCurrentProcess();
    private bool _first = true;
    private bool _measuring;
    private long _frames;
    private double _startWall;
    private TimeSpan _startCpu;
    private long _startBytes;

    public FrameMeter(double warmup, double measure)
    {
        _warmup = warmup;
        _measure = measure;
    }

    public bool Finished { get; private set; }

    /// <summary>Call once after each drawn frame.</summary>
    public void Frame()
    {
        if (_first)
        {
            _first = false;
            Console.Out.WriteLine("FIRSTFRAME");
            Console.Out.Flush();
            _clock.Restart();
        }
        var now = _clock.Elapsed.TotalSeconds;
        if (!_measuring)
        {
            if (now < _warmup) return;
            _measuring = true;
            _self.Refresh();
            _startCpu = _self.TotalProcessorTime;
            _startWall = _clock.Elapsed.TotalSeconds;
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        _frames++;
        if (now - _startWall < _measure) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        var wall = _clock.Elapsed.TotalSeconds - _startWall;
        _self.Refresh();
        var cpu = (_self.TotalProcessorTime - _startCpu).TotalSeconds;
        Finished = true;
        var c = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Create(c,
            $"RESULT frames={_frames} cpu_ms={cpu * 1000 / _frames:0.0000} wall_ms={wall * 1000 / _frames:0.0000} bytes={(double)bytes / _frames:0.00} peak_kb={PeakKilobytes()}"));
        Console.Out.Flush();
    }

    /// <summary>The process's peak resident memory so far (VmHWM), in kB.</summary>
    public static long PeakKilobytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        return 0;
    }
}
