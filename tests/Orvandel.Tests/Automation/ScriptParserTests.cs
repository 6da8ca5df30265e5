/*
 * Pins down the script language read by ScriptParser: which commands a text yields, which lines it
 * refuses and how the error is worded. Most tests pass the text to Parse with a file name that
 * only appears in messages; the file tests go through ParseFile. Errors arrive as ScriptException,
 * and their exact wording is part of what is checked.
 */
using Orvandel.Automation;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Tests.Automation;

public sealed class ScriptParserTests
{
    [Fact]
    public void A_script_reads_as_its_commands_with_comments_and_blank_lines_left_out()
    {
        const string script = """
            # walk to the tree, chop it
            key W 1.5

            tap 640 360
            tap-world 12 -3
            wait 0.25
            screenshot shots/after chop.png
            background
            suspend
            foreground
            quit
            """;

        var commands = ScriptParser.Parse(script, "walk.txt");

        Assert.Equal(
            [
                ScriptCommandKind.Key, ScriptCommandKind.Tap, ScriptCommandKind.TapWorld, ScriptCommandKind.Wait, ScriptCommandKind.Screenshot,
                ScriptCommandKind.Background, ScriptCommandKind.Suspend, ScriptCommandKind.Foreground, ScriptCommandKind.Quit,
            ],
            commands.Select(c => c.Kind));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11], commands.Select(c => c.LineNumber));
        Assert.Equal((Key.W, 1.5f), (commands[0].Key, commands[0].Seconds));
        Assert.Equal(new System.Numerics.Vector2(640, 360), commands[1].ScreenPoint);
        Assert.Equal(new GridPosition(12, -3), commands[2].WorldPosition);
        // The path is the rest of the line, so its space survives without quotes.
        Assert.Equal("shots/after chop.png", commands[4].Path);
    }

    /// <summary>
    /// Some cases guard against lenient parsing: "3" could pass as an enum's number and "NaN" as a
    /// float, and "Background" shows that command names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 2: unknown command 'jump'")]
    [InlineData("tap 10", "line 2: 'tap' takes 2 arguments")]
    [InlineData("tap ten 10", "line 2: x 'ten' is not a number")]
    [InlineData("tap-world 1.5 2", "line 2: x '1.5' is not a whole number")]
    [InlineData("key Q 1", "line 2: unknown key 'Q'")]
    [InlineData("key 3 1", "line 2: unknown key '3'")]
    [InlineData("wait -1", "line 2: the duration -1 is negative")]
    [InlineData("wait NaN", "line 2: the duration 'NaN' is not a number")]
    [InlineData("quit now", "line 2: 'quit' takes 0 arguments")]
    [InlineData("background 5", "line 2: 'background' takes 0 arguments")]
    [InlineData("foreground now", "line 2: 'foreground' takes 0 arguments")]
    [InlineData("suspend 1", "line 2: 'suspend' takes 0 arguments")]
    [InlineData("Background", "line 2: unknown command 'Background'")]
    [InlineData("screenshot", "line 2: 'screenshot' takes a file path")]
    [InlineData("dump-ui", "line 2: 'dump-ui' takes a file path")]
    [InlineData("tap-text", "line 2: 'tap-text' takes a text")]
    [InlineData("tap-text \"Build", "line 2: the text of 'tap-text' has no closing quote")]
    [InlineData("tap-text \"Build\" 0", "line 2: the count '0' of 'tap-text' is not a whole number from 1 up")]
    [InlineData("drag 1 2 3 4", "line 2: 'drag' takes 5 arguments")]
    [InlineData("drag 1 2 3 4 -1", "line 2: the duration -1 is negative")]
    public void A_bad_line_stops_the_script_with_an_error_naming_it(string badLine, string expected)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + badLine + "\nquit\n", "play.txt"));

        Assert.StartsWith("play.txt " + expected, error.Message, StringComparison.Ordinal);
        Assert.EndsWith($"in \"{badLine}\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A trailing whole number is the occurrence only when text comes before it, so "42" alone is
    /// the text. Quotes keep a number inside the text: "Stage 2" in quotes means the first match of
    /// that whole label. Without a number the occurrence is 1.
    /// </summary>
    [Theory]
    [InlineData("tap-text Build", "Build", 1)]
    [InlineData("tap-text Speed up", "Speed up", 1)]
    [InlineData("tap-text Build 2", "Build", 2)]
    [InlineData("tap-text 42", "42", 1)]
    [InlineData("tap-text \"Stage 2\"", "Stage 2", 1)]
    [InlineData("tap-text \"Stage 2\" 3", "Stage 2", 3)]
    public void A_tap_text_line_reads_as_its_text_and_which_match_to_tap(string line, string text, int occurrence)
    {
        var command = Assert.Single(ScriptParser.Parse(line, "play.txt"));

        Assert.Equal((ScriptCommandKind.TapText, text, occurrence), (command.Kind, command.Text, command.Occurrence));
    }

    [Fact]
    public void A_drag_and_a_dump_read_as_their_points_seconds_and_path()
    {
        var commands = ScriptParser.Parse("drag 10 20 300 400 0.5\ndump-ui out/ui now.json", "play.txt");

        // A drag keeps its start in ScreenPoint, the field a tap uses, and its end in EndPoint.
        Assert.Equal((new System.Numerics.Vector2(10, 20), new System.Numerics.Vector2(300, 400), 0.5f), (commands[0].ScreenPoint, commands[0].EndPoint, commands[0].Seconds));
        Assert.Equal((ScriptCommandKind.DumpUi, "out/ui now.json"), (commands[1].Kind, commands[1].Path));
    }

    [Fact]
    public void A_missing_script_file_is_reported_by_name()
    {
        // The random name makes sure that no file of that name exists.
        var path = Path.Combine(Path.GetTempPath(), "orvandel-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");

        var error = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }
    [Fact]
    public void A_bad_line_of_any_length_is_quoted_only_by_its_start()
    {
        // "jump " is 5 characters, so with 5000 more the line is the 5005 characters the message
        // must report.
        var badLine = "jump " + new string('x', 5000);

        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + badLine + "\n", "play.txt"));

        Assert.StartsWith("play.txt line 2: the line is 5005 characters long", error.Message, StringComparison.Ordinal);
        // The upper bound proves that the long line was not copied whole into the message.
        Assert.InRange(error.Message.Length, 1, 300);
    }

    [Fact]
    public void A_screenshot_in_a_headless_run_is_refused_when_the_script_is_read()
    {
        const string script = "wait 1\nscreenshot shot.png\nquit\n";
        // The same script must parse without the headless flag, so the refusal below can only come
        // from that flag.
        Assert.Single(ScriptParser.Parse(script, "play.txt"), c => c.Kind == ScriptCommandKind.Screenshot);

        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, "play.txt", headless: true));

        Assert.StartsWith("play.txt line 2: 'screenshot' needs a window", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case is a path that could block, never end or take much memory if simply read: a pipe,
    /// an endless device, a folder and an oversized file.
    /// </summary>
    [SkippableTheory]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("/dev/zero", "it is not a regular file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("large", "it is 1400000 bytes long, more than the 1048576 bytes a script may have")]
    public void A_script_file_that_is_not_a_small_regular_file_is_refused_without_reading_it_whole(string kind, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Pipes and devices as script files are checked on Linux.");
        var folder = Path.Combine(Path.GetTempPath(), "orvandel-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // For the device case the kind is itself the path, which the last arm passes through.
            var path = kind switch
            {
                "fifo" => Path.Combine(folder, "fifo"),
                "folder" => folder,
                "large" => Path.Combine(folder, "large.txt"),
                _ => kind,
            };
            if (kind == "fifo")
            {
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
                // Waits for mkfifo to finish, so the pipe exists before the parser looks at it.
                mkfifo.WaitForExit();
            }
            else if (kind == "large")
            {
                // "wait 1" and its newline are 7 bytes, and 200,000 of them make 1,400,000, above
                // the limit of 1,048,576. The lines are valid, so only the size can be the reason
                // for refusal.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 1\n", 200_000)));
            }

            // A pipe without a writer would block here for ever if it were opened.
            var parse = Task.Run(() => ScriptParser.ParseFile(path));
            // Waiting on the handle does not rethrow the task's exception as Task.Wait would, and
            // the time limit turns a blocked read into a failed test.
            Assert.True(((IAsyncResult)parse).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "Reading the script did not end.");
            // The task wraps the parser's error in an AggregateException, hence InnerException. If
            // parsing succeeded, this is null and the type check fails.
            var error = Assert.IsType<ScriptException>(parse.Exception?.InnerException);

            Assert.Contains($"The script {path} cannot be read: {expected}", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, and removes the pipe or large file along with the
            // folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
