using System.Diagnostics;
using System.Text;

namespace Orvandel.Tests;

/// <summary>
/// The built game run as a child process, the way a player starts it, with its own data folder.
/// Output is gathered as it comes so a chatty run never blocks on a full pipe.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly Lock outputGate = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Append(line.Data);
        process.ErrorDataReceived += (_, line) => Append(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// The game's own executable in its own output folder, of the configuration these tests were
    /// built in: the game is self-contained, and only its folder holds the runtime it starts on.
    /// </summary>
    public static string ExecutablePath { get; } = FindExecutable();

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (outputGate)
            {
                return output.ToString();
            }
        }
    }

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
    {
        var info = new ProcessStartInfo(executable ?? ExecutablePath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs the game to its end and returns its exit code.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
    {
        using var game = Start(args, environment, executable);
        game.WaitForExit(timeout);
        return (game.ExitCode, game.Output);
    }

    public void WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s. Its output:\n{Output}");
        }

        // Drains the output readers.
        process.WaitForExit();
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the process to end on its own.</summary>
    public bool HasExitedWithin(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>Waits until a line containing <paramref name="text"/> has been written, or the timeout passes.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (process.HasExited)
            {
                process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            process.WaitForExit(20);
        }

        return false;
    }

    /// <summary>Ends the process at once, as a power cut or the system's out-of-memory killer would.</summary>
    public void KillHard()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (outputGate)
        {
            output.Append(line).Append('\n');
        }
    }

    private static string FindExecutable()
    {
        var testsFolder = new DirectoryInfo(AppContext.BaseDirectory);
        for (var project = testsFolder; project?.Parent is { } parent; project = parent)
        {
            if (project.Name == "Orvandel.Tests" && parent.Name == "tests")
            {
                var outputWithinProject = Path.GetRelativePath(project.FullName, testsFolder.FullName);
                var name = OperatingSystem.IsWindows() ? "Orvandel.exe" : "Orvandel";
                var executable = Path.Combine(parent.Parent!.FullName, "src", "Orvandel", outputWithinProject, name);
                return File.Exists(executable)
                    ? executable
                    : throw new FileNotFoundException($"The built game is not at {executable}; build src/Orvandel in the tests' configuration.", executable);
            }
        }

        throw new DirectoryNotFoundException($"The tests run from {testsFolder.FullName}, outside tests/Orvandel.Tests of the repository.");
    }
}
