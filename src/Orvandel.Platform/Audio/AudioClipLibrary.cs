using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Audio;

/// <summary>
/// Clips from a folder of records, <c>{folder}/{id}.json</c>, rendered on first request and shared
/// from then on.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly string folder;
    private readonly Lock clipsLock = new();
    private readonly Dictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);

    /// <param name="folder">The folder of the clip records, one file per clip id.</param>
    public AudioClipLibrary(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
    }

    /// <summary>Ids of every record in the folder, in ordinal order.</summary>
    public IReadOnlyList<string> Ids =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)]
            : [];

    /// <summary>The clip of <paramref name="id"/>; false, with the reason logged once, when it is missing or broken.</summary>
    public bool TryGet(string id, out AudioClip clip)
    {
        // Waits only for what is left of a rendering that a prefetch already started.
        var cached = Entry(id).Value;
        clip = cached!;
        return cached is not null;
    }

    /// <summary>
    /// Renders every clip ahead, one after another on one worker thread, so that the first sound
    /// (the music above all, which takes longest) does not hold up the frame that asks for it. One
    /// thread rather than one per clip: all of them are done long before the first sound, and a
    /// dozen threads rendering at once slowed the start-up's own thread by some fifteen
    /// milliseconds. A clip asked for before its turn is rendered by whoever asks.
    /// </summary>
    public void StartPrefetch() =>
        ThreadPool.QueueUserWorkItem(static library => library.RenderAll(), this, preferLocal: false);

    /// <summary>Reads and renders one record, throwing on any problem.</summary>
    /// <exception cref="AudioClipFormatException">The record is broken.</exception>
    /// <exception cref="FileNotFoundException">There is no record for the id.</exception>
    public AudioClip Load(string id)
    {
        if (!IsSafeId(id))
        {
            // Ids come from the configuration document, which may be downloaded: never let one walk out of the folder.
            throw new ArgumentException($"'{id}' is not a usable audio clip id (letters, digits, '_', '-' and '.' only).", nameof(id));
        }

        var file = Path.Combine(folder, id + ".json");
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"No audio clip record for '{id}'.", file);
        }

        return AudioSynthesizer.Render(AudioClipReader.Read(id, File.ReadAllText(file), file));
    }

    private static bool IsSafeId(string id) =>
        id.Length is > 0 and <= 128
        && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
        && id.Any(char.IsAsciiLetterOrDigit)
        && !id.StartsWith('.');

    private void RenderAll()
    {
        IReadOnlyList<string> ids;
        try
        {
            ids = Ids;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Each clip is then read when it is asked for, which reports the problem.
            return;
        }

        foreach (var id in ids)
        {
            try
            {
                _ = Entry(id).Value;
            }
            catch (Exception)
            {
                // Kept inside the clip's entry, which throws it again to whoever asks for the clip.
            }
        }
    }

    private Lazy<AudioClip?> Entry(string id)
    {
        lock (clipsLock)
        {
            if (!clips.TryGetValue(id, out var entry))
            {
                entry = NewEntry(id);
                clips.Add(id, entry);
            }

            return entry;
        }
    }

    // Apart from the look-up: a lambda there would make its closure on every call, found or not.
    private Lazy<AudioClip?> NewEntry(string id) => new(() => LoadOrLog(id), LazyThreadSafetyMode.ExecutionAndPublication);

    private AudioClip? LoadOrLog(string id)
    {
        try
        {
            return Load(id);
        }
        catch (Exception exception) when (exception is AudioClipFormatException or FileNotFoundException or ArgumentException or IOException)
        {
            Log.Error($"Audio clip '{id}' cannot be used: {exception.Message}", exception);
            return null;
        }
    }
}
