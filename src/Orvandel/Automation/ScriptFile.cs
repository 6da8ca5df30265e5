using System.Runtime.InteropServices;
using System.Text;

namespace Orvandel.Automation;

/// <summary>
/// Reads a script file with bounds: only a regular file (a pipe with no writer would block the
/// start for ever, a device would never end), and never more than a cap, however large the file
/// is or grows while it is read.
/// </summary>
internal static class ScriptFile
{
    private const int atCurrentFolder = -100;
    private const uint statxType = 0x1;
    private const uint statxSize = 0x200;
    private const int fileTypeMask = 0xF000;
    private const int regularFileType = 0x8000;

    // struct statx has the same layout on every Linux architecture: the mode is a 16-bit field at
    // byte 28 of a 256-byte record.
    private const int statxRecordBytes = 256;
    private const int statxModeOffset = 28;

    /// <exception cref="IOException">Not a regular file, larger than <paramref name="maxBytes"/>, or not readable.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string Read(string path, int maxBytes)
    {
        ThrowIfNotRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            throw new IOException($"it is {stream.Length} bytes long, more than the {maxBytes} bytes a script may have");
        }

        var bytes = new byte[maxBytes + 1];
        var read = 0;
        while (read < bytes.Length)
        {
            var count = stream.Read(bytes, read, bytes.Length - read);
            if (count == 0)
            {
                break;
            }

            read += count;
        }

        if (read > maxBytes)
        {
            throw new IOException($"it is more than the {maxBytes} bytes a script may have");
        }

        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }

    private static void ThrowIfNotRegularFile(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        if (!File.Exists(path))
        {
            throw new FileNotFoundException("there is no such file", path);
        }

        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var record = new byte[statxRecordBytes];
        if (Statx(atCurrentFolder, path, 0, statxType | statxSize, record) != 0)
        {
            throw new IOException($"its type cannot be read (error {Marshal.GetLastPInvokeError()})");
        }

        var mode = BitConverter.ToUInt16(record, statxModeOffset);
        if ((mode & fileTypeMask) != regularFileType)
        {
            throw new IOException("it is not a regular file (a pipe, a device or a socket)");
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
