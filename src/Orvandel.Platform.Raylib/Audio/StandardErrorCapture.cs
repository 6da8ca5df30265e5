using System.Runtime.InteropServices;
using System.Text;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>
/// Takes what native libraries write to the process's standard error for a while, so that their
/// complaints can go to the log instead of the player's terminal. Linux and macOS only; elsewhere,
/// or when the descriptors cannot be set up, nothing is taken and the text goes where it always went.
/// </summary>
internal sealed class StandardErrorCapture
{
    private const int standardError = 2;

    private readonly int savedError;
    private readonly int readEnd;
    private readonly Thread reader;
    private readonly MemoryStream taken = new();

    private StandardErrorCapture(int savedError, int readEnd)
    {
        this.savedError = savedError;
        this.readEnd = readEnd;

        // Read while the libraries write, so a long complaint never fills the pipe and blocks them.
        reader = new Thread(ReadUntilClosed) { IsBackground = true, Name = "Standard error capture" };
        reader.Start();
    }

    /// <summary>Starts taking standard error; none where that is not possible.</summary>
    public static StandardErrorCapture? Start()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            var ends = new int[2];
            if (Pipe(ends) != 0)
            {
                return null;
            }

            var saved = Dup(standardError);
            if (saved < 0 || Dup2(ends[1], standardError) < 0)
            {
                Close(ends[0]);
                Close(ends[1]);
                if (saved >= 0)
                {
                    Close(saved);
                }

                return null;
            }

            Close(ends[1]);
            return new StandardErrorCapture(saved, ends[0]);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Gives standard error back and returns the lines written meanwhile, without empty ones.</summary>
    public IReadOnlyList<string> Stop()
    {
        // The pipe's last write end goes with the copy on descriptor 2, so the reader sees its end.
        Dup2(savedError, standardError);
        Close(savedError);
        reader.Join();
        Close(readEnd);
        var text = Encoding.UTF8.GetString(taken.ToArray());
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private unsafe void ReadUntilClosed()
    {
        var buffer = new byte[4096];
        fixed (byte* start = buffer)
        {
            while (true)
            {
                var count = Read(readEnd, start, buffer.Length);
                if (count <= 0)
                {
                    return;
                }

                taken.Write(buffer, 0, (int)count);
            }
        }
    }

    [DllImport("libc", EntryPoint = "pipe", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Pipe([Out] int[] ends);

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Dup2(int descriptor, int target);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern unsafe nint Read(int descriptor, byte* buffer, nint count);
}
