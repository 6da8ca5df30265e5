/*
 * Starts the save writer as a separate process and follows it through the lines it prints, so that
 * a test can stop it in the middle of its work. Start hooks up the output, OnLine turns each
 * complete report line into a signal or a recorded generation, and the Wait methods let the test
 * pick its moment. KillAndWait or TerminateAndWait then ends the process, after which LastWritten,
 * Errors and ExitCode can be read. Output arrives on other threads, hence the lock and the events.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>The save writer running in a child process, and what it has reported so far.</summary>
internal sealed partial class SaveChild : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Guards lastWritten and errors, which the output handlers change while the test reads them.
    /// </summary>
    private readonly Lock gate = new();
    private readonly StringBuilder errors = new();
    private readonly ManualResetEventSlim ready = new();
    private readonly ManualResetEventSlim set = new();
    private long? lastWritten;
    private int writesSeen;

    private SaveChild(Process process)
    {
        this.process = process;
    }

    public long? LastWritten
    {
        get
        {
            // A nullable long is not read in one step, so without the lock a reader could see a
            // half-updated value.
            lock (gate)
            {
                return lastWritten;
            }
        }
    }

    /// <summary>
    /// Stays 0 until a set line arrives; read it after WaitForSet has returned true.
    /// </summary>
    public long SetGeneration { get; private set; }

    public string Errors
    {
        get
        {
            lock (gate)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>
    /// Throws while the process is still running, so wait for its end first.
    /// </summary>
    public int ExitCode => process.ExitCode;

    public static SaveChild Start(string folder, string mode)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Orvandel.SaveKillChild.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(mode);
        var process = new Process { StartInfo = info };
        var child = new SaveChild(process);
        // The handlers are attached before reading begins, so that the first lines are not missed.
        process.OutputDataReceived += (_, line) => child.OnLine(line.Data);
        process.ErrorDataReceived += (_, line) => child.OnError(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    public bool WaitForReady(TimeSpan timeout) => ready.Wait(timeout);

    public bool WaitForSet(TimeSpan timeout) => set.Wait(timeout);

    /// <summary>
    /// Also returns when the time is up or the child has exited, without telling which, so a caller
    /// that needs the count must check for itself.
    /// </summary>
    public void WaitForWrites(int count, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (Volatile.Read(ref writesSeen) < count && deadline.Elapsed < timeout && !process.HasExited)
        {
            Thread.Yield();
        }
    }

    // Spinning rather than sleeping: sleeps round up to the scheduler's tick, and the kill should
    // be able to land anywhere inside a write.
    public static void SpinFor(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            Thread.SpinWait(50);
        }
    }

    /// <summary>SIGKILL: the process gets no chance to write anything more.</summary>
    public void KillAndWait()
    {
        process.Kill();
        // Waiting without a timeout also waits for the redirected output to be read to its end, so
        // LastWritten no longer changes afterwards.
        process.WaitForExit();
    }

    /// <summary>SIGTERM, as a service manager or a closing session sends it.</summary>
    public bool TerminateAndWait(TimeSpan timeout)
    {
        // Process.Kill would send SIGKILL here, so the kill command is used to deliver SIGTERM.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
            if (kill.ExitCode != 0)
            {
                throw new InvalidOperationException("kill -TERM failed with exit code " + kill.ExitCode.ToString(CultureInfo.InvariantCulture));
            }
        }

        var exited = process.WaitForExit(timeout);
        if (exited)
        {
            // The wait with a timeout can return before the last output lines are handled; this
            // second wait lets them through.
            process.WaitForExit();
        }

        return exited;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        ready.Dispose();
        set.Dispose();
    }

    /// <summary>
    /// The closing semicolon proves that the number is complete: "written 123;" cut down to
    /// "written 12" would otherwise pass as generation 12.
    /// </summary>
    [GeneratedRegex(@"^(ready|written|set) (\d+);$")]
    private static partial Regex ReportLine();

    private void OnLine(string? line)
    {
        // A line cut short by the kill does not match and is ignored.
        var match = line is null ? null : ReportLine().Match(line);
        if (match is not { Success: true })
        {
            return;
        }

        var generation = long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        switch (match.Groups[1].Value)
        {
            case "ready":
                ready.Set();
                break;
            case "set":
                // Stored before the signal, so a test woken by WaitForSet finds the value in
                // place.
                SetGeneration = generation;
                set.Set();
                break;
            // Only "written" can get here, since the pattern admits just three words.
            default:
                lock (gate)
                {
                    lastWritten = generation;
                }

                // Counted after the generation is stored, so a test that has seen n writes finds
                // LastWritten at least as recent as the nth.
                Interlocked.Increment(ref writesSeen);
                break;
        }
    }

    private void OnError(string? line)
    {
        // A null line marks the end of the stream.
        if (line is not null)
        {
            lock (gate)
            {
                errors.AppendLine(line);
            }
        }
    }
}
