/*
 * Runs the purchase side in a separate dotnet process and follows its standard output, so that a
 * test can kill it at a chosen point. The expected order is Start, WaitForSettled, Go, then
 * WaitForStop or a delay, then KillAndWait. Complete lines from the child set the two events, and
 * the same lines are kept for failure messages. Output arrives on other threads, so gate guards
 * the lines and the error text.
 */
using System.Diagnostics;
using System.Text;

namespace Orvandel.Game.Tests.Store;

/// <summary>The purchase side of the game running in a child process, and what it has reported.</summary>
internal sealed class PurchaseChild : IDisposable
{
    private readonly Process process;
    private readonly Lock gate = new();
    private readonly List<string> lines = [];
    private readonly StringBuilder errors = new();
    private readonly ManualResetEventSlim settled = new();
    private readonly ManualResetEventSlim stopped = new();

    private PurchaseChild(Process process)
    {
        this.process = process;
    }

    public string Report
    {
        get
        {
            lock (gate)
            {
                return string.Join(" | ", lines.TakeLast(8)) + " | stderr: " + errors;
            }
        }
    }

    public static PurchaseChild Start(string folder, string contentFolder, string stopAt, int occurrence)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Orvandel.PurchaseKillChild.dll");
        // Prefers the dotnet host named by the environment and falls back to the one on the search
        // path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(contentFolder);
        info.ArgumentList.Add(stopAt);
        info.ArgumentList.Add(occurrence.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var child = new PurchaseChild(new Process { StartInfo = info });
        // Both handlers are attached before reading begins, so no early line is missed.
        child.process.OutputDataReceived += (_, line) => child.OnLine(line.Data);
        child.process.ErrorDataReceived += (_, line) =>
        {
            lock (child.gate)
            {
                child.errors.AppendLine(line.Data);
            }
        };
        child.process.Start();
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    public bool WaitForSettled(TimeSpan timeout) => settled.Wait(timeout);

    public bool WaitForStop(TimeSpan timeout) => stopped.Wait(timeout);

    public void Go()
    {
        process.StandardInput.WriteLine("go");
        process.StandardInput.Flush();
    }

    /// <summary>SIGKILL: the process gets no chance to write anything more.</summary>
    public void KillAndWait()
    {
        process.Kill();
        // Waiting without a timeout also waits for the redirected output to end, so no late line
        // reaches the events once Dispose has released them.
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            KillAndWait();
        }

        process.Dispose();
        settled.Dispose();
        stopped.Dispose();
    }

    private void OnLine(string? line)
    {
        // A line cut short by the kill lacks its closing semicolon and is ignored.
        if (line is null || !line.EndsWith(';'))
        {
            return;
        }

        lock (gate)
        {
            lines.Add(line);
        }

        // The line is stored before its event is set, so a woken waiter already finds it in
        // Report.
        if (line == "settled;")
        {
            settled.Set();
        }
        else if (line.StartsWith("stopped ", StringComparison.Ordinal))
        {
            stopped.Set();
        }
    }
}
