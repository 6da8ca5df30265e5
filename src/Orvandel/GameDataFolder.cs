using Orvandel.Platform.Storage;

namespace Orvandel;

/// <summary>Where the game keeps the player's data: <c>--data-dir DIR</c>, else <c>ORVANDEL_DATA_DIR</c>, else "orvandel" in the user's data home.</summary>
internal static class GameDataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "ORVANDEL_DATA_DIR";

    public static readonly DataFolderNames Names = new(CommandLineOption, EnvironmentVariable, "orvandel");

    /// <summary>What the player reads when a second copy of the game finds its folder taken.</summary>
    public static string InUseMessage(string folder) =>
        $"Another copy of Orvandel is already running with the data folder {folder}. "
        + $"Close it first, or start this one with {CommandLineOption} and a different folder.";

    /// <summary>What the player reads when the data folder cannot be made or written: the problem, then the way out.</summary>
    public static string UnusableMessage(DataFolderUnusableException exception) =>
        $"{exception.Message} Start the game with {CommandLineOption} and a folder you can write to.";
}
