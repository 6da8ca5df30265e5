/*
 * Turns the text of an automation script into a list of `ScriptCommand` records, one for each line
 * that holds a command. `ParseFile` gets the text through `ScriptFile.Read` and hands it to
 * `Parse`, which cuts it into lines and passes each to `ParseLine`; that method chooses by the
 * first word and leaves the quoting rules of tap-text to `TapText`. A line that cannot be read
 * ends the parse with a `ScriptException` naming source, line number and problem, so a caller gets
 * the whole list or nothing. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>
/// Reads an automation script: one command per line, blank lines and lines starting with '#'
/// ignored. The whole script is read before anything runs, so a bad line stops the run before
/// it has done half of what was asked.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The largest script read: far beyond any hand-written or generated play session.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The longest line read; a longer one is refused, not parsed.</summary>
    public const int MaxLineLength = 1000;

    // A bad line is quoted only this far, so the error stays one readable line.
    private const int quotedLength = 80;

    /// <param name="path">The script file; only a regular file of at most <see cref="MaxFileBytes"/> is read.</param>
    /// <param name="headless">The run has no window: commands that need one are refused here, before anything plays.</param>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path, bool headless = false)
    {
        string text;
        try
        {
            text = ScriptFile.Read(path, MaxFileBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // `ScriptFile` words its messages to follow this colon, as in "it is a folder, not a
            // file". A missing file arrives here too, since `FileNotFoundException` is an
            // `IOException`.
            throw new ScriptException($"The script {path} cannot be read: {exception.Message}", exception);
        }

        return Parse(text, path, headless);
    }

    /// <summary>
    /// A text of only blank lines and comments gives an empty list, not an error.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string sourceName, bool headless = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var number = 0;
        // The count goes up in the loop header so that skipped lines are numbered too. With "tap 1
        // 2\nquit" (12 characters) the first pass ends at 7 and sets start to 8; the second finds
        // no line break, ends at 12 and sets start to 13, which stops the loop.
        for (var start = 0; start <= text.Length; number++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var raw = text.AsSpan(start, end - start);
            start = end + 1;
            // Measured before trimming, so indentation and a trailing '\r' count, and an overlong
            // comment line is refused as well.
            if (raw.Length > MaxLineLength)
            {
                throw new ScriptException($"{sourceName} line {number + 1}: the line is {raw.Length} characters long, more than {MaxLineLength}, in \"{Quote(raw.Trim())}\"");
            }

            // Trimming also drops the '\r' of Windows line endings and lets an indented '#' start
            // a comment.
            var line = raw.Trim().ToString();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var command = ParseLine(line, number + 1, sourceName) with { Line = line };
            if (headless && command.Kind == ScriptCommandKind.Screenshot)
            {
                throw new ScriptException($"{sourceName} line {number + 1}: 'screenshot' needs a window, and a headless run draws no pixels, in \"{Quote(line)}\"");
            }

            commands.Add(command);
        }

        return commands;
    }

    /// <summary>
    /// "tap-text TEXT [N]": the text is the rest of the line, or the part in double quotes; a whole
    /// number after it (after the quotes, or as the last of several words) picks the N-th match.
    /// </summary>
    private static ScriptCommand TapText(string rest, int number, Func<string, ScriptException> error)
    {
        const string usage = "'tap-text' takes a text and an optional count (tap-text TEXT [N], or tap-text \"TEXT\" [N])";
        string text;
        string? count = null;
        if (rest.StartsWith('"'))
        {
            // The search starts after the opening quote and the next quote closes the text, so a
            // quoted text cannot itself hold a double quote. From "Level 2" 3 the text is Level 2
            // and the count 3.
            var close = rest.IndexOf('"', 1);
            if (close < 0)
            {
                throw error("the text of 'tap-text' has no closing quote");
            }

            text = rest[1..close];
            var after = rest[(close + 1)..].Trim();
            // Whatever follows the quotes is taken as the count, so stray words there fail the
            // number check below instead of being dropped.
            count = after.Length > 0 ? after : null;
        }
        else
        {
            text = rest;
            var lastBlank = rest.LastIndexOf(' ');
            // Without quotes, Level 2 means the second match of Level; finding the text Level 2
            // itself takes quotes. A lone 42 has no blank before it and stays the text.
            if (lastBlank > 0 && rest[(lastBlank + 1)..].All(char.IsAsciiDigit))
            {
                text = rest[..lastBlank].TrimEnd();
                count = rest[(lastBlank + 1)..];
            }
        }

        if (text.Length == 0)
        {
            throw error(usage);
        }

        var occurrence = 1;
        // `NumberStyles.None` admits digits only, so a sign is refused, as are 0 and a number too
        // large for an int. Without a count the parse is skipped and the occurrence stays 1.
        if (count is not null && (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out occurrence) || occurrence < 1))
        {
            throw error($"the count '{count}' of 'tap-text' is not a whole number from 1 up");
        }

        return new ScriptCommand(ScriptCommandKind.TapText, number) { Text = text, Occurrence = occurrence };
    }

    private static string Quote(ReadOnlySpan<char> line) =>
        line.Length <= quotedLength ? line.ToString() : string.Concat(line[..quotedLength], "…");

    private static ScriptCommand ParseLine(string line, int number, string sourceName)
    {
        // A null separator splits at any white space, tabs included. The first word exists because
        // `Parse` skips blank lines.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var name = words[0];
        // Returns the exception rather than throwing it, so `TapText` can receive it as a delegate
        // and each caller's own throw ends its path.
        ScriptException Error(string problem) => new($"{sourceName} line {number}: {problem} in \"{Quote(line)}\"");

        void Expect(int arguments, string usage)
        {
            // The command name is itself a word, hence the 1 added. Run this before the helpers
            // below, which index the words without a bounds check.
            if (words.Length != arguments + 1)
            {
                throw Error($"'{name}' takes {arguments} argument{(arguments == 1 ? string.Empty : "s")} ({usage})");
            }
        }

        float Number(int index, string what)
        {
            // The invariant culture makes 0.5 read the same on every machine. NaN and Infinity
            // parse as floats, so finiteness is checked separately.
            if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                throw Error($"{what} '{words[index]}' is not a number");
            }

            return value;
        }

        int Integer(int index, string what)
        {
            // A leading sign is allowed, so grid positions may be negative; 1.5 or a value beyond
            // int range is refused.
            if (!int.TryParse(words[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                throw Error($"{what} '{words[index]}' is not a whole number");
            }

            return value;
        }

        float Seconds(int index)
        {
            var seconds = Number(index, "the duration");
            if (seconds < 0f)
            {
                throw Error($"the duration {words[index]} is negative");
            }

            return seconds;
        }

        // Command names are matched case-sensitively, unlike key names.
        switch (name)
        {
            case "tap":
                Expect(2, "tap X Y, screen pixels from the top-left");
                return new ScriptCommand(ScriptCommandKind.Tap, number) { ScreenPoint = new Vector2(Number(1, "x"), Number(2, "y")) };
            case "tap-world":
                Expect(2, "tap-world X Y, a world-object grid position");
                return new ScriptCommand(ScriptCommandKind.TapWorld, number) { WorldPosition = new GridPosition(Integer(1, "x"), Integer(2, "y")) };
            case "key":
                Expect(2, "key NAME SECONDS");
                // `Enum.TryParse` also accepts numeric text such as 13, whether or not a key has
                // that value; requiring a leading letter keeps it out.
                if (!char.IsLetter(words[1][0]) || !Enum.TryParse<Key>(words[1], ignoreCase: true, out var key) || key == Key.None)
                {
                    throw Error($"unknown key '{words[1]}' (known: {string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.None)))})");
                }

                return new ScriptCommand(ScriptCommandKind.Key, number) { Key = key, Seconds = Seconds(2) };
            case "wait":
                Expect(1, "wait SECONDS");
                return new ScriptCommand(ScriptCommandKind.Wait, number) { Seconds = Seconds(1) };
            case "screenshot":
                // The path is the rest of the line, so it may hold blanks.
                if (words.Length < 2)
                {
                    throw Error("'screenshot' takes a file path (screenshot PATH)");
                }

                // Cut from the line, not rebuilt from the words, so runs of blanks inside the path
                // survive. Quotes are not stripped and become part of the path.
                return new ScriptCommand(ScriptCommandKind.Screenshot, number) { Path = line[name.Length..].Trim() };
            case "background":
                Expect(0, "background");
                return new ScriptCommand(ScriptCommandKind.Background, number);
            case "foreground":
                Expect(0, "foreground");
                return new ScriptCommand(ScriptCommandKind.Foreground, number);
            case "suspend":
                Expect(0, "suspend");
                return new ScriptCommand(ScriptCommandKind.Suspend, number);
            case "quit":
                Expect(0, "quit");
                return new ScriptCommand(ScriptCommandKind.Quit, number);
            case "dump-ui":
                if (words.Length < 2)
                {
                    throw Error("'dump-ui' takes a file path (dump-ui PATH)");
                }

                return new ScriptCommand(ScriptCommandKind.DumpUi, number) { Path = line[name.Length..].Trim() };
            case "tap-text":
                // Gets the uncut rest of the line, because blanks and quotes matter there and the
                // word count is not fixed.
                return TapText(line[name.Length..].Trim(), number, Error);
            case "drag":
                Expect(5, "drag X1 Y1 X2 Y2 SECONDS, screen pixels from the top-left");
                // The initialisers run in written order, so with several bad arguments the
                // leftmost is the one reported.
                return new ScriptCommand(ScriptCommandKind.Drag, number)
                {
                    ScreenPoint = new Vector2(Number(1, "x1"), Number(2, "y1")),
                    EndPoint = new Vector2(Number(3, "x2"), Number(4, "y2")),
                    Seconds = Seconds(5),
                };
            default:
                // This list is written by hand; a new case above needs its name added here.
                throw Error($"unknown command '{name}' (known: tap, tap-world, tap-text, drag, key, wait, screenshot, dump-ui, background, foreground, suspend, quit)");
        }
    }
}
