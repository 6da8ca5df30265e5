/*
 * Builds a new island map around the one the game settings name and stores it as a record in a
 * content folder. Run parses the arguments, reads the settings and the configured map, turns the
 * id into a file path and generates the data; it touches the disk only after that, so a refused
 * step leaves the folder as it was. Refusals are written to the error writer, and the exit code
 * tells a bad command line from unreadable content.
 */
using System.Globalization;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.World.Islands;

namespace Orvandel;

/// <summary>
/// "generate-island SIDE DENSITY ID [--seed N] [--content DIR]": writes a square island of SIDE
/// cells with DENSITY objects per cell, built around the configured island, as the map record ID
/// of a content folder (the packaged one beside the executable by default).
/// </summary>
internal static class IslandGeneratorCommand
{
    public const string Name = "generate-island";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!TryParse(args, out var shape, out var id, out var folder, out var problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine(LaunchOptions.Usage);
            return ExitCodes.BadCommandLine;
        }

        var content = new PackagedContent(folder);
        var settings = content.ReadGameSettings().data;
        var coreId = settings.world.map.LinkedObjectId ?? string.Empty;
        if (content.ReadRecord<Map>(coreId) is not { } core)
        {
            errors.WriteLine($"{content.RootFolder}: the configured map '{coreId}' cannot be read.");
            return ExitCodes.BadContent;
        }

        // The id is typed by the user and becomes part of a file path, so it has to resolve under
        // the map folder first; a refusal comes with its reason.
        if (!ContentPaths.TryResolve(Path.Combine(content.RootFolder, PackagedContent.LinkTargetsFolder, nameof(Map)), id, PackagedContent.RecordExtension, out var file, out var reason))
        {
            errors.WriteLine($"Map id '{id}' refused: {reason}");
            return ExitCodes.BadCommandLine;
        }

        Map.Data data;
        // Only the generation is inside the try: an ArgumentException here is reported as a bad
        // command line, while one from reading or writing content goes on to the caller.
        try
        {
            data = IslandGenerator.Generate(core.data, shape, settings.world);
        }
        catch (ArgumentException exception)
        {
            errors.WriteLine(exception.Message);
            return ExitCodes.BadCommandLine;
        }

        // WriteAllBytes creates no folders, and it replaces an existing record with the same id.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, IslandMapDocument.ToUtf8(data));

        output.WriteLine($"{file}: {shape.Side} x {shape.Side} cells, {data.worldObjects!.Count} objects");
        return 0;
    }

    private static bool TryParse(IReadOnlyList<string> args, out IslandShape shape, out string id, out string folder, out string problem)
    {
        shape = default;
        id = string.Empty;
        folder = PackagedContent.DefaultRootFolder;
        problem = string.Empty;
        var positional = new List<string>();
        var seed = 1;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // A seed that is missing or not a whole number fails this guard and falls through
                // to the "--" case, which reports it.
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--content" when i + 1 < args.Count:
                    folder = args[++i];
                    break;
                // Only a double dash marks an option, so "-5" counts as positional.
                case var other when other.StartsWith("--", StringComparison.Ordinal):
                    problem = $"{Name}: '{other}' is unknown or lacks its value.";
                    return false;
                default:
                    positional.Add(args[i]);
                    break;
            }
        }

        // For example, "40 0.5 big --seed 7" leaves three positionals and gives side 40, density
        // 0.5, id "big" and seed 7; ranges are not checked here.
        if (positional.Count != 3
            || !int.TryParse(positional[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var side)
            || !float.TryParse(positional[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var density))
        {
            problem = $"{Name} needs a side in cells, a density in objects per cell and a map id.";
            return false;
        }

        shape = new IslandShape(side, density, seed);
        id = positional[2];
        return true;
    }
}
