using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvandel.Platform.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// Raylib's own messages, which it would print to standard output, go to the game's log: its
/// warnings and errors as warnings, except where the caller marks them as details for the log file
/// alone (the audio output's complaints on a machine without sound, which the game sums up itself).
/// </summary>
internal static class RaylibTraceLog
{
    [ThreadStatic]
    private static bool quiet;

    private static int installed;

    public static unsafe void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0)
        {
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            RaylibApi.SetTraceLogCallback(&Write);
        }
    }

    /// <summary>Runs the action with raylib's messages from this thread written as details.</summary>
    public static void AsDetails(Action action)
    {
        var before = quiet;
        quiet = true;
        try
        {
            action();
        }
        finally
        {
            quiet = before;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            if (quiet || level < (int)TraceLogLevel.Warning)
            {
                Log.Detail(message);
            }
            else
            {
                Log.Warning(message);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code; a message lost is the lesser harm.
        }
    }
}
