using System.Globalization;
namespace Orvandel;

/// <summary>The command line of a game run.</summary>
internal sealed record LaunchOptions
{
    public const string Usage = """
        Usage: Orvandel [options]
          --data-dir DIR       where saves and the log live
          --config-url MASK    download the configuration from MASK ({0} is the file name)
          --config-redirect-host HOST  let that download be redirected to HOST (repeatable)
          --headless           run without a window
          --script FILE        play a script of taps, keys and waits
          --frame-stats FILE   write every frame's time in milliseconds when the game ends
          --screenshot FILE    save a screenshot after --frames frames (30 unless given) and quit
          --frames N           stop after N frames
          --no-frame-cap       draw frames as fast as possible (for measuring)
          --load-save NAME     start from the packaged save GameSaves/NAME (a testing aid)
          --language CODE      play in a language: en or ru (kept, as the options window keeps it)
          --no-analytics       write no analytics events to analytics.log
          --cheats             testers' tools: HUD buttons that move the game clock ahead
          --map ID             start new games on the packaged map ID (saved games keep theirs)
        Orvandel check-content [FOLDER]   check the content files and report every problem
        Orvandel generate-island SIDE DENSITY ID [--seed N] [--content FOLDER]
                                          write a square island map of SIDE cells with DENSITY objects per cell
        """;

    /// <summary>
    /// Inside this record the simple name DataFolder means this property, which is why the storage
    /// class of the same name is written out with its namespace below.
    /// </summary>
    public string? DataFolder { get; init; }

    public string? ConfigUrlMask { get; init; }

    /// <summary>Hosts besides the configuration address's own that its download may be redirected to.</summary>
    public IReadOnlyList<string> ConfigRedirectHosts { get; init; } = [];

    /// <summary>No window: frames of 1/60 s of game time, run as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// The session parses this file before it opens a window, and a failure of the script turns the
    /// exit code into ScriptFailed.
    /// </summary>
    public string? ScriptPath { get; init; }

    /// <summary>
    /// Written only after the frame pump returns normally, so a run that stops on an exception
    /// leaves no figures.
    /// </summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Takes one screenshot after <see cref="Frames"/> frames and quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stops after this many frames; unlimited when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames as fast as the machine draws them, for measuring what a frame costs.</summary>
    public bool NoFrameCap { get; init; }

    /// <summary>The packaged save the game starts from, replacing the stored game.</summary>
    public string? LoadSave { get; init; }

    /// <summary>The language option to set at start.</summary>
    public Orvandel.Game.Data.Enums.Language? Language { get; init; }

    /// <summary>No analytics events are reported (the desktop build writes them to a log in the data folder).</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>Testers' tools, such as moving the game clock ahead, are available.</summary>
    public bool Cheats { get; init; }

    /// <summary>The packaged map new games start on instead of the configured one.</summary>
    public string? MapId { get; init; }

    public int? BenchFrames { get; init; }

    public string BenchMode { get; init; } = "moving";

    /// <exception cref="ArgumentException">An unknown option, or an option without its value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var index = 0; index < args.Count; index++)
        {
            var name = args[index];
            string Value()
            {
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException($"{name} needs a value.");
                }

                return args[++index];
            }

            string Host(string value) =>
                Uri.CheckHostName(value) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6
                    ? value
                    : throw new ArgumentException($"{name} needs a host name, not '{value}'.");

            int Count()
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value <= 0)
                {
                    throw new ArgumentException($"{name} needs a positive whole number, not '{text}'.");
                }

                return value;
            }

            if (name.StartsWith(GameDataFolder.CommandLineOption + "=", StringComparison.Ordinal))
            {
                options = options with { DataFolder = name[(GameDataFolder.CommandLineOption.Length + 1)..] };
                continue;
            }

            options = name switch
            {
                GameDataFolder.CommandLineOption => options with { DataFolder = Value() },
                "--config-url" => options with { ConfigUrlMask = Value() },
                "--config-redirect-host" => options with { ConfigRedirectHosts = [.. options.ConfigRedirectHosts, Host(Value())] },
                "--headless" => options with { Headless = true },
                "--script" => options with { ScriptPath = Value() },
                "--frame-stats" => options with { FrameStatsPath = Value() },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--frames" => options with { Frames = Count() },
                "--no-frame-cap" => options with { NoFrameCap = true },
                "--load-save" => options with { LoadSave = Value() },
                "--language" => options with { Language = LanguageCode(Value()) },
                "--no-analytics" => options with { NoAnalytics = true },
                "--cheats" => options with { Cheats = true },
                "--map" => options with { MapId = Value() },
                "--bench-frames" => options with { BenchFrames = Count() },
                "--bench-mode" => options with { BenchMode = Value() },
                _ => throw new ArgumentException($"Unknown option '{name}'."),
            };
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = 30 };
        }

        return options;
    }

    private static Orvandel.Game.Data.Enums.Language LanguageCode(string code) => code.ToLowerInvariant() switch
    {
        "en" => Orvandel.Game.Data.Enums.Language.English,
        "ru" => Orvandel.Game.Data.Enums.Language.Russian,
        _ => throw new ArgumentException($"--language takes en or ru, not '{code}'."),
    };

    /// <summary>The data folder the options name, else the one the environment gives.</summary>
    public string ResolveDataFolder() =>
        Platform.Storage.DataFolder.Resolve(GameDataFolder.Names, DataFolder is null ? [] : [GameDataFolder.CommandLineOption, DataFolder]);
}
