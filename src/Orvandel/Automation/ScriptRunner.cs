using System.Numerics;
using Orvandel.Platform;
using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;

namespace Orvandel.Automation;

/// <summary>
/// Plays a script through the real input path, one step per frame: a tap is a pointer move, a
/// press and a release in three frames, as a player's click reaches the event system. Waits
/// count real frame time, so a script means the same in the window and headless. A command
/// that cannot be carried out stops the run with <see cref="Failure"/> set.
/// </summary>
internal sealed class ScriptRunner : IFrameUpdatable
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly string sourceName;
    private readonly IInputInjector input;
    private readonly IScreen screen;
    private readonly ITime time;
    private readonly IWorldScreenProjector projector;
    private readonly Action<string> takeScreenshot;
    private readonly Action quit;
    private readonly Func<UiSnapshot>? takeUiSnapshot;
    private IEnumerator<bool>? current;
    private int next;

    public ScriptRunner(ScriptRunnerContext context, IReadOnlyList<ScriptCommand> commands, string sourceName)
    {
        this.commands = commands;
        this.sourceName = sourceName;
        input = context.Input;
        screen = context.Screen;
        time = context.Time;
        projector = context.Projector;
        takeScreenshot = context.TakeScreenshot;
        quit = context.Quit;
        takeUiSnapshot = context.TakeUiSnapshot;
    }

    /// <summary>Why the script stopped early; null while it runs or once it has finished well.</summary>
    public string? Failure { get; private set; }

    public bool IsFinished => Failure is not null || (current is null && next >= commands.Count);

    public void Update()
    {
        try
        {
            Advance();
        }
        catch (ScriptException exception)
        {
            Failure = exception.Message;
            Log.Error(exception.Message);
            quit();
        }
    }

    private void Advance()
    {
        while (!IsFinished)
        {
            if (current is null)
            {
                var command = commands[next++];
                Log.Info(FormattableString.Invariant($"Script line {command.LineNumber}: {command.Line} (frame {time.FrameCount})"));
                current = Run(command).GetEnumerator();
            }

            if (current.MoveNext())
            {
                return;
            }

            current = null;
        }
    }

    private IEnumerable<bool> Run(ScriptCommand command) => command.Kind switch
    {
        ScriptCommandKind.Tap => Tap(ToInput(command.ScreenPoint)),
        ScriptCommandKind.TapWorld => TapWorld(command),
        ScriptCommandKind.Key => HoldKey(command.Key, command.Seconds),
        ScriptCommandKind.Wait => Wait(command.Seconds),
        ScriptCommandKind.Screenshot => Screenshot(command.Path),
        ScriptCommandKind.Background => SetInBackground(true),
        ScriptCommandKind.Foreground => SetInBackground(false),
        ScriptCommandKind.Suspend => Suspend(command),
        ScriptCommandKind.Quit => Quit(),
        ScriptCommandKind.DumpUi => DumpUi(command),
        ScriptCommandKind.TapText => TapText(command),
        ScriptCommandKind.Drag => Drag(ToInput(command.ScreenPoint), ToInput(command.EndPoint), command.Seconds),
        _ => throw new ScriptException($"{sourceName} line {command.LineNumber}: {command.Kind} cannot be run"),
    };

    private IEnumerable<bool> Tap(Vector2 point)
    {
        input.MovePointer(point);
        yield return true;
        input.SetButton(PointerButton.Left, true);
        yield return true;
        input.SetButton(PointerButton.Left, false);
        yield return true;
    }

    /// <summary>Script pixels (y down from the top) as input coordinates (y up from the bottom).</summary>
    private Vector2 ToInput(Vector2 scriptPoint) => new(scriptPoint.X, screen.Height - scriptPoint.Y);

    private UiSnapshot Snapshot(ScriptCommand command) => takeUiSnapshot?.Invoke()
        ?? throw new ScriptException($"{sourceName} line {command.LineNumber}: this run has no interface to read");

    private IEnumerable<bool> DumpUi(ScriptCommand command)
    {
        var json = Snapshot(command).ToJson();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(command.Path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(command.Path, json);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"{sourceName} line {command.LineNumber}: the interface cannot be written to {command.Path}: {exception.Message}", exception);
        }

        Log.Info($"Script line {command.LineNumber}: the interface is written to {command.Path}");
        yield return true;
    }

    private IEnumerable<bool> TapText(ScriptCommand command)
    {
        var matches = Snapshot(command).FindTappable(command.Text);
        if (matches.Count < command.Occurrence)
        {
            var found = matches.Count == 0 ? "none" : FormattableString.Invariant($"only {matches.Count}");
            throw new ScriptException(FormattableString.Invariant(
                $"{sourceName} line {command.LineNumber}: no visible element that takes input shows \"{command.Text}\" (wanted number {command.Occurrence}, found {found})"));
        }

        var element = matches[command.Occurrence - 1];
        Log.Info(FormattableString.Invariant($"Script line {command.LineNumber}: \"{command.Text}\" is {element.Path} at ({element.CentreX:0}, {element.CentreY:0})"));
        return Tap(ToInput(new Vector2(element.CentreX, element.CentreY)));
    }

    /// <summary>A press at the start, the pointer moved a step each frame for the seconds, and a release at the end.</summary>
    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, float seconds)
    {
        input.MovePointer(from);
        yield return true;
        input.SetButton(PointerButton.Left, true);
        yield return true;
        var start = time.UnscaledTime;
        while (time.UnscaledTime - start < seconds)
        {
            var progress = seconds <= 0f ? 1f : Math.Clamp((time.UnscaledTime - start) / seconds, 0f, 1f);
            input.MovePointer(Vector2.Lerp(from, to, progress));
            yield return true;
        }

        input.MovePointer(to);
        yield return true;
        input.SetButton(PointerButton.Left, false);
        yield return true;
    }

    private IEnumerable<bool> TapWorld(ScriptCommand command)
    {
        if (!projector.TryProject(command.WorldPosition, out var point, out var reason))
        {
            throw new ScriptException($"{sourceName} line {command.LineNumber}: cannot tap {command.WorldPosition}: {reason}");
        }

        Log.Info(FormattableString.Invariant($"Script line {command.LineNumber}: {command.WorldPosition} is drawn at ({point.X:0}, {screen.Height - point.Y:0})"));
        return Tap(point);
    }

    private IEnumerable<bool> HoldKey(Key key, float seconds)
    {
        input.SetKey(key, true);
        foreach (var frame in Wait(seconds))
        {
            yield return frame;
        }

        input.SetKey(key, false);
        yield return true;
    }

    private IEnumerable<bool> Wait(float seconds)
    {
        var end = time.UnscaledTime + seconds;
        while (time.UnscaledTime < end)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> Screenshot(string path)
    {
        takeScreenshot(path);

        // The picture is taken while this frame is shown; the next command starts after it.
        yield return true;
    }

    private IEnumerable<bool> SetInBackground(bool inBackground)
    {
        input.SetInBackground(inBackground);

        // The pause handlers have run by now, so whatever they write is written.
        Log.Info(inBackground ? "Script: the game is in the background" : "Script: the game is in the foreground");
        yield return true;
    }

    private IEnumerable<bool> Suspend(ScriptCommand command)
    {
        if (!ProcessSuspension.IsSupported)
        {
            throw new ScriptException($"{sourceName} line {command.LineNumber}: suspend needs Linux or macOS");
        }

        // A phone's system pauses an app before it freezes it, and the game writes what is pending
        // on that pause; a freeze without it would lose the play of the last seconds to a kill.
        foreach (var frame in SetInBackground(true))
        {
            yield return frame;
        }

        Log.Info(FormattableString.Invariant($"Script: process {Environment.ProcessId} suspends itself; SIGCONT lets it go on"));
        ProcessSuspension.SuspendThisProcess();
        Log.Info("Script: the process goes on");
        foreach (var frame in SetInBackground(false))
        {
            yield return frame;
        }
    }

    private IEnumerable<bool> Quit()
    {
        quit();
        yield break;
    }
}
