namespace Orvandel.Platform.Storage;

/// <summary>How a program names its data folder: the option and variable that choose it, and its folder's own name.</summary>
public sealed record DataFolderNames(string CommandLineOption, string EnvironmentVariable, string FolderName);
