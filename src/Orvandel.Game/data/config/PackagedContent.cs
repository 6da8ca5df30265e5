using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Threading;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// Reads the packaged content folder: the settings asset, catalogue records under "LinkTargets",
/// the text table, the window settings and named saves. Every file goes through the one document
/// reader; a damaged file is refused with its path and the failing field.
/// </summary>
public sealed class PackagedContent
{
    public const string LinkTargetsFolder = "LinkTargets";
    public const string GameSavesFolder = "GameSaves";
    public const string GameSettingsFile = "GameSettings.json";
    public const string LocalizationFile = "Localization.json";
    public const string WindowsSettingsFile = "WindowsSettings.json";
    public const string RecordExtension = ".json";

    private readonly Lock prefetchLock = new();
    private Lazy<GameSettings>? prefetchedGameSettings;
    private Lazy<Orvandel.Game.Data.Localization.Localization>? prefetchedLocalization;
    private Lazy<WindowsSettings>? prefetchedWindowsSettings;

    public PackagedContent(string rootFolder)
    {
        ArgumentNullException.ThrowIfNull(rootFolder);
        RootFolder = Path.GetFullPath(rootFolder);
    }

    /// <summary>The content folder that the build copies beside the executable.</summary>
    public static string DefaultRootFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public string RootFolder { get; }

    /// <summary>The folder of the sound records, one file per clip id.</summary>
    public string AudioClipsFolder => Path.Combine(RootFolder, LinkTargetsFolder, nameof(AudioClip));

    /// <summary>The resource path of a record kind's folder, always with forward slashes.</summary>
    public static string GetPathForAssetInsideResources<TRecord>() => LinkTargetsFolder + "/" + typeof(TRecord).Name;

    /// <exception cref="ContentException">The file is missing or damaged.</exception>
    public GameSettings ReadGameSettings() => Take(ref prefetchedGameSettings) ?? ReadRequired<GameSettings>(GameSettingsFile);

    /// <exception cref="ContentException">The file is missing or damaged.</exception>
    public Orvandel.Game.Data.Localization.Localization ReadLocalization() => Take(ref prefetchedLocalization) ?? ReadRequired<Orvandel.Game.Data.Localization.Localization>(LocalizationFile);

    /// <exception cref="ContentException">The file is missing or damaged.</exception>
    public WindowsSettings ReadWindowsSettings() => Take(ref prefetchedWindowsSettings) ?? ReadRequired<WindowsSettings>(WindowsSettingsFile);

    /// <summary>
    /// Starts reading the three required files on worker threads. The first read of the settings
    /// compiles the readers of most record types and is the longest single task of the start-up;
    /// begun here, it runs while the store and the window open. The next read of each file hands
    /// out the prefetched value (or its error) once; reads after that go to the file again, as
    /// without a prefetch. (Priming the record kinds as well was tried, alongside and after the
    /// settings, and is slower: the threads then mostly wait on each other, and on the main
    /// thread, to compile the same serializer code.)
    /// </summary>
    public void StartPrefetch()
    {
        lock (prefetchLock)
        {
            prefetchedGameSettings = BackgroundLazy.Start(() => ReadRequired<GameSettings>(GameSettingsFile));
            prefetchedLocalization = BackgroundLazy.Start(() => ReadRequired<Orvandel.Game.Data.Localization.Localization>(LocalizationFile));
            prefetchedWindowsSettings = BackgroundLazy.Start(() => ReadRequired<WindowsSettings>(WindowsSettingsFile));
        }
    }

    /// <summary>
    /// The packaged record of the id, or absent when there is none. An id that would leave the
    /// kind's folder, or a damaged file, is refused with a logged error and also gives absent.
    /// </summary>
    public TRecord? ReadRecord<TRecord>(string id)
        where TRecord : class
    {
        var kind = typeof(TRecord).Name;
        var folder = Path.Combine(RootFolder, LinkTargetsFolder, kind);
        if (!ContentPaths.TryResolve(folder, id, RecordExtension, out var file, out var reason))
        {
            Log.Error($"{kind} id '{id}' refused: {reason}");
            return null;
        }

        if (!File.Exists(file))
        {
            return null;
        }

        if (!TryRead<TRecord>(file, out var record, out var error))
        {
            Log.Error($"{RelativeName(file)}: {kind} '{id}' refused: {error}");
            return null;
        }

        return record;
    }

    /// <summary>The ids of every packaged record of a kind, subfolders joined with "/", in ordinal order.</summary>
    public IReadOnlyList<string> ListRecordIds(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var folder = Path.Combine(RootFolder, LinkTargetsFolder, kind);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(folder, "*" + RecordExtension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file)[..^RecordExtension.Length].Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The names of the packaged saves (their paths below "GameSaves" without the extension), in ordinal order.</summary>
    public IReadOnlyList<string> ListSavedGames()
    {
        var folder = Path.Combine(RootFolder, GameSavesFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(folder, "*" + RecordExtension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file)[..^RecordExtension.Length].Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The text of the named save "GameSaves/" + name. False with a logged error when the name
    /// would leave the folder or the save does not exist.
    /// </summary>
    public bool TryReadSavedGameText(string name, out string text)
    {
        text = string.Empty;
        var folder = Path.Combine(RootFolder, GameSavesFolder);
        if (!ContentPaths.TryResolve(folder, name, RecordExtension, out var file, out var reason))
        {
            Log.Error($"saved game name '{name}' refused: {reason}");
            return false;
        }

        if (!File.Exists(file))
        {
            Log.Error($"saved game '{GameSavesFolder}/{name}' not found");
            return false;
        }

        text = File.ReadAllText(file);
        return true;
    }

    /// <summary>The path of a file below the content folder, as messages show it.</summary>
    public string RelativeName(string file) => Path.GetRelativePath(RootFolder, file).Replace(Path.DirectorySeparatorChar, '/');

    private T? Take<T>(ref Lazy<T>? prefetched)
        where T : class
    {
        Lazy<T>? taken;
        lock (prefetchLock)
        {
            taken = prefetched;
            prefetched = null;
        }

        // Waits only for what is left of a read already under way on a worker thread.
        return taken?.Value;
    }

    private T ReadRequired<T>(string name)
    {
        var file = Path.Combine(RootFolder, name);
        if (!File.Exists(file))
        {
            throw new ContentException($"{name}: the packaged file is missing from {RootFolder}");
        }

        if (!TryRead<T>(file, out var value, out var error))
        {
            throw new ContentException($"{name}: {error}");
        }

        return value;
    }

    private static bool TryRead<T>(string file, out T value, out string error)
    {
        byte[] bytes;
        string? text = null;
        try
        {
            // The reader takes UTF-8 as it is: a large record (a 512 x 512 map is tens of megabytes)
            // is never turned into a string and back into a pooled buffer that outlives the read.
            bytes = File.ReadAllBytes(file);
            if (!IsPlainUtf8(bytes))
            {
                // Another encoding's byte-order mark, or bytes that are not UTF-8: read as text
                // would read them, with the encoding it detects and its replacement characters.
                text = File.ReadAllText(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            value = default!;
            error = exception.Message;
            return false;
        }

        var utf8 = bytes.AsSpan();
        if (utf8.StartsWith(Utf8ByteOrderMark))
        {
            utf8 = utf8[Utf8ByteOrderMark.Length..];
        }

        T? read;
        string? readError;
        var ok = text is null
            ? ConfigDocuments.TryRead(utf8, out read, out readError)
            : ConfigDocuments.TryRead(text, out read, out readError);
        if (ok)
        {
            value = read!;
            error = string.Empty;
            return true;
        }

        value = default!;
        error = readError!;
        return false;
    }

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static bool IsPlainUtf8(ReadOnlySpan<byte> bytes) =>
        !bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) && !bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) && System.Text.Unicode.Utf8.IsValid(bytes);
}
