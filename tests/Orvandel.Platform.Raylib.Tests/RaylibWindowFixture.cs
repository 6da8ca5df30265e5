using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>
/// One window for every window test of a run, on one thread of its own. The game opens one window
/// per process; opening one window after another in the same process made GLFW fail now and then
/// to reach the X display again, and Raylib then ends the process. The window's GL context belongs
/// to the thread that made it, so every test body runs on that thread.
/// </summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public const string Title = "Orvandel window tests";
    public const int Width = 640;
    public const int Height = 360;

    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private RaylibBackend? backend;

    public RaylibWindowFixture()
    {
        thread = new Thread(() =>
        {
            foreach (var item in work.GetConsumingEnumerable())
            {
                item();
            }
        })
        {
            IsBackground = true,
            Name = "window tests",
        };
        thread.Start();
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs a test body with the window on the window's thread, opening it the first time; rethrows what the body threw.</summary>
    public void Run(Action<RaylibBackend> body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                backend ??= new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height, MinWidth = 320, MinHeight = 180, Title = Title });
                body(backend);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    public void Dispose()
    {
        work.Add(() => backend?.Dispose());
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
