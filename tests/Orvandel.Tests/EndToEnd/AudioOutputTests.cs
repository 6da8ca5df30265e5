using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The game started in a window on a machine whose sound libraries find no device.</summary>
public sealed class AudioOutputTests : IDisposable
{
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Without_a_sound_device_the_terminal_says_so_in_one_line_and_the_libraries_complaints_go_to_the_log()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        var data = folder.File("data");

        // No sound server to reach and a sound card that does not exist, whatever the machine has.
        var (exitCode, terminal) = GameProcess.Run(
            ["--data-dir", data, "--frames", "20"],
            TimeSpan.FromSeconds(90),
            new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent/pulse", ["ALSA_CARD"] = "NoSuchCard" });

        Assert.True(exitCode == 0, terminal);
        var lines = terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, line => line.Contains("No audio output", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", terminal, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "orvandel.log"));
        Assert.Contains("Audio library: ALSA lib", log, StringComparison.Ordinal);
        Assert.Contains("No audio output", log, StringComparison.Ordinal);
    }
}
