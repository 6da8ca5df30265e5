/*
 * Creates a uniquely named folder under the system temp path with a GameSaves subfolder, lets a
 * test fill it through chained calls, and deletes it with its contents on Dispose.
 */
namespace Orvandel.Game.Tests.Persistence;

/// <summary>A packaged content folder of the test's own, removed afterwards.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvandel-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "GameSaves"));
    }

    public string Folder { get; }

    public TempContent WithSave(string name, string text) => WithFile(Path.Combine("GameSaves", name + ".json"), text);

    public TempContent WithFile(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        // Creates missing parent folders first, because WriteAllText fails when the directory does
        // not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
