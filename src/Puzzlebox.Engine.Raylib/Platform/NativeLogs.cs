using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Platform;

/// <summary>
/// What the native libraries may write to the console. Raylib's warnings and errors still
/// reach it, except those about the sound device: the audio backend writes one line of its own
/// when there is no sound. The sound system's library (ALSA) prints every failed device probe,
/// dozens of lines on a machine without a sound card, so its printer is switched off.
/// </summary>
internal static unsafe class NativeLogs
{
    private const string AudioPrefix = "AUDIO:";
    private const int LineBytes = 512;

    public static void Quiet()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Formatting the arguments needs the C library's vsnprintf; elsewhere raylib prints as before.
        if (!OperatingSystem.IsLinux()) return;
        Rl.SetTraceLogCallback(&RaylibLine);
        QuietAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RaylibLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning || format == null) return;
            var text = Marshal.PtrToStringUTF8((nint)format) ?? "";
            if (text.StartsWith(AudioPrefix, StringComparison.Ordinal)) return;
            var buffer = stackalloc byte[LineBytes];
            var length = vsnprintf(buffer, LineBytes, format, args);
            var line = length < 0 ? text : Marshal.PtrToStringUTF8((nint)buffer) ?? text;
            Console.Error.WriteLine(Prefix(level) + line);
        }
        catch
        {
            // A log line must never take the game down from inside native code.
        }
    }

    private static string Prefix(int level) => level switch
    {
        (int)TraceLogLevel.Warning => "WARNING: ",
        (int)TraceLogLevel.Error => "ERROR: ",
        _ => "FATAL: ",
    };

    private static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // Kept loaded: the sound device opens later on another thread, with this printer in place.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&AlsaLine);
    }

    // ALSA's printer takes further arguments after these; they are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
