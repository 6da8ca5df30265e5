/*
 * Looks for a font file by asking the fc-match program and, when that gives nothing usable, by
 * testing fixed paths. FontConfig turns a failed start, a timeout or an unsuitable answer into
 * null, which sends the caller on to its list. The result is null when the list has no existing
 * file either.
 */
using System.Diagnostics;

namespace Orvandel.Platform.Raylib;

/// <summary>Finds a TrueType font on this machine: fontconfig first, then the usual folders.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order matters: the first path that exists wins.
    /// </summary>
    private static readonly string[] regularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] boldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? FindRegular() => FontConfig("DejaVu Sans") ?? regularCandidates.FirstOrDefault(File.Exists);

    public static string? FindBold() => FontConfig("DejaVu Sans:bold") ?? boldCandidates.FirstOrDefault(File.Exists);

    private static string? FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Makes fc-match print the bare path, which can then be tested as a file name.
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read before waiting, since a full output pipe would keep the process from exiting.
            var output = process.StandardOutput.ReadToEnd().Trim();
            // ExitCode can be read only after the exit, so a process still running after 3 seconds
            // is killed and counts as no answer.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // fc-match answers with its closest match, which may be in another format; a .ttc
            // collection, for example, is refused here.
            var isTrueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && isTrueType && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match cannot be started, as on a machine without fontconfig.
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
